/*
 * Builds a temporary data folder holding a filled album, times scene loads over it and then times
 * the work on one large camera capture. Run fills the folder once and hands it to Open, which
 * makes a new host for each sample, while Median repeats each measurement and Timed clocks a
 * single action. The order matters: the runs with thumbnails kept need those that Fill wrote, and
 * the later runs delete them. The folder is removed at the end even when a measurement throws.
 */
using Frostlet.Engine.Device;
using Frostlet.Engine.Hosting;
using Frostlet.Engine.Logging;
using Frostlet.Engine.Media;
using Frostlet.Engine.Settings;
using Frostlet.Game.Album;
using Frostlet.Game.Names;
using Frostlet.Game.Scenes;
using Frostlet.Game.Shell;

namespace Frostlet.Bench;

/// <summary>
/// Opening the album with 300 pictures (screen-sized PNG files, as the camera writes them) against the floor of
/// loading a kitchen scene, both headless: once with every thumbnail kept (every visit after the first) and
/// once with none yet (its first page's six made and kept on the way).
/// </summary>
internal static class AlbumBench
{
    private const int Pictures = 300;

    public static void Run()
    {
        Console.WriteLine($"album: {Pictures} pictures of 1280x720");
        var data = Directory.CreateTempSubdirectory("frostlet-album-bench-").FullName;
        try
        {
            Fill(data);
            double floor = Median(() => Open(data, SceneNames.Mixing));
            Measure.Line("floor: loading the mixing stage", $"{floor:F2} ms");
            double kept = Median(() => Open(data, SceneNames.Album));
            Measure.Line("album, thumbnails kept", $"{kept:F2} ms = {kept / floor:F2} x floor");
            // The delegate empties the album folder before each sample, since the visit before it
            // will have left thumbnails behind. Open starts its own stopwatch, so the deleting and
            // recreating are not in the figure.
            double fresh = Median(() =>
            {
                Directory.Delete(Path.Combine(data, PictureNames.AlbumFolder), true);
                Directory.CreateDirectory(Path.Combine(data, PictureNames.AlbumFolder));
                return Open(data, SceneNames.Album);
            });
            Measure.Line("album, first page's thumbnails made", $"{fresh:F2} ms = {fresh / floor:F2} x floor");
            Camera(data);
        }
        finally { Directory.Delete(data, true); }
    }

    /// <summary>The camera's own work on the game thread: one 1920x1080 capture written as PNG, against writing its raw pixels.</summary>
    private static void Camera(string data)
    {
        var picture = new Texture(1920, 1080);
        // The fixed seed gives the same picture in every run. Noise fills the first quarter of the
        // bytes, 2,073,600 of 8,294,400, and the rest stays zero and compresses well.
        new Random(3).NextBytes(picture.Pixels.AsSpan(0, picture.Pixels.Length / 4));
        string raw = Path.Combine(data, "raw.bin"), png = Path.Combine(data, "camera.png");
        double floor = Median(() => Timed(() => File.WriteAllBytes(raw, picture.Pixels)));
        // Encoding happens inside the timed action, so this figure holds both the compression and
        // the write.
        double camera = Median(() => Timed(() => Engine.Files.FolderPath.WriteWhole(png, Png.Encode(picture))));
        // Shrinks and encodes in memory only, with no file written.
        double thumb = Median(() => Timed(() => Png.Encode(picture.Shrunk(PictureAlbum.ThumbWidth, PictureAlbum.ThumbHeight))));
        Measure.Line("floor: writing a 1920x1080 capture's raw pixels", $"{floor:F2} ms");
        Measure.Line("camera: the capture as PNG, written whole", $"{camera:F2} ms = {camera / floor:F2} x floor");
        Measure.Line("camera: its thumbnail made", $"{thumb:F2} ms = {thumb / floor:F2} x floor");
    }

    private static double Timed(Action a)
    {
        var sw = System.Diagnostics.Stopwatch.StartNew();
        a();
        return sw.Elapsed.TotalMilliseconds;
    }

    private static void Fill(string data)
    {
        var picture = new Texture(1280, 720);
        var rng = new Random(5);
        rng.NextBytes(picture.Pixels.AsSpan(0, 1280 * 720)); // a quarter noise, the rest flat: about a camera picture's size
        // Must follow the noise, which also lands on these bytes: the fourth byte of each pixel
        // ends at 255.
        for (int i = 3; i < picture.Pixels.Length; i += 4) picture.Pixels[i] = 255;
        var bytes = Png.Encode(picture);
        var thumb = Png.Encode(picture.Shrunk(PictureAlbum.ThumbWidth, PictureAlbum.ThumbHeight));
        var album = Directory.CreateDirectory(Path.Combine(data, PictureNames.AlbumFolder)).FullName;
        var first = new DateTime(2026, 1, 1, 9, 0, 0);
        for (int i = 0; i < Pictures; i++)
        {
            // Steps of seven minutes give each picture its own stem, the last one 2,093 minutes
            // after the first. The picture, its thumbnail and its text file share that stem.
            var stem = first.AddMinutes(i * 7).ToString("yyyy-MM-dd-HHmmss");
            File.WriteAllBytes(Path.Combine(data, stem + PictureNames.Png), bytes);
            File.WriteAllBytes(Path.Combine(album, stem + PictureNames.ThumbnailEnding), thumb);
            File.WriteAllText(Path.Combine(album, stem + PictureNames.MadeEnding), "Cake 1");
        }
    }

    private static double Open(string data, string scene)
    {
        // The reset and the new host come before the stopwatch starts, so a sample covers only the
        // load request and the one frame after it.
        RunState.Reset();
        var host = new Host(GameScenes.Create(), new MemorySettings(), new Log(), new RecordingLinkOpener()) { DataPath = data };
        var sw = System.Diagnostics.Stopwatch.StartNew();
        host.LoadScene(scene);
        host.Frame(1 / 60f);
        return sw.Elapsed.TotalMilliseconds;
    }

    private static double Median(Func<double> once)
    {
        // Five uncounted calls warm things up, then 15 are sorted and the one at index 7 is
        // returned, with seven on either side. Any side effect of the delegate therefore happens
        // 20 times.
        for (int i = 0; i < 5; i++) once();
        var samples = Enumerable.Range(0, 15).Select(_ => once()).Order().ToArray();
        return samples[samples.Length / 2];
    }
}
