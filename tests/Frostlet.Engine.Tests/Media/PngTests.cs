/*
 * Checks the PNG encoder and decoder against each other and against data packed by hand. Gradient
 * supplies pictures with known bytes, and the tests compare what Decode returns byte by byte,
 * expecting 255 for alpha where none was stored. Filtered and Chunk assemble a PNG around rows
 * filtered here, so that decoding is tested apart from the filters Encode picks. The shrinking
 * test works on a Texture alone.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using Frostlet.Engine.Media;
using Xunit;

namespace Frostlet.Engine.Tests.Media;

public class PngTests
{
    private static Texture Gradient(int w, int h)
    {
        var t = new Texture(w, h);
        for (int i = 0; i < w * h; i++)
        {
            // The casts wrap at 256, so the channels drift apart: pixel 9 is 63, 117, 246, 23.
            t.Pixels[i * 4] = (byte)(i * 7); t.Pixels[i * 4 + 1] = (byte)(i * 13); t.Pixels[i * 4 + 2] = (byte)(255 - i); t.Pixels[i * 4 + 3] = (byte)(i * 31);
        }
        return t;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_written_picture_reads_back_as_it_was_with_or_without_alpha(bool alpha)
    {
        var t = Gradient(13, 7);
        var back = Png.Decode(Png.Encode(t, alpha))!;
        Assert.Equal((13, 7), (back.Width, back.Height));
        for (int i = 0; i < t.Pixels.Length; i++)
            Assert.Equal(i % 4 == 3 && !alpha ? 255 : t.Pixels[i], back.Pixels[i]);
    }

    /// <summary>A colour PNG whose rows use each of the five filters, as other encoders write them.</summary>
    private static byte[] Filtered(Texture t)
    {
        int w = t.Width, h = t.Height, stride = w * 3;
        // x counts bytes in a row of three per pixel, while Pixels holds four: x = 7 is channel 1
        // of pixel 2. Anything left of or above the picture counts as 0, as PNG filtering
        // requires.
        byte Px(int x, int y) => x < 0 || y < 0 ? (byte)0 : t.Pixels[(y * w + x / 3) * 4 + x % 3];
        var raw = new List<byte>();
        for (int y = 0; y < h; y++)
        {
            int f = y % 5;
            raw.Add((byte)f);
            for (int x = 0; x < stride; x++)
            {
                int a = Px(x - 3, y), b = Px(x, y - 1), c = Px(x - 3, y - 1);
                int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
                // The last arm takes whichever of a, b and c is nearest to a + b - c, ties going
                // to a, then b. With a = 10, b = 20, c = 15, p is 15 and c wins at distance 0.
                int pred = f switch { 0 => 0, 1 => a, 2 => b, 3 => (a + b) / 2, _ => pa <= pb && pa <= pc ? a : pb <= pc ? b : c };
                // The difference is kept modulo 256: 5 - 10 is stored as 251, and adding 10 back
                // wraps to 5.
                raw.Add((byte)(Px(x, y) - pred));
            }
        }
        var packed = new MemoryStream();
        // Disposing the stream writes the end of the compressed data, so it has to happen before
        // packed is read.
        using (var z = new ZLibStream(packed, CompressionLevel.Optimal, true)) z.Write(raw.ToArray());
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, w);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), h);
        header[8] = 8; header[9] = 2;
        // re-use the encoder's chunks around our own data
        var plain = Png.Encode(new Texture(w, h));
        var outp = new MemoryStream();
        // Only the 8-byte signature is taken from plain; the chunks that follow are built here.
        outp.Write(plain, 0, 8);
        Chunk(outp, "IHDR", header);
        var data = packed.ToArray();
        Chunk(outp, "IDAT", data[..(data.Length / 2)]); // split over two chunks
        Chunk(outp, "IDAT", data[(data.Length / 2)..]);
        Chunk(outp, "IEND", []);
        return outp.ToArray();
    }

    private static void Chunk(Stream s, string type, byte[] data)
    {
        var len = new byte[4];
        BinaryPrimitives.WriteInt32BigEndian(len, data.Length);
        s.Write(len);
        var typed = System.Text.Encoding.ASCII.GetBytes(type).Concat(data).ToArray();
        s.Write(typed);
        // The checksum covers the type and the data, but not the length before them.
        BinaryPrimitives.WriteUInt32BigEndian(len, Engine.Settings.Crc32.Compute(typed));
        s.Write(len);
    }

    [Fact]
    public void Every_row_filter_of_other_encoders_is_undone()
    {
        // Ten rows make Filtered use each of its five filters twice.
        var t = Gradient(9, 10);
        var back = Png.Decode(Filtered(t))!;
        for (int i = 0; i < t.Pixels.Length; i++)
            Assert.Equal(i % 4 == 3 ? 255 : t.Pixels[i], back.Pixels[i]);
    }

    [Fact]
    public void What_is_not_a_whole_png_reads_as_nothing()
    {
        var good = Png.Encode(Gradient(5, 5));
        var flipped = (byte[])good.Clone();
        // Byte 40 is the last type letter of the chunk after IHDR (8 bytes of signature, 25 of
        // IHDR, 4 of length, 4 of type), so that chunk's checksum no longer matches.
        flipped[40] ^= 0xFF;
        // Dropping the last 12 bytes removes exactly the empty IEND chunk, leaving the picture
        // data complete.
        foreach (var bad in new[] { [], "not a picture"u8.ToArray(), good[..20], good[..(good.Length - 12)], flipped })
            Assert.Null(Png.Decode(bad));
    }

    [Fact]
    public void A_shrunk_picture_keeps_its_shape_and_averages_what_it_covers()
    {
        var t = new Texture(4, 2);
        for (int i = 0; i < 8; i++) { t.Pixels[i * 4] = (byte)(i % 2 == 0 ? 0 : 200); t.Pixels[i * 4 + 3] = 255; }
        // Fitting 4 by 2 into 2 by 2 halves both sides, so each result pixel covers two reds of 0
        // and two of 200.
        var s = t.Shrunk(2, 2);
        Assert.Equal((2, 1), (s.Width, s.Height));
        Assert.Equal(100, s.Pixels[0]);
    }
}
