/*
 * Tests how pictures are taken, named, saved and shared, with real files in a temporary folder.
 * PictureRoom supplies the harness, a clock the tests can set, the data folder and a record of
 * what was shared; plain screen colours tell which frame ended up in a file. A request only takes
 * effect as frames run, so steps follow each one. Other tests try folder and picture names that
 * point elsewhere and check what lands on disk, and a second class plays the camera and share
 * button of the finale.
 */
using Frostlet.Engine.Media;
using Frostlet.Game.Names;
using Frostlet.Game.Shell;
using Xunit;

namespace Frostlet.Game.Tests.Pictures;

public class CaptureTests
{
    /// <summary>
    /// ByDate joins the numbers without leading zeros and Dated pads them: 9:05:07 becomes 957 in
    /// the one and 090507 in the other. In the second row month 3 and day 3 give 202433.
    /// </summary>
    [Theory]
    [InlineData(2025, 11, 12, 9, 5, 7, "20251112_957", "2025-11-12-090507.png")]
    [InlineData(2024, 3, 3, 14, 5, 9, "202433_1459", "2024-03-03-140509.png")]
    [InlineData(2026, 1, 1, 0, 0, 0, "202611_000", "2026-01-01-000000.png")]
    public void Pictures_are_named_by_the_local_time(int y, int mo, int d, int h, int mi, int s, string byDate, string dated)
    {
        var at = new DateTime(y, mo, d, h, mi, s);
        Assert.Equal(byDate, PictureNames.ByDate(at));
        Assert.Equal(dated, PictureNames.Dated(at));
    }

    [Fact]
    public void The_camera_writes_the_drawn_frame_and_two_within_one_second_share_one_file()
    {
        using var room = new PictureRoom();
        room.G.ScreenColor = Color.Hex("#FF0000");
        room.Get<ScreenShot>().TakePic();
        // The picture is made from the frame drawn in this step, so the colour must be set before
        // it.
        room.G.Step();
        // 600 milliseconds later is still the same second, so the dated name is the same and the
        // second picture replaces the first.
        room.Now = PictureRoom.At.AddMilliseconds(600);
        room.G.ScreenColor = Color.Hex("#0000FF");
        room.Get<ScreenShot>().TakePic();
        room.G.Step();

        Assert.Equal(["data/2025-11-12-090507.png"], room.Files());
        var kept = Png.Decode(File.ReadAllBytes(Path.Combine(room.Data, "2025-11-12-090507.png")))!;
        Assert.Equal((64, 36), (kept.Width, kept.Height));
        // Blue is the colour of the second picture, which shows that the later one was kept.
        Assert.Equal(Color.Hex("#0000FF"), PictureRoom.PixelOf(kept));
        // taking a picture shares nothing: the phone's intent is only logged
        Assert.Empty(room.Sharing.Sent);
        Assert.Contains(room.G.LogLines, l => l.StartsWith(LogTexts.ShareIntent) && l.Contains("text=Body of message to be shared")
                                               && l.Contains("subject=Subject of message") && l.Contains("chooser=-"));
    }

    [Fact]
    public void A_second_native_share_while_one_is_processing_is_ignored_until_the_focus_is_back()
    {
        using var room = new PictureRoom();
        var native = room.Get<NativeShareScript>();
        native.ShareBtnPress();
        room.G.Step();
        // Losing the focus stands for the share sheet opening. Until the focus is back the script
        // counts as processing, however much time passes.
        room.G.Host.SetFocus(false); // the share sheet is in front
        room.G.Seconds(2);
        native.ShareBtnPress();
        room.G.Seconds(2);
        Assert.True(native.isProcessing);
        Assert.Single(room.Sharing.Sent);
        // The second press didn't even get as far as the log line, so it was dropped at the start
        // and not merely kept from sharing.
        Assert.Single(room.G.LogLines, l => l == LogTexts.ClickForShare);

        room.G.Host.SetFocus(true);
        room.G.Step();
        Assert.False(native.isProcessing);
        native.ShareBtnPress();
        // Sharing runs over several frames, so the second one is given 1.5 seconds to arrive.
        room.G.Seconds(1.5f);
        Assert.Equal(2, room.Sharing.Sent.Count);

        var sent = room.Sharing.Sent[0];
        Assert.Equal(("Share your Cake", BuildLinks.AppDetails, "image/png"), (sent.ChooserTitle, sent.Text, sent.Type));
        Assert.Equal("file://" + Path.Combine(room.Data, "screenshot.png"), sent.Stream);
        var big = Png.Decode(File.ReadAllBytes(Path.Combine(room.Data, "screenshot.png")))!;
        Assert.Equal((128, 72), (big.Width, big.Height)); // twice the screen's resolution
    }

