using Engine.Scene;
using Engine.UI;

namespace AddonCatalog.Platform;

/// <summary>Opens the target of a link tapped in the rich text of its object; a tap beside the links does nothing.</summary>
public sealed class LinkInText : Component
{
    private Text? _text;

    protected override void OnCreate()
    {
        _text = GetComponent<Text>() ?? throw new InvalidOperationException($"'{Name}' has no text for its links.");
        _text.LinkClicked += OpenLink;
    }

    protected override void OnDestroy()
    {
        if (_text is not null) _text.LinkClicked -= OpenLink;
    }

    private static void OpenLink(string link) => LinkOpening.Open(link);
}
