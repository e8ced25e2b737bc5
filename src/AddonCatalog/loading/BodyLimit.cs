using System.Globalization;

namespace AddonCatalog.Loading;

/// <summary>
/// The most a download may write to its file: the size the catalogue records for the key, or a limit of the app's
/// own (the catalogue's, a picture's). A body that announces more, or goes on past it, is refused at once.
/// </summary>
public sealed record BodyLimit(long MaxBytes, bool IsRecordedSize)
{
    /// <summary>The tighter of the recorded size and the app's limit; none when neither is known.</summary>
    public static BodyLimit? Of(long? recordedSize, long? appLimit)
    {
        if (recordedSize is { } size && (appLimit is not { } limit || size <= limit)) return new BodyLimit(Math.Max(0, size), true);
        return appLimit is { } max ? new BodyLimit(max, false) : null;
    }

    /// <summary>The transfer's error text; <paramref name="announcedBytes"/> is the length the response gave, when it was too long already.</summary>
    public string Refusal(long? announcedBytes)
    {
        var what = announcedBytes is { } announced
            ? $"the response announces {announced.ToString(CultureInfo.InvariantCulture)} bytes"
            : "the body went on";
        var bound = MaxBytes.ToString(CultureInfo.InvariantCulture);
        return IsRecordedSize
            ? $"{TransferErrorTexts.IntegrityMismatch}: {what} past the {bound} bytes the catalogue records"
            : $"{TransferErrorTexts.TooLong}: {what} past the limit of {bound} bytes";
    }
}
