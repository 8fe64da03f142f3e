/*
 * These tests cover the steps from a picture to the screen: placing it on an atlas page, writing
 * its pixels with a gutter, packing colours, mapping sprite coordinates and clipping. Each works
 * on plain numbers and byte arrays, with Pixel cutting single pixels out of a written cell.
 */
using System.Numerics;
using Hardpoint.Desktop.UI;

namespace Hardpoint.Desktop.Tests.UI;

public sealed class AtlasTests
{
    [Fact]
    public void PackedRectanglesStayOnThePageAlignedAndApartUntilItIsFull()
    {
        var packer = new ShelfPacker(512);
        // The fixed seed gives the same sizes on each run of a given runtime, so a failure can be
        // repeated.
        var random = new Random(7);
        var placed = new List<(int X, int Y, int W, int H)>();
        while (true)
        {
            var (w, h) = (random.Next(1, 150), random.Next(1, 150));
            if (!packer.TryPlace(w, h, out var x, out var y))
            {
                break;
            }

            Assert.Equal((0, 0), (x % ShelfPacker.Alignment, y % ShelfPacker.Alignment));
            Assert.True(x + w <= 512 && y + h <= 512, "placed outside the page at " + x + "," + y);
            // The comparisons are strict, so rectangles may share an edge but not a pixel.
            Assert.DoesNotContain(placed, p => x < p.X + p.W && p.X < x + w && y < p.Y + p.H && p.Y < y + h);
            placed.Add((x, y, w, h));
        }

        // The loop ends at the first refusal, so this count keeps a packer that refuses early from
        // passing.
        Assert.True(placed.Count >= 8, "only " + placed.Count + " rectangles fitted");
        Assert.False(packer.TryPlace(600, 10, out _, out _));
    }

    [Fact]
    public void CellsArePremultipliedAndRepeatTheEdgeIntoTheGutter()
    {
        // A 2 × 1 picture: opaque red, then half-transparent white.
        byte[] picture = [255, 0, 0, 255, 255, 255, 255, 128];
        // A one-pixel gutter on each side turns 2 × 1 into 4 × 3, at four bytes a pixel.
        var cell = new byte[4 * 3 * 4];

        SpritePixels.WriteCell(picture, 2, 1, 1, cell);

        byte[] red = [255, 0, 0, 255];
        byte[] halfWhite = [128, 128, 128, 128];
        for (var row = 0; row < 3; row++)
        {
            Assert.Equal(red, Pixel(cell, 4, 0, row));
            Assert.Equal(red, Pixel(cell, 4, 1, row));
            Assert.Equal(halfWhite, Pixel(cell, 4, 2, row));
            Assert.Equal(halfWhite, Pixel(cell, 4, 3, row));
        }

        // The stated 2 × 2 needs 16 bytes of picture and a 64-byte cell, but the arrays hold 8 and
        // 48.
        Assert.Throws<ArgumentException>(() => SpritePixels.WriteCell(picture, 2, 2, 1, cell));
    }

    /// <summary>
    /// Red sits in the lowest byte and alpha in the highest. Red at half alpha gives 0.5 × 255,
    /// rounded to 0x80 in both; 2 and -1 clamp to 1 and 0, and a NaN alpha gives 0.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 1f, 1f, 0xFFFFFFFFu)]
    [InlineData(1f, 0f, 0f, 0.5f, 0x80000080u)]
    [InlineData(0.2f, 0.4f, 0.6f, 0f, 0u)]
    [InlineData(2f, -1f, 0f, 1f, 0xFF0000FFu)]
    [InlineData(1f, 1f, 1f, float.NaN, 0u)]
    public void ColoursArePackedPremultipliedRedFirst(float r, float g, float b, float a, uint packed)
    {
        Assert.Equal(packed, SpritePixels.Pack(r, g, b, a));
    }

    [Theory]
    [InlineData(0f, 0f, false, 0.25f, 0.5f)]
    [InlineData(1f, 1f, false, 0.75f, 0.75f)]
    [InlineData(0f, 0f, true, 0.25f, 0.75f)]
    [InlineData(-3f, 9f, false, 0.25f, 0.75f)]
    public void SpriteCoordinatesMapIntoTheirPartOfTheTextureAndPicturesTurnUpright(float u, float v, bool flip, float x, float y)
    {
        // The part starts at (0.25, 0.5) and measures (0.5, 0.25), so v = 1 maps to 0.75; with the
        // flip, v = 0 does. Inputs are clamped to 0..1 first.
        var texture = new UiTexture(1, new Vector2(0.25f, 0.5f), new Vector2(0.5f, 0.25f), flip);

        Assert.Equal(new Vector2(x, y), texture.Map(new Vector2(u, v)));
    }

    [Fact]
    public void ClipRectanglesCoverEveryPixelTheyTouchAndStayInTheWindow()
    {
        // The left edge rounds down and the right edge up: 10.5 to 100.5 becomes 10 to 101, a
        // width of 91.
        Assert.Equal(new ScissorRect(true, 10, 20, 91, 31), ScissorRect.From(new Hardpoint.Platform.UI.UiRect(10.5f, 20.2f, 90f, 30f), 1280, 720));
        Assert.Equal(new ScissorRect(true, 0, 700, 1280, 20), ScissorRect.From(new Hardpoint.Platform.UI.UiRect(-50f, 700f, 2000f, 200f), 1280, 720));
        Assert.True(ScissorRect.From(new Hardpoint.Platform.UI.UiRect(1300f, 0f, 50f, 50f), 1280, 720).IsEmpty);
    }

    private static byte[] Pixel(byte[] cell, int cellWidth, int x, int y) => cell.AsSpan((y * cellWidth + x) * 4, 4).ToArray();
}
