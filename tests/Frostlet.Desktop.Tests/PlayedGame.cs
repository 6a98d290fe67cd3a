using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using System.Runtime.InteropServices;
using Frostlet.Engine.Hosting;
using Frostlet.Engine.Logging;
using Frostlet.Engine.Settings;
using SkiaSharp;

namespace Frostlet.Desktop.Tests;

/// <summary>
/// The game as its own process on an X server of its own, played from outside with the window system's own
/// clicks and drags (xdotool), the way a child's mouse reaches it. The server is private, so the pointer it
/// moves is nobody else's.
/// </summary>
public sealed class PlayedGame : IDisposable
{
    public const int Width = 1280, Height = 720;

    public readonly string Folder = Path.Combine(Path.GetTempPath(), "frostlet-played-" + Guid.NewGuid().ToString("N")[..8]);
    private readonly Process? server;
    private readonly Process game = null!;
    private readonly string display = "";
    private readonly string window = "";
    private readonly List<string> lines = new();
    private readonly Camera camera = new();
    private readonly Screen screen = new() { Width = Width, Height = Height };

    public PlayedGame(string scene)
    {
        Directory.CreateDirectory(Folder);
        try
        {
            // the server writes the number of the display it found free
            server = Start("Xvfb", ["-displayfd", "1", "-screen", "0", $"{Width}x{Height}x24", "-nolisten", "tcp"], display: null);
            display = ":" + (server.StandardOutput.ReadLine() ?? throw new InvalidOperationException("Xvfb gave no display"));

            game = Start("dotnet", [typeof(Program).Assembly.Location, "--scene", scene, "--mute", "--seed", "3",
                "--window", $"{Width}x{Height}", "--data-dir", DataFolder], display);
            game.OutputDataReceived += (_, e) => { if (e.Data != null) lock (lines) lines.Add(e.Data); };
            game.BeginOutputReadLine();
            WaitForLine("Scene shown in full", 60);
            window = Xdotool("search", "--sync", "--name", "^Frostlet$").Split('\n')[0];
        }
        catch
        {
            Dispose();
            throw;
        }
    }

    public string DataFolder => Path.Combine(Folder, "data");

    public bool Running => !game.HasExited;

    public string[] Lines { get { lock (lines) return lines.ToArray(); } }

    public void WaitForLine(string start, float seconds)
    {
        var clock = Stopwatch.StartNew();
        while (!Lines.Any(l => l.StartsWith(start, StringComparison.Ordinal)))
        {
            Assert.True(clock.Elapsed.TotalSeconds < seconds, $"no line \"{start}\" after {seconds} s; the game said:\n{string.Join('\n', Lines)}");
            if (game.HasExited) Assert.Fail($"the game ended ({game.ExitCode}):\n{string.Join('\n', Lines)}");
            Thread.Sleep(50);
        }
    }

    /// <summary>The coins the game has stored, read from a copy of its settings file.</summary>
    public int StoredCoins() => Stored("TotalScore");

    /// <summary>A stored setting, read from a copy of the game's settings file.</summary>
    public int Stored(string key)
    {
        var file = Path.Combine(DataFolder, "settings.dat");
        for (int attempt = 0; ; attempt++)
        {
            if (!File.Exists(file)) return 0;
            var copy = Path.Combine(Folder, "read-" + Guid.NewGuid().ToString("N")[..6]);
            Directory.CreateDirectory(copy);
            try
            {
                File.Copy(file, Path.Combine(copy, "settings.dat"));
            }
            catch (IOException) when (attempt < 5)
            {
                // the game was saving at that moment
                Thread.Sleep(20);
                continue;
            }
            using var settings = new FileSettings(Path.Combine(copy, "settings.dat"), new Log());
            return settings.GetInt(key);
        }
    }

    /// <summary>Whether the stored coins reach <paramref name="coins"/> within the time.</summary>
    public bool ReachesCoins(int coins, float seconds)
    {
        var clock = Stopwatch.StartNew();
        while (StoredCoins() < coins)
        {
            if (clock.Elapsed.TotalSeconds > seconds || game.HasExited) return false;
            Thread.Sleep(100);
        }
        return true;
    }

    /// <summary>Waits until the stored coins reach <paramref name="coins"/>: the step that pays them is done.</summary>
    public void WaitForCoins(int coins, string step, float seconds = 20)
    {
        var clock = Stopwatch.StartNew();
        int now;
        while ((now = StoredCoins()) < coins)
        {
            Assert.True(clock.Elapsed.TotalSeconds < seconds, $"{step}: {now} coins stored after {seconds} s, {coins} expected");
            if (game.HasExited) Assert.Fail($"{step}: the game ended ({game.ExitCode})");
            Thread.Sleep(100);
        }
        Assert.Equal(coins, now);
    }

    public static void Pause(float seconds) => Thread.Sleep(TimeSpan.FromSeconds(seconds));

    public void Click(Vector3 world) => Xdotool([.. MoveTo(world), "click", "1"]);

    /// <summary>Presses at one point, carries the pointer along the others in small steps, rests and lets go.</summary>
    public void Drag(params Vector3[] path)
    {
        var args = new List<string>(MoveTo(path[0])) { "mousedown", "1", "sleep", "0.1" };
        for (int i = 1; i < path.Length; i++)
            for (int s = 1; s <= 10; s++)
                args.AddRange([.. MoveTo(Vector3.Lerp(path[i - 1], path[i], s / 10f)), "sleep", "0.03"]);
        args.AddRange(["sleep", "0.2", "mouseup", "1"]);
        Xdotool([.. args]);
    }

