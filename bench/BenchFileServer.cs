/*
 * Answers HTTP requests for files under one root folder on a loopback port that the system picks.
 * The constructor starts listening and leaves an accept loop running; the loop hands each socket
 * to a task of its own, which reads the request head, then stalls, refuses or sends the file and
 * closes. Dispose cancels the token shared by the loop and the stalled requests, and does not wait
 * for answers still being sent.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Bench;

/// <summary>
/// Serves the files of one folder on 127.0.0.1 with their lengths, one request per connection, the body sent by the
/// kernel straight from the file, so that the clients, not the server, set the pace.
/// </summary>
public sealed class BenchFileServer : IDisposable
{
    /// <summary>
    /// Port 0 asks the system for a free port, which is known only once the listener has started.
    /// </summary>
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly string _root;
    private readonly CancellationTokenSource _stop = new();
    private readonly Func<string, bool> _holds;
    /// <summary>
    /// Added to by several connections at once, so it is touched only through Interlocked.
    /// </summary>
    private long _bytesSent;

    /// <param name="holds">Requests for the paths it picks are read and never answered, as a stalled server does.</param>
    public BenchFileServer(string root, Func<string, bool>? holds = null)
    {
        // Made absolute so that the prefix test on each requested path compares two full paths.
        _root = Path.GetFullPath(root);
        _holds = holds ?? (_ => false);
        _listener.Start();
        BaseAddress = new Uri($"http://127.0.0.1:{((IPEndPoint)_listener.LocalEndpoint).Port}/");
        _ = AcceptLoopAsync();
    }

    public Uri BaseAddress { get; }

    /// <summary>Bytes sent in answers so far, headers included.</summary>
    public long BytesSent => Interlocked.Read(ref _bytesSent);

    public void Dispose()
    {
        _stop.Cancel();
        _listener.Stop();
    }

    /// <summary>
    /// Each connection is served without being awaited, so a held request does not keep others from
    /// being accepted. Stopping the listener or cancelling the token ends the loop through the
    /// caught exceptions.
    /// </summary>
    private async Task AcceptLoopAsync()
    {
        try
        {
            while (true) _ = ServeAsync(await _listener.AcceptSocketAsync(_stop.Token));
        }
        catch (Exception exception) when (exception is OperationCanceledException or SocketException or ObjectDisposedException)
        {
        }
    }

    private async Task ServeAsync(Socket socket)
    {
        using (socket)
        {
            try
            {
                var target = await ReadTargetAsync(socket);
                if (_holds(target))
                {
                    // Waits until Dispose cancels the token; the exception is caught below and the
                    // socket closes on the way out.
                    await Task.Delay(Timeout.Infinite, _stop.Token);
                    return;
                }
                // Decodes the target and resolves any dot segments before the test below:
                // "/v2/a%20b.png" becomes v2/a b.png under the root.
                var path = Path.GetFullPath(Path.Join(_root, Uri.UnescapeDataString(target.TrimStart('/'))));
                // The separator is part of the prefix so that a sibling folder whose name merely
                // begins with the root's name does not match.
                if (!path.StartsWith(_root + Path.DirectorySeparatorChar, StringComparison.Ordinal) || !File.Exists(path))
                {
                    await socket.SendAsync("HTTP/1.1 404 Not Found\r\nContent-Length: 0\r\nConnection: close\r\n\r\n"u8.ToArray());
                    return;
                }
                var head = $"HTTP/1.1 200 OK\r\nContent-Length: {new FileInfo(path).Length}\r\nConnection: close\r\n\r\n";
                // The head goes out in the same call, ahead of the file's bytes.
                await socket.SendFileAsync(path, Encoding.ASCII.GetBytes(head), null, TransmitFileOptions.UseDefaultWorkerThread);
                socket.Shutdown(SocketShutdown.Send);
                // Reached only after the whole file has been sent, so 404 answers and broken
                // transfers add nothing.
                Interlocked.Add(ref _bytesSent, Encoding.ASCII.GetByteCount(head) + new FileInfo(path).Length);
            }
            catch (Exception exception) when (exception is SocketException or IOException or OperationCanceledException)
            {
            }
        }
    }

    /// <summary>
    /// Reads until the blank line that ends the head, however many pieces it arrives in, and
    /// returns the second word: "GET /v2/a.png HTTP/1.1" gives "/v2/a.png". If the client closes
    /// early with less than two words, the result is "/", which names no file and gets a 404.
    /// </summary>
    private static async Task<string> ReadTargetAsync(Socket socket)
    {
        var head = new StringBuilder();
        var buffer = new byte[4096];
        while (!head.ToString().Contains("\r\n\r\n", StringComparison.Ordinal))
        {
            var count = await socket.ReceiveAsync(buffer);
            if (count == 0) break;
            head.Append(Encoding.ASCII.GetString(buffer, 0, count));
        }
        var parts = head.ToString().Split(' ', 3);
        return parts.Length >= 2 ? parts[1] : "/";
    }
}
