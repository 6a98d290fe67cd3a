/*
 * Tests the game in a real window, shared through the collection's GameWindow, by loading scenes,
 * running frames and looking at captures, screen dumps and scene objects. Raylib calls go through
 * the window's own thread with w.Thread.Run. Real input takes the path WindowPoint, SendToWindow,
 * xdotool, and SendToWindow returns once the game has worked through it. Start-up, closing, fonts
 * and broken sounds are tested on a separate game process, judged by its output, exit code and
 * screenshot. Tests that change the window's size, position or focus put it back, because the next
 * one gets the same window.
 */
using System.Diagnostics;
using System.Numerics;
using System.Runtime.InteropServices;
using Frostlet.Desktop.Art;
using Frostlet.Desktop.Demo;
using Frostlet.Desktop.Drawing;
using Frostlet.Engine.Ui;
using SkiaSharp;

namespace Frostlet.Desktop.Tests;

[Collection(WindowCollection.Name)]
public sealed class WindowTests(GameWindow w)
{
    /// <summary>
    /// The largest difference of any one colour channel, with alpha left out: (255, 0, 0) against
    /// (250, 10, 0) gives 10.
    /// </summary>
    private static int Distance(SKColor a, SKColor b) =>
        Math.Max(Math.Abs(a.Red - b.Red), Math.Max(Math.Abs(a.Green - b.Green), Math.Abs(a.Blue - b.Blue)));

    /// <summary>The colour at the centre of a picture, drawn on its own at the window's scale.</summary>
    private SKColor ArtCentre(string name)
    {
        // The expected colour is drawn from the asset itself, so a test does not go stale when the
        // picture is recoloured.
        var text = File.ReadAllText(Path.Combine(App.AssetFolder.Find(), "art", name + ".svg"));
        var raster = Rasterizer.Draw(text, SvgSize.Read(text)!.Value, w.App.Art.Scale)!;
        // Four bytes to a pixel, row by row: a raster 5 wide and 4 high has its centre in row 2,
        // column 2, at byte (2 * 5 + 2) * 4 = 48.
        int i = (raster.Height / 2 * raster.Width + raster.Width / 2) * 4;
        Assert.Equal(255, raster.Pixels[i + 3]); // the test needs an opaque centre
        return new SKColor(raster.Pixels[i], raster.Pixels[i + 1], raster.Pixels[i + 2]);
    }

    /// <summary>
    /// Counts the pixels within the tolerance of a colour; x1 and y1 are the first column and row
    /// outside the box. The box has to lie inside the picture, as it is not cut to it.
    /// </summary>
    private static int CountNear(SKBitmap bmp, SKColor colour, int x0, int y0, int x1, int y1, int tolerance = 40)
    {
        int n = 0;
        for (int y = y0; y < y1; y++)
            for (int x = x0; x < x1; x++)
                if (Distance(bmp.GetPixel(x, y), colour) <= tolerance) n++;
        return n;
    }

    [Fact]
    public void The_capture_shows_the_scene_its_pictures_and_its_text()
    {
        w.Load(DemoScenes.Demo, frames: 10);
        using var shot = w.Capture("scene");
        Assert.Equal((1280, 720), (shot.Width, shot.Height));

        // a picture that stands still: its centre colour where the flour bag stands
        var flour = w.App.Host.Objects.First(o => o.Name == "Flour").Transform.Position;
        var at = w.ScreenOf(new Vector2(flour.X, flour.Y));
        // Up to 24 steps per channel are let pass between the picture on the stage and the one
        // drawn on its own.
        Assert.InRange(Distance(shot.GetPixel((int)at.X, (int)at.Y), ArtCentre("cake/flour_bag")), 0, 24);

        // the title is drawn in plum: there are plum pixels in its box, and none once it is empty
        var plum = new SKColor(0x4A, 0x2C, 0x40);
        // The box is 300 by 70 pixels around the title's centre, 21,000 in all, of which more than
        // 800 must be plum.
        var c = Canvas.CanvasToScreen(new Vector2(0, 330), w.App.Host.Screen);
        int x0 = (int)c.X - 150, x1 = (int)c.X + 150, y0 = (int)c.Y - 35, y1 = (int)c.Y + 35;
        int withText = CountNear(shot, plum, x0, y0, x1, y1);
        var title = w.App.Host.Find("Title")!.Get<Text>()!;
        title.Value = "";
        // The second capture shows that the plum came from the title: if the background had it
        // too, the count would not fall below a tenth.
        using var blank = w.Capture("blank");
        Assert.True(withText > 800, $"only {withText} plum pixels where the title is");
        Assert.True(CountNear(blank, plum, x0, y0, x1, y1) < withText / 10);
    }

    [Fact]
    public void Particles_draw_among_the_sprites_by_their_order()
    {
        w.Load("MissingArt"); // a 4 × 4 picture in the middle, at order 0
        var red = new SKColor(255, 0, 0);
        var blue = new SKColor(0, 0, 255);
        w.Thread.Run(() =>
        {
            // The picture reaches from -2 to 2, so both dots, at -1 and 1, lie over it and only
            // their order decides whether they show.
            Dot(new Vector3(-1, 0, 0), -1, Frostlet.Engine.Media.Color.Hex("#FF0000"));
            Dot(new Vector3(1, 0, 0), 1, Frostlet.Engine.Media.Color.Hex("#0000FF"));
        });
        using var shot = w.Capture("interleaved");
        var behind = w.ScreenOf(new Vector2(-1, 0));
        var inFront = w.ScreenOf(new Vector2(1, 0));
        Assert.True(Distance(shot.GetPixel((int)behind.X, (int)behind.Y), red) > 100, "the dot ordered behind the picture shows");
        Assert.InRange(Distance(shot.GetPixel((int)inFront.X, (int)inFront.Y), blue), 0, 30);

        // One particle without speed, with a constant size and a long life, so that it is still in
        // its place when the capture is made.
        void Dot(Vector3 at, int order, Frostlet.Engine.Media.Color colour) =>
            w.App.Host.Create("dot", at).Add(new Frostlet.Engine.Media.ParticleSystem
            {
                Colors = [colour], SpeedMin = 0, SpeedMax = 0, LifeMin = 100, LifeMax = 100, StartSize = 1.5f, EndSize = 1.5f,
                SortingOrder = order,
            }).Emit(1);
    }

