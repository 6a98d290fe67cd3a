/*
 * Tests the album screen against real files in a temporary folder. Take writes the pictures with
 * their records and thumbnails, Open points a harness at the folder and loads the album scene, and
 * Screen fetches the component whose entries, cards and pages are checked. The files a test needs
 * are written before Open, because the tests expect the album to be filled as soon as it has
 * loaded. xunit creates a new instance for each case, so each has its own folder, which Dispose
 * deletes.
 */
using System.Numerics;
using Frostlet.Engine.Hosting;
using Frostlet.Engine.Media;
using Frostlet.Game.Album;
using Frostlet.Game.Cake;
using Frostlet.Game.Kitchen;
using Frostlet.Game.Names;
using Frostlet.Game.Scenes;
using Frostlet.Game.Tests.Shell;
using Xunit;

namespace Frostlet.Game.Tests.Album;

public sealed class AlbumTests : IDisposable
{
    private readonly string data = Directory.CreateTempSubdirectory("frostlet-album-").FullName;

    /// <summary>
    /// A folder that cannot be deleted for an IOException is left behind, so that tidying up does
    /// not fail a test that passed.
    /// </summary>
    public void Dispose() { try { Directory.Delete(data, true); } catch (IOException) { } }

    private static readonly DateTime First = new(2026, 3, 1, 8, 0, 0);

    /// <summary>Pictures as the camera leaves them, one a minute from <see cref="First"/>, each a flat colour; some with a record of the treat.</summary>
    private string[] Take(int count, Func<int, string?>? made = null, bool thumbs = false)
    {
        // Stems run from oldest to newest while cards run the other way: after Take(2), stems[1]
        // is on card 0 and stems[0] on card 1.
        var stems = new string[count];
        var album = Directory.CreateDirectory(Path.Combine(data, "Album")).FullName;
        for (int i = 0; i < count; i++)
        {
            stems[i] = First.AddMinutes(i).ToString("yyyy-MM-dd-HHmmss");
            // Red repeats after seven pictures and blue after five, so the first 35 all differ.
            // Picture 8, for example, has red 1/7 and blue 0.4.
            var picture = Harness.Flat(48, 27, new Color(i % 7 / 7f, 0.5f, 1 - i % 5 / 5f));
            File.WriteAllBytes(Path.Combine(data, stems[i] + ".png"), Png.Encode(picture));
            // A null from made, or no function at all, leaves the picture without a record file.
            if (made?.Invoke(i) is string m) File.WriteAllText(Path.Combine(album, stems[i] + ".made"), m);
            // 32 by 18 keeps the 16:9 shape of the 48 by 27 picture.
            if (thumbs) File.WriteAllBytes(Path.Combine(album, stems[i] + ".thumb.png"), Png.Encode(picture.Shrunk(32, 18)));
        }
        return stems;
    }

    /// <summary>
    /// The order matters: the data path is set first, then before may fill the settings, and only
    /// then does the album load and read both.
    /// </summary>
    private Harness Open(Action<Harness>? before = null)
    {
        var g = Play.Start(scene: SceneNames.MainSelection);
        g.Host.DataPath = data;
        before?.Invoke(g);
        return g.Load(SceneNames.Album);
    }

    private static AlbumScreen Screen(Harness g) => g.Find("AlbumScreen").Get<AlbumScreen>()!;

    [Fact]
    public void Pictures_show_newest_first_a_page_at_a_time_and_only_the_cameras_own()
    {
        var stems = Take(8);
        // None of these has a camera name: two carry no date, one has a month 13, and one has more
        // after its ending. A file with a proper name and unreadable content would still get a
        // card, so it is the name that keeps these out.
        foreach (var other in new[] { "screenshot.png", "notes.png", "2026-13-40-999999.png", "2026-03-01-080000.png.part1" })
            File.WriteAllText(Path.Combine(data, other), "x");
        using var g = Open();
        var album = Screen(g);

        Assert.Equal(stems.Reverse(), album.Entries.Select(e => e.Stem));
        // Six cards to a page, so eight pictures fill one page and put two on the next.
        Assert.Equal(2, album.Pages);
        Assert.All(album.Cards, c => Assert.True(c!.ActiveSelf));
        Assert.False(g.FindAny("pageback").ActiveSelf);
        Assert.False(g.FindAny("albumempty").ActiveSelf);
        var newest = album.Thumbs[0]!.Picture!;
        Assert.Equal((48, 27), (newest.Width, newest.Height)); // a small picture is its own thumbnail, never enlarged

        g.Tap(new Vector2(AlbumSceneData.OnAt.X, AlbumSceneData.OnAt.Y));
        Assert.Equal(1, album.Page);
        Assert.Equal([true, true, false, false, false, false], album.Cards.Select(c => c!.ActiveSelf));
        Assert.False(g.FindAny("pageon").ActiveSelf);
    }

