using System.Numerics;
using Engine.Input;
using Engine.Scene;

namespace Engine.UI;

/// <summary>
/// A value between <see cref="MinValue"/> and <see cref="MaxValue"/>, left to right. Pressing or dragging sets it from
/// the pointer's place along the track (the <see cref="TrackRect"/>, or the slider's own rectangle). The fill image
/// shows it by its fill amount when filled, otherwise by stretching its right anchor; the handle's anchors follow it.
/// </summary>
public sealed class Slider : Selectable, IDragHandler, IInitializePotentialDragHandler, IHasValue
{
    private float _minValue;
    private float _maxValue = 1f;
    private float _value;
    private bool _wholeNumbers;
    private Image? _fillImage;
    private RectTransform? _handleRect;

    /// <summary>Raised with the new value when the user moves the slider.</summary>
    public ListenerList<float> ValueChanged { get; } = new();

    /// <summary>The image filled up to the value.</summary>
    public Image? FillImage
    {
        get => _fillImage;
        set { _fillImage = value; ShowValue(); }
    }

    /// <summary>The handle placed at the value.</summary>
    public RectTransform? HandleRect
    {
        get => _handleRect;
        set { _handleRect = value; ShowValue(); }
    }

    /// <summary>The track the pointer is measured along; none measures along the slider's own rectangle.</summary>
    public RectTransform? TrackRect { get; set; }

    /// <summary>The value at the left end.</summary>
    public float MinValue
    {
        get => _minValue;
        set { _minValue = value; Value = _value; }
    }

    /// <summary>The value at the right end.</summary>
    public float MaxValue
    {
        get => _maxValue;
        set { _maxValue = value; Value = _value; }
    }

    /// <summary>Whether the value is rounded to whole numbers.</summary>
    public bool WholeNumbers
    {
        get => _wholeNumbers;
        set { _wholeNumbers = value; Value = _value; }
    }

    /// <summary>The value, kept between the ends; setting it raises <see cref="ValueChanged"/> when it changes.</summary>
    public float Value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    /// <summary>The value as a share of the range, 0..1.</summary>
    public float NormalizedValue
    {
        get => MaxValue == MinValue ? 0f : Math.Clamp((Value - MinValue) / (MaxValue - MinValue), 0f, 1f);
        set => Value = MinValue + (MaxValue - MinValue) * value;
    }

    object? IHasValue.Value => Value;

    /// <summary>Sets the value without raising <see cref="ValueChanged"/>.</summary>
    public void SetValueWithoutNotify(float value) => Set(value, notify: false);

    /// <inheritdoc/>
    public override void OnPointerDown(PointerEvent pointer)
    {
        base.OnPointerDown(pointer);
        SetFromPointer(pointer.Position);
    }

    /// <summary>Nothing to prepare: the press has already moved the value to the pointer.</summary>
    public void OnInitializePotentialDrag(PointerEvent pointer) { }

    /// <inheritdoc/>
    public void OnDrag(PointerEvent pointer) => SetFromPointer(pointer.Position);

    /// <inheritdoc/>
    protected internal override void OnEnable()
    {
        base.OnEnable();
        ShowValue();
    }

    private void SetFromPointer(Vector2 worldPoint)
    {
        if (!Interactable) return;
        var track = TrackRect ?? RectTransform;
        var rect = track.Rect;
        if (rect.Width <= 0) return;
        var local = track.WorldToLocal(worldPoint);
        NormalizedValue = Math.Clamp((local.X - rect.XMin) / rect.Width, 0f, 1f);
    }

    private void Set(float value, bool notify)
    {
        var (low, high) = MinValue <= MaxValue ? (MinValue, MaxValue) : (MaxValue, MinValue);
        var clamped = Math.Clamp(WholeNumbers ? MathF.Round(value) : value, low, high);
        if (clamped == _value) return;
        _value = clamped;
        ShowValue();
        if (notify) ValueChanged.Invoke(clamped);
    }

    private void ShowValue()
    {
        var normalized = NormalizedValue;
        if (_fillImage is not null)
        {
            if (_fillImage.Type == ImageType.Filled) _fillImage.FillAmount = normalized;
            else _fillImage.RectTransform.AnchorMax = _fillImage.RectTransform.AnchorMax with { X = normalized };
        }
        if (_handleRect is not null)
        {
            _handleRect.AnchorMin = _handleRect.AnchorMin with { X = normalized };
            _handleRect.AnchorMax = _handleRect.AnchorMax with { X = normalized };
        }
    }
}
