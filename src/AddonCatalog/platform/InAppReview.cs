using Microsoft.Extensions.Logging;

namespace AddonCatalog.Platform;

/// <summary>Rating the app: the store's in-app review flow, or the app's store page.</summary>
public static class InAppReview
{
    public const string UserRatedUsKey = "UserRatedUs";

    /// <summary>The app's store page; none where no store is set.</summary>
    public static string? AppBundleUrl => PlatformServices.Instance.Options.AppBundleUrl;

    /// <summary>Requests a review flow and launches it; started and not awaited. Nothing is stored.</summary>
    public static void RateInApp() => _ = RateInAppAsync(CancellationToken.None);

    public static async Task RateInAppAsync(CancellationToken cancellationToken)
    {
        var bridges = PlatformServices.Instance;
        try
        {
            var info = await bridges.Review.RequestReviewFlowAsync(cancellationToken);
            if (info is null) return;
            await bridges.Review.LaunchReviewFlowAsync(info, cancellationToken);
        }
        catch (OperationCanceledException)
        {
        }
        catch (Exception exception)
        {
            bridges.Logging.CreateLogger(nameof(InAppReview)).LogError(exception, "The in-app review failed");
        }
    }

    /// <summary>
    /// Opens the store page and remembers that the user went to rate, only when it opened: with no browser the user
    /// is told so, and the review prompt may still come later.
    /// </summary>
    public static void RateByLink()
    {
        if (AppBundleUrl is not { } page || !LinkOpening.Open(page)) return;
        PlatformServices.Instance.Settings.SetInt(UserRatedUsKey, 1);
    }
}
