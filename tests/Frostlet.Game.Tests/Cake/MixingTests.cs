/*
 * Checks the mixing stage by carrying its items to the bowl and reading back components,
 * positions, sounds and log lines. The item in use is the one that has a dg component; the bowl
 * takes it on contact, and it then pours before the next item gets its turn. Most tests therefore
 * wait 3.6 s for the items to arrive and put the earlier items in the bowl before touching the one
 * they are about. Waits and positions come from the scene's own data and CakePlay, so a change of
 * timing there shows up here.
 */
using System.Numerics;
using Frostlet.Engine.Hosting;
using Frostlet.Engine.Media;
using Frostlet.Engine.Physics;
using Frostlet.Game.Cake;
using static Frostlet.Game.Cake.MixingScene;
using static Frostlet.Game.Scenes.MixingSceneData;

namespace Frostlet.Game.Tests.Cake;

public class MixingTests
{
    private const string FlyingCoin = "CoinTemplate (copy)";

    private static Harness Mixing() => Play.Start(scene: "Scene3");

    /// <summary>
    /// Reads the renderer's switch, so a hidden hint still has to exist as an object; a missing one
    /// fails here instead of counting as hidden.
    /// </summary>
    private static bool Shown(Harness g, string name) => g.FindAny(name).Get<SpriteRenderer>()!.Enabled;
    /// <summary>
    /// The bowl's collider is enabled while a usable item is held and disabled again once it is let
    /// go.
    /// </summary>
    private static bool ZoneLive(Harness g) => g.FindAny("bowl-bottom").Get<BoxCollider>()!.Enabled;

    [Fact]
    public void A_whole_mix_takes_the_items_in_order_one_at_a_time_and_pays_27_coins_in_seven_flights_of_three()
    {
        using var g = Mixing();
        var order = new List<int>();
        var coins = new HashSet<long>();
        int mostHandles = 0;
        g.MixAll(() =>
        {
            // The callback also runs on frames after the stage has gone, when there are no items
            // left to look at.
            if (MixingScene.instance is not MixingScene stage) return;
            int handles = 0;
            for (int k = Flour; k <= Mixer; k++)
            {
                // Having a dg marks the item as usable, so counting them per frame shows whether
                // two could ever be picked up at once.
                if (stage.Items[k]!.Get<dg>() is null) continue;
                handles++;
                if (!order.Contains(k)) order.Add(k);
            }
            mostHandles = Math.Max(mostHandles, handles);
            // A coin lives for many frames; the set of serials counts it once, however often it is
            // seen.
            foreach (var o in g.Host.Objects) if (o.Name == FlyingCoin) coins.Add(o.Serial);
        });

        Assert.Equal([Flour, Butter, Bowl1, Bowl2, Egg, Milk, Mixer], order);
        Assert.Equal(1, mostHandles);
        Assert.Equal(["hit is::flour", "hit is::butter", "hit is::bowl1", "hit is::bowl2", "hit is::egg", "hit is::milk", "hit is::mixer"],
            g.LogLines.Where(l => l.StartsWith("hit is::")));
        // The score and the flying coins differ: 27 are paid, but 7 items with 3 coins each give
        // 21 flying objects.
        Assert.Equal(27, g.Setting("TotalScore"));
        Assert.Equal(21, coins.Count);
        Assert.Single(g.LogLines, "Scene Complete");
        Assert.Equal("Scene4", g.Scene);
    }

    [Fact]
    public void The_bowl_takes_the_item_on_contact_while_the_finger_is_still_down()
    {
        using var g = Mixing();
        g.Seconds(3.6f);
        var flour = g.Item(Flour);
        g.Carry(flour, CakePlay.OverBowl);

        Assert.True(g.Logged("hit is::flour"));
        // Without its dg and its collider the item no longer follows the finger, so the drag below
        // must leave it at its pouring place.
        Assert.Null(flour.Get<dg>());
        Assert.Null(flour.Get<BoxCollider>());
        g.DragTo(new Vector2(-6, -3), 10).Seconds(0.5f);
        CakePlay.AssertAt(PourPos[Flour], flour);
        Assert.Equal(dg.HeldOrder, flour.Get<SpriteRenderer>()!.SortingOrder);
        Assert.False(Shown(g, "handind"));
        Assert.False(Shown(g, "bowlind"));
    }