    [Fact]
    public void Sharing_saves_the_picture_taken_before_into_its_folder_and_hands_it_on()
    {
        using var room = new PictureRoom();
        var saver = room.Get<DialogSavePictureManager>();
        saver.ShareImage(); // nothing taken yet: nothing saved or shared
        room.G.Step(3);
        Assert.Empty(room.Sharing.Sent);
        Assert.Empty(room.Files());

        room.G.ScreenColor = Color.Hex("#00FF00");
        saver.TakeScreenShot();
        room.G.Step(3);
        // The screen changes colour between taking and sharing. A green file therefore proves that
        // the stored picture was shared and not a new one.
        room.G.ScreenColor = Color.Hex("#0000FF");
        Directory.CreateDirectory(Path.Combine(room.Data, "TempImages"));
        // A file left from an earlier share, which sharing must clear away.
        File.WriteAllText(Path.Combine(room.Data, "TempImages", "old.png"), "left over");
        saver.ShareImage();
        room.G.Step(3);

        // The name ends in the unpadded ByDate form of the room's time, not in the dated form the
        // camera uses.
        string saved = Path.Combine(room.Data, "Pelbrook", "Puzzle_20251112_957.png");
        Assert.Equal(saved, saver.imageFinalPath);
        Assert.Equal(Color.Hex("#00FF00"), PictureRoom.PixelOf(Png.Decode(File.ReadAllBytes(saved))!));
        Assert.False(File.Exists(Path.Combine(room.Data, "TempImages", "old.png")));
        var sent = Assert.Single(room.Sharing.Sent);
        Assert.Equal(("file://" + saved, "Check Out My New Cake!", "Frostlet", "SHARE IMAGE USING:"),
            (sent.Stream, sent.Text, sent.Subject, sent.ChooserTitle));
        // What the receiver took is refreshed exactly once, and the same path is logged.
        Assert.Equal([room.Sharing.Took!], room.Sharing.Refreshed);
        Assert.Contains(LogTexts.SharedTo + room.Sharing.Took!, room.G.LogLines);
    }

    [Fact]
    public void A_missing_picture_loads_as_a_blank_texture_of_the_asked_size_and_a_saved_one_as_itself()
    {
        using var room = new PictureRoom();
        var saver = room.Get<DialogSavePictureManager>();
        // The file doesn't exist, so the result has the asked 40 by 30 size, with all bytes 0,
        // instead of being null or an exception.
        var blank = saver.LoadTextureFromFile("Pelbrook", "nothing", 40, 30);
        Assert.Equal((40, 30, true), (blank.Width, blank.Height, blank.Bilinear));
        Assert.All(blank.Pixels, b => Assert.Equal(0, b));

        var red = Engine.Hosting.Harness.Flat(8, 4, Color.Hex("#FF0000"));
        Assert.True(saver.SaveImageForSharing(red, "Pelbrook", "red"));
        // Starts with another size and with filtering off. Loading must change the size to the
        // file's 8 by 4 and replace the pixels, but leave Bilinear as the caller set it.
        var target = new Texture(2, 2) { Bilinear = false };
        saver.LoadTextureFromFile("Pelbrook", "red", target);
        Assert.Equal((8, 4, false), (target.Width, target.Height, target.Bilinear));
        Assert.Equal(red.Pixels, target.Pixels);
    }

