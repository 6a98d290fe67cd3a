using System.Buffers.Binary;
using System.Runtime.InteropServices;
using System.Text;

namespace Frostlet.Desktop.App;

/// <summary>
/// Functions the loaded Raylib library carries but does not export (the window system's own calls, which it
/// links in): found by name in the library file's symbol table and placed by the distance from an exported
/// function. Linux only; anywhere else, or in a stripped library, nothing is found and callers fall back.
/// </summary>
public static class NativeSymbols
{
    private const string Anchor = "InitWindow";
    private static Dictionary<string, nint>? found;

    /// <summary>The address of a function of the loaded Raylib library, or 0.</summary>
    public static nint Find(string name)
    {
        found ??= Load();
        return found.GetValueOrDefault(name);
    }

    private static Dictionary<string, nint> Load()
    {
        var none = new Dictionary<string, nint>();
        if (!OperatingSystem.IsLinux()) return none;
        try
        {
            Raylib_cs.Raylib.IsWindowReady(); // loads the library if nothing has yet
            if (LoadedPath() is not string path) return none;
            var symbols = Read(File.ReadAllBytes(path));
            if (!symbols.TryGetValue(Anchor, out long anchorValue)) return none;
            var handle = NativeLibrary.Load(path);
            if (!NativeLibrary.TryGetExport(handle, Anchor, out var anchor)) return none;
            long bias = anchor - anchorValue;
            var result = new Dictionary<string, nint>(StringComparer.Ordinal);
            foreach (var (name, value) in symbols) result[name] = (nint)(value + bias);
            return result;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or DllNotFoundException or ArgumentException or IndexOutOfRangeException)
        {
            return none;
        }
    }

    private static string? LoadedPath()
    {
        foreach (var line in File.ReadLines("/proc/self/maps"))
        {
            int slash = line.IndexOf('/');
            if (slash < 0) continue;
            var path = line[slash..];
            if (Path.GetFileName(path).StartsWith("libraylib.so", StringComparison.Ordinal)) return path;
        }
        return null;
    }

    /// <summary>Every defined function of an ELF64 little-endian file's symbol table, by name.</summary>
    internal static Dictionary<string, long> Read(ReadOnlySpan<byte> elf)
    {
        var result = new Dictionary<string, long>(StringComparer.Ordinal);
        if (elf.Length < 64 || elf[0] != 0x7F || elf[1] != 'E' || elf[2] != 'L' || elf[3] != 'F' || elf[4] != 2 || elf[5] != 1)
            return result;
        long shoff = BinaryPrimitives.ReadInt64LittleEndian(elf[0x28..]);
        int shentsize = BinaryPrimitives.ReadUInt16LittleEndian(elf[0x3A..]);
        int shnum = BinaryPrimitives.ReadUInt16LittleEndian(elf[0x3C..]);
        for (int i = 0; i < shnum; i++)
        {
            var sh = elf.Slice((int)(shoff + (long)i * shentsize), 64);
            if (BinaryPrimitives.ReadUInt32LittleEndian(sh[4..]) != 2) continue; // SHT_SYMTAB
            long offset = BinaryPrimitives.ReadInt64LittleEndian(sh[0x18..]);
            long size = BinaryPrimitives.ReadInt64LittleEndian(sh[0x20..]);
            int link = (int)BinaryPrimitives.ReadUInt32LittleEndian(sh[0x28..]);
            var strSh = elf.Slice((int)(shoff + (long)link * shentsize), 64);
            long strOffset = BinaryPrimitives.ReadInt64LittleEndian(strSh[0x18..]);
            for (long s = offset; s + 24 <= offset + size; s += 24)
            {
                var sym = elf.Slice((int)s, 24);
                if ((sym[4] & 0xF) != 2) continue; // STT_FUNC
                if (BinaryPrimitives.ReadUInt16LittleEndian(sym[6..]) == 0) continue; // undefined
                long value = BinaryPrimitives.ReadInt64LittleEndian(sym[8..]);
                var name = elf[(int)(strOffset + BinaryPrimitives.ReadUInt32LittleEndian(sym))..];
                int end = name.IndexOf((byte)0);
                result[Encoding.ASCII.GetString(name[..end])] = value;
            }
        }
        return result;
    }
}
