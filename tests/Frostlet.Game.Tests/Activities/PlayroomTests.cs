/*
 * Plays the playroom scene through the harness, stepping frames and tapping positions, to check
 * the falling fruit, the coins and cue they lead to, the fan, the dots and the toys. Each test
 * starts its own room and disposes of it, so no game state passes from one to the next. Copies
 * picks out the fruit in the air, and Watch builds on it to record when each one first appears.
 * Durations are counted at sixty frames a second, and the time bounds leave a margin for whole
 * frames.
 */
using System.Numerics;
using Frostlet.Engine.Hosting;
using Frostlet.Engine.Scenes;
using Frostlet.Engine.Media;
using Frostlet.Game.Activities;
using Frostlet.Game.Kitchen;
using Frostlet.Game.Names;
using Frostlet.Game.Scenes;
using Frostlet.Game.Shell;
using Xunit;

namespace Frostlet.Game.Tests.Activities;

public class PlayroomTests
{
    private static Harness Playroom(int seed = 1) => Play.Start(scene: SceneNames.Playroom, seed: seed);

    /// <summary>
    /// Counts an object only if it has a FallingFruit whose Game is set: a missing component and a
    /// null Game both fail the pattern. The query is lazy and looks through the host's objects
    /// afresh each time it is enumerated.
    /// </summary>
    private static IEnumerable<SceneObject> Copies(Harness g) =>
        g.Host.Objects.Where(o => !o.IsDestroyed && o.ActiveInHierarchy && o.Get<FallingFruit>() is { Game: not null });

    /// <summary>Runs the room for a while and notes each copy as it appears: when, where, and of which entry.</summary>
    private static List<(double At, SceneObject Copy, int Index)> Watch(Harness g, float seconds)
    {
        // Add returns false for a copy already in the set, so each one is listed once, at the
        // first frame it is seen. Copies already in the air when watching begins are listed at the
        // first step, so a caller who wants only new ones must filter them out.
        var seen = new HashSet<SceneObject>();
        var appeared = new List<(double, SceneObject, int)>();
        // One step for each sixtieth of a second: 30 seconds make 1800 steps.
        for (int i = 0; i < seconds * 60; i++)
        {
            // The step comes before the look, so the time noted is the clock's after the frame in
            // which the copy appeared.
            g.Step();
            foreach (var c in Copies(g))
                if (seen.Add(c)) appeared.Add((g.Host.Clock.RealTime, c, c.Get<FallingFruit>()!.Index));
        }
        return appeared;
    }

    /// <summary>
    /// Slack on each side of the band for the sideways position of a fruit that has already been
    /// falling.
    /// </summary>
    private const float FallingFruitSway = 0.36f;

    private static PlayroomRules Rules(Harness g) => g.Find("Playroom").Get<PlayroomRules>()!;

    [Fact]
    public void Until_one_is_caught_the_hand_points_at_a_fruit_still_in_reach_and_never_leaves_the_view()
    {
        using var g = Playroom(seed: 3);
        // The first fruit comes after one second, so at 1.1 there is one to point at before the
        // checks begin.
        g.Seconds(1.1f);
        var rules = Rules(g);
        var hand = g.Find(PlayroomRules.Hand);
        // The hand's position is its middle, so half its height gives both edges; the lower edge
        // is the fingertip.
        float top = g.Host.Camera.HalfHeight, half = PointingHand.HandSize.Y / 2;
        int shown = 0, frames = 0, moves = 0;
        SceneObject? last = null;
        for (int i = 0; i < 30 * 60; i++, frames++)
        {
            g.Step();
            // A frame with the hand hidden skips the checks but still counts in frames, so the
            // share tested at the end keeps a hand that is mostly hidden from passing.
            if (!hand.Get<SpriteRenderer>()!.Enabled) continue;
            shown++;
            var fruit = rules.Pointed!;
            Assert.False(fruit.IsDestroyed);
            var (at, f) = (hand.Transform.Position, fruit.Transform.Position);
            const float frame = 0.05f; // the fruit moves after the hand is placed, so the hand is a frame behind
            Assert.True(f.Y >= PlayroomRules.LowestPointed - frame, $"points at a fruit about to fall out, at {f.Y}");
            Assert.InRange(at.Y - half, -top, top);
            Assert.InRange(at.Y + half, -top, top);
            // on the fruit, the fingertip on it even when held under the top
            Assert.InRange(at.X - PlayroomRules.Above.X - f.X, -frame, frame);
            Assert.InRange(at.Y - half - f.Y, -0.65f, 0.65f); // the fruit is 1.3 across
            // The first fruit counts as a move too, since last starts as null. More than five
            // moves therefore means at least six different targets in turn, or five changes.
            if (fruit != last) { moves++; last = fruit; }
        }
        // Of 1800 frames the hand must show in more than 1710, which leaves room for short gaps
        // with no fruit high enough to point at.
        Assert.True(shown > frames * 0.95, $"shown {shown} of {frames} frames");
        Assert.True(moves > 5, "the hand stayed on one fruit"); // it moved on as each one went low
    }