    /// <summary>
    /// The home folder becomes ~ only where a whole folder name matches, so /home/kiddo is not
    /// shortened by /home/kid. A path that would be too long keeps its last two folders behind an
    /// ellipsis.
    /// </summary>
    [Theory]
    [InlineData("/home/kid/Pictures/Frostlet", "Saved in ~/Pictures/Frostlet")]
    [InlineData("/home/kid", "Saved in ~")]
    [InlineData("/home/kiddo/Pictures/Frostlet", "Saved in /home/kiddo/Pictures/Frostlet")]
    [InlineData("/home/kid/Documents/Mes images partagées/Frostlet", "Saved in …/Mes images partagées/Frostlet")]
    public void The_toast_names_the_folder_short_enough_for_one_line(string folder, string text) =>
        Assert.Equal(text, SharedToast.Text(folder, "/home/kid"));

    /// <summary>
    /// Each row spoils the folder, the picture name or both: steps to the parent, absolute paths,
    /// either kind of slash, a drive, a zero character, a line break, 300 characters and nothing at
    /// all. Where only one is spoilt the other is ordinary, so each argument is tried by itself.
    /// </summary>
    public static TheoryData<string, string> HostileNames => new()
    {
        { "..", "pic" }, { "Pelbrook", ".." }, { "../..", "pic" }, { "Pelbrook", "../../escaped" },
        { "/tmp", "pic" }, { "Pelbrook", "/tmp/escaped" }, { "a/b", "pic" }, { "Pelbrook", "a\\b" },
        { "C:", "pic" }, { "Pelbrook", "nul\0byte" }, { "Pelbrook", new string('x', 300) }, { new string('y', 300), "pic" },
        { "", "" }, { "Pelbrook", "line\nbreak" },
    };

    [Theory]
    [MemberData(nameof(HostileNames))]
    public void Hostile_folder_and_picture_names_write_and_read_nothing_outside_their_folders(string folder, string picture)
    {
        using var room = new PictureRoom();
        // Lies beside the data folder, where one step up from it would lead.
        File.WriteAllText(Path.Combine(room.Parent, "victim.txt"), "mine");
        var saver = room.Get<DialogSavePictureManager>();
        // The saver's own file name points at the victim too, so the names passed as arguments are
        // not the only way out that is tried.
        saver.fileName = "../victim.txt";
        // The results are not checked: refusing a name and storing it under a changed one are both
        // fine, as long as no file appears outside the data folder.
        saver.SaveImageForSharing(Engine.Hosting.Harness.Flat(4, 4, Color.White), folder, picture);
        saver.LoadTextureFromFile(folder, picture, 3, 3);

        Assert.True(File.Exists(Path.Combine(room.Parent, "victim.txt")));
        // Files are listed relative to the room's parent folder, so anything that doesn't start
        // with data, apart from the victim, was written outside.
        Assert.All(room.Files(), f => Assert.True(f == "victim.txt" || f.StartsWith("data" + Path.DirectorySeparatorChar), f));
        Assert.False(File.Exists("/tmp/escaped.png"));
    }

    [Fact]
    public void A_folder_replaced_by_a_link_is_not_written_through()
    {
        using var room = new PictureRoom();
        var outside = Directory.CreateDirectory(Path.Combine(room.Parent, "outside")).FullName;
        // The link has the name of the folder the saver would use, so the path looks right and
        // only its target lies outside.
        Directory.CreateSymbolicLink(Path.Combine(room.Data, "Pelbrook"), outside);
        var saver = room.Get<DialogSavePictureManager>();
        // Saving must report failure, and the folder behind the link must stay empty.
        Assert.False(saver.SaveImageForSharing(Engine.Hosting.Harness.Flat(4, 4, Color.White), "Pelbrook", "pic"));
        Assert.Empty(Directory.GetFiles(outside));
    }
}

