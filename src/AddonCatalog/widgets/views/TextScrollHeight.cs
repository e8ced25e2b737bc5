using Engine.Layout;
using Engine.Scene;
using Engine.UI;

namespace AddonCatalog.Widgets.Views;

/// <summary>
/// The layout element of a scroll view that holds one text: it asks for the text's height at its current width, but
/// no more than <see cref="MaxHeightShare"/> of <see cref="HeightReference"/> (the rest of a long text scrolls).
/// </summary>
public sealed class TextScrollHeight : Component, ILayoutElement
{
    private Text? _text;
    private RectTransform? _heightReference;
    private float _maxHeightShare = 0.6f;

    public Text? Text { get => _text; set => SetLayoutValue(ref _text, value); }

    public RectTransform? HeightReference { get => _heightReference; set => SetLayoutValue(ref _heightReference, value); }

    public float MaxHeightShare { get => _maxHeightShare; set => SetLayoutValue(ref _maxHeightShare, value); }

    public float MinWidth => -1;
    public float PreferredWidth => -1;
    public float FlexibleWidth => -1;
    public float MinHeight => -1;
    public float FlexibleHeight => -1;
    public int LayoutPriority => 1;

    public float PreferredHeight
    {
        get
        {
            if (Text is null) return -1;
            var height = Text.GetPreferredHeight(Text.RectTransform.Width);
            return HeightReference is { } reference ? MathF.Min(height, reference.Height * MaxHeightShare) : height;
        }
    }

    public void CalculateLayoutInputHorizontal() { }

    public void CalculateLayoutInputVertical() { }
}
