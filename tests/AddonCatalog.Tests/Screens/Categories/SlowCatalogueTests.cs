using AddonCatalog.App;
using AddonCatalog.App.Storage;
using AddonCatalog.Platform;
using AddonCatalog.Tests.Install;
using AddonCatalog.Tests.Support;
using CatalogData;
using CatalogData.Commands;
using static AddonCatalog.Tests.Screens.Categories.CategoriesFixture;

namespace AddonCatalog.Tests.Screens.Categories;

/// <summary>
/// A statement on the main thread has a short time limit. A catalogue built to make the screens' statements slow is
/// cut at the first one that passes it: the catalogue is read no more until the next start, so no later frame waits
/// for it, and the user is told once.
/// </summary>
[Collection(StorageCollection.Name)]
public sealed class SlowCatalogueTests : IDisposable
{
    private readonly CategoriesFixture _fixture = new();
    private readonly FakePlatform _platform = new();

    // The main thread's limit on a clock that moves a millisecond each time it is read.
    public SlowCatalogueTests() => DataBaseExecuters.Instance.CatalogueSafety =
        new UntrustedDataBase(TimeSpan.FromMilliseconds(50), new SteppingClock(TimeSpan.FromMilliseconds(1))) { BreaksOnTimeLimit = true };

    public void Dispose()
    {
        DataBaseExecuters.Instance.CatalogueSafety = UntrustedDataBase.Default;
        _platform.Dispose();
        _fixture.Dispose();
    }

    [Fact]
    public void The_first_statement_past_the_main_thread_limit_stops_the_catalogue_being_read_and_the_user_is_told_once()
    {
        _fixture.Create(async catalog =>
        {
            for (var id = 1; id <= 6; id++)
            {
                await catalog.AddCategory(id, await catalog.AddText($"Category {id}"));
                await catalog.AddToCategories(await catalog.AddAddon($"Add-on {id}"), id);
            }
            // Counting a category's add-ons goes through a view whose rows never end.
            await catalog.Run(new StringCommand
            {
                CommandText = "ALTER TABLE addons_categories RENAME TO addons_categories_rows; CREATE VIEW addons_categories AS "
                    + "WITH RECURSIVE n(i) AS (SELECT 1 UNION ALL SELECT i + 1 FROM n) SELECT r.* FROM n, addons_categories_rows r",
            });
        });
        using var faults = FaultNotices.Wire(
            new UserNotices(_fixture.Bed.Services.Scheduler, _fixture.Bed.Localization, _fixture.Bed.Logs.CreateLogger("Faults")), DataBaseExecuters.Instance,
            Engine.Storage.SettingsStore.InMemory(),
            _fixture.Bed.Logs.CreateLogger("Faults"));

        var page = _fixture.Open();
        _fixture.Bed.RunUntil(() => !page.IsFillingCategories && page.View.CategoriesScrollRect.WaitingCount == 0, AppBed.Tick);
        _fixture.Bed.Frame();

        Assert.True(DataBaseExecuters.Instance.ObjectsListCommandExecuter!.IsBroken);
        Assert.Equal(["This catalogue takes too long to read, so the app has stopped reading it. Start the app again to try once more."],
            _platform.MessageBox.Shown);
        var logged = _fixture.Bed.Logs.Entries.Count;
        for (var i = 0; i < 120; i++) _fixture.Bed.Frame();
        Assert.Equal(logged, _fixture.Bed.Logs.Entries.Count);
        Assert.Single(_platform.MessageBox.Shown);
        Assert.NotEmpty(Cards(page));
    }
}
