/*
 * Plays the finale of the cake and the album that keeps finished treats. The choices of the
 * earlier stages sit in static fields, which Decorated fills and the harness receives as its
 * carried state. The scene tests then let time run or tap, and watch the scene change to the hub
 * by itself or at the child's wish, which decides whether the hub's first taps are heard. The
 * album test needs no scene and works on settings in memory.
 */
using System.Numerics;
using System.Text.RegularExpressions;
using Frostlet.Engine.Media;
using Frostlet.Engine.Settings;
using Frostlet.Game.Cake;
using Frostlet.Game.Kitchen;
using Frostlet.Game.Names;
using Frostlet.Game.Scenes;
using Frostlet.Game.Shell;

namespace Frostlet.Game.Tests.Kitchen;

public class FinaleTests
{
    /// <summary>
    /// The four numbers all differ, so a layer drawn or saved from the wrong choice would show. The
    /// toppings are left unset, which is why Topping1 has no sprite and two saved choices are 0.
    /// </summary>
    private static void Decorated()
    {
        SelectionScene.SelectedFlaver = 4;
        Scene5.SelectedCream = 3;
        MadeCake.PlateNo = 2;
        MadeCake.CandleNo = 5;
    }

    private static string? SpriteOf(Engine.Hosting.Harness g, string layer) => g.Find(layer).Get<SpriteRenderer>()!.Sprite?.Name;

    [Fact]
    public void The_finished_cake_stands_as_made_with_confetti_a_fanfare_and_one_voice_then_the_hub()
    {
        var settings = new MemorySettings();
        using var g = Play.Start(scene: SceneNames.CakeFinale, settings: settings, carried: Decorated).Step(2);

        Assert.Equal("cake/cake_sponge_4", SpriteOf(g, "Sponge"));
        Assert.Equal("cake/cream_layer_3", SpriteOf(g, "Cream"));
        Assert.Equal("cake/plate_2", SpriteOf(g, "Plate"));
        Assert.Equal("cake/candle_5", SpriteOf(g, "Candle"));
        Assert.True(g.Find("Flame").Get<SpriteRenderer>()!.Enabled);
        Assert.Null(SpriteOf(g, "Topping1"));
        Assert.True(g.Find(ObjectNames.FinaleConfetti).Get<ParticleSystem>()!.IsPlaying);
        Assert.Contains("fanfare", g.Audio.Played);
        // The pattern takes only clips named v and digits, such as v7, so the fanfare and other
        // sounds don't count as voices.
        Assert.Single(g.Audio.Played, c => Regex.IsMatch(c, @"^v\d+$"));

        // kept at once, choices before the count
        Assert.Equal(1, settings.GetInt("CakesMade"));
        // Reads back in the order of MadeCake.Choices; the two zeros are the choices that
        // Decorated never made.
        Assert.Equal([4, 3, 2, 0, 5, 0], MadeCake.Choices.Select(c => settings.GetInt("Cake1." + c)));
        Assert.Contains("Finished treat kept::Cake 1", g.LogLines);

        // The two waits lie on either side of the end: 0.2 seconds before it the cake still
        // stands, 0.1 seconds after it the hub is there.
        g.Seconds(Finale.StandsWithCamera - 0.2f);
        Assert.Equal(SceneNames.CakeFinale, g.Scene);
        g.Seconds(0.3f);
        Assert.Equal(SceneNames.MainSelection, g.Scene);
        // Leaving the finale must not keep the cake a second time.
        Assert.Equal(1, settings.GetInt("CakesMade"));
    }

    [Fact]
    public void A_tap_ends_it_early_but_not_the_last_rub_of_the_stage_before()
    {
        using var g = Play.Start(scene: SceneNames.CakeFinale, carried: Decorated).Step(2);
        // This tap comes two frames after the start, within the deaf time, and is ignored. The
        // same kind of tap after DeafFor leaves.
        g.Tap(new Vector2(5, 3)).Step(2);
        Assert.Equal(SceneNames.CakeFinale, g.Scene);
        g.Seconds(Finale.DeafFor).Tap(new Vector2(-6, -3)).Step(2);
        Assert.Equal(SceneNames.MainSelection, g.Scene);
    }