    [Fact]
    public void What_a_killed_game_left_half_written_is_cleared_and_a_write_in_progress_is_left_alone()
    {
        Take(1);
        string stale = Path.Combine(data, "2026-03-01-090000.png.part4242"), fresh = Path.Combine(data, "Album", "x.thumb.png.part77");
        File.WriteAllText(stale, "half");
        // Set back an hour, this file counts as abandoned, while the fresh one has just been
        // written; age is what separates them.
        File.SetLastWriteTimeUtc(stale, DateTime.UtcNow.AddHours(-1));
        File.WriteAllText(fresh, "being written");
        File.WriteAllText(Path.Combine(data, "notes.partial"), "not ours");
        using var g = Open();
        Assert.False(File.Exists(stale));
        Assert.True(File.Exists(fresh));
        Assert.True(File.Exists(Path.Combine(data, "notes.partial")));
        // The unfinished files are not listed as pictures either.
        Assert.Single(Screen(g).Entries);
    }

    [Fact]
    public void An_empty_album_shows_the_finales_camera_under_a_hand_and_the_camera_leads_to_the_kitchens()
    {
        using var g = Open();
        Assert.True(g.Find("albumempty").ActiveSelf);
        Assert.All(Screen(g).Cards, c => Assert.False(c!.ActiveSelf));
        var camera = g.Find("albumcamera");
        Assert.Equal("ui/camera", camera.Get<SpriteRenderer>()!.Sprite!.Name);
        var hand = g.Find("albumhand");
        Assert.True(hand.Get<SpriteRenderer>()!.Enabled);
        Assert.InRange(Vector3.Distance(hand.Transform.Position, camera.Transform.Position), 0, PhotoPiece.CameraSize * 1.2f);

        // The cake and the frame answer with a sound but lead nowhere; only the camera changes the
        // scene.
        foreach (var looked in new[] { AlbumSceneData.EmptyCakeAt, AlbumSceneData.EmptyFrameAt })
        {
            int heard = g.Audio.Played.Count;
            g.Tap(new Vector2(looked.X, looked.Y));
            Assert.True(g.Audio.Played.Count > heard);
            Assert.Equal(SceneNames.Album, g.Scene);
        }
        g.Tap(new Vector2(camera.Transform.Position.X, camera.Transform.Position.Y));
        Assert.Contains("shutter", g.Audio.Played);
        // The scene changes only after a delay, so the test waits that long and a little more.
        g.Seconds(AlbumScreen.ToKitchensAfter + 0.2f);
        Assert.Equal(SceneNames.MainSelection, g.Scene);
    }

    private static void KeepCakes(Harness h, int count)
    {
        // The flavour is the cake's own number, so a drawn cake can be told by its sponge: cake 2
        // shows cake_sponge_2.
        for (int i = 1; i <= count; i++)
            TreatAlbum.Keep(h.Settings, new FinishedTreat(SettingKeys.Cake,
                [(MadeCake.Flavour, i), (MadeCake.Cream, 1), (MadeCake.Plate, 1), (MadeCake.Topping1, 0), (MadeCake.Candle, 0), (MadeCake.Topping2, 0)]));
    }

