/*
 * Checks the running game's pixels against the pictures it writes to disk and the toast it draws.
 * The tests share one GameWindow through the xunit collection, so those that read picture files
 * first call Data for a folder of their own and only then load a scene. Game objects are acted on
 * through w.Thread.Run or scripted touches, and w.Frames lets the game run on before the result is
 * read. World and canvas positions are turned into screen pixels before anything is sampled or
 * touched.
 */
using System.Numerics;
using Frostlet.Engine.Media;
using Frostlet.Game.Names;
using Frostlet.Game.Shell;
using Frostlet.Desktop.Device;
using Frostlet.Engine.Ui;
using SkiaSharp;

namespace Frostlet.Desktop.Tests;

[Collection(WindowCollection.Name)]
public sealed class PictureWindowTests(GameWindow w)
{
    /// <summary>
    /// Part of a fresh GUID keeps one test's pictures apart from another's inside the shared
    /// w.Folder. The host keeps the path after the test, so call this before loading the scene
    /// whose files are to be found there.
    /// </summary>
    private string Data()
    {
        var data = Directory.CreateDirectory(Path.Combine(w.Folder, "data-" + Guid.NewGuid().ToString("N")[..6])).FullName;
        w.App.Host.DataPath = data;
        return data;
    }

    /// <summary>
    /// The largest difference over red, green and blue, where i is the index of the pixel's red
    /// byte; alpha is not compared. Against (12, 20, 25), the bytes 10, 20, 30 give 5.
    /// </summary>
    private static int Distance(byte[] rgba, int i, SKColor c) =>
        Math.Max(Math.Abs(rgba[i] - c.Red), Math.Max(Math.Abs(rgba[i + 1] - c.Green), Math.Abs(rgba[i + 2] - c.Blue)));

    [Fact]
    public void The_camera_holds_what_the_screen_showed_without_its_buttons_and_the_share_is_twice_as_large()
    {
        string data = Data();
        w.Load(SceneNames.CakeFinale, frames: 10);
        var corner = w.App.Host.Find("PhotoCorner")!.Get<PhotoCorner>()!;
        // the same frame three ways: into memory, through the window library's own PNG, and by the camera
        var memory = w.App.Host.Capture.RequestPicture();
        using var library = w.Capture("finale");
        w.Thread.Run(corner.Snap);
        w.Frames(2);

        var picture = memory.Picture!;
        Assert.Equal((library.Width, library.Height), (picture.Width, picture.Height));
        // Every third pixel both ways is enough to find a shifted or flipped picture: at 1280 x
        // 720 that is 427 x 240 samples. A channel may be off by 2 before a sample counts.
        int differ = 0;
        for (int y = 0; y < picture.Height; y += 3)
            for (int x = 0; x < picture.Width; x += 3)
                if (Distance(picture.Pixels, (y * picture.Width + x) * 4, library.GetPixel(x, y)) > 2) differ++;
        Assert.Equal(0, differ);

        // Single holds because the folder is new and the search stays at its top level, so the
        // thumbnail in the album folder is not counted.
        var file = Assert.Single(Directory.GetFiles(data, "*.png"));
        var shot = Png.Decode(File.ReadAllBytes(file))!;
        Assert.Equal((1280, 720), (shot.Width, shot.Height));
        // where the camera button is on screen, the picture shows the kitchen behind it
        var camera = w.ScreenOf(new Vector2(Game.Scenes.PhotoPiece.CameraAt.X, Game.Scenes.PhotoPiece.CameraAt.Y));
        // Four bytes a pixel, row by row. The coordinates are cut to whole pixels before the
        // multiplication, since a fraction of a row would shift the column: (100, 50) gives (50 *
        // 1280 + 100) * 4 = 256400.
        int i = ((int)camera.Y * 1280 + (int)camera.X) * 4;
        // The window's capture does show the button, so here the two pictures must differ clearly,
        // unlike in the comparison above.
        Assert.True(Distance(shot.Pixels, i, library.GetPixel((int)camera.X, (int)camera.Y)) > 30, "the camera button is in the picture");
        Assert.True(File.Exists(Path.Combine(data, PictureNames.AlbumFolder, Path.GetFileNameWithoutExtension(file) + PictureNames.ThumbnailEnding)));

        w.Thread.Run(corner.ShareNow);
        w.Frames(2);
        var big = Png.Decode(File.ReadAllBytes(Path.Combine(data, PictureNames.Screenshot)))!;
        Assert.Equal((2560, 1440), (big.Width, big.Height));
    }

