/*
 * Times transfers and picture loading through the app's own loaders, with frames run by hand in
 * headless hosts. Run writes one random file, records its digest under the shared key and creates
 * the static scope, which must exist before any other method here loads or stores something.
 * RunTransfers and RunPreviews then point that scope at the server they are given, so the server
 * phases have to run one after the other. Transfers are timed by LoadOnce and by external tools in
 * the same round. Previews are timed by ShowAll, which runs frames until its whole batch has
 * sprites.
 */
using AddonCatalog.App.Storage;
using System.Diagnostics;
using System.Globalization;
using AddonCatalog.App;
using AddonCatalog.Loading;
using CatalogData.Build;
using CatalogData.Serving;
using Engine;
using Engine.Hosting;
using Engine.Scene;
using Engine.UI;
using Microsoft.Extensions.Logging.Abstractions;

namespace Bench;

/// <summary>
/// Downloads: a 500 MB file from a local server through the file loader, in a headless host paced at 60 frames a
/// second as the app runs, checked against the size and SHA-256 a catalogue records and unchecked (a catalogue
/// without the hash table), against curl alone and curl followed by sha256sum fetching the same file, in alternating
/// rounds of one run; from the bench's own server (the kernel sends the file, so the clients set the pace) and from
/// the app's demo server. Pictures: 100 previews served with their digests, downloaded, checked and shown by image
/// elements at once, then 100 more from the storage folder, with the frame times meanwhile.
/// </summary>
public static class LoadBench
{
    // The bench's data folder and server, as the app's scope would give them.
    private static AppScope _scope = null!;

    private const int FileMegabytes = 500;
    /// <summary>
    /// One string serves as the path below the served folder, the URL relative to the server and
    /// the name the digest is recorded under. The three must stay equal, or the loader would ask
    /// for a file that is not there or find no digest for it.
    /// </summary>
    private const string Key = "bench/big.bin";
    private const int Rounds = 5;
    private const int Previews = 100;
    /// <summary>
    /// The limit for one batch in ShowAll, not for all the pictures together.
    /// </summary>
    private static readonly TimeSpan PreviewPatience = TimeSpan.FromMinutes(1);

    /// <summary>
    /// The served folder, the storage folder and curl's output all lie below one temporary folder,
    /// so the single delete at the end removes them whether or not a phase threw.
    /// </summary>
    public static void Run()
    {
        var work = Directory.CreateTempSubdirectory("addoncatalog-loadbench").FullName;
        try
        {
            var served = Path.Combine(work, "served");
            var file = Path.Combine(served, Key);
            WriteRandomFile(file, FileMegabytes);
            var digests = new BenchDigests();
            digests.Add(FileDigest.Of(Key, file));
            // The address given here only fills the constructor: RunTransfers and RunPreviews set
            // ContentAddress to the running server before they load.
            _scope = new AppScope(Path.Combine(work, "data"), new Uri("http://127.0.0.1/"), TimeProvider.System, NullLoggerFactory.Instance);
            using (var server = new BenchFileServer(served))
                RunTransfers("the bench's file server", server.BaseAddress, digests, work);
            using (var server = StaticFileServer.Start(served, 0, NullLogger.Instance))
                RunTransfers("the app's demo server", server.BaseAddress, digests, work);
            using (var server = new BenchFileServer(served))
                RunPreviews(server.BaseAddress, served, digests);
        }
        finally
        {
            Directory.Delete(work, recursive: true);
        }
    }

    /// <summary>
    /// Measures one server. Each round runs curl, the checked load and the unchecked load close
    /// together, so a slow spell of the machine touches all three and the lists stay aligned: entry
    /// i of each belongs to round i, which the ratio rows rely on.
    /// </summary>
    private static void RunTransfers(string serverName, Uri baseAddress, BenchDigests digests, string work)
    {
        _scope.ContentAddress = baseAddress;
        var url = new Uri(baseAddress, Key);
        List<double> curl = [], curlAndSum = [], verified = [], unverified = [], growth = [];
        LoadOnce(digests); // warm-up: JIT and the page cache
        for (var round = 0; round < Rounds; round++)
        {
            var (fetch, sum) = CurlThenSha256Sum(url, Path.Combine(work, "curl.bin"));
            curl.Add(fetch);
            // The checked load both fetches and hashes, so its fair counterpart is the sum: a
            // fetch of 0.4 s and a hash of 0.3 s count as 0.7 s.
            curlAndSum.Add(fetch + sum);
            var figures = LoadOnce(digests);
            verified.Add(figures.Seconds);
            growth.Add(figures.GrowthMb);
            unverified.Add(LoadOnce(NoFileDigests.Instance).Seconds);
        }
        new FigureTable($"Download of a {FileMegabytes} MB file from {serverName} on 127.0.0.1 ({Rounds} alternating rounds)")
            .Add("curl: seconds", Spread.Of(curl), "s", "F3")
            .Add("curl, then sha256sum: seconds", Spread.Of(curlAndSum), "s", "F3")
            .Add("file loader, checked: seconds", Spread.Of(verified), "s", "F3")
            .Add("file loader, unchecked: seconds", Spread.Of(unverified), "s", "F3")
            .Add("checked / curl", Spread.OfRatios(verified, curl), "x", "F2")
            .Add("checked / curl then sha256sum", Spread.OfRatios(verified, curlAndSum), "x", "F2")
            .Add("checked / unchecked", Spread.OfRatios(verified, unverified), "x", "F2")
            .Add("file loader, checked: resident memory growth", Spread.Of(growth), "MB", "F1")
            .Print();
    }

