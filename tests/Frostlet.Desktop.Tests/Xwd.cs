using System.Diagnostics;
using SkiaSharp;

namespace Frostlet.Desktop.Tests;

/// <summary>The X server's screen dump (xwd) of a true-colour screen, as a bitmap.</summary>
public static class Xwd
{
    /// <summary>The screen as the X server shows it now, kept in the folder under the name.</summary>
    public static SKBitmap Screen(string folder, string name)
    {
        string file = Path.Combine(folder, name + ".xwd");
        var psi = new ProcessStartInfo("xwd") { RedirectStandardError = true };
        foreach (var a in new[] { "-root", "-silent", "-out", file }) psi.ArgumentList.Add(a);
        using (var p = Process.Start(psi)!) Assert.True(p.WaitForExit(30_000) && p.ExitCode == 0, "xwd could not read the screen");
        return Read(File.ReadAllBytes(file));
    }

    /// <summary>How many pixels two pictures show noticeably differently, over the part they share.</summary>
    public static int Differing(SKBitmap a, SKBitmap b)
    {
        int n = 0;
        for (int y = 0; y < Math.Min(a.Height, b.Height); y++)
            for (int x = 0; x < Math.Min(a.Width, b.Width); x++)
            {
                SKColor p = a.GetPixel(x, y), q = b.GetPixel(x, y);
                if (Math.Max(Math.Abs(p.Red - q.Red), Math.Max(Math.Abs(p.Green - q.Green), Math.Abs(p.Blue - q.Blue))) > 8) n++;
            }
        return n;
    }

    /// <summary>A big-endian header of 25 words, the window's name, the colour map, then rows of 32-bit pixels.</summary>
    public static SKBitmap Read(byte[] b)
    {
        uint Word(int i) => (uint)(b[i * 4] << 24 | b[i * 4 + 1] << 16 | b[i * 4 + 2] << 8 | b[i * 4 + 3]);
        int header = (int)Word(0), width = (int)Word(4), height = (int)Word(5), byteOrder = (int)Word(7);
        int bitsPerPixel = (int)Word(11), bytesPerLine = (int)Word(12), colours = (int)Word(19);
        Assert.Equal(32, bitsPerPixel);
        int start = header + colours * 12;
        var bitmap = new SKBitmap(width, height, SKColorType.Rgba8888, SKAlphaType.Opaque);
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                int i = start + y * bytesPerLine + x * 4;
                // least significant byte first: blue, green, red, unused
                uint v = byteOrder == 0 ? (uint)(b[i] | b[i + 1] << 8 | b[i + 2] << 16) : (uint)(b[i + 1] << 16 | b[i + 2] << 8 | b[i + 3]);
                bitmap.SetPixel(x, y, new SKColor((byte)(v >> 16), (byte)(v >> 8), (byte)v));
            }
        return bitmap;
    }
}