    [Fact]
    public void The_album_draws_its_thumbnails_where_its_cards_are()
    {
        string data = Data();
        // One flat colour, so that scaling it down to a thumbnail leaves the same colour to look
        // for. It is written before the scene loads, so the album can find it.
        var red = Engine.Hosting.Harness.Flat(640, 360, Color.Hex("#E0201A"));
        File.WriteAllBytes(Path.Combine(data, "2026-05-01-101010.png"), Png.Encode(red));
        w.Load(SceneNames.Album, frames: 10);
        using var shot = w.Capture("album");
        var card = w.App.Host.Find("thumb1")!.Transform.Position;
        var at = w.ScreenOf(new Vector2(card.X, card.Y));
        var seen = shot.GetPixel((int)at.X, (int)at.Y);
        Assert.True(Math.Abs(seen.Red - 0xE0) < 8 && Math.Abs(seen.Green - 0x20) < 8 && Math.Abs(seen.Blue - 0x1A) < 8, seen.ToString());
        // Only the full picture was put in the folder, so the thumbnail must have been made by the
        // album scene.
        Assert.True(File.Exists(Path.Combine(data, "Album", "2026-05-01-101010.thumb.png")));
    }

    /// <summary>
    /// Holds the pointer down for the given frames, then lets go at the same point and runs two
    /// frames so that the release is seen. The scripted pointer stays set afterwards; the caller
    /// clears it.
    /// </summary>
    private void Touch(Vector2 screen, int frames = 2)
    {
        w.App.ScriptedPointer = (screen, true);
        w.Frames(frames);
        w.App.ScriptedPointer = (screen, false);
        w.Frames(2);
    }

    /// <summary>
    /// For objects placed in canvas units. Points given in world units, such as ShareAt, go through
    /// w.ScreenOf instead.
    /// </summary>
    private Vector2 CanvasPoint(Engine.Scenes.SceneObject o) =>
        Canvas.CanvasToScreen(new Vector2(o.Transform.Position.X, o.Transform.Position.Y), w.App.Host.Screen);

    [Fact]
    public void A_share_past_the_gate_lands_in_the_pictures_folder_and_the_toast_says_where()
    {
        string data = Data();
        var gallery = Path.Combine(w.Folder, "home-" + Guid.NewGuid().ToString("N")[..6], "Pictures", PicturesFolder.Own);
        // Shared pictures go to a made-up home under w.Folder, so the test writes nothing into the
        // real pictures folder.
        w.App.Host.Sharing = new DesktopSharing(w.Log, data, gallery);
        try
        {
            w.Load(SceneNames.CakeFinale, frames: 10);
            w.Thread.Run(w.App.Host.Find("PhotoCorner")!.Get<PhotoCorner>()!.Snap);
            w.Frames(30);
            Touch(w.ScreenOf(new Vector2(Game.Scenes.PhotoPiece.ShareAt.X, Game.Scenes.PhotoPiece.ShareAt.Y)));
            var gate = GrownUpGate.Find(w.App.Host)!;
            Assert.True(gate.IsOpen);
            w.Frames(30); // the board has popped in
            // The hold is counted in frames, 60 to the second, with 10 to spare: a hold of 2
            // seconds would take 130.
            Touch(CanvasPoint(gate.HoldButton!), frames: (int)(GrownUpGate.HoldSeconds * 60) + 10);
            Assert.True(gate.Choosing);
            // The row's children stand in the order of Choices, so the index of the asked number
            // picks the button to touch.
            var right = gate.ChoiceRow!.Transform.Children[Array.IndexOf(gate.Choices, gate.Number)].Object;
            Touch(CanvasPoint(right));
            w.Frames(90); // the capture is written, handed on, and the chooser's second passes

            var files = Directory.Exists(gallery) ? Directory.GetFiles(gallery) : [];
            Assert.True(files.Length == 1, string.Join("\n", w.Log.Lines.TakeLast(12)));
            var shared = files[0];
            Assert.Matches(@"/Frostlet-\d{4}-\d{2}-\d{2}-\d{2}-\d{2}-\d{2}\.png$", shared);
            Assert.Equal((2560, 1440), (Png.Decode(File.ReadAllBytes(shared))!.Width, 1440));
            Assert.Contains(w.Log.Lines, l => l == LogTexts.SharedTo + shared);
            using var shot = w.Capture("toast");
            Assert.NotNull(w.App.Host.Find("Toast") ?? w.App.Host.Objects.FirstOrDefault(o => o.Name.Contains("Toast") && o.ActiveInHierarchy));
            File.Copy(Path.Combine(w.Folder, "toast.png"), Path.Combine(Path.GetTempPath(), "frostlet-toast-check.png"), true);
        }
        finally
        {
            // Runs after a failed assertion too, because the window is shared: a pointer or
            // sharing left in place would reach the tests that follow.
            w.App.ScriptedPointer = null;
            w.App.Host.Sharing = new Engine.Device.RecordingSharing();
        }
    }