    /// <summary>
    /// Runs one complete download and returns its seconds and its memory growth. Window, host and
    /// HTTP client are built anew and disposed on each call, so no open connection or queued work
    /// passes from one round to the next. Which digests are passed in decides whether the load is
    /// checked.
    /// </summary>
    private static TransferFigures LoadOnce(IFileDigests digests)
    {
        using var window = new HeadlessWindow(540, 960);
        using var host = new EngineHost(window, EngineServices.Create(TimeProvider.System));
        using var context = host.InstallSynchronizationContext();
        var options = new DownloadOptions();
        using var client = ContentHttpClientFactory.Create(options);
        var downloads = new DownloadServices(_scope, client, host.Services.Scheduler, host.Services.Textures, host.Services.Analytics, host.Services.Logging, options)
        {
            Digests = digests,
        };
        // All rounds share one key and one storage folder, so the loader is told to overwrite the
        // copy an earlier round left.
        var loader = new FileLoader(Key, downloads) { IsOverwriteFile = true };
        var pacer = new FramePacer(TimeProvider.System, 60);
        // Collecting first keeps garbage from earlier rounds out of the starting figure. That
        // figure is read after the host and client exist, so their set-up does not count as
        // growth.
        GC.Collect();
        var before = ResidentMb();
        var peak = before;
        var started = Stopwatch.GetTimestamp();
        var load = loader.Load(CancellationToken.None);
        // The load advances while this thread runs frames, so it must not block on the task.
        // Completion is noticed once per paced frame, which can add up to about 1/60 s, or 17 ms,
        // to the measured time. Memory is sampled once a frame too, so a shorter peak between
        // samples is not seen.
        while (!load.IsCompleted)
        {
            host.RunFrame();
            peak = Math.Max(peak, ResidentMb());
            pacer.WaitForNextFrame();
        }
        var seconds = Stopwatch.GetElapsedTime(started).TotalSeconds;
        // The task is complete here, so Result does not wait; if the load threw, Result rethrows
        // that as an AggregateException.
        if (load.Result != LoadStatus.Success) throw new InvalidOperationException($"The bench download ended with {load.Result}.");
        return new TransferFigures(seconds, peak - before);
    }

    /// <summary>curl's own time for the transfer, and the time sha256sum then takes over what curl wrote.</summary>
    private static (double Curl, double Sum) CurlThenSha256Sum(Uri url, string output)
    {
        // The -f flag turns an HTTP error into a non-zero exit code, which RunTool throws on, so
        // an error page is not timed as a transfer. The time comes from curl itself and leaves out
        // starting its process, while the stopwatch below includes starting sha256sum.
        var curl = double.Parse(RunTool("curl", "-s", "-f", "-o", output, "-w", "%{time_total}", url.AbsoluteUri), CultureInfo.InvariantCulture);
        var watch = Stopwatch.StartNew();
        RunTool("sha256sum", output);
        var sum = watch.Elapsed.TotalSeconds;
        File.Delete(output);
        return (curl, sum);
    }

