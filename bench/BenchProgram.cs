namespace Bench;

/// <summary>
/// Benchmarks, run with `dotnet run -c Release --project bench [headless|window|pages|load|db|startup|scroll|search|resume|caps|all]`.
/// Each figure is reported with its ratio to a baseline measured in the same run.
/// </summary>
public static class BenchProgram
{
    public static int Run(string[] args)
    {
        var which = args.Length > 0 ? args[0] : "all";
        if (which is "headless" or "all") HeadlessFrameBench.Run();
        if (which is "window" or "all") WindowRunBench.Run();
        if (which is "pages" or "all") PagesBench.Run();
        if (which is "load" or "all") LoadBench.Run();
        if (which is "db" or "all") DbBench.Run();
        if (which is "startup" or "all") StartupBench.Run();
        if (which is "scroll" or "all") ListScrollBench.Run();
        if (which is "search" or "all") SearchBench.Run();
        if (which is "resume" or "all") ResumeBench.Run();
        if (which is "caps" or "all") CapsBench.Run();
        return 0;
    }
}
