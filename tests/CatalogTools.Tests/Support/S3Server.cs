using System.Collections.Concurrent;
using System.Diagnostics;
using System.Text.RegularExpressions;
using TestSupport;

namespace CatalogTools.Tests.Support;

/// <summary>
/// A local S3-compatible server (the npm package s3rver) on a free loopback port, with one bucket. The package is
/// installed once into a folder below the system temp folder. Every object the server stores is noted in order.
/// </summary>
public sealed partial class S3Server : IDisposable
{
    public const string Bucket = "catalog";
    public const string AccessKey = "S3RVER";
    public const string SecretKey = "S3RVER";
    private const string Package = "s3rver@3.7.1";

    private readonly TempFolder _data = new();
    private readonly Process _process;
    private readonly ConcurrentQueue<string> _stored = new();

    public S3Server()
    {
        var program = Path.Combine(InstallOnce(), "node_modules", "s3rver", "bin", "s3rver.js");
        _process = Process.Start(new ProcessStartInfo("node", [program, "-d", _data.Path, "-a", "127.0.0.1", "-p", "0", "--configure-bucket", Bucket])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        }) ?? throw new InvalidOperationException("node did not start");
        var port = new TaskCompletionSource<int>(TaskCreationOptions.RunContinuationsAsynchronously);
        _process.OutputDataReceived += (_, line) => Note(line.Data, port);
        _process.ErrorDataReceived += (_, line) => Note(line.Data, port);
        _process.BeginOutputReadLine();
        _process.BeginErrorReadLine();
        if (!port.Task.Wait(TimeSpan.FromSeconds(30))) throw new TimeoutException("s3rver did not say where it listens");
        Endpoint = new Uri($"http://127.0.0.1:{port.Task.Result}/");
    }

    public Uri Endpoint { get; }

    /// <summary>The keys of every object stored so far, in the order the server stored them.</summary>
    public IReadOnlyList<string> Stored => _stored.ToArray();

    /// <summary>The address of an object as a client reads it.</summary>
    public Uri ObjectAddress(string key) => new(Endpoint, $"{Bucket}/{key}");

    public void Dispose()
    {
        try { _process.Kill(entireProcessTree: true); }
        catch (InvalidOperationException) { }
        _process.WaitForExit();
        _process.Dispose();
        _data.Dispose();
    }

    private void Note(string? line, TaskCompletionSource<int> port)
    {
        if (line is null) return;
        if (ListeningLine().Match(line) is { Success: true } listening) port.TrySetResult(int.Parse(listening.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture));
        if (StoredLine().Match(line) is { Success: true } stored) _stored.Enqueue(stored.Groups[1].Value);
    }

    /// <summary>Installs the package into a temp folder shared by test runs; a concurrent run installs beside it and keeps one.</summary>
    private static string InstallOnce()
    {
        var folder = Path.Combine(Path.GetTempPath(), "addoncatalog-test-tools", Package.Replace('@', '-'));
        if (File.Exists(Path.Combine(folder, "node_modules", "s3rver", "bin", "s3rver.js"))) return folder;
        var staging = folder + ".installing-" + Guid.NewGuid().ToString("N");
        Directory.CreateDirectory(staging);
        using (var npm = Process.Start(new ProcessStartInfo("npm", ["install", "--prefix", staging, "--no-audit", "--no-fund", "--loglevel=error", Package])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        }) ?? throw new InvalidOperationException("npm did not start"))
        {
            var errors = npm.StandardError.ReadToEndAsync();
            npm.StandardOutput.ReadToEnd();
            npm.WaitForExit();
            if (npm.ExitCode != 0) throw new InvalidOperationException($"npm install {Package} failed: {errors.Result}");
        }
        try { Directory.Move(staging, folder); }
        catch (IOException) { Directory.Delete(staging, recursive: true); }
        return folder;
    }

    [GeneratedRegex(@"listening on [^:]+:(\d+)")]
    private static partial Regex ListeningLine();

    [GeneratedRegex("Stored object \"([^\"]+)\"")]
    private static partial Regex StoredLine();
}
