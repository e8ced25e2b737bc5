namespace AddonCatalog.Platform;

/// <summary>
/// Opens an address the user asked for (a store page, a link, a mail) and, where no program opens it, says so in the
/// native message box with the address to copy, instead of doing nothing.
/// </summary>
public static class LinkOpening
{
    public const string NoProgramKey = "NoProgramForAddress";

    /// <summary>Whether a program took the address.</summary>
    public static bool Open(string address)
    {
        var bridges = PlatformServices.Instance;
        if (bridges.UrlOpener.Open(address)) return true;
        NativeMessageBoxWrapper.Show($"{bridges.Texts(NoProgramKey)}\n{address}", [MessageBoxAction.Copy(address, bridges.CopyToClipboard)]);
        return false;
    }
}
