using System.Buffers.Binary;

namespace Frostlet.Desktop.Art;

/// <summary>
/// Opaque pictures as blocks of 4×4 pixels in 8 bytes each, the block layout every desktop graphics driver
/// samples without unpacking it (S3TC's first), so that a texture holds an eighth of its RGBA: a backdrop of
/// 1280×720 is 0.46 MB instead of 3.7. Each block keeps two colours of 5-6-5 bits and, per pixel, one of four
/// points on the line between them. The line is fitted to the block's colours, then to the points they chose by
/// least squares, then channel by channel among the nearby 5-6-5 steps: a smooth gradient (a sky) is matched
/// by the points between two steps and shows no bands.
/// </summary>
internal static class BlockCompression
{
    /// <summary>Bytes of one level of this size: whole blocks, the last ones padded.</summary>
    public static long Bytes(int width, int height) => (long)((width + 3) / 4) * ((height + 3) / 4) * 8;

    /// <summary>Bytes of these many levels, the first of this size.</summary>
    public static long Bytes(int width, int height, int levels)
    {
        long total = 0;
        for (int i = 0; i < levels; i++, width = Math.Max(1, width / 2), height = Math.Max(1, height / 2))
            total += Bytes(width, height);
        return total;
    }

    /// <summary>The picture in blocks when every pixel of it is opaque (a backdrop), else as it is.</summary>
    public static Raster Packed(Raster r)
    {
        if (r.Channels != 4 || r.Layout.InBlocks || !Opaque(r.Pixels, r.Width, r.Height)) return r;
        var blocks = new byte[Bytes(r.Width, r.Height, r.Levels)];
        EncodeLevels(r.Pixels, r.Width, r.Height, r.Levels, blocks);
        return r with { Pixels = blocks, Layout = PixelLayout.Blocks };
    }

    /// <summary>Whether every pixel of the first level of RGBA pixels is opaque.</summary>
    public static bool Opaque(ReadOnlySpan<byte> px, int width, int height)
    {
        for (int i = 3, end = width * height * 4; i < end; i += 4)
            if (px[i] != 255) return false;
        return true;
    }

    /// <summary>Every level of opaque RGBA pixels as blocks, level after level.</summary>
    public static void EncodeLevels(ReadOnlySpan<byte> px, int width, int height, int levels, Span<byte> blocks)
    {
        long at = 0, from = 0;
        for (int i = 0, w = width, h = height; i < levels; i++, w = Math.Max(1, w / 2), h = Math.Max(1, h / 2))
        {
            long n = Bytes(w, h);
            Encode(px.Slice((int)from, w * h * 4), w, h, blocks.Slice((int)at, (int)n));
            at += n;
            from += (long)w * h * 4;
        }
    }

    /// <summary>A picture in blocks as RGBA again, every level.</summary>
    public static Raster Unpacked(Raster r)
    {
        if (!r.Layout.InBlocks) return r;
        var px = new byte[MipChain.Bytes(r.Width, r.Height, r.Levels)];
        long at = 0, to = 0;
        for (int i = 0, w = r.Width, h = r.Height; i < r.Levels; i++, w = Math.Max(1, w / 2), h = Math.Max(1, h / 2))
        {
            long n = Bytes(w, h);
            Decode(r.Pixels.AsSpan((int)at, (int)n), w, h, px.AsSpan((int)to, w * h * 4));
            at += n;
            to += (long)w * h * 4;
        }
        return r with { Pixels = px, Layout = PixelLayout.Rgba };
    }

