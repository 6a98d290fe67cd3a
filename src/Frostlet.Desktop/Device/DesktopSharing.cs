using Frostlet.Engine.Device;
using Frostlet.Engine.Files;
using Frostlet.Engine.Logging;

namespace Frostlet.Desktop.Device;

/// <summary>
/// The desktop's share sheet: a picture of the game's data folder is copied into the user's pictures (a Frostlet
/// folder there), named by the local time of the share ("Frostlet-2026-12-24-06-15-00.png"), with "-2", "-3" …
/// where that is taken: nothing of the user's is ever written over. Every intent is logged as the phone build would send it; the gallery is the Frostlet folder.
/// </summary>
public sealed class DesktopSharing : ISharing
{
    private const int MaxTries = 1000;
    private readonly Log log;
    private readonly string dataFolder;
    private readonly Func<DateTime> now;

    public DesktopSharing(Log log, string dataFolder, string gallery, Func<DateTime>? now = null)
    {
        this.log = log;
        this.dataFolder = Path.GetFullPath(dataFolder);
        this.now = now ?? (() => DateTime.Now);
        GalleryFolder = Path.GetFullPath(gallery);
    }

    public string GalleryFolder { get; }

    public string? Send(ShareIntent intent)
    {
        log.Line("Share: " + intent);
        var source = intent.LocalPath is string p ? Path.GetFullPath(p) : null;
        if (source is null || !source.StartsWith(dataFolder + Path.DirectorySeparatorChar, StringComparison.Ordinal))
        {
            log.Line("Share refused: the picture is not one of the game's");
            return null;
        }
        try
        {
            byte[]? bytes = RegularFile.Read(source, 64L << 20);
            if (bytes is null) { log.Line($"Share failed: {source} is gone"); return null; }
            Directory.CreateDirectory(GalleryFolder);
            if (new DirectoryInfo(GalleryFolder).LinkTarget != null) { log.Line($"Share refused: {GalleryFolder} is a link"); return null; }
            string name = DatedName(now()), ext = Path.GetExtension(source);
            // written whole beside, then moved to the first free name: a killed game leaves no half picture there
            FolderPath.RemoveStaleParts(GalleryFolder, TimeSpan.FromMinutes(1));
            string part = Path.Combine(GalleryFolder, $".{name}.part{Environment.ProcessId}");
            FolderPath.WriteWhole(part, bytes);
            for (int n = 1; n <= MaxTries; n++)
            {
                var target = Path.Combine(GalleryFolder, n == 1 ? name + ext : $"{name}-{n}{ext}");
                if (File.Exists(target) || Directory.Exists(target) || new FileInfo(target).LinkTarget != null) continue;
                try { File.Move(part, target, overwrite: false); }
                catch (IOException) when (File.Exists(target)) { continue; }
                log.Line("Shared to " + target);
                return target;
            }
            File.Delete(part);
            log.Line($"Share failed: {MaxTries} pictures of that name in {GalleryFolder}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { log.Line("Share failed: " + Log.WhyNot(GalleryFolder, e)); }
        return null;
    }

    /// <summary>A shared picture's name in the gallery, which sorts by date as a pictures folder does.</summary>
    public static string DatedName(DateTime at) =>
        PicturesFolder.Own + "-" + at.ToString("yyyy-MM-dd-HH-mm-ss", System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Desktop picture viewers watch their folders themselves.</summary>
    public void RefreshGallery(string path) { }
}
