using AddonCatalog.Loading;

namespace AddonCatalog.App.Startup;

/// <summary>How one catalogue download ended: ready at the kept copy's place, cancelled, or failed with a cause.</summary>
public sealed record CatalogueLoadResult(LoadStatus Status, FailureCause? Cause, string? Detail)
{
    public static CatalogueLoadResult Ready { get; } = new(LoadStatus.Success, null, null);

    /// <summary>The server's catalogue is the kept copy (a 304): ready at once, nothing was downloaded.</summary>
    public static CatalogueLoadResult Unchanged { get; } = new(LoadStatus.Success, null, null) { IsKeptCopy = true };

    /// <summary>The catalogue ready is the copy kept from an earlier start.</summary>
    public bool IsKeptCopy { get; init; }

    public bool IsReady => Status == LoadStatus.Success && Cause is null;

    public static CatalogueLoadResult Broken(string problem) => new(LoadStatus.InternalError, FailureCause.BrokenCatalogue, problem);

    public static CatalogueLoadResult Of(LoadStatus status, LoadFailure? failure) =>
        status == LoadStatus.Success ? Ready : new(status, failure?.Cause ?? FailureCause.Unknown, failure?.Detail);
}