    [Theory]
    [InlineData(Flour)]
    [InlineData(Butter)]
    [InlineData(Egg)]
    public void An_item_brought_over_the_bowl_s_body_below_the_rim_is_taken_too(int k)
    {
        using var g = Mixing();
        g.Seconds(3.6f);
        // Items are accepted only in order, so the earlier ones go in first; for the flour this
        // loop does nothing.
        for (int i = Flour; i < k; i++) g.PutInBowl(i);
        // over the front of the bowl, its middle a unit below the rim: where the bowl glows to say "here"
        g.Carry(g.Item(k), new Vector2(0.8f, -0.2f));
        Assert.Null(g.Item(k).Get<dg>());
        Assert.True(g.Logged("hit is::" + g.Item(k).Tag));
    }

    [Fact]
    public void Let_go_short_of_the_bowl_the_item_jumps_home_and_the_hints_switch_back()
    {
        using var g = Mixing();
        g.Seconds(3.6f);
        var flour = g.Item(Flour);
        int played = g.Audio.Played.Count;
        g.Press(CakePlay.At(flour));
        // Skipping the clips played before the press leaves just those it started, and Single
        // fails on none or on two. The pattern admits random1 to random14.
        Assert.Matches(@"^random([1-9]|1[0-4])$", g.Audio.Played.Skip(played).Single());
        Assert.Equal(dg.HeldOrder, flour.Get<SpriteRenderer>()!.SortingOrder);

        var letGo = new Vector2(-5, -1.5f);
        g.DragTo(letGo);
        Assert.Equal(letGo.X, flour.Transform.Position.X, 3);
        Assert.False(Shown(g, "handind"));
        Assert.True(Shown(g, "bowlind"));
        Assert.True(ZoneLive(g));

        g.Release();
        Assert.True(Shown(g, "handind"));
        Assert.False(Shown(g, "bowlind"));
        Assert.False(ZoneLive(g));
        // Measures how far the jump rises above the way from letGo to home, 2 units to one
        // decimal. It also has to run the 0.85 s itself, because the next line expects the item at
        // home without a further wait.
        Assert.Equal(2f, g.PeakAboveWay(flour, letGo, Home[Flour], 0.85f), 1);
        CakePlay.AssertAt(Home[Flour], flour);
        // The fingertip lies half the hand's height below its middle, less 0.05 to stay just
        // inside the picture, and must touch the flour's box.
        var tip = g.Find("handind").Transform.Position - new Vector3(0, HandSize.Y / 2 - 0.05f, 0);
        Assert.True(flour.Get<BoxCollider>()!.Contains(new Vector2(tip.X, tip.Y)));
        Assert.Equal(30, flour.Get<SpriteRenderer>()!.SortingOrder);
        Assert.NotNull(flour.Get<dg>());
        Assert.False(g.Logged("hit is::flour"));
    }

    [Fact]
    public void An_item_that_is_not_yet_active_cannot_be_picked_up()
    {
        using var g = Mixing();
        g.Seconds(3.6f);
        var milk = g.Item(Milk);
        // The full gesture is made on the milk while the flour is still in use, so neither the
        // drag nor the release may move it or log a hit.
        g.Carry(milk, CakePlay.OverBowl).Release().Seconds(1);
        CakePlay.AssertAt(Home[Milk], milk);
        Assert.DoesNotContain(g.LogLines, l => l.StartsWith("hit is::"));
    }

    [Theory]
    [InlineData(Flour, 2f)]
    [InlineData(Milk, 1f)]
    public void After_pouring_the_item_jumps_home_with_its_own_power(int k, float power)
    {
        using var g = Mixing();
        g.Seconds(3.6f);
        for (int before = Flour; before < k; before++) g.PutInBowl(before);
        var item = g.Item(k);
        g.Carry(item, CakePlay.OverBowl).Release();
        // The jump starts at the pouring place, not where the finger let go, and the run covers
        // the whole routine so that the item is home and upright afterwards.
        Assert.Equal(power, g.PeakAboveWay(item, PourPos[k], Home[k], CakePlay.RoutineLength(k)), 1);
        CakePlay.AssertAt(Home[k], item);
        Assert.Equal(0f, item.Transform.Angle, 2);
    }

