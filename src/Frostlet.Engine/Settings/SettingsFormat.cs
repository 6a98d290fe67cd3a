using System.Buffers.Binary;
using System.Text;

namespace Frostlet.Engine.Settings;

/// <summary>
/// The settings file, little-endian throughout:
/// <code>
/// "frostlet-settings 1\n"          header line: magic and format version (ASCII)
/// u64  generation                   grows by one with every save
/// i32  count
/// count × { i32 key length in bytes, UTF-8 key, i32 value }
/// u32  CRC-32 of every byte before it
/// </code>
/// Any flaw (short, long, bad header, bad checksum, bad UTF-8, repeated key) rejects the whole file: a store
/// is read completely or not at all.
/// </summary>
internal static class SettingsFormat
{
    private static readonly byte[] Header = "frostlet-settings 1\n"u8.ToArray();
    internal const int MaxFileBytes = 16 << 20;
    private const int FixedBytes = 8 + 4 + 4;

    /// <summary>Strict both ways: a key that is not valid Unicode would not come back as written.</summary>
    internal static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <exception cref="ArgumentException">the key holds a lone surrogate</exception>
    public static void CheckKey(string key)
    {
        try { Utf8.GetByteCount(key); }
        catch (EncoderFallbackException) { throw new ArgumentException("A settings key must be valid Unicode text", nameof(key)); }
    }

    public static byte[] Encode(ulong generation, Dictionary<string, int> values)
    {
        int size = Header.Length + FixedBytes;
        foreach (var key in values.Keys) size += 8 + Utf8.GetByteCount(key);
        var bytes = new byte[size];
        var span = bytes.AsSpan();
        Header.CopyTo(span);
        int at = Header.Length;
        BinaryPrimitives.WriteUInt64LittleEndian(span[at..], generation);
        BinaryPrimitives.WriteInt32LittleEndian(span[(at + 8)..], values.Count);
        at += 12;
        foreach (var (key, value) in values)
        {
            int length = Utf8.GetBytes(key, span[(at + 4)..]);
            BinaryPrimitives.WriteInt32LittleEndian(span[at..], length);
            at += 4 + length;
            BinaryPrimitives.WriteInt32LittleEndian(span[at..], value);
            at += 4;
        }
        BinaryPrimitives.WriteUInt32LittleEndian(span[at..], Crc32.Compute(span[..at]));
        return bytes;
    }

    /// <returns>null when the file is whole; else what is wrong with it, for the log</returns>
    public static string? TryDecode(ReadOnlySpan<byte> file, out ulong generation, out Dictionary<string, int> values)
    {
        generation = 0;
        values = new Dictionary<string, int>();
        if (file.Length == 0) return "empty";
        if (file.Length > MaxFileBytes) return "too large";
        if (!file.StartsWith(Header)) return file.Length < Header.Length ? "cut short" : "no settings header";
        if (file.Length < Header.Length + FixedBytes) return "cut short";
        var body = file[..^4];
        if (Crc32.Compute(body) != BinaryPrimitives.ReadUInt32LittleEndian(file[^4..])) return "checksum mismatch";

        int at = Header.Length;
        generation = BinaryPrimitives.ReadUInt64LittleEndian(body[at..]);
        int count = BinaryPrimitives.ReadInt32LittleEndian(body[(at + 8)..]);
        at += 12;
        if (count < 0) return "negative entry count";
        for (int i = 0; i < count; i++)
        {
            if (body.Length - at < 4) return "entries cut short";
            int length = BinaryPrimitives.ReadInt32LittleEndian(body[at..]);
            at += 4;
            if (length < 0 || body.Length - at < length + 4) return "entries cut short";
            string key;
            try { key = Utf8.GetString(body.Slice(at, length)); }
            catch (DecoderFallbackException) { return "a key is not UTF-8"; }
            at += length;
            if (!values.TryAdd(key, BinaryPrimitives.ReadInt32LittleEndian(body[at..]))) return "a key appears twice";
            at += 4;
        }
        return at == body.Length ? null : "bytes after the last entry";
    }
}
