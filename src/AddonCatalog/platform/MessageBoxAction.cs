namespace AddonCatalog.Platform;

/// <summary>
/// A button of the native message box beside OK: its node name, its label (an entry of the system layers' string
/// table) and what it does. One that <see cref="KeepsOpen"/> leaves the box up and shows <see cref="DoneKey"/> as its
/// label once used (Copy, then "Copied").
/// </summary>
public sealed record MessageBoxAction(string Name, string Key, Action Run)
{
    public bool KeepsOpen { get; init; }

    public string? DoneKey { get; init; }

    /// <summary>Copies <paramref name="text"/> to the clipboard and says so on the button.</summary>
    public static MessageBoxAction Copy(string text, Action<string> copy) =>
        new("CopyButton", "CopyPathButton", () => copy(text)) { KeepsOpen = true, DoneKey = "CopiedButton" };
}
