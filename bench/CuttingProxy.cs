using System.Net;
using System.Net.Sockets;

namespace Bench;

/// <summary>
/// A loopback TCP proxy in front of a server that counts the bytes it passes to the client and can cut the next
/// connection after a number of them, as a network that drops a download half-way does.
/// </summary>
public sealed class CuttingProxy : IDisposable
{
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly IPEndPoint _upstream;
    private readonly CancellationTokenSource _stop = new();
    private long _downstreamBytes;
    private long _cutNextAfter = -1;

    public CuttingProxy(Uri upstream)
    {
        _upstream = new IPEndPoint(IPAddress.Loopback, upstream.Port);
        _listener.Start();
        BaseAddress = new Uri($"http://127.0.0.1:{((IPEndPoint)_listener.LocalEndpoint).Port}/");
        _ = AcceptLoopAsync();
    }

    public Uri BaseAddress { get; }

    /// <summary>Bytes passed from the server to the client so far, headers included.</summary>
    public long DownstreamBytes => Interlocked.Read(ref _downstreamBytes);

    /// <summary>The next connection is closed once this many bytes went to the client.</summary>
    public void CutNextAfter(long bytes) => Interlocked.Exchange(ref _cutNextAfter, bytes);

    public void Dispose()
    {
        _stop.Cancel();
        _listener.Stop();
        _stop.Dispose();
    }

    private async Task AcceptLoopAsync()
    {
        try
        {
            while (true) _ = RelayAsync(await _listener.AcceptTcpClientAsync(_stop.Token), Interlocked.Exchange(ref _cutNextAfter, -1));
        }
        catch (Exception exception) when (exception is OperationCanceledException or SocketException or ObjectDisposedException)
        {
        }
    }

    private async Task RelayAsync(TcpClient client, long cutAfter)
    {
        using (client)
        using (var server = new TcpClient())
        {
            try
            {
                await server.ConnectAsync(_upstream, _stop.Token);
                var up = client.GetStream().CopyToAsync(server.GetStream(), _stop.Token);
                await CopyDownAsync(server.GetStream(), client.GetStream(), cutAfter);
                _ = up;
            }
            catch (Exception exception) when (exception is IOException or SocketException or OperationCanceledException or ObjectDisposedException)
            {
            }
        }
    }

    private async Task CopyDownAsync(Stream from, Stream to, long cutAfter)
    {
        var buffer = new byte[64 * 1024];
        var sent = 0L;
        int read;
        while ((read = await from.ReadAsync(buffer, _stop.Token)) > 0)
        {
            var count = cutAfter >= 0 ? (int)Math.Min(read, cutAfter - sent) : read;
            await to.WriteAsync(buffer.AsMemory(0, count), _stop.Token);
            sent += count;
            Interlocked.Add(ref _downstreamBytes, count);
            if (cutAfter >= 0 && sent >= cutAfter) return;
        }
    }
}
