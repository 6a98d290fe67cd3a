/*
 * Plays the batter stage through the harness and checks the order of its pieces, the coins paid,
 * and the spoon's mixing, sound and limits. The first test goes through the whole stage; the
 * others start from AtSpoon, which leaves only the spoon in the hand's list so that it can be used
 * at once. A press held for a frame starts a mix of about ten seconds, and MovedOn tells whether
 * the next scene has come.
 */
using System.Numerics;
using Frostlet.Engine.Hosting;
using Frostlet.Game.DonutBatter;
using Frostlet.Game.Names;
using Frostlet.Game.Shell;
using static Frostlet.Game.Tests.DonutBatter.BatterPlay;

namespace Frostlet.Game.Tests.DonutBatter;

public class SpoonTests
{
    private static bool MovedOn(Harness g) => g.Host.CurrentSceneName == SceneNames.DonutShape;

    private static float Alpha(Harness g, int n) => g.FindAny("Batter" + n).Get<Engine.Media.SpriteRenderer>()!.Color.A;

    [Fact]
    public void A_whole_batter_stage_takes_every_piece_in_turn_pays_for_each_and_ends_with_the_spoon()
    {
        using var g = Batter();
        var hand = g.FindAny("hand").Get<BatterHand>()!;
        var pointed = new List<string>();
        bool clashed = false;
        // Samples the hand at this moment. A name is added only when it differs from the last one
        // noted, so two looks at the same piece give one entry, while a return to an earlier piece
        // would show as an extra one.
        void Look()
        {
            var h = hand.Transform.Position;
            var half = Frostlet.Game.Kitchen.PointingHand.HandSize / 2;
            var box = (new Vector2(h.X, h.Y) - half, new Vector2(h.X, h.Y) + half);
            // The flag is only ever raised, so a clash at one look fails the test; a hand that
            // points at nothing does not count.
            clashed |= hand.Pointing != null && Frostlet.Game.Kitchen.PointingHand.Overlaps(box, BatterHand.Bunting);
            if (hand.Pointing is Engine.Scenes.Component c && (pointed.Count == 0 || pointed[^1] != c.Object.Name)) pointed.Add(c.Object.Name);
        }
        g.Seconds(0.1f); Look();
        foreach (var name in new[] { "Flour", "Milk", "Sugar", "Butter", "Salt" }) { g.Seconds(0.6f); Look(); g.Pour(name, name == "Salt" ? 3.5f : 4.5f); }
        g.Seconds(0.6f); Look();
        for (int i = 0; i < 3; i++) g.Tap(new Vector2(-6, -3)).Seconds(0.3f);
        g.Seconds(0.8f); Look();
        g.Drop(g.Find("Egg"), InBowl).Seconds(0.3f); Look();
        g.Drop(g.Find("CrackEgg"), InBowl).Seconds(3.8f); Look();
        g.Pour("Vanilla", 3.8f); Look();
        g.Pour("Shimmer").Seconds(0.6f); Look();
        Assert.Equal(["Flour", "Milk", "Sugar", "Butter", "Salt", "ButterPieces", "Egg", "CrackEgg", "Vanilla", "Shimmer", "Spoon"], pointed);
        Assert.False(clashed, "the hand hung among the bunting's pennants");
        // Eleven names were pointed at and the spoon has not paid yet, which leaves ten payments.
        Assert.Equal(10 * Ingredient.Coins, g.Setting("TotalScore"));

        g.Mix().Seconds(10.5f);
        Assert.True(MovedOn(g));
        Assert.Equal(10 * Ingredient.Coins + SpoonDragShake.Coins, g.Setting("TotalScore"));
    }

    private static Harness AtSpoon()
    {
        var g = Batter();
        var spoon = g.FindAny("Spoon");
        spoon.SetActive(true);
        // the spoon on its own: no piece before it waits
        g.FindAny("hand").Get<BatterHand>()!.Pieces.RemoveAll(p => p is not SpoonDragShake);
        return g.Seconds(0.5f);
    }

    [Fact]
    public void One_held_frame_mixes_the_five_images_in_turn_and_moves_on_10_s_later()
    {
        using var g = AtSpoon();
        var spoon = g.Find("Spoon");
        g.Press(At(spoon)).Step().Release();
        Assert.False(SoundManager.instance!.MixingSound.IsPlaying);
        // Five images share ten seconds, about two each: at 2.05 s the first is full and the
        // second has barely begun. At 2.05 + 7.8 = 9.85 s the stage still stands, and 0.25 s more
        // takes it past 10 s.
        g.Seconds(2.05f);
        Assert.Equal(1, Alpha(g, 1), 3);
        Assert.True(Alpha(g, 2) < 0.1f);
        g.Seconds(7.8f);
        Assert.Equal(1, Alpha(g, 4), 3);
        Assert.False(MovedOn(g));
        g.Seconds(0.25f);
        Assert.True(MovedOn(g));
    }

    [Fact]
    public void A_quick_tap_on_the_spoon_starts_nothing()
    {
        using var g = AtSpoon();
        // Eleven seconds outlast a whole mix, so one started by the tap would have changed the
        // scene by now.
        g.Tap(At(g.Find("Spoon"))).Seconds(11);
        Assert.Equal(0, Alpha(g, 1), 3);
        Assert.False(MovedOn(g));
    }

    [Fact]
    public void The_spoon_stays_in_its_rectangle_and_letting_go_stops_the_sound_at_once()
    {
        using var g = AtSpoon();
        var spoon = g.Find("Spoon");
        g.Press(At(spoon));
        // The first four targets pull toward the corners; the last lies inside the limits, so
        // there the spoon must stand exactly at the finger's x.
        foreach (var to in new Vector2[] { new(-8, -4), new(8, 4), new(-8, 4), new(8, -4), new(0.5f, 1f) })
        {
            g.DragTo(to, 6);
            var p = spoon.Transform.Position;
            Assert.InRange(p.X, SpoonDragShake.MinX, SpoonDragShake.MaxX);
            Assert.InRange(p.Y, SpoonDragShake.MinY, SpoonDragShake.MaxY);
            Assert.Equal(0, p.Z);
            Assert.True(SoundManager.instance!.MixingSound.IsPlaying);
        }
        Assert.Equal(0.5f, spoon.Transform.Position.X, 3);
        g.Release();
        Assert.False(SoundManager.instance!.MixingSound.IsPlaying);
    }

    [Fact]
    public void Holding_again_during_the_mix_does_not_put_off_its_end()
    {
        using var g = AtSpoon();
        var spoon = g.Find("Spoon");
        g.Press(At(spoon)).Step().Release().Seconds(5);
        g.Press(At(spoon)).DragTo(new Vector2(1, 1), 30).Release();
        // The waits make 5 + 4.6 = 9.6 s and the 30-step drag adds the rest. Had the second press
        // restarted the mix, about five seconds would still be left here.
        g.Seconds(4.6f);
        Assert.True(MovedOn(g));
    }

    [Fact]
    public void The_spoon_waits_with_its_lower_end_in_the_bowl_not_in_the_air_above_it()
    {
        using var g = AtSpoon();
        var spoon = g.FindAny("Spoon");
        // Half the sprite's height below its centre is the lower end, as long as the spoon stands
        // upright.
        float lower = spoon.Transform.Position.Y - spoon.Get<Engine.Media.SpriteRenderer>()!.Size!.Value.Y / 2;
        Assert.True(lower < Frostlet.Game.Scenes.MakingDonutSceneData.RimAt.Y, $"the spoon ends at {lower}, above the rim at {Frostlet.Game.Scenes.MakingDonutSceneData.RimAt.Y}");
    }
}
