/*
 * Measures how many bytes cross the network when a download is cut and tried again. The scope's
 * address is a proxy in front of the file server, so the loads pass through the proxy, which both
 * makes the cut and counts the bytes. Run measures twice with the same scope and storage folder,
 * so Measure has to clear the target and its part before it starts.
 */
using System.Diagnostics;
using AddonCatalog.App.Storage;
using AddonCatalog.Loading;
using CatalogData.Serving;
using Engine;
using Engine.Hosting;
using Microsoft.Extensions.Logging.Abstractions;

namespace Bench;

/// <summary>
/// A 500 MB file whose first download is cut at half: the bytes the network carried until the file was whole, with
/// the cut download resumed, against the same run with what arrived thrown away (the loader before resuming).
/// </summary>
public static class ResumeBench
{
    private static AppScope _scope = null!;

    private const long FileBytes = 500L * 1024 * 1024;
    private const string Key = "bench/big.world";

    public static void Run()
    {
        var work = Directory.CreateTempSubdirectory("addoncatalog-resumebench").FullName;
        try
        {
            var served = Path.Combine(work, "served");
            // The path parts match Key below the served folder; shifting right by 20 turns the
            // byte count into 500 whole megabytes.
            LoadBench.WriteRandomFile(Path.Combine(served, "bench", "big.world"), (int)(FileBytes >> 20));
            using var server = StaticFileServer.Start(served, 0, NullLogger.Instance);
            using var proxy = new CuttingProxy(server.BaseAddress);
            _scope = new AppScope(Path.Combine(work, "data"), proxy.BaseAddress, TimeProvider.System, NullLoggerFactory.Instance);
            Report("resumed", Measure(proxy, keepPart: true));
            Report("started again (what arrived thrown away)", Measure(proxy, keepPart: false));
        }
        finally
        {
            Directory.Delete(work, recursive: true);
        }
    }

    /// <summary>
    /// Makes one failed and one successful attempt and returns the bytes and time of both together.
    /// By count, resuming should carry about 250 + 250 = 500 MB, and starting again 250 + 500 = 750
    /// MB.
    /// </summary>
    private static (long Bytes, double Seconds) Measure(CuttingProxy proxy, bool keepPart)
    {
        var target = Path.Combine(_scope.StorageFolder, Key);
        LoadedFileRecord.DeleteWithFile(target);
        new ResumablePart(target).Discard();
        // The proxy's count runs on across measurements, so the result is the difference from this
        // reading.
        var before = proxy.DownstreamBytes;
        var watch = Stopwatch.StartNew();
        proxy.CutNextAfter(FileBytes / 2);
        var first = LoadOnce();
        // A first attempt that succeeds means the cut did not take effect, and the figures would
        // then say nothing about resuming.
        if (first == LoadStatus.Success) throw new InvalidOperationException("The cut download did not fail.");
        if (!keepPart) new ResumablePart(target).Discard();
        var second = LoadOnce();
        if (second != LoadStatus.Success) throw new InvalidOperationException($"The second attempt ended with {second}.");
        return (proxy.DownstreamBytes - before, watch.Elapsed.TotalSeconds);
    }

    /// <summary>
    /// Returns the status instead of throwing on failure, since the first attempt is meant to fail.
    /// Each attempt has its own host and client, so what carries over is what lies in the storage
    /// folder. Frames run without pacing.
    /// </summary>
    private static LoadStatus LoadOnce()
    {
        using var window = new HeadlessWindow(540, 960);
        using var host = new EngineHost(window, EngineServices.Create(TimeProvider.System));
        using var context = host.InstallSynchronizationContext();
        var options = new DownloadOptions();
        using var client = ContentHttpClientFactory.Create(options);
        var downloads = new DownloadServices(_scope, client, host.Services.Scheduler, host.Services.Textures, host.Services.Analytics, host.Services.Logging, options);
        var load = new FileLoader(Key, downloads).Load(CancellationToken.None);
        while (!load.IsCompleted) host.RunFrame();
        return load.Result;
    }

    /// <summary>
    /// Prints the bytes also as a multiple of the file size: 750 MB carried gives 1.500x.
    /// </summary>
    private static void Report(string what, (long Bytes, double Seconds) figures) =>
        Console.WriteLine($"resume: 500 MB cut at half, {what}: {figures.Bytes / 1048576.0:F0} MB carried, " +
                          $"{(double)figures.Bytes / FileBytes:F3}x the file (goal under 1.1x), {figures.Seconds:F1} s");
}
