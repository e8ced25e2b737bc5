namespace Engine.Text;

/// <summary>Packs rectangles into rows ("shelves"); a shelf is as tall as the first rectangle that opened it.</summary>
internal sealed class ShelfPacker(int width, int height)
{
    private readonly List<Shelf> _shelves = [];
    private int _nextShelfY;

    public int Width { get; private set; } = width;
    public int Height { get; private set; } = height;

    /// <summary>Widens and heightens the area; placed rectangles keep their positions.</summary>
    public void Grow(int width, int height) => (Width, Height) = (width, height);

    public bool TryPlace(int width, int height, out int x, out int y)
    {
        foreach (var shelf in _shelves)
            if (height <= shelf.Height && shelf.NextX + width <= Width)
                return Place(shelf, width, out x, out y);
        if (width <= Width && _nextShelfY + height <= Height)
        {
            var shelf = new Shelf(_nextShelfY, height);
            _shelves.Add(shelf);
            _nextShelfY += height;
            return Place(shelf, width, out x, out y);
        }
        (x, y) = (0, 0);
        return false;
    }

    private static bool Place(Shelf shelf, int width, out int x, out int y)
    {
        (x, y) = (shelf.NextX, shelf.Y);
        shelf.NextX += width;
        return true;
    }

    private sealed class Shelf(int y, int height)
    {
        public int Y { get; } = y;
        public int Height { get; } = height;
        public int NextX { get; set; }
    }
}
