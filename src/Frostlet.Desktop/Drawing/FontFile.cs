using System.Buffers.Binary;
using System.Diagnostics;
using Frostlet.Engine.Files;

namespace Frostlet.Desktop.Drawing;

/// <summary>
/// A TrueType file checked before the glyph library reads it: that library trusts every offset in the file, so a
/// damaged font could make it read past the file. Every table must match its checksum, and the character map
/// must hold each character the game draws.
/// </summary>
public static class FontFile
{
    private const long MaxBytes = 64L << 20;

    /// <summary>The characters the game's text is made of: the printable ASCII letters, digits and signs.</summary>
    public static readonly string Needed = string.Concat(Enumerable.Range(32, 95).Select(c => (char)c));

    /// <summary>The file's bytes, or null with what is wrong with it ("missing", "empty", "damaged (...)" ...).</summary>
    public static byte[]? Read(string path, out string? problem)
    {
        byte[]? bytes;
        try { bytes = RegularFile.Read(path, MaxBytes); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = $"unreadable ({e.Message})";
            return null;
        }
        problem = bytes is null ? "missing" : Problem(bytes);
        return problem is null ? bytes : null;
    }

    /// <summary>What is wrong with these bytes as a font for the game's text, or null.</summary>
    public static string? Problem(byte[] ttf)
    {
        if (ttf.Length == 0) return "empty";
        if (ttf.Length > MaxBytes) return "too large to be a font";
        var f = ttf.AsSpan();
        if (f.Length < 12) return "damaged (cut short)";
        uint version = BinaryPrimitives.ReadUInt32BigEndian(f);
        if (version is not (0x00010000 or 0x74727565)) return "not a TrueType font"; // 1.0 or "true"
        int tables = BinaryPrimitives.ReadUInt16BigEndian(f[4..]);
        if (12 + 16 * tables > f.Length) return "damaged (cut short)";
        var found = new Dictionary<string, (int Offset, int Length)>(StringComparer.Ordinal);
        for (int i = 0; i < tables; i++)
        {
            var record = f.Slice(12 + 16 * i, 16);
            string tag = System.Text.Encoding.ASCII.GetString(record[..4]);
            uint sum = BinaryPrimitives.ReadUInt32BigEndian(record[4..]);
            uint offset = BinaryPrimitives.ReadUInt32BigEndian(record[8..]);
            uint length = BinaryPrimitives.ReadUInt32BigEndian(record[12..]);
            if ((long)offset + length > f.Length) return $"damaged (its {tag.Trim()} table lies past the end)";
            if (Sum(f.Slice((int)offset, (int)length), tag == "head") != sum) return $"damaged (its {tag.Trim()} table does not match its checksum)";
            found[tag] = ((int)offset, (int)length);
        }
        foreach (var tag in new[] { "cmap", "head", "hhea", "hmtx", "maxp", "loca", "glyf" })
            if (!found.ContainsKey(tag)) return $"damaged (it has no {tag} table)";
        var (at, size) = found["cmap"];
        var map = CharacterMap(f.Slice(at, size));
        if (map is null) return "without a Unicode character map";
        foreach (char c in Needed)
            if (!map(c)) return $"without the character '{c}'";
        return null;
    }

    /// <summary>Fonts of the system to draw the game's text with when its own font cannot be used, best first.</summary>
    public static IEnumerable<string> SystemFallbacks()
    {
        if (OperatingSystem.IsWindows())
        {
            string fonts = Environment.GetFolderPath(Environment.SpecialFolder.Fonts);
            foreach (var name in new[] { "segoeuib.ttf", "arialbd.ttf", "verdanab.ttf", "arial.ttf" }) yield return Path.Combine(fonts, name);
            yield break;
        }
        if (OperatingSystem.IsMacOS())
        {
            yield return "/System/Library/Fonts/Supplemental/Arial Rounded Bold.ttf";
            yield return "/System/Library/Fonts/Supplemental/Arial Bold.ttf";
            yield return "/Library/Fonts/Arial.ttf";
            yield break;
        }
        foreach (var dir in new[] { "/usr/share/fonts/truetype/dejavu", "/usr/share/fonts/TTF", "/usr/share/fonts/dejavu", "/usr/share/fonts/dejavu-sans-fonts" })
            yield return Path.Combine(dir, "DejaVuSans-Bold.ttf");
        yield return "/usr/share/fonts/truetype/liberation/LiberationSans-Bold.ttf";
        yield return "/usr/share/fonts/liberation-sans/LiberationSans-Bold.ttf";
        yield return "/usr/share/fonts/truetype/noto/NotoSans-Bold.ttf";
        yield return "/usr/share/fonts/noto/NotoSans-Bold.ttf";
        if (FontConfigMatch("sans:bold") is string matched) yield return matched;
    }

