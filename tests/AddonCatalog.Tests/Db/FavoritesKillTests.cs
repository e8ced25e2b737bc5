using System.Diagnostics;
using System.Globalization;
using CatalogData;
using CatalogData.Commands;
using TestSupport;

namespace AddonCatalog.Tests.Db;

/// <summary>
/// The user's favourites survive the app being killed while it stores them: child processes toggle favourites
/// through the app's store and are killed after a seeded number of acknowledged toggles, over and over on one
/// database. After each kill the database passes SQLite's integrity check and holds every acknowledged toggle;
/// only the toggle under way when the kill came may have gone either way. A failure names its seed: set
/// FAVORITES_KILL_SEED to replay that round alone.
/// </summary>
[Collection(ChildProcessCollection.Name)]
public sealed class FavoritesKillTests : IDisposable
{
    private const int Rounds = 12;
    private const int TogglesPerChild = 400;
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    private readonly TempFolder _folder = new();
    private readonly Dictionary<int, bool> _acknowledged = [];

    private string Database => _folder.Combine("savedData.db");

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void Every_acknowledged_toggle_survives_a_kill_and_the_database_stays_sound()
    {
        foreach (var seed in Seeds())
        {
            var killAfter = new Random(seed).Next(0, 60);
            var inFlight = RunChildAndKill(seed, killAfter);

            var problem = IntegrityProblem() ?? LostToggle(inFlight);
            Assert.True(problem is null, $"seed {seed} (killed after {killAfter} acknowledged toggles): {problem}; replay: FAVORITES_KILL_SEED={seed}");
        }
    }

    private static IEnumerable<int> Seeds() =>
        int.TryParse(Environment.GetEnvironmentVariable("FAVORITES_KILL_SEED"), out var replay) ? [replay] : Enumerable.Range(1, Rounds);

    /// <returns>The add-on whose toggle had begun and was not acknowledged when the child died, if any.</returns>
    private int? RunChildAndKill(int seed, int killAfter)
    {
        using var child = Process.Start(ChildStart(seed))!;
        var watch = Stopwatch.StartNew();
        int? inFlight = null;
        var acks = 0;
        var killed = false;
        while (child.StandardOutput.ReadLine() is { } line)
        {
            if (watch.Elapsed > Patience) throw new TimeoutException($"seed {seed}: the child neither ended nor was killed");
            var parts = line.Split(' ');
            if (parts[0] == "begin") inFlight = int.Parse(parts[1], CultureInfo.InvariantCulture);
            else if (parts[0] == "ack")
            {
                _acknowledged[int.Parse(parts[1], CultureInfo.InvariantCulture)] = parts[2] == "1";
                inFlight = null;
                if (++acks >= killAfter && !killed)
                {
                    child.Kill(entireProcessTree: true);
                    killed = true;
                }
            }
            else if (parts[0] == "unstored") throw new InvalidOperationException($"seed {seed}: the store lost a toggle while running: {line}");
        }
        child.WaitForExit();
        if (!killed && child.ExitCode != 0) throw new InvalidOperationException($"seed {seed}: the child failed: {child.StandardError.ReadToEnd()}");
        return inFlight;
    }

    private ProcessStartInfo ChildStart(int seed)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var arg in new[] { ChildDll(), Database, seed.ToString(CultureInfo.InvariantCulture), TogglesPerChild.ToString(CultureInfo.InvariantCulture) }) start.ArgumentList.Add(arg);
        return start;
    }

    private string? IntegrityProblem()
    {
        var findings = Read("PRAGMA integrity_check", reader => reader.GetString(0));
        return findings is ["ok"] ? null : "the integrity check says " + string.Join("; ", findings);
    }

    private string? LostToggle(int? inFlight)
    {
        var stored = Read("SELECT addon_id FROM favorite_addons", reader => reader.GetInt32(0)).ToHashSet();
        foreach (var (addon, on) in _acknowledged)
        {
            if (addon == inFlight)
            {
                _acknowledged[addon] = stored.Contains(addon);
                continue;
            }
            if (stored.Contains(addon) != on) return $"add-on {addon} was acknowledged as {(on ? "a favourite" : "no favourite")}, but is stored otherwise";
        }
        var unknown = stored.Where(addon => !_acknowledged.ContainsKey(addon) && addon != inFlight).ToList();
        return unknown.Count == 0 ? null : $"add-ons {string.Join(", ", unknown)} are stored as favourites without any acknowledged toggle";
    }

    // A connection of its own, as the next start of the app would open the file: a journal left by the kill is rolled back.
    private List<T> Read<T>(string sql, Func<DataBaseRowReader, T> column)
    {
        using var executer = new DataBaseCommandExecuter(Database);
        executer.OpenConnection(CancellationToken.None).GetAwaiter().GetResult();
        using var reader = executer.ExecuteReader(new StringCommand { CommandText = sql }, CancellationToken.None).GetAwaiter().GetResult();
        var values = new List<T>();
        while (reader.Read()) values.Add(column(reader));
        return values;
    }

    /// <summary>The child's build beside this one: tests/FavoritesWriter/bin/CONFIGURATION/FRAMEWORK.</summary>
    private static string ChildDll()
    {
        var here = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
        var tests = here.Parent!.Parent!.Parent!.Parent!.FullName;
        var dll = Path.Combine(tests, "FavoritesWriter", "bin", here.Parent!.Name, here.Name, "FavoritesWriter.dll");
        return File.Exists(dll) ? dll : throw new FileNotFoundException("The kill test's child is not built", dll);
    }
}