    [Fact]
    public void A_capture_at_twice_the_resolution_is_twice_the_size_and_alike()
    {
        w.Load(DemoScenes.Demo, frames: 5);
        using var big = w.Capture("big", scale: 2);
        Assert.Equal((2560, 1440), (big.Width, big.Height));
        var png = File.ReadAllBytes(Path.Combine(w.Folder, "big.png"));
        // In a PNG the eight bytes of signature, the chunk's length and name, and the two sides of
        // four bytes each put the bit depth at byte 24 and the colour type at 25.
        Assert.Equal((8, 2), (png[24], png[25])); // 8 bits, colour type 2: RGB without alpha
        var flour = w.App.Host.Find("Flour")!.Transform.Position;
        // ScreenOf answers for the window's own size, so the point is doubled for the larger
        // picture.
        var at = w.ScreenOf(new Vector2(flour.X, flour.Y)) * 2;
        Assert.InRange(Distance(big.GetPixel((int)at.X, (int)at.Y), ArtCentre("cake/flour_bag")), 0, 24);
    }

    [Fact]
    public void A_scripted_press_on_the_button_reaches_its_operation_and_one_beside_it_does_not()
    {
        w.Load(DemoScenes.Demo);
        var controller = w.App.Host.FindOfType<DemoController>()!;
        var button = Canvas.CanvasToScreen(new Vector2(790, -390), w.App.Host.Screen);
        var beside = Canvas.CanvasToScreen(new Vector2(300, -390), w.App.Host.Screen);
        try
        {
            foreach (var (point, _) in new[] { (beside, 0), (button, 1) })
            {
                // Press and release each get two frames of their own, so the game sees them as two
                // separate states.
                w.App.ScriptedPointer = (point, true);
                w.Frames(2);
                w.App.ScriptedPointer = (point, false);
                w.Frames(2);
            }
        }
        finally { w.App.ScriptedPointer = null; }
        // The press beside the button came first, so had it counted as well, this would be 2.
        Assert.Equal(1, controller.Taps);
        Assert.Equal("Taps: 1", w.App.Host.Find("TapCount")!.Get<Text>()!.Value);
    }

    [Fact]
    public void Twenty_quick_clicks_from_the_window_system_on_the_button_are_each_counted()
    {
        w.Load(DemoScenes.Demo);
        var controller = w.App.Host.FindOfType<DemoController>()!;
        var at = WindowPoint(new Vector2(790, -390));
        // each click is a press and a release sent together; all forty reach the window within one frame
        SendToWindow(["mousemove", "--window", OurWindow, Whole(at.X), Whole(at.Y), "click", "--repeat", "20", "--delay", "1", "1"]);
        // The count is final here, because SendToWindow does not return while events are still
        // queued.
        Assert.Equal(20, controller.Taps);
    }

    /// <summary>
    /// Counts the clicks of one test button, so that a test can tell which of two buttons was hit.
    /// </summary>
    private sealed class Hits : Engine.Scenes.Component
    {
        public int Count { get; private set; }
        public void Hit() => Count++;
    }

    /// <summary>
    /// Puts a button of 200 by 200 canvas units, centred on the given point, under the loaded
    /// scene's canvas. A scene must be loaded first, and a later load needs new buttons. The button
    /// is bound to Hit by name; nameof keeps the two together when the method is renamed.
    /// </summary>
    private Hits HitButton(Vector2 canvas)
    {
        var o = w.App.Host.Create("Hit" + canvas.X, new Vector3(canvas, 0), w.App.Host.Find("Canvas"));
        o.Add(new Image { Size = new Vector2(200, 200) });
        var hits = o.Add(new Hits());
        o.Add(new Button()).Bind(hits, nameof(Hits.Hit));
        return hits;
    }

    [Fact]
    public void Each_click_right_after_a_move_is_taken_where_the_pointer_went()
    {
        w.Load(DemoScenes.Demo);
        var (left, right) = (HitButton(new Vector2(-700, 0)), HitButton(new Vector2(700, 0)));
        w.Frames(1);
        // a tap as a finger makes it: the pointer lands and presses at once; ten of them, all within one frame
        var args = new List<string>();
        // Even turns go to the left button and odd ones to the right, five each. If a click were
        // taken where the pointer stood before its move, the first would miss and the rest swap
        // sides, giving 5 and 4.
        for (int i = 0; i < 10; i++)
        {
            var at = WindowPoint(new Vector2(i % 2 == 0 ? -700 : 700, 0));
            args.AddRange(["mousemove", "--window", OurWindow, Whole(at.X), Whole(at.Y), "click", "1"]);
        }
        SendToWindow([.. args]);
        Assert.Equal((5, 5), (left.Count, right.Count));
    }

    [Fact]
    public void A_click_without_a_move_after_the_window_moved_under_the_pointer_is_taken_where_it_happened()
    {
        w.Load(DemoScenes.Demo);
        var (left, right) = (HitButton(new Vector2(-300, 0)), HitButton(new Vector2(300, 0)));
        try
        {
            // The smaller window leaves room on the screen to be moved sideways.
            w.Thread.Run(() => { Raylib_cs.Raylib.SetWindowSize(960, 540); Raylib_cs.Raylib.SetWindowPosition(0, 90); });
            w.Frames(5);
            // the pointer on the right button; then the window moves left under it by the buttons' distance
            SendToWindow([], endAt: WindowPoint(new Vector2(300, 0)));
            // The distance between the two buttons in window pixels. With the window moved right
            // by that much, the pointer, which stays where it is on the screen, stands over the
            // left button.
            int shift = (int)(WindowPoint(new Vector2(300, 0)).X - WindowPoint(new Vector2(-300, 0)).X);
            w.Thread.Run(() => Raylib_cs.Raylib.SetWindowPosition(shift, 90));
            w.Frames(5);
            // No move precedes the click, so its place has to come from the click itself; the move
            // that SendToWindow adds comes after it.
            SendToWindow(["click", "1"]);
        }
        finally
        {
            // The shared window gets its usual place and size back even after a failure, and a few
            // frames to take them up.
            w.Thread.Run(() => { Raylib_cs.Raylib.SetWindowPosition(0, 0); Raylib_cs.Raylib.SetWindowSize(1280, 720); });
            w.Frames(5);
        }
        Assert.Equal((1, 0), (left.Count, right.Count));
    }

