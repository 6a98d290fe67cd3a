using System.Numerics;
using Frostlet.Desktop.Art;
using Frostlet.Desktop.Cli;
using Frostlet.Desktop.Device;
using Frostlet.Desktop.Drawing;
using Frostlet.Engine.Hosting;
using Frostlet.Engine.Logging;
using Frostlet.Engine.Scenes;
using Frostlet.Engine.Settings;
using Frostlet.Game.Coins;
using Frostlet.Game.Shell;
using Raylib_cs;

namespace Frostlet.Desktop.App;

/// <summary>
/// The game in a window. <see cref="Open"/> opens it (<see cref="StartUp"/>); each <see cref="Frame"/> reads the
/// window (<see cref="WindowInput"/>), runs the engine's logic, draws the picture, presents it, fulfils the
/// frame's captures and ends the engine's frame.
/// </summary>
public sealed class GameApp : IDisposable
{
    public const string Title = "Frostlet";
    public const int MinWindowWidth = 640, MinWindowHeight = 360;
    // once the scene has been shown in full, later pictures (a resize, a new scene) arrive over several frames;
    // until then every ready picture is made at once, which ends the wait sooner than spreading it out
    private const double UploadBudgetMs = 6;

    private readonly Options options;
    private readonly StartUp startUp;
    private readonly WindowInput input;
    private readonly FramePacer pacer;
    private readonly PartialPresent present;
    private readonly List<CaptureRequest> bigCaptures = new();
    private bool logicAhead;
    private int artScene = -1;
    private bool sceneUndrawn; // a scene has been loaded since the last drawn frame
    private long frames;
    private volatile bool closeRequested;
    private CaptureRequest? screenshot;

    public GameApp(Options options, SceneList scenes, ISettings settings, Log log, string? assetFolder = null)
    {
        this.options = options;
        Log = log;
        Host = new Host(scenes, settings, log, new DesktopLinkOpener(log), new Rng(options.Seed));
        Host.Machine = new DesktopMachine(options.Offline);
        Host.Toast = new DrawnToast(Host);
        Videos = new OwnVideos(Host);
        Host.PrimaryVideos = Videos.Primary;
        Host.SecondaryVideos = Videos.Secondary;
        startUp = new StartUp(Host, log, options, assetFolder ?? AssetFolder.Find());
        input = new WindowInput(Host, Letterbox.Fit(options.WindowWidth, options.WindowHeight));
        pacer = new FramePacer(Host, new RaylibPaceWindow(), () => startUp.Audio?.Update());
        present = new PartialPresent(!options.FullRedraw);
    }

    public Host Host { get; }
    /// <summary>The stand-in video networks, which play our own clip.</summary>
    public OwnVideos Videos { get; }
    public Log Log { get; }
    public ArtLibrary Art => startUp.Art ?? throw new InvalidOperationException("not open");
    public FrameDrawer Drawer => startUp.Drawer ?? throw new InvalidOperationException("not open");
    public Letterbox Area => input.Area;

    /// <summary>Replaces the mouse (tests): the finger in the drawn area's pixels.</summary>
    public (Vector2 Position, bool Down)? ScriptedPointer
    {
        get => input.ScriptedPointer;
        set => input.ScriptedPointer = value;
    }

    /// <summary>A fixed frame time instead of the wall clock (tests, benchmarks).</summary>
    public float? FixedFrameTime { get; set; }

    /// <summary>Skips the wait for the frame rate (benchmarks).</summary>
    public bool Unthrottled { get; set; }

    /// <summary>Whether frames draw and show only what changed, where the window can (else the whole picture, swapped).</summary>
    public bool PartialRedraw
    {
        get => present.Enabled;
        set => present.Enabled = value;
    }

    /// <summary>What the last drawn frame drew: its damaged rectangles in window pixels, or the whole area.</summary>
    public IReadOnlyList<Engine.Media.PixelRect> LastDamage => present.Damage;

    /// <summary>Whether the last drawn frame drew only what changed.</summary>
    public bool DrewPartly => present.Partial;

    /// <summary>Whether the --screenshot was written (a failure is in the log).</summary>
    public bool ScreenshotSaved => screenshot is { Done: true, Failed: false };

    /// <summary>Milliseconds from process start to the first presented frame.</summary>
    public double FirstFrameMs => startUp.FirstFrameMs;

    /// <summary>Opens the window on this thread and runs the first scene's first frame of logic.</summary>
    /// <exception cref="NoWindowException">no window can be opened here</exception>
    public void Open(string scene, string? cacheFolder = null)
    {
        var window = FirstWindow.Ask(options, Log);
        Prepare(scene, window, cacheFolder);
        window.Open(() => Log);
        Opened(scene, window);
    }

    /// <summary>The part of opening that does not need the window, on any thread, before <paramref name="window"/> opens.</summary>
    public void Prepare(string scene, FirstWindow window, string? cacheFolder = null) => startUp.Prepare(scene, cacheFolder, input, window);

