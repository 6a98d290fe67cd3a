/*
 * Checks that opaque pictures survive being packed into compressed blocks and unpacked again,
 * within a small error per colour channel, and that other pictures are left alone. Opaque builds
 * the test pictures, and RoundTrip packs and unpacks one and measures the damage for the tests to
 * judge. No state is shared between tests.
 */
using Frostlet.Desktop.Art;

namespace Frostlet.Desktop.Tests;

public sealed class BlockCompressionTests
{
    /// <summary>
    /// The casts to byte wrap around, so the colour function must stay within 0 to 255 for every
    /// pixel.
    /// </summary>
    private static Raster Opaque(int w, int h, Func<int, int, (int R, int G, int B)> colour)
    {
        var px = new byte[w * h * 4];
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                var (r, g, b) = colour(x, y);
                // Rows follow one another at four bytes a pixel: in a picture 5 wide, x 2 and y 1
                // give (5 + 2) * 4 = 28.
                int i = (y * w + x) * 4;
                px[i] = (byte)r; px[i + 1] = (byte)g; px[i + 2] = (byte)b; px[i + 3] = 255;
            }
        return new Raster(w, h, px);
    }

    /// <summary>The largest difference of a colour channel, and whether every pixel came back opaque.</summary>
    private static (int Worst, bool Opaque) RoundTrip(Raster r)
    {
        var packed = BlockCompression.Packed(r);
        // Packed hands some pictures back unchanged, and those would show no error at all; this
        // makes such a case fail.
        Assert.Equal(PixelLayout.Blocks, packed.Layout);
        Assert.Equal(BlockCompression.Bytes(r.Width, r.Height, r.Levels), packed.Pixels.Length);
        var back = BlockCompression.Unpacked(packed);
        Assert.Equal((PixelLayout.Rgba, r.Pixels.Length), (back.Layout, back.Pixels.Length));
        int worst = 0;
        bool opaque = true;
        for (int i = 0; i < r.Pixels.Length; i++)
            if (i % 4 == 3) opaque &= back.Pixels[i] == 255;
            else worst = Math.Max(worst, Math.Abs(back.Pixels[i] - r.Pixels[i]));
        return (worst, opaque);
    }

    /// <summary>
    /// The number is the largest channel error allowed. For the single colour, blue 203 lies
    /// between the five-bit steps 198 and 206, so the nearest is 3 off and a tolerance of 2 is met
    /// only by blending.
    /// </summary>
    public static TheoryData<string, Raster, int> Pictures() => new()
    {
        // a sky: a few levels a row, in every channel apart; blocks each rounded to 5-6-5 steps showed as bands
        { "a gentle gradient", Opaque(64, 64, (x, y) => (190 + y / 4, 225 + y / 8, 250 - y / 5)), 2 },
        { "one colour between two 5-6-5 steps", Opaque(8, 8, (_, _) => (101, 150, 203)), 2 },
        { "an edge between two colours", Opaque(16, 16, (x, y) => x + y < 15 ? (255, 160, 190) : (70, 40, 60)), 4 },
        { "blocks of one colour, two colours in turn", Opaque(16, 8, (x, y) => (x / 4 + y / 4) % 2 == 0 ? (200, 30, 60) : (20, 90, 220)), 4 },
        { "two colours in a checker", Opaque(8, 8, (x, y) => (x + y) % 2 == 0 ? (10, 200, 30) : (240, 20, 120)), 4 },
        { "a size in no whole blocks", Opaque(5, 3, (x, _) => (x * 50, x * 30, 128)), 6 },
        { "one pixel", Opaque(1, 1, (_, _) => (1, 254, 77)), 4 },
    };

    [Theory, MemberData(nameof(Pictures))]
    public void An_opaque_picture_in_blocks_decodes_close_to_its_pixels(string what, Raster r, int tolerance)
    {
        var (worst, opaque) = RoundTrip(r);
        Assert.True(worst <= tolerance, $"{what}: a channel off by {worst}");
        Assert.True(opaque, what);
    }

    [Fact]
    public void Every_level_of_a_picture_goes_into_blocks_and_comes_back_in_its_place()
    {
        // 10×6, 5×3, 2×1, 1×1, each level one colour of its own
        var px = new List<byte>();
        int level = 0;
        for (int w = 10, h = 6; level < 4; level++, w = Math.Max(1, w / 2), h = Math.Max(1, h / 2))
            for (int i = 0; i < w * h; i++) px.AddRange([(byte)(40 + level * 60), (byte)(200 - level * 50), (byte)(level * 80), 255]);
        // Neighbouring levels differ by at least 50 in each channel, so a level unpacked into
        // another's place far exceeds the tolerance of 2.
        var (worst, opaque) = RoundTrip(new Raster(10, 6, [.. px], Levels: 4));
        Assert.True(worst <= 2, $"a channel off by {worst}");
        Assert.True(opaque);
    }

    [Fact]
    public void A_picture_with_any_pixel_not_opaque_stays_rgba()
    {
        var r = Opaque(8, 8, (_, _) => (9, 9, 9));
        // Byte 227 is the alpha of the first pixel in row 7; one step below 255 is enough to keep
        // the picture out of blocks.
        r.Pixels[7 * 4 * 8 + 3] = 254; // the last pixel
        // Same asks for the very instance, so an equal copy would fail.
        Assert.Same(r, BlockCompression.Packed(r));
        var coverage = new Raster(8, 8, new byte[64], Channels: 1);
        Assert.Same(coverage, BlockCompression.Packed(coverage));
    }
}
