using System.Buffers.Binary;
using System.Globalization;
using System.Security.Cryptography;
using System.Text;

namespace Frostlet.Desktop.Art;

/// <summary>
/// Rasterised pictures on disk, keyed by the SVG's content and the scale, so that a second start (or the same
/// picture under another name) skips drawing. Files are raw premultiplied RGBA, every level of the picture,
/// behind a small header: loading one is a single read, with nothing to decode.
/// </summary>
public sealed class RasterCache
{
    private static readonly byte[] Magic = "FRA2"u8.ToArray();
    private const int HeadBytes = 16;
    private readonly string? folder;

    public RasterCache(string? folder)
    {
        if (folder is null) return;
        try { Directory.CreateDirectory(folder); this.folder = folder; }
        catch (Exception) { this.folder = null; } // a read-only home: draw every time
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
        var hash = SHA256.HashData(Encoding.UTF8.GetBytes(svgText));
        return Convert.ToHexString(hash, 0, 16).ToLowerInvariant() + "_" + ((int)MathF.Round(scale * 1000)).ToString(CultureInfo.InvariantCulture);
    }

    public Raster? TryLoad(string key)
    {
        if (folder is null) return null;
        string path = Path.Combine(folder, key + ".rgba");
        try
        {
            using var f = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 1, FileOptions.SequentialScan);
            Span<byte> head = stackalloc byte[HeadBytes];
            f.ReadExactly(head);
            if (!head[..4].SequenceEqual(Magic)) return null;
            int w = BinaryPrimitives.ReadInt32LittleEndian(head[4..]);
            int h = BinaryPrimitives.ReadInt32LittleEndian(head[8..]);
            int levels = BinaryPrimitives.ReadInt32LittleEndian(head[12..]);
            if (w is <= 0 or > 8192 || h is <= 0 or > 8192 || levels < 1 || levels > MipChain.LevelsFor(w, h)) return null;
            long bytes = MipChain.Bytes(w, h, levels);
            if (bytes != f.Length - HeadBytes) return null;
            var pixels = new byte[bytes];
            f.ReadExactly(pixels);
            return new Raster(w, h, pixels, levels);
        }
        catch (Exception) { return null; }
    }

    public void Store(string key, Raster raster)
    {
        if (folder is null) return;
        string path = Path.Combine(folder, key + ".rgba");
        string temp = path + "." + Environment.ProcessId.ToString(CultureInfo.InvariantCulture) + "." + Environment.CurrentManagedThreadId.ToString(CultureInfo.InvariantCulture) + ".tmp";
        try
        {
            using (var f = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                Span<byte> head = stackalloc byte[HeadBytes];
                Magic.CopyTo(head);
                BinaryPrimitives.WriteInt32LittleEndian(head[4..], raster.Width);
                BinaryPrimitives.WriteInt32LittleEndian(head[8..], raster.Height);
                BinaryPrimitives.WriteInt32LittleEndian(head[12..], raster.Levels);
                f.Write(head);
                f.Write(raster.Pixels);
            }
            File.Move(temp, path, overwrite: true);
        }
        catch (Exception)
        {
            try { File.Delete(temp); } catch (Exception) { }
        }
    }
}
