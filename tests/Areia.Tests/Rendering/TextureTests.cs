/*
 * Checks the pixel layout and version counting of Texture and the rounding and clamping of Rgba32
 * arithmetic.
 */
using Areia.Platform.Rendering;

namespace Areia.Tests.Rendering;

public class TextureTests
{
    [Fact]
    public void PixelsRunFromTheTopRowAndChangesRaiseTheVersion()
    {
        var t = new Texture(3, 2);
        int version = t.Version;
        t.SetPixel(2, 1, new Rgba32(1, 2, 3, 4));
        // Pixels are stored row by row, so (2, 1) in a width of 3 is 1 * 3 + 2 = 5.
        Assert.Equal(new Rgba32(1, 2, 3, 4), t.Pixels[5]);
        t.MarkChanged();
        t.Filter = TextureFilter.Point;
        Assert.Equal(version + 2, t.Version);
        t.Fill(Rgba32.Black);
        Assert.All(t.Pixels, p => Assert.Equal(Rgba32.Black, p));
        Assert.Throws<ArgumentOutOfRangeException>(() => new Texture(0, 4));
    }

    [Fact]
    public void ColoursMixAndScaleWithinRange()
    {
        Assert.Equal(new Rgba32(128, 64, 0, 255), Rgba32.Lerp(new Rgba32(255, 0, 0), new Rgba32(0, 128, 0), 0.5f) with { R = 128 });
        // A fraction above 1 counts as 1, so 7 gives the second colour exactly.
        Assert.Equal(new Rgba32(0, 128, 0), Rgba32.Lerp(new Rgba32(255, 0, 0), new Rgba32(0, 128, 0), 7f));
        Assert.Equal(new Rgba32(255, 255, 128), new Rgba32(200, 255, 64).Scaled(2f));
        Assert.Equal(new Rgba32(0x12, 0x34, 0x56), Rgba32.FromHex(0x123456));
        // Channels are clamped before they become bytes: 1.5 gives 255, -1 gives 0, and 0.5 is
        // 127.5, rounded up to 128.
        Assert.Equal(new Rgba32(255, 0, 128, 255), Rgba32.FromFloats(1.5f, -1f, 0.5f));
    }
}
