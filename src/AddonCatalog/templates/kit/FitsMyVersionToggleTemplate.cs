using System.Numerics;
using AddonCatalog.Localization;
using AddonCatalog.Versions;
using Engine.Geometry;
using Engine.Scene;
using Engine.Text;
using Engine.UI;
using static AddonCatalog.Templates.Kit.ScreenLayout;

namespace AddonCatalog.Templates.Kit;

/// <summary>
/// The "Fits my version" toggle: a pill on the raised surface, on the accent while on, pinned to the right end of
/// what it sits in (a header, the featured add-on). While no version is chosen it is out of sight, and what the
/// template gives it as its neighbour takes its room.
/// </summary>
public static class FitsMyVersionToggleTemplate
{
    public const string NodeName = "FitsMyVersionToggle";
    public const string Table = VersionFitText.Table;

    /// <param name="offset">Moves the toggle from the parent's right middle, in layout units.</param>
    /// <param name="onOffered">Told whether the toggle is shown, to give its room to what stands beside it.</param>
    public static FitsMyVersionSwitch Build(SceneObject parent, ScreenStyle style, Vector2 point, Vector2 offset, Action<bool>? onOffered = null)
    {
        var node = Node(NodeName, parent);
        var size = new Vector2(style.FitsToggleWidth, style.FitsToggleHeight);
        Pin(node.RectTransform, point, size, offset);
        var toggle = node.AddComponent<Toggle>();
        var surface = ScreenParts.Paint(node, "#FFFFFF", size.Y / 2, catchesPointer: true).Edged(style);
        toggle.TargetGraphic = surface;
        toggle.NormalColor = Color.FromHex(style.RaisedColor);
        toggle.HighlightedColor = Color.FromHex(style.RaisedHoverColor);
        toggle.PressedColor = Color.FromHex(style.CardColor);
        var on = ScreenParts.Paint(ScreenParts.Fill(Node("On", node)), style.AccentColor, size.Y / 2);
        toggle.Checkmark = on;
        var labelNode = Node("Label", node);
        labelNode.RectTransform.Stretch(size.Y / 3, 0, size.Y / 3, 0);
        var label = ScreenParts.Localized(labelNode, Table, "FitsMyVersion", style.BodySize, style.TextColor);
        label.Bold = true;
        label.BestFit = true;
        label.MinFontSize = (int)(style.CaptionSize * 0.8f);
        label.MaxFontSize = (int)style.BodySize;
        var group = node.AddComponent(new GroupControl { Alpha = 0, Interactable = false, BlocksInput = false });
        return node.AddComponent(new FitsMyVersionSwitch
        {
            Toggle = toggle, Group = group, Label = label, OnOffered = onOffered,
            LabelColors = (Color.FromHex(style.AccentTextColor), Color.FromHex(style.TextColor)),
        });
    }
}
