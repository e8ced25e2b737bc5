/*
 * Handles a GET or HEAD request from method check to body. The path is resolved under the root,
 * the file's validators may end the request with 304, and the Range header then selects the bytes
 * to send. Status and headers are set before the body is copied, because HttpListener sends them
 * with the first write. The returned outcome carries the status and the number of body bytes;
 * closing the response is left to the caller.
 */
using System.Globalization;
using System.Net;

namespace CatalogData.Serving;

/// <summary>Answers one request for a file of the served folder.</summary>
public sealed class FileResponder(string root)
{
    private const int CopyBufferSize = 81920;

    public async Task<ResponseOutcome> RespondAsync(HttpListenerRequest request, HttpListenerResponse response, CancellationToken cancellationToken)
    {
        var isHead = request.HttpMethod == "HEAD";
        if (!isHead && request.HttpMethod != "GET")
        {
            response.AddHeader("Allow", "GET, HEAD");
            return Empty(response, HttpStatusCode.MethodNotAllowed);
        }
        // A path that Resolve turns down gets a plain 404.
        if (ServedPath.Resolve(root, request.RawUrl ?? "") is not { } path) return Empty(response, HttpStatusCode.NotFound);
        var file = new FileInfo(path);
        var validators = FileValidators.Of(file);
        // Set before the 304 and 416 exits so that those answers carry the validators too.
        response.AddHeader("Accept-Ranges", "bytes");
        response.AddHeader("ETag", validators.ETag);
        response.AddHeader("Last-Modified", validators.LastModified);
        if (validators.IsNotModified(request.Headers["If-None-Match"], request.Headers["If-Modified-Since"]))
            return Empty(response, HttpStatusCode.NotModified);
        // When AllowsRange refuses, the Range header is not read and the whole file is sent.
        var range = validators.AllowsRange(request.Headers["If-Range"]) ? ByteRange.Parse(request.Headers["Range"], file.Length) : RangeRequest.WholeFile;
        if (range.IsUnsatisfiable)
        {
            response.AddHeader("Content-Range", $"bytes */{Number(file.Length)}");
            return Empty(response, HttpStatusCode.RequestedRangeNotSatisfiable);
        }
        // An empty file gives 0 to -1, a length of 0, so nothing is copied.
        var body = range.Range ?? new ByteRange(0, file.Length - 1);
        response.StatusCode = (int)(range.Range is null ? HttpStatusCode.OK : HttpStatusCode.PartialContent);
        // Last is inclusive: the first 100 bytes of 1000 are "bytes 0-99/1000".
        if (range.Range is { } part) response.AddHeader("Content-Range", $"bytes {Number(part.First)}-{Number(part.Last)}/{Number(file.Length)}");
        response.ContentType = ContentTypes.For(path);
        response.ContentLength64 = Math.Max(0, body.Length);
        // HEAD announces the length a GET would have, but reports 0 bytes sent.
        if (isHead || body.Length <= 0) return new ResponseOutcome(response.StatusCode, 0);
        await CopyAsync(path, body, response.OutputStream, cancellationToken);
        return new ResponseOutcome(response.StatusCode, body.Length);
    }

    private static ResponseOutcome Empty(HttpListenerResponse response, HttpStatusCode status)
    {
        response.StatusCode = (int)status;
        response.ContentLength64 = 0;
        return new ResponseOutcome((int)status, 0);
    }

    private static async Task CopyAsync(string path, ByteRange range, Stream output, CancellationToken cancellationToken)
    {
        await using var input = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, CopyBufferSize, useAsync: true);
        input.Seek(range.First, SeekOrigin.Begin);
        var buffer = new byte[CopyBufferSize];
        for (var left = range.Length; left > 0;)
        {
            // Capped by what is left, so a range ending mid-file is not overrun; full reads of
            // 200000 bytes go 81920, 81920, 36160.
            var read = await input.ReadAsync(buffer.AsMemory(0, (int)Math.Min(buffer.Length, left)), cancellationToken);
            // Content-Length is already promised, and a read of 0 would otherwise keep this loop
            // running forever.
            if (read == 0) throw new IOException($"{path} became shorter while it was sent.");
            await output.WriteAsync(buffer.AsMemory(0, read), cancellationToken);
            left -= read;
        }
    }

    /// <summary>
    /// Header numbers must be plain digits whatever the server's culture.
    /// </summary>
    private static string Number(long value) => value.ToString(CultureInfo.InvariantCulture);
}
