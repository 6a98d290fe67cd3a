using System.Numerics;
using Frostlet.Desktop.Art;

namespace Frostlet.Desktop.Tests;

public sealed class TrimmingTests
{
    /// <summary>A clear picture of this size with an opaque block of colour that changes from pixel to pixel.</summary>
    private static Raster Sparse(int w, int h, int bx, int by, int bw, int bh)
    {
        var px = new byte[w * h * 4];
        for (int y = by; y < by + bh; y++)
            for (int x = bx; x < bx + bw; x++)
            {
                int i = (y * w + x) * 4;
                px[i] = (byte)x; px[i + 1] = (byte)y; px[i + 2] = 7; px[i + 3] = 255;
            }
        return new Raster(w, h, px);
    }

    [Theory]
    [InlineData(100, 60, 21, 13, 10, 5, 16, 8, 16, 16)] // the box grows out to the grid of 8
    [InlineData(100, 60, 0, 0, 3, 3, 0, 0, 8, 8)]
    [InlineData(100, 60, 90, 50, 10, 10, 88, 48, 12, 12)] // the grid stops at the picture's edge
    public void The_box_holds_every_pixel_not_clear_and_the_whole_comes_back_from_it(
        int w, int h, int bx, int by, int bw, int bh, int tx, int ty, int tw, int th)
    {
        var r = Sparse(w, h, bx, by, bw, bh);
        var t = Trimming.Trimmed(r);
        Assert.Equal(new Trim(tx, ty, w, h), t.Trimmed);
        Assert.Equal((tw, th), (t.Width, t.Height));
        Assert.Equal(r.Pixels, Trimming.Whole(t).Pixels);
    }

    [Fact]
    public void A_picture_mostly_not_clear_is_kept_whole()
    {
        var r = Sparse(40, 40, 2, 2, 36, 36);
        Assert.Same(r, Trimming.Trimmed(r));
    }

    [Fact]
    public void The_box_corners_of_the_whole_picture_are_the_texture_corners()
    {
        var e = new ArtEntry("x", "x.svg") { Texture = new Raylib_cs.Texture2D { Width = 16, Height = 8 } };
        e.Trimmed(new Trim(8, 16, 64, 32));
        Assert.Equal(Vector2.Zero, e.Uv(new Vector2(8 / 64f, 16 / 32f)));
        Assert.Equal(Vector2.One, e.Uv(new Vector2(24 / 64f, 24 / 32f)));
        Assert.True(e.Uv(Vector2.Zero).X < 0); // outside the box: beyond the texture, where it draws clear
        e.Trimmed(null);
        Assert.Equal(new Vector2(0.3f, 0.7f), e.Uv(new Vector2(0.3f, 0.7f)));
    }
}
