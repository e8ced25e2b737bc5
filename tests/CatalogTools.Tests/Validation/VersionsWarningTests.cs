/*
 * Runs the validate command in-process through CatalogToolsCli and reads its exit code and
 * captured output. One test plants unreadable versions texts in a built catalogue and the other
 * leaves the catalogue as built. The writers are fields, and since xUnit creates an instance per
 * test, they hold the output of one run only.
 */
using CatalogData.Build;
using CatalogTools.Tests.Support;

namespace CatalogTools.Tests.Validation;

/// <summary>
/// validate warns about versions texts the app cannot read, once a text with the add-ons that have it, and still
/// succeeds: the catalogue works, those add-ons only show no fit.
/// </summary>
public sealed class VersionsWarningTests : IAsyncLifetime, IDisposable
{
    private readonly BuiltCatalogue _built = new();
    private readonly StringWriter _output = new();
    private readonly StringWriter _error = new();

    public Task InitializeAsync() => _built.InitializeAsync();

    public void Dispose()
    {
        _output.Dispose();
        _error.Dispose();
    }

    public Task DisposeAsync() => _built.DisposeAsync();

    [Fact]
    public async Task Each_unreadable_versions_text_is_warned_about_once_and_the_check_still_succeeds()
    {
        // Add-ons 1 and 3 share one text, add-on 2 gets an empty one, and the rest get the digit 1
        // repeated 1200 times, which is over the limit of 1000 characters.
        await _built.Catalog.Run("UPDATE addons SET versions = CASE id WHEN 1 THEN '1.20 beta' WHEN 2 THEN '' WHEN 3 THEN '1.20 beta' "
            + "ELSE printf('%.1200c', '1') END");

        var exit = await CatalogToolsCli.RunAsync(["validate", _built.Database], _output, _error, CancellationToken.None);

        Assert.Equal(0, exit);
        var warnings = _output.ToString().Split('\n').Where(line => line.StartsWith("warning: ", StringComparison.Ordinal)).ToList();
        // Two warnings for all the add-ons: one for the shared text, one for the overlong text and
        // none for the empty text.
        Assert.Equal(2, warnings.Count);
        Assert.StartsWith("warning: addons 1, 3: the versions text '1.20 beta' cannot be read as game versions (it is not a list of versions)", warnings[0]);
        Assert.Contains("(it is longer than 1000 characters)", warnings[1]);
        Assert.Contains("No problems.", _output.ToString());
        // Warnings belong on standard output, so the error stream stays empty.
        Assert.Equal("", _error.ToString());
    }

    [Fact]
    public async Task A_built_catalogue_of_readable_versions_gets_no_warning()
    {
        var exit = await CatalogToolsCli.RunAsync(["validate", _built.Database, "--root", _built.Output], _output, _error, CancellationToken.None);

        Assert.Equal(0, exit);
        Assert.DoesNotContain("warning:", _output.ToString());
    }
}
