/*
 * Checks the packer that places rectangles in rows on a sheet of fixed size, with one scenario
 * that fills a sheet, tries what must be refused, clears it and fills it again.
 */
using Areia.Desktop.Rendering;
using Raylib_cs;
using Xunit;

namespace Areia.Tests.Desktop;

public class ShelfPackerTests
{
    [Fact]
    public void PlacesRowByRowWithoutOverlapUntilFullAndAgainAfterAClear()
    {
        var packer = new ShelfPacker(100, 60);
        // On the 100 × 60 sheet the first two share a row 30 high. The third would reach 110, so
        // it opens a row at y = 30, where the fourth ends at x = 90. The last takes the strip from
        // 55 to 60.
        var sizes = new (int W, int H)[] { (40, 20), (50, 30), (20, 10), (70, 25), (100, 5) };
        var placed = sizes.Select(s => packer.Place(s.W, s.H)).ToArray();

        Assert.All(placed, p => Assert.NotNull(p));
        // The third does not fit beside the first two, so a new row starts under the taller of them.
        Assert.Equal(new Rectangle(0, 30, 20, 10), placed[2]);
        for (int i = 0; i < placed.Length; i++)
        {
            var a = placed[i].Value;
            Assert.True(a.X >= 0 && a.Y >= 0 && a.X + a.Width <= 100 && a.Y + a.Height <= 60);
            for (int j = i + 1; j < placed.Length; j++)
            {
                var b = placed[j].Value;
                Assert.False(a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height, $"{a} overlaps {b}");
            }
        }
        Assert.Equal(sizes.Sum(s => (long)s.W * s.H), packer.UsedArea);

        // A gap of 10 × 25 is still open at the end of the second row, but a row that has been
        // left is not used again. The next two are refused for being wider than the sheet and for
        // having no width.
        Assert.Null(packer.Place(10, 10));
        Assert.Null(packer.Place(101, 1));
        Assert.Null(packer.Place(0, 5));

        packer.Clear();
        Assert.Equal(0, packer.UsedArea);
        Assert.Equal(new Rectangle(0, 0, 100, 60), packer.Place(100, 60));
    }
}
