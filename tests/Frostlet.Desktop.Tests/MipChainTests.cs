/*
 * Checks the chain of ever smaller levels that MipChain.Add appends to a picture's pixels: how
 * many there are, how long the buffer gets and how a smaller pixel is averaged, for four channels
 * and for one.
 */
using Frostlet.Desktop.Art;

namespace Frostlet.Desktop.Tests;

public sealed class MipChainTests
{
    [Theory]
    [InlineData(1, 1, 1)]
    [InlineData(2, 1, 2)]
    [InlineData(5, 3, 3)] // 5×3, 2×1, 1×1
    [InlineData(1320, 743, 11)]
    public void Levels_halve_rounding_down_until_one_pixel(int w, int h, int levels)
    {
        var r = MipChain.Add(new Raster(w, h, new byte[w * h * 4]));
        Assert.Equal(levels, r.Levels);
        Assert.Equal(MipChain.Bytes(w, h, levels), r.Pixels.Length);
    }

    [Fact]
    public void A_level_averages_its_two_by_two_pixels_and_an_odd_edge_is_left_out()
    {
        // 3×2: the third column does not reach the 1×1 level
        byte[] px =
        [
            200, 0, 0, 200,   100, 0, 0, 100,   9, 9, 9, 9,
            0, 0, 0, 0,       0, 100, 0, 100,   9, 9, 9, 9,
        ];
        var r = MipChain.Add(new Raster(3, 2, px));
        Assert.Equal(2, r.Levels);
        // The second level starts at byte 24, after 3×2×4 bytes. Each channel is averaged alone:
        // red (200+100+0+0)/4 = 75, green 100/4 = 25, alpha 400/4 = 100.
        Assert.Equal(new byte[] { 75, 25, 0, 100 }, r.Pixels[24..]);
        Assert.Equal(px, r.Pixels[..24]);
    }

    [Fact]
    public void A_coverage_picture_halves_one_byte_a_pixel()
    {
        byte[] px = [255, 0, 9, 0, 255, 9];
        var r = MipChain.Add(new Raster(3, 2, px, Channels: 1));
        Assert.Equal(2, r.Levels);
        Assert.Equal(MipChain.Bytes(3, 2, 2, channels: 1), r.Pixels.Length);
        // (255+0+0+255)/4 is 127.5, so halves round up.
        Assert.Equal(128, r.Pixels[6]);
        Assert.Equal(1, r.Channels);
    }
}
