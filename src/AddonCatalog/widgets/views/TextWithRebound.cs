using System.Numerics;
using Engine.Scene;
using TextElement = Engine.UI.Text;

namespace AddonCatalog.Widgets.Views;

/// <summary>
/// Keeps the text element on its element as tall as its text: after the text is set or the rectangle changes size,
/// the height is fitted once, after layout.
/// </summary>
public sealed class TextWithRebound : Component
{
    private TextElement? _element;
    private Vector2 _fittedSize = new(float.NaN);
    private bool _needRecalculate = true;

    public TextElement Element => _element ??= GetComponent<TextElement>()
        ?? throw new InvalidOperationException($"'{Name}' has no text element to fit.");

    public string Text
    {
        get => Element.Content;
        set
        {
            Element.Content = value;
            _needRecalculate = true;
        }
    }

    protected override void LateUpdate()
    {
        if (RectTransform.Size != _fittedSize) _needRecalculate = true;
        if (!_needRecalculate) return;
        Element.ReboundRectTransformHeightFitText();
        _needRecalculate = false;
        _fittedSize = RectTransform.Size;
    }
}
