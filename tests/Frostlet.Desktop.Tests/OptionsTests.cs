/*
 * Checks how Options.Parse turns a command line into settings or a refusal, and how Letterbox
 * places the 16:9 picture in a window. Most cases call Parse directly, which returns null and
 * fills in error when it refuses. Screenshot paths are tried against the real file system, since
 * whether one is accepted depends on what can be written there. Two tests start the program as a
 * child process, to see a refusal come out as exit code 2 and a message on standard error.
 */
using System.Diagnostics;
using System.Numerics;
using Frostlet.Desktop.App;
using Frostlet.Desktop.Cli;
using Frostlet.Tests.Shared;

namespace Frostlet.Desktop.Tests;

public sealed class OptionsTests
{
    [Fact]
    public void Every_option_is_read_in_both_spellings()
    {
        // Only --window uses the equals sign here; the other values follow as separate arguments.
        // The -4 shows that a value may begin with a single dash, whereas "--data-dir --mute" is
        // refused below because the next option is not taken as a value.
        var o = Options.Parse(["--data-dir", "/tmp/x", "--window=800x450", "--seed", "-4", "--scene", "Demo",
            "--frames", "12", "--screenshot", "a.png", "--mute", "--offline", "--full-redraw"], out var error)!;
        Assert.Null(error);
        Assert.Equal(("/tmp/x", 800, 450, -4, "Demo", 12, "a.png", true, true, true),
            (o.DataDir, o.WindowWidth, o.WindowHeight, o.Seed, o.Scene, o.Frames, o.Screenshot, o.Mute, o.Offline, o.FullRedraw));
        var d = Options.Parse([], out _)!;
        Assert.Equal((1280, 720, 0, false, false, false), (d.WindowWidth, d.WindowHeight, d.Frames, d.Mute, d.Offline, d.FullRedraw));
    }

    [Theory]
    [InlineData("--bogus", "unknown option")]
    [InlineData("--window 1280", "--window wants")]
    [InlineData("--window 100x100", "--window wants")]
    [InlineData("--window axb", "--window wants")]
    [InlineData("--seed many", "--seed wants")]
    [InlineData("--frames 0", "--frames wants")]
    [InlineData("--frames -3", "--frames wants")]
    [InlineData("--screenshot shot.jpg", "--screenshot wants")]
    [InlineData("--scene", "needs a value")]
    [InlineData("--data-dir --mute", "needs a value")]
    [InlineData("--mute=1", "takes no value")]
    [InlineData("--bogus=1", "unknown option \"--bogus=1\"")]
    [InlineData("play", "unknown option \"play\"")]
    [InlineData("--window 8x\u001b[2J\u001b[31m", "not \"8x\\x1B[2J\\x1B[31m\"")]
    [InlineData("--seed 1\r\n\t\u007f", "not \"1\\r\\n\\t\\x7F\"")]
    [InlineData("--bogus\u202egnp.exe", "unknown option \"--bogus\\u202Egnp.exe\"")]
    public void A_bad_option_or_value_is_refused_with_a_message(string line, string message)
    {
        // The line is split at spaces only, so tabs, line ends and escape characters in a row stay
        // inside the value and reach the parser.
        Assert.Null(Options.Parse(line.Split(' '), out var error));
        Assert.Contains(message, error);
        // The message quotes what was typed, so control characters must come out as visible
        // escapes such as \x1B, or they would act on the terminal. U+202E is named separately
        // because char.IsControl does not cover it, yet it reverses how the text after it is
        // shown.
        Assert.DoesNotContain(error!, c => char.IsControl(c) || c == '\u202e');
    }

    public static TheoryData<string, string> Unwritable()
    {
        // Runs when the theory's rows are gathered, before any of its cases, so the folder has to
        // outlive this method.
        string folder = Directory.CreateTempSubdirectory("frostlet-shot-").FullName;
        // A folder with a picture's name: the ending is right, but no file can be written over it.
        Directory.CreateDirectory(Path.Combine(folder, "taken.png"));
        File.WriteAllText(Path.Combine(folder, "plain"), "a file");
        return new()
        {
            { "/proc/frostlet-shot.png", "" },
            { "/proc/frostlet/deeper/shot.png", "" },
            { Path.Combine(folder, "taken.png"), "it is a folder" },
            { Path.Combine(folder, "plain", "shot.png"), "plain is a file, not a folder" },
            { Path.Combine(folder, "plain", "below", "shot.png"), "plain is a file, not a folder" },
            { Path.Combine(folder, new string('n', 300) + ".png"), "too long" },
            { Path.Combine(folder, new string('n', 300), "shot.png"), "too long" },
        };
    }

    [Theory, MemberData(nameof(Unwritable))]
    public void A_screenshot_that_cannot_be_written_is_refused_before_the_run(string path, string why)
    {
        Assert.Null(Options.Parse(["--screenshot", path], out var error));
        Assert.StartsWith($"--screenshot \"{path}\" cannot be written: ", error);
        Assert.Contains(why, error);
    }

