namespace Hardpoint.Desktop.UI;

/// <summary>
/// Places rectangles on a square page in rows ("shelves"), each at a multiple of <see cref="Alignment"/> so that
/// the page's smaller mipmap levels never mix two neighbours inside one texel until the picture is tiny.
/// </summary>
public sealed class ShelfPacker
{
    /// <summary>Every position and size is rounded up to a multiple of this.</summary>
    public const int Alignment = 16;

    private readonly List<Shelf> shelves = new();
    private int nextShelfTop;

    /// <summary>A packer for a page of a side in pixels.</summary>
    public ShelfPacker(int pageSize)
    {
        if (pageSize <= 0 || pageSize % Alignment != 0)
        {
            throw new ArgumentOutOfRangeException(nameof(pageSize), "a page side must be a positive multiple of " + Alignment);
        }

        PageSize = pageSize;
    }

    /// <summary>The page's side in pixels.</summary>
    public int PageSize { get; }

    /// <summary>Finds room for a rectangle; false when the page has none left.</summary>
    public bool TryPlace(int width, int height, out int x, out int y)
    {
        x = y = 0;
        if (width <= 0 || height <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(width), "a packed rectangle needs a positive size, not " + width + " × " + height);
        }

        var w = Align(width);
        var h = Align(height);
        if (w > PageSize || h > PageSize)
        {
            return false;
        }

        // The lowest shelf that fits wastes the least height; shelves much taller than the rectangle are left for taller ones.
        var best = -1;
        for (var i = 0; i < shelves.Count; i++)
        {
            var shelf = shelves[i];
            if (shelf.Height >= h && shelf.Height <= h * 2 && PageSize - shelf.Used >= w && (best < 0 || shelf.Height < shelves[best].Height))
            {
                best = i;
            }
        }

        if (best < 0)
        {
            if (PageSize - nextShelfTop < h)
            {
                return false;
            }

            shelves.Add(new Shelf(nextShelfTop, h, 0));
            nextShelfTop += h;
            best = shelves.Count - 1;
        }

        var chosen = shelves[best];
        x = chosen.Used;
        y = chosen.Top;
        shelves[best] = chosen with { Used = chosen.Used + w };
        return true;
    }

    private static int Align(int value) => (value + Alignment - 1) / Alignment * Alignment;

    private readonly record struct Shelf(int Top, int Height, int Used);
}
