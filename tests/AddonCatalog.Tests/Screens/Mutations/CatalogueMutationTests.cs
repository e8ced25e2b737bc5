using System.Diagnostics;
using AddonCatalog.App.Startup;
using AddonCatalog.App.Storage;
using AddonCatalog.Localization;
using AddonCatalog.Pages.AddonsList;
using AddonCatalog.Pages.Categories;
using AddonCatalog.Pages.OpenMod;
using AddonCatalog.Tests.Db;
using AddonCatalog.Tests.Screens.StartUp;
using AddonCatalog.Tests.Support;
using CatalogData;
using Xunit.Abstractions;
using AddonDetailsPage = AddonCatalog.Pages.Addon.AddonPage;

namespace AddonCatalog.Tests.Screens.Mutations;

/// <summary>
/// Hostile catalogues made from a sound one by a seeded mutator, each served to a fresh start of the app and browsed
/// headless as far as it goes: start-up, the categories, the first category's add-ons, the first add-on's page and
/// its download. None may crash or hang; each ends in the start-up page's failed state, or on screens that show
/// their content or say what is missing. A failure names its seed: set CATALOGUE_MUTATION_SEED to replay it
/// alone, CATALOGUE_MUTATIONS to run more seeds.
/// </summary>
[Collection(StorageCollection.Name)]
public sealed class CatalogueMutationTests(ITestOutputHelper output) : IDisposable
{
    private const int DefaultRuns = 40;
    private const int FramesPerScreen = 600;

    // The main thread's statement time limit on a clock that moves a millisecond each time it is read: an endless
    // statement is cut after a few hundred progress checks, however fast the machine, and breaks the catalogue, as in
    // the app.
    private static readonly UntrustedDataBase SteppedLimit =
        new(TimeSpan.FromMilliseconds(500), new SteppingClock(TimeSpan.FromMilliseconds(1))) { BreaksOnTimeLimit = true };

    private static readonly HashSet<string> FailureKeys = ["Failed", "FailedServer", "FailedDiskFull", "FailedNoAccess", "FailedBrokenCatalogue", "FailedUnknown"];

    public void Dispose() => DataBaseExecuters.Instance.CatalogueSafety = UntrustedDataBase.Default;

    [Fact]
    public void Hostile_catalogues_end_in_the_failed_state_or_on_screens_that_say_what_is_missing()
    {
        var mutator = new CatalogueMutator(SoundCatalogue.Bytes);
        var failures = new List<string>();
        foreach (var seed in Seeds())
        {
            var mutant = mutator.Make(seed);
            try
            {
                var ending = Browse(mutant);
                output.WriteLine($"{mutant} -> {ending}");
            }
            catch (Exception exception)
            {
                failures.Add($"{mutant}\n    {exception.GetType().Name}: {exception.Message}\n    replay: CATALOGUE_MUTATION_SEED={seed}");
            }
        }

        Assert.True(failures.Count == 0, string.Join("\n", failures));
    }

    private static IEnumerable<int> Seeds()
    {
        if (int.TryParse(Environment.GetEnvironmentVariable("CATALOGUE_MUTATION_SEED"), out var replay)) return [replay];
        var runs = int.TryParse(Environment.GetEnvironmentVariable("CATALOGUE_MUTATIONS"), out var count) ? count : DefaultRuns;
        return Enumerable.Range(1, runs);
    }