    /// <summary>Opaque RGBA pixels, rows from the top, as blocks (alpha is not read).</summary>
    public static void Encode(ReadOnlySpan<byte> rgba, int width, int height, Span<byte> blocks)
    {
        Span<int> px = stackalloc int[16 * 4];
        int at = 0, lastFlat = -1, lastFlatAt = 0;
        for (int by = 0; by < height; by += 4)
            for (int bx = 0; bx < width; bx += 4)
            {
                bool flat = true;
                for (int i = 0; i < 16; i++)
                {
                    // a block past the picture's edge repeats its last row and column
                    int x = Math.Min(bx + (i & 3), width - 1), y = Math.Min(by + (i >> 2), height - 1);
                    int s = (y * width + x) * 4;
                    for (int k = 0; k < 3; k++) px[i * 4 + k] = rgba[s + k];
                    flat &= px[i * 4] == px[0] && px[i * 4 + 1] == px[1] && px[i * 4 + 2] == px[2];
                }
                int colour = (px[0] << 16) | (px[1] << 8) | px[2];
                // most of a backdrop is runs of blocks of one colour: fitted once
                if (flat && colour == lastFlat) blocks.Slice(lastFlatAt, 8).CopyTo(blocks.Slice(at, 8));
                else Block(px, blocks.Slice(at, 8));
                if (flat) { lastFlat = colour; lastFlatAt = at; }
                at += 8;
            }
    }

    /// <summary>Blocks back to opaque RGBA pixels as a driver samples them (the three-point form's fourth point clear).</summary>
    public static void Decode(ReadOnlySpan<byte> blocks, int width, int height, Span<byte> rgba)
    {
        Span<int> palette = stackalloc int[4 * 3];
        int at = 0;
        for (int by = 0; by < height; by += 4)
            for (int bx = 0; bx < width; bx += 4)
            {
                int c0 = BinaryPrimitives.ReadUInt16LittleEndian(blocks[at..]), c1 = BinaryPrimitives.ReadUInt16LittleEndian(blocks[(at + 2)..]);
                uint indices = BinaryPrimitives.ReadUInt32LittleEndian(blocks[(at + 4)..]);
                Palette(c0, c1, palette, fourColours: c0 > c1);
                at += 8;
                for (int i = 0; i < 16; i++)
                {
                    int x = bx + (i & 3), y = by + (i >> 2);
                    if (x >= width || y >= height) continue;
                    int c = (int)(indices >> (2 * i)) & 3, d = (y * width + x) * 4;
                    rgba[d] = (byte)palette[c * 3];
                    rgba[d + 1] = (byte)palette[c * 3 + 1];
                    rgba[d + 2] = (byte)palette[c * 3 + 2];
                    rgba[d + 3] = c == 3 && c0 <= c1 ? (byte)0 : (byte)255;
                }
            }
    }

    private static void Palette(int c0, int c1, Span<int> p, bool fourColours)
    {
        Expand(c0, p[..3]);
        Expand(c1, p.Slice(3, 3));
        for (int k = 0; k < 3; k++)
        {
            int a = p[k], b = p[3 + k];
            if (fourColours) { p[6 + k] = (2 * a + b) / 3; p[9 + k] = (a + 2 * b) / 3; }
            else { p[6 + k] = (a + b) / 2; p[9 + k] = 0; }
        }
    }

    private static void Expand(int c, Span<int> rgb)
    {
        int r = c >> 11, g = (c >> 5) & 63, b = c & 31;
        rgb[0] = (r << 3) | (r >> 2);
        rgb[1] = (g << 2) | (g >> 4);
        rgb[2] = (b << 3) | (b >> 2);
    }

