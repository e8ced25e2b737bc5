using System.Text.Json;

namespace Bench;

/// <summary>
/// The first open of each page and box in a process: the app in its window on the demo catalogue, in a fresh process
/// for every page, goes to the categories page (or the page the box opens over), stays still there for a few seconds
/// as a user reading it would, then opens the page once; reported is the worst frame's work from the click until the
/// page has settled, and, in the same process, that of a second open after closing it. Both the app as built and
/// published ReadyToRun, as shipped; each run starts from the data folder and start-up JIT profile that one plain
/// start to the categories page left, so no run profits from pages an earlier run opened.
/// </summary>
public static class FirstOpenBench
{
    private const double StillSeconds = 3;

    // The more-apps row shows only with an address to link to, and no address is built in.
    private static readonly Dictionary<string, string> Settings = new()
    {
        ["MoreApps__Website"] = "https://example.invalid/", ["MoreApps__StoreApps"] = "https://example.invalid/apps",
    };
    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(3);


    /// <summary>
    /// Each page: the steps to where it opens from, the steps that open it, the node that shows it is open, and
    /// whether the place it opens from is gone once it closes again (the side menu closes as a page opens from it).
    /// </summary>
    private static readonly Target[] Targets =
    [
        new("add-ons list", [], ["click CategoriesListCard"], "AddonsListPage"),
        new("add-on page", [], ["click ElementButton"], "AddonPage"),
        new("side menu", [], ["key F1"], "SideMenu"),
        new("search page", [], ["click SearchButton"], "SearchPage"),
        new("downloads page", [], ["click DownloadsButton"], "DownloadsPage"),
        new("favourites", [], ["click FavoritesButton"], "FavoriteAddonsListPage"),
        new("settings page", ["key F1", "wait-for SettingsButton"], ["click SettingsButton"], "SettingsPage"),
        new("installing add-ons", ["key F1", "wait-for InstructionButton"], ["click InstructionButton"], "ShortInstructionPage"),
        new("more apps", ["key F1", "wait-for MoreAppsButton"], ["click MoreAppsButton"], "MoreAppsPage"),
        new("tips message", ["key F1", "wait-for AdvicesButton"], ["click AdvicesButton"], "NativeMessageBox", SameBefore: false),
        new("privacy policy", ["key F1", "click SettingsButton", "wait-for PrivacyPolicyButton"], ["click PrivacyPolicyButton"], "PrivacyPolicyPage", SameBefore: false),
        new("report box", ["key F1", "click SettingsButton", "wait-for ReportButton"], ["click ReportButton"], "ReportBox", SameBefore: false),
        new("download page", ["click ElementButton", "wait-for AddonPage/RewardButton"], ["click AddonPage/RewardButton"], "OpenModPage", SameBefore: false, Again: false),
        new("screenshot over the window", ["click ElementButton", "wait-for AddonPage/ImagesScrollRect"], ["click AddonPage/ImagesScrollRect"], "ScreenshotLightbox", SameBefore: false),
    ];

    /// <param name="names">The pages to open, by their names in the table; none opens them all.</param>
    public static void Run(int rounds = 3, IReadOnlyCollection<string>? names = null)
    {
        var targets = names is { Count: > 0 } ? [.. Targets.Where(target => names.Contains(target.Name))] : Targets;
        var work = Directory.CreateTempSubdirectory("addoncatalog-firstopen").FullName;
        try
        {
            var builds = new (string Name, string Dll)[]
            {
                ("as built", AppBuild.Dll()),
                ("ReadyToRun", AppBuild.PublishReadyToRun(Path.Combine(work, "shipped"))),
            };
            foreach (var (name, dll) in builds) Measure(name, dll, work, rounds, targets);
        }
        finally
        {
            Directory.Delete(work, recursive: true);
        }
    }

