using Frostlet.Desktop.Cli;
using Frostlet.Engine.Logging;
using Raylib_cs;

namespace Frostlet.Desktop.App;

/// <summary>
/// The window and its first picture, the empty stage, as early as start-up can show them: what can be known
/// without it is asked first (the window library crashes where it finds no display it can use, so those cases
/// end here or through what it says while opening); the window opens and presents on the main thread while the
/// store and the game are set up on another, so what a child waits for is mostly the window library itself.
/// </summary>
public sealed class FirstWindow
{
    private readonly Options options;
    private string? tooLarge;

    private FirstWindow(Options options, (int Width, int Height) size)
    {
        this.options = options;
        Size = size;
    }

    /// <summary>The size the window opens at, in window units.</summary>
    public (int Width, int Height) Size { get; }

    /// <summary>Milliseconds from process start to the first presented frame.</summary>
    public double PresentedMs { get; private set; }

    /// <summary>The largest scale pictures may be drawn at on this screen, once open.</summary>
    public float MaxScale { get; private set; }

    /// <summary>
    /// Asks before any window whether one can be opened, and at what size. A window larger than the usual size
    /// may be larger than its screen, which costs memory for pixels nobody sees, so the screen is asked first
    /// (where it can be); the usual size fits nearly every screen and is fitted once open, which spares a
    /// connection to the display before the window library's own (a display that does not answer is then
    /// caught from what the window library says).
    /// </summary>
    /// <exception cref="NoWindowException">no window can be opened here</exception>
    /// <param name="log">where Raylib's messages go; null until the log is made (<see cref="RaylibTrace.LogTo"/>)</param>
    public static FirstWindow Ask(Options options, Log? log)
    {
        bool large = options.WindowWidth > Options.DefaultWindowWidth || options.WindowHeight > Options.DefaultWindowHeight;
        Func<bool> answers = large ? NoWindowException.XDisplayAnswers : () => true;
        if (NoWindowException.Before(OperatingSystem.IsLinux(), Environment.GetEnvironmentVariable, answers) is string no)
            throw new NoWindowException(no);
        RaylibTrace.Install(log); // before the sound device opens on another thread, so that its messages are the log's
        return new FirstWindow(options, large ? SizeBeforeWindow(options) : (options.WindowWidth, options.WindowHeight));
    }

    /// <summary>
    /// The size the window opens at: the asked one, cut down to the screen where that can be asked before a
    /// window is open, else to the largest screen in common use until the real one is known (a window and
    /// pictures for a size nobody can see would cost gigabytes).
    /// </summary>
    private static (int Width, int Height) SizeBeforeWindow(Options options)
    {
        var (w, h) = ScreenLimits.BeforeWindow() ?? (3840, 2160);
        return new ScreenLimits(w, h, int.MaxValue).Fit(options.WindowWidth, options.WindowHeight);
    }

    /// <summary>
    /// Opens the window (main thread) and presents the empty stage. Raylib's messages meanwhile are held on this
    /// thread until <see cref="Release"/>: the log may not have its file yet.
    /// </summary>
    /// <param name="log">
    /// where a failed opening is reported, after which the process ends with its exit code: asked for only then, so
    /// that the set-up that makes the log and gives it its file can finish first
    /// </param>
    public void Open(Func<Log> log)
    {
        DriverQuirks.Apply();
        // no multisampling: every edge drawn lies in a texture's own transparent, premultiplied border, which
        // smooths it already; the display paces the frames where it offers to
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        RaylibTrace.Hold(platformFails: said =>
        {
            var to = log();
            NoWindowException.Report(to, NoWindowException.After(said, Environment.GetEnvironmentVariable("DISPLAY")));
            to.Dispose();
            Environment.Exit(ExitCodes.NoWindow);
        });
        Raylib.InitWindow(Size.Width, Size.Height, GameApp.Title);
        StartTrace.Mark("InitWindow done");
        Raylib.BeginDrawing();
        EmptyStage.Clear(Letterbox.Fit(Raylib.GetRenderWidth(), Raylib.GetRenderHeight()));
        Raylib.EndDrawing();
        PresentedMs = StartTrace.SinceStart();
        StartTrace.Mark("first present");
        Fit();
        Raylib.SetWindowMinSize(GameApp.MinWindowWidth, GameApp.MinWindowHeight);
        Raylib.SetExitKey(KeyboardKey.Null);
    }

    /// <summary>
    /// No larger than its screen and the largest texture, now that both can be asked (the screen was already
    /// asked where it could be, so this rarely changes the size).
    /// </summary>
    private void Fit()
    {
        var limits = ScreenLimits.Now();
        float density = Raylib.GetWindowScaleDPI().Y;
        var fit = limits.Fit(options.WindowWidth, options.WindowHeight, density);
        if (fit != Size) Raylib.SetWindowSize(fit.Width, fit.Height);
        tooLarge = limits.Why(options.WindowWidth, options.WindowHeight, density) is string why
            ? $"Window {options.WindowWidth}x{options.WindowHeight} is larger than {why}; it opens at {fit.Width}x{fit.Height}"
            : null;
        MaxScale = limits.MaxScale(density);
    }

    /// <summary>Once the log has its file (main thread): what was held while opening, and why the window is smaller than asked.</summary>
    public void Release(Log log)
    {
        RaylibTrace.Release(logThem: true);
        if (tooLarge != null) log.Line(tooLarge);
    }
}
