using System.Diagnostics;
using System.Numerics;
using Frostlet.Desktop.Art;
using Frostlet.Desktop.Cli;
using Frostlet.Desktop.Device;
using Frostlet.Desktop.Drawing;
using Frostlet.Desktop.Sound;
using Frostlet.Engine.Hosting;
using Frostlet.Engine.Logging;
using Frostlet.Engine.Media;
using Frostlet.Engine.Scenes;
using Frostlet.Engine.Settings;
using Frostlet.Engine.Ui;
using Raylib_cs;
using Image = Frostlet.Engine.Ui.Image;

namespace Frostlet.Desktop.App;

/// <summary>
/// The game in a window: opens it, runs the engine's frames, draws them, plays their sounds and fulfils their
/// captures. <see cref="Open"/> shows the window with the empty stage first, while the first scene's logic
/// and pictures are worked out beside it; pictures then arrive over the next frames (a sprite whose texture
/// is not ready yet draws nothing). <see cref="Frame"/> runs one frame.
/// </summary>
public sealed class GameApp : IDisposable
{
    public const string Title = "Frostlet";
    public const int MinWindowWidth = 640, MinWindowHeight = 360;
    private const string IconArt = "ui/star";

    private readonly Options options;
    private readonly string assets;
    private readonly List<CaptureRequest> bigCaptures = new();
    private RasterCache? cache;
    private ArtLibrary? art;
    private FontSet? fonts;
    private FrameDrawer? drawer;
    private RaylibAudio? audio;
    private DeferredAudio? deferred;
    private Task<RaylibAudio?>? audioOpening;
    private Letterbox box;
    private bool logicAhead, sceneShown;
    // once the scene has been shown in full, later pictures (a resize, a new scene) arrive over several frames;
    // until then every ready picture is made at once, which ends the wait sooner than spreading it out
    private const double UploadBudgetMs = 6;
    private bool seenFocus, pausedByFocus;
    private bool fullScreen;
    private bool iconSet;
    private Task<Raster?>? icon;
    private float pendingScale;
    private double pendingScaleSince;
    private long frames;

    public GameApp(Options options, SceneList scenes, ISettings settings, Log log, string? assetFolder = null)
    {
        this.options = options;
        assets = assetFolder ?? AssetFolder.Find();
        Log = log;
        Host = new Host(scenes, settings, log, new DesktopLinkOpener(log), new Rng(options.Seed));
    }

    public Host Host { get; }
    public Log Log { get; }
    public ArtLibrary Art => art ?? throw new InvalidOperationException("not open");
    public FrameDrawer Drawer => drawer ?? throw new InvalidOperationException("not open");
    public Letterbox Area => box;

    /// <summary>Replaces the mouse (tests): the finger in the drawn area's pixels.</summary>
    public (Vector2 Position, bool Down)? ScriptedPointer { get; set; }

    /// <summary>A fixed frame time instead of the wall clock (tests, benchmarks).</summary>
    public float? FixedFrameTime { get; set; }

    /// <summary>Skips the wait for the frame rate (benchmarks).</summary>
    public bool Unthrottled { get; set; }

    /// <summary>Milliseconds from process start to the first presented frame.</summary>
    public double FirstFrameMs { get; private set; }

