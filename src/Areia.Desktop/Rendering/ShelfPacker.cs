using Raylib_cs;

namespace Areia.Desktop.Rendering;

/// <summary>
/// Hands out rectangles of a fixed area row by row, each row as tall as its tallest rectangle. Nothing is
/// given back one by one: the whole area is cleared and handed out again.
/// </summary>
internal sealed class ShelfPacker
{
    private readonly int width, height;
    private int x, y, rowHeight;

    public ShelfPacker(int width, int height) => (this.width, this.height) = (width, height);

    /// <summary>The area handed out since the last clear.</summary>
    public long UsedArea { get; private set; }

    /// <summary>A free place of the given size, or null when none is left.</summary>
    public Rectangle? Place(int w, int h)
    {
        if (w <= 0 || h <= 0 || w > width) return null;
        if (x + w > width) (x, y, rowHeight) = (0, y + rowHeight, 0);
        if (y + h > height) return null;
        var place = new Rectangle(x, y, w, h);
        x += w;
        rowHeight = Math.Max(rowHeight, h);
        UsedArea += (long)w * h;
        return place;
    }

    public void Clear() => (x, y, rowHeight, UsedArea) = (0, 0, 0, 0);
}
