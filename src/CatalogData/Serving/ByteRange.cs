using System.Globalization;

namespace CatalogData.Serving;

/// <summary>One byte range of a file, first to last inclusive.</summary>
public readonly record struct ByteRange(long First, long Last)
{
    private const string Unit = "bytes=";

    public long Length => Last - First + 1;

    /// <summary>
    /// Reads a "Range" header for a file of <paramref name="fileLength"/> bytes. One range is served; a header of
    /// another form, or with several ranges, is ignored and the whole file is sent.
    /// </summary>
    public static RangeRequest Parse(string? header, long fileLength)
    {
        if (header is null || !header.StartsWith(Unit, StringComparison.OrdinalIgnoreCase) || header.Contains(','))
            return RangeRequest.WholeFile;
        var parts = header[Unit.Length..].Split('-', 2, StringSplitOptions.TrimEntries);
        if (parts.Length != 2) return RangeRequest.WholeFile;
        return parts[0].Length == 0 ? Suffix(parts[1], fileLength) : FromFirst(parts[0], parts[1], fileLength);
    }

    private static RangeRequest FromFirst(string firstText, string lastText, long fileLength)
    {
        if (!TryNumber(firstText, out var first)) return RangeRequest.WholeFile;
        var last = long.MaxValue;
        if (lastText.Length > 0 && (!TryNumber(lastText, out last) || last < first)) return RangeRequest.WholeFile;
        if (first >= fileLength) return RangeRequest.Unsatisfiable;
        return RangeRequest.Of(new ByteRange(first, Math.Min(last, fileLength - 1)));
    }

    private static RangeRequest Suffix(string lengthText, long fileLength)
    {
        if (!TryNumber(lengthText, out var suffix)) return RangeRequest.WholeFile;
        if (suffix == 0 || fileLength == 0) return RangeRequest.Unsatisfiable;
        return RangeRequest.Of(new ByteRange(Math.Max(0, fileLength - suffix), fileLength - 1));
    }

    private static bool TryNumber(string text, out long value) =>
        long.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out value);
}