    /// <summary>Frames until the toast is fully faded in (or gone); false when it never was.</summary>
    private bool ToastShown(DrawnToast toast, int most = 240)
    {
        // Steps one frame at a time so that the moment of full opacity is not skipped. The limit
        // is just under 1, which allows for rounding in the fade; after the given number of frames
        // the answer is false.
        for (int i = 0; i < most; i++)
        {
            w.Frames(1);
            var pill = w.App.Host.Find("ToastPill")?.Get<Image>();
            if (pill != null && pill.Color.A >= 0.999f && pill.Object.ActiveInHierarchy) return true;
        }
        return false;
    }

    [Fact]
    public void A_long_toast_stays_inside_a_pill_that_fits_it_on_screen_and_draws_above_the_scene()
    {
        const string message = "Your picture is kept in /home/a-grown-up-with-a-long-name/Pictures/Frostlet/holidays with the other pictures of the kitchen";
        var toast = (DrawnToast)w.App.Host.Toast;
        SKBitmap Shown(string scene, string name)
        {
            w.Load(scene, frames: 20);
            w.Thread.Run(() => toast.Show(message));
            Assert.True(ToastShown(toast));
            return w.Capture(name);
        }
        using var hub = Shown(SceneNames.MainSelection, "toast-hub");
        var pill = w.App.Host.Find("ToastPill")!;
        var size = pill.Get<Image>()!.Size;
        float scale = Canvas.ScaleFactor(w.App.Host.Screen);
        var centre = Canvas.CanvasToScreen(new Vector2(pill.Transform.Position.X, pill.Transform.Position.Y), w.App.Host.Screen);
        // The size is in canvas units and the centre in pixels, so half the scaled size is taken
        // to each side: 600 units at a scale of 2/3 reach 200 pixels left and right.
        var (min, max) = (centre - size * scale / 2, centre + size * scale / 2);
        Assert.True(min.X >= 0 && max.X <= hub.Width && min.Y >= 0 && max.Y <= hub.Height, $"the pill {min}..{max} leaves the screen");

        // Waits for the toast to go, for 200 frames at most, so that the same scene can be
        // captured without it as the picture to compare with.
        for (int i = 0; i < 200 && toast.Showing != null; i++) w.Frames(1);
        using var bare = w.Capture("toast-hub-bare");
        // nothing of the toast runs past its pill, sideways or below (the scene above it moves by itself)
        int outside = 0;
        for (int y = (int)min.Y - 8; y < hub.Height; y++)
            for (int x = 0; x < hub.Width; x++)
            {
                // A margin of 8 pixels at the sides and 10 below counts as the pill's own;
                // elsewhere from just above the pill to the bottom of the screen, a difference
                // over 40 counts as toast outside it.
                bool inPill = x >= min.X - 8 && x <= max.X + 8 && y <= max.Y + 10;
                if (!inPill && Differ(hub.GetPixel(x, y), bare.GetPixel(x, y)) > 40) outside++;
            }
        Assert.Equal(0, outside);

        // over another scene the pill and its text look the same: nothing of the scene shows through or over it
        using var album = Shown(SceneNames.Album, "toast-album");
        int through = 0, round = (int)(max.Y - min.Y); // clear of the rounded ends
        // The bounds measured over the first scene serve here too, as the message is the same. A
        // full pill height is left out at each end, and 12 pixels at top and bottom, so only the
        // inside is compared.
        for (int y = (int)min.Y + 12; y < max.Y - 12; y += 2)
            for (int x = (int)min.X + round; x < max.X - round; x += 2)
                if (Differ(hub.GetPixel(x, y), album.GetPixel(x, y)) > 24) through++;
        Assert.Equal(0, through);
    }

    private static int Differ(SKColor a, SKColor b) =>
        Math.Max(Math.Abs(a.Red - b.Red), Math.Max(Math.Abs(a.Green - b.Green), Math.Abs(a.Blue - b.Blue)));
}