    [Fact]
    public void A_click_after_the_focus_went_to_the_root_brings_the_picture_back_and_counts_once()
    {
        w.Load(DemoScenes.Demo);
        var hits = HitButton(new Vector2(-700, 300));
        var flour = w.App.Host.Find("Flour")!.Transform;
        var was = flour.Position;
        try
        {
            w.Capture("in-full").Dispose(); // every picture of the scene made, so that each frame draws the same
            // the focus goes to the root, as a kiosk session without a window manager lets it: the game pauses
            LoseFocus();
            using var before = Screen("focus-lost");
            // frames that are not drawn leave the last picture drawn on the screen, not an older one
            w.Frames(10);
            using var held = Screen("unfocused");
            Assert.Equal(0, Differing(before, held));
            // Moved while the game is paused, so that the frame drawn after the click differs from
            // the one held on the screen.
            flour.Position = was + new Vector3(0, 20, 0);

            SendToWindow(["mousemove", "--window", OurWindow, .. Point(new Vector2(-700, 300)), "click", "1"]);
            w.Frames(3);
            using var after = Screen("clicked");
            // The click that brings the focus back must reach the button too, and only once.
            Assert.Equal(1, hits.Count);
            Assert.False(w.App.Host.Clock.Paused);
            Assert.True(w.Thread.Run(Raylib_cs.Raylib.IsWindowFocused), "the click gave the window the focus back");
            // More than 2000 changed pixels: a redraw of the old picture, or a small change
            // elsewhere, is not enough.
            Assert.True(Differing(before, after) > 2000, "the picture after the click shows the flour gone");
        }
        finally { flour.Position = was; }

        // The point as two whole numbers in text, ready to be spread into xdotool's arguments.
        string[] Point(Vector2 canvas) { var p = WindowPoint(canvas); return [Whole(p.X), Whole(p.Y)]; }
    }

    [Fact]
    public void A_window_uncovered_while_it_draws_nothing_shows_its_picture_again_not_what_covered_it()
    {
        w.Load(DemoScenes.Demo);
        w.Capture("in-full").Dispose(); // every picture of the scene made, so that each frame draws the same
        LoseFocus();
        using var before = Screen("before-cover");
        // another window over the game's, and gone again: the X server keeps no copy of what it covered
        var psi = new ProcessStartInfo("xlogo") { ArgumentList = { "-geometry", "600x400+300+150", "-bg", "black", "-fg", "red" } };
        using var cover = Process.Start(psi)!;
        // Waits until the other window is on the screen and gives it half a second to paint;
        // closed sooner, it might have covered nothing.
        try { Xdotool("search", "--sync", "--onlyvisible", "--pid", cover.Id.ToString(), ""); Thread.Sleep(500); }
        finally { cover.Kill(); cover.WaitForExit(); }
        var clock = Stopwatch.StartNew();
        int left;
        do
        {
            w.Frames(2);
            using var now = Screen("uncovered");
            // Compared anew every two frames for up to five seconds, because word that the window
            // was uncovered may arrive late.
            left = Differing(before, now);
        } while (left > 0 && clock.Elapsed.TotalSeconds < 5);
        // The focus is given back before the check, so that a failure does not leave the game
        // paused for the next test.
        w.Thread.Run(Raylib_cs.Raylib.SetWindowFocused);
        w.Frames(3);
        Assert.Equal(0, left);
    }

    [Fact]
    public void A_scene_that_arrives_after_the_focus_went_to_the_root_is_drawn_not_the_scene_left()
    {
        w.Load(DemoScenes.Demo);
        w.Capture("in-full").Dispose();
        LoseFocus();
        using var before = Screen("scene-left");
        // a scene change asked for just before the focus went: the game's logic carries it out while paused
        w.App.Host.LoadScene("MissingArt");
        var clock = Stopwatch.StartNew();
        SKBitmap shown;
        while (true)
        {
            w.Frames(2);
            shown = Screen("scene-arrived");
            // Leaves with the last dump still open, either because the screen changed or because
            // time ran out; in the second case the comparison below fails.
            if (Differing(before, shown) > 0 || clock.Elapsed.TotalSeconds > 5) break;
            shown.Dispose();
        }
        // A changed screen is not enough: it has to match a full capture of the new scene in every
        // pixel.
        using (shown)
        using (var whole = w.Capture("scene-arrived"))
            Assert.Equal(0, Differing(shown, whole));
        w.Thread.Run(Raylib_cs.Raylib.SetWindowFocused);
        w.Frames(3);
    }

    /// <summary>The window is given the focus and then the root takes it; frames run until the game has paused for good.</summary>
    private void LoseFocus()
    {
        // The window must hold the focus first, or there would be no loss of it for the game to
        // notice.
        w.Thread.Run(Raylib_cs.Raylib.SetWindowFocused);
        FramesUntil(() => Raylib_cs.Raylib.IsWindowFocused(), "the window did not get the focus");
        // A search limited to depth 0 finds the root window only.
        Xdotool("windowfocus", Xdotool("search", "--maxdepth", "0", ""));
        // the focus may come and go once more as the server settles the two requests
        FramesUntil(() => w.App.Host.Clock.Paused, "the game did not pause when the focus went to the root");
        // Ten frames let late focus events come in; the second wait then covers a pause that was
        // lifted meanwhile.
        w.Frames(10);
        FramesUntil(() => w.App.Host.Clock.Paused, "the game did not pause when the focus went to the root");
    }

    /// <summary>
    /// Asks the condition on the window's thread and runs one frame after each no, since the
    /// window's events are taken in by frames. No frame runs when the condition already holds, and
    /// the test fails after ten seconds.
    /// </summary>
    private void FramesUntil(Func<bool> done, string failure)
    {
        var clock = Stopwatch.StartNew();
        while (!w.Thread.Run(done))
        {
            Assert.True(clock.Elapsed.TotalSeconds < 10, failure);
            w.Frames(1);
        }
    }

    /// <summary>The screen as the X server shows it (xwd); the game's window covers it.</summary>
    private SKBitmap Screen(string name) => Xwd.Screen(w.Folder, name);

    private static int Differing(SKBitmap a, SKBitmap b) => Xwd.Differing(a, b);

