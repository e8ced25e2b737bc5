namespace AddonCatalog.Platform;

/// <summary>
/// The desktop's in-app review: a request gives a review ticket unless a prompt is already up; launching shows the
/// prompt and completes when the user leaves it. Rating here opens the store page.
/// </summary>
public sealed class ReviewPrompt(Engine.Scene.Scene scene, ISystemLayerLook look, Func<UrlOpener> urlOpener, Func<string> storePage)
    : SystemLayer(scene, look), IReviewService
{
    private TaskCompletionSource? _shown;

    public Task<object?> RequestReviewFlowAsync(CancellationToken cancellationToken) =>
        Task.FromResult<object?>(IsOpen ? null : new ReviewTicket());

    public Task LaunchReviewFlowAsync(object reviewInfo, CancellationToken cancellationToken)
    {
        if (reviewInfo is not ReviewTicket || IsOpen) return Task.CompletedTask;
        _shown = new TaskCompletionSource();
        var card = Open(nameof(ReviewPrompt));
        AddLocalizedText(card, "Text", "ReviewQuestion");
        AddButton(card, "RateButton", "RateButton", () =>
        {
            urlOpener().Open(storePage());
            Finish();
        });
        AddButton(card, "CloseButton", "LaterButton", Finish);
        return _shown.Task;
    }

    protected override void OnBack() => Finish();

    private void Finish()
    {
        Close();
        _shown?.TrySetResult();
        _shown = null;
    }

    private sealed class ReviewTicket;
}
