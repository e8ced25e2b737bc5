using System.Globalization;

namespace CatalogData.Serving;

/// <summary>
/// A served file's validators: a strong entity tag made of its length and last write time, and its Last-Modified
/// date. They let a client ask only for a changed file (If-None-Match, If-Modified-Since) and resume a cut download
/// only while the file is the one it started (If-Range).
/// </summary>
public sealed record FileValidators(string ETag, string LastModified, DateTimeOffset LastModifiedTime)
{
    public static FileValidators Of(FileInfo file)
    {
        var written = new DateTimeOffset(file.LastWriteTimeUtc);
        var tag = string.Create(CultureInfo.InvariantCulture, $"\"{file.Length:x}-{written.UtcTicks:x}\"");
        return new FileValidators(tag, written.ToString("R", CultureInfo.InvariantCulture), TruncatedToSeconds(written));
    }

    /// <summary>Whether a conditional GET may be answered with 304: If-None-Match first, else If-Modified-Since.</summary>
    public bool IsNotModified(string? ifNoneMatch, string? ifModifiedSince)
    {
        if (ifNoneMatch is not null)
            return ifNoneMatch.Trim() == "*" || ifNoneMatch.Split(',').Any(tag => StripWeak(tag.Trim()) == ETag);
        return ifModifiedSince is not null
            && DateTimeOffset.TryParse(ifModifiedSince, CultureInfo.InvariantCulture, DateTimeStyles.AssumeUniversal, out var since)
            && LastModifiedTime <= since;
    }

    /// <summary>Whether a range may be sent under this If-Range: none given, or one naming exactly this file.</summary>
    public bool AllowsRange(string? ifRange) => ifRange is null || ifRange == ETag || ifRange == LastModified;

    private static string StripWeak(string tag) => tag.StartsWith("W/", StringComparison.Ordinal) ? tag[2..] : tag;

    private static DateTimeOffset TruncatedToSeconds(DateTimeOffset time) => new(time.UtcTicks - time.UtcTicks % TimeSpan.TicksPerSecond, TimeSpan.Zero);
}
