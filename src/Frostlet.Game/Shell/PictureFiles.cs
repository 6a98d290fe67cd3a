using Frostlet.Engine.Files;
using Frostlet.Engine.Hosting;
using Frostlet.Engine.Media;
using Frostlet.Game.Names;

namespace Frostlet.Game.Shell;

/// <summary>
/// The pictures' files below the data folder. Every path is made from plain names only (<see cref="FolderPath"/>),
/// so no picture or folder name can reach outside it; what cannot be written says why in one log line.
/// </summary>
public static class PictureFiles
{
    /// <summary>More than any picture of a screen; a larger file is not one of ours.</summary>
    public const long MaxBytes = 64L << 20;

    /// <summary>The path of <paramref name="file"/> in the data folder (folder null or ""), or in <paramref name="folder"/> below it; null (logged) when a name is not plain or there is no data folder.</summary>
    public static string? PathOf(Host host, string? folder, string file)
    {
        if (host.DataPath is not string root) { host.Log.Line(LogTexts.PictureNotSaved + "no data folder"); return null; }
        var path = string.IsNullOrEmpty(folder) ? FolderPath.Below(root, file) : FolderPath.Below(root, folder, file);
        if (path is null) host.Log.Line(LogTexts.PictureRefused + "the name \"" + Shown(folder is null ? file : folder + "/" + file) + "\" is not a plain name");
        return path;
    }

    /// <summary>Writes the picture (24-bit colour) and answers its path, or null when it could not be written.</summary>
    public static string? Save(Host host, string? folder, string file, Texture picture)
    {
        if (host.DataPath is not string root) { host.Log.Line(LogTexts.PictureNotSaved + "no data folder"); return null; }
        try
        {
            if (!string.IsNullOrEmpty(folder) && FolderPath.Folder(root, folder) is null)
            {
                host.Log.Line(LogTexts.PictureNotSaved + "the folder \"" + Shown(folder) + "\" cannot be used");
                return null;
            }
            if (PathOf(host, folder, file) is not string path) return null;
            FolderPath.WriteWhole(path, Png.Encode(picture));
            host.Log.Line(LogTexts.PictureSaved + path);
            return path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            host.Log.Line(LogTexts.PictureNotSaved + e.Message);
            return null;
        }
    }

    /// <summary>The picture in a file, or null when there is none or it is not a picture.</summary>
    public static Texture? Read(string path)
    {
        try { return RegularFile.Read(path, MaxBytes) is byte[] bytes && bytes.Length <= MaxBytes ? Png.Decode(bytes) : null; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return null; }
    }

    /// <summary>A name as a log line may show it: control characters escaped, cut short.</summary>
    public static string Shown(string name)
    {
        var s = string.Concat(name.Take(80).Select(c => char.IsControl(c) ? $"\\u{(int)c:x4}" : c.ToString()));
        return name.Length > 80 ? s + "…" : s;
    }
}
