using System.Numerics;
using Frostlet.Desktop.App;
using Frostlet.Desktop.Cli;
using Frostlet.Desktop.Demo;
using Frostlet.Engine.Logging;
using Frostlet.Engine.Media;
using Frostlet.Engine.Settings;
using Frostlet.Tests.Shared;
using SkiaSharp;

namespace Frostlet.Desktop.Tests;

/// <summary>
/// The game in a real window (under Xvfb in CI), opened once for the window tests, with its own data and art
/// cache folders. Scenes: the desktop's list plus "MissingArt", a scene whose one picture does not exist.
/// </summary>
public sealed class GameWindow : IDisposable
{
    public readonly WindowThread Thread = new();
    public readonly string Folder = Path.Combine(Path.GetTempPath(), "frostlet-desktop-tests-" + Guid.NewGuid().ToString("N")[..8]);
    public readonly Log Log = new(keepLines: true);
    public GameApp App { get; }

    public GameWindow()
    {
        Display.Need();
        Directory.CreateDirectory(Folder);
        var options = Options.Parse(["--window", "1280x720", "--seed", "3", "--mute"], out _)!;
        var scenes = Program.Scenes().Add("MissingArt", host =>
        {
            var o = host.Create("Ghost", Vector3.Zero);
            o.Add(new SpriteRenderer { Sprite = new Sprite("nowhere/ghost", new Vector2(4, 4)) });
        });
        App = new GameApp(options, scenes, new MemorySettings(), Log) { FixedFrameTime = 1 / 60f, Unthrottled = true };
        Thread.Run(() => App.Open(DemoScenes.Demo, Path.Combine(Folder, "cache")));
    }

    public string CacheFolder => Path.Combine(Folder, "cache");

    public void Frames(int n) => Thread.Run(() => { for (int i = 0; i < n; i++) App.Frame(); });

    public void Load(string scene, int frames = 3)
    {
        App.Host.LoadScene(scene);
        Frames(frames);
    }

    /// <summary>Gives the window the focus and runs frames until it has it, so that every frame is drawn.</summary>
    public void Focus()
    {
        Thread.Run(Raylib_cs.Raylib.SetWindowFocused);
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (!Thread.Run(() => Raylib_cs.Raylib.IsWindowFocused() && !App.Host.Clock.Paused))
        {
            Assert.True(clock.Elapsed.TotalSeconds < 10, "the window did not get the focus");
            Frames(1);
        }
    }

    /// <summary>Asks the engine for a capture, draws the frame that fulfils it, and reads the file back.</summary>
    public SKBitmap Capture(string name, int scale = 1)
    {
        var path = Path.Combine(Folder, name + ".png");
        var request = App.Host.Capture.Request(path, scale);
        Frames(1);
        Assert.True(request.Done && !request.Failed, "the capture was not written");
        return SKBitmap.Decode(path);
    }

    /// <summary>Where a world point is drawn, in the drawn area's pixels.</summary>
    public Vector2 ScreenOf(Vector2 world) => App.Host.Camera.WorldToScreen(world, App.Host.Screen);

    public void Dispose()
    {
        Thread.Run(App.Dispose);
        Thread.Dispose();
        try { Directory.Delete(Folder, recursive: true); } catch (IOException) { }
    }
}

[CollectionDefinition(Name)]
public sealed class WindowCollection : ICollectionFixture<GameWindow>
{
    public const string Name = "window";
}
