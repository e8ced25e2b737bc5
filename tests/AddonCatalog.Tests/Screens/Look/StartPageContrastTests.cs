/*
 * Opens the start-up page with a served catalogue or with none, so that loading fails, then checks
 * the contrast TextContrast reads from the last frame.
 */
using AddonCatalog.Tests.Screens.StartUp;
using AddonCatalog.Tests.Support;

namespace AddonCatalog.Tests.Screens.Look;

/// <summary>The start-up page's texts, loaded and failed, stand out from what is behind them by at least 4.5:1.</summary>
[Collection(StorageCollection.Name)]
public sealed class StartPageContrastTests : IDisposable
{
    private readonly StartLoadingFixture _fixture = new();

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Every_text_is_readable(bool loaded)
    {
        if (loaded) _fixture.ServeCatalogue();
        var page = _fixture.Open(extraDelay: 0);
        _fixture.Bed.RunUntil(() => !page.IsLoading, TimeSpan.FromSeconds(0.1));
        // Further frames bring the page to its state after loading.
        for (var i = 0; i < 60; i++) _fixture.Bed.Frame();

        var readings = TextContrast.Read(_fixture.Bed.Host.Renderer.Context.List);

        // Assert.All passes on an empty list, so a minimum number of texts is required first.
        Assert.True(readings.Count >= 3, string.Join('\n', readings));
        Assert.All(readings, reading => Assert.True(reading.Ratio >= 4.5, reading.ToString()));
    }

    public void Dispose() => _fixture.Dispose();
}
