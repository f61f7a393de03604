/*
 * Stacks shelves upwards and fills each from left to right; room once given is never taken back.
 */
namespace Hearthward.Engine.UI;

/// <summary>Finds room for small rectangles in a square, on shelves of similar heights.</summary>
internal sealed class ShelfPacker(int size)
{
    private const int Gap = 2;

    private readonly List<(int y, int height, int used)> _shelves = [];
    private int _top = Gap;

    public bool TryPlace(int width, int height, out int x, out int y)
    {
        width += Gap;
        height += Gap;
        // With the gap included, a shelf 30 high takes heights from 20 to 30, so at most a third
        // is wasted.
        int index = _shelves.FindIndex(
            shelf => height <= shelf.height && height * 3 >= shelf.height * 2 && shelf.used + width <= size);
        if (index < 0)
        {
            // Checked before a shelf is added, so a failure changes nothing.
            if (_top + height > size || Gap + width > size)
            {
                x = y = 0;
                return false;
            }

            index = _shelves.Count;
            _shelves.Add((_top, height, Gap));
            _top += height;
        }

        (y, int shelfHeight, x) = _shelves[index];
        _shelves[index] = (y, shelfHeight, x + width);
        return true;
    }
}
