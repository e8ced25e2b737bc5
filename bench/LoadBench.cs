/*
 * Times a large download through the file loader against curl, then the frames run while stored
 * pictures load. Run creates a temporary folder, starts a local server over part of it and sets
 * the save folder and bucket address, which must come before both measurements because the loaders
 * are given only relative keys. RunTransfers alternates curl and LoadOnce and compares their times
 * and the server's byte counts. RunPreviews keeps one host and canvas for its three measurements,
 * so earlier pictures stay in the scene. The temporary folder is deleted even when a measurement
 * throws.
 */
using AddonCatalog.App.Storage;
using System.Diagnostics;
using System.Globalization;
using AddonCatalog.App;
using AddonCatalog.Loading;
using Engine;
using Engine.Hosting;
using Engine.Scene;
using Engine.UI;

namespace Bench;

/// <summary>
/// Downloads: a 256 MB file from a local server through the file loader, in a headless host paced at 60 frames a
/// second as the app runs, against curl fetching the same file in the same run; the loader's resident-memory growth
/// during the transfer. Images: 100 stored previews loaded by image elements at once, with the frame times meanwhile.
/// </summary>
public static class LoadBench
{
    private const int FileMegabytes = 256;
    private const int Rounds = 5;
    private const int Previews = 100;

    public static void Run()
    {
        var work = Directory.CreateTempSubdirectory("addoncatalog-loadbench").FullName;
        try
        {
            var served = Path.Combine(work, "served");
            WriteRandomFile(Path.Combine(served, "bench", "big.bin"), FileMegabytes);
            using var server = new BenchFileServer(served);
            var url = new Uri(server.BaseAddress, "bench/big.bin");
            FolderToSave.Initialize(Path.Combine(work, "data"));
            BucketData.Initialize(server.BaseAddress);
            RunTransfers(server, url, work);
            RunPreviews();
        }
        finally
        {
            Directory.Delete(work, recursive: true);
        }
    }

    private static void RunTransfers(BenchFileServer server, Uri url, string work)
    {
        List<double> curl = [], loader = [], curlBytes = [], loaderBytes = [], growth = [];
        LoadOnce(new DownloadOptions()); // warm-up: JIT and the page cache
        for (var round = 0; round < Rounds; round++)
        {
            // The server's counter runs on across transfers, so each side's bytes are the
            // difference around its own call, and the start value is read anew ahead of the
            // loader.
            var before = server.BytesSent;
            curl.Add(CurlSeconds(url, Path.Combine(work, "curl.bin")));
            curlBytes.Add(server.BytesSent - before);
            before = server.BytesSent;
            var figures = LoadOnce(new DownloadOptions());
            loaderBytes.Add(server.BytesSent - before);
            loader.Add(figures.Seconds);
            growth.Add(figures.GrowthMb);
        }
        new FigureTable($"Download of a {FileMegabytes} MB file from 127.0.0.1 ({Rounds} alternating runs)")
            .Add("curl: seconds", Spread.Of(curl), "s", "F3")
            .Add("file loader: seconds", Spread.Of(loader), "s", "F3")
            .Add("file loader / curl, time", Spread.OfRatios(loader, curl), "x", "F2")
            .Add("curl: bytes received", Spread.Of(curlBytes.Select(b => b / 1e6)), "MB", "F3")
            .Add("file loader: bytes received", Spread.Of(loaderBytes.Select(b => b / 1e6)), "MB", "F3")
            .Add("file loader: resident memory growth", Spread.Of(growth), "MB", "F1")
            .Print();
    }

    /// <summary>
    /// Loads the file once in a host of its own, running frames on this thread until the load
    /// completes. A result other than Success throws, so a failed transfer never enters the
    /// figures.
    /// </summary>
    private static TransferFigures LoadOnce(DownloadOptions options)
    {
        using var window = new HeadlessWindow(540, 960);
        using var host = new EngineHost(window, EngineServices.Create(TimeProvider.System));
        using var context = host.InstallSynchronizationContext();
        using var client = ContentHttpClientFactory.Create(options);
        var downloads = new DownloadServices(client, host.Services.Scheduler, host.Services.Textures, host.Services.Analytics, host.Services.Logging, options);
        // Each call asks for the same key, so a copy from an earlier round may already be there.
        var loader = new FileLoader("bench/big.bin", downloads) { IsOverwriteFile = true };
        var pacer = new FramePacer(TimeProvider.System, 60);
        // Clears managed garbage left by earlier rounds before the baseline is read.
        GC.Collect();
        var before = ResidentMb();
        var peak = before;
        var started = Stopwatch.GetTimestamp();
        var load = loader.Load(CancellationToken.None);
        while (!load.IsCompleted)
        {
            host.RunFrame();
            // Sampled once a frame, so a spike between samples is not seen; starting the peak at
            // the baseline keeps the growth at zero or more.
            peak = Math.Max(peak, ResidentMb());
            pacer.WaitForNextFrame();
        }
        // Completion is noticed only after the pacer's wait, so the time can include up to about
        // one frame, 17 ms at 60 a second.
        var seconds = Stopwatch.GetElapsedTime(started).TotalSeconds;
        if (load.Result != LoadStatus.Success) throw new InvalidOperationException($"The bench download ended with {load.Result}.");
        return new TransferFigures(seconds, peak - before);
    }