    /// <returns>Where the run ended, for the test's output.</returns>
    private static string Browse(Mutant mutant)
    {
        using var fixture = new StartLoadingFixture();
        DataBaseExecuters.Instance.CatalogueSafety = SteppedLimit;
        SoundCatalogue.Serve(fixture.Bed.Server, mutant.InflatingPictures);
        fixture.Bed.Server.Serve(BucketData.ObjectsListFileKey, ServedResponse.File(mutant.Bytes));
        var run = new ScreenWalk(fixture.Bed);

        var start = fixture.Open(extraDelay: 0);
        run.WaitFor("the start-up page", () => !start.IsLoading);
        if (start.View.FailedText.ActiveSelf)
        {
            var key = start.View.FailedText.GetComponent<LocalizedStringText>()!.Key;
            run.Check(FailureKeys.Contains(key) && start.View.RetryButton.SceneObject.ActiveSelf, $"failed without a known cause ({key}) or a retry");
            return $"failed ({key})";
        }
        run.Check(start.View.LoadedButton.SceneObject.ActiveSelf, "neither failed nor ready");
        start.View.LoadedButton.Click();

        var categories = run.Top<CategoriesListPage>();
        run.Settle("the categories", () => !categories.IsFillingCategories && categories.View.CategoriesScrollRect.WaitingCount == 0
            && categories.View.CategoriesScrollRect.CardsInUse.All(card => !card.View.CategoryNameText.IsLoading));
        var categoryCards = categories.View.CategoriesScrollRect.CardsInUse;
        if (categoryCards.Count == 0)
        {
            run.Check(categories.View.NoCategoriesText!.ActiveInHierarchy, "no category card and nothing said");
            return "no categories, said so";
        }
        categoryCards.First().CardClicked();

        var addons = run.Top<AddonsListPage>();
        run.Settle("the add-ons list", () => addons.PagesRequested > 0 && addons.GetAddonsIdTask.IsCompleted && addons.View.AddonsScrollRect.CardsInUse.All(card => !card.IsLoading));
        var addonCards = addons.View.AddonsScrollRect.CardsInUse;
        if (addonCards.Count == 0)
        {
            run.Check(addons.View.HasNoAddonsText!.ActiveInHierarchy, "no add-on card and nothing said");
            return "no add-ons, said so";
        }
        addonCards.First().CardClicked();

        var addon = run.Top<AddonDetailsPage>();
        run.Settle("the add-on page", () => !addon.IsFilling);
        addon.View.FavoriteButton.IsOn = !addon.View.FavoriteButton.IsOn;
        addon.View.RewardButton.Click();

        var download = run.Top<OpenModPage>();
        run.WaitFor("the download", () => !download.IsLoading);
        var ending = download.IsLoaded ? "loaded" : download.View.ReloadButton.SceneObject.ActiveSelf ? "failed" : "stalled";
        run.Check(download.IsLoaded || download.View.ReloadButton.SceneObject.ActiveSelf || download.View.WaitText.ActiveSelf,
            "the download page shows no state");
        run.Check(fixture.Bed.Analytics.Unhandled.IsEmpty, "an unhandled error was reported: " + fixture.Bed.Analytics.Unhandled.FirstOrDefault()?.Message);
        return $"browsed to the download, {ending}";
    }

    /// <summary>Steps the app from screen to screen with bounds on frames and on real time, so a hang fails the run.</summary>
    private sealed class ScreenWalk(AppBed bed)
    {
        private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

        public T Top<T>() where T : class
        {
            bed.Frame();
            return bed.Stack.Top as T ?? throw new InvalidOperationException($"{typeof(T).Name} did not open; {bed.Stack.Top?.GetType().Name} is on top");
        }

        /// <summary>Frames a tick apart, at most <see cref="FramesPerScreen"/>, until the screen is done.</summary>
        public void Settle(string screen, Func<bool> done) => Run(screen, done, FramesPerScreen);

        /// <summary>Frames until work that waits on the network is done; bounded by real time only.</summary>
        public void WaitFor(string what, Func<bool> done) => Run(what, done, maxFrames: int.MaxValue);

        private void Run(string what, Func<bool> done, int maxFrames)
        {
            var watch = Stopwatch.StartNew();
            for (var frame = 0; !done(); frame++)
            {
                if (frame > maxFrames || watch.Elapsed > Patience) throw new TimeoutException($"{what} did not end in {frame} frames");
                bed.Frame();
                Thread.Yield();
            }
        }

        public void Check(bool condition, string problem)
        {
            if (!condition) throw new InvalidOperationException(problem);
        }
    }
}