    public void Open(string scene, string? cacheFolder = null)
    {
        box = Letterbox.Fit(options.WindowWidth, options.WindowHeight);
        Host.Screen.Width = box.Width;
        Host.Screen.Height = box.Height;

        // the device opens beside the window; sounds asked for meanwhile are kept
        deferred = new DeferredAudio();
        Host.Audio.Out = deferred;
        var bank = new SoundBank(Path.Combine(assets, "sound"), Log);
        audioOpening = Task.Run(() => RaylibAudio.Open(bank, Host.Audio, options.Mute));

        // frame 1's logic runs beside the window opening and starts the work on its pictures (read from the
        // cache, or drawn); the main thread touches neither the host nor the art until it has joined
        cache = new RasterCache(cacheFolder ?? RasterCache.DefaultFolder());
        art = new ArtLibrary(Path.Combine(assets, "art"), cache, Log);
        art.SetScale(ArtLibrary.ScaleFor(box.Height));
        fonts = new FontSet(Path.Combine(assets, "fonts", "Fredoka-SemiBold.ttf"), Log);
        var firstLogic = Task.Run(() => RunFirstLogic(scene));

        StartTrace.Mark("workers started");
        DriverQuirks.Apply();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint);
        Raylib.InitWindow(options.WindowWidth, options.WindowHeight, Title);
        StartTrace.Mark("InitWindow done");
        Raylib.SetWindowMinSize(MinWindowWidth, MinWindowHeight);
        Raylib.SetExitKey(KeyboardKey.Null);
        if (!WindowEvents.Hook(Raylib.GetMousePosition()))
            Log.Line("Pointer events cannot be followed one by one here: the pointer is read once a frame");
        PresentBackdrop();
        FirstFrameMs = StartTrace.SinceStart();
        StartTrace.Mark("first present");
        Raylib.SetTargetFPS(60);

