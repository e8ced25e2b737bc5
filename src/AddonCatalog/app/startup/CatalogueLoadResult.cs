using AddonCatalog.Loading;

namespace AddonCatalog.App.Startup;

/// <summary>How one catalogue download ended: ready at the kept copy's place, cancelled, or failed with a cause.</summary>
public sealed record CatalogueLoadResult(LoadStatus Status, FailureCause? Cause, string? Detail)
{
    public static CatalogueLoadResult Ready { get; } = new(LoadStatus.Success, null, null);

    public bool IsReady => Status == LoadStatus.Success && Cause is null;

    public static CatalogueLoadResult Broken(string problem) => new(LoadStatus.InternalError, FailureCause.BrokenCatalogue, problem);

    public static CatalogueLoadResult Of(LoadStatus status, LoadFailure? failure) =>
        status == LoadStatus.Success ? Ready : new(status, failure?.Cause ?? FailureCause.Unknown, failure?.Detail);
}
