using System.Collections.Concurrent;
using System.Net;
using System.Net.Security;
using System.Net.Sockets;
using System.Security.Cryptography.X509Certificates;
using System.Text;

namespace AddonCatalog.Tests.Support;

/// <summary>
/// A small HTTP/1.1 server on 127.0.0.1 for the loaders: serves configured paths (404 otherwise), one request per
/// connection, and can inject faults: early closes, stalls, gated parts, redirects. With TLS it presents a
/// self-signed certificate, which a client that validates certificates must refuse.
/// </summary>
public sealed class TestContentServer : IDisposable
{
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly ConcurrentDictionary<string, Func<ReceivedRequest, ServedResponse>> _routes = new(StringComparer.Ordinal);
    private readonly ConcurrentQueue<ReceivedRequest> _requests = new();
    private readonly CancellationTokenSource _stop = new();
    private readonly X509Certificate2? _certificate;
    private long _bodyBytesSent;

    public TestContentServer(bool useTls = false)
    {
        if (useTls) _certificate = SelfSignedCertificate.Create();
        _listener.Start();
        var port = ((IPEndPoint)_listener.LocalEndpoint).Port;
        BaseAddress = new Uri($"{(useTls ? "https" : "http")}://127.0.0.1:{port}/");
        _ = AcceptLoopAsync();
    }

    public Uri BaseAddress { get; }

    /// <summary>Request targets in arrival order, such as "/v2/objectsList.db".</summary>
    public IReadOnlyList<string> Requests => [.. _requests.Select(request => request.Target)];

    /// <summary>Every request with its headers, in arrival order.</summary>
    public IReadOnlyList<ReceivedRequest> ReceivedRequests => [.. _requests];

    public void Serve(string key, ServedResponse response) => _routes["/" + key] = _ => response;

    /// <summary>Answers each request for the key as <paramref name="respond"/> decides from its headers.</summary>
    public void Serve(string key, Func<ReceivedRequest, ServedResponse> respond) => _routes["/" + key] = respond;

    public int RequestCount(string key) => _requests.Count(request => request.Target == "/" + key);

    /// <summary>Body bytes written to clients so far, over every request.</summary>
    public long BodyBytesSent => Interlocked.Read(ref _bodyBytesSent);

    /// <summary>A port on 127.0.0.1 that nothing listens on.</summary>
    public static int UnusedPort()
    {
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        var port = ((IPEndPoint)listener.LocalEndpoint).Port;
        listener.Stop();
        return port;
    }

    /// <summary>
    /// A socket bound to a port on 127.0.0.1 that never listens: a connection to it is refused at once, and no other
    /// program can take the port while the socket is held. Dispose it to let the port go.
    /// </summary>
    public static Socket ClosedPort()
    {
        var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        socket.Bind(new IPEndPoint(IPAddress.Loopback, 0));
        return socket;
    }

    /// <summary>The address of a content server at the port of <paramref name="closed"/>, which refuses every connection.</summary>
    public static Uri AddressOf(Socket closed) => new($"http://127.0.0.1:{((IPEndPoint)closed.LocalEndPoint!).Port}/");

    public void Dispose()
    {
        _stop.Cancel();
        _listener.Stop();
        _certificate?.Dispose();
    }

    private async Task AcceptLoopAsync()
    {
        while (!_stop.IsCancellationRequested)
        {
            TcpClient client;
            try
            {
                client = await _listener.AcceptTcpClientAsync(_stop.Token);
            }
            catch (Exception exception) when (exception is OperationCanceledException or SocketException or ObjectDisposedException)
            {
                return;
            }
            _ = HandleAsync(client);
        }
    }

    private async Task HandleAsync(TcpClient client)
    {
        using (client)
        {
            try
            {
                var stream = await OpenAsync(client.GetStream());
                var request = await ReadRequestAsync(stream);
                if (request is null) return;
                _requests.Enqueue(request);
                var response = _routes.TryGetValue(request.Target, out var respond) ? respond(request) : ServedResponse.Error(404, "Not Found");
                if (response.CloseWithoutResponse) return;
                if (response.NeverAnswer) await Task.Delay(Timeout.Infinite, _stop.Token);
                await WriteAsync(stream, response);
            }
            catch (Exception exception) when (exception is IOException or SocketException or OperationCanceledException
                                                  or ObjectDisposedException or System.Security.Authentication.AuthenticationException)
            {
            }
        }
    }

    private async Task<Stream> OpenAsync(NetworkStream network)
    {
        if (_certificate is null) return network;
        var tls = new SslStream(network);
        await tls.AuthenticateAsServerAsync(_certificate).WaitAsync(_stop.Token);
        return tls;
    }

    private async Task<ReceivedRequest?> ReadRequestAsync(Stream stream)
    {
        var head = new StringBuilder();
        var buffer = new byte[1];
        while (!head.ToString().EndsWith("\r\n\r\n", StringComparison.Ordinal))
        {
            if (await stream.ReadAsync(buffer, _stop.Token) == 0) return null;
            head.Append((char)buffer[0]);
        }
        var lines = head.ToString().Split("\r\n");
        var requestLine = lines[0].Split(' ');
        if (requestLine.Length != 3) return null;
        var headers = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        foreach (var line in lines.Skip(1).Where(line => line.Contains(':')))
            headers[line[..line.IndexOf(':')].Trim()] = line[(line.IndexOf(':') + 1)..].Trim();
        return new ReceivedRequest(requestLine[1], headers);
    }

    private async Task WriteAsync(Stream stream, ServedResponse response)
    {
        await stream.WriteAsync(Encoding.ASCII.GetBytes(HeadOf(response)), _stop.Token);
        for (var i = 0; i < response.Parts.Count; i++)
        {
            if (i > 0 && response.Gate is { } gate) await gate.WaitAsync(_stop.Token);
            await WritePartAsync(stream, response, response.Parts[i]);
            if (response.Endless && i == response.Parts.Count - 1) i = -1;
        }
        if (response.Chunked && !response.LeaveUnfinished) await stream.WriteAsync("0\r\n\r\n"u8.ToArray(), _stop.Token);
        await stream.FlushAsync(_stop.Token);
    }

    private async Task WritePartAsync(Stream stream, ServedResponse response, byte[] part)
    {
        if (response.Chunked) await stream.WriteAsync(Encoding.ASCII.GetBytes($"{part.Length:X}\r\n"), _stop.Token);
        await stream.WriteAsync(part, _stop.Token);
        Interlocked.Add(ref _bodyBytesSent, part.Length);
        if (response.Chunked) await stream.WriteAsync("\r\n"u8.ToArray(), _stop.Token);
        await stream.FlushAsync(_stop.Token);
    }

    private static string HeadOf(ServedResponse response)
    {
        var head = new StringBuilder($"HTTP/1.1 {response.Status} {response.Reason}\r\n");
        head.Append(response.Chunked ? "Transfer-Encoding: chunked\r\n" : $"Content-Length: {response.DeclaredLength ?? response.Length}\r\n");
        foreach (var (name, value) in response.Headers) head.Append(System.Globalization.CultureInfo.InvariantCulture, $"{name}: {value}\r\n");
        return head.Append("Connection: close\r\n\r\n").ToString();
    }
}
