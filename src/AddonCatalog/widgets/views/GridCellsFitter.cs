using System.Numerics;
using Engine.Layout;
using Engine.Scene;

namespace AddonCatalog.Widgets.Views;

/// <summary>
/// Sizes the cells of the grid on its element from the element's width before each frame's layout: as many columns
/// of at least <see cref="MinCellWidth"/> as fit (at most <see cref="MaxColumns"/>), sharing the width but none wider
/// than <see cref="MaxCellWidth"/> (the grid's alignment places what is left); each cell
/// as high as a picture of <see cref="PictureAspectRatio"/>, inset by <see cref="PictureInset"/> at the top and the
/// sides, plus <see cref="ExtraHeight"/>.
/// So a list of cards is one column in portrait and several in landscape.
/// </summary>
public sealed class GridCellsFitter : Component
{
    private GridLayoutGroup? _grid;

    public float MinCellWidth { get; set; } = 600;
    public int MaxColumns { get; set; } = 4;

    /// <summary>The widest a cell grows, however few columns fill the width.</summary>
    public float MaxCellWidth { get; set; } = float.PositiveInfinity;

    /// <summary>Width divided by height of the picture part of a cell.</summary>
    public float PictureAspectRatio { get; set; } = 16f / 9f;

    /// <summary>The margin between the picture and the cell's top and side edges.</summary>
    public float PictureInset { get; set; }

    /// <summary>The height of a cell below its picture (its caption).</summary>
    public float ExtraHeight { get; set; }

    public int Columns { get; private set; } = 1;

    protected override void OnCreate() =>
        _grid = GetComponent<GridLayoutGroup>() ?? throw new InvalidOperationException($"'{Name}' has no grid to size.");

    protected override void Update() => Fit();

    /// <summary>Sizes the cells for the element's current width.</summary>
    public void Fit()
    {
        var grid = _grid!;
        var inner = RectTransform.Width - grid.Padding.Horizontal;
        var spacing = grid.Spacing.X;
        var fitting = (int)MathF.Floor((inner + spacing) / (MinCellWidth + spacing));
        Columns = Math.Clamp(fitting, 1, Math.Max(1, MaxColumns));
        var width = Math.Clamp((inner - spacing * (Columns - 1)) / Columns, 1, MathF.Max(1, MaxCellWidth));
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = Columns;
        var pictureHeight = MathF.Max(0, width - 2 * PictureInset) / PictureAspectRatio;
        grid.CellSize = new Vector2(MathF.Floor(width), MathF.Round(PictureInset + pictureHeight + ExtraHeight));
    }
}
