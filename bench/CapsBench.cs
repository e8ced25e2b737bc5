/*
 * Measures how the app's memory and frame rate hold up on oversized catalogues. Run takes the
 * small catalogue first, since its figures are the baseline for the other two. For each, RunOn
 * writes a database, serves it over HTTP, starts the app on a script and waits in WatchPeak, which
 * samples the memory until the app exits; the frame rate is then read from the app's output. Runs
 * follow one another, each in a subfolder of one temporary folder that is deleted at the end, even
 * after a failure.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;
using CatalogData;
using CatalogData.Commands;
using CatalogData.Schema;
using CatalogData.Serving;
using Microsoft.Extensions.Logging.Abstractions;

namespace Bench;

/// <summary>
/// The catalogue limits against hostile catalogues, each in its own headless run of the app: a million categories,
/// and ten-megabyte names and descriptions, browsed to the categories page (and the add-on page), against a small
/// catalogue browsed the same way. Reports the peak resident memory (Linux) and the frame rate of each run, with its
/// ratio to the small catalogue's.
/// </summary>
public static partial class CapsBench
{
    private const int Million = 1_000_000;
    private const int HugeText = 10_000_000;
    /// <summary>
    /// Only printed beside the ratio; exceeding it does not fail the run.
    /// </summary>
    private const double MemoryLimitRatio = 1.5;

    private static readonly string[] ToCategories =
        ["wait-for LoadedButton 120", "click LoadedButton", "wait-for CategoriesListCard 120", "frames 300"];

    /// <summary>
    /// Continues ToCategories, so both scripts take the same way to the categories page. Going on
    /// from there needs an add-on in the first card's category.
    /// </summary>
    private static readonly string[] ToAddonPage =
        [.. ToCategories, "click CategoriesListCard[0]", "wait-for AddonsListCard 60", "wait 0.5", "click AddonsListCard", "wait-for DescriptionText 60", "frames 300"];

    public static void Run()
    {
        var work = Directory.CreateTempSubdirectory("addoncatalog-caps").FullName;
        try
        {
            var small = RunOn(work, "small", categories: 8, textLength: 0, ToAddonPage);
            // Compared with itself, so both ratios print as 1.00 when the figures were found.
            Report("small catalogue, categories and add-on page", small, small);
            Report($"{Million:N0} categories, categories page", RunOn(work, "million", Million, textLength: 0, ToCategories), small);
            Report("10 MB names and description, both pages", RunOn(work, "huge", categories: 8, HugeText, ToAddonPage), small);
        }
        finally
        {
            Directory.Delete(work, recursive: true);
        }
    }

    /// <summary>
    /// A figure that could not be read shows up here instead of stopping the bench: a missing frame
    /// rate is NaN, and so is the memory ratio when both peaks are 0.
    /// </summary>
    private static void Report(string name, Figures run, Figures baseline) =>
        Console.WriteLine($"caps: {name}: peak {run.PeakMb:F0} MB ({run.PeakMb / baseline.PeakMb:F2}x, limit {MemoryLimitRatio}x), " +
            $"{run.Fps:F1} fps ({run.Fps / baseline.Fps:F2}x)");

    private static Figures RunOn(string work, string name, int categories, int textLength, string[] steps)
    {
        var folder = Path.Combine(work, name);
        WriteCatalogue(Path.Combine(folder, "catalogue"), categories, textLength).GetAwaiter().GetResult();
        // Stays up until the method returns, which is after the app has exited.
        using var server = StaticFileServer.Start(Path.Combine(folder, "catalogue"), port: 0, NullLogger.Instance);
        var script = Path.Combine(folder, "script.txt");
        // The closing "quit" matters because WatchPeak waits for the exit without a time limit.
        File.WriteAllLines(script, [.. steps, "quit"]);
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var arg in new[] { AppBuild.Dll(), "--headless", "--locale", "en", "--drive", script, "--data-dir", Path.Combine(folder, "data"),
                     "--bucket-url", server.BaseAddress.AbsoluteUri })
            start.ArgumentList.Add(arg);
        using var process = Process.Start(start)!;
        // Both streams are drained while the app runs; otherwise a full pipe could block it and
        // WatchPeak would never return.
        var error = process.StandardError.ReadToEndAsync();
        var log = process.StandardOutput.ReadToEndAsync();
        var peak = WatchPeak(process);
        // ExitCode may be read here because WatchPeak returns only after the exit.
        if (process.ExitCode != 0) throw new InvalidOperationException($"caps bench run '{name}' failed: {error.Result}");
        // The kernel reports kilobytes, so 204,800 becomes 200 MB. Reading log.Result waits for
        // the rest of the output.
        return new Figures(peak / 1024.0, Number(Rate(), log.Result));
    }

    // The kernel's high-water mark of the process's resident memory, read until it exits.
    private static long WatchPeak(Process process)
    {
        var status = $"/proc/{process.Id}/status";
        long peak = 0;
        // Paces the sampling at 50 ms and ends it at the exit. As the kernel's value is itself a
        // maximum, a spike between two samples still shows in the next one, but growth after the
        // last sample is missed.
        while (!process.WaitForExit(50))
        {
            try
            {
                // A line such as "VmHWM:   204800 kB" splits into three parts, of which the second
                // is the number. If the line or the file is missing, the earlier peak stands; on a
                // system without /proc it stays 0.
                var line = File.ReadLines(status).FirstOrDefault(l => l.StartsWith("VmHWM:", StringComparison.Ordinal));
                if (line is not null) peak = Math.Max(peak, long.Parse(line.Split([' ', '\t'], StringSplitOptions.RemoveEmptyEntries)[1], CultureInfo.InvariantCulture));
            }
            catch (IOException)
            {
            }
        }
        return peak;
    }

    // Every category and add-on shares one small picture; texts past the first are made by the database itself.
    private static async Task WriteCatalogue(string folder, int categories, int textLength)
    {
        var database = Path.Combine(folder, "v2", "objectsList.db");
        Directory.CreateDirectory(Path.GetDirectoryName(database)!);
        File.WriteAllBytes(Path.Combine(folder, "v2", "picture.png"), BenchPng.Gradient(64, 48, 3));
        File.WriteAllBytes(Path.Combine(folder, "v2", "addon.pack"), new byte[1024]);
        using var executer = new DataBaseCommandExecuter(database);
        await executer.OpenConnection(CancellationToken.None);
        ICommand[] tables =
        [
            new CreateLocalizationCommand(), new CreateCategoriesCommand(), new CreateAddonsCommand(), new CreateAddonsCategoriesCommand(),
            new CreateAddonImagesCommand(), new CreateAddonFilesCommand(), new CreateSeedsCommand(), new CreateSkinImagesCommand(),
        ];
        // The tables must exist before the inserts below.
        await executer.ExecuteNonQuery(new SeveralCommand(tables), CancellationToken.None);
        // An SQL expression, so the huge text never passes through the command. The hex form has
        // two zeros per byte, is cut to textLength characters and turned into "w"; with the
        // prefix, 10,000,000 gives 10,000,005 characters.
        var text = textLength > 0 ? $"'Long ' || replace(substr(hex(zeroblob({textLength})), 1, {textLength}), '0', 'w')" : "'Category'";
        // Text 1 names every category, and also the add-on when texts are huge; otherwise the
        // add-on takes text 2. Text 3 is its description. The recursive query counts from 1 to
        // categories, so a single statement inserts a million rows. The only add-on is in category
        // 1.
        string[] statements =
        [
            $"INSERT INTO localization(id, en_locale) VALUES(1, {text}), (2, 'Add-on'), (3, {text})",
            $"WITH RECURSIVE n(i) AS (SELECT 1 UNION ALL SELECT i + 1 FROM n WHERE i < {categories}) "
                + "INSERT INTO categories(id, category_name_localization_id, preview_image_key) SELECT i, 1, 'v2/picture.png' FROM n",
            "INSERT INTO addons(id, addon_name_localization_id, preview_image_key, descrtiption_localization_id, versions) "
                + $"VALUES(1, {(textLength > 0 ? 1 : 2)}, 'v2/picture.png', 3, '1.20')",
            "INSERT INTO addons_categories(addon_id, category_id) VALUES(1, 1)",
            "INSERT INTO addon_images(addon_id, image_key) VALUES(1, 'v2/picture.png')",
            "INSERT INTO addon_files(addon_id, addon_key) VALUES(1, 'v2/addon.pack')",
        ];
        foreach (var statement in statements) await executer.ExecuteNonQuery(new StringCommand { CommandText = statement }, CancellationToken.None);
    }

    /// <summary>
    /// Takes the first match's number, 59.8 from "(59.8 frames per second)", and returns NaN when
    /// the output has none.
    /// </summary>
    private static double Number(Regex pattern, string log)
    {
        var match = pattern.Match(log);
        return match.Success ? double.Parse(match.Groups[1].Value, CultureInfo.InvariantCulture) : double.NaN;
    }

    private sealed record Figures(double PeakMb, double Fps);

    [GeneratedRegex(@"\(([\d.]+) frames per second\)")]
    private static partial Regex Rate();
}