    private static double CurlSeconds(Uri url, string output)
    {
        var start = new ProcessStartInfo("curl") { RedirectStandardOutput = true };
        // With -s and -o, standard output carries only the time that -w prints, and -f turns an
        // HTTP error status into a nonzero exit code.
        foreach (var arg in new[] { "-s", "-f", "-o", output, "-w", "%{time_total}", url.AbsoluteUri }) start.ArgumentList.Add(arg);
        using var process = Process.Start(start)!;
        // Reading to the end before waiting keeps curl from blocking on a full pipe.
        var text = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        File.Delete(output);
        if (process.ExitCode != 0) throw new InvalidOperationException($"curl failed with exit code {process.ExitCode}.");
        return double.Parse(text, CultureInfo.InvariantCulture);
    }

    private static void RunPreviews()
    {
        using var window = new HeadlessWindow(1080, 1920);
        using var host = new EngineHost(window, EngineServices.Create(TimeProvider.System));
        using var context = host.InstallSynchronizationContext();
        using var client = ContentHttpClientFactory.Create(new DownloadOptions());
        // ShowPreview gives its ImageLoader no services, so the shared instance has to be set
        // before the first batch.
        DownloadServices.Initialize(new DownloadServices(
            client, host.Services.Scheduler, host.Services.Textures, host.Services.Analytics, host.Services.Logging, new DownloadOptions()));
        var canvas = new SceneObject("Canvas");
        canvas.AddComponent<Canvas>();
        host.Scene.AddRoot(canvas);
        ReportFrames("first 100 previews (cold: includes JIT)", ShowAll(host, canvas, "cold"));
        ReportFrames("next 100 previews", ShowAll(host, canvas, "warm"));
        // Both batches of 100 are still on the canvas, which is where the 200 comes from.
        ReportFrames("baseline: 200 previews shown, nothing loading", SteadyFrames(host, 120));
    }

    private static void ReportFrames(string what, List<double> frames)
    {
        // Sorts the caller's list in place and needs at least one frame. For 120 frames the p95
        // index is 114, which leaves five slower frames above it.
        frames.Sort();
        Console.WriteLine($"{what,-48} headless frame p95 {frames[(int)(frames.Count * 0.95)]:F2} ms, " +
                          $"max {frames[^1]:F2} ms over {frames.Count} frames");
    }

    private static List<double> SteadyFrames(EngineHost host, int count)
    {
        var frames = new List<double>();
        for (var i = 0; i < count; i++)
        {
            var start = Stopwatch.GetTimestamp();
            host.RunFrame();
            frames.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        }
        return frames;
    }

    /// <summary>Frame times from the moment the elements start loading until the last one shows its picture.</summary>
    private static List<double> ShowAll(EngineHost host, SceneObject canvas, string batch)
    {
        // ToList runs the query once, so all the loads start before the first frame; left lazy,
        // each check of the loop below would add new cards.
        var images = StorePreviews(batch, Previews).Select(key => ShowPreview(canvas, key)).ToList();
        var frames = new List<double>();
        var pacer = new FramePacer(TimeProvider.System, 60);
        while (images.Any(image => image.Sprite is null))
        {
            var start = Stopwatch.GetTimestamp();
            host.RunFrame();
            frames.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            // The wait lies outside the timed span, so pacing does not count as frame work.
            pacer.WaitForNextFrame();
        }
        return frames;
    }

    private static Image ShowPreview(SceneObject canvas, string key)
    {
        var card = new SceneObject("Preview");
        var image = card.AddComponent<Image>();
        var loading = new SceneObject("LoadingState", card);
        var loader = card.AddComponent(new ImageLoader { Image = image, LoadingState = loading });
        card.SetParent(canvas, worldPositionStays: false);
        loader.Load(key);
        return image;
    }

    /// <summary>
    /// Writes the pictures under the save folder, which must already be set, and returns their keys
    /// relative to it: batch cold, index 7 gives cold/7.png. Different batch names keep the files
    /// of the two calls apart.
    /// </summary>
    private static List<string> StorePreviews(string batch, int count)
    {
        var keys = new List<string>();
        for (var i = 0; i < count; i++)
        {
            var key = $"{batch}/{i}.png";
            var path = Path.Combine(FolderToSave.FolderPath, batch, $"{i}.png");
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllBytes(path, BenchPng.Gradient(480, 270, i));
            keys.Add(key);
        }
        return keys;
    }

    /// <summary>
    /// The fixed seed gives the same bytes on each run, and random data leaves compression nothing
    /// to gain. A megabyte here is 1024 x 1024 bytes, so 256 of them make 268,435,456 bytes, about
    /// 268.4 MB in the table's byte rows, which divide by 1e6.
    /// </summary>
    internal static void WriteRandomFile(string path, int megabytes)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        var chunk = new byte[1024 * 1024];
        var random = new Random(7);
        using var file = File.Create(path);
        for (var i = 0; i < megabytes; i++)
        {
            random.NextBytes(chunk);
            file.Write(chunk);
        }
    }

    /// <summary>
    /// Opens the process afresh for each reading, as a Process object caches its values. The figure
    /// covers the whole bench process, not the loader alone.
    /// </summary>
    private static double ResidentMb()
    {
        using var process = Process.GetCurrentProcess();
        return process.WorkingSet64 / (1024.0 * 1024.0);
    }
}
