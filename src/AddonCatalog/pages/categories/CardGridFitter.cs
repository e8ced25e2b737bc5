using System.Numerics;
using Engine.Layout;
using Engine.Scene;

namespace AddonCatalog.Pages.Categories;

/// <summary>
/// Sizes the cells of the grid on its object so that as many columns as fit (at least <see cref="MinCardWidth"/>
/// wide, at most <see cref="MaxColumns"/>) fill the width, none wider than <see cref="MaxCardWidth"/> (the grid's
/// alignment places what is left), and each card's height follows its width.
/// </summary>
public sealed class CardGridFitter : Component, ILayoutSelfController
{
    private float _minCardWidth = 420;
    private int _maxColumns = 6;
    private float _maxCardWidth = float.PositiveInfinity;
    private Func<float, float> _cardHeight = width => width;
    private GridLayoutGroup? _grid;

    public float MinCardWidth { get => _minCardWidth; set => SetLayoutValue(ref _minCardWidth, value); }
    public int MaxColumns { get => _maxColumns; set => SetLayoutValue(ref _maxColumns, value); }

    /// <summary>The widest a card grows, however few columns fill the width.</summary>
    public float MaxCardWidth { get => _maxCardWidth; set => SetLayoutValue(ref _maxCardWidth, value); }

    /// <summary>The card's height for a given card width.</summary>
    public Func<float, float> CardHeight { get => _cardHeight; set => SetLayoutValue(ref _cardHeight, value); }

    /// <summary>
    /// The tallest a card may be (optional), so that a short window still shows a whole first row: more columns, and
    /// so narrower cards, are taken until the cards fit, up to <see cref="MostColumns"/>.
    /// </summary>
    public Func<float>? MaxCardHeight { get; set; }

    public int MostColumns { get; set; } = 12;

    public int Columns { get; private set; } = 1;

    private GridLayoutGroup Grid => _grid ??= GetComponent<GridLayoutGroup>()
        ?? throw new InvalidOperationException($"'{Name}' has no grid to fit.");

    public void SetLayoutHorizontal()
    {
        var grid = Grid;
        var spacing = grid.Spacing.X;
        var inner = RectTransform.Width - grid.Padding.Horizontal;
        Columns = Math.Clamp((int)MathF.Floor((inner + spacing) / (MinCardWidth + spacing)), 1, Math.Max(1, MaxColumns));
        var width = CardWidth(inner, spacing);
        if (MaxCardHeight?.Invoke() is { } tallest)
            while (CardHeight(width) > tallest && Columns < MostColumns)
            {
                Columns++;
                width = CardWidth(inner, spacing);
            }
        grid.CellSize = new Vector2(width, MathF.Round(CardHeight(width)));
    }

    public void SetLayoutVertical() { }

    // Whole units, so the grid's own column count agrees with ours.
    private float CardWidth(float inner, float spacing) =>
        Math.Clamp(MathF.Floor((inner - (Columns - 1) * spacing) / Columns), 1, MathF.Max(1, MathF.Floor(MaxCardWidth)));
}