    /// <summary>One block, in its four-point form.</summary>
    private static void Block(ReadOnlySpan<int> px, Span<byte> block)
    {
        // the principal axis of the block's colours: where they spread most
        Span<float> mean = stackalloc float[3];
        for (int i = 0; i < 16; i++)
            for (int k = 0; k < 3; k++) mean[k] += px[i * 4 + k] / 16f;
        float xx = 0, xy = 0, xz = 0, yy = 0, yz = 0, zz = 0;
        for (int i = 0; i < 16; i++)
        {
            float r = px[i * 4] - mean[0], g = px[i * 4 + 1] - mean[1], b = px[i * 4 + 2] - mean[2];
            xx += r * r; xy += r * g; xz += r * b; yy += g * g; yz += g * b; zz += b * b;
        }
        float ax = 1, ay = 1, az = 1;
        for (int n = 0; n < 8; n++)
        {
            float nx = xx * ax + xy * ay + xz * az, ny = xy * ax + yy * ay + yz * az, nz = xz * ax + yz * ay + zz * az;
            float m = MathF.Max(MathF.Abs(nx), MathF.Max(MathF.Abs(ny), MathF.Abs(nz)));
            if (m < 1e-6f) break;
            ax = nx / m; ay = ny / m; az = nz / m;
        }
        float lo = float.MaxValue, hi = float.MinValue;
        for (int i = 0; i < 16; i++)
        {
            float t = (px[i * 4] - mean[0]) * ax + (px[i * 4 + 1] - mean[1]) * ay + (px[i * 4 + 2] - mean[2]) * az;
            lo = MathF.Min(lo, t);
            hi = MathF.Max(hi, t);
        }
        float len2 = ax * ax + ay * ay + az * az;
        if (len2 < 1e-12f) { len2 = 1; lo = hi = 0; }
        int c0 = Pack(mean[0] + ax * hi / len2, mean[1] + ay * hi / len2, mean[2] + az * hi / len2);
        int c1 = Pack(mean[0] + ax * lo / len2, mean[1] + ay * lo / len2, mean[2] + az * lo / len2);

        Span<int> palette = stackalloc int[12];
        Span<int> picks = stackalloc int[16], trialPicks = stackalloc int[16];
        long error = Fit(px, c0, c1, palette, picks);
        // refits the two colours to the points the pixels chose, while that lowers the error
        for (int round = 0; round < 2 && error > 0; round++)
        {
            if (!LeastSquares(px, picks, out int n0, out int n1) || (n0 == c0 && n1 == c1)) break;
            long e = Fit(px, n0, n1, palette, trialPicks);
            if (e >= error) break;
            error = e; c0 = n0; c1 = n1;
            trialPicks.CopyTo(picks);
        }
        // a smooth block (a gradient, one colour) wants the nearest of the 5-6-5 colours around the fit, channel by channel
        // (never worse: the colours before are among those tried, and each pixel then takes its nearest point)
        if (Refine(px, picks, ref c0, ref c1)) error = Fit(px, c0, c1, palette, picks);
        if (error > 0)
        {
            // a smooth block is best matched as a whole by the point a third of the way between two steps
            int t0 = c0, t1 = c1;
            trialPicks.Fill(2);
            if (Refine(px, trialPicks, ref t0, ref t1) && Fit(px, t0, t1, palette, trialPicks) < error)
            {
                c0 = t0; c1 = t1;
                trialPicks.CopyTo(picks);
            }
        }
        Write(block, c0, c1, picks);
    }

    /// <summary>
    /// For the points the pixels chose, each channel's pair of quantised values near the present ones with the least
    /// error (channels are independent once the points are fixed): a block of one colour between two 5-6-5 steps is
    /// then matched by an interpolated point. True when a colour changed.
    /// </summary>
    private static bool Refine(ReadOnlySpan<int> px, ReadOnlySpan<int> picks, ref int c0, ref int c1)
    {
        bool changed = false;
        int n0 = c0, n1 = c1;
        for (int k = 0; k < 3; k++)
        {
            int shift = k == 0 ? 11 : k == 1 ? 5 : 0, max = k == 1 ? 63 : 31;
            int q0 = (c0 >> shift) & max, q1 = (c1 >> shift) & max, best0 = q0, best1 = q1;
            long least = long.MaxValue;
            for (int d0 = -2; d0 <= 2; d0++)
                for (int d1 = -2; d1 <= 2; d1++)
                {
                    int a = q0 + d0, b = q1 + d1;
                    if (a < 0 || b < 0 || a > max || b > max) continue;
                    int ea = max == 63 ? (a << 2) | (a >> 4) : (a << 3) | (a >> 2), eb = max == 63 ? (b << 2) | (b >> 4) : (b << 3) | (b >> 2);
                    long e = 0;
                    for (int i = 0; i < 16; i++)
                    {
                        int v = picks[i] switch { 0 => ea, 1 => eb, 2 => (2 * ea + eb) / 3, _ => (ea + 2 * eb) / 3 };
                        int d = px[i * 4 + k] - v;
                        e += d * d;
                    }
                    if (e < least) { least = e; best0 = a; best1 = b; }
                }
            if (best0 == q0 && best1 == q1) continue;
            changed = true;
            n0 = (n0 & ~(max << shift)) | (best0 << shift);
            n1 = (n1 & ~(max << shift)) | (best1 << shift);
        }
        c0 = n0;
        c1 = n1;
        return changed;
    }

