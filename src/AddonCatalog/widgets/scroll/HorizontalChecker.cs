using System.Numerics;
using Engine.UI;

namespace AddonCatalog.Widgets.Scroll;

/// <summary>The last child's left edge is inside the view's right edge.</summary>
public sealed class HorizontalChecker(ScrollView scrollRect) : BaseChecker(scrollRect)
{
    public override bool NeedAddLast(Vector2[] scrollWorldCorners, Vector2[] lastChildWorldCorners) =>
        lastChildWorldCorners[1].X < scrollWorldCorners[2].X || lastChildWorldCorners[0].X < scrollWorldCorners[3].X;
}
