using System.Buffers.Binary;
using System.Globalization;
using System.Numerics;
using System.Runtime.InteropServices;
using System.Text;
using Frostlet.Engine.Files;
using Microsoft.Win32.SafeHandles;

namespace Frostlet.Desktop.Art;

/// <summary>
/// Rasterised pictures on disk, keyed by the SVG's content and the scale, so that a second start (or the same
/// picture under another name) skips drawing. Files are raw premultiplied RGBA, or the blocks a driver samples as
/// they are (<see cref="PixelLayout"/>), every level of the picture, behind a small header with a checksum of the
/// pixels: loading one is a single read and a fast sum, with nothing to decode, and a file damaged on disk is
/// found rather than drawn as noise.
/// The folder is kept below <see cref="DefaultLimitBytes"/>: the entries used longest ago go first.
/// </summary>
public sealed class RasterCache
{
    /// <summary>
    /// 1 GiB: every picture of the game at the scale of a 4K screen, so that no screen in common use
    /// draws its pictures again at every start.
    /// </summary>
    public const long DefaultLimitBytes = 1L << 30;

    private static readonly byte[] Magic = "FRA5"u8.ToArray();
    // magic, width, height, levels, checksum, the trim box (x, y, whole width and height; 0 if whole), the layout
    internal const int HeadBytes = 40;
    private const string Suffix = ".rgba", TempSuffix = ".tmp";
    // a write takes a moment; a temporary file this old was left by a run that was killed, whatever its number
    private static readonly TimeSpan AbandonedAfter = TimeSpan.FromMinutes(10);

    private readonly string? folder;
    private readonly long limit;
    private readonly object gate = new();
    private readonly Task? tidying;
    private Dictionary<string, (long Bytes, DateTime Used)>? entries; // by file name; under gate
    private long total;

    /// <param name="folder">the cache folder; null: nothing is cached</param>
    /// <param name="limitBytes">the most the entries may hold together</param>
    public RasterCache(string? folder, long limitBytes = DefaultLimitBytes)
    {
        limit = limitBytes;
        if (folder is null) return;
        try { Directory.CreateDirectory(folder); this.folder = folder; }
        catch (Exception) { this.folder = null; return; } // a read-only home: draw every time
        tidying = Task.Run(Tidy); // off the start's path
    }

    public string? Folder => folder;