    [Fact]
    public void A_screenshot_in_folders_still_to_be_made_or_over_an_old_one_is_taken_and_nothing_is_left_behind()
    {
        string folder = Directory.CreateTempSubdirectory("frostlet-shot-").FullName;
        try
        {
            string old = Path.Combine(folder, "old.png");
            File.WriteAllText(old, "an older picture");
            foreach (var path in new[] { Path.Combine(folder, "new.png"), Path.Combine(folder, "a", "b", "new.png"), old })
                Assert.Equal(path, Options.Parse(["--screenshot", path], out _)?.Screenshot);
            // Checking that a path can be written must clean up after itself: neither new.png nor
            // the folders a and a/b may remain, and the old picture must still have its content,
            // so it cannot be emptied as a trial.
            Assert.Equal(["old.png"], Directory.GetFileSystemEntries(folder).Select(Path.GetFileName));
            Assert.Equal("an older picture", File.ReadAllText(old));
        }
        finally { Directory.Delete(folder, recursive: true); }
    }

    [Fact, System.Runtime.Versioning.SupportedOSPlatform("linux")]
    public void A_screenshot_into_a_read_only_folder_ends_the_program_with_2_before_any_window_opens()
    {
        // the child runs as a user who is not root, since root writes through any file mode
        string home = Directory.CreateTempSubdirectory("frostlet-readonly-").FullName;
        try
        {
            string shut = Path.Combine(home, "shut");
            Directory.CreateDirectory(shut);
            OtherUser.Give(home);
            // Write permission is taken away last, once the folder exists and home has been handed
            // over. Read and execute stay, so the folder can still be entered and listed and only
            // creating a file in it fails.
            File.SetUnixFileMode(shut, UnixFileMode.UserRead | UnixFileMode.UserExecute);
            var (code, _, err) = OtherUser.Run(typeof(Program).Assembly.Location, home,
                "--screenshot", Path.Combine(shut, "shot.png"), "--data-dir", Path.Combine(home, "data"));
            Assert.Equal(2, code);
            Assert.StartsWith($"Frostlet: --screenshot \"{Path.Combine(shut, "shot.png")}\" cannot be written: ", err);
            Assert.Empty(Directory.GetFileSystemEntries(shut));
        }
        finally { Directory.Delete(home, recursive: true); }
    }

    [Theory]
    [InlineData("--frames x")]
    [InlineData("--scene NoSuchScene")]
    [InlineData("--screenshot /proc/shot.png")]
    public void The_program_exits_with_2_before_any_window_opens(string line)
    {
        var dll = typeof(Program).Assembly.Location;
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true };
        psi.ArgumentList.Add(dll);
        foreach (var a in line.Split(' ')) psi.ArgumentList.Add(a);
        psi.Environment["DISPLAY"] = ":no-such-display"; // a window would fail loudly instead
        using var p = Process.Start(psi)!;
        // Reading to the end returns once the child closes its standard error, so the wait below
        // is normally short; the minute is a limit for a child that hangs.
        string err = p.StandardError.ReadToEnd();
        Assert.True(p.WaitForExit(60_000));
        Assert.Equal(2, p.ExitCode);
        Assert.StartsWith("Frostlet: ", err);
    }

    /// <summary>
    /// The side that is too long gets the bars. For 1000×700 the height is 1000×9/16 = 562.5, taken
    /// as 562, and y is (700−562)/2 = 69. For 1200×500 the width is 888.9, taken as 889, and x is
    /// 155.5 cut to 155.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 0, 0, 1280, 720)]
    [InlineData(1000, 700, 0, 69, 1000, 562)]
    [InlineData(1200, 500, 155, 0, 889, 500)]
    [InlineData(640, 360, 0, 0, 640, 360)]
    public void The_drawn_area_is_the_largest_centred_16_to_9(int ww, int wh, int x, int y, int w, int h)
    {
        var box = Letterbox.Fit(ww, wh);
        Assert.Equal(new Letterbox(x, y, w, h), box);
        Assert.Equal(new Vector2(10, 20), box.ToArea(new Vector2(x + 10, y + 20)));
    }

    [Theory]
    [InlineData(1280, 720, 1280, 720, 100, 50, 100, 50)]
    [InlineData(1280, 720, 2560, 1440, 100, 50, 200, 100)]     // twice as many pixels as window units
    [InlineData(1000, 700, 2000, 1400, 500, 350, 1000, 563)]   // a bar of 137 pixels above
    public void A_pointer_in_window_units_lands_on_its_framebuffer_pixel(int ww, int wh, int fw, int fh, float x, float y, float ax, float ay)
    {
        // The box is fitted to the framebuffer, not the window, so the pointer is scaled first and
        // then shifted. In the last row (500, 350) doubles to (1000, 700), and taking off the bar
        // of 137 leaves (1000, 563).
        var box = Letterbox.Fit(fw, fh);
        Assert.Equal(new Vector2(ax, ay), box.ToArea(new Vector2(x, y), new Vector2(ww, wh), new Vector2(fw, fh)));
    }
}
