using System.Net;
using System.Net.Sockets;
using Microsoft.Extensions.Logging;

namespace CatalogData.Serving;

/// <summary>
/// Serves the files of one folder over HTTP on 127.0.0.1: GET and HEAD, single byte ranges, 404 for anything that
/// is not a file inside the folder, no directory listing; with a report inbox, it also takes the app's reports at
/// <see cref="ReportInbox.Path"/>. Requests are answered on worker threads; one log line each.
/// </summary>
public sealed class StaticFileServer : IDisposable
{
    private const int FreePortAttempts = 5;
    private static readonly TimeSpan StopWait = TimeSpan.FromSeconds(5);

    private readonly HttpListener _listener;
    private readonly FileResponder _responder;
    private readonly ReportInbox? _reports;
    private readonly ILogger _logger;
    private readonly Task _accepting;
    private readonly HashSet<Task> _answering = [];
    private readonly Lock _gate = new();
    private bool _stopped;

    private StaticFileServer(HttpListener listener, string root, Uri baseAddress, ILogger logger, ReportInbox? reports)
    {
        _listener = listener;
        _responder = new FileResponder(root);
        _reports = reports;
        _logger = logger;
        BaseAddress = baseAddress;
        _accepting = Task.Run(AcceptAsync);
    }

    /// <summary>The address files are served from, ending with "/".</summary>
    public Uri BaseAddress { get; }

    /// <summary>Where reports are taken; none without an inbox.</summary>
    public Uri? ReportsAddress => _reports is null ? null : new Uri(BaseAddress, ReportInbox.Path.TrimStart('/'));

    /// <param name="port">The port to listen on; 0 for a free one.</param>
    /// <param name="reportsFolder">Where reports posted to the server are stored; none: reports are not taken.</param>
    /// <exception cref="DirectoryNotFoundException">The folder does not exist.</exception>
    /// <exception cref="ArgumentException">The reports folder lies inside the served folder, where reports would be given out.</exception>
    /// <exception cref="HttpListenerException">The port cannot be listened on.</exception>
    public static StaticFileServer Start(string folder, int port, ILogger logger, string? reportsFolder = null)
    {
        var root = Path.GetFullPath(folder).TrimEnd(Path.DirectorySeparatorChar);
        if (!Directory.Exists(root)) throw new DirectoryNotFoundException($"{root} does not exist.");
        var reports = reportsFolder is null ? null : new ReportInbox(reportsFolder);
        if (reports is not null && (reports.Folder + Path.DirectorySeparatorChar).StartsWith(root + Path.DirectorySeparatorChar, StringComparison.Ordinal))
            throw new ArgumentException($"The reports folder {reports.Folder} lies inside the served folder {root}.", nameof(reportsFolder));
        for (var attempt = 1; ; attempt++)
        {
            var chosen = port == 0 ? FreePort() : port;
            var address = new Uri($"http://127.0.0.1:{chosen}/");
            var listener = new HttpListener();
            listener.Prefixes.Add(address.AbsoluteUri);
            try
            {
                listener.Start();
                return new StaticFileServer(listener, root, address, logger, reports);
            }
            catch (HttpListenerException) when (port == 0 && attempt < FreePortAttempts)
            {
                listener.Close();
            }
        }
    }

    /// <summary>Stops listening and waits a little for the requests being answered.</summary>
    public void Dispose()
    {
        if (_stopped) return;
        _stopped = true;
        _listener.Close();
        Task[] running;
        lock (_gate) running = [_accepting, .. _answering];
        try { Task.WaitAll(running, StopWait); }
        catch (AggregateException) { }
    }

    private async Task AcceptAsync()
    {
        while (!_stopped)
        {
            HttpListenerContext context;
            try
            {
                context = await _listener.GetContextAsync();
            }
            catch (Exception exception) when (exception is HttpListenerException or ObjectDisposedException or InvalidOperationException)
            {
                if (_stopped) return;
                _logger.LogWarning(exception, "Accepting a request failed");
                continue;
            }
            Track(Task.Run(() => AnswerAsync(context)));
        }
    }

    private async Task AnswerAsync(HttpListenerContext context)
    {
        var request = context.Request;
        var outcome = ResponseOutcome.Aborted;
        try
        {
            outcome = _reports is not null && ReportInbox.IsFor(request)
                ? await _reports.AcceptAsync(request, context.Response, CancellationToken.None)
                : await _responder.RespondAsync(request, context.Response, CancellationToken.None);
            context.Response.Close();
        }
        catch (Exception exception) when (exception is HttpListenerException or IOException or ObjectDisposedException)
        {
            context.Response.Abort();
        }
        _logger.LogInformation("{Method} {Path} {Status} {Bytes} bytes", request.HttpMethod, request.RawUrl, outcome.StatusText, outcome.BodyBytes);
    }

    private void Track(Task answer)
    {
        lock (_gate) _answering.Add(answer);
        answer.ContinueWith(done =>
        {
            lock (_gate) _answering.Remove(done);
        }, TaskScheduler.Default);
    }

    private static int FreePort()
    {
        using var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }
}