    // once it has poured, an item goes home straight away: it never stands upright in the air over the bowl
    [Theory]
    [InlineData(Flour)]
    [InlineData(Butter)]
    [InlineData(Bowl1)]
    [InlineData(Bowl2)]
    [InlineData(Milk)]
    public void A_poured_item_never_stands_upright_over_the_bowl(int k)
    {
        using var g = Mixing();
        g.Seconds(3.6f);
        for (int before = Flour; before < k; before++) g.PutInBowl(before);
        var item = g.Item(k);
        bool tilted = false;
        // Adds up the time the item hangs upright and still near its pouring place, counted only
        // after it has tilted, so that the moment before pouring is left out.
        float standing = 0;
        var last = CakePlay.At(item);
        g.Carry(item, CakePlay.OverBowl).Release().Run(CakePlay.RoutineLength(k), () =>
        {
            // Folds any angle into 0 to 180 as the distance from upright: 350 gives 890 % 360 =
            // 170, less 180 is -10, so 10; -30 gives 510 % 360 = 150, so 30.
            float angle = MathF.Abs((item.Transform.Angle % 360 + 540) % 360 - 180);
            var at = CakePlay.At(item);
            if (angle > 20) tilted = true;
            // upright, still, over the bowl (a jump home passing by is on its way)
            if (tilted && angle < 10 && Vector2.Distance(at, last) < 0.01f && Vector2.Distance(at, PourPos[k]) < 1f) standing += g.FrameTime;
            last = at;
        });
        // Without this a routine that never tilted would pass with a standing time of 0.
        Assert.True(tilted);
        Assert.InRange(standing, 0f, 0.05f);
    }

    [Fact]
    public void The_flour_goes_with_the_finger_as_soon_as_it_has_landed_while_the_others_still_arrive()
    {
        using var g = Mixing();
        g.Seconds(1.55f);
        Assert.True(MathF.Abs(g.Item(Milk).Transform.Position.X) > 9.6f);   // the last is still to come
        var flour = g.Item(Flour);
        CakePlay.AssertAt(Home[Flour], flour);
        g.Carry(flour, CakePlay.OverBowl).Release().Step();
        Assert.Contains("hit is::flour", g.LogLines);
    }

    [Fact]
    public void Every_layer_is_full_and_the_egg_is_gone_from_the_table_at_the_end()
    {
        using var h = Mixing();
        h.Run(3.6f, null);
        for (int k = Flour; k <= Milk; k++) h.PutInBowl(k);
        // the stage ends 5 s after the mixer is taken, and the next one loads a second later
        h.Run(2.5f, null).Carry(h.Item(Mixer), CakePlay.OverBowl).Release().Seconds(5.85f);
        // The 5.85 s lie between the stage's end at 5 s and the load at 6 s, so the finished
        // layers can still be read.
        Assert.Equal("Scene3", h.Scene);
        var layers = MixingScene.instance!.BowlItems;
        // Layers 1, 3, 4 and 5 come in by growing and are judged by scale; 2, 6 and 7 come in by
        // fading and are judged by alpha.
        foreach (int grown in (int[])[1, 3, 4, 5]) Assert.Equal(1f, layers[grown]!.Transform.LocalScale.X, 2);
        foreach (int faded in (int[])[2, 6, 7]) Assert.Equal(1f, layers[faded]!.Get<SpriteRenderer>()!.Alpha, 2);
        var egg = h.Item(Egg);
        // The egg's object and renderer stay; what goes is the sprite, so it must be tested for
        // null here.
        Assert.Null(egg.Get<SpriteRenderer>()!.Sprite);
        CakePlay.AssertAt(new Vector2(-0.11f, 1.75f), egg);
        Assert.Equal(SortingLayers.Mix, h.FindAny("BowlFront").Get<SpriteRenderer>()!.SortingLayer);
        Assert.All(MixingScene.instance.Bowl1Items.Skip(1), p => Assert.Equal("Bowl", p!.Parent!.Name));
    }