    [Fact]
    public void Treats_made_without_a_picture_get_cards_after_the_pictures_newest_first_and_answer_a_tap()
    {
        // Only the older picture has a record, for cake 1. That leaves cake 2 and the donut
        // without a picture, and they fill cards 2 and 3 after the two pictures.
        var stems = Take(2, i => i == 0 ? "Cake 1" : null);
        using var g = Open(h =>
        {
            KeepCakes(h, 2);
            TreatAlbum.Keep(h.Settings, Frostlet.Game.DonutFinish.MadeDonut.Record(Frostlet.Game.DonutFinish.DonutShape.Heart, _ => 1));
        });
        var album = Screen(g);
        Assert.Equal(stems.Reverse(), album.Entries.Select(e => e.Stem));
        Assert.Equal([(SettingKeys.Cake, 2), (SettingKeys.Donut, 1)], album.Unpictured); // cake 1 has its picture
        Assert.Equal([true, true, true, true, false, false], album.Cards.Select(c => c!.ActiveSelf));
        Assert.Equal([false, false, true, true], album.NoPicture.Take(4).Select(s => s!.ActiveSelf));
        Assert.Null(album.Thumbs[2]!.Picture);
        var spots = album.TreatSpots;
        var cakes = g.Host.Objects.Where(o => o.Name == "cake" && !o.IsDestroyed && o.ActiveInHierarchy).ToList();
        // Cake 1 may stand beside its picture at the same time, so the cake wanted is picked by
        // its spot before its sponge is checked.
        Assert.Equal("cake/cake_sponge_2", cakes.Single(c => c.Transform.Position == spots[2]).Transform.Children
            .Select(c => c.Object).First(o => o.Name == "Sponge").Get<SpriteRenderer>()!.Sprite!.Name);
        Assert.Single(g.Host.Objects, o => o.Name == "FinishedDonut" && !o.IsDestroyed && o.Transform.Position == spots[3]);

        g.Seconds(0.5f);
        var card = album.Cards[2]!;
        int heard = g.Audio.Played.Count;
        g.Tap(new Vector2(card.Transform.Position.X, card.Transform.Position.Y));
        g.Step(5);
        // The card tilts and makes a sound, but with no picture to show, the large view stays
        // shut.
        Assert.NotEqual(0f, card.Transform.LocalEuler.Z);
        Assert.True(g.Audio.Played.Count > heard);
        Assert.False(g.FindAny("largepicture").ActiveSelf);
        Assert.False(g.FindAny("albumempty").ActiveSelf);
    }

    [Fact]
    public void A_damaged_count_of_treats_opens_a_bounded_album()
    {
        using var g = Open(h => h.Settings.SetInt(SettingKeys.TreatsMade(SettingKeys.Cake), int.MaxValue));
        var album = Screen(g);
        Assert.Equal(PictureAlbum.MostTreats, album.Unpictured.Count);
        // The first treat is numbered MostTreats, not int.MaxValue: the count itself is cut down
        // before the cards are numbered from it.
        Assert.Equal((SettingKeys.Cake, PictureAlbum.MostTreats), album.Unpictured[0]);
        Assert.True(album.Cards[5]!.ActiveSelf);
    }

    [Fact]
    public void Thumbnails_are_made_once_and_kept()
    {
        var stems = Take(3);
        // Opening the album once is all it takes to write the thumbnails to disk.
        using (var g = Open()) { }
        var thumb = Path.Combine(data, "Album", stems[0] + ".thumb.png");
        Assert.True(File.Exists(thumb));
        var made = File.GetLastWriteTimeUtc(thumb);
        // These three bytes are no picture, so the card can only be filled from the kept
        // thumbnail.
        File.WriteAllBytes(Path.Combine(data, stems[0] + ".png"), [1, 2, 3]); // the picture itself is no longer needed for its card

        using var again = Open();
        Assert.Equal(made, File.GetLastWriteTimeUtc(thumb));
        // The oldest of three pictures is on the last card in use, index 2.
        Assert.NotNull(Screen(again).Thumbs[2]!.Picture);
    }

