/*
 * Reads the command line, opens the chosen scene in a GameApp with prepared settings, and hands it
 * to a Tour that Walks.Run steers. The wallet and flavour are set before the scene opens, and
 * Finish comes last because it writes out what the walk gathered. Simulated time is fixed at 60
 * frames a second, the rate by which Tour turns seconds into frames.
 */
using Frostlet.Desktop.App;
using Frostlet.Desktop.Cli;
using Frostlet.Engine.Logging;
using Frostlet.Engine.Settings;
using Frostlet.Game.Cake;

namespace Frostlet.Tour;

/// <summary>
/// Plays a scripted walk through one scene in the real window and saves what it looks like, for a person to
/// look at: a capture every few frames and at each step of the walk, the log and the sounds, and contact sheets.
/// </summary>
public static class Program
{
    /// <summary>
    /// Keep the scene names in step with Walks.Known, and the defaults with the locals at the top
    /// of Main.
    /// </summary>
    public const string Usage =
        """
        Usage: tour --scene Selection|Scene3|Scene4|Scene5|Scene6|Scene7 --out DIR [options]
          --every N      a capture every N frames (default 12; 0: only at the steps)
          --flavour F    the chosen flavour, 1 to 6 (default 1)
          --coins N      coins in the wallet at the start (default 40)
          --window WxH   window size (default 1280x720)
        Run under xvfb-run -a -s "-screen 0 1280x720x24" where there is no display.
        """;

    /// <summary>
    /// Returns 2 after printing the usage for an unknown option, a missing --scene or --out, or an
    /// unknown scene. Returns 0 when the walk comes back, even if it gave up waiting, which only
    /// the journal tells.
    /// </summary>
    public static int Main(string[] args)
    {
        string? scene = null, outDir = null, window = "1280x720";
        int every = 12, flavour = 1, coins = 40;
        for (int i = 0; i < args.Length; i++)
        {
            // Moves i on to the value, so the loop does not read it as an option. When nothing
            // follows, i stays put and the message names the option itself, as in "--out needs a
            // value".
            string Next() => i + 1 < args.Length ? args[++i] : throw new ArgumentException(args[i] + " needs a value");
            switch (args[i])
            {
                case "--scene": scene = Next(); break;
                case "--out": outDir = Next(); break;
                case "--every": every = int.Parse(Next(), System.Globalization.CultureInfo.InvariantCulture); break;
                case "--flavour": flavour = int.Parse(Next(), System.Globalization.CultureInfo.InvariantCulture); break;
                case "--coins": coins = int.Parse(Next(), System.Globalization.CultureInfo.InvariantCulture); break;
                case "--window": window = Next(); break;
                default: Console.Error.WriteLine(Usage); return 2;
            }
        }
        if (scene is null || outDir is null || !Walks.Known(scene))
        {
            Console.Error.WriteLine(Usage);
            return 2;
        }

        Directory.CreateDirectory(outDir);
        // Finish gathers f*.png from this folder, so captures of an earlier run would end up in
        // the new contact sheets.
        foreach (var old in Directory.GetFiles(outDir, "*.png")) File.Delete(old);
        var options = Options.Parse(["--window", window, "--seed", "3", "--mute"], out var error)
            ?? throw new ArgumentException(error);
        var settings = new MemorySettings();
        settings.SetInt("TotalScore", coins);
        // The kept lines are what Tour.Frames copies into the journal after each frame.
        using var log = new Log(Console.Out, keepLines: true);
        SelectionScene.SelectedFlaver = flavour;
        // One frame is 1/60 s here and in Tour, so Wait(0.5f) is 30 frames however fast the
        // machine draws.
        using var app = new GameApp(options, Desktop.Program.Scenes(), settings, log) { FixedFrameTime = 1 / 60f };
        app.Open(scene, Path.Combine(Path.GetTempPath(), "frostlet-tour-cache"));

        var tour = new Tour(app, outDir, every);
        Walks.Run(scene, tour);
        tour.Finish();
        return 0;
    }
}