    /// <summary>A click at a point of the canvas (canvas units: 1920 x 1080 round the middle, y up).</summary>
    public void ClickCanvas(Vector2 canvas) => Click(World(canvas));

    /// <summary>A drag along points of the canvas.</summary>
    public void DragCanvas(params Vector2[] path) => Drag(path.Select(World).ToArray());

    /// <summary>Where a canvas point is in the world: the canvas stands at the origin, 100 canvas units to the world unit.</summary>
    public static Vector3 World(Vector2 canvas) => new(canvas.X / 100, canvas.Y / 100, 0);

    /// <summary>Where a world point is in the capture's pixels.</summary>
    public Vector2 Pixel(Vector3 world) => camera.WorldToScreen(new Vector2(world.X, world.Y), screen);

    /// <summary>The screen as the X server shows it (xwd), kept as a PNG too for a person to look at.</summary>
    public SKBitmap Capture(string name)
    {
        string xwd = Path.Combine(Folder, name + ".xwd");
        using (var p = Start("xwd", ["-root", "-silent", "-out", xwd], display))
            Assert.True(p.WaitForExit(30_000) && p.ExitCode == 0, "xwd could not read the screen");
        var bitmap = Xwd.Read(File.ReadAllBytes(xwd));
        using (var file = File.Create(Path.Combine(Folder, name + ".png"))) bitmap.Encode(file, SKEncodedImageFormat.Png, 100);
        return bitmap;
    }

    /// <summary>
    /// Whether the screen, drawn over only where it changed, is what a whole redraw shows: the focus goes to the
    /// root after the window has had it, which stops the game's clock and its drawing; the screen is read once it
    /// holds still, the window covered and uncovered, which makes it draw everything once, and read again. The
    /// pixels that differ (none, when nothing is stale); the focus is given back.
    /// </summary>
    public int StalePixels(string name)
    {
        Xdotool("windowfocus", window); // a window that never had the focus runs on without it
        Pause(0.3f);
        Xdotool("windowfocus", Xdotool("search", "--maxdepth", "0", ""));
        Pause(0.6f);
        using var parts = Still(name + "-parts");
        using (var cover = Start("xlogo", ["-geometry", $"{Width}x{Height}+0+0"], display))
        {
            Xdotool("search", "--sync", "--onlyvisible", "--pid", cover.Id.ToString(), "");
            Pause(0.3f);
            cover.Kill();
            cover.WaitForExit();
        }
        Pause(0.6f);
        using var whole = Capture(name + "-whole");
        Xdotool("windowfocus", window);
        Pause(0.3f);
        return Xwd.Differing(parts, whole);
    }

    /// <summary>
    /// The screen once it holds still: a scene that a busy machine loaded just as the focus went is drawn after
    /// it, once its pictures are in.
    /// </summary>
    private SKBitmap Still(string name)
    {
        var shown = Capture(name);
        for (int look = 0; look < 20; look++)
        {
            Pause(0.3f);
            var again = Capture(name);
            bool same = Xwd.Differing(shown, again) == 0;
            shown.Dispose();
            shown = again;
            if (same) break;
        }
        return shown;
    }

    private string[] MoveTo(Vector3 world)
    {
        var p = camera.WorldToScreen(new Vector2(world.X, world.Y), screen);
        return ["mousemove", "--window", window, Whole(p.X), Whole(p.Y)];
    }

    private static string Whole(float v) => ((int)MathF.Round(v)).ToString(CultureInfo.InvariantCulture);

    /// <summary>Closes the game as the window's close button does; its exit code.</summary>
    public int Close()
    {
        Assert.Equal(0, kill(game.Id, 15));
        Assert.True(game.WaitForExit(30_000), "the game did not end when asked to");
        return game.ExitCode;
    }

    private string Xdotool(params string[] args)
    {
        using var p = Start("xdotool", args, display, readErrors: false);
        string output = p.StandardOutput.ReadToEnd();
        Assert.True(p.WaitForExit(30_000));
        Assert.True(p.ExitCode == 0, $"xdotool {string.Join(' ', args)}: {p.StandardError.ReadToEnd()}");
        return output.Trim();
    }

    private Process Start(string program, string[] args, string? display, bool readErrors = true)
    {
        var psi = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in args) psi.ArgumentList.Add(a);
        if (display != null) psi.Environment["DISPLAY"] = display;
        psi.Environment["XDG_CACHE_HOME"] = Path.Combine(Folder, "cache");
        var p = Process.Start(psi)!;
        if (!readErrors) return p;
        p.ErrorDataReceived += (_, _) => { };
        p.BeginErrorReadLine();
        return p;
    }

    public void Dispose()
    {
        foreach (var p in new Process?[] { game, server })
        {
            if (p is null) continue;
            try { if (!p.HasExited) { p.Kill(); p.WaitForExit(10_000); } } catch (InvalidOperationException) { }
            p.Dispose();
        }
        try { Directory.Delete(Folder, recursive: true); } catch (IOException) { }
    }

    [DllImport("libc")]
    private static extern int kill(int pid, int signal);
}
