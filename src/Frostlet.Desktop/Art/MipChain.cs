namespace Frostlet.Desktop.Art;

/// <summary>
/// The smaller copies of a picture down to one pixel, made on the CPU beside the picture itself so that the
/// texture is uploaded complete: the driver's own mipmap pass costs the main thread several milliseconds a
/// picture under a software renderer. Each level halves (rounding down, at least 1) and averages 2×2 pixels
/// of premultiplied colour (or of coverage, one byte a pixel), as OpenGL's levels are laid out.
/// </summary>
public static class MipChain
{
    public static int LevelsFor(int width, int height)
    {
        int levels = 1;
        for (int s = Math.Max(width, height); s > 1; s >>= 1) levels++;
        return levels;
    }

    /// <summary>Bytes of all levels of a picture this size, the first included.</summary>
    public static long Bytes(int width, int height, int levels, int channels = 4)
    {
        long total = 0;
        for (int i = 0; i < levels; i++)
        {
            total += (long)width * height * channels;
            width = Math.Max(1, width / 2);
            height = Math.Max(1, height / 2);
        }
        return total;
    }

    /// <summary>The picture with every level after its first; a picture that already has them is returned as is.</summary>
    public static Raster Add(Raster r)
    {
        if (r.Levels > 1) return r;
        int levels = LevelsFor(r.Width, r.Height), n = r.Channels;
        var px = new byte[Bytes(r.Width, r.Height, levels, n)];
        Array.Copy(r.Pixels, px, r.Width * r.Height * n);
        FillLevels(px, r.Width, r.Height, levels, n);
        return r with { Pixels = px, Levels = levels };
    }

    /// <summary>Makes every level after the first, which <paramref name="px"/> holds at its start with room for the rest.</summary>
    public static void FillLevels(Span<byte> px, int w, int h, int levels, int n)
    {
        int at = 0;
        for (int i = 1; i < levels; i++)
        {
            int nw = Math.Max(1, w / 2), nh = Math.Max(1, h / 2);
            int next = at + w * h * n;
            Halve(px, n, at, w, h, next, nw, nh);
            at = next;
            w = nw;
            h = nh;
        }
    }

    private static void Halve(Span<byte> px, int n, int src, int w, int h, int dst, int nw, int nh)
    {
        int stride = w * n;
        for (int y = 0; y < nh; y++)
        {
            int row0 = src + Math.Min(2 * y, h - 1) * stride;
            int row1 = src + Math.Min(2 * y + 1, h - 1) * stride;
            int o = dst + y * nw * n;
            for (int x = 0; x < nw; x++)
            {
                int c0 = Math.Min(2 * x, w - 1) * n, c1 = Math.Min(2 * x + 1, w - 1) * n;
                for (int k = 0; k < n; k++)
                    px[o++] = (byte)((px[row0 + c0 + k] + px[row0 + c1 + k] + px[row1 + c0 + k] + px[row1 + c1 + k] + 2) >> 2);
            }
        }
    }
}