    [Fact]
    public void Each_card_has_beside_it_the_treat_its_record_names()
    {
        // The newest picture comes first, so card 0 names cake 1, card 1 cake 9 and card 2 the
        // donut.
        Take(3, i => i switch { 2 => "Cake 1", 1 => "Cake 9", _ => "Donut 1" });
        using var g = Open(h =>
        {
            TreatAlbum.Keep(h.Settings, new FinishedTreat(SettingKeys.Cake,
                [(MadeCake.Flavour, 2), (MadeCake.Cream, 3), (MadeCake.Plate, 1), (MadeCake.Topping1, 0), (MadeCake.Candle, 0), (MadeCake.Topping2, 0)]));
            TreatAlbum.Keep(h.Settings, Frostlet.Game.DonutFinish.MadeDonut.Record(Frostlet.Game.DonutFinish.DonutShape.Heart, _ => 1));
        });
        var spots = Screen(g).TreatSpots;
        var cake = Assert.Single(g.Host.Objects, o => o.Name == "cake" && !o.IsDestroyed && o.ActiveInHierarchy); // "Cake 9" is not in the album of treats
        Assert.Equal(spots[0], cake.Transform.Position);
        // The sponge follows the flavour in the record, 2, and not the treat's number, 1.
        Assert.Equal("cake/cake_sponge_2", cake.Transform.Children.Select(c => c.Object).First(o => o.Name == "Sponge").Get<SpriteRenderer>()!.Sprite!.Name);
        var donut = Assert.Single(g.Host.Objects, o => o.Name == "FinishedDonut" && !o.IsDestroyed);
        Assert.Equal(spots[2], donut.Transform.Position);
        Assert.Contains(donut.Transform.Children, c => c.Object.Get<SpriteRenderer>()!.Sprite!.Name == "donut_finish/deco_heart");

    }

    [Fact]
    public void A_tapped_card_opens_its_picture_large_and_the_close_button_shuts_it()
    {
        Take(2);
        using var g = Open();
        var album = Screen(g);
        var card = album.Cards[1]!.Transform.Position;
        g.Tap(new Vector2(card.X, card.Y));
        g.Seconds(0.5f);
        Assert.True(g.Find("largepicture").ActiveSelf);
        var large = g.Find("largephoto").Get<SpriteRenderer>()!.Picture!;
        // The large view shows the picture at its full size.
        Assert.Equal((48, 27), (large.Width, large.Height));
        Assert.Equal(album.Entries[1], album.Open);

        var close = g.Find("largeclose").Transform.Position;
        g.Tap(new Vector2(close.X, close.Y));
        Assert.False(g.FindAny("largepicture").ActiveSelf);
        Assert.Null(album.Open);
    }

    /// <summary>
    /// Opens the newest picture and waits half a second, so that the large view is up before a test
    /// taps its buttons.
    /// </summary>
    private static void OpenFirst(Harness g)
    {
        var card = Screen(g).Cards[0]!.Transform.Position;
        g.Tap(new Vector2(card.X, card.Y));
        g.Seconds(0.5f);
    }

    private static void TapOn(Harness g, string name)
    {
        var at = g.Find(name).Transform.Position;
        g.Tap(new Vector2(at.X, at.Y));
    }

    [Fact]
    public void Deleting_asks_the_gate_and_only_a_passed_gate_removes_the_picture_its_thumbnail_and_record()
    {
        // Thumbnail and record are written beforehand, so that all three files are there to be
        // deleted.
        var stems = Take(2, _ => "Cake 1", thumbs: true);
        using var g = Open();
        var album = Screen(g);
        OpenFirst(g);
        TapOn(g, "largedelete");
        Assert.True(g.Gate().IsOpen);
        g.Gate().Close();
        // A step after the gate is closed gives the game a frame in which a deletion would show.
        g.Step();
        Assert.True(File.Exists(Path.Combine(data, stems[1] + ".png")));
        Assert.Equal(2, album.Entries.Count);

        TapOn(g, "largedelete");
        g.PassGate();
        g.Step();
        Assert.False(File.Exists(Path.Combine(data, stems[1] + ".png")));
        Assert.False(File.Exists(Path.Combine(data, "Album", stems[1] + ".thumb.png")));
        Assert.False(File.Exists(Path.Combine(data, "Album", stems[1] + ".made")));
        Assert.True(File.Exists(Path.Combine(data, stems[0] + ".png")));
        // The screen refreshes at once, without the scene being loaded again: one entry is left
        // and the second card is gone.
        Assert.Equal([stems[0]], album.Entries.Select(e => e.Stem));
        Assert.False(album.Cards[1]!.ActiveSelf);
        Assert.False(g.FindAny("largepicture").ActiveSelf);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(2, false)]
    public void A_treat_whose_last_picture_is_deleted_keeps_its_card_without_a_picture(int pictures, bool unpictured)
    {
        // Both pictures would name the same cake. With one, deleting it leaves cake 1 unpictured
        // and card 0 becomes its card; with two, the other picture still stands for it. Either way
        // exactly one card remains.
        Take(pictures, _ => "Cake 1");
        using var g = Open(h => KeepCakes(h, 1));
        var album = Screen(g);
        OpenFirst(g);
        TapOn(g, "largedelete");
        g.PassGate();
        g.Step();

        Assert.Equal(unpictured ? [(SettingKeys.Cake, 1)] : [], album.Unpictured);
        Assert.True(album.Cards[0]!.ActiveSelf);
        Assert.Equal(unpictured, album.NoPicture[0]!.ActiveSelf);
        Assert.False(album.Cards[1]!.ActiveSelf);
        // Objects about to be destroyed are left out, as the cake from before the refresh may
        // still be in the list.
        Assert.Single(g.Host.Objects, o => o.Name == "cake" && !o.IsDestroyPending && !o.IsDestroyed && o.ActiveInHierarchy);
    }

