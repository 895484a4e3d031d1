namespace Slimeworks.Engine;

/// <summary>
/// Places rectangles in a square atlas on shelves from the top left: each goes to the right of the last one on the
/// current shelf, or at the start of a new shelf under it when the row is full. Nothing is ever moved or freed; a
/// full atlas starts over with <see cref="Clear"/>.
/// </summary>
internal sealed class ShelfPacker(int size)
{
    private int x, y, shelfHeight;

    public int Size => size;

    /// <summary>The top-left corner of a free <paramref name="width"/> × <paramref name="height"/> place; false when none is left.</summary>
    public bool TryPlace(int width, int height, out int left, out int top)
    {
        (left, top) = (0, 0);
        if (width <= 0 || height <= 0 || width > size || height > size) return false;
        var (nextX, nextY, nextShelf) = x + width > size ? (0, y + shelfHeight, 0) : (x, y, shelfHeight);
        if (nextY + height > size) return false;
        (left, top) = (nextX, nextY);
        (x, y, shelfHeight) = (nextX + width, nextY, Math.Max(nextShelf, height));
        return true;
    }

    public void Clear() => (x, y, shelfHeight) = (0, 0, 0);
}
