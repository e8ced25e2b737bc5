/*
 * Builds the mute button as a background node that takes the pointer and a child node that shows
 * the icon. Build puts the toggle and its audio component on the root, and AddIcon gives the child
 * both speaker pictures for the component that swaps them.
 */
using System.Numerics;
using AddonCatalog.Widgets.Sound;
using Engine.Geometry;
using Engine.Scene;
using Engine.UI;

namespace AddonCatalog.Templates.Widgets;

/// <summary>A round button that mutes and unmutes the app, showing a speaker with waves or with a cross.</summary>
public static class MuteToggleTemplate
{
    public const string RootName = "MuteToggle";

    /// <returns>The toggle's root, carrying the <see cref="Toggle"/> (on = muted) and its <see cref="AudioToggleButton"/>.</returns>
    public static SceneObject Build(MuteToggleStyle style)
    {
        var root = WidgetParts.Node(RootName, new Vector2(style.Size, style.Size));
        // The only part here that catches the pointer, since Paint leaves that off unless asked.
        // The default corner radius of 60 is half the default size of 120, which makes the circle,
        // so change the two together.
        var background = WidgetParts.Paint(root, style.BackgroundColor, style.CornerRadius, catchesPointer: true);
        (background.EdgeColor, background.EdgeWidth) = (Color.FromHex(style.EdgeColor), style.EdgeWidth);
        var toggle = root.AddComponent<Toggle>();
        toggle.TargetGraphic = background;
        // The same colour the background was painted with, so the toggle at rest keeps that look.
        toggle.NormalColor = Color.FromHex(style.BackgroundColor);
        toggle.PressedColor = Color.FromHex(style.PressedColor);
        toggle.HighlightedColor = Color.FromHex(style.HoverColor);
        root.AddComponent<AudioToggleButton>();
        AddIcon(root, style);
        return root;
    }

    private static void AddIcon(SceneObject root, MuteToggleStyle style)
    {
        var icon = WidgetParts.Node("Icon", new Vector2(style.IconSize, style.IconSize), root);
        WidgetParts.Paint(icon, style.IconColor).PreserveAspect = true;
        var changer = icon.AddComponent<OnAudioMuteSpriteChanger>();
        // Both pictures are painted once, while building, at IconPixels; the node's size is set
        // apart from that by IconSize.
        changer.VolumeOn = SpeakerIconPainter.Paint(style.IconPixels, muted: false);
        changer.VolumeOff = SpeakerIconPainter.Paint(style.IconPixels, muted: true);
    }
}