    [Fact]
    public void Fruit_falls_one_at_a_time_the_first_a_second_after_the_start_then_one_to_two_seconds_apart_within_the_band()
    {
        using var g = Playroom(seed: 7);
        double start = g.Host.Clock.RealTime;
        var game = g.Find("cloud").Get<MiniGame1>()!;
        var appeared = Watch(g, 30);

        // The margin is a frame and a half, 0.025 s, because a copy can only be seen at the end of
        // a step. The first may come from 1.0 to 1.025 s, and later gaps may last from 0.975 to
        // 2.025 s.
        Assert.InRange(appeared[0].At - start, 1.0 - 1e-6, 1.0 + 1.5 / 60);
        // Even at the longest gap, copies at 1, 3, 5 and so on up to 29 seconds make fifteen, so
        // fourteen is a floor with one to spare.
        Assert.True(appeared.Count >= 14, $"{appeared.Count} copies in 30 s");
        for (int i = 1; i < appeared.Count; i++)
            Assert.InRange(appeared[i].At - appeared[i - 1].At, 1.0 - 1.5 / 60, 2.0 + 1.5 / 60);
        foreach (var (_, copy, index) in appeared)
        {
            Assert.InRange(index, 1, game.AllFruit.Length - 1); // entry 0 is never copied
            // What falls must be a separate object, not the entry it was made from.
            Assert.NotSame(game.AllFruit[index], copy);
        }
        // Sorted and without repeats, the indexes must be the full run from 1 to the last entry,
        // so every entry but the first has to turn up in this seeded run.
        Assert.Equal(Enumerable.Range(1, game.AllFruit.Length - 1), appeared.Select(a => a.Index).Distinct().Order());
        var first = appeared[0].Copy; // placed in the band at the spawner's height
        // The position is read after the whole thirty seconds, not when the fruit appeared, hence
        // the sway allowed on both sides.
        Assert.InRange(first.Transform.Position.X, game.x1 - FallingFruitSway, game.x2 + FallingFruitSway);
        Assert.InRange(game.x2 - game.x1, PlayroomSceneData.BandWidth - 1e-3f, PlayroomSceneData.BandWidth + 1e-3f);
    }

    [Fact]
    public void While_the_game_clock_stands_no_fruit_comes_and_those_in_the_air_stand_then_they_go_on_as_before()
    {
        using var g = Playroom(seed: 7);
        g.Seconds(4f);
        // Vector3 is a value type, so this dictionary is a snapshot that later movement cannot
        // change.
        var air = Copies(g).ToDictionary(c => c, c => c.Transform.Position);
        Assert.NotEmpty(air);
        g.Host.Clock.Paused = true;
        g.Seconds(10f);
        // Dictionaries compare by content, so this one check fails if a fruit came, went or moved
        // during the ten seconds.
        Assert.Equal(air, Copies(g).ToDictionary(c => c, c => c.Transform.Position));
        g.Host.Clock.Paused = false;
        // Watch also lists the fruit that were in the air before the pause, so they are filtered
        // out. The 2.1 seconds are just longer than the longest gap, so at least one new fruit
        // must come.
        var appeared = Watch(g, 2.1f).Where(a => !air.ContainsKey(a.Copy)).ToList();
        Assert.InRange(appeared.Count, 1, 2);
        // Fruit that have fallen out since are skipped; the rest must be lower than where they
        // stood.
        Assert.All(air.Keys.Where(c => !c.IsDestroyed), c => Assert.True(c.Transform.Position.Y < air[c].Y));
    }

