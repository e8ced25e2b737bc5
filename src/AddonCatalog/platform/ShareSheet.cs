using AddonCatalog.Localization;
using Engine.Localization;
using Engine.UI;

namespace AddonCatalog.Platform;

/// <summary>
/// The desktop's share sheet: the text (the app's web address), with copying it to the clipboard (the button then
/// says "Copied" and the sheet stays) or sending it by e-mail.
/// </summary>
public sealed class ShareSheet(Engine.Scene.Scene scene, ISystemLayerLook look, Action<string> copyToClipboard)
    : SystemLayer(scene, look), IShareSheet
{
    public void Share(string text, string? subject)
    {
        var card = Open(nameof(ShareSheet));
        AddText(card, "Text", text);
        Button? copy = null;
        copy = AddButton(card, "CopyButton", "CopyButton", () =>
        {
            copyToClipboard(text);
            ShowLabel(copy!, "CopiedButton");
        });
        MakeDefault(copy);
        AddButton(card, "EmailButton", "EmailButton", () =>
        {
            Close();
            LinkOpening.Open(MailAddress(text, subject));
        }, SystemButtonKind.Secondary);
        AddButton(card, "CloseButton", "CloseButton", Close, SystemButtonKind.Secondary);
    }

    public static string MailAddress(string text, string? subject) =>
        subject is null
            ? $"mailto:?body={Uri.EscapeDataString(text)}"
            : $"mailto:?subject={Uri.EscapeDataString(subject)}&body={Uri.EscapeDataString(text)}";
}
