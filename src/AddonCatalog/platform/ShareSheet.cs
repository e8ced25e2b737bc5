/*
 * Puts a shared text on a modal card whose buttons copy it, mail it through the URL opener, or
 * just close; opening it again replaces a card still showing.
 */
using Engine.Localization;

namespace AddonCatalog.Platform;

/// <summary>The desktop's share sheet: the text, with copying it to the clipboard or sending it by e-mail.</summary>
public sealed class ShareSheet(Engine.Scene.Scene scene, ISystemLayerLook look, Action<string> copyToClipboard, Func<UrlOpener> urlOpener)
    : SystemLayer(scene, look), IShareSheet
{
    public void Share(string text, string? subject)
    {
        var card = Open(nameof(ShareSheet));
        AddText(card, "Text", text);
        AddButton(card, "CopyButton", "CopyButton", () =>
        {
            copyToClipboard(text);
            Close();
        });
        AddButton(card, "EmailButton", "EmailButton", () =>
        {
            // The card closes even when Open returns false.
            urlOpener().Open(MailAddress(text, subject));
            Close();
        });
        AddButton(card, "CloseButton", "CloseButton", Close);
    }

    /// <summary>
    /// Escaping keeps "a&amp;b" in one field, as body=a%26b, and turns line breaks into %0A, since
    /// UrlOpener refuses control characters.
    /// </summary>
    public static string MailAddress(string text, string? subject) =>
        subject is null
            ? $"mailto:?body={Uri.EscapeDataString(text)}"
            : $"mailto:?subject={Uri.EscapeDataString(subject)}&body={Uri.EscapeDataString(text)}";
}
