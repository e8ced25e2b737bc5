/*
 * Fills its whole rectangle with its effective colour, giving tests a simple visible graphic.
 */
using Engine.Rendering;
using Engine.UI;

namespace Engine.Tests.Support;

internal sealed class SolidGraphic : Graphic
{
    protected override void Draw(DrawContext context) =>
        context.List.FillRect(context.WindowRectOf(RectTransform), EffectiveColor(context));
}
