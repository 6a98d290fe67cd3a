using System.Runtime.InteropServices;
using Frostlet.Desktop.App;
using Frostlet.Desktop.Art;
using Frostlet.Desktop.Cli;
using Frostlet.Desktop.Demo;
using Frostlet.Desktop.Device;
using Frostlet.Engine.Hosting;
using Frostlet.Engine.Logging;
using Frostlet.Engine.Scenes;
using Frostlet.Engine.Settings;
using Frostlet.Game.Scenes;

namespace Frostlet.Desktop;

public static class Program
{
    /// <summary>The game's scenes and, after them, the desktop's demo scenes.</summary>
    public static SceneList Scenes() => DemoScenes.AddTo(GameScenes.Create());

    public static int Main(string[] args)
    {
        MallocArenas.UseOne(); // before the set-up thread and the thread pool's workers start allocating
        ParentConsole.Attach();
        StartTrace.Mark("Main");
        var options = Options.Parse(args, out var error);
        if (options is null)
        {
            Console.Error.WriteLine("Frostlet: " + error);
            Console.Error.WriteLine("Try --help.");
            return ExitCodes.BadCommandLine;
        }
        if (options.Help)
        {
            Console.Write(HelpText.For(GameScenes.Create(), DemoScenes.AddTo(new SceneList()), DataFolder.DefaultPath(), RasterCache.DefaultFolder()));
            return ExitCodes.Ended;
        }
        var scenes = Scenes();
        string scene = options.Scene ?? scenes.NameAt(0);
        if (scenes.IndexOf(scene) < 0)
        {
            Console.Error.WriteLine($"Frostlet: there is no scene \"{Options.Shown(scene)}\"; the scenes are: {string.Join(", ", scenes.Names)}");
            return ExitCodes.BadCommandLine;
        }

        // only the path is checked here; the folder itself is looked at beside the opening window
        string dataPath;
        try { dataPath = Path.GetFullPath(options.DataDir ?? DataFolder.DefaultPath()); }
        catch (Exception e)
        {
            Console.Error.WriteLine($"Frostlet: the data folder cannot be used: {Options.Shown(e.Message)}");
            return ExitCodes.BadCommandLine;
        }

        FirstWindow window;
        try { window = FirstWindow.Ask(options, log: null); }
        catch (NoWindowException e)
        {
            using var noLog = new Log(Console.Out);
            using var _ = OpenStore(new DataFolder(dataPath), noLog) as IDisposable;
            NoWindowException.Report(noLog, e.Message);
            return ExitCodes.NoWindow;
        }

        // what a child waits for is the window: the data folder, the log, the store and the game are set up beside
        // it, on a thread whose start this one does not wait for (starting a task or a managed thread cost this
        // thread milliseconds of its own; so did the console's first use and the look at the folder), the first
        // scene once it is open
        GameApp? made = null;
        FileStream? running = null;
        bool anotherCopy = false;
        var setUp = SideThread.Start("set-up", () =>
        {
            DriverPreload.Load(); // first: the window thread needs the driver some milliseconds into the opening
            var data = new DataFolder(dataPath);
            if (data.Problem is null && (running = OneCopy.Claim(data.Path, out anotherCopy)) is null && anotherCopy) return;
            var gameLog = new Log(Console.Out);
            RaylibTrace.LogTo(gameLog);
            var game = new GameApp(options, scenes, OpenStore(data, gameLog), gameLog);
            if (MissingHome.Line(data.Path, RasterCache.DefaultFolder()) is string homeless) gameLog.Line(homeless);
            game.Host.DataPath = data.Problem is null ? data.Path : null;
            game.Host.Sharing = new DesktopSharing(gameLog, data.Path, PicturesFolder.Find());
            game.Prepare(scene, window);
            made = game;
        });
        window.Open(() => { setUp.Join(); return made?.Log ?? new Log(Console.Out); });
        setUp.Join();
        using var held = running;
        if (anotherCopy)
        {
            Console.Error.WriteLine($"Frostlet: the game is already running with the data folder {Options.Shown(dataPath)}; this copy ends");
            return ExitCodes.AlreadyRunning;
        }
        var opened = made!;
        using var log = opened.Log;
        using var store = opened.Host.Settings as IDisposable;
        using var app = opened;
        app.Opened(scene, window);
        // a terminal's Ctrl+C or the session ending closes the game as its close button does (while the window
        // opens they end it at once, which harms nothing: the store is safe against a kill at any moment)
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, Close);
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, Close);
        DisplayLoss.Watch(() =>
        {
            string display = Environment.GetEnvironmentVariable("DISPLAY") ?? "";
            Console.Error.WriteLine($"Frostlet: the display went away (DISPLAY={display}); the game ends");
            log.Line($"The display went away (DISPLAY={display}); the game ends", echo: false);
            store?.Dispose();
            log.Dispose();
        });
        while (app.Frame()) { }
        if (options.Screenshot is null || app.ScreenshotSaved) return ExitCodes.Ended;
        Console.Error.WriteLine($"Frostlet: the screenshot was not saved to \"{Options.Shown(options.Screenshot)}\"");
        return ExitCodes.ScreenshotNotSaved;

        void Close(PosixSignalContext c)
        {
            c.Cancel = true;
            app.RequestClose();
        }
    }

    /// <summary>
    /// The stored settings in the data folder, and log.txt beside them. A folder that cannot hold them leaves the
    /// game running on what it stored so far, with changes that last until it ends and the log on standard output;
    /// one line says why.
    /// </summary>
    private static ISettings OpenStore(DataFolder data, Log log)
    {
        if (data.Problem is string why)
        {
            log.Line($"The data folder cannot be used: {Options.Shown(why)}; nothing new is kept after the game ends, and the log goes to standard output only");
            return StoredSoFar(data.SettingsFile, log);
        }
        if (log.WriteTo(data.LogFile) is string logWhy)
            log.Line($"log.txt cannot be written: {Options.Shown(logWhy)}; the log goes to standard output only");
        return new FileSettings(data.SettingsFile, log);
    }

    /// <summary>What a folder that takes no files holds: the child's progress is still shown, just not added to.</summary>
    private static MemorySettings StoredSoFar(string file, Log log)
    {
        var kept = new MemorySettings();
        using var stored = new FileSettings(file, log);
        foreach (var (key, value) in stored.Snapshot()) kept.SetInt(key, value);
        return kept;
    }
}