    [Fact]
    public void A_tap_removes_the_tapped_copy_never_its_template_and_pays_one_coin()
    {
        using var g = Playroom();
        var game = g.Find("cloud").Get<MiniGame1>()!;
        // The second fruit comes no sooner than two seconds in, so at 1.1 there is exactly one
        // copy and no doubt which one is tapped.
        g.Seconds(1.1f);
        var copy = Assert.Single(Copies(g));
        Assert.Same(copy, Rules(g).Pointed); // the hand points at it
        int index = copy.Get<FallingFruit>()!.Index;
        var p = copy.Transform.Position;
        // The tap aims slightly below the position just read, in the direction of the fall.
        g.Tap(new Vector2(p.X, p.Y - 0.05f));

        Assert.True(copy.IsDestroyed);
        // The copy shares its index with its template, so this shows that the tap removed the one
        // and spared the other.
        Assert.False(game.AllFruit[index]!.IsDestroyed);
        Assert.Null(g.Host.Find(PlayroomRules.Hand));
        Assert.Equal(1, g.Setting(SettingKeys.TotalScore));
        // the templates keep being copied, the tapped one too
        var later = Watch(g, 25);
        Assert.Contains(later, a => a.Index == index);
        Assert.Null(g.Host.Find(PlayroomRules.Hand)); // one catch and the child knows

        game.OnClickBaloon(3); // called with any number and no tapped copy: still one coin, nothing removed
        Assert.Equal(2, g.Setting(SettingKeys.TotalScore));
        Assert.All(game.AllFruit, f => Assert.False(f!.IsDestroyed));
    }

    [Fact]
    public void Ten_caught_fruit_start_the_cue_and_its_next_button_leads_to_the_hub()
    {
        using var g = Playroom();
        var game = g.Find("cloud").Get<MiniGame1>()!;
        var next = g.Find(ObjectNames.Next);
        var waits = next.Transform.Position;
        // The button's place is checked before each catch, with none to nine caught, so a cue that
        // starts early fails here. The catches are made by calling the handler directly, without
        // waiting for fruit.
        for (int i = 0; i < PlayroomRules.Catches; i++)
        {
            Assert.Equal(waits, next.Transform.Position);
            game.OnClickBaloon(1);
        }
        g.Seconds(1.2f);
        // The range lets the button be a little off its resting place; the tap then goes to where
        // it is now, not to NextRest.
        Assert.InRange(next.Transform.Position.X, TaskCue.NextRest.X - 0.3f, TaskCue.NextRest.X + 0.3f);
        g.Tap(new Vector2(next.Transform.Position.X, next.Transform.Position.Y));
        g.Seconds(1.2f);
        Assert.Equal(SceneNames.MainSelection, g.Scene);
    }

    [Fact]
    public void A_tap_game_without_fruit_to_copy_stops_with_one_line()
    {
        // The only entry is entry 0, which is never copied, so the list is not empty and yet has
        // nothing to drop.
        var scenes = new SceneList().Add("one", h => h.Create("spawner").Add(new MiniGame1 { AllFruit = [h.Create("only")] }));
        using var g = Play.Start(scenes, "one");
        g.Seconds(5);
        // Five seconds would cover several drops, so a message repeated at each one would fail
        // Assert.Single.
        Assert.Single(g.LogLines, l => l == LogTexts.NothingToDrop);
        // Just the spawner and its one entry: no copy was made.
        Assert.Equal(2, g.Host.Objects.Count);
    }

