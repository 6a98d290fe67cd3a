namespace Frostlet.Desktop.Art;

/// <summary>
/// Pictures drawn on a shared canvas (the parts of the cake lie where they sit on the cake) are mostly clear:
/// their texture keeps only the box around what is not clear, and is drawn clear outside it, so that what
/// shows is the same for a fraction of the memory.
/// </summary>
public static class Trimming
{
    /// <summary>The box keeps its corners on this grid of the whole picture, so that its smaller levels average the same pixels.</summary>
    public const int Grid = 8;

    /// <summary>Trimmed only when the box is at most this share of the picture.</summary>
    public const float MostKept = 0.75f;

    /// <summary>The picture's box around what is not clear, or the picture as it is when that saves little.</summary>
    public static Raster Trimmed(Raster r)
    {
        if (r.Channels != 4 || r.Levels != 1 || r.Trimmed != null) return r;
        int w = r.Width, h = r.Height;
        var (x0, y0, bw, bh) = Box(r.Pixels, w, h);
        if (bw == w && bh == h) return r;
        var kept = new byte[bw * bh * 4];
        for (int y = 0; y < bh; y++)
            Array.Copy(r.Pixels, ((y0 + y) * w + x0) * 4, kept, y * bw * 4, bw * 4);
        return new Raster(bw, bh, kept, Trimmed: new Trim(x0, y0, w, h));
    }

    /// <summary>Copies the box of RGBA pixels a picture <paramref name="w"/> wide into the start of <paramref name="into"/>, row after row.</summary>
    public static void CopyBox(ReadOnlySpan<byte> px, int w, (int X, int Y, int Width, int Height) box, Span<byte> into)
    {
        for (int y = 0; y < box.Height; y++)
            px.Slice(((box.Y + y) * w + box.X) * 4, box.Width * 4).CopyTo(into[(y * box.Width * 4)..]);
    }

    /// <summary>The box to keep: the grid's box around what is not clear, or the whole picture when that box would save little.</summary>
    public static (int X, int Y, int Width, int Height) Box(ReadOnlySpan<byte> px, int w, int h)
    {
        int x0 = w, y0 = h, x1 = -1, y1 = -1;
        for (int y = 0; y < h; y++)
        {
            int row = y * w * 4;
            int first = -1, last = -1;
            for (int x = 0; x < w; x++)
                if (px[row + x * 4 + 3] != 0) { first = x; break; }
            if (first < 0) continue;
            for (int x = w - 1; x >= first; x--)
                if (px[row + x * 4 + 3] != 0) { last = x; break; }
            if (y0 == h) y0 = y;
            y1 = y;
            x0 = Math.Min(x0, first);
            x1 = Math.Max(x1, last);
        }
        if (x1 < 0) { x0 = y0 = 0; x1 = y1 = 0; } // all clear: one clear pixel
        x0 = x0 / Grid * Grid;
        y0 = y0 / Grid * Grid;
        int bw = Math.Min(w, (x1 + Grid) / Grid * Grid) - x0, bh = Math.Min(h, (y1 + Grid) / Grid * Grid) - y0;
        return (long)bw * bh > MostKept * w * h ? (0, 0, w, h) : (x0, y0, bw, bh);
    }

    /// <summary>The whole picture again, clear around its box (a window icon wants it whole).</summary>
    public static Raster Whole(Raster r)
    {
        if (r.Trimmed is not Trim t) return r;
        var px = new byte[t.FullWidth * t.FullHeight * 4];
        for (int y = 0; y < r.Height; y++)
            Array.Copy(r.Pixels, y * r.Width * 4, px, ((t.Y + y) * t.FullWidth + t.X) * 4, r.Width * 4);
        return new Raster(t.FullWidth, t.FullHeight, px);
    }
}