        firstLogic.GetAwaiter().GetResult();
        StartTrace.Mark("first logic joined");
        Log.Line($"First frame presented {FirstFrameMs:0} ms after start");
        drawer = new FrameDrawer(Host, art, fonts);
        logicAhead = true;
        StartTrace.Mark("open done");
    }

    private void RunFirstLogic(string scene)
    {
        Host.LoadScene(scene);
        Host.Pointer.Feed(new Vector2(-10000, -10000), false);
        Host.RunFrame(0);
        StartTrace.Mark("first logic ran");
        PrefetchScene();
        art!.Flush();
        PrefetchText();
        icon = Task.Run(DrawIcon);
    }

    /// <summary>The window's first frame: the empty stage between its bars, shown before any picture is ready.</summary>
    private static void PresentBackdrop()
    {
        var b = Letterbox.Fit(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Palette.ToRaylib(Palette.Bars));
        Raylib.DrawRectangle(b.X, b.Y, b.Width, b.Height, Palette.ToRaylib(FrameDrawer.Backdrop));
        Raylib.EndDrawing();
    }

    private void PrefetchScene()
    {
        var objects = Host.Objects;
        for (int i = 0; i < objects.Count; i++)
            foreach (var c in objects[i].Components)
                switch (c)
                {
                    case SpriteRenderer { Sprite: Sprite s }: art!.Prefetch(s.Name); break;
                    case Image { Sprite: Sprite s }: art!.Prefetch(s.Name); break;
                    case ParticleSystem { Sprite: Sprite s }: art!.Prefetch(s.Name); break;
                }
    }

    /// <summary>Starts the font atlases the first scene's text will ask for, at about the size the drawer picks.</summary>
    private void PrefetchText()
    {
        float toPixels = box.Height / (float)Canvas.ReferenceHeight; // world text too: a world unit is 100 canvas units
        foreach (var o in Host.Objects)
        {
            if (!o.ActiveInHierarchy) continue;
            foreach (var c in o.Components)
                if (c is Text { IsLive: true } t && t.Value.Length > 0)
                    fonts!.Prefetch(t.FontSize * FrameDrawer.AreaScale(t.Transform.WorldMatrix) * toPixels);
        }
    }

    private void JoinAudio(bool wait)
    {
        if (audioOpening is null || (!wait && !audioOpening.IsCompleted)) return;
        audio = audioOpening.Result;
        audioOpening = null;
        if (audio != null) { Host.Audio.Out = audio; deferred!.HandTo(audio); return; }
        Log.Line("No audio device: the game runs silent");
        var none = new NoDeviceAudio();
        Host.Audio.Out = none;
        deferred!.HandTo(none);
    }

    /// <summary>
    /// The window icon, drawn (or read from the cache) beside the window opening: straight (not premultiplied)
    /// alpha, as the window wants.
    /// </summary>
    private Raster? DrawIcon()
    {
        var path = Path.Combine(assets, "art", IconArt + ".svg");
        if (!File.Exists(path)) return null;
        var text = File.ReadAllText(path);
        if (SvgSize.Read(text) is not Vector2 size) return null;
        float scale = 64f / MathF.Max(size.X, size.Y);
        string key = RasterCache.Key(text, scale);
        var r = cache!.TryLoad(key);
        if (r is null)
        {
            r = Rasterizer.Draw(text, size, scale);
            if (r is null) return null;
            cache.Store(key, r);
        }
        var px = r.Pixels;
        for (int i = 0; i < px.Length; i += 4)
        {
            int a = px[i + 3];
            if (a is 0 or 255) continue;
            px[i] = (byte)Math.Min(255, px[i] * 255 / a);
            px[i + 1] = (byte)Math.Min(255, px[i + 1] * 255 / a);
            px[i + 2] = (byte)Math.Min(255, px[i + 2] * 255 / a);
        }
        return r;
    }

    private unsafe void SetIcon()
    {
        if (iconSet || icon is null || !icon.IsCompleted) return;
        iconSet = true;
        if (icon.Result is not Raster r) return;
        fixed (byte* p = r.Pixels)
            Raylib.SetWindowIcon(new Raylib_cs.Image { Data = p, Width = r.Width, Height = r.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 });
    }

    private volatile bool closeRequested;

    /// <summary>Ends the run as the window's close button does (from any thread): the next frame returns false.</summary>
    public void RequestClose() => closeRequested = true;

    /// <summary>One frame; false once the window has been closed or the frame count is reached.</summary>
    public bool Frame()
    {
        if (Raylib.WindowShouldClose() || closeRequested)
        {
            if (options.Screenshot != null && options.Frames == 0) SaveOnClose(options.Screenshot);
            return false;
        }
        float dt = FixedFrameTime ?? MathF.Min(Raylib.GetFrameTime(), 0.1f);

        if (audioOpening != null) JoinAudio(wait: false);
        HandleKeys();
        HandleFocus();
        Layout();
        FeedPointer();
        bool last = options.Frames > 0 && frames + 1 >= options.Frames;
        if (last && options.Screenshot != null) Host.Capture.Request(options.Screenshot);

        if (!logicAhead) Host.RunFrame(dt);
        logicAhead = false;
        audio?.Update();
        // a frame that is captured shows the scene in full; any other shows what is ready
        bool complete = Host.Capture.Pending > 0;
        if (complete) { PrefetchScene(); art!.WaitAll(); }
        else { art!.Flush(); art.Pump(sceneShown ? UploadBudgetMs : double.PositiveInfinity); }
        drawer!.Complete = complete;

        Raylib.BeginDrawing();
        Raylib.ClearBackground(Palette.ToRaylib(Palette.Bars));
        var target = new Target(box.X, box.Y, box.Width, box.Height, Host.Camera);
        Raylib.BeginScissorMode(box.X, box.Y, box.Width, box.Height);
        Raylib.DrawRectangle(box.X, box.Y, box.Width, box.Height, Palette.ToRaylib(FrameDrawer.Backdrop));
        drawer.Draw(target);
        Raylib.EndScissorMode();
        if (Host.Capture.Pending > 0) Captures.FromScreen(Host.Capture, box, Log, bigCaptures);
        if (Unthrottled) { Rlgl.DrawRenderBatchActive(); Raylib.SwapScreenBuffer(); Raylib.PollInputEvents(); }
        else Raylib.EndDrawing();
        if (bigCaptures.Count > 0) Captures.Redrawn(bigCaptures, box, Host.Camera, drawer, Log);
        drawer.Complete = false;

        Host.EndFrame();
        frames++;
        if (StartTrace.On && !sceneShown) StartTrace.Mark($"frame {frames} presented: {art.Uploaded} uploaded, {art.Waiting} waiting, {fonts!.Loading} font sizes loading");
        if (!sceneShown && art.Waiting == 0 && fonts!.Loading == 0)
        {
            sceneShown = true;
            double ms = StartTrace.SinceStart();
            StartTrace.Mark($"scene shown in full at frame {frames}");
            Log.Line($"Scene shown in full {ms:0} ms after start ({art.Uploaded} pictures)");
        }
        if (!iconSet) SetIcon();
        return !last;
    }

    /// <summary>
    /// The --screenshot of a run without --frames: the last frame drawn again off screen, since the window's
    /// own buffer is gone once it has been presented.
    /// </summary>
    private void SaveOnClose(string path)
    {
        Host.Capture.Request(path);
        while (Host.Capture.TryTake(out var r)) bigCaptures.Add(r);
        PrefetchScene();
        art!.WaitAll();
        drawer!.Complete = true;
        Captures.Redrawn(bigCaptures, box, Host.Camera, drawer, Log);
        drawer.Complete = false;
    }

    private void HandleKeys()
    {
        bool alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        bool toggle = Raylib.IsKeyPressed(KeyboardKey.F11) || (alt && (Raylib.IsKeyPressed(KeyboardKey.Enter) || Raylib.IsKeyPressed(KeyboardKey.KpEnter)));
        if (toggle) Host.Screen.FullScreen = !fullScreen;
        if (Host.Screen.FullScreen != fullScreen)
        {
            Raylib.ToggleBorderlessWindowed();
            fullScreen = Host.Screen.FullScreen;
        }
    }

    private void HandleFocus()
    {
        bool focused = Raylib.IsWindowFocused();
        if (focused) seenFocus = true;
        bool lost = seenFocus && !focused; // a window that never had the focus (no window manager) keeps running
        if (lost == pausedByFocus) return;
        pausedByFocus = lost;
        Host.Clock.Paused = lost;
        audio?.Silence(lost);
    }

    private void Layout()
    {
        var now = Letterbox.Fit(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        if (now != box)
        {
            box = now;
            Host.Screen.Width = box.Width;
            Host.Screen.Height = box.Height;
        }
        // pictures follow the size once it has settled, not at every step of a drag
        float want = ArtLibrary.ScaleFor(box.Height);
        double t = Raylib.GetTime();
        if (want != pendingScale) { pendingScale = want; pendingScaleSince = t; }
        if (want != art!.Scale && t - pendingScaleSince > 0.25) art.SetScale(want);
    }

    private readonly List<Engine.Input.PointerEvent> windowEvents = new();

    private void FeedPointer()
    {
        var events = WindowEvents.Take(windowEvents); // taken even when scripted, so that none arrive late
        if (ScriptedPointer is (Vector2 p, bool d)) { Host.Pointer.Feed(p, d); return; }
        if (WindowEvents.Hooked)
        {
            foreach (var e in events)
            {
                var at = ToArea(e.Position);
                switch (e.Kind)
                {
                    case Engine.Input.PointerEventKind.Down: Host.Pointer.Down(at); break;
                    case Engine.Input.PointerEventKind.Up: Host.Pointer.Up(at); break;
                    default: Host.Pointer.Move(at); break;
                }
            }
            return;
        }
        if (Raylib.GetTouchPointCount() > 0)
        {
            Host.Pointer.Feed(ToArea(Raylib.GetTouchPosition(0)), true);
            return;
        }
        Host.Pointer.Feed(ToArea(Raylib.GetMousePosition()), Raylib.IsMouseButtonDown(MouseButton.Left));
    }

    private Vector2 ToArea(Vector2 window) => box.ToArea(window,
        new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight()), new Vector2(Raylib.GetRenderWidth(), Raylib.GetRenderHeight()));

    public void Dispose()
    {
        if (audioOpening != null) JoinAudio(wait: true);
        audio?.Dispose();
        art?.Dispose();
        fonts?.Dispose();
        if (Raylib.IsWindowReady()) Raylib.CloseWindow();
    }
}