    [Fact]
    public void The_fan_spins_for_three_seconds_while_its_switch_is_deaf_then_stands_still_at_zero()
    {
        using var g = Playroom();
        var blades = g.Find(ObjectNames.FanBlades);
        var button = g.Find("fanswitch").Get<TapButton>()!;
        g.Tap(new Vector2(PlayroomSceneData.FanSwitchAt.X, PlayroomSceneData.FanSwitchAt.Y));
        g.Seconds(0.1f);
        Assert.NotEqual(0f, blades.Transform.Euler.Z);
        Assert.False(button.Enabled);
        // With the 0.1 s before, this is 3.1 s after the tap, just past the end of the spin.
        g.Seconds(3f);
        Assert.True(button.Enabled);
        Assert.Equal(Vector3.Zero, blades.Transform.Euler);
        // A further half second shows that the blades stay at zero and were not merely passing
        // through it.
        g.Seconds(0.5f);
        Assert.Equal(Vector3.Zero, blades.Transform.Euler);
    }

    [Fact]
    public void The_dots_come_on_at_0_0_2_and_0_6_seconds_of_each_cycle_and_the_first_never_goes_out()
    {
        using var g = Playroom();
        // FindAny is used because a dot that is out is an inactive object.
        var dots = Enumerable.Range(0, 3).Select(i => g.FindAny("dot" + i)).ToArray();
        bool[] Lit() => dots.Select(d => d.ActiveSelf).ToArray();
        double t0 = g.Host.Clock.GameTime;
        var seen = new List<(double, bool[])>();
        // 150 steps are 2.5 seconds, enough to reach into the second cycle. Times are taken from
        // t0, as the clock need not be at zero when the test begins.
        for (int i = 0; i < 150; i++) { g.Step(); seen.Add((g.Host.Clock.GameTime - t0, Lit())); }
        Assert.All(seen, s => Assert.True(s.Item2[0]));
        // Takes the first sample at or after the time asked for, since frames seldom fall exactly
        // on it.
        bool[] At(double t) => seen.First(s => s.Item1 >= t).Item2;
        Assert.Equal([true, false, false], At(0.1));
        Assert.Equal([true, true, false], At(0.4));
        Assert.Equal([true, true, true], At(1.0));
        // All three are lit at 1.0 and only the first at 1.3, so a new cycle began in between; at
        // 1.6 the second dot is on again and the third is still to come.
        Assert.Equal([true, false, false], At(1.3));
        Assert.Equal([true, true, false], At(1.6));
    }

    [Fact]
    public void The_toys_answer_a_tap_and_the_frog_and_the_box_move_by_themselves()
    {
        using var g = Playroom();
        var frog = g.Find("frog");
        var home = frog.Transform.Position;
        var heights = new List<float>();
        // 140 steps are about 2.3 seconds, long enough for the frog to hop and for the box to have
        // begun its shake.
        for (int i = 0; i < 140; i++) { g.Step(); heights.Add(frog.Transform.Position.Y - home.Y); }
        Assert.True(heights.Max() > 0.05f); // it hops
        Assert.Equal(0f, frog.Transform.Position.Z);

        var jack = g.Find("jackbox");
        Assert.NotEqual(0f, jack.Transform.LocalEuler.Z); // shaking, two seconds in

        var teddy = g.Find("teddy");
        var sits = teddy.Transform.LocalPosition;
        g.TapCanvas(new Vector2(sits.X, sits.Y));
        // The second tap comes while the first hop is under way. If a hop took its start from the
        // current height, the teddy would land too high, which the check after a second would
        // show.
        g.TapCanvas(new Vector2(sits.X, sits.Y));
        g.Seconds(0.2f);
        Assert.True(teddy.Transform.LocalPosition.Y > sits.Y);
        Assert.Equal(2, g.Audio.Played.Count(p => p == "jump"));
        // The teddy sits in the scroll list, which must still be enabled after the taps.
        Assert.True(g.Find(ObjectNames.ScrollView).Get<Engine.Ui.ScrollList>()!.Enabled);
        g.Seconds(1f);
        Assert.Equal(sits, teddy.Transform.LocalPosition); // both hops land where it sat

        var duck = g.Find("duck");
        g.Tap(new Vector2(PlayroomSceneData.DuckAt.X, PlayroomSceneData.DuckAt.Y));
        g.Seconds(0.15f);
        Assert.NotEqual(0f, duck.Transform.LocalEuler.Z);
        Assert.Contains(g.Audio.Played, p => p == "skratch");
        g.Seconds(1f);
        // Compared to three decimals, so a tiny remainder of the swing is accepted.
        Assert.Equal(0f, duck.Transform.LocalEuler.Z, 3);
    }

