using Engine.Localization;

namespace AddonCatalog.Localization;

public static class LocalizedStringTextExtensions
{
    /// <summary>Shows the entry (with its arguments) that <paramref name="reference"/> names, at once when active.</summary>
    public static void Show(this LocalizedStringText text, LocalizedString reference)
    {
        text.Table = reference.Table;
        text.Key = reference.Key;
        text.Arguments = reference.Args;
        if (text.IsActiveAndEnabled) text.Refresh();
    }
}