    /// <summary>
    /// Whole pixels in digits that do not depend on the machine's language. A half goes to the even
    /// neighbour: 2.5 becomes 2.
    /// </summary>
    private static string Whole(float v) => ((int)MathF.Round(v)).ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Where a canvas point is, in the window's own pixels.</summary>
    private Vector2 WindowPoint(Vector2 canvas)
    {
        var area = w.App.Area;
        // From pixels drawn to window units: a window 1280 wide that is drawn 2560 wide gives 0.5.
        // The scene area's offset, where bars lie beside it, is added in drawn pixels before this
        // factor applies.
        var scale = w.Thread.Run(() => new Vector2(Raylib_cs.Raylib.GetScreenWidth() / (float)Raylib_cs.Raylib.GetRenderWidth(),
            Raylib_cs.Raylib.GetScreenHeight() / (float)Raylib_cs.Raylib.GetRenderHeight()));
        return (Canvas.CanvasToScreen(canvas, w.App.Host.Screen) + new Vector2(area.X, area.Y)) * scale;
    }

    /// <summary>
    /// The title alone would also match games started as child processes, so the process id must
    /// match as well; the first window found is used.
    /// </summary>
    private static string OurWindow =>
        Xdotool("search", "--all", "--pid", Environment.ProcessId.ToString(), "--name", "^Frostlet$").Split('\n')[0];

    /// <summary>
    /// Counts the marks used so far; static, because xUnit makes a new object of this class for
    /// each test.
    /// </summary>
    private static int markers;

    /// <summary>
    /// Sends the window system's events with our window raised over any other, then a move to a mark (a corner,
    /// or <paramref name="endAt"/>); runs frames until the game has had that move, and so everything sent
    /// before it, and nothing is left queued.
    /// </summary>
    private void SendToWindow(string[] events, Vector2? endAt = null)
    {
        string window = OurWindow;
        // The marks go from x = 4 to x = 53 and then start over, so two calls in a row never share
        // one and a position left from the call before is not taken for the new mark.
        var mark = endAt ?? new Vector2(4 + markers++ % 50, 4);
        // One xdotool run sends everything, so the events follow each other closely and the mark
        // arrives last.
        Xdotool(["windowraise", window, .. events, "mousemove", "--window", window, Whole(mark.X), Whole(mark.Y)]);
        var clock = Stopwatch.StartNew();
        var pointer = w.App.Host.Pointer;
        Vector2 Seen() => w.Thread.Run(() => pointer.ScreenPosition);
        // The mark in the coordinates of the scene's area, which is how the pointer reports its
        // position; the two are compared exactly.
        var want = w.Thread.Run(() => w.App.Area.ToArea(mark, new Vector2(Raylib_cs.Raylib.GetScreenWidth(), Raylib_cs.Raylib.GetScreenHeight()),
            new Vector2(Raylib_cs.Raylib.GetRenderWidth(), Raylib_cs.Raylib.GetRenderHeight())));
        // Reaching the mark is not enough: queued presses and releases may still need frames of
        // their own, and a button still down has its release to come.
        while (Seen() != want || pointer.Queued > 0 || pointer.IsDown)
        {
            Assert.True(clock.Elapsed.TotalSeconds < 30, $"the window has not had the events sent to it after 30 s (pointer at {Seen()}, not {want})");
            w.Frames(1);
        }
    }