    /// <summary>Once <paramref name="window"/> has opened (on its thread): the first scene's first frame of logic has run; the game is ready for its frames.</summary>
    public void Opened(string scene, FirstWindow window)
    {
        startUp.Opened(scene, window, input);
        logicAhead = true; // the first frame's logic ran during the opening
        artScene = Host.CurrentSceneIndex;
    }

    /// <summary>Ends the run as the window's close button does (from any thread): the next frame returns false.</summary>
    public void RequestClose()
    {
        closeRequested = true;
        pacer.Interrupt();
    }

    /// <summary>One frame; false once the window has been closed or the frame count is reached.</summary>
    public bool Frame()
    {
        // a run that counts its frames, or whose frame time is fixed, never sleeps; nor does one still opening,
        // nor one whose new scene is still to be drawn (a still scene, or a paused one, would wait for an input)
        bool maySleep = FixedFrameTime is null && !Unthrottled && options.Frames == 0 && !startUp.Busy && !sceneUndrawn;
        float dt = pacer.Begin(maySleep, keepingUp: startUp.Audio is { Streaming: true });
        if (Raylib.WindowShouldClose() || closeRequested)
        {
            if (options.Screenshot != null && options.Frames == 0) SaveOnClose(options.Screenshot);
            return false;
        }
        bool last = options.Frames > 0 && frames + 1 >= options.Frames;
        if (last && options.Screenshot != null) screenshot = Host.Capture.Request(options.Screenshot);

        startUp.JoinAudio();
        input.Update(Art, startUp.Audio);
        RunLogic(FixedFrameTime ?? dt);
        FollowScene();
        bool lost = WindowEvents.TakeDamage();
        if (lost) present.Invalidate();
        // a new scene is shown once its pictures are in, not as they come; the last picture stays meanwhile
        bool arriving = Art.Arriving && Host.Capture.Pending == 0 && !lost;
        if (arriving) { Art.Flush(); Art.Pump(); }
        // a new scene is drawn even without the focus: the window would go on showing a scene that is gone
        bool drawn = !arriving && pacer.Draws(input.Unfocused, Host.Capture.Pending > 0 || lost || sceneUndrawn);
        if (drawn) { sceneUndrawn = false; Draw(); Present(); }
        Host.EndFrame();
        pacer.End(drawn);
        frames++;
        startUp.AfterFrame(frames);
        return !last;
    }

    private void RunLogic(float dt)
    {
        if (!logicAhead) Host.RunFrame(dt);
        logicAhead = false;
        startUp.Audio?.Update();
    }

    /// <summary>Once a new scene has been loaded: what it shows is asked for, and what scenes left behind showed and played is let go.</summary>
    private void FollowScene()
    {
        if (Host.CurrentSceneIndex == artScene) return;
        artScene = Host.CurrentSceneIndex;
        sceneUndrawn = true;
        Art.SceneChanged(ScenePictures.Of(Host));
        startUp.Audio?.SceneChanged();
    }

    /// <summary>
    /// The frame's picture into the back buffer, over what changed since the last drawn frame; a frame that is
    /// captured shows the scene in full, any other what is ready.
    /// </summary>
    private void Draw()
    {
        var art = Art;
        bool complete = Host.Capture.Pending > 0;
        if (complete) { startUp.PrefetchScene(); art.WaitAll(); }
        else { art.Flush(); art.Pump(startUp.SceneShown ? UploadBudgetMs : double.PositiveInfinity); }

        var box = input.Area;
        Drawer.Complete = complete;
        Raylib.BeginDrawing();
        present.Draw(Drawer, box, Host);
        if (Host.Capture.Pending > 0) Captures.FromScreen(Host.Capture, box, Log, bigCaptures);
    }

    /// <summary>Shows what was drawn (and reads the window's events); then the captures drawn again off screen.</summary>
    private void Present()
    {
        present.Present(Unthrottled);
        if (bigCaptures.Count > 0) Captures.Redrawn(bigCaptures, input.Area, Host.Camera, Drawer, Log);
        Drawer.Complete = false;
    }

    /// <summary>
    /// The --screenshot of a run without --frames: the last frame drawn again off screen, since the window's
    /// own buffer is gone once it has been presented.
    /// </summary>
    private void SaveOnClose(string path)
    {
        screenshot = Host.Capture.Request(path);
        while (Host.Capture.TryTake(out var r)) bigCaptures.Add(r);
        startUp.PrefetchScene();
        Art.WaitAll();
        Drawer.Complete = true;
        Captures.Redrawn(bigCaptures, input.Area, Host.Camera, Drawer, Log);
        Drawer.Complete = false;
    }

    public void Dispose()
    {
        startUp.Dispose();
        if (Raylib.IsWindowReady()) Raylib.CloseWindow();
    }
}
