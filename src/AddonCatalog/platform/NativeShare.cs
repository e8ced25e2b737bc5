namespace AddonCatalog.Platform;

/// <summary>One share of a plain text, with an optional subject; used once.</summary>
public sealed class NativeShare
{
    private string? _subject;
    private string _text = "";

    public NativeShare SetSubject(string subject)
    {
        _subject = subject;
        return this;
    }

    public NativeShare SetText(string text)
    {
        _text = text;
        return this;
    }

    public void Share() => PlatformServices.Instance.ShareSheet.Share(_text, _subject);
}
