using System.Numerics;
using Frostlet.Engine.Logging;
using Frostlet.Engine.Media;
using Frostlet.Engine.Scenes;
using Frostlet.Engine.Settings;

namespace Frostlet.Engine.Hosting;

/// <summary>
/// Runs scenes headless, frame by frame with a fixed frame time: the base of every game test. The pointer is
/// driven at world or canvas points; the log, stored settings and objects can be read at any frame.
/// </summary>
public sealed class Harness : IDisposable
{
    public Harness(SceneList scenes, ISettings? settings = null, int seed = 1, float frameTime = 1f / 60f, bool rethrow = true)
    {
        FrameTime = frameTime;
        Log = new Log(keepLines: true);
        Host = new Host(scenes, settings ?? new MemorySettings(), Log, new Device.RecordingLinkOpener(), new Rng(seed))
        {
            RethrowErrors = rethrow,
        };
        Audio = (SilentAudio)Host.Audio.Out;
    }

    public Host Host { get; }
    public Log Log { get; }
    public SilentAudio Audio { get; }
    public float FrameTime { get; set; }
    public IReadOnlyList<string> LogLines => Log.Lines;
    public ISettings Settings => Host.Settings;
    public string Scene => Host.CurrentSceneName;

    private Vector2 pointerScreen;
    private bool pointerDown;

    /// <summary>Loads the scene and runs the frame that builds and starts it.</summary>
    public Harness Load(string scene)
    {
        Host.LoadScene(scene);
        Step();
        return this;
    }

    public Harness Load(int index)
    {
        Host.LoadScene(index);
        Step();
        return this;
    }

    public Harness Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            Host.Pointer.Feed(pointerScreen, pointerDown);
            Host.RunFrame(FrameTime);
            FulfilCaptures();
            Host.EndFrame();
        }
        return this;
    }

    /// <summary>Runs whole frames until at least this much time has passed.</summary>
    public Harness Seconds(float seconds) => Step((int)MathF.Ceiling(seconds / FrameTime - 1e-4f));

    public Harness Press(Vector2 world) { MoveTo(world); pointerDown = true; return Step(); }
    public Harness PressCanvas(Vector2 canvas) { MoveToCanvas(canvas); pointerDown = true; return Step(); }
    public Harness Release() { pointerDown = false; return Step(); }

    /// <summary>Moves the finger (held or not) to a world point without running a frame.</summary>
    public Harness MoveTo(Vector2 world)
    {
        pointerScreen = Host.Camera.WorldToScreen(world, Host.Screen);
        return this;
    }

    public Harness MoveToCanvas(Vector2 canvas)
    {
        pointerScreen = Ui.Canvas.CanvasToScreen(canvas, Host.Screen);
        return this;
    }

    /// <summary>Drags the held finger to a world point in equal steps, one frame each.</summary>
    public Harness DragTo(Vector2 world, int frames = 10)
    {
        var from = Host.Camera.ScreenToWorld(pointerScreen, Host.Screen);
        for (int i = 1; i <= frames; i++)
        {
            MoveTo(Vector2.Lerp(from, world, i / (float)frames));
            Step();
        }
        return this;
    }

    public Harness DragToCanvas(Vector2 canvas, int frames = 10)
    {
        var from = Ui.Canvas.ScreenToCanvas(pointerScreen, Host.Screen);
        for (int i = 1; i <= frames; i++)
        {
            MoveToCanvas(Vector2.Lerp(from, canvas, i / (float)frames));
            Step();
        }
        return this;
    }

    /// <summary>Press, then release on the next frame, at a canvas point (a button tap).</summary>
    public Harness TapCanvas(Vector2 canvas) => PressCanvas(canvas).Release();
    public Harness Tap(Vector2 world) => Press(world).Release();

    /// <summary>The active object by name; fails the test when there is none.</summary>
    public SceneObject Find(string name) =>
        Host.Find(name) ?? throw new InvalidOperationException($"no active object \"{name}\" in scene \"{Scene}\"");

    /// <summary>An object by name, active or not.</summary>
    public SceneObject FindAny(string name) =>
        Host.Objects.FirstOrDefault(o => o.Name == name && !o.IsDestroyed)
        ?? throw new InvalidOperationException($"no object \"{name}\" in scene \"{Scene}\"");

    /// <summary>What a capture of the screen holds: a flat picture of this colour at the screen's size, unless a test draws its own.</summary>
    public Func<int, int, Texture>? DrawnScreen { get; set; }
    public Color ScreenColor { get; set; } = Color.Hex("#FFF4E0");

    /// <summary>What a backend does after drawing: each capture request gets the frame (a file written as PNG).</summary>
    private void FulfilCaptures()
    {
        while (Host.Capture.TryTake(out var r))
        {
            int w = Host.Screen.Width * r.Scale, h = Host.Screen.Height * r.Scale;
            var picture = DrawnScreen?.Invoke(w, h) ?? Flat(w, h, ScreenColor);
            if (r.Path is null) { r.Complete(picture); continue; }
            try
            {
                Files.FolderPath.WriteWhole(r.Path, Png.Encode(picture));
                r.Complete(true);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { r.Complete(false); }
        }
    }

    public static Texture Flat(int width, int height, Color color)
    {
        var t = new Texture(width, height);
        byte r = (byte)(color.R * 255), g = (byte)(color.G * 255), b = (byte)(color.B * 255);
        for (int i = 0; i < t.Pixels.Length; i += 4) { t.Pixels[i] = r; t.Pixels[i + 1] = g; t.Pixels[i + 2] = b; t.Pixels[i + 3] = 255; }
        t.Apply();
        return t;
    }

    public int Setting(string key) => Host.Settings.GetInt(key);

    public bool Logged(string line) => Log.Lines.Contains(line);

    public void Dispose() => Log.Dispose();
}
