namespace CatalogTools.Demo;

/// <summary>A mirrored 5 x 5 pattern made from a number, so that each add-on and category has a mark of its own.</summary>
public sealed class BlockGlyph
{
    public const int Size = 5;
    private const int MinimumCells = 8;

    private readonly bool[,] _cells = new bool[Size, Size];

    public BlockGlyph(int seed)
    {
        var bits = DemoRandom.Hash(seed, 0x61F3, 7);
        for (var shift = 0; Count() < MinimumCells; shift++) Fill(bits >> shift | (uint)(0x5A5A5 >> shift));
    }

    public bool this[int column, int row] => _cells[column, row];

    /// <summary>Draws the glyph with its top-left at (column, row), each cell a square of <paramref name="cell"/> blocks.</summary>
    public void Draw(BlockCanvas canvas, int column, int row, int cell, Imaging.Rgb color)
    {
        for (var x = 0; x < Size; x++)
            for (var y = 0; y < Size; y++)
                if (_cells[x, y]) canvas.Fill(column + x * cell, row + y * cell, cell, cell, color);
    }

    private void Fill(uint bits)
    {
        for (var x = 0; x < 3; x++)
            for (var y = 0; y < Size; y++)
                if ((bits >> (x * Size + y) & 1) == 1) _cells[x, y] = _cells[Size - 1 - x, y] = true;
    }

    private int Count()
    {
        var count = 0;
        foreach (var cell in _cells) count += cell ? 1 : 0;
        return count;
    }
}
