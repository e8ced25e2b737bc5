namespace AddonCatalog.Platform;

/// <summary>
/// The desktop's in-app review, which behaves as a store's: a request gives a review ticket only when the schedule
/// allows it, no prompt is up and there is a store page to rate on; launching shows the prompt and completes when the
/// user leaves it. Rating here opens the store page; only a page that opened counts as rated.
/// </summary>
public sealed class ReviewPrompt(Engine.Scene.Scene scene, ISystemLayerLook look, Func<string?> storePage, ReviewSchedule schedule)
    : SystemLayer(scene, look), IReviewService
{
    private TaskCompletionSource? _shown;

    public Task<object?> RequestReviewFlowAsync(CancellationToken cancellationToken) =>
        Task.FromResult<object?>(IsOpen || storePage() is null || !schedule.MayShow() ? null : new ReviewTicket());

    public Task LaunchReviewFlowAsync(object reviewInfo, CancellationToken cancellationToken)
    {
        if (reviewInfo is not ReviewTicket || IsOpen) return Task.CompletedTask;
        _shown = new TaskCompletionSource();
        schedule.Shown();
        var card = Open(nameof(ReviewPrompt));
        AddLocalizedText(card, "Text", "ReviewQuestion");
        var rate = AddButton(card, "RateButton", "RateButton", () =>
        {
            var opened = storePage() is { } page && LinkOpening.Open(page);
            Finish(opened ? ReviewAnswer.Rate : ReviewAnswer.Closed);
        });
        MakeDefault(rate);
        AddButton(card, "CloseButton", "LaterButton", () => Finish(ReviewAnswer.NotNow), SystemButtonKind.Secondary);
        return _shown.Task;
    }

    protected override void OnBack() => Finish(ReviewAnswer.Closed);

    private void Finish(ReviewAnswer answer)
    {
        schedule.Answered(answer);
        Close();
        _shown?.TrySetResult();
        _shown = null;
    }

    private sealed class ReviewTicket;
}
