namespace Slimeworks.Engine;

/// <summary>
/// Places rectangles in an atlas on shelves from the top left: each goes to the right of the last one on the current
/// shelf, or at the start of a new shelf under it when the row is full. Nothing is ever moved or freed; a full atlas
/// starts over with <see cref="Clear"/>.
/// </summary>
internal sealed class ShelfPacker(int width, int height)
{
    private int x, y, shelfHeight;

    /// <summary>A square atlas.</summary>
    public ShelfPacker(int size) : this(size, size) { }

    /// <summary>How far down the places given so far reach.</summary>
    public int Bottom => y + shelfHeight;

    /// <summary>The top-left corner of a free <paramref name="w"/> × <paramref name="h"/> place; false when none is left.</summary>
    public bool TryPlace(int w, int h, out int left, out int top)
    {
        (left, top) = (0, 0);
        if (w <= 0 || h <= 0 || w > width || h > height) return false;
        var (nextX, nextY, nextShelf) = x + w > width ? (0, y + shelfHeight, 0) : (x, y, shelfHeight);
        if (nextY + h > height) return false;
        (left, top) = (nextX, nextY);
        (x, y, shelfHeight) = (nextX + w, nextY, Math.Max(nextShelf, h));
        return true;
    }

    public void Clear() => (x, y, shelfHeight) = (0, 0, 0);
}