    private static void Measure(string build, string dll, string work, int rounds, Target[] targets)
    {
        var data = Path.Combine(work, "data-" + build.Replace(' ', '-'));
        var profile = Prime(dll, work, data);
        var first = targets.ToDictionary(target => target.Name, _ => new List<double>());
        var second = targets.ToDictionary(target => target.Name, _ => new List<double>());
        for (var round = 0; round < rounds; round++)
            foreach (var target in targets)
            {
                File.Copy(profile, ProfilePath(data), overwrite: true);
                ForgetDownloads(data);
                try
                {
                    var (once, twice) = OpenTwice(dll, work, data, target);
                    first[target.Name].Add(once);
                    if (!double.IsNaN(twice)) second[target.Name].Add(twice);
                }
                catch (Exception exception) when (exception is InvalidOperationException or TimeoutException or IOException)
                {
                    var why = exception.Message.Split('\n').FirstOrDefault(line => line.StartsWith("line ", StringComparison.Ordinal)) ?? exception.Message;
                    Console.WriteLine($"first open of the {target.Name} ({build}) failed: {why}");
                }
            }
        var table = new FigureTable($"First open, app {build}: the worst frame's work from the click until the page has settled, ms ({rounds} fresh processes each)");
        foreach (var target in targets)
            table.Add($"{target.Name}: first open", Spread.Of(first[target.Name]), "ms", "F1")
                .Add($"{target.Name}: second open", Spread.Of(second[target.Name]), "ms", "F1");
        table.Add("worst first open of all", Spread.Of(first.Values.Where(values => values.Count > 0).Select(values => values.Max())), "ms", "F1").Print();
    }

    /// <summary>One plain start to the categories page: the demo catalogue built, pictures stored, the start's JIT profile.</summary>
    private static string Prime(string dll, string work, string data)
    {
        var script = Path.Combine(work, "prime.txt");
        File.WriteAllLines(script, [.. BenchApp.ToCategories(data, 60), "quit"]);
        using (var run = BenchApp.App(dll, script, data, Settings)) run.WaitForExit(Patience);
        var kept = Path.Combine(work, Path.GetFileName(data) + ".jitprofile");
        File.Copy(ProfilePath(data), kept, overwrite: true);
        return kept;
    }

    /// <summary>Removes the add-on files earlier runs downloaded (the pictures stay), so the download page opens again.</summary>
    private static void ForgetDownloads(string data)
    {
        var addons = Path.Combine(data, "FillData", "v2", "addons");
        if (!Directory.Exists(addons)) return;
        foreach (var folder in Directory.EnumerateDirectories(addons).SelectMany(Directory.EnumerateDirectories))
            if (Path.GetFileName(folder) != "scr") Directory.Delete(folder, recursive: true);
    }

    private static string ProfilePath(string data) => Path.Combine(data, "cache", "startup.jitprofile");

    private static (double First, double Second) OpenTwice(string dll, string work, string data, Target target)
    {
        var before = Path.Combine(work, "before.json");
        var once = Path.Combine(work, "once.json");
        var closed = Path.Combine(work, "closed.json");
        var twice = Path.Combine(work, "twice.json");
        foreach (var file in new[] { before, once, closed, twice }) File.Delete(file);
        var script = Path.Combine(work, "open.txt");
        File.WriteAllLines(script,
        [
            .. BenchApp.ToCategories(data, 60), .. target.Before, "wait 1", $"idle {StillSeconds}", $"frame-stats \"{before}\"",
            .. target.Open, $"wait-for {target.Shown} 30", "wait 1", $"frame-stats \"{once}\"",
            .. (target.Again ? SecondOpen(target, closed, twice) : []), "quit",
        ]);
        using var run = BenchApp.App(dll, script, data, Settings);
        run.WaitForExit(Patience);
        return (WorstWork(once), target.Again ? WorstWork(twice) : double.NaN);
    }

    private static string[] SecondOpen(Target target, string closed, string twice) =>
    [
        "key Escape", $"wait-gone {target.Shown} 30", .. (target.SameBefore ? target.Before : []), "wait 1", $"idle {StillSeconds}",
        $"frame-stats \"{closed}\"", .. target.Open, $"wait-for {target.Shown} 30", "wait 1", $"frame-stats \"{twice}\"",
    ];

    private static double WorstWork(string path)
    {
        using var figures = JsonDocument.Parse(File.ReadAllText(path));
        return figures.RootElement.GetProperty("workMaxMs").GetDouble();
    }

    /// <param name="Again">Whether the page can be opened a second time the same way (a downloaded add-on's button hands it off instead).</param>
    private sealed record Target(string Name, string[] Before, string[] Open, string Shown, bool SameBefore = true, bool Again = true);
}
