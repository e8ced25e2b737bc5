using System.Net;
using System.Text;
using System.Text.Json;

namespace CatalogData.Serving;

/// <summary>
/// Takes the app's reports: a POST to <see cref="Path"/> whose body is a JSON object with a "text" string, at most
/// <see cref="MaxBytes"/> long, is stored as a file of its own in the inbox folder (written whole, then renamed, so a
/// reader never sees half a report) and answered 201. The folder lies outside what is served, so reports are never
/// given out.
/// </summary>
public sealed class ReportInbox(string folder)
{
    public const string Path = "/reports";
    public const int MaxBytes = 64 * 1024;

    public string Folder { get; } = System.IO.Path.GetFullPath(folder);

    public static bool IsFor(HttpListenerRequest request) =>
        (request.RawUrl ?? "").Split('?', '#')[0].TrimEnd('/') == Path;

    public async Task<ResponseOutcome> AcceptAsync(HttpListenerRequest request, HttpListenerResponse response, CancellationToken cancellationToken)
    {
        if (request.HttpMethod != "POST")
        {
            response.AddHeader("Allow", "POST");
            return Empty(response, HttpStatusCode.MethodNotAllowed);
        }
        if (request.ContentLength64 > MaxBytes) return Empty(response, HttpStatusCode.RequestEntityTooLarge);
        var body = await ReadAtMostAsync(request.InputStream, MaxBytes + 1, cancellationToken);
        if (body.Length > MaxBytes) return Empty(response, HttpStatusCode.RequestEntityTooLarge);
        if (!IsReport(body)) return Empty(response, HttpStatusCode.BadRequest);
        Store(body);
        return Empty(response, HttpStatusCode.Created);
    }

    private static bool IsReport(byte[] body)
    {
        try
        {
            using var document = JsonDocument.Parse(body);
            return document.RootElement.ValueKind == JsonValueKind.Object
                && document.RootElement.TryGetProperty("text", out var text) && text.ValueKind == JsonValueKind.String;
        }
        catch (JsonException)
        {
            return false;
        }
    }

    private void Store(byte[] body)
    {
        Directory.CreateDirectory(Folder);
        var name = $"report-{DateTime.UtcNow:yyyyMMdd'T'HHmmss'Z'}-{Guid.NewGuid():N}.json";
        var temporary = System.IO.Path.Combine(Folder, name + ".temp");
        File.WriteAllBytes(temporary, body);
        File.Move(temporary, System.IO.Path.Combine(Folder, name));
    }

    private static async Task<byte[]> ReadAtMostAsync(Stream input, int limit, CancellationToken cancellationToken)
    {
        using var kept = new MemoryStream();
        var buffer = new byte[8192];
        while (kept.Length < limit)
        {
            var read = await input.ReadAsync(buffer.AsMemory(0, (int)Math.Min(buffer.Length, limit - kept.Length)), cancellationToken);
            if (read == 0) break;
            kept.Write(buffer, 0, read);
        }
        return kept.ToArray();
    }

    private static ResponseOutcome Empty(HttpListenerResponse response, HttpStatusCode status)
    {
        response.StatusCode = (int)status;
        response.ContentLength64 = 0;
        return new ResponseOutcome((int)status, 0);
    }

    /// <summary>The text of a stored report, for those who read the inbox.</summary>
    public static string TextOf(string reportFile) =>
        JsonDocument.Parse(File.ReadAllText(reportFile, Encoding.UTF8)).RootElement.GetProperty("text").GetString() ?? "";
}
