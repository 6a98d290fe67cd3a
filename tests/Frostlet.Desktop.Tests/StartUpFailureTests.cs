/*
 * Runs the built game as a child process in surroundings that fail it: no display, a display that
 * dies, a data folder in use or not writable. The tests then compare exit code, standard error,
 * log.txt and saved settings with what is promised. Each test has a temporary folder with the data
 * folder below it, and private X servers stand in where a display must be spoilt or killed. For
 * the read-only case, ReadOnlyForAPlayer returns a command to start the game through, or null when
 * file modes are enough.
 */
using System.Runtime.Versioning;
using Frostlet.Desktop.App;
using Frostlet.Engine.Logging;
using Frostlet.Engine.Settings;
using Frostlet.Tests.Shared;

namespace Frostlet.Desktop.Tests;

/// <summary>
/// What a player sees when the machine is not as the game wants it: one clear line and a known exit code.
/// Some of its games open windows on the tests' display, where they would take the window tests' clicks.
/// </summary>
[SupportedOSPlatform("linux"), Collection(WindowCollection.Name)]
public sealed class StartUpFailureTests : IDisposable
{
    /// <summary>
    /// Serves as both user and group id when the game is started without root's rights.
    /// </summary>
    private const int Nobody = 65534;
    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("frostlet-start-");

    private string Folder => folder.FullName;
    private string Data => Path.Combine(Folder, "data");

    [Theory]
    [InlineData("", "cannot open a window: no display (DISPLAY is not set)")]
    [InlineData(":4711", "cannot open a window: no display (DISPLAY=:4711 does not answer)")]
    [InlineData("without GLX", "cannot open a window: no OpenGL 3.3 (")]
    public void Without_a_window_the_game_says_why_and_exits_3_without_a_crash(string display, string message)
    {
        // Only the third case needs a server of its own; in the others this is null, which a using
        // declaration accepts.
        using var noGl = display == "without GLX" ? new PrivateDisplay("-extension", "GLX") : null;
        var (code, _, error) = GameProcess.Run(Folder, ["--data-dir", Data, "--mute"], env =>
        {
            env["DISPLAY"] = noGl?.Name ?? display;
            // With this variable set the message would be another one, which names the Wayland
            // session.
            env.Remove("WAYLAND_DISPLAY");
        });

        Assert.Equal(ExitCodes.NoWindow, code);
        Assert.StartsWith("Frostlet: " + message, error);
        // One line only, so a stack trace after the right message fails the test too.
        Assert.Single(error.TrimEnd().Split('\n'));
        Assert.StartsWith(message, File.ReadAllLines(Path.Combine(Data, "log.txt"))[^1]);
        Assert.Empty(Directory.GetFiles(Folder, "core*"));
    }

    [Theory]
    [InlineData(false, null, null, null)]
    [InlineData(true, ":0", null, null)]
    [InlineData(true, null, "wayland-0", "cannot open a window: no display (DISPLAY is not set; the game draws through X, so this Wayland session needs Xwayland)")]
    public void A_missing_display_is_named_before_the_window_library_is_asked(bool linux, string? x, string? wayland, string? message)
    {
        // Stands in for the environment and hides the class of that name inside this method; no
        // window or server is involved.
        string? Environment(string name) => name == "DISPLAY" ? x : name == "WAYLAND_DISPLAY" ? wayland : null;
        Assert.Equal(message, NoWindowException.Before(linux, Environment, () => true));
    }

