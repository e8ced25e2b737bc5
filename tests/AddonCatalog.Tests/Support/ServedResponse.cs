using System.Text;

namespace AddonCatalog.Tests.Support;

/// <summary>What the test server answers for one path, faults included.</summary>
public sealed record ServedResponse
{
    public int Status { get; init; } = 200;
    public string Reason { get; init; } = "OK";
    public IReadOnlyDictionary<string, string> Headers { get; init; } = new Dictionary<string, string>();

    /// <summary>The body, sent part by part; with <see cref="Gate"/>, each part after the first waits for a release.</summary>
    public IReadOnlyList<byte[]> Parts { get; init; } = [];

    public bool Chunked { get; init; }

    /// <summary>Content-Length to announce instead of the parts' total (a longer one makes the body end early).</summary>
    public long? DeclaredLength { get; init; }

    /// <summary>With chunked encoding: close without the terminating chunk.</summary>
    public bool LeaveUnfinished { get; init; }

    /// <summary>With chunked encoding: send the parts again and again, until the client goes away.</summary>
    public bool Endless { get; init; }

    /// <summary>Close the connection as soon as the request has arrived, sending nothing.</summary>
    public bool CloseWithoutResponse { get; init; }

    /// <summary>Read the request and then send nothing, keeping the connection open.</summary>
    public bool NeverAnswer { get; init; }

    public SemaphoreSlim? Gate { get; init; }

    public long Length => Parts.Sum(part => (long)part.Length);

    public static ServedResponse File(byte[] body) => new() { Parts = [body] };

    /// <summary>A body that never ends: <paramref name="piece"/> over and over, chunked.</summary>
    public static ServedResponse EndlessBody(byte[] piece) => new() { Parts = [piece], Chunked = true, Endless = true };

    public static ServedResponse Error(int status, string reason) =>
        new() { Status = status, Reason = reason, Parts = [Encoding.UTF8.GetBytes($"<h1>{status} {reason}</h1>")] };

    public static ServedResponse Redirect(string location) => new()
    {
        Status = 302,
        Reason = "Found",
        Headers = new Dictionary<string, string> { ["Location"] = location },
    };
}
