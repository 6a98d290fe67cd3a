using System.Globalization;
using System.Text.RegularExpressions;
using Frostlet.Engine.Files;
using Frostlet.Engine.Hosting;
using Frostlet.Engine.Media;
using Frostlet.Game.Names;
using Frostlet.Game.Shell;

namespace Frostlet.Game.Album;

/// <summary>
/// The camera's pictures in the data folder, newest first, each with a thumbnail made once and kept and the
/// record of which finished treat it shows (both in the folder "Album"). Listing reads names only, so it stays
/// quick with hundreds of pictures; a thumbnail is read (or made, the first time) when its page is shown.
/// </summary>
public static partial class PictureAlbum
{
    public const int ThumbWidth = 320, ThumbHeight = 180;
    public const int MostTreats = 100_000;
    /// <summary>A picture being written is done in well under this; a part file older is a killed game's.</summary>
    public static readonly TimeSpan StaleAfter = TimeSpan.FromMinutes(1);

    [GeneratedRegex(@"^\d{4}-\d{2}-\d{2}-\d{6}\.png$", RegexOptions.CultureInvariant)]
    private static partial Regex Dated();

    public static List<AlbumEntry> List(Host host)
    {
        var list = new List<AlbumEntry>();
        if (host.DataPath is not string root || !Directory.Exists(root)) return list;
        string album = Path.Combine(root, PictureNames.AlbumFolder);
        FolderPath.RemoveStaleParts(root, StaleAfter);
        if (Directory.Exists(album)) FolderPath.RemoveStaleParts(album, StaleAfter);
        try
        {
            foreach (var file in Directory.EnumerateFiles(root, "*" + PictureNames.Png))
            {
                var name = Path.GetFileName(file);
                if (!Dated().IsMatch(name) || !IsDate(name)) continue;
                var stem = name[..^PictureNames.Png.Length];
                list.Add(new AlbumEntry(stem, file, Path.Combine(album, stem + PictureNames.ThumbnailEnding), Path.Combine(album, stem + PictureNames.MadeEnding)));
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { host.Log.Line("Album: " + e.Message); }
        list.Sort((a, b) => string.CompareOrdinal(b.Stem, a.Stem));
        return list;
    }

    private static bool IsDate(string name) =>
        DateTime.TryParseExact(name[..^PictureNames.Png.Length], "yyyy-MM-dd-HHmmss", CultureInfo.InvariantCulture, DateTimeStyles.None, out _);

    /// <summary>Right after the camera wrote a picture: its thumbnail and which treat it shows (kind and number in the album of treats).</summary>
    public static void Note(Host host, string picture, Texture taken, string? kind, int number)
    {
        if (host.DataPath is not string root) return;
        try
        {
            if (FolderPath.Folder(root, PictureNames.AlbumFolder) is not string album) return;
            string stem = Path.GetFileNameWithoutExtension(picture);
            FolderPath.WriteWhole(Path.Combine(album, stem + PictureNames.ThumbnailEnding), Png.Encode(taken.Shrunk(ThumbWidth, ThumbHeight)));
            var made = kind is null ? "" : kind + " " + number.ToString(CultureInfo.InvariantCulture);
            FolderPath.WriteWhole(Path.Combine(album, stem + PictureNames.MadeEnding), System.Text.Encoding.UTF8.GetBytes(made));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { host.Log.Line("Album: " + e.Message); }
    }

    /// <summary>The kept thumbnail; made from the picture (and kept) when there is none yet or it is damaged; null when the picture is unreadable.</summary>
    public static Texture? Thumbnail(Host host, AlbumEntry e)
    {
        if (PictureFiles.Read(e.Thumbnail) is Texture kept) return kept;
        if (PictureFiles.Read(e.Picture) is not Texture full) return null;
        var thumb = full.Shrunk(ThumbWidth, ThumbHeight);
        try
        {
            if (host.DataPath is string root && FolderPath.Folder(root, PictureNames.AlbumFolder) != null)
                FolderPath.WriteWhole(e.Thumbnail, Png.Encode(thumb));
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { host.Log.Line("Album: " + ex.Message); }
        return thumb;
    }

    /// <summary>Which treat the picture shows, as kept when it was taken; null when it is not known.</summary>
    public static (string Kind, int Number)? Made(AlbumEntry e)
    {
        try
        {
            var bytes = RegularFile.Read(e.Made, 100);
            if (bytes is null || bytes.Length > 100) return null;
            var parts = System.Text.Encoding.UTF8.GetString(bytes).Split(' ');
            if (parts.Length == 2 && parts[0] is SettingKeys.Cake or SettingKeys.Donut
                && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int n) && n > 0)
                return (parts[0], n);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { }
        return null;
    }

    /// <summary>
    /// The treats in the album of treats that no listed picture shows, newest first: the highest numbers first,
    /// a cake before a donut of the same number (the record keeps no dates).
    /// </summary>
    public static List<(string Kind, int Number)> Unpictured(Host host, IEnumerable<AlbumEntry> pictures)
    {
        var shown = new HashSet<(string, int)>();
        foreach (var e in pictures) if (Made(e) is var (kind, n)) shown.Add((kind, n));
        string[] kinds = [SettingKeys.Cake, SettingKeys.Donut];
        // a damaged count could ask for billions of cards; no child makes this many
        int[] counts = kinds.Select(k => Math.Min(MostTreats, Kitchen.TreatAlbum.Count(host.Settings, k))).ToArray();
        var list = new List<(string, int)>();
        for (int n = counts.Max(); n >= 1; n--)
            for (int k = 0; k < kinds.Length; k++)
                if (n <= counts[k] && !shown.Contains((kinds[k], n))) list.Add((kinds[k], n));
        return list;
    }

    /// <summary>The picture with its thumbnail and record, gone for good.</summary>
    public static void Delete(Host host, AlbumEntry e)
    {
        foreach (var f in new[] { e.Picture, e.Thumbnail, e.Made })
        {
            try { File.Delete(f); }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { host.Log.Line("Album: " + ex.Message); }
        }
        host.Log.Line(LogTexts.PictureDeleted + e.Stem);
    }
}
