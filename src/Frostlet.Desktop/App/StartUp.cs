using System.Numerics;
using System.Runtime.CompilerServices;
using Frostlet.Desktop.Art;
using Frostlet.Desktop.Cli;
using Frostlet.Desktop.Drawing;
using Frostlet.Desktop.Sound;
using Frostlet.Engine.Hosting;
using Frostlet.Engine.Logging;
using Frostlet.Engine.Media;
using Frostlet.Engine.Ui;
using Raylib_cs;
using Image = Frostlet.Engine.Ui.Image;

namespace Frostlet.Desktop.App;

/// <summary>
/// The game's side of opening: while the window opens (<see cref="FirstWindow"/>) and shows the empty stage, the
/// sound device, the art library and the fonts are made beside it; then the first scene's logic runs, and its
/// pictures, its text atlases and the window icon are worked out on other threads, arriving over the next frames.
/// Also what the frame needs of start-up later: the sound device once it is open, the icon once it is drawn, the
/// prefetch of a scene's pictures, and the start trace until the scene is shown in full.
/// </summary>
public sealed class StartUp : IDisposable
{
    private const string IconArt = "ui/star";
    private const int IconPixels = 64;

    private readonly Host host;
    private readonly Log log;
    private readonly Options options;
    private readonly string assets;
    private DeferredAudio? deferred;
    private Task<RaylibAudio?>? audioOpening;
    private Task<Raster?>? icon;
    private bool iconSet;
    private Task? firstLogic;

    public StartUp(Host host, Log log, Options options, string assets)
    {
        this.host = host;
        this.log = log;
        this.options = options;
        this.assets = assets;
    }

    public ArtLibrary? Art { get; private set; }
    public FontSet? Fonts { get; private set; }
    public FrameDrawer? Drawer { get; private set; }
    /// <summary>The sound device, once it has opened (null without one).</summary>
    public RaylibAudio? Audio { get; private set; }

    /// <summary>Milliseconds from process start to the first presented frame.</summary>
    public double FirstFrameMs { get; private set; }

    /// <summary>Every picture and text atlas of the scene has been shown once.</summary>
    public bool SceneShown { get; private set; }

    /// <summary>Work the frames finish that the engine does not know of: pictures and text atlases on their way, the sound device opening, the icon.</summary>
    public bool Busy => Art!.Waiting > 0 || Fonts!.Loading > 0 || audioOpening != null || !iconSet;

    /// <summary>
    /// Before the window opens, on any thread: the sound device starts opening, and the art library and the fonts
    /// are made, at the scale of the size the window opens at. In a build compiled ahead in full (Native AOT) the
    /// first scene's first frame of logic starts beside the window too: nothing is left to compile that would
    /// slow the window's opening.
    /// </summary>
    public void Prepare(string scene, string? cacheFolder, WindowInput input, FirstWindow window)
    {
        // sounds asked for before the device has opened are kept
        deferred = new DeferredAudio();
        host.Audio.Out = deferred;
        var bank = new SoundBank(Path.Combine(assets, "sound"), log);
        audioOpening = Task.Run(() =>
        {
            RaylibTrace.Hold(); // without a device, one line below says so
            RaylibAudio? opened = null;
            try { return opened = RaylibAudio.Open(bank, host.Audio, options.Mute); }
            finally { RaylibTrace.Release(logThem: opened != null); }
        });

        var cache = new RasterCache(cacheFolder ?? RasterCache.DefaultFolder());
        Art = new ArtLibrary(Path.Combine(assets, "art"), cache, log, StartTrace.On ? StartTrace.Mark : null);
        input.Area = Letterbox.Fit(window.Size.Width, window.Size.Height);
        Art.SetScale(ArtLibrary.ScaleFor(input.Area.Height));
        Fonts = new FontSet(Path.Combine(assets, "fonts", "Fredoka-SemiBold.ttf"), log);
        if (!RuntimeFeature.IsDynamicCodeCompiled) firstLogic = Task.Run(() => RunFirstLogic(scene, input.Area));
        StartTrace.Mark("prepared");
    }