    [Fact]
    public void A_display_that_goes_away_ends_the_game_with_4_and_keeps_its_settings()
    {
        Directory.CreateDirectory(Data);
        // Disposed before the game starts, so that the game finds the finished file and not one
        // still held here.
        using (var before = new FileSettings(Path.Combine(Data, "settings.dat"), new Log())) before.SetInt("TotalScore", 42);
        using var display = new PrivateDisplay();
        using var game = new GameProcess(Folder, ["--data-dir", Data, "--mute", "--scene", "MainMenu"], env => env["DISPLAY"] = display.Name);
        Assert.True(game.WaitFor("Scene shown in full"), "the game never showed its scene");

        display.Kill();
        var (code, _, error) = game.End();

        Assert.Equal(ExitCodes.DisplayLost, code);
        Assert.Contains($"the display went away (DISPLAY={display.Name})", error);
        var log = new Log(keepLines: true);
        using var after = new FileSettings(Path.Combine(Data, "settings.dat"), log);
        Assert.Equal(42, after.GetInt("TotalScore"));
        // An empty log shows that the settings were read back without any complaint, not merely
        // that the number survived.
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void A_second_copy_on_the_same_data_folder_ends_with_5_and_the_first_keeps_the_progress()
    {
        Directory.CreateDirectory(Data);
        using (var before = new FileSettings(Path.Combine(Data, "settings.dat"), new Log())) before.SetInt("TotalScore", 42);
        using var display = new PrivateDisplay();
        string[] args = ["--data-dir", Data, "--mute", "--scene", "MainMenu"];
        // Both copies share arguments and display, so the data folder in use is what turns the
        // second away.
        void On(IDictionary<string, string?> env) => env["DISPLAY"] = display.Name;
        using var first = new GameProcess(Folder, args, On);
        Assert.True(first.WaitFor("Scene shown in full"), "the first copy never showed its scene");

        var (code, output, error) = GameProcess.Run(Folder, args, On);
        Assert.Equal(ExitCodes.AlreadyRunning, code);
        Assert.Equal($"Frostlet: the game is already running with the data folder {Data}; this copy ends", error.TrimEnd());
        Assert.DoesNotContain("Scene shown", output);
        Assert.True(first.Running);
        // The log in the shared folder belongs to the first copy; the second must not write its
        // refusal there.
        Assert.DoesNotContain("this copy ends", File.ReadAllText(Path.Combine(Data, "log.txt")));

        // the lock goes with the first copy, however it ends: here it is killed
        first.Dispose();
        (code, _, _) = GameProcess.Run(Folder, [.. args, "--frames", "5"], On);
        // The frame count lets this third run end by itself, and its normal code shows that the
        // data folder was free again.
        Assert.Equal(ExitCodes.Ended, code);
        var log = new Log(keepLines: true);
        using var after = new FileSettings(Path.Combine(Data, "settings.dat"), log);
        Assert.Equal(42, after.GetInt("TotalScore"));
    }

    [Theory]
    [InlineData("log.txt is a folder", "log.txt cannot be written: {data}/log.txt is a folder; the log goes to standard output only")]
    [InlineData("read-only", "The data folder cannot be used: {data} is read-only")]
    public void A_data_folder_that_takes_no_log_leaves_the_game_running_and_says_why_once(string fault, string line)
    {
        Directory.CreateDirectory(Data);
        IReadOnlyList<string>? through = null;
        if (fault == "log.txt is a folder") Directory.CreateDirectory(Path.Combine(Data, "log.txt"));
        else through = ReadOnlyForAPlayer(Data);

        // The display is shared only when the game runs as another user; started directly or
        // through unshare it keeps the test's user and environment.
        var (code, output, error) = GameProcess.Run(Folder, ["--data-dir", Data, "--frames", "5", "--scene", "MainMenu"],
            env => { if (through?[0] == "setpriv") ShareDisplay(env); }, through);

        Assert.True(code == 0, $"exit {code}: {error}");
        Assert.Single(output.Split('\n'), l => l.StartsWith(line.Replace("{data}", Data), StringComparison.Ordinal));
        Assert.Equal("", error); // no stack trace, nor the sound library's own lines when there is no sound card
    }

    /// <summary>
    /// The folder read-only for the player. Root writes anywhere, so the game then runs as another user; where
    /// that user cannot reach the built game, the folder is mounted read-only for the game alone instead.
    /// </summary>
    private IReadOnlyList<string>? ReadOnlyForAPlayer(string path)
    {
        // Others may enter the parent folder, while the data folder below it loses its write
        // permission even for its owner.
        File.SetUnixFileMode(Folder, (UnixFileMode)0b111_101_101);
        File.SetUnixFileMode(path, (UnixFileMode)0b101_101_101);
        // The mode bits bind an ordinary user, so no wrapper is needed.
        if (Environment.UserName != "root") return null;
        // In the command below, "$0" is the data folder and "$@" the game's own command line,
        // which replaces the shell through exec.
        if (!OthersCanReach(GameProcess.Game))
            return ["unshare", "--mount", "sh", "-c", "mount --bind -o ro \"$0\" \"$0\" && exec \"$@\"", path];
        // The other user cannot write below the parent folder, so it gets this one open to
        // everybody, which ShareDisplay makes its home.
        var cache = Directory.CreateDirectory(Path.Combine(Folder, "cache"));
        File.SetUnixFileMode(cache.FullName, (UnixFileMode)0b111_111_111);
        return ["setpriv", $"--reuid={Nobody}", $"--regid={Nobody}", "--clear-groups"];
    }

    /// <summary>
    /// The file must be readable by others, and they need the execute bit on each folder above it:
    /// one parent with mode 700 is enough for false.
    /// </summary>
    private static bool OthersCanReach(string file)
    {
        for (var d = Path.GetDirectoryName(file); !string.IsNullOrEmpty(d); d = Path.GetDirectoryName(d))
            if ((File.GetUnixFileMode(d) & UnixFileMode.OtherExecute) == 0) return false;
        return (File.GetUnixFileMode(file) & UnixFileMode.OtherRead) != 0;
    }

    /// <summary>The other user gets the test's display and a home it may write.</summary>
    private void ShareDisplay(IDictionary<string, string?> env)
    {
        env["HOME"] = Path.Combine(Folder, "cache");
        // Without an authority file there is nothing to hand on, and the home set above is all
        // that changes.
        if (Environment.GetEnvironmentVariable("XAUTHORITY") is not string { Length: > 0 } auth || !File.Exists(auth)) return;
        string copy = Path.Combine(Folder, "Xauthority");
        File.Copy(auth, copy);
        // The copy is readable by everybody, since the other user may not be able to open the
        // original.
        File.SetUnixFileMode(copy, (UnixFileMode)0b110_100_100);
        env["XAUTHORITY"] = copy;
    }

    public void Dispose()
    {
        // Entries cannot be deleted from a folder without write permission, so the read-only data
        // folder gets it back first.
        foreach (var d in folder.EnumerateDirectories("*", SearchOption.AllDirectories)) d.UnixFileMode |= UnixFileMode.UserWrite;
        folder.Delete(recursive: true);
    }
}
