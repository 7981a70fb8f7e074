namespace Trevak.Desktop.Ui;

/// <summary>
/// Hands out rectangles of a square atlas in shelves: rows as tall as the first rectangle put in them, filled left
/// to right. Nothing is freed one by one; <see cref="Reset"/> empties the whole atlas.
/// </summary>
internal sealed class AtlasShelves
{
    /// <summary>Heights are rounded up to this, so that rectangles of nearly the same height share a shelf.</summary>
    private const int HeightStep = 8;

    private readonly List<Shelf> shelves = new(64);
    private int nextY;

    public AtlasShelves(int side) => Side = side;

    public int Side { get; }

    /// <summary>Whether a rectangle this large may ever be placed: not wider than the atlas, at most half its height.</summary>
    public bool Takes(int width, int height) => width > 0 && height > 0 && width <= Side && height <= Side / 2;

    public bool TryPlace(int width, int height, out AtlasSlot slot)
    {
        slot = default;
        if (!Takes(width, height))
        {
            return false;
        }

        int rounded = (height + HeightStep - 1) / HeightStep * HeightStep;
        for (int i = 0; i < shelves.Count; i++)
        {
            Shelf shelf = shelves[i];
            // A shelf much taller than the rectangle would waste its height: open a new one instead.
            if (shelf.Height >= rounded && shelf.Height <= rounded + (rounded / 2) && shelf.X + width <= Side)
            {
                slot = new AtlasSlot(shelf.X, shelf.Y, width, shelf.Height);
                shelves[i] = shelf with { X = shelf.X + width };
                return true;
            }
        }

        if (nextY + rounded > Side)
        {
            return false;
        }

        shelves.Add(new Shelf(nextY, rounded, width));
        slot = new AtlasSlot(0, nextY, width, rounded);
        nextY += rounded;
        return true;
    }

    public void Reset()
    {
        shelves.Clear();
        nextY = 0;
    }

    private readonly record struct Shelf(int Y, int Height, int X);
}