    /// <summary>Every toy in the room, the object a tap on it moves, and whether it sits on the canvas.</summary>
    public static TheoryData<string, string, bool> Toys => new()
    {
        { "jackbox", "jackbox", false }, { "duck", "duck", false }, { "frog", "frog", false },
        { "fanswitch", "fanbase", false }, { "fanbase", "fanbase", false }, { ObjectNames.FanBlades, "fanbase", false },
        { "dots", "dots", false }, { "cloud", "cloud", false }, { "fruit0", "fruit0", false },
        { "teddy", "teddy", true }, { "block3", "block3", true },
    };

    [Theory, MemberData(nameof(Toys))]
    public void Every_toy_answers_a_tap_with_a_sound_and_a_motion(string toy, string moves, bool onCanvas)
    {
        using var g = Playroom();
        g.Seconds(3.5f); // the jack's own shake is over
        if (toy == "fanswitch") // the switch is deaf while the fan spins: a touch then is still heard
        {
            g.Tap(new Vector2(PlayroomSceneData.FanSwitchAt.X, PlayroomSceneData.FanSwitchAt.Y));
            moves = ObjectNames.FanBlades;
        }
        var target = g.FindAny(toy);
        var mover = g.FindAny(moves).Transform;
        // A canvas toy's place is its local position plus its parent's, and goes to TapCanvas; the
        // others use their world position with Tap.
        var at = onCanvas ? target.Transform.LocalPosition + (target.Transform.Parent?.Position ?? Vector3.Zero) : target.Transform.Position;
        var (pos, turn) = (mover.LocalPosition, mover.LocalEuler);
        // Counted after the extra tap on the fan switch, so that its click is not taken for the
        // answer to the tap under test.
        int heard = g.Audio.Played.Count, said = g.LogLines.Count;

        if (onCanvas) g.TapCanvas(new Vector2(at.X, at.Y)); else g.Tap(new Vector2(at.X, at.Y));
        bool moved = false;
        // Allows a quarter of a second and stops at the first change. Position and turn are both
        // compared, because some toys hop and others swing.
        for (int i = 0; i < 15 && !moved; i++) { g.Step(); moved = mover.LocalPosition != pos || mover.LocalEuler != turn; }

        Assert.True(g.Audio.Played.Count > heard, toy + " made no sound");
        Assert.True(moved, toy + " did not move");
        // Only lines logged since the tap are looked at: playing with a toy must not set off the
        // task cue.
        Assert.DoesNotContain(g.LogLines.Skip(said), l => l.StartsWith("Task cue"));
    }

    [Fact]
    public void The_jack_in_the_box_boings_and_a_live_button_is_not_answered_twice()
    {
        using var g = Playroom();
        g.Tap(new Vector2(PlayroomSceneData.JackAt.X, PlayroomSceneData.JackAt.Y));
        Assert.Contains("boing", g.Audio.Played);
        int heard = g.Audio.Played.Count;
        g.Tap(new Vector2(PlayroomSceneData.FanSwitchAt.X, PlayroomSceneData.FanSwitchAt.Y));
        Assert.Equal(heard + 1, g.Audio.Played.Count); // the click only, not a pop as well
    }
}