    /// <summary>The file fontconfig offers for a pattern, or null where it is not installed.</summary>
    private static string? FontConfigMatch(string pattern)
    {
        try
        {
            var psi = new ProcessStartInfo("fc-match") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            foreach (var a in new[] { "-f", "%{file}", pattern }) psi.ArgumentList.Add(a);
            using var p = Process.Start(psi);
            if (p is null) return null;
            string file = p.StandardOutput.ReadToEnd().Trim();
            if (!p.WaitForExit(5000)) { p.Kill(); return null; }
            return p.ExitCode == 0 && file.Length > 0 ? file : null;
        }
        catch (System.ComponentModel.Win32Exception) { return null; }
    }

    /// <summary>The table checksum: the big-endian 32-bit words summed, the last padded with zeros; head's adjustment counts as 0.</summary>
    private static uint Sum(ReadOnlySpan<byte> table, bool head)
    {
        uint sum = 0;
        int i = 0;
        for (; i + 4 <= table.Length; i += 4)
            if (!(head && i == 8)) sum += BinaryPrimitives.ReadUInt32BigEndian(table[i..]);
        if (i < table.Length)
        {
            Span<byte> last = stackalloc byte[4];
            last.Clear();
            table[i..].CopyTo(last);
            sum += BinaryPrimitives.ReadUInt32BigEndian(last);
        }
        return sum;
    }

    /// <summary>Whether a character has a glyph, by the first Unicode subtable of a kind that is read here (format 4 or 12).</summary>
    private static Func<char, bool>? CharacterMap(ReadOnlySpan<byte> cmap)
    {
        if (cmap.Length < 4) return null;
        int count = BinaryPrimitives.ReadUInt16BigEndian(cmap[2..]);
        for (int i = 0; i < count && 4 + 8 * i + 8 <= cmap.Length; i++)
        {
            var rec = cmap.Slice(4 + 8 * i, 8);
            int platform = BinaryPrimitives.ReadUInt16BigEndian(rec), encoding = BinaryPrimitives.ReadUInt16BigEndian(rec[2..]);
            long offset = BinaryPrimitives.ReadUInt32BigEndian(rec[4..]);
            bool unicode = platform == 0 || (platform == 3 && encoding is 1 or 10);
            if (!unicode || offset + 4 > cmap.Length) continue;
            var sub = cmap[(int)offset..].ToArray();
            int format = BinaryPrimitives.ReadUInt16BigEndian(sub);
            if (format == 4) return c => Format4(sub, c);
            if (format == 12) return c => Format12(sub, c);
        }
        return null;
    }

    private static bool Format4(byte[] t, char c)
    {
        var s = t.AsSpan();
        if (s.Length < 14) return false;
        int segments = BinaryPrimitives.ReadUInt16BigEndian(s[6..]) / 2;
        int ends = 14, starts = ends + 2 * segments + 2, deltas = starts + 2 * segments, ranges = deltas + 2 * segments;
        if (ranges + 2 * segments > s.Length) return false;
        for (int i = 0; i < segments; i++)
        {
            int end = BinaryPrimitives.ReadUInt16BigEndian(s[(ends + 2 * i)..]);
            if (c > end) continue;
            int start = BinaryPrimitives.ReadUInt16BigEndian(s[(starts + 2 * i)..]);
            if (c < start) return false;
            int delta = BinaryPrimitives.ReadInt16BigEndian(s[(deltas + 2 * i)..]);
            int rangeOffset = BinaryPrimitives.ReadUInt16BigEndian(s[(ranges + 2 * i)..]);
            if (rangeOffset == 0) return ((c + delta) & 0xFFFF) != 0;
            int at = ranges + 2 * i + rangeOffset + 2 * (c - start);
            if (at + 2 > s.Length) return false;
            int glyph = BinaryPrimitives.ReadUInt16BigEndian(s[at..]);
            return glyph != 0 && ((glyph + delta) & 0xFFFF) != 0;
        }
        return false;
    }

    private static bool Format12(byte[] t, char c)
    {
        var s = t.AsSpan();
        if (s.Length < 16) return false;
        long groups = BinaryPrimitives.ReadUInt32BigEndian(s[12..]);
        for (long i = 0; i < groups && 16 + 12 * i + 12 <= s.Length; i++)
        {
            var g = s.Slice((int)(16 + 12 * i), 12);
            uint start = BinaryPrimitives.ReadUInt32BigEndian(g), end = BinaryPrimitives.ReadUInt32BigEndian(g[4..]);
            if (c >= start && c <= end) return BinaryPrimitives.ReadUInt32BigEndian(g[8..]) + (c - start) != 0;
        }
        return false;
    }
}
