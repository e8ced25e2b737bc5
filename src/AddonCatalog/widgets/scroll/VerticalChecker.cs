using System.Numerics;
using Engine.UI;

namespace AddonCatalog.Widgets.Scroll;

/// <summary>The last child's top edge is above the view's bottom edge.</summary>
public sealed class VerticalChecker(ScrollView scrollRect) : BaseChecker(scrollRect)
{
    public override bool NeedAddLast(Vector2[] scrollWorldCorners, Vector2[] lastChildWorldCorners) =>
        lastChildWorldCorners[1].Y > scrollWorldCorners[0].Y || lastChildWorldCorners[2].Y > scrollWorldCorners[3].Y;
}
