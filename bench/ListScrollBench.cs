using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;
using CatalogData.Build;
using CatalogData.Serving;
using Microsoft.Extensions.Logging.Abstractions;

namespace Bench;

/// <summary>
/// Scrolls an add-on list of a generated catalogue (one category of about 500 add-ons with pictures) from top to
/// bottom in the window, by wheel, and reads the app's own log: frames per second over the run and resident memory
/// at the end. The baseline is the same run that only waits on the list without scrolling.
/// </summary>
public static partial class ListScrollBench
{
    private const int Addons = 850;

    public static void Run()
    {
        var work = Directory.CreateTempSubdirectory("addoncatalog-scroll").FullName;
        var source = Path.Combine(work, "source");
        var catalogue = Path.Combine(work, "catalogue");
        BenchCatalogSource.Write(source, Addons, categories: 2);
        new CatalogBuilder().BuildAsync(source, catalogue, CancellationToken.None).GetAwaiter().GetResult();
        using var server = StaticFileServer.Start(catalogue, port: 0, NullLogger.Instance);
        var app = AppBuild.CopyWithTemplateValues("addons-list", values => values["ScrollSensitivity"] = 1200);

        var idle = RunApp(app, server.BaseAddress, work, notches: 0);
        var scrolled = RunApp(app, server.BaseAddress, work, notches: 400);
        Console.WriteLine($"add-on list, standing:            {idle.Fps:F1} fps, {idle.ResidentMb:F0} MB");
        Console.WriteLine($"add-on list, scrolled {scrolled.Cards} cards: {scrolled.Fps:F1} fps, {scrolled.ResidentMb:F0} MB at the end" +
                          $"  ({scrolled.Fps / idle.Fps:F2}x the standing list's frame rate)");
    }

    private static Figures RunApp(string appDll, Uri bucket, string work, int notches)
    {
        var dump = Path.Combine(work, "list.json");
        var steps = new List<string>
        {
            "wait-for LoadedButton", "click LoadedButton", "wait-for CategoriesListCard", "wait 0.5",
            "click CategoriesListCard[0]", "wait-for AddonsListCard", "wait 0.5",
        };
        for (var i = 0; i < notches / 10; i++) steps.Add("scroll AddonsScrollRect 10");
        if (notches == 0) steps.Add("frames 400");
        steps.AddRange([$"dump \"{dump}\"", "quit"]);
        var script = Path.Combine(work, "scroll.txt");
        File.WriteAllLines(script, steps);

        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var arg in new[] { appDll, "--drive", script, "--data-dir", Path.Combine(work, "data"), "--bucket-url", bucket.AbsoluteUri })
            start.ArgumentList.Add(arg);
        start.Environment["ADDONCATALOG_Ads__Enabled"] = "false"; // measured without the consent form and ads in the way
        using var process = Process.Start(start)!;
        var log = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode != 0) throw new InvalidOperationException($"scroll bench run failed: {process.StandardError.ReadToEnd()}");
        var cards = Regex.Matches(File.ReadAllText(dump), "\"name\": \"AddonsListCard\"").Count;
        return new Figures(Number(Rate(), log), Number(Memory(), log), cards);
    }

    private static double Number(Regex pattern, string log)
    {
        var match = pattern.Match(log);
        return match.Success ? double.Parse(match.Groups[1].Value, CultureInfo.InvariantCulture) : double.NaN;
    }

    private sealed record Figures(double Fps, double ResidentMb, int Cards);

    [GeneratedRegex(@"\(([\d.]+) frames per second\)")]
    private static partial Regex Rate();

    [GeneratedRegex(@"frames per second\), resident memory ([\d.]+) MB")]
    private static partial Regex Memory();
}
