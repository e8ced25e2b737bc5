using System.Numerics;
using Engine.Scene;

namespace AddonCatalog.Templates.Kit;

/// <summary>Draws the app's logo from rounded rectangles: an add-on tile with a plus made of blocks.</summary>
public static class LogoTemplate
{
    public const string RootName = "Logo";

    // Cells of a 3 x 3 grid (column, row from the top): the plus, and the gold block in the top-right corner.
    private static readonly (int Column, int Row)[] PlusCells = [(1, 0), (0, 1), (1, 1), (2, 1), (1, 2)];
    private static readonly (int Column, int Row) AccentCell = (2, 0);

    public static SceneObject Build(LogoStyle style)
    {
        var size = style.Size;
        var root = new SceneObject(RootName);
        root.RectTransform.SizeDelta = new Vector2(size, size);
        var shadow = ScreenParts.Fill(new SceneObject("Shadow", root));
        shadow.RectTransform.AnchoredPosition = new Vector2(0, -size * style.ShadowShare);
        ScreenParts.Paint(shadow, style.ShadowColor, size * style.Roundness);
        var tile = ScreenParts.Fill(new SceneObject("Tile", root));
        ScreenParts.Paint(tile, style.TileColor, size * style.Roundness);
        foreach (var cell in PlusCells) Block(tile, style, cell, style.BlockColor);
        Block(tile, style, AccentCell, style.AccentBlockColor);
        return root;
    }

    private static void Block(SceneObject tile, LogoStyle style, (int Column, int Row) cell, string color)
    {
        var block = style.Size * style.BlockShare;
        var step = block + style.Size * style.GapShare;
        var node = new SceneObject("Block", tile);
        node.RectTransform.SizeDelta = new Vector2(block, block);
        node.RectTransform.AnchoredPosition = new Vector2((cell.Column - 1) * step, (1 - cell.Row) * step);
        ScreenParts.Paint(node, color, block * 0.18f);
    }
}
