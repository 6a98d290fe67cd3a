using System.Runtime.InteropServices;
using Frostlet.Desktop.App;
using Frostlet.Desktop.Cli;
using Frostlet.Desktop.Demo;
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
        StartTrace.Mark("Main");
        var options = Options.Parse(args, out var error);
        if (options is null)
        {
            Console.Error.WriteLine("Frostlet: " + error);
            Console.Error.WriteLine("Try --help.");
            return 2;
        }
        if (options.Help)
        {
            Console.WriteLine(Options.Usage);
            return 0;
        }
        var scenes = Scenes();
        string scene = options.Scene ?? scenes.NameAt(0);
        if (scenes.IndexOf(scene) < 0)
        {
            Console.Error.WriteLine($"Frostlet: there is no scene \"{Options.Shown(scene)}\"; the scenes are: {string.Join(", ", scenes.Names)}");
            return 2;
        }

        DataFolder data;
        try { data = options.DataDir is string d ? new DataFolder(d) : DataFolder.FromArgs([]); }
        catch (Exception e)
        {
            Console.Error.WriteLine($"Frostlet: the data folder cannot be used: {Options.Shown(e.Message)}");
            return 2;
        }

        using var log = new Log(Console.Out);
        log.WriteTo(data.LogFile);
        using var settings = new FileSettings(data.SettingsFile, log);
        using var app = new GameApp(options, scenes, settings, log);
        // a terminal's Ctrl+C or the session ending closes the game as its close button does
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, Close);
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, Close);
        app.Open(scene);
        while (app.Frame()) { }
        if (options.Screenshot is null || app.ScreenshotSaved) return 0;
        Console.Error.WriteLine($"Frostlet: the screenshot was not saved to \"{Options.Shown(options.Screenshot)}\"");
        return 1;

        void Close(PosixSignalContext c)
        {
            c.Cancel = true;
            app.RequestClose();
        }
    }
}