/// <summary>
/// Plays the finale with its camera, share button and the gate for grown-ups, writing to a
/// temporary folder that is deleted even when a test fails. Time is the main subject: a picture
/// lengthens the stand, and waiting at the gate must not use it up.
/// </summary>
public class FinaleCameraTests
{
    [Fact]
    public void The_finales_camera_stays_and_its_share_appears_after_a_picture_and_shares_only_past_the_gate_then_it_leaves_by_itself()
    {
        var data = Directory.CreateTempSubdirectory("frostlet-finale-").FullName;
        try
        {
            using var g = Play.Start(scene: SceneNames.CakeFinale);
            // Set before the first picture, so that files go to the temporary folder. The small
            // screen below keeps the pictures small.
            g.Host.DataPath = data;
            g.Host.Screen.Width = 64;
            g.Host.Screen.Height = 36;
            var share = g.FindAny(ObjectNames.ShareButton);
            Assert.False(share.ActiveSelf);
            g.Seconds(1f);
            var camera = Frostlet.Game.Scenes.PhotoPiece.CameraAt;
            g.Tap(new System.Numerics.Vector2(camera.X, camera.Y));
            g.Seconds(0.5f);
            Assert.Contains("shutter", g.Audio.Played);
            Assert.True(share.ActiveSelf);
            // Only the top of the data folder is searched, and it must hold one picture. Its name
            // without the ending also names the note in Album that says which cake it shows.
            var picture = Assert.Single(Directory.GetFiles(data, "*.png"));
            Assert.Equal("Cake 1", File.ReadAllText(Path.Combine(data, "Album", Path.GetFileNameWithoutExtension(picture) + ".made")));

            g.Seconds(Frostlet.Game.Kitchen.Finale.Stands); // a picture was taken: the finale stands longer, for the share
            Assert.Equal(SceneNames.CakeFinale, g.Scene);
            // The harness's sharing only records what it is given, so the test can see that
            // nothing is sent before the gate is passed.
            var sharing = (Engine.Device.RecordingSharing)g.Host.Sharing;
            g.Tap(new System.Numerics.Vector2(Frostlet.Game.Scenes.PhotoPiece.ShareAt.X, Frostlet.Game.Scenes.PhotoPiece.ShareAt.Y));
            // The tap on share opens the gate and does nothing more.
            Assert.True(Shell.GatePlay.Gate(g).IsOpen);
            Assert.Empty(sharing.Sent);
            // A full stand passes with the gate open and the finale is still there, so an open
            // gate holds it.
            g.Seconds(Frostlet.Game.Kitchen.Finale.StandsAfterPicture); // the grown-up takes their time at the gate
            Assert.Equal(SceneNames.CakeFinale, g.Scene);
            Shell.GatePlay.PassGate(g);
            g.Seconds(1.5f);
            // What is shared is a file of its own, screenshot.png, and not the dated picture the
            // camera saved.
            Assert.Equal("file://" + Path.Combine(data, "screenshot.png"), Assert.Single(sharing.Sent).Stream);
            Assert.Equal(SceneNames.CakeFinale, g.Scene);
            g.Seconds(Frostlet.Game.Kitchen.Finale.StandsAfterPicture); // and then it goes on to the hub, as without a picture
            Assert.Equal(SceneNames.MainSelection, g.Scene);
        }
        finally { Directory.Delete(data, true); }
    }

    [Fact]
    public void A_share_refused_at_the_gate_lets_the_finale_go_on_by_itself_and_it_has_a_home_button()
    {
        var data = Directory.CreateTempSubdirectory("frostlet-finale-").FullName;
        try
        {
            using var g = Play.Start(scene: SceneNames.CakeFinale);
            g.Host.DataPath = data;
            g.Host.Screen.Width = 64;
            g.Host.Screen.Height = 36;
            Assert.True(g.Find(ObjectNames.Home).ActiveInHierarchy);
            g.Seconds(1f);
            var camera = Frostlet.Game.Scenes.PhotoPiece.CameraAt;
            g.Tap(new System.Numerics.Vector2(camera.X, camera.Y));
            g.Seconds(0.5f);
            g.Tap(new System.Numerics.Vector2(Frostlet.Game.Scenes.PhotoPiece.ShareAt.X, Frostlet.Game.Scenes.PhotoPiece.ShareAt.Y));
            var gate = Shell.GatePlay.Gate(g);
            g.Seconds(0.5f);
            // Closes the gate without passing it, as a refusal does.
            gate.Close();
            // A full stand and another half second have passed since the picture, yet the finale
            // must still be there, because the time at the gate is not taken from the stand.
            // Within one more second it leaves.
            g.Seconds(Frostlet.Game.Kitchen.Finale.StandsAfterPicture - 0.5f);
            Assert.Equal(SceneNames.CakeFinale, g.Scene);
            g.Seconds(1f);
            Assert.Equal(SceneNames.MainSelection, g.Scene);
        }
        finally { Directory.Delete(data, true); }
    }
}