    [Fact]
    public void A_child_reaching_for_the_camera_as_the_finale_ends_never_lands_on_the_hubs_door_in_its_place()
    {
        using var g = Play.Start(scene: SceneNames.CakeFinale, carried: Decorated).Step(2);
        var camera = new Vector2(PhotoPiece.CameraAt.X, PhotoPiece.CameraAt.Y);
        // The whole test rests on this: the camera and the playroom's door lie nearly at the same
        // place, so a tap meant for one could hit the other.
        Assert.True(Vector2.Distance(camera, new Vector2(MainSelectionScene.PlayroomAt.X, MainSelectionScene.PlayroomAt.Y)) < 0.5f);

        // a finger held on the camera as the stand runs out: the finale waits for it, and the picture is taken
        g.Seconds(Finale.StandsWithCamera - 0.3f).Press(camera).Seconds(1f);
        Assert.Equal(SceneNames.CakeFinale, g.Scene);
        g.Release().Step(2);
        Assert.Contains("shutter", g.Audio.Played);

        // it leaves by itself; a tap at the camera's place in the hub's first moment opens nothing
        g.Seconds(Finale.StandsAfterPicture + 0.1f);
        Assert.Equal(SceneNames.MainSelection, g.Scene);
        g.Tap(camera).Step(2);
        Assert.Equal(SceneNames.MainSelection, g.Scene);
        // the guard is soon gone: the door opens
        g.Seconds(ArrivalGuard.Seconds).Tap(camera).Step(2);
        Assert.Equal(SceneNames.Playroom, g.Scene);
    }

    [Fact]
    public void A_hub_the_child_asked_for_takes_its_first_tap_at_once()
    {
        using var g = Play.Start(scene: SceneNames.CakeFinale, carried: Decorated).Step(2);
        // Here the child's own tap ends the finale, so no arrival guard holds back the next one,
        // unlike when the scene leaves by itself.
        g.Seconds(Finale.DeafFor).Tap(new Vector2(-6, -3)).Step(2);
        Assert.Equal(SceneNames.MainSelection, g.Scene);
        g.Tap(new Vector2(MainSelectionScene.PlayroomAt.X, MainSelectionScene.PlayroomAt.Y)).Step(2);
        Assert.Equal(SceneNames.Playroom, g.Scene);
    }

    [Fact]
    public void The_album_counts_only_whole_treats_and_each_kind_on_its_own()
    {
        var s = new MemorySettings();
        var cake = new FinishedTreat(SettingKeys.Cake, [("flavour", 2), ("plate", 6)]);
        // Keep returns the number the treat got, counted from 1 within its kind.
        Assert.Equal(1, TreatAlbum.Keep(s, cake));
        // a cake killed before its count was written: its choices lie there, uncounted, and the next takes its place
        s.SetInt("Cake2.flavour", 5);
        Assert.Null(TreatAlbum.Read(s, SettingKeys.Cake, 2, MadeCake.Choices));
        Assert.Equal(2, TreatAlbum.Keep(s, cake with { Choices = [("flavour", 3), ("plate", 1)] }));
        // The new flavour 3 has replaced the stray 5, and cake 1 below still has its own plate.
        Assert.Equal(3, TreatAlbum.Read(s, SettingKeys.Cake, 2, ["flavour", "plate"])!["flavour"]);
        Assert.Equal(6, TreatAlbum.Read(s, SettingKeys.Cake, 1, ["flavour", "plate"])!["plate"]);

        Assert.Equal(1, TreatAlbum.Keep(s, new FinishedTreat(SettingKeys.Donut, [("shape", 2)])));
        Assert.Equal(1, s.GetInt("DonutsMade"));
        // Numbers start at 1, so 0 names no treat although two cakes are kept.
        Assert.Null(TreatAlbum.Read(s, SettingKeys.Cake, 0, ["flavour"]));
    }
}
