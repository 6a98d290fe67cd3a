/*
 * Builds a scene with a single object in a temporary folder, so that picture tests can see which
 * files get written and where. The constructor makes the folders, starts the run through Play,
 * then sets the host's screen size, data path and clock. Tests act through Get and Sharing and
 * read the outcome with Files. Dispose ends the run before it deletes the parent folder.
 */
using Frostlet.Engine.Hosting;
using Frostlet.Engine.Media;
using Frostlet.Engine.Scenes;
using Frostlet.Game.Shell;

namespace Frostlet.Game.Tests.Pictures;

/// <summary>A scene holding the four picture components, a small screen and a data folder of its own inside a parent folder (to see what lands outside).</summary>
public sealed class PictureRoom : IDisposable
{
    public static readonly DateTime At = new(2025, 11, 12, 9, 5, 7);

    public PictureRoom()
    {
        Parent = Directory.CreateTempSubdirectory("frostlet-pictures-").FullName;
        Data = Directory.CreateDirectory(Path.Combine(Parent, "data")).FullName;
        var scenes = new SceneList().Add("room", h =>
        {
            var o = h.Create("pictures");
            o.Add(new ScreenShot());
            o.Add(new NativeShareScript());
            o.Add(new DialogSavePictureManager { fileName = "old.png" });
            o.Add(new Share());
        });
        G = Play.Start(scenes, "room");
        G.Host.Screen.Width = 64;
        G.Host.Screen.Height = 36;
        G.Host.DataPath = Data;
        // The lambda reads Now at each call, so setting Now during a test moves the host's clock
        // too.
        G.Host.LocalNow = () => Now;
    }

    public string Parent { get; }
    public string Data { get; }
    public Harness G { get; }
    public DateTime Now { get; set; } = At;

    public T Get<T>() where T : Component => G.Find("pictures").Get<T>()!;
    public Engine.Device.RecordingSharing Sharing => (Engine.Device.RecordingSharing)G.Host.Sharing;

    /// <summary>Every file below the parent folder, relative to it.</summary>
    public string[] Files() => Directory.GetFiles(Parent, "*", SearchOption.AllDirectories)
        .Select(f => Path.GetRelativePath(Parent, f)).Order(StringComparer.Ordinal).ToArray();

    /// <summary>
    /// Takes the first three bytes of the pixel data as the colour, with 255 becoming 1.
    /// </summary>
    public static Color PixelOf(Texture t) => new(t.Pixels[0] / 255f, t.Pixels[1] / 255f, t.Pixels[2] / 255f);

    public void Dispose()
    {
        G.Dispose();
        try { Directory.Delete(Parent, recursive: true); } catch (IOException) { }
    }
}
