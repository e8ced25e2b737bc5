using AddonCatalog.Db;
using AddonCatalog.Loading;
using CatalogData.Commands;
using CatalogData.Validation;

namespace AddonCatalog.Tests.Db;

/// <summary>Reads that a catalogue's rows cannot stretch: lists stop at their limit, keys are decoded no further than a key may be.</summary>
[Collection(DatabaseCollection.Name)]
public sealed class BoundedReadsTests : IAsyncLifetime
{
    private TestCatalog _catalog = null!;
    private int _addon;

    public async Task InitializeAsync()
    {
        _catalog = await TestCatalog.CreateAsync();
        _addon = await _catalog.AddAddon("Endless");
        // Screenshots for ever, and a preview key of ten million characters.
        await Sql("ALTER TABLE addon_images RENAME TO addon_images_rows; CREATE VIEW addon_images AS WITH RECURSIVE n(i) AS "
            + "(SELECT 1 UNION ALL SELECT i + 1 FROM n) SELECT i AS id, 'v2/shots/' || i || '.png' AS image_key, 1 AS addon_id FROM n");
        // The hex of ten million zero bytes is twenty million digits; substr halves that and
        // replace turns each 0 into k. This has to run before the catalogue is reopened for the
        // app.
        await Sql("UPDATE addons SET preview_image_key = replace(substr(hex(zeroblob(10000000)), 1, 10000000), '0', 'k')");
        await _catalog.OpenAsAppAsync();
    }

    public Task DisposeAsync()
    {
        _catalog.Dispose();
        return Task.CompletedTask;
    }

    [Fact]
    public async Task Screenshots_stop_at_the_limit_even_when_the_rows_never_end()
    {
        var keys = await new AddonDataGetterFromDB(_addon).GetImageKeys(CancellationToken.None);

        Assert.Equal(new CatalogueLimits().MaxScreenshots, keys.Count);
        Assert.Equal("v2/shots/1.png", keys[0]);
    }

    [Fact]
    public async Task A_huge_key_is_read_just_past_the_longest_key_and_refused()
    {
        var preview = await new PreviewAddonDataGetterFromDB().GetPreviewData(_addon, CancellationToken.None);

        // One character beyond the limit is enough for the key policy to see that the key is too
        // long, so the rest need not be decoded.
        Assert.Equal(KeyRules.MaxLength + 1, preview.PreviewImageKey.Length);
        Assert.Contains("longer than", FileKeyPolicy.FindProblem(preview.PreviewImageKey));
    }

    private Task Sql(string text) => _catalog.Run(new StringCommand { CommandText = text });
}
