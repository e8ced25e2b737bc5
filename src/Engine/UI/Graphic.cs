using System.Numerics;
using Engine.Geometry;
using Engine.Rendering;
using Engine.Scene;

namespace Engine.UI;

/// <summary>Something drawn in the object's rectangle; when <see cref="RaycastTarget"/> is on, it also catches the pointer.</summary>
public abstract class Graphic : Component, IDrawable
{
    /// <summary>The colour drawn (a tint, for pictures).</summary>
    public Color Color { get; set; } = Color.White;
    /// <inheritdoc/>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>Draws into the frame's list; the context carries the opacity of the groups above.</summary>
    protected internal abstract void Draw(DrawContext context);

    void IDrawable.Draw(DrawContext context) => Draw(context);

    /// <summary>Whether a world point hits this graphic; the rectangle by default.</summary>
    public virtual bool Contains(Vector2 worldPoint) => RectTransform.WorldRect.Contains(worldPoint);

    /// <summary>The colour with the groups' opacity applied.</summary>
    protected Color EffectiveColor(DrawContext context) => Color.MultiplyAlpha(context.Alpha);
}
