namespace AddonCatalog.Loading;

/// <summary>
/// A server or a portal in front of it may answer 200 with an HTML page (a login, an error) instead of the file.
/// Nothing the app downloads is a web page unless its name says so, so such a body is a failure.
/// </summary>
internal static class ErrorPageCheck
{
    private static readonly string[] PageExtensions = [".html", ".htm", ".xhtml"];

    public static bool IsErrorPage(HttpResponseMessage response, Uri requested)
    {
        var type = response.Content.Headers.ContentType?.MediaType;
        if (!string.Equals(type, "text/html", StringComparison.OrdinalIgnoreCase)
            && !string.Equals(type, "application/xhtml+xml", StringComparison.OrdinalIgnoreCase)) return false;
        var name = requested.AbsolutePath;
        return !PageExtensions.Any(extension => name.EndsWith(extension, StringComparison.OrdinalIgnoreCase));
    }
}
