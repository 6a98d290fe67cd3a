/*
 * Turns a Texture into PNG bytes and back, with both directions meeting at one layout: rows of
 * packed pixels, each led by a filter byte. Encode builds those rows, compresses them and wraps
 * the result in checksummed chunks through Chunk. Decode hands over to DecodeOrThrow, which walks
 * the chunks, gathers the compressed data, inflates it, has Unfilter restore the bytes in place
 * and only then expands them to the four bytes per pixel of a Texture. No state is kept between
 * calls.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Frostlet.Engine.Media;

/// <summary>
/// PNG files of 8-bit pictures: written as 24-bit colour without alpha (what captures are) or with it, read back
/// from grey, grey with alpha, colour, colour with alpha and palette files, without interlacing. A file that is
/// not such a PNG, or is damaged or cut short, reads as null.
/// </summary>
public static class Png
{
    private static readonly byte[] Signature = [137, 80, 78, 71, 13, 10, 26, 10];

    /// <summary>The picture as a PNG file; its alpha is written only when asked for.</summary>
    public static byte[] Encode(Texture t, bool alpha = false)
    {
        int channels = alpha ? 4 : 3, stride = t.Width * channels;
        // Each row is one byte longer than its pixels, for the filter type in front: 2×2 without
        // alpha takes (6 + 1) * 2 = 14 bytes.
        var raw = new byte[(stride + 1) * t.Height];
        var px = t.Pixels;
        for (int y = 0, o = 0; y < t.Height; y++)
        {
            raw[o++] = 0; // no filter: captures compress well enough and write quickly
            int i = y * t.Width * 4;
            for (int x = 0; x < t.Width; x++, i += 4)
            {
                raw[o++] = px[i]; raw[o++] = px[i + 1]; raw[o++] = px[i + 2];
                if (alpha) raw[o++] = px[i + 3];
            }
        }
        using var output = new MemoryStream();
        output.Write(Signature);
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, t.Width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), t.Height);
        // Bit depth 8, then colour type 6 (with alpha) or 2 (without). The last three bytes stay
        // zero, the last of them meaning no interlacing, which DecodeOrThrow insists on.
        header[8] = 8;
        header[9] = (byte)(alpha ? 6 : 2);
        Chunk(output, "IHDR", header);
        using (var packed = new MemoryStream())
        {
            // The compressor must be closed before the packed bytes are taken, since closing it
            // writes the last block and the checksum.
            using (var z = new ZLibStream(packed, CompressionLevel.Fastest, leaveOpen: true)) z.Write(raw);
            Chunk(output, "IDAT", packed.ToArray());
        }
        Chunk(output, "IEND", []);
        return output.ToArray();
    }

    /// <summary>
    /// The length counts the data alone, but the checksum covers type and data, so the two are
    /// joined first.
    /// </summary>
    private static void Chunk(Stream s, string type, byte[] data)
    {
        Span<byte> four = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(four, data.Length);
        s.Write(four);
        var typed = new byte[4 + data.Length];
        for (int i = 0; i < 4; i++) typed[i] = (byte)type[i];
        data.CopyTo(typed, 4);
        s.Write(typed);
        BinaryPrimitives.WriteUInt32BigEndian(four, Settings.Crc32.Compute(typed));
        s.Write(four);
    }

    /// <summary>The picture in a PNG file, or null when it is not one this reads.</summary>
    public static Texture? Decode(ReadOnlySpan<byte> file)
    {
        try { return DecodeOrThrow(file); }
        catch (Exception e) when (e is InvalidDataException or IndexOutOfRangeException or ArgumentException or OverflowException) { return null; }
    }

    /// <summary>
    /// Returns null where its own checks reject the file; exceptions raised deeper down are left
    /// for Decode to turn into null.
    /// </summary>
    private static Texture? DecodeOrThrow(ReadOnlySpan<byte> file)
    {
        if (file.Length < 8 || !file[..8].SequenceEqual(Signature)) return null;
        int width = 0, height = 0, depth = 0, kind = -1, interlace = 0;
        byte[]? palette = null, paletteAlpha = null;
        using var packed = new MemoryStream();
        bool ended = false;
        // Length, type and checksum take 12 bytes even in a chunk without data.
        for (int at = 8; at + 12 <= file.Length;)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(file[at..]);
            // Summed as long: a length near the int maximum would otherwise wrap negative and pass
            // the check.
            if (length < 0 || at + 12 + (long)length > file.Length) return null;
            var type = file.Slice(at + 4, 4);
            var data = file.Slice(at + 8, length);
            if (Settings.Crc32.Compute(file.Slice(at + 4, 4 + length)) != BinaryPrimitives.ReadUInt32BigEndian(file[(at + 8 + length)..])) return null;
            at += 12 + length;
            if (type.SequenceEqual("IHDR"u8))
            {
                if (length != 13) return null;
                width = BinaryPrimitives.ReadInt32BigEndian(data);
                height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                depth = data[8]; kind = data[9]; interlace = data[12];
            }
            else if (type.SequenceEqual("PLTE"u8)) palette = data.ToArray();
            else if (type.SequenceEqual("tRNS"u8)) paletteAlpha = data.ToArray();
            else if (type.SequenceEqual("IDAT"u8)) packed.Write(data);
            else if (type.SequenceEqual("IEND"u8)) { ended = true; break; }
        }
        // Checked before the pixel buffers are allocated. Without an IHDR the width is still 0, so
        // that ends here too.
        if (!ended || depth != 8 || interlace != 0 || width < 1 || height < 1 || (long)width * height > Texture.MaxPixels) return null;
        int channels = kind switch { 0 => 1, 2 => 3, 3 => 1, 4 => 2, 6 => 4, _ => 0 };
        if (channels == 0 || (kind == 3 && palette is null)) return null;

        int stride = width * channels;
        var raw = new byte[(long)(stride + 1) * height];
        packed.Position = 0;
        using (var z = new ZLibStream(packed, CompressionMode.Decompress)) z.ReadExactly(raw);
        Unfilter(raw, stride, height, channels);

        var t = new Texture(width, height);
        var px = t.Pixels;
        for (int y = 0; y < height; y++)
        {
            // Skips the row's filter byte: at width 2 with 3 channels, row 1 starts at 1 * 7 + 1 =
            // 8.
            int i = y * (stride + 1) + 1, o = y * width * 4;
            for (int x = 0; x < width; x++, i += channels, o += 4)
                switch (kind)
                {
                    case 0: px[o] = px[o + 1] = px[o + 2] = raw[i]; px[o + 3] = 255; break;
                    case 4: px[o] = px[o + 1] = px[o + 2] = raw[i]; px[o + 3] = raw[i + 1]; break;
                    case 2: px[o] = raw[i]; px[o + 1] = raw[i + 1]; px[o + 2] = raw[i + 2]; px[o + 3] = 255; break;
                    case 6: px[o] = raw[i]; px[o + 1] = raw[i + 1]; px[o + 2] = raw[i + 2]; px[o + 3] = raw[i + 3]; break;
                    default:
                        int p = raw[i] * 3;
                        // An index past the palette rejects the whole picture: 6 bytes hold
                        // entries 0 and 1, so index 2 gives 8 >= 6.
                        if (p + 2 >= palette!.Length) return null;
                        px[o] = palette[p]; px[o + 1] = palette[p + 1]; px[o + 2] = palette[p + 2];
                        // The alpha table may be shorter than the palette; entries beyond its end
                        // are opaque.
                        px[o + 3] = paletteAlpha != null && raw[i] < paletteAlpha.Length ? paletteAlpha[raw[i]] : (byte)255;
                        break;
                }
        }
        t.Apply();
        return t;
    }

    /// <summary>
    /// Works in place, top down and left to right, because each byte is predicted from neighbours
    /// that must already be restored. bpp is bytes per pixel.
    /// </summary>
    private static void Unfilter(byte[] raw, int stride, int height, int bpp)
    {
        for (int y = 0; y < height; y++)
        {
            int row = y * (stride + 1), line = row + 1, prev = row - stride; // prev: the line above (unused on the first)
            byte filter = raw[row];
            for (int x = 0; x < stride; x++)
            {
                // The same channel of the pixel to the left, above, and above left; zero outside
                // the picture.
                int a = x >= bpp ? raw[line + x - bpp] : 0;
                int b = y > 0 ? raw[prev + x] : 0;
                int c = y > 0 && x >= bpp ? raw[prev + x - bpp] : 0;
                int add = filter switch
                {
                    0 => 0,
                    1 => a,
                    2 => b,
                    3 => (a + b) >> 1,
                    4 => Paeth(a, b, c),
                    _ => throw new InvalidDataException("unknown PNG filter"),
                };
                // The sum wraps modulo 256, as the filters require: 200 + 100 gives 44.
                raw[line + x] = (byte)(raw[line + x] + add);
            }
        }
    }

    /// <summary>
    /// Picks the neighbour closest to a + b - c, ties going to a, then b. For 10, 20, 12 the
    /// estimate is 18, the distances 8, 2 and 6, so b.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
