using System.Net;
using System.Net.Sockets;
using Microsoft.Extensions.Logging;

namespace CatalogData.Serving;

/// <summary>
/// Serves the files of one folder over HTTP on 127.0.0.1: GET and HEAD, single byte ranges, 404 for anything that
/// is not a file inside the folder, no directory listing. Requests are answered on worker threads; one log line
/// each.
/// </summary>
public sealed class StaticFileServer : IDisposable
{
    private const int FreePortAttempts = 5;
    private static readonly TimeSpan StopWait = TimeSpan.FromSeconds(5);

    private readonly HttpListener _listener;
    private readonly FileResponder _responder;
    private readonly ILogger _logger;
    private readonly Task _accepting;
    private readonly HashSet<Task> _answering = [];
    private readonly Lock _gate = new();
    private bool _stopped;

    private StaticFileServer(HttpListener listener, string root, Uri baseAddress, ILogger logger)
    {
        _listener = listener;
        _responder = new FileResponder(root);
        _logger = logger;
        BaseAddress = baseAddress;
        _accepting = Task.Run(AcceptAsync);
    }

    /// <summary>The address files are served from, ending with "/".</summary>
    public Uri BaseAddress { get; }

    /// <param name="port">The port to listen on; 0 for a free one.</param>
    /// <exception cref="DirectoryNotFoundException">The folder does not exist.</exception>
    /// <exception cref="HttpListenerException">The port cannot be listened on.</exception>
    public static StaticFileServer Start(string folder, int port, ILogger logger)
    {
        var root = Path.GetFullPath(folder).TrimEnd(Path.DirectorySeparatorChar);
        if (!Directory.Exists(root)) throw new DirectoryNotFoundException($"{root} does not exist.");
        for (var attempt = 1; ; attempt++)
        {
            var chosen = port == 0 ? FreePort() : port;
            var address = new Uri($"http://127.0.0.1:{chosen}/");
            var listener = new HttpListener();
            listener.Prefixes.Add(address.AbsoluteUri);
            try
            {
                listener.Start();
                return new StaticFileServer(listener, root, address, logger);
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
            outcome = await _responder.RespondAsync(request, context.Response, CancellationToken.None);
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
