/*
 * Builds the standard source tree into an "out" folder beside it and opens the database that comes
 * out, so that a test can query it, break it and validate it. InitializeAsync has to finish before
 * Catalog is used, because the reader opens the file the build has just written.
 */
using CatalogData.Build;
using CatalogData.Validation;

namespace CatalogTools.Tests.Support;

/// <summary>A catalogue built from the standard source tree into a temp folder, open for reading and breaking.</summary>
public sealed class BuiltCatalogue : IAsyncLifetime
{
    private readonly SourceTree _source = SourceTree.Standard();

    public CatalogReader Catalog { get; private set; } = null!;
    public SourceTree Source => _source;
    public string Output => _source.Folder.Combine("out");
    public string Database => Path.Combine(Output, CatalogKeys.ObjectsList);

    public async Task InitializeAsync()
    {
        await new CatalogBuilder().BuildAsync(_source.Root, Output, CancellationToken.None);
        Catalog = await CatalogReader.OpenAsync(Database);
    }

    public Task DisposeAsync()
    {
        // Catalog is still null when the build failed, hence the null check; the reader closes
        // before the folder holding its database goes.
        Catalog?.Dispose();
        _source.Dispose();
        return Task.CompletedTask;
    }

    public async Task<IReadOnlyList<string>> Validate(bool withRoot) =>
        await new CatalogValidator().ValidateAsync(Database, withRoot ? Output : null, CancellationToken.None);
}
