namespace AddonCatalog.Platform;

/// <summary>The store's in-app review: a flow is requested first, then launched with what the request gave.</summary>
public interface IReviewService
{
    /// <returns>The review information, or null when no flow can be shown now.</returns>
    Task<object?> RequestReviewFlowAsync(CancellationToken cancellationToken);

    /// <summary>Shows the review and completes when the user has left it.</summary>
    Task LaunchReviewFlowAsync(object reviewInfo, CancellationToken cancellationToken);
}