    /// <summary>
    /// Runs a tool to its end and returns its standard output; a non-zero exit code throws.
    /// Arguments go through ArgumentList, so paths with spaces need no quoting.
    /// </summary>
    private static string RunTool(string tool, params string[] args)
    {
        var start = new ProcessStartInfo(tool) { RedirectStandardOutput = true };
        foreach (var arg in args) start.ArgumentList.Add(arg);
        using var process = Process.Start(start)!;
        // Output is read to its end before waiting, because a tool that fills the pipe would
        // otherwise block while this process waits for it to exit.
        var text = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode != 0) throw new InvalidOperationException($"{tool} failed with exit code {process.ExitCode}.");
        return text;
    }

    /// <summary>
    /// Shows three batches in one host, one after the other. Earlier batches stay on the canvas, so
    /// the later ones load with 100 and then 200 pictures already there, and the baseline is taken
    /// with all 300.
    /// </summary>
    private static void RunPreviews(Uri baseAddress, string served, BenchDigests digests)
    {
        _scope.ContentAddress = baseAddress;
        var cold = ServePreviews(served, digests, "cold", Previews);
        var warm = ServePreviews(served, digests, "warm", Previews);
        // This batch is written to the storage folder only and does not exist on the server, so
        // its pictures can come from nowhere else.
        var stored = StorePreviews("stored", Previews);
        using var window = new HeadlessWindow(1080, 1920);
        using var host = new EngineHost(window, EngineServices.Create(TimeProvider.System));
        using var context = host.InstallSynchronizationContext();
        var options = new DownloadOptions();
        using var client = ContentHttpClientFactory.Create(options);
        // The downloads need this host's scheduler and textures, so they are made after the host
        // and put in the scope before it is added as a host service and the first picture is asked
        // for.
        _scope.Downloads = new DownloadServices(
            _scope, client, host.Services.Scheduler, host.Services.Textures, host.Services.Analytics, host.Services.Logging, options) { Digests = digests };
        host.Services.AddHostService(_scope);
        var canvas = new SceneObject("Canvas");
        canvas.AddComponent<Canvas>();
        host.Scene.AddRoot(canvas);
        Console.WriteLine();
        Console.WriteLine($"Pictures: {Previews} previews of 480 x 270 at once in image elements, headless frames paced at 60 Hz");
        ReportFrames("downloaded and checked, first (includes JIT)", ShowAll(host, canvas, cold));
        ReportFrames("downloaded and checked", ShowAll(host, canvas, warm));
        ReportFrames("from the storage folder", ShowAll(host, canvas, stored));
        // The 2.0 is the nominal length of 120 frames at 60 a second; SteadyFrames returns frame
        // times only.
        ReportFrames($"baseline: {3 * Previews} previews shown, nothing loading", (SteadyFrames(host, 120), 2.0));
    }

    /// <summary>
    /// Sorts the frame times and picks the 95th percentile by index: with 120 frames that is index
    /// 114, the 115th shortest. The run must hold at least one frame, since an empty list has no
    /// last element.
    /// </summary>
    private static void ReportFrames(string what, (List<double> Frames, double Seconds) run)
    {
        var frames = run.Frames.Order().ToList();
        Console.WriteLine($"{what,-48} {run.Seconds,5:F2} s; frame work p95 {frames[(int)(frames.Count * 0.95)]:F2} ms, " +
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
    private static (List<double> Frames, double Seconds) ShowAll(EngineHost host, SceneObject canvas, IReadOnlyList<string> keys)
    {
        // ToList starts all the loads now and keeps the images. Left lazy, the query would create
        // a new set of cards each time the loop below looked at it.
        var images = keys.Select(key => ShowPreview(canvas, key)).ToList();
        var frames = new List<double>();
        var pacer = new FramePacer(TimeProvider.System, 60);
        var clock = Stopwatch.StartNew();
        while (images.Any(image => image.Sprite is null))
        {
            if (clock.Elapsed > PreviewPatience)
                throw new TimeoutException($"{images.Count(image => image.Sprite is null)} of {images.Count} previews were not shown within {PreviewPatience}.");
            // Only RunFrame is timed; the pacer's wait comes after the reading, so the figures
            // show work and not the 16.7 ms frame interval.
            var start = Stopwatch.GetTimestamp();
            host.RunFrame();
            frames.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            pacer.WaitForNextFrame();
        }
        return (frames, clock.Elapsed.TotalSeconds);
    }

    /// <summary>
    /// Builds one card with an image, a loading state and a loader, puts it on the canvas and
    /// starts the load. The returned image may have no sprite yet; ShowAll watches for it.
    /// </summary>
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

    /// <summary>Pictures on the server, each with its digest recorded as a catalogue would.</summary>
    private static List<string> ServePreviews(string served, BenchDigests digests, string batch, int count)
    {
        var keys = new List<string>();
        for (var i = 0; i < count; i++)
        {
            // The batch name is part of the key, so the warm batch has keys of its own and is not
            // answered by files the cold batch left in storage.
            var key = $"bench/{batch}/{i}.png";
            var path = Path.Combine(served, key);
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllBytes(path, BenchPng.Gradient(480, 270, i));
            digests.Add(FileDigest.Of(key, path));
            keys.Add(key);
        }
        return keys;
    }

    /// <summary>Pictures in the storage folder as earlier loads left them, with their records.</summary>
    private static List<string> StorePreviews(string batch, int count)
    {
        var keys = new List<string>();
        for (var i = 0; i < count; i++)
        {
            var key = $"bench/{batch}/{i}.png";
            var path = Path.Combine(_scope.StorageFolder, key);
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            var bytes = BenchPng.Gradient(480, 270, i);
            File.WriteAllBytes(path, bytes);
            // The record stands beside the picture and gives its true length; its other two values
            // stay null.
            new LoadedFileRecord(bytes.Length, null, null).WriteFor(path);
            keys.Add(key);
        }
        return keys;
    }

    /// <summary>
    /// Writes the file in chunks of 1 MiB from one reused buffer, so 500 gives 524,288,000 bytes
    /// without holding them in memory. The fixed seed repeats the same bytes on each run.
    /// ResumeBench uses this too.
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
    /// Takes a new Process object for each reading, because an existing one keeps its memory
    /// figures until it is refreshed.
    /// </summary>
    private static double ResidentMb()
    {
        using var process = Process.GetCurrentProcess();
        return process.WorkingSet64 / (1024.0 * 1024.0);
    }
}
