using System.Diagnostics;
using SkiaSharp;
using Frostlet.Tests.Shared;

namespace Frostlet.Desktop.Tests;

/// <summary>
/// The game's window made larger or smaller from outside (a parent's drag of its edge, full screen), drawing only
/// what changes: it lives on and shows the whole stage in the new size. On an X server of its own, since a window
/// that the driver refuses kills the process that owns it.
/// </summary>
[Collection(WindowCollection.Name)] // one at a time with the window tests: run beside them, the test host was seen to end mid-run
public sealed class ResizedWindowTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "frostlet-resized-" + Guid.NewGuid().ToString("N")[..8]);

    public ResizedWindowTests() => Directory.CreateDirectory(folder);

    [Theory]
    [InlineData(1000, 563, 1280, 720)]   // grown: the copy of a part larger than the old buffer ended the game
    [InlineData(1280, 720, 900, 700)]    // shrunk: the picture came out as many rows too low as were lost
    public void A_resized_window_lives_on_and_shows_the_stage_letterboxed_in_its_new_size(int w0, int h0, int w, int h)
    {
        using var display = new PrivateDisplay();
        using var game = new GameProcess(folder, ["--scene", "Scene3", "--mute", "--seed", "3", "--window", $"{w0}x{h0}",
            "--data-dir", Path.Combine(folder, "data")], env => env["DISPLAY"] = display.Name);
        Assert.True(game.WaitFor("Scene shown in full"), "the game did not show its scene");
        string window = Run(display, "xdotool", "search", "--sync", "--name", "^Frostlet$").Split('\n')[0];
        Run(display, "xdotool", "windowfocus", window);
        Thread.Sleep(500);
        // the whole window on the screen: a dump shows only the part of a window that is on it
        Run(display, "xdotool", "windowmove", window, "0", "0");
        Run(display, "xdotool", "windowsize", window, $"{w}", $"{h}");
        Thread.Sleep(1500); // the waiting stage's hand keeps drawing frames

        // where a 16:9 picture lies in the new window: centred, bars above and below or at the sides
        float scale = Math.Min(w / 1280f, h / 720f);
        int top = (int)MathF.Round((h - 720 * scale) / 2), left = (int)MathF.Round((w - 1280 * scale) / 2);
        // a busy machine may take a while to draw the new size: looked at until it is drawn to the far corner
        var clock = Stopwatch.StartNew();
        SKBitmap screen;
        while (true)
        {
            if (!game.Running)
            {
                var (code, _, error) = game.End();
                Assert.Fail($"the game ended with {code} when its window was resized: {error}");
            }
            screen = Screen(display, window);
            // no pixel is read before the size is known: one outside the picture comes from whatever memory lies past it
            bool sized = (screen.Width, screen.Height) == (w, h);
            if ((sized && screen.GetPixel(w - 3 - left, h - 3 - top) != SKColors.Black) || clock.Elapsed.TotalSeconds > 20) break;
            screen.Dispose();
            Thread.Sleep(200);
        }
        using var _ = screen;
        Assert.Equal((w, h), (screen.Width, screen.Height));
        var inside = screen.GetPixel(w / 2, top + 30);
        Assert.NotEqual(SKColors.Black.ToString(), screen.GetPixel(w - 3 - left, h - 3 - top).ToString());   // drawn to the far corner
        if (top > 8)
        {
            string bar = screen.GetPixel(w / 2, h - 3).ToString();
            Assert.Equal(bar, screen.GetPixel(w / 2, 2).ToString());        // the bar from the window's first row
            Assert.Equal(bar, screen.GetPixel(w / 2, top - 3).ToString());
            Assert.NotEqual(bar, inside.ToString());                         // the stage right after it
        }
    }

    /// <summary>The window as the X server shows it (the root's dump after a resize can name the wrong pixel size).</summary>
    private SKBitmap Screen(PrivateDisplay display, string window)
    {
        string file = Path.Combine(folder, "window.xwd");
        Run(display, "xwd", "-id", window, "-silent", "-out", file);
        return Xwd.Read(File.ReadAllBytes(file));
    }

    private static string Run(PrivateDisplay display, string program, params string[] args)
    {
        var psi = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in args) psi.ArgumentList.Add(a);
        psi.Environment["DISPLAY"] = display.Name;
        using var p = Process.Start(psi)!;
        string output = p.StandardOutput.ReadToEnd();
        Assert.True(p.WaitForExit(30_000) && p.ExitCode == 0, $"{program} {string.Join(' ', args)}: {p.StandardError.ReadToEnd()}");
        return output.Trim();
    }

    public void Dispose()
    {
        try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
    }
}
