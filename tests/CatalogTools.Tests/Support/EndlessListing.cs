/*
 * Answers every request on a loopback port with the same truncated listing page, so a client that
 * follows continuation tokens without noticing the repeat would loop forever. The constructor
 * picks a port, starts the listener and launches the answering loop in the background; Dispose
 * closes the listener, which ends that loop.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace CatalogTools.Tests.Support;

/// <summary>
/// S3-compatible storage on loopback whose listing of a bucket never ends: every page says there is more and hands
/// out the same continuation token again.
/// </summary>
public sealed class EndlessListing : IDisposable
{
    private const string Page =
        "<?xml version=\"1.0\" encoding=\"UTF-8\"?><ListBucketResult xmlns=\"http://s3.amazonaws.com/doc/2006-03-01/\">"
        + "<Name>catalogues</Name><KeyCount>0</KeyCount><MaxKeys>1000</MaxKeys><IsTruncated>true</IsTruncated>"
        + "<NextContinuationToken>again</NextContinuationToken></ListBucketResult>";

    private readonly HttpListener _listener = new();

    public EndlessListing()
    {
        Endpoint = $"http://127.0.0.1:{FreePort()}/";
        _listener.Prefixes.Add(Endpoint);
        _listener.Start();
        // Not awaited, so the constructor returns at once; the listener is already started, and a
        // request sent straight away is accepted.
        _ = AnswerAsync();
    }

    public string Endpoint { get; }

    public void Dispose() => _listener.Close();

    private async Task AnswerAsync()
    {
        while (_listener.IsListening)
        {
            HttpListenerContext context;
            try
            {
                context = await _listener.GetContextAsync();
            }
            catch (Exception exception) when (exception is HttpListenerException or ObjectDisposedException or InvalidOperationException)
            {
                // Closing the listener makes the pending wait throw, which is the normal way out
                // of the loop.
                return;
            }
            var body = Encoding.UTF8.GetBytes(Page);
            context.Response.ContentType = "application/xml";
            context.Response.ContentLength64 = body.Length;
            await context.Response.OutputStream.WriteAsync(body);
            context.Response.Close();
        }
    }

    private static int FreePort()
    {
        using var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        // HttpListener needs a concrete port in its prefix, so the system picks one for this
        // probe, which releases it on return.
        return ((IPEndPoint)probe.LocalEndpoint).Port;
    }
}
