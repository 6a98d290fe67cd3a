using System.Text;

namespace Frostlet.Engine.Files;

/// <summary>
/// Paths made from names (a picture's, a folder's) that cannot leave the folder they are made in: each name must
/// be one plain name, never a separator, a parent, a drive, a control character or longer than a file system
/// takes. Folders are made below a root only where no link stands in their place, and files are written whole
/// or not at all.
/// </summary>
public static class FolderPath
{
    /// <summary>Bytes of one name, leaving room for an ending and a temporary suffix within the usual 255.</summary>
    public const int MaxNameBytes = 200;

    public static bool IsPlainName(string? name) =>
        !string.IsNullOrEmpty(name) && name != "." && name != ".."
        && Encoding.UTF8.GetByteCount(name) <= MaxNameBytes
        && !name.EndsWith(' ') && !name.EndsWith('.')
        && !name.Any(c => c is '/' or '\\' or ':' || char.IsControl(c));

    /// <summary>The path of the names one below the other under <paramref name="root"/>, or null when one of them is not a plain name.</summary>
    public static string? Below(string root, params string[] names)
    {
        string path = Path.GetFullPath(root);
        foreach (var name in names)
        {
            if (!IsPlainName(name)) return null;
            path = Path.Combine(path, name);
        }
        return path;
    }

    /// <summary>
    /// The folder <paramref name="name"/> below an existing <paramref name="root"/>, made when missing; null when the
    /// name is not plain or something other than a real folder (a file, a link) stands there.
    /// </summary>
    public static string? Folder(string root, string name)
    {
        var path = Below(root, name);
        if (path is null || !Directory.Exists(root)) return null;
        var info = new DirectoryInfo(path);
        if (info.LinkTarget != null || File.Exists(path)) return null;
        if (!info.Exists) Directory.CreateDirectory(path);
        return path;
    }

    /// <summary>What <see cref="WriteWhole"/> writes into first: the name, ".part" and the writer's process number.</summary>
    public static bool IsPart(string name)
    {
        int at = name.LastIndexOf(".part", StringComparison.Ordinal);
        return at > 0 && at + 5 < name.Length && name[(at + 5)..].All(char.IsAsciiDigit);
    }

    /// <summary>Removes what a killed writer left in the folder: its part files older than <paramref name="age"/> (a live writer's are newer).</summary>
    public static void RemoveStaleParts(string folder, TimeSpan age)
    {
        try
        {
            foreach (var f in Directory.EnumerateFiles(folder))
                if (IsPart(Path.GetFileName(f)) && DateTime.UtcNow - File.GetLastWriteTimeUtc(f) > age) File.Delete(f);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    /// <summary>
    /// Writes the file whole: into a new file beside it, then renamed over the old one (a link in its place is
    /// replaced, never followed). A game killed meanwhile leaves the old file, or none.
    /// </summary>
    public static void WriteWhole(string path, ReadOnlySpan<byte> bytes)
    {
        string part = path + ".part" + Environment.ProcessId;
        try
        {
            using (var s = RegularFile.CreateNew(part))
            {
                s.Write(bytes);
                s.Flush(flushToDisk: true);
            }
            File.Move(part, path, overwrite: true);
        }
        catch
        {
            try { File.Delete(part); } catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
            throw;
        }
    }
}
