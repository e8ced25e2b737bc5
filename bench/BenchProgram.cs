namespace Bench;

/// <summary>
/// Benchmarks, run with `dotnet run -c Release --project bench [NAME]`, NAME one of headless, window, pages, load, db,
/// startup, scroll, search, resume, caps, idle, textures, screenshots, accessibility, hostile, updates, performance (idle, scroll, startup and load in one run) or
/// all. Each figure is reported with its ratio to a baseline measured in the same run; the newer ones as min, median
/// and max over alternating runs. `minimal-window` is the baseline window the window benchmarks start themselves.
/// </summary>
public static class BenchProgram
{
    public static int Run(string[] args)
    {
        var which = args.Length > 0 ? args[0] : "all";
        if (which == "minimal-window") return MinimalWindow.Run(args);
        if (which == "performance")
        {
            IdleBench.Run();
            ListScrollBench.Run();
            StartupBench.Run();
            LoadBench.Run();
            return 0;
        }
        if (which is "idle" or "all") IdleBench.Run();
        if (which is "textures" or "all") TextureBudgetBench.Run();
        if (which is "screenshots" or "all") ScreenshotsMemoryBench.Run(rounds: args.Length > 1 ? int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 3);
        if (which is "headless" or "all") HeadlessFrameBench.Run();
        if (which is "window" or "all") WindowRunBench.Run();
        if (which is "pages" or "all") PagesBench.Run();
        if (which is "load" or "all") LoadBench.Run();
        if (which is "db" or "all") DbBench.Run();
        if (which is "startup" or "all") StartupBench.Run();
        if (which is "scroll" or "all") ListScrollBench.Run(lengths: args.Length > 1 ? [.. args.Skip(1).Select(int.Parse)] : null);
        if (which is "search" or "all") SearchBench.Run();
        if (which is "resume" or "all") ResumeBench.Run();
        if (which is "caps" or "all") CapsBench.Run();
        if (which is "animation" or "all") AnimationBench.Run();
        if (which is "firstopen" or "all") FirstOpenBench.Run(
            rounds: args.Length > 1 ? int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 3, names: which == "firstopen" ? [.. args.Skip(2)] : []);
        if (which is "accessibility" or "all") AccessibilityBench.Run();
        if (which is "hostile" or "all") HostileBench.Run(which == "hostile" ? [.. args.Skip(1)] : []);
        if (which is "updates" or "all") UpdatesBench.Run();
        return 0;
    }
}