    [Theory]
    [InlineData(null, 1)]
    [InlineData(4, 4)]
    [InlineData(6, 6)]
    public void The_flavour_pieces_and_the_batter_follow_the_chosen_flavour(int? chosen, int shown)
    {
        // With null nothing is chosen and flavour 1 is expected.
        using var g = Play.Start(scene: "Scene3", carried: () => { if (chosen is int f) SelectionScene.SelectedFlaver = f; });
        var stage = MixingScene.instance!;
        Assert.All(stage.Bowl1Items.Skip(1), p => Assert.Equal("cake/flavour_piece_" + shown, p!.Get<SpriteRenderer>()!.Sprite!.Name));
        Assert.Equal("cake/batter_layer_" + shown, stage.BowlItems[7]!.Get<SpriteRenderer>()!.Sprite!.Name);
    }

    [Fact]
    public void A_touch_on_an_item_that_is_not_yet_in_use_wiggles_it_in_place_with_a_boing_and_so_does_a_missed_drop()
    {
        using var g = Mixing();
        g.Run(3.6f, null);
        var milk = g.Item(Milk);
        g.Press(CakePlay.At(milk)).DragTo(CakePlay.OverBowl, 8);
        // The list holds every clip since the start, so this also rules out a pick sound for the
        // milk.
        Assert.Single(g.Audio.Played, "boing");
        g.Release().Seconds(0.5f);
        CakePlay.AssertAt(Home[Milk], milk);
        Assert.Equal(0f, milk.Transform.LocalEuler.Z, 2);
        Assert.DoesNotContain("hit is::milk", g.LogLines);

        g.Carry(g.Item(Flour), new Vector2(3, -1)).Release();
        // The count is cumulative: one boing from the milk and one from the flour dropped beside
        // the bowl.
        Assert.Equal(2, g.Audio.Played.Count(c => c == "boing"));
    }

    // a child who grabs the next item while the last one still pours, and keeps holding it, gets it once it is
    // the one to use: picked up where the finger holds it, as a fresh press would
    [Fact]
    public void An_item_held_while_it_becomes_the_one_to_use_is_picked_up_under_the_finger()
    {
        using var g = Mixing();
        g.Seconds(3.6f);
        g.Carry(g.Item(Flour), CakePlay.OverBowl).Release().Seconds(1f);
        var butter = g.Item(Butter);
        // Gripping off the middle makes a snap to the finger visible: the item would shift by
        // (0.3, 0.2).
        var grip = CakePlay.At(butter) + new Vector2(0.3f, 0.2f);
        g.Press(grip);
        Assert.Single(g.Audio.Played, "boing");
        int played = g.Audio.Played.Count;
        // The pointer stays down and still here, so the pick-up has to come from the butter's turn
        // arriving, not from a new press or move.
        g.Run(CakePlay.RoutineLength(Flour), null);

        Assert.NotNull(butter.Get<dg>());
        Assert.Contains(g.Audio.Played.Skip(played), c => c.StartsWith("random"));   // the pick sound
        Assert.Equal(dg.HeldOrder, butter.Get<SpriteRenderer>()!.SortingOrder);
        Assert.True(Shown(g, "bowlind"));
        Assert.False(Shown(g, "handind"));
        Assert.True(ZoneLive(g));
        CakePlay.AssertAt(Home[Butter], butter);                     // no jump of its middle to the finger
        g.DragTo(grip + new Vector2(-2, 1));
        CakePlay.AssertAt(Home[Butter] + new Vector2(-2, 1), butter);
        // Adds the grip's offset to the finger's target, so that the butter's middle, not the
        // finger, comes to OverBowl.
        g.DragTo(CakePlay.OverBowl + (grip - Home[Butter]));
        Assert.True(g.Logged("hit is::butter"));
    }
}