    /// <summary>Each pixel's nearest of the four points between the two colours; the summed squared error.</summary>
    private static long Fit(ReadOnlySpan<int> px, int c0, int c1, Span<int> palette, Span<int> picks)
    {
        Palette(c0, c1, palette, fourColours: true);
        long error = 0;
        for (int i = 0; i < 16; i++)
        {
            int least = int.MaxValue, pick = 0;
            for (int j = 0; j < 4; j++)
            {
                int dr = px[i * 4] - palette[j * 3], dg = px[i * 4 + 1] - palette[j * 3 + 1], db = px[i * 4 + 2] - palette[j * 3 + 2];
                int d = dr * dr + dg * dg + db * db;
                if (d < least) { least = d; pick = j; }
            }
            picks[i] = pick;
            error += least;
        }
        return error;
    }

    /// <summary>The two colours whose points are nearest, in least squares, to the pixels at the points they chose.</summary>
    private static bool LeastSquares(ReadOnlySpan<int> px, ReadOnlySpan<int> picks, out int c0, out int c1)
    {
        // a pixel at point j is w0 * c0 + w1 * c1
        float s00 = 0, s01 = 0, s11 = 0, r0 = 0, g0 = 0, b0 = 0, r1 = 0, g1 = 0, b1 = 0;
        for (int i = 0; i < 16; i++)
        {
            float w0 = picks[i] switch { 0 => 1, 1 => 0, 2 => 2 / 3f, _ => 1 / 3f }, w1 = 1 - w0;
            s00 += w0 * w0; s01 += w0 * w1; s11 += w1 * w1;
            r0 += w0 * px[i * 4]; g0 += w0 * px[i * 4 + 1]; b0 += w0 * px[i * 4 + 2];
            r1 += w1 * px[i * 4]; g1 += w1 * px[i * 4 + 1]; b1 += w1 * px[i * 4 + 2];
        }
        float det = s00 * s11 - s01 * s01;
        c0 = c1 = 0;
        if (MathF.Abs(det) < 1e-6f) return false;
        float i00 = s11 / det, i01 = -s01 / det, i11 = s00 / det;
        c0 = Pack(i00 * r0 + i01 * r1, i00 * g0 + i01 * g1, i00 * b0 + i01 * b1);
        c1 = Pack(i01 * r0 + i11 * r1, i01 * g0 + i11 * g1, i01 * b0 + i11 * b1);
        return true;
    }

    private static int Pack(float r, float g, float b)
    {
        int R = (int)MathF.Round(Math.Clamp(r, 0, 255) * 31 / 255), G = (int)MathF.Round(Math.Clamp(g, 0, 255) * 63 / 255);
        int B = (int)MathF.Round(Math.Clamp(b, 0, 255) * 31 / 255);
        return (R << 11) | (G << 5) | B;
    }

    /// <summary>
    /// The block with its first colour the greater, as the opaque layout needs for four points (else it reads three
    /// and clear); the same colour twice is every pixel at the first.
    /// </summary>
    private static void Write(Span<byte> block, int c0, int c1, ReadOnlySpan<int> picks)
    {
        uint indices = 0;
        if (c0 == c1) { }
        else if (c0 > c1)
            for (int i = 0; i < 16; i++) indices |= (uint)picks[i] << (2 * i);
        else
        {
            (c0, c1) = (c1, c0);
            for (int i = 0; i < 16; i++) indices |= (uint)(picks[i] ^ 1) << (2 * i); // 0<->1, 2<->3
        }
        BinaryPrimitives.WriteUInt16LittleEndian(block, (ushort)c0);
        BinaryPrimitives.WriteUInt16LittleEndian(block[2..], (ushort)c1);
        BinaryPrimitives.WriteUInt32LittleEndian(block[4..], indices);
    }
}
