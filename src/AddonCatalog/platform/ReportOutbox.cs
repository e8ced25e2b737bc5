using System.Net.Http.Headers;
using System.Text.Json;
using Microsoft.Extensions.Logging;

namespace AddonCatalog.Platform;

/// <summary>
/// Keeps reports in a folder of the data folder until they are sent: each is written there first (whole, then
/// renamed), sent to <see cref="ReportOptions.Url"/> as JSON, and removed once the server has taken it (a 2xx
/// answer). Reports that could not be sent wait and are tried again, oldest first, when the next report is sent and
/// every <see cref="ReportOptions.RetryInterval"/> while any waits. Without an address reports stay in the folder.
/// One send runs at a time: a call made while one runs follows it. Called on the main thread.
/// </summary>
public sealed class ReportOutbox(string folder, ReportOptions options, HttpClient client, ILogger logger)
{
    public const string Extension = ".report.json";

    private Task<bool> _last = Task.FromResult(true);

    public string Folder { get; } = Path.GetFullPath(folder);

    public Uri? Endpoint => options.Url;

    public ReportOptions Options => options;

    /// <summary>The reports waiting to be sent, oldest first.</summary>
    public IReadOnlyList<string> Waiting() =>
        Directory.Exists(Folder) ? [.. Directory.GetFiles(Folder, "*" + Extension).Order(StringComparer.Ordinal)] : [];

    /// <summary>Keeps the report in the folder.</summary>
    /// <exception cref="IOException">The folder cannot be written.</exception>
    /// <exception cref="UnauthorizedAccessException">The folder cannot be written.</exception>
    public string Save(Report report)
    {
        Directory.CreateDirectory(Folder);
        var name = $"{report.WrittenAt.UtcDateTime:yyyyMMdd'T'HHmmssfff'Z'}-{report.Id}{Extension}";
        var path = Path.Combine(Folder, name);
        var temporary = path + ".temp";
        File.WriteAllBytes(temporary, JsonSerializer.SerializeToUtf8Bytes(report, ReportJson.Default.Report));
        File.Move(temporary, path, overwrite: true);
        return path;
    }

    /// <summary>Sends every waiting report, oldest first, until one fails; true when none is left waiting.</summary>
    public Task<bool> SendWaitingAsync(CancellationToken cancellationToken)
    {
        if (options.Url is not { } endpoint) return Task.FromResult(false);
        return _last = SendAfterAsync(_last, endpoint, cancellationToken);
    }

    private async Task<bool> SendAfterAsync(Task<bool> previous, Uri endpoint, CancellationToken cancellationToken)
    {
        try
        {
            await previous;
        }
        catch (OperationCanceledException)
        {
        }
        foreach (var path in Waiting())
            if (!await SendOneAsync(endpoint, path, cancellationToken)) return false;
        return true;
    }

    /// <summary>
    /// Tries the waiting reports again every retry interval while the app runs (a first time one interval after the
    /// start); the scheduler runs it on the main thread, the sending itself does not hold it.
    /// </summary>
    public void KeepTrying(Engine.Threading.MainThreadScheduler scheduler, CancellationToken cancellationToken)
    {
        if (options.Url is null || options.RetryInterval <= TimeSpan.Zero) return;
        scheduler.Schedule(options.RetryInterval, () =>
        {
            if (Waiting().Count > 0) _ = SendWaitingAsync(cancellationToken);
            KeepTrying(scheduler, cancellationToken);
        }, cancellationToken);
    }

    /// <summary>Whether the report at <paramref name="path"/> has been sent (it is no longer waiting).</summary>
    public bool WasSent(string path) => !File.Exists(path);

    private async Task<bool> SendOneAsync(Uri endpoint, string path, CancellationToken cancellationToken)
    {
        if (!File.Exists(path)) return true;
        using var timeout = CancellationTokenSource.CreateLinkedTokenSource(cancellationToken);
        timeout.CancelAfter(options.SendTimeout);
        try
        {
            using var body = new ByteArrayContent(await File.ReadAllBytesAsync(path, cancellationToken));
            body.Headers.ContentType = new MediaTypeHeaderValue("application/json");
            using var answer = await client.PostAsync(endpoint, body, timeout.Token);
            if (!answer.IsSuccessStatusCode)
            {
                logger.LogWarning("A report could not be sent: the server answered {Status}; it waits for the next try", (int)answer.StatusCode);
                return false;
            }
            File.Delete(path);
            logger.LogInformation("A report was sent to {Endpoint}", endpoint.GetLeftPart(UriPartial.Authority));
            return true;
        }
        catch (Exception exception) when (exception is HttpRequestException or IOException
                                              || (exception is OperationCanceledException && !cancellationToken.IsCancellationRequested))
        {
            logger.LogWarning("A report could not be sent ({Reason}); it waits for the next try", exception.Message);
            return false;
        }
    }
}