    /// <summary>
    /// Once the window has shown its first picture (on the window's thread): the first scene's first frame of
    /// logic, which asks for the scene's pictures and text, unless it ran beside the opening. Under the JIT it
    /// runs only now: it compiles much of the game, which slows the window's opening when done beside it (more
    /// than it gains).
    /// </summary>
    public void Opened(string scene, FirstWindow window, WindowInput input)
    {
        if (!input.FollowEvents())
            log.Line("Pointer events cannot be followed one by one here: the pointer is read once a frame");
        Raylib.SetTargetFPS(60);
        FirstFrameMs = window.PresentedMs;
        window.Release(log);
        if (firstLogic is null)
        {
            Art!.MaxScale = window.MaxScale;
            RunFirstLogic(scene, input.Area);
        }
        else
        {
            firstLogic.GetAwaiter().GetResult();
            firstLogic = null;
            Art!.MaxScale = window.MaxScale;
        }
        log.Line($"First frame presented {FirstFrameMs:0} ms after start");
        Drawer = new FrameDrawer(host, Art, Fonts!);
        StartTrace.Mark("open done");
    }

    private void RunFirstLogic(string scene, Letterbox area)
    {
        host.LoadScene(scene);
        host.Pointer.Feed(new Vector2(-10000, -10000), false);
        host.RunFrame(0);
        StartTrace.Mark("first logic ran");
        PrefetchScene();
        Art!.Flush();
        PrefetchText(area);
        icon = Task.Run(() => Art.Alone(IconArt, IconPixels));
    }

    /// <summary>Asks for every picture the scene's objects show, so that they are drawn together, and makes ready those they hide.</summary>
    public void PrefetchScene() => Art!.Ask(ScenePictures.Of(host));

    /// <summary>Starts the font atlases the first scene's text will ask for, at about the size the drawer picks.</summary>
    private void PrefetchText(Letterbox area)
    {
        float toPixels = area.Height / (float)Canvas.ReferenceHeight; // world text too: a world unit is 100 canvas units
        foreach (var o in host.Objects)
        {
            if (!o.ActiveInHierarchy) continue;
            foreach (var c in o.Components)
                if (c is Text { IsLive: true } t && t.Value.Length > 0)
                    Fonts!.Prefetch(t.FontSize * FrameDrawer.AreaScale(t.Transform.WorldMatrix) * toPixels);
        }
    }

    /// <summary>Before a frame's logic: hands the sounds asked for so far to the device once it has opened.</summary>
    public void JoinAudio(bool wait = false)
    {
        if (audioOpening is null || (!wait && !audioOpening.IsCompleted)) return;
        Audio = audioOpening.Result;
        audioOpening = null;
        if (Audio != null) { host.Audio.Out = Audio; deferred!.HandTo(Audio); return; }
        log.Line("No audio device: the game runs silent");
        var none = new NoDeviceAudio();
        host.Audio.Out = none;
        deferred!.HandTo(none);
    }

    /// <summary>After a presented frame: the icon once drawn, and the trace until the scene is shown in full.</summary>
    public void AfterFrame(long frames)
    {
        var art = Art!;
        if (StartTrace.On && !SceneShown) StartTrace.Mark($"frame {frames} presented: {art.Uploaded} uploaded, {art.Waiting} waiting, {Fonts!.Loading} font sizes loading");
        if (!SceneShown && art.Waiting == 0 && Fonts!.Loading == 0)
        {
            SceneShown = true;
            double ms = StartTrace.SinceStart();
            StartTrace.Mark($"scene shown in full at frame {frames}");
            log.Line($"Scene shown in full {ms:0} ms after start ({art.Uploaded} pictures)");
        }
        if (!iconSet) SetIcon();
    }

    private unsafe void SetIcon()
    {
        if (icon is null || !icon.IsCompleted) return;
        iconSet = true;
        if (!icon.IsCompletedSuccessfully || icon.Result is not Raster r) return;
        fixed (byte* p = r.Pixels)
            Raylib.SetWindowIcon(new Raylib_cs.Image { Data = p, Width = r.Width, Height = r.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 });
    }

    public void Dispose()
    {
        if (audioOpening != null) JoinAudio(wait: true);
        Audio?.Dispose();
        Art?.Dispose();
        Fonts?.Dispose();
    }
}