    private static string Xdotool(params string[] args)
    {
        var psi = new ProcessStartInfo("xdotool") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in args) psi.ArgumentList.Add(a);
        using var p = Process.Start(psi)!;
        // The output is read to its end before the wait, since a program stops when nobody empties
        // its full pipe.
        string output = p.StandardOutput.ReadToEnd();
        string error = p.StandardError.ReadToEnd();
        Assert.True(p.WaitForExit(30_000));
        Assert.True(p.ExitCode == 0, $"xdotool {string.Join(' ', args)}: {error}");
        return output.Trim();
    }

    [Fact]
    public void A_resized_window_keeps_the_scene_at_16_to_9_between_bars()
    {
        w.Load(DemoScenes.Demo);
        try
        {
            // One window too tall and one too wide. At 1000 by 700 the width is filled and the
            // height is about 1000 * 9 / 16 = 562; at 1200 by 500 the height is filled and the
            // width is about 889.
            foreach (var (ww, wh) in new[] { (1000, 700), (1200, 500) })
            {
                w.Thread.Run(() => Raylib_cs.Raylib.SetWindowSize(ww, wh));
                w.Frames(5);
                var area = w.App.Area;
                // Two decimals leave room for whole pixels: 1000 / 562 is 1.779, where 16 / 9 is
                // 1.778.
                Assert.Equal(16 / 9.0, area.Width / (double)area.Height, 2);
                Assert.True(area.Width == ww || area.Height == wh, $"{area} does not fill {ww}x{wh}");
                Assert.Equal((area.Width, area.Height), (w.App.Host.Screen.Width, w.App.Host.Screen.Height));
                using var shot = w.Capture("resized");
                // A capture holds the scene's area only, without the bars.
                Assert.Equal((area.Width, area.Height), (shot.Width, shot.Height));
            }
        }
        finally
        {
            w.Thread.Run(() => Raylib_cs.Raylib.SetWindowSize(1280, 720));
            w.Frames(3);
        }
    }

    [Fact]
    public void Textures_are_made_by_the_drivers_own_calls_and_its_largest_texture_is_asked()
    {
        // else pictures silently go up through Raylib, which lets the driver keep room for levels they never get
        Assert.True(GlTextures.Available);
        var limits = w.Thread.Run(App.ScreenLimits.Now);
        Assert.InRange(limits.MaxTexture, 1024, 1 << 16);
    }

    [Fact]
    public void A_missing_picture_draws_the_placeholder_and_is_logged_once()
    {
        w.Load("MissingArt", frames: 4);
        using var shot = w.Capture("missing");
        var c = w.ScreenOf(Vector2.Zero);
        // The box holds 200 by 200 = 40,000 pixels, so at least a quarter of it must show the
        // placeholder's magenta.
        int magenta = CountNear(shot, new SKColor(255, 0, 255), (int)c.X - 100, (int)c.Y - 100, (int)c.X + 100, (int)c.Y + 100, 10);
        Assert.True(magenta > 10000, $"{magenta} magenta pixels");
        // The picture was wanted in several frames and in the capture, yet its name may appear in
        // the log only once.
        Assert.Single(w.Log.Lines, l => l.Contains("nowhere/ghost"));
    }

    [Fact]
    public void Pictures_drawn_once_are_taken_from_the_cache_by_a_second_start()
    {
        w.Load(DemoScenes.Demo);
        // Entries are certain to be on disk only when the pictures have been finished.
        w.Thread.Run(w.App.Art.WaitAll);
        Assert.NotEmpty(Directory.GetFiles(w.CacheFolder, "*.rgba"));
        // A new library with a new cache object has only the files in common with the first, as a
        // second start of the game would.
        var second = w.Thread.Run(() =>
        {
            using var lib = new ArtLibrary(Path.Combine(App.AssetFolder.Find(), "art"), new RasterCache(w.CacheFolder), w.Log);
            // The scale is part of an entry's key, so at another scale the second library would
            // find nothing.
            lib.SetScale(w.App.Art.Scale);
            lib.Prefetch("cake/flour_bag");
            lib.Prefetch("cake/egg");
            lib.WaitAll();
            return (lib.Rasterised, lib.FromCache, lib.Get("cake/egg").HasTexture);
        });
        // None drawn, two read from the cache, and the egg ready to be shown.
        Assert.Equal((0, 2, true), second);
    }

    [Theory]
    [InlineData("cake/kitchen_bg", true)] // opaque: in blocks, one level
    [InlineData("cake/kitchen_bg", false)] // a driver that cannot sample blocks gets the pixels they decode to
    [InlineData("cake/cake_sponge_1", true)] // trimmed, with its smaller levels
    public unsafe void A_large_picture_read_from_the_cache_a_few_rows_at_a_time_has_the_pixels_of_its_entry(string name, bool samplesBlocks)
    {
        w.Load(DemoScenes.Demo);
        var (made, entry, layout) = w.Thread.Run(() =>
        {
            string art = Path.Combine(App.AssetFolder.Find(), "art");
            var cache = new RasterCache(w.CacheFolder);
            using var lib = new ArtLibrary(art, cache, w.Log);
            lib.SetScale(w.App.Art.Scale);
            lib.Prefetch(name);
            lib.WaitAll(); // drawn and cached
            // The setting is static and shared with the running game, so it is remembered here and
            // restored in the finally block. The test can only switch block sampling off, not
            // claim it for a driver that lacks it.
            bool driver = GlTextures.SamplesBlocks;
            GlTextures.SamplesBlocks = samplesBlocks && driver;
            try
            {
                using var second = new ArtLibrary(art, cache, w.Log);
                second.SetScale(w.App.Art.Scale);
                second.Prefetch(name);
                second.WaitAll();
                // Makes sure that the texture was filled from the cache entry and not from a fresh
                // drawing.
                Assert.Equal(1, second.FromCache);
                var tex = second.Get(name).Texture;
                var key = RasterCache.Key(File.ReadAllText(Path.Combine(art, name + ".svg")), second.Scale);
                using var opened = cache.TryOpen(key, out _)!;
                return (TexturePixels(tex), cache.TryLoad(key, out _)!, opened.Layout);
            }
            finally { GlTextures.SamplesBlocks = driver; }
        });
        // 256 << 10 is 262,144 bytes, as much as 256 by 256 pixels hold; only a larger picture
        // takes the way in several steps that is tested here.
        Assert.True(made.Length > 256 << 10, "small enough to go up in one piece");
        Assert.Equal(name.EndsWith("_bg") ? PixelLayout.Blocks : PixelLayout.Rgba, layout);
        // Only the first level is compared, so any bytes of the entry beyond width * height * 4
        // are cut off.
        var expected = entry.Pixels.AsSpan(0, entry.Width * entry.Height * 4);
        // Plain pixels must come back exactly; only blocks sampled by the driver go on to the
        // comparison with a tolerance.
        if (!samplesBlocks || layout == PixelLayout.Rgba) { Assert.Equal(expected.ToArray(), made); return; }
        // the driver's sampling of the blocks against our own decoding: the points between two colours may round apart
        int worst = 0;
        for (int i = 0; i < made.Length; i++) worst = Math.Max(worst, Math.Abs(made[i] - expected[i]));
        Assert.True(worst <= 2, $"a channel off by {worst}");
    }

    /// <summary>The first level of a texture as the driver gives it back, RGBA whatever it holds.</summary>
    private static unsafe byte[] TexturePixels(Raylib_cs.Texture2D tex)
    {
        // Looked up by name and called directly, so this has to run on the window's thread, as its
        // caller does.
        var bind = (delegate* unmanaged<uint, uint, void>)GlFunctions.Find("glBindTexture");
        var get = (delegate* unmanaged<uint, int, uint, uint, void*, void>)GlFunctions.Find("glGetTexImage");
        var pixels = new byte[tex.Width * tex.Height * 4];
        bind(0x0DE1, tex.Id);
        // The array is pinned while the driver writes into it, and it is just large enough for the
        // first level at four bytes a pixel.
        fixed (byte* p = pixels) get(0x0DE1, 0, 0x1908, 0x1401, p);
        bind(0x0DE1, 0);
        return pixels;
    }

    [Fact]
    public void A_cache_entry_damaged_in_place_is_drawn_again_and_logged_once()
    {
        // A folder of its own keeps the damage away from the shared cache and makes the first
        // start draw both pictures.
        string folder = Path.Combine(w.Folder, "damaged-cache");
        (int Drawn, int Cached, string[] Lines) Start() => w.Thread.Run(() =>
        {
            // A new log for each start, so that its lines belong to that start alone.
            var log = new Engine.Logging.Log(keepLines: true);
            using var lib = new ArtLibrary(Path.Combine(App.AssetFolder.Find(), "art"), new RasterCache(folder), log);
            lib.Prefetch("cake/flour_bag");
            lib.Prefetch("cake/egg");
            lib.WaitAll();
            Assert.True(lib.Get("cake/egg").HasTexture);
            return (lib.Rasterised, lib.FromCache, log.Lines.ToArray());
        });
        Start();
        // Start sets no scale, so the entry is looked up under scale 1.
        string egg = RasterCache.Key(File.ReadAllText(Path.Combine(App.AssetFolder.Find(), "art", "cake", "egg.svg")), 1f);
        string entry = Path.Combine(folder, egg + ".rgba");
        var bytes = File.ReadAllBytes(entry);
        // The length stays as it was, so the damage shows only when the content is checked. The
        // entry must be longer than 8000 bytes for 4000 to fit after its middle.
        for (int i = bytes.Length / 2; i < bytes.Length / 2 + 4000; i++) bytes[i] = (byte)(i * 31); // noise, same length
        File.WriteAllBytes(entry, bytes);

        var second = Start();
        // Only the damaged egg is drawn again; the flour bag still comes from the cache.
        Assert.Equal((1, 1), (second.Drawn, second.Cached));
        var line = Assert.Single(second.Lines);
        Assert.StartsWith("Art cache entry of \"cake/egg\" is damaged (its pixels do not match their checksum)", line);
        // The redrawn egg has replaced the damaged entry, so a third start reads both and has
        // nothing to report.
        var third = Start();
        Assert.Equal((0, 2), (third.Drawn, third.Cached));
        Assert.Empty(third.Lines);
    }

    [Fact]
    public void A_capture_right_after_a_load_waits_for_the_pictures_still_being_drawn()
    {
        // With a single frame run, the pictures have had little time to be finished, so the
        // capture has to do the waiting.
        w.Load(DemoScenes.Art, frames: 1); // most of these pictures are not in the cache yet
        using var shot = w.Capture("art");
        var bell = w.App.Host.Find("cake/flour_bag_empty")!.Transform.Position;
        var at = w.ScreenOf(new Vector2(bell.X, bell.Y));
        Assert.InRange(Distance(shot.GetPixel((int)at.X, (int)at.Y), ArtCentre("cake/flour_bag_empty")), 0, 24);
    }

    /// <summary>Starts the game on the demo scene and waits until its scene is shown in full.</summary>
    private Process StartShown(params string[] args)
    {
        // The caller owns the returned process and may read on from its standard output after the
        // line waited for here.
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in new[] { typeof(Program).Assembly.Location, "--scene", DemoScenes.Demo, "--mute", "--data-dir", Path.Combine(w.Folder, "data") }.Concat(args))
            psi.ArgumentList.Add(a);
        // Child runs share this cache below the test folder, apart from the user's own and from
        // the one the window uses.
        psi.Environment["XDG_CACHE_HOME"] = Path.Combine(w.Folder, "child-cache");
        var p = Process.Start(psi)!;
        // Standard error is read and dropped, or the game could stall once that pipe is full.
        p.ErrorDataReceived += (_, _) => { };
        p.BeginErrorReadLine();
        string? line;
        while ((line = p.StandardOutput.ReadLine()) != null && !line.StartsWith("Scene shown in full", StringComparison.Ordinal)) { }
        // The reader gives null when the game ends before its scene is shown, so an early exit
        // fails here instead of hanging.
        Assert.NotNull(line);
        return p;
    }

    [Fact]
    public void A_run_without_a_frame_count_saves_its_screenshot_when_it_is_closed()
    {
        var shotPath = Path.Combine(w.Folder, "on-close.png");
        using var p = StartShown("--screenshot", shotPath);
        Assert.Equal(0, Kill(p.Id, 15)); // SIGTERM closes it as the close button does
        Assert.True(p.WaitForExit(30_000));
        Assert.Equal(0, p.ExitCode);

        using var shot = SKBitmap.Decode(shotPath);
        Assert.Equal((1280, 720), (shot.Width, shot.Height));
        // The child's objects cannot be asked for their place, so it is written out; the shared
        // window, also 1280 by 720, turns it into pixels.
        var at = w.ScreenOf(new Vector2(-6.4f, -1.6f)); // where the demo's flour bag stands
        Assert.InRange(Distance(shot.GetPixel((int)at.X, (int)at.Y), ArtCentre("cake/flour_bag")), 0, 24);
    }

    [Fact]
    public async Task A_screenshot_that_fails_once_the_game_runs_ends_it_with_a_code_that_is_not_0()
    {
        string folder = Path.Combine(w.Folder, "shots-" + Guid.NewGuid().ToString("N")[..6]);
        Directory.CreateDirectory(folder);
        using var p = StartShown("--screenshot", Path.Combine(folder, "later", "shot.png"));
        // The file takes the folder's place only after the game has started, so the save is what
        // fails and not a check at the start.
        File.WriteAllText(Path.Combine(folder, "later"), "a file where the folder would go");
        // Reading begins before the signal, so that the closing lines are taken up while the game
        // ends.
        var output = p.StandardOutput.ReadToEndAsync();
        Assert.Equal(0, Kill(p.Id, 15));
        Assert.True(p.WaitForExit(30_000));
        Assert.Equal(1, p.ExitCode);
        Assert.Contains("Capture failed", await output);
    }

    [Fact]
    public void A_window_larger_than_the_screen_opens_at_the_screen_with_one_line_and_pictures_to_match()
    {
        string folder = Path.Combine(w.Folder, "huge-" + Guid.NewGuid().ToString("N")[..6]);
        string shot = Path.Combine(folder, "huge.png");
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in new[] { typeof(Program).Assembly.Location, "--scene", DemoScenes.Demo, "--mute", "--window", "16384x16384",
                     "--frames", "5", "--screenshot", shot, "--data-dir", Path.Combine(folder, "data") })
            psi.ArgumentList.Add(a);
        psi.Environment["XDG_CACHE_HOME"] = Path.Combine(folder, "cache");
        using var p = Process.Start(psi)!;
        p.ErrorDataReceived += (_, _) => { };
        p.BeginErrorReadLine();
        var lines = p.StandardOutput.ReadToEnd().Split('\n');
        Assert.True(p.WaitForExit(60_000));
        Assert.Equal(0, p.ExitCode);

        // The child opens on the same display, so the screen's size can be asked through the
        // window already open.
        var (sw, sh) = w.Thread.Run(() => (Raylib_cs.Raylib.GetMonitorWidth(0), Raylib_cs.Raylib.GetMonitorHeight(0)));
        Assert.Equal($"Window 16384x16384 is larger than the screen ({sw}x{sh}); it opens at {sw}x{sh}",
            Assert.Single(lines, l => l.StartsWith("Window ", StringComparison.Ordinal)));
        using var picture = SKBitmap.Decode(shot);
        Assert.True(picture.Width <= sw && picture.Height <= sh, $"{picture.Width}x{picture.Height}");
        // pictures are drawn for the screen's height, not the asked window's: none is wider than the view there
        int widest = (int)MathF.Ceiling(Canvas.ReferenceWidth * ArtLibrary.ScaleFor(sh));
        // The cache folder is new, so its entries can only come from this run.
        var cached = Directory.GetFiles(Path.Combine(folder, "cache", "frostlet", "art"));
        Assert.NotEmpty(cached);
        // Four bytes into an entry stands the picture's width, which must be at least 1 and no
        // more than the widest.
        Assert.All(cached, f => Assert.InRange(BitConverter.ToInt32(File.ReadAllBytes(f), 4), 1, widest));
    }

    /// <summary>
    /// The word serves twice: it picks the damage done to the file and is the one the log line must
    /// use.
    /// </summary>
    public static TheoryData<string> BadFonts() => ["missing", "empty", "damaged"];

    [Theory, MemberData(nameof(BadFonts))]
    public void A_font_that_cannot_be_used_gives_way_to_one_with_the_letters_and_digits_and_says_so_once(string kind)
    {
        // the game's assets, but for its font
        string assets = Path.Combine(w.Folder, "assets-" + kind);
        Directory.CreateDirectory(Path.Combine(assets, "fonts"));
        // The large folders are linked and not copied; only the fonts folder is real, because its
        // file is to be spoilt.
        foreach (var sub in new[] { "art", "sound" })
            Directory.CreateSymbolicLink(Path.Combine(assets, sub), Path.Combine(App.AssetFolder.Find(), sub));
        string font = Path.Combine(assets, "fonts", "Fredoka-SemiBold.ttf");
        var good = File.ReadAllBytes(Path.Combine(App.AssetFolder.Find(), "fonts", "Fredoka-SemiBold.ttf"));
        // For "missing" neither branch writes a file, which leaves the fonts folder empty.
        if (kind == "empty") File.WriteAllBytes(font, []);
        if (kind == "damaged")
        {
            for (int i = good.Length / 2; i < good.Length / 2 + 400; i++) good[i] = (byte)(i * 37);
            File.WriteAllBytes(font, good);
        }

        string shot = Path.Combine(assets, "shot.png");
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in new[] { typeof(Program).Assembly.Location, "--scene", DemoScenes.Demo, "--mute", "--frames", "20",
                     "--screenshot", shot, "--data-dir", Path.Combine(assets, "data") })
            psi.ArgumentList.Add(a);
        // Sends the child to the prepared assets instead of the game's own.
        psi.Environment["FROSTLET_ASSETS"] = assets;
        psi.Environment["XDG_CACHE_HOME"] = Path.Combine(w.Folder, "child-cache");
        using var p = Process.Start(psi)!;
        p.ErrorDataReceived += (_, _) => { };
        p.BeginErrorReadLine();
        var lines = p.StandardOutput.ReadToEnd().Split('\n');
        Assert.True(p.WaitForExit(60_000));
        Assert.Equal(0, p.ExitCode);

        var line = Assert.Single(lines, l => l.StartsWith("Font ", StringComparison.Ordinal));
        Assert.StartsWith($"Font {font} is {kind}", line);
        string used = line[(line.LastIndexOf("text uses ", StringComparison.Ordinal) + "text uses ".Length)..];
        // The line must name either the built-in font or a file that FontFile can read, so a
        // second bad font is not accepted as the replacement.
        Assert.True(used == "the built-in font" || Drawing.FontFile.Read(used, out _) != null, line);

        // the title is drawn in plum letters, with no white box behind them
        using var bmp = SKBitmap.Decode(shot);
        var c = Canvas.CanvasToScreen(new Vector2(0, 330), w.App.Host.Screen);
        int x0 = (int)c.X - 150, x1 = (int)c.X + 150, y0 = (int)c.Y - 35, y1 = (int)c.Y + 35;
        int plum = CountNear(bmp, new SKColor(0x4A, 0x2C, 0x40), x0, y0, x1, y1);
        int white = CountNear(bmp, SKColors.White, x0, y0, x1, y1, 3);
        // The box has 21,000 pixels: letters give over 800 in plum, while a white box behind them
        // would go far beyond 100.
        Assert.True(plum > 800 && white < 100, $"{plum} plum and {white} white pixels where the title is");
    }

    /// <summary>
    /// The columns are the text, the width of its rectangle, the number of lines expected, and
    /// whether the lines stay within that width.
    /// </summary>
    public static TheoryData<string, float, int, bool> Wrapped => new()
    {
        { "Your picture is kept in the pictures folder with the others", 700, 2, true },  // breaks at spaces
        { "/home/someone/Pictures/Frostlet/holidays/summer", 420, 3, true },            // and after slashes
        { "Supercalifragilisticexpialidocious", 200, 1, false },                          // a word too long stays whole
        { "one\ntwo three four five six seven", 2000, 2, true },                          // '\n' still breaks
    };

    [Theory, MemberData(nameof(Wrapped))]
    public void Wrapped_text_breaks_where_it_may_and_stays_within_its_width(string value, float width, int lines, bool fits)
    {
        var (drawn, glyphs) = Layout(new Engine.Ui.Text { Value = value, FontSize = 52, Size = new Vector2(width, 1000), Wrap = true });
        // A line is 1.15 times the font size high, so two lines at 52 make 119.6, far below the
        // 1000 available, and nothing needs to shrink.
        Assert.Equal(lines * 52 * 1.15f, drawn.Y, 2); // room enough: full size, so many lines
        if (fits)
        {
            Assert.InRange(drawn.X, 1, width);
            // Glyph positions are counted from the middle of the rectangle, so the centres must
            // lie within half the width on either side.
            Assert.All(glyphs, g => Assert.InRange(g.TopLeft.X + g.Size.X / 2, -width / 2, width / 2));
        }
        else Assert.True(drawn.X > width);
    }

    [Fact]
    public void Wrapped_text_too_tall_for_its_rectangle_is_drawn_smaller_until_it_fits_and_unwrapped_text_keeps_one_line()
    {
        const string words = "a sentence long enough to need many lines when the rectangle is this narrow and this low";
        // At full size a line takes 59.8, so only two fit into 130; the text needs more and has to
        // be made smaller.
        var (drawn, _) = Layout(new Engine.Ui.Text { Value = words, FontSize = 52, Size = new Vector2(900, 130), Wrap = true });
        Assert.InRange(drawn.Y, 1, 130);
        Assert.InRange(drawn.X, 1, 900);
        // The same text without wrapping stays at full size on one line and may run past the 900.
        var (one, _) = Layout(new Engine.Ui.Text { Value = words, FontSize = 52, Size = new Vector2(900, 130) });
        Assert.Equal(52 * 1.15f, one.Y, 2);
        Assert.True(one.X > 900);
    }

    /// <summary>The text laid out with the game's font: its drawn size and its glyphs.</summary>
    private (Vector2 Drawn, GlyphQuad[] Glyphs) Layout(Engine.Ui.Text t) => w.Thread.Run(() =>
    {
        // The font is loaded for this one layout and released at the end, so the glyphs are copied
        // out and the drawn size is read from the text, where Build leaves it.
        using var fonts = new FontSet(Path.Combine(Frostlet.Desktop.App.AssetFolder.Find(), "fonts", "Fredoka-SemiBold.ttf"), new Engine.Logging.Log());
        var font = fonts.For(t.FontSize, wait: true)!.Value;
        var layout = new TextLayout();
        layout.Build(t, font);
        return (t.Drawn, layout.Glyphs.ToArray());
    });

    [Fact]
    public void With_no_other_font_the_built_in_one_is_drawn_without_a_white_box_and_that_is_said()
    {
        var log = new Engine.Logging.Log(keepLines: true);
        string missing = Path.Combine(w.Folder, "no-such-font.ttf");
        var (glyphs, clearButLit) = w.Thread.Run(() =>
        {
            // The empty list rules out the system's fonts, so the result does not depend on what
            // the machine has installed.
            using var fonts = new FontSet(missing, log, fallbacks: []);
            var font = fonts.For(58, wait: true)!.Value;
            // A digit counts when it has an area in the font's texture; all ten are expected.
            int digits = "0123456789".Count(d => Raylib_cs.Raylib.GetGlyphAtlasRec(font, d).Width > 0);
            var image = Raylib_cs.Raylib.LoadImageFromTexture(font.Texture);
            int lit = 0;
            // Counts the pixels that are fully clear but still carry colour, which could show as a
            // box around the letters; there must be none.
            for (int y = 0; y < image.Height; y++)
                for (int x = 0; x < image.Width; x++)
                    if (Raylib_cs.Raylib.GetImageColor(image, x, y) is { A: 0 } p && (p.R | p.G | p.B) != 0) lit++;
            Raylib_cs.Raylib.UnloadImage(image);
            return (digits, lit);
        });
        Assert.Equal($"Font {missing} is missing, and no font of the system has the letters and digits the game draws; text uses the built-in font", Assert.Single(log.Lines));
        Assert.Equal(10, glyphs);
        Assert.Equal(0, clearButLit);
    }

    [Fact]
    public async Task A_damaged_music_or_sound_file_writes_one_line_of_its_own_to_the_log()
    {
        // the game's assets with its music and the donut choice's woosh cut in half, on a sound device that
        // plays into nothing (so that clips are loaded at all)
        string root = Path.Combine(w.Folder, "damaged-sound");
        string sound = Path.Combine(root, "assets", "sound"), home = Path.Combine(root, "home");
        Directory.CreateDirectory(sound);
        Directory.CreateDirectory(home);
        // Overrides ALSA's default device for whoever has this folder as home; the child gets it
        // through HOME further down.
        File.WriteAllText(Path.Combine(home, ".asoundrc"), "pcm.!default { type null }\n");
        foreach (var sub in new[] { "art", "fonts" })
            Directory.CreateSymbolicLink(Path.Combine(root, "assets", sub), Path.Combine(App.AssetFolder.Find(), sub));
        foreach (var f in Directory.GetFiles(Path.Combine(App.AssetFolder.Find(), "sound")))
        {
            string to = Path.Combine(sound, Path.GetFileName(f));
            // The two files to be tested are cut to half their length, and the others are linked,
            // so no further sound gives cause for a line.
            if (Path.GetFileName(f) is "woosh.wav" or "music_loop.ogg") { var b = File.ReadAllBytes(f); File.WriteAllBytes(to, b[..(b.Length / 2)]); }
            else File.CreateSymbolicLink(to, f);
        }

        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        // Unlike the other child runs this one goes without --mute, so that the sounds are used.
        foreach (var a in new[] { typeof(Program).Assembly.Location, "--scene", "Selection_Donut", "--frames", "30", "--data-dir", Path.Combine(root, "data") })
            psi.ArgumentList.Add(a);
        psi.Environment["FROSTLET_ASSETS"] = Path.Combine(root, "assets");
        psi.Environment["HOME"] = home;
        psi.Environment["XDG_CACHE_HOME"] = Path.Combine(w.Folder, "child-cache");
        using var p = Process.Start(psi)!;
        // Read alongside standard output, so that neither pipe fills up while the other is being
        // emptied.
        var err = p.StandardError.ReadToEndAsync();
        var lines = p.StandardOutput.ReadToEnd().Split('\n');
        Assert.True(p.WaitForExit(60_000));
        Assert.Equal(0, p.ExitCode);

        // Shows that the silent device was opened; without one, the lines looked for below could
        // not be expected.
        Assert.DoesNotContain(lines, l => l.StartsWith("No audio device", StringComparison.Ordinal));
        foreach (var (clip, file) in new[] { ("music_loop", "music_loop.ogg"), ("woosh", "woosh.wav") })
        {
            var about = lines.Where(l => l.Contains(file, StringComparison.Ordinal)).ToArray();
            // Exactly one line per broken file; on a failure the whole output is shown, to tell a
            // missing line from a repeated one.
            Assert.True(about.Length == 1, string.Join("\n", lines));
            Assert.StartsWith($"Sound broken: \"{clip}\" ({Path.Combine(sound, file)}): cut short", about[0]);
        }
        Assert.DoesNotContain("woosh", await err);
    }

    /// <summary>
    /// Returns 0 when the signal was sent. Process.Kill would not do here, as it ends a process on
    /// Linux without letting it close down.
    /// </summary>
    [DllImport("libc", EntryPoint = "kill")]
    private static extern int Kill(int pid, int signal);
}