    [Fact]
    public void Sharing_a_picture_asks_the_gate_and_then_hands_on_a_copy_saved_for_sharing_with_a_toast()
    {
        var stems = Take(1);
        using var g = Open();
        OpenFirst(g);
        TapOn(g, "largeshare");
        var sharing = (Engine.Device.RecordingSharing)g.Host.Sharing;
        // The path the recording reports as the place the file went to; the toast checked at the
        // end names its folder.
        sharing.Took = "/home/kid/Pictures/Frostlet/Puzzle_x.png";
        Assert.Empty(sharing.Sent);

        g.PassGate();
        var saved = Path.Combine(data, "Pelbrook", "Puzzle_" + PictureNames.ByDate(First) + ".png");
        Assert.Equal("file://" + saved, Assert.Single(sharing.Sent).Stream);
        // Pixels are compared, not file bytes, so the copy may be encoded differently as long as
        // it looks the same.
        Assert.Equal(Png.Decode(File.ReadAllBytes(Path.Combine(data, stems[0] + ".png")))!.Pixels, Png.Decode(File.ReadAllBytes(saved))!.Pixels);
        Assert.Contains(Frostlet.Game.Shell.SharedToast.Text("/home/kid/Pictures/Frostlet"), ((Engine.Device.RecordingToast)g.Host.Toast).Shown);
    }

    [Fact]
    public void A_damaged_picture_shows_torn_on_its_card_and_large_with_delete_but_nothing_to_share_and_a_sound_one_after_it_can_be_shared()
    {
        var stems = Take(2);
        // Only the first four bytes match a PNG signature, so the file has a proper name but
        // cannot be decoded.
        File.WriteAllBytes(Path.Combine(data, stems[1] + ".png"), [0x89, (byte)'P', (byte)'N', (byte)'G', 1, 2, 3]);
        using var g = Open();
        // These object names count from one while Cards counts from zero: brokenpicture1 belongs
        // to card 0, the newest and damaged picture.
        Assert.Equal([true, false], new[] { 1, 2 }.Select(c => g.FindAny("brokenpicture" + c).ActiveSelf));
        Assert.Null(g.FindAny("thumb1").Get<SpriteRenderer>()!.Picture);
        OpenFirst(g);
        Assert.Equal(stems[1], Screen(g).Open!.Stem);
        Assert.True(g.FindAny("largebroken").ActiveInHierarchy);
        Assert.Null(g.FindAny("largephoto").Get<SpriteRenderer>()!.Picture);
        Assert.False(g.FindAny("largeshare").ActiveSelf);
        Screen(g).ShareOpen();                                          // were it reached anyway: nothing asked, nothing handed on
        Assert.DoesNotContain(LogTexts.GateOpened, g.LogLines);
        Assert.Empty(((Engine.Device.RecordingSharing)g.Host.Sharing).Sent);

        TapOn(g, "largedelete");
        g.PassGate();
        g.Step();
        Assert.False(File.Exists(Path.Combine(data, stems[1] + ".png")));
        Assert.False(g.FindAny("brokenpicture1").ActiveSelf);
        // The sound picture has moved up to the first card. Opening it in the same large view
        // shows that the torn sign is cleared and the share button is back.
        OpenFirst(g);
        Assert.Equal(stems[0], Screen(g).Open!.Stem);
        Assert.True(g.FindAny("largeshare").ActiveSelf);
        Assert.False(g.FindAny("largebroken").ActiveSelf);
        Assert.NotNull(g.FindAny("largephoto").Get<SpriteRenderer>()!.Picture);
    }
}