    /// <summary>The user's cache folder ($XDG_CACHE_HOME or ~/.cache), frostlet/art below it.</summary>
    public static string DefaultFolder()
    {
        string? root = Environment.GetEnvironmentVariable("XDG_CACHE_HOME");
        if (string.IsNullOrEmpty(root))
            root = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".cache");
        return Path.Combine(root, "frostlet", "art");
    }

    public static string Key(string svgText, float scale)
    {
        var bytes = Encoding.UTF8.GetBytes(svgText);
        return $"{Fnv(bytes, 0xcbf29ce484222325):x16}{Fnv(bytes, 0x84222325cbf29ce4):x16}_"
               + ((int)MathF.Round(scale * 1000)).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// FNV-1a over the bytes from a start of its own; two starts make the 128 bits of a key. A content hash, not
    /// a secret: the runtime's cryptography would load a library of its own (megabytes) for it.
    /// </summary>
    private static ulong Fnv(ReadOnlySpan<byte> data, ulong start)
    {
        ulong h = start;
        foreach (byte b in data) h = (h ^ b) * 0x100000001b3;
        return h;
    }

    /// <summary>Waits for the start's tidying of the folder (tests).</summary>
    public void WaitTidy() => tidying?.Wait();

    /// <summary>
    /// The entry's picture read whole, as RGBA, or null when there is none (damage says why when one was found
    /// damaged and removed).
    /// </summary>
    public Raster? TryLoad(string key, out string? damage)
    {
        using var entry = TryOpen(key, out damage);
        if (entry is null) return null;
        var pixels = new byte[entry.Layout.Bytes(entry.Width, entry.Height, entry.Levels)];
        if (!entry.TryReadInto(pixels)) return null;
        var raster = new Raster(entry.Width, entry.Height, pixels, entry.Levels, Trimmed: entry.Trimmed, Layout: entry.Layout);
        return raster.Layout.InBlocks ? BlockCompression.Unpacked(raster) : raster;
    }

    /// <summary>
    /// Whether an entry is there with a picture's header and as many bytes as that picture has: cheap, for a
    /// picture to be read later (its pixels are checked then, by <see cref="TryOpen"/>). It counts as used.
    /// </summary>
    public bool Holds(string key)
    {
        using var entry = TryOpen(key, out _, checkPixels: false);
        return entry != null;
    }

    /// <summary>
    /// The entry found whole (its checksum read through, a little at a time), its file held open so that its
    /// pixels can be read later straight where they are wanted; null when there is none (damage says why when
    /// one was found damaged and removed).
    /// </summary>
    public CachedRaster? TryOpen(string key, out string? damage) => TryOpen(key, out damage, checkPixels: true);

    /// <summary>The entry this process has just stored, open without reading its pixels through; null when it was not kept.</summary>
    public CachedRaster? OpenStored(string key) => TryOpen(key, out _, checkPixels: false);

    private CachedRaster? TryOpen(string key, out string? damage, bool checkPixels)
    {
        damage = null;
        if (folder is null) return null;
        string path = Path.Combine(folder, key + Suffix);
        SafeFileHandle? handle = null;
        try
        {
            handle = RegularFile.OpenRead(path);
            if (handle is null) return null;
            long length = RandomAccess.GetLength(handle);
            Span<byte> head = stackalloc byte[HeadBytes];
            if (length < HeadBytes || RandomAccess.Read(handle, head, 0) != HeadBytes) return Drop(path, "it is cut short", out damage, handle);
            if (!head[..4].SequenceEqual(Magic)) return Drop(path, null, out damage, handle); // an older layout: replaced quietly
            int w = BinaryPrimitives.ReadInt32LittleEndian(head[4..]);
            int h = BinaryPrimitives.ReadInt32LittleEndian(head[8..]);
            int levels = BinaryPrimitives.ReadInt32LittleEndian(head[12..]);
            uint sum = BinaryPrimitives.ReadUInt32LittleEndian(head[16..]);
            var layout = (PixelLayout)BinaryPrimitives.ReadInt32LittleEndian(head[36..]);
            if (w is <= 0 or > Rasterizer.MaxSide || h is <= 0 or > Rasterizer.MaxSide || levels < 1 || levels > MipChain.LevelsFor(w, h)
                || TrimOf(head, w, h, out var trim) || !Enum.IsDefined(layout))
                return Drop(path, "its header is not a picture's", out damage, handle);
            long bytes = layout.Bytes(w, h, levels);
            if (bytes != length - HeadBytes) return Drop(path, $"it holds {length - HeadBytes} bytes of pixels, not {bytes}", out damage, handle);
            if (checkPixels)
            {
                if (SumOf(handle, bytes) is not uint found) return Drop(path, "it was cut short while being read", out damage, handle);
                if (found != sum) return Drop(path, "its pixels do not match their checksum", out damage, handle);
            }
            Used(path, key + Suffix, length);
            var entry = new CachedRaster(handle, w, h, levels, trim, layout);
            handle = null;
            return entry;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            damage = e.Message;
            return null;
        }
        finally { handle?.Dispose(); }
    }

    /// <summary>The trim box of the header; true when it is not one that fits the picture.</summary>
    private static bool TrimOf(ReadOnlySpan<byte> head, int w, int h, out Trim? trim)
    {
        int x = BinaryPrimitives.ReadInt32LittleEndian(head[20..]), y = BinaryPrimitives.ReadInt32LittleEndian(head[24..]);
        int fw = BinaryPrimitives.ReadInt32LittleEndian(head[28..]), fh = BinaryPrimitives.ReadInt32LittleEndian(head[32..]);
        trim = null;
        if (x == 0 && y == 0 && fw == 0 && fh == 0) return false;
        if (x < 0 || y < 0 || fw > Rasterizer.MaxSide || fh > Rasterizer.MaxSide || x + w > fw || y + h > fh) return true;
        trim = new Trim(x, y, fw, fh);
        return false;
    }

    private static uint? SumOf(SafeFileHandle handle, long bytes)
    {
        var chunk = System.Buffers.ArrayPool<byte>.Shared.Rent(1 << 16);
        try
        {
            uint crc = 0xFFFFFFFFu;
            for (long at = 0; at < bytes;)
            {
                int n = RandomAccess.Read(handle, chunk.AsSpan(0, (int)Math.Min(chunk.Length, bytes - at)), HeadBytes + at);
                if (n == 0) return null;
                crc = Crc(crc, chunk.AsSpan(0, n));
                at += n;
            }
            return ~crc;
        }
        finally { System.Buffers.ArrayPool<byte>.Shared.Return(chunk); }
    }

    private CachedRaster? Drop(string path, string? why, out string? damage, SafeFileHandle open)
    {
        open.Dispose(); // a file still open cannot be removed everywhere
        damage = why;
        try { File.Delete(path); } catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        lock (gate)
            if (entries != null && entries.Remove(Path.GetFileName(path), out var gone)) total -= gone.Bytes;
        return null;
    }

    /// <summary>Marks an entry as just used, on disk too, so that the next start evicts others first.</summary>
    private void Used(string path, string name, long bytes)
    {
        var now = DateTime.UtcNow;
        try { File.SetLastWriteTimeUtc(path, now); } catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        lock (gate)
        {
            if (entries is null) return;
            if (entries.TryGetValue(name, out var old)) total -= old.Bytes;
            entries[name] = (bytes, now);
            total += bytes;
        }
    }

    public void Store(string key, Raster raster) =>
        Store(key, raster.Width, raster.Height, raster.Levels, raster.Trimmed, raster.Layout, raster.Pixels);

    /// <summary>Writes an entry of these pixels laid out as a <see cref="Raster"/>'s; false when it could not be written.</summary>
    public bool Store(string key, int width, int height, int levels, Trim? trimmed, PixelLayout layout, ReadOnlySpan<byte> pixels)
    {
        if (folder is null) return false;
        string path = Path.Combine(folder, key + Suffix);
        string temp = path + "." + Environment.ProcessId.ToString(CultureInfo.InvariantCulture) + "." + Environment.CurrentManagedThreadId.ToString(CultureInfo.InvariantCulture) + TempSuffix;
        try
        {
            using (var f = RegularFile.CreateNew(temp))
            {
                Span<byte> head = stackalloc byte[HeadBytes];
                Magic.CopyTo(head);
                BinaryPrimitives.WriteInt32LittleEndian(head[4..], width);
                BinaryPrimitives.WriteInt32LittleEndian(head[8..], height);
                BinaryPrimitives.WriteInt32LittleEndian(head[12..], levels);
                if (trimmed is Trim t)
                {
                    BinaryPrimitives.WriteInt32LittleEndian(head[20..], t.X);
                    BinaryPrimitives.WriteInt32LittleEndian(head[24..], t.Y);
                    BinaryPrimitives.WriteInt32LittleEndian(head[28..], t.FullWidth);
                    BinaryPrimitives.WriteInt32LittleEndian(head[32..], t.FullHeight);
                }
                else head[20..36].Clear();
                BinaryPrimitives.WriteInt32LittleEndian(head[36..], (int)layout);
                BinaryPrimitives.WriteUInt32LittleEndian(head[16..], Sum(pixels));
                f.Write(head);
                f.Write(pixels);
            }
            File.Move(temp, path, overwrite: true);
        }
        catch (Exception)
        {
            try { File.Delete(temp); } catch (Exception) { }
            return false;
        }
        tidying?.Wait(); // the index of the folder
        Used(path, key + Suffix, HeadBytes + pixels.Length);
        Evict(keep: key + Suffix);
        return true;
    }

    /// <summary>At the start: removes what killed runs left half written, learns the entries and keeps to the limit.</summary>
    private void Tidy()
    {
        var found = new Dictionary<string, (long, DateTime)>(StringComparer.Ordinal);
        long sum = 0;
        try
        {
            foreach (var file in new DirectoryInfo(folder!).EnumerateFiles())
            {
                if (file.Name.EndsWith(TempSuffix, StringComparison.Ordinal))
                {
                    if (Abandoned(file)) TryDelete(file.FullName);
                    continue;
                }
                if (!file.Name.EndsWith(Suffix, StringComparison.Ordinal) || file.LinkTarget != null) continue;
                found[file.Name] = (file.Length, file.LastWriteTimeUtc);
                sum += file.Length;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        lock (gate)
        {
            entries = found;
            total = sum;
        }
        Evict(keep: null);
    }

    /// <summary>A temporary file whose writer has ended: its process is gone, or it is far older than any write.</summary>
    private static bool Abandoned(FileInfo file)
    {
        if (DateTime.UtcNow - file.LastWriteTimeUtc > AbandonedAfter) return true;
        // key.rgba.PROCESS.THREAD.tmp
        var parts = file.Name.Split('.');
        if (parts.Length < 5 || !int.TryParse(parts[^3], NumberStyles.None, CultureInfo.InvariantCulture, out int pid)) return true;
        if (pid == Environment.ProcessId) return false;
        try
        {
            using var p = System.Diagnostics.Process.GetProcessById(pid);
            return p.HasExited;
        }
        catch (ArgumentException) { return true; } // no such process
        catch (InvalidOperationException) { return true; }
    }

    private void Evict(string? keep)
    {
        while (true)
        {
            string? oldest = null;
            lock (gate)
            {
                if (entries is null || total <= limit) return;
                DateTime when = DateTime.MaxValue;
                foreach (var (name, e) in entries)
                    if (name != keep && e.Used < when) { when = e.Used; oldest = name; }
                if (oldest is null) return;
                total -= entries[oldest].Bytes;
                entries.Remove(oldest);
            }
            TryDelete(Path.Combine(folder!, oldest));
        }
    }

    private static void TryDelete(string path)
    {
        try { File.Delete(path); } catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    /// <summary>CRC-32C of the pixels, eight bytes a step (the processor's own instruction where it has one).</summary>
    internal static uint Sum(ReadOnlySpan<byte> data) => ~Crc(0xFFFFFFFFu, data);

    // the same for the data in one piece or read in parts one after the other
    private static uint Crc(uint crc, ReadOnlySpan<byte> data)
    {
        var words = MemoryMarshal.Cast<byte, ulong>(data);
        foreach (ulong w in words) crc = BitOperations.Crc32C(crc, w);
        foreach (byte b in data[(words.Length * 8)..]) crc = BitOperations.Crc32C(crc, b);
        return crc;
    }
}
