using System.Buffers.Binary;
using Frostlet.Engine.Files;

namespace Frostlet.Desktop.Sound;

/// <summary>
/// A sound file checked before the sound library decodes it: the library plays a file cut short without a
/// word and trusts what a damaged one says of itself. A WAV file must hold every chunk its header declares; an
/// Ogg file's every page must match its checksum, and the last must end the stream.
/// </summary>
public static class SoundFile
{
    private const long MaxBytes = 256L << 20;

    /// <summary>What is wrong with the file, or null when it may be handed to the sound library.</summary>
    public static string? Problem(string path)
    {
        byte[]? bytes;
        try { bytes = RegularFile.Read(path, MaxBytes); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return $"unreadable ({e.Message})"; }
        if (bytes is null) return "missing";
        if (bytes.Length == 0) return "empty";
        if (bytes.Length > MaxBytes) return "too large";
        return Path.GetExtension(path).ToLowerInvariant() switch
        {
            ".wav" => Wav(bytes),
            ".ogg" => Ogg(bytes),
            _ => null,
        };
    }

    internal static string? Wav(ReadOnlySpan<byte> f)
    {
        if (f.Length < 12 || !f[..4].SequenceEqual("RIFF"u8) || !f[8..12].SequenceEqual("WAVE"u8)) return "not a WAV file";
        long declared = 8L + BinaryPrimitives.ReadUInt32LittleEndian(f[4..]);
        if (declared > f.Length) return $"cut short ({f.Length} of {declared} bytes)";
        bool format = false, data = false;
        long at = 12;
        while (at + 8 <= declared)
        {
            var id = f.Slice((int)at, 4);
            long size = BinaryPrimitives.ReadUInt32LittleEndian(f[(int)(at + 4)..]);
            if (at + 8 + size > f.Length) return $"cut short (its {System.Text.Encoding.ASCII.GetString(id).Trim()} chunk ends past the file)";
            format |= id.SequenceEqual("fmt "u8);
            data |= id.SequenceEqual("data"u8);
            at += 8 + size + (size & 1);
        }
        return !format ? "damaged (it has no format chunk)" : !data ? "damaged (it has no sound data)" : null;
    }

    internal static string? Ogg(ReadOnlySpan<byte> f)
    {
        int at = 0, pages = 0;
        bool ended = false;
        while (at < f.Length)
        {
            if (ended) return "damaged (it goes on after the end of its stream)";
            if (at + 27 > f.Length) return "cut short";
            var head = f[at..];
            if (!head[..4].SequenceEqual("OggS"u8)) return pages == 0 ? "not an Ogg file" : $"damaged (page {pages + 1} is not where it should be)";
            int segments = head[26];
            if (at + 27 + segments > f.Length) return "cut short";
            int body = 0;
            for (int i = 0; i < segments; i++) body += head[27 + i];
            int length = 27 + segments + body;
            if (at + length > f.Length) return "cut short";
            if (PageSum(f.Slice(at, length)) != BinaryPrimitives.ReadUInt32LittleEndian(head[22..])) return $"damaged (page {pages + 1} does not match its checksum)";
            ended = (head[5] & 0x04) != 0;
            pages++;
            at += length;
        }
        return ended ? null : "cut short (its stream has no end)";
    }

    private static readonly uint[] Table = MakeTable();

    private static uint[] MakeTable()
    {
        var t = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            uint c = n << 24;
            for (int k = 0; k < 8; k++) c = (c & 0x80000000) != 0 ? (c << 1) ^ 0x04C11DB7 : c << 1;
            t[n] = c;
        }
        return t;
    }

    /// <summary>The page's CRC-32 as Ogg computes it: not reflected, starting from 0, its own checksum field taken as 0.</summary>
    private static uint PageSum(ReadOnlySpan<byte> page)
    {
        uint crc = 0;
        for (int i = 0; i < page.Length; i++)
        {
            byte b = i is >= 22 and < 26 ? (byte)0 : page[i];
            crc = (crc << 8) ^ Table[((crc >> 24) ^ b) & 0xFF];
        }
        return crc;
    }
}
