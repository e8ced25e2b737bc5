using AddonCatalog.Templates;
using System.Globalization;
using System.Numerics;
using Engine.Geometry;
using Engine.Scene;
using Engine.Text;
using Engine.UI;

namespace AddonCatalog.Development;

/// <summary>
/// A button that counts its clicks, laid over the start scene when the setting App:ProbeButton is on. End-to-end
/// checks of the window, the input path and the automation driver click it; users never see it.
/// </summary>
public static class ProbeSceneTemplate
{
    public static SceneObject Build(StartSceneStyle style)
    {
        var buttonObject = new SceneObject("ProbeButton");
        var rect = buttonObject.RectTransform;
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 0);
        rect.Pivot = new Vector2(0.5f, 0);
        rect.SizeDelta = new Vector2(480, 120);
        rect.AnchoredPosition = new Vector2(0, 240);
        var background = buttonObject.AddComponent<Image>();
        background.Color = Color.White;
        background.CornerRadius = 60;
        var button = buttonObject.AddComponent<Button>();
        button.TargetGraphic = background;
        button.NormalColor = Color.FromHex(style.ProbeButtonColor);
        button.PressedColor = Color.FromHex(style.ProbeButtonPressedColor);
        button.HighlightedColor = Color.FromHex(style.ProbeButtonHoverColor);

        var label = new SceneObject("ProbeText", buttonObject).AddComponent<Text>();
        label.RectTransform.Stretch();
        label.Content = "Clicked 0";
        label.FontSize = 36;
        label.Color = Color.FromHex(style.TitleColor);
        label.Alignment = TextAlign.Center;
        label.VerticalAlignment = TextVerticalAlign.Middle;
        label.RaycastTarget = false;

        var clicks = 0;
        button.OnClick.AddListener(() => label.Content = string.Create(CultureInfo.InvariantCulture, $"Clicked {++clicks}"));
        return buttonObject;
    }
}
