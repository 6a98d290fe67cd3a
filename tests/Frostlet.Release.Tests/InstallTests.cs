using System.Text;
using Frostlet.Engine.Logging;
using Frostlet.Engine.Settings;
using Frostlet.Game.Names;
using Frostlet.Tests.Shared;

namespace Frostlet.Release.Tests;

/// <summary>
/// The Linux release's install and uninstall scripts, each run in a home of its own by a user who is not root,
/// as a player would run them.
/// </summary>
[Collection(ReleaseCollection.Name)]
public sealed class InstallTests(Releases releases) : IDisposable
{
    // a space and a dollar: the menu entry has to quote the path to the game
    private readonly string home = Directory.CreateDirectory(Path.Combine(Temp.Folder("frostlet-install"), "a $kid's home")).FullName;

    public void Dispose() => Temp.Delete(Path.GetDirectoryName(home)!);

    private (int Code, string Output) Script(string path, string? xdgDataHome = null)
    {
        OtherUser.Give(home);
        return Shell.Run("sh", [path], new Dictionary<string, string?>
        {
            ["HOME"] = home, ["XDG_DATA_HOME"] = xdgDataHome, ["XDG_CACHE_HOME"] = Path.Combine(home, ".cache"),
        }, asPlayer: true);
    }

    /// <summary>The game as its menu entry starts it, as the player, on a display of its own.</summary>
    private (int Code, string Output) Play(string program, params string[] args)
    {
        using var display = new PrivateDisplay();
        var env = new Dictionary<string, string?>
        {
            ["HOME"] = home, ["XDG_DATA_HOME"] = null, ["XDG_CACHE_HOME"] = Path.Combine(home, ".cache"), ["DISPLAY"] = display.Name,
        };
        OtherUser.Give(home);
        return Shell.Run(program, args, env, asPlayer: true);
    }

    private List<string> Snapshot() =>
        Directory.GetFileSystemEntries(home, "*", SearchOption.AllDirectories)
            .Select(p => Path.GetRelativePath(home, p) + (Directory.Exists(p) ? "/" : "")).Order(StringComparer.Ordinal).ToList();

    [Fact]
    public void Install_puts_the_game_its_menu_entry_and_icon_in_place_and_uninstall_takes_back_exactly_those()
    {
        var share = Path.Combine(home, ".local", "share");
        var progress = Path.Combine(share, "Frostlet");
        Directory.CreateDirectory(progress);
        Progress.Write(Path.Combine(progress, "settings.dat"), 40);
        Directory.CreateDirectory(Path.Combine(share, "applications"));
        File.WriteAllText(Path.Combine(share, "applications", "other.desktop"), "[Desktop Entry]\n");
        var before = Snapshot();

        // a relative XDG_DATA_HOME is not to be used: the default folder is
        var (code, output) = Script(Path.Combine(releases.Folder("linux-x64"), "install.sh"), xdgDataHome: "relative/share");
        Assert.True(code == 0, output);
        var app = Path.Combine(share, "frostlet-game");
        Assert.Equal(ReleaseTests.Tree(releases.Folder("linux-x64")), ReleaseTests.Tree(app).Where(f => f != "installed.txt"));
        Assert.Equal(File.ReadAllBytes(Path.Combine(app, "assets", "art", "ui", "star.svg")),
            File.ReadAllBytes(Path.Combine(share, "icons", "hicolor", "scalable", "apps", "frostlet.svg")));

        var entryFile = Path.Combine(share, "applications", "frostlet.desktop");
        var (valid, problems) = Shell.Run("desktop-file-validate", [entryFile]);
        Assert.True(valid == 0 && problems.Length == 0, problems);
        var entry = DesktopEntry.Read(entryFile);
        Assert.Equal(("Application", "Frostlet", "frostlet"), (entry["Type"], entry["Name"], entry["Icon"]));
        Assert.Contains("Game;", entry["Categories"]);
        var exec = DesktopEntry.Arguments(entry["Exec"]);
        Assert.Equal([Path.Combine(app, "Frostlet")], exec);

        // the menu's command starts the game, which keeps its progress in the player's data folder
        var (ran, log) = Play(exec[0], "--frames", "3", "--mute");
        Assert.True(ran == 0, log);
        Assert.True(File.Exists(Path.Combine(progress, "log.txt")));

        (code, output) = Script(Path.Combine(app, "uninstall.sh"));
        Assert.True(code == 0, output);
        // what the game made (its log, its lock, its art cache, what the sound system's client library keeps in the config
        // folder where that library is installed) stays, as does the progress it had
        var after = Snapshot().Where(p => !p.StartsWith(".cache/", StringComparison.Ordinal) && !p.StartsWith(".config/", StringComparison.Ordinal)
            && p != ".local/share/Frostlet/log.txt" && p != ".local/share/Frostlet/running.lock");
        Assert.Equal(before, after);
        Assert.Equal(40, Progress.Read(Path.Combine(progress, "settings.dat")));

        // a second uninstall finds nothing and harms nothing
        (code, output) = Script(Path.Combine(releases.Folder("linux-x64"), "uninstall.sh"));
        Assert.Equal(0, code);
        Assert.Contains("not installed", output);
    }

