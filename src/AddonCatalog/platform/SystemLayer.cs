using System.Numerics;
using AddonCatalog.Ads.Native;
using AddonCatalog.Localization;
using AddonCatalog.Templates.Screens;
using Engine.Geometry;
using Engine.Layout;
using Engine.Scene;
using Engine.Text;
using Engine.UI;

namespace AddonCatalog.Platform;

/// <summary>
/// A modal layer on a canvas of its own above everything: a dimmed backdrop that swallows taps (and covers native
/// ads) and a centred card.
/// While it is open, the back key closes it and reaches no page.
/// </summary>
public abstract class SystemLayer(Scene scene, SystemLayerStyle style)
{
    private SceneObject? _root;
    private IDisposable? _backHandler;

    protected SystemLayerStyle Style => style;

    public bool IsOpen => _root is not null;

    protected SceneObject Open(string name)
    {
        Close();
        _root = new SceneObject(name);
        _root.AddComponent<Canvas>().SortingOrder = style.SortingOrder;
        scene.AddRoot(_root);
        var dim = new SceneObject("Backdrop", _root);
        dim.RectTransform.Stretch();
        dim.AddComponent<Image>().Color = Color.FromHex(style.DimColor);
        NativeAdCovers.Mark(dim);
        _backHandler = scene.Services.Input.AddBackHandler(HandleBack);
        return Card(_root);
    }

    protected void Close()
    {
        _backHandler?.Dispose();
        _backHandler = null;
        _root?.Destroy();
        _root = null;
    }

    /// <summary>The back key while open; the layer has taken it whatever it does.</summary>
    protected virtual void OnBack() => Close();

    protected Text AddText(SceneObject card, string name, string content)
    {
        var node = new SceneObject(name, card);
        node.AddComponent(new LayoutElement { FlexibleWidth = 1 });
        var text = ScreenParts.Text(node, style.TextSize, style.TextColor);
        text.Content = content;
        text.LineSpacing = 1.25f;
        return text;
    }

    protected void AddLocalizedText(SceneObject card, string name, string key) =>
        AddText(card, name, "").SceneObject.AddComponent(new LocalizedStringText { Table = style.StringTable, Key = key });

    protected Button AddButton(SceneObject parent, string name, string key, Action onClick)
    {
        var node = new SceneObject(name, parent);
        node.RectTransform.SizeDelta = new Vector2(style.ButtonWidth, style.ButtonHeight);
        node.AddComponent(new LayoutElement { PreferredWidth = style.ButtonWidth, PreferredHeight = style.ButtonHeight });
        var background = ScreenParts.Paint(node, "#FFFFFF", style.ButtonHeight / 2, catchesPointer: true);
        var button = node.AddComponent<Button>();
        button.TargetGraphic = background;
        button.NormalColor = Color.FromHex(style.AccentColor);
        button.PressedColor = Color.FromHex(style.AccentPressedColor);
        var label = new SceneObject("Label", node);
        label.RectTransform.Stretch();
        ScreenParts.Text(label, style.TextSize, style.TextColor).Bold = true;
        label.AddComponent(new LocalizedStringText { Table = style.StringTable, Key = key });
        button.OnClick.AddListener(onClick);
        return button;
    }

    private bool HandleBack()
    {
        OnBack();
        return true;
    }

    private SceneObject Card(SceneObject root)
    {
        var card = new SceneObject("Card", root);
        ScreenLayout.Pin(card.RectTransform, new Vector2(0.5f, 0.5f), new Vector2(style.CardWidth, 0));
        ScreenParts.Paint(card, style.CardColor, style.CornerRadius, catchesPointer: true);
        card.AddComponent(new VerticalLayoutGroup
        {
            Padding = Engine.Layout.Padding.All(style.Padding), Spacing = style.Padding, ChildAlignment = Alignment.UpperCenter,
            ChildControlWidth = true, ChildControlHeight = true,
        });
        card.AddComponent(new ContentSizeFitter { VerticalFit = FitMode.PreferredSize });
        return card;
    }
}
