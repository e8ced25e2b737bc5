using AddonCatalog.Localization;
using Engine.Scene;
using Engine.UI;

namespace AddonCatalog.Pages.Categories;

/// <summary>
/// The strip at the top of the categories list while the app runs on its kept catalogue copy: it says so, gives
/// the copy's date, and offers a retry. The page decides when it shows and what the retry does.
/// </summary>
public sealed class OfflineBanner : Component
{
    public const string Table = "Categories";
    public const string OfflineKey = "OfflineText";
    public const string RetryingKey = "OfflineRetrying";
    public const string StillOfflineKey = "OfflineStill";

    public LocalizedStringText OfflineText { get; set; } = null!;
    public Button OfflineRetryButton { get; set; } = null!;

    /// <summary>Shows the copy's date; <paramref name="afterFailedRetry"/> says a retry has just failed.</summary>
    public void ShowCopy(DateTime copyDateUtc, bool afterFailedRetry = false)
    {
        SceneObject.SetActive(true);
        Show(afterFailedRetry ? StillOfflineKey : OfflineKey, copyDateUtc.ToLocalTime());
        OfflineRetryButton.Interactable = true;
    }

    public void ShowRetrying()
    {
        Show(RetryingKey, null);
        OfflineRetryButton.Interactable = false;
    }

    public void Hide() => SceneObject.SetActive(false);

    private void Show(string key, DateTime? date)
    {
        OfflineText.Table = Table;
        OfflineText.Key = key;
        OfflineText.Arguments = date is { } day ? [day] : null;
        if (OfflineText.SceneObject.ActiveInHierarchy) OfflineText.Refresh();
    }
}