    [Fact]
    public void Installing_again_replaces_the_earlier_install_and_uninstall_removes_nothing_outside_its_own()
    {
        var share = Path.Combine(home, "data");
        var older = Path.Combine(home, "older-release");
        Shell.Run("cp", ["-a", releases.Folder("linux-x64"), older]);
        File.WriteAllText(Path.Combine(older, "dropped-later.txt"), "only in the older release");
        Assert.Equal(0, Script(Path.Combine(older, "install.sh"), share).Code);

        var (code, output) = Script(Path.Combine(releases.Folder("linux-x64"), "install.sh"), share);
        Assert.True(code == 0, output);
        var app = Path.Combine(share, "frostlet-game");
        Assert.False(File.Exists(Path.Combine(app, "dropped-later.txt")));
        Assert.Equal(ReleaseTests.Tree(releases.Folder("linux-x64")), ReleaseTests.Tree(app).Where(f => f != "installed.txt"));

        // a list that names the progress or a file elsewhere (also by a way round) does not make uninstall remove them
        var progress = Path.Combine(share, "Frostlet", "settings.dat");
        var elsewhere = Path.Combine(home, "homework.txt");
        Directory.CreateDirectory(Path.GetDirectoryName(progress)!);
        Progress.Write(progress, 40);
        File.WriteAllText(elsewhere, "keep");
        File.AppendAllText(Path.Combine(app, "installed.txt"),
            $"f {progress}\nf {elsewhere}\nf {share}/../{Path.GetFileName(elsewhere)}\nd {Path.GetDirectoryName(progress)}\n");

        (code, output) = Script(Path.Combine(app, "uninstall.sh"), share);
        Assert.True(code == 0, output);
        Assert.False(Directory.Exists(app));
        Assert.False(File.Exists(Path.Combine(share, "applications", "frostlet.desktop")));
        Assert.Equal(40, Progress.Read(progress));
        Assert.True(File.Exists(elsewhere));
    }
}

/// <summary>A player's coins, stored as the game stores them.</summary>
public static class Progress
{
    public static void Write(string path, int coins)
    {
        using var log = new Log();
        using var s = new FileSettings(path, log);
        s.SetInt(SettingKeys.TotalScore, coins);
    }

    public static int Read(string path)
    {
        using var log = new Log();
        using var s = new FileSettings(path, log);
        return s.GetInt(SettingKeys.TotalScore);
    }
}

/// <summary>The parts of a desktop entry file the tests read: its keys, and Exec split into its arguments.</summary>
public static class DesktopEntry
{
    public static Dictionary<string, string> Read(string path) =>
        File.ReadAllLines(path).Where(l => l.Contains('=') && !l.StartsWith('#'))
            .ToDictionary(l => l[..l.IndexOf('=')], l => Unescape(l[(l.IndexOf('=') + 1)..]));

    // the string escapes, which come before the quoting of Exec
    private static string Unescape(string value)
    {
        var s = new StringBuilder();
        for (int i = 0; i < value.Length; i++)
        {
            if (value[i] != '\\' || i + 1 == value.Length) { s.Append(value[i]); continue; }
            char c = value[++i];
            s.Append(c switch { 's' => ' ', 'n' => '\n', 't' => '\t', 'r' => '\r', _ => c });
        }
        return s.ToString();
    }

    public static List<string> Arguments(string exec)
    {
        var args = new List<string>();
        var arg = new StringBuilder();
        bool quoted = false, any = false;
        for (int i = 0; i < exec.Length; i++)
        {
            char c = exec[i];
            if (quoted && c == '\\' && i + 1 < exec.Length && "\"`$\\".Contains(exec[i + 1])) { arg.Append(exec[++i]); continue; }
            if (c == '"') { quoted = !quoted; any = true; continue; }
            if (c == '%' && i + 1 < exec.Length && exec[i + 1] == '%') { arg.Append('%'); i++; continue; }
            if (c == ' ' && !quoted) { if (any || arg.Length > 0) args.Add(arg.ToString()); arg.Clear(); any = false; continue; }
            arg.Append(c);
        }
        if (any || arg.Length > 0) args.Add(arg.ToString());
        return args;
    }
}
