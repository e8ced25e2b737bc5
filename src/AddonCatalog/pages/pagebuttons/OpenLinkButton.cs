using AddonCatalog.Platform;

namespace AddonCatalog.Pages.PageButtons;

/// <summary>Opens a web or mail address in the system's handler.</summary>
public sealed class OpenLinkButton : ButtonAction
{
    public string Link { get; set; } = "";

    public override void OnTap() => LinkOpening.Open(Link);
}
