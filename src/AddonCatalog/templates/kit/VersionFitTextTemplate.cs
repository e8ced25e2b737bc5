using System.Numerics;
using AddonCatalog.Versions;
using Engine.Geometry;
using Engine.Scene;
using Engine.Text;
using Engine.UI;
using static AddonCatalog.Templates.Kit.ScreenLayout;

namespace AddonCatalog.Templates.Kit;

/// <summary>
/// The pill that says how an add-on fits the chosen game version ("Fits 1.21" on the accent, "For 1.16 – 1.20" on the
/// raised surface), as wide as its label, pinned to a corner of what it sits on.
/// </summary>
public static class VersionFitTextTemplate
{
    public const string NodeName = "VersionFitText";

    /// <param name="corner">The point of the parent the pill's same corner is pinned to.</param>
    /// <param name="offset">Moves the pill from there, in layout units.</param>
    public static VersionFitText Build(SceneObject parent, ScreenStyle style, Vector2 corner, Vector2 offset, float textSize)
    {
        var pill = Node(NodeName, parent);
        var height = textSize * 1.8f;
        Pin(pill.RectTransform, corner, new Vector2(height * 3, height), offset);
        var image = ScreenParts.Paint(pill, style.AccentColor, height / 2);
        var label = ScreenParts.Text(Node("Label", pill), textSize, style.AccentTextColor);
        label.Bold = true;
        ScreenParts.FitToLabel(pill, label, height * 2, height / 2);
        var group = pill.AddComponent(new GroupControl { Alpha = 0 });
        return pill.AddComponent(new VersionFitText
        {
            Label = label, Pill = image, Group = group,
            FitsColors = (Color.FromHex(style.AccentColor), Color.FromHex(style.AccentTextColor)),
            OtherColors = (Color.FromHex(style.RaisedColor), Color.FromHex(style.TextColor)),
        });
    }
}
