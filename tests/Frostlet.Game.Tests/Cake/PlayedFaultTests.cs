/*
 * Replays hasty or complete play in the mixing, cream and flavour selection stages and checks what
 * a player would see or hear. Some tests look at the end state after the motion has settled; the
 * voice and hand tests pass a callback to MixAll and look at each frame, since a fault there may
 * last only a moment. All input goes through the harness's pointer calls, so the timing between
 * presses is part of each case.
 */
using System.Numerics;
using System.Text.RegularExpressions;
using Frostlet.Engine.Hosting;
using Frostlet.Game.Cake;
using Frostlet.Game.Kitchen;
using Frostlet.Game.Scenes;
using static Frostlet.Game.Tests.Cake.FinishPlay;

namespace Frostlet.Game.Tests.Cake;

/// <summary>The faults found playing the cake kitchen by hand, each played again through the pointer.</summary>
public class PlayedFaultTests
{
    private static bool IsPraise(string clip) => Regex.IsMatch(clip, @"^v([1-9]|10)$");

    /// <summary>Runs the play and returns, frame by frame, how many praise voices started in that frame.</summary>
    private static List<int> PraisePerFrame(Harness g, Action<Action> play)
    {
        var perFrame = new List<int>();
        // Starts from the clips already played, so sounds from before the play are not counted;
        // moving it on each frame counts each clip once.
        int seen = g.Audio.Played.Count;
        play(() =>
        {
            perFrame.Add(g.Audio.Played.Skip(seen).Count(IsPraise));
            seen = g.Audio.Played.Count;
        });
        return perFrame;
    }

    [Fact]
    public void The_mixing_stage_ends_with_one_praise_voice()
    {
        using var g = Play.Start(scene: "Scene3");
        var perFrame = PraisePerFrame(g, each => g.MixAll(each));
        Assert.Contains("Scene Complete", g.LogLines);
        // Seven voices over the whole stage, and never two in one frame: a sum alone would miss a
        // doubled voice that made up for a lacking one.
        Assert.Equal(7, perFrame.Sum());
        Assert.All(perFrame, n => Assert.InRange(n, 0, 1));
    }

    [Fact]
    public void Two_quick_cream_choices_leave_the_spoon_resting_on_the_cake()
    {
        using var g = Play.Start(scene: "Scene5");
        // The second choice comes after 0.5 s, inside the 1.05 s that ChooseCream allows for the
        // spoon to become ready, so the two arrivals overlap.
        g.TapCanvas(CreamButton(g, 1)).Seconds(0.5f).TapCanvas(CreamButton(g, 2)).Seconds(1.6f);
        var spoon = g.Find("Spoon");
        CakePlay.AssertAt(Scene5.SpoonHome, spoon);
        // Dragging the spoon off and letting go shows that its remembered home is right too, not
        // just the place where it came to rest.
        g.Press(CakePlay.At(spoon)).DragTo(new Vector2(-5, -3), 6).Release().Seconds(1f);
        CakePlay.AssertAt(Scene5.SpoonHome, spoon);
    }

    private static readonly Vector2 Next = new(SelectionSceneData.NextAt.X, SelectionSceneData.NextAt.Y);
    private static readonly Vector2 Prev = new(SelectionSceneData.PrevAt.X, SelectionSceneData.PrevAt.Y);

    /// <summary>
    /// A panel counts as showing by its scale, so one caught half way through a change is listed as
    /// well.
    /// </summary>
    private static int[] Showing(Harness g) =>
        Enumerable.Range(1, 6).Where(f => g.Find("Panel" + f).Transform.LocalScale.X > 0.01f).ToArray();

    /// <summary>
    /// The gaps are far shorter than the 1.3 s allowed for settling, so presses land during a turn.
    /// Seven N in a row are more than six panels can take, which also tries the ends.
    /// </summary>
    [Theory]
    [InlineData("NNPP", 0.12f)]
    [InlineData("NNPP", 0.05f)]
    [InlineData("NPNP", 0.12f)]
    [InlineData("NNNPNP", 0.2f)]
    [InlineData("PPNNNNNNNP", 0.1f)]
    [InlineData("NNNNNNNPPPPPPP", 0.12f)]
    public void Quick_paging_in_any_order_leaves_one_panel_showing_the_one_the_stage_counts(string presses, float apart)
    {
        using var g = Play.Start(scene: "Selection");
        foreach (char p in presses) g.Tap(p == 'N' ? Next : Prev).Seconds(apart);
        g.Seconds(1.3f);
        int shown = SelectionScene.instance!.Shown;
        Assert.Equal([shown], Showing(g));
        Assert.Equal(1f, g.Find("Panel" + shown).Transform.LocalScale.X, 2);

        // and paging still goes the way it is pressed
        var (press, expected) = shown < 6 ? (Next, shown + 1) : (Prev, shown - 1);
        // From panel 6 the press is Prev and 5 is expected, since there is no seventh; from any
        // other it is Next, so 2 leads to 3.
        g.Tap(press).Seconds(1.3f);
        Assert.Equal([expected], Showing(g));
        Assert.Equal(expected, SelectionScene.instance!.Shown);
    }

    [Fact]
    public void The_mixing_hand_points_at_the_one_usable_item_and_lies_over_no_other()
    {
        using var g = Play.Start(scene: "Scene3");
        var hand = g.FindAny("handind");
        var seen = new HashSet<int>();
        g.MixAll(() =>
        {
            if (hand.IsDestroyed || hand.Get<Engine.Media.SpriteRenderer>() is not { Enabled: true }) return;
            var p = new Vector2(hand.Transform.Position.X, hand.Transform.Position.Y);
            var size = MixingSceneData.HandSize;
            // the finger points down, turned by the hand's angle
            float a = hand.Transform.LocalEuler.Z * MathF.PI / 180;
            // At 0 degrees this is (0, -1), straight down; at 90 it is (1, 0), pointing right.
            var down = new Vector2(MathF.Sin(a), -MathF.Cos(a));
            // A hand turned sideways has its width and height swapped, which keeps the box aligned
            // to the axes for the overlap test.
            var extent = MathF.Abs(down.Y) > 0.5f ? size : new Vector2(size.Y, size.X);
            var handBox = (p - extent / 2, p + extent / 2);
            var tip = p + down * (size.Y / 2 - 0.05f);
            for (int k = MixingScene.Flour; k <= MixingScene.Mixer; k++)
            {
                var item = g.Item(k);
                // The used egg keeps its object but has no sprite, so there is nothing for the
                // hand to cover.
                if (item.Get<Engine.Media.SpriteRenderer>()!.Sprite is null) continue;
                if (MathF.Abs(item.Transform.Position.X) > 9.6f) continue;   // off the table
                if (item.Get<dg>() != null)
                {
                    Assert.True(item.Get<Engine.Physics.BoxCollider>()!.Contains(tip), $"the hand misses item {k}");
                    seen.Add(k);
                }
                else
                {
                    // a used item has no box of its own any more, but it stands there all the same
                    var at = new Vector2(item.Transform.Position.X, item.Transform.Position.Y);
                    var half = MixingSceneData.Box[k] / 2;
                    Assert.False(PointingHand.Overlaps(handBox, (at - half, at + half)), $"the hand lies over item {k}");
                }
            }
        });
        // Frames with a hidden hand are skipped, so this makes sure each of the seven items was
        // really pointed at.
        Assert.Equal(7, seen.Count);
    }

    [Fact]
    public void The_flour_bag_the_sugar_bowl_and_the_milk_carton_look_empty_once_poured()
    {
        using var g = Play.Start(scene: "Scene3").Seconds(3.6f);
        string Look(int k) => g.Item(k).Get<Engine.Media.SpriteRenderer>()!.Sprite!.Name;
        Assert.Equal(("cake/flour_bag", "cake/sugar_bowl", "cake/milk_carton"), (Look(MixingScene.Flour), Look(MixingScene.Bowl2), Look(MixingScene.Milk)));
        // The items go in by their fixed order, and each look is read only after that item's own
        // pour.
        g.PutInBowl(MixingScene.Flour);
        Assert.Equal("cake/flour_bag_empty", Look(MixingScene.Flour));
        for (int k = MixingScene.Butter; k <= MixingScene.Bowl2; k++) g.PutInBowl(k);
        Assert.Equal("cake/sugar_bowl_empty", Look(MixingScene.Bowl2));
        g.PutInBowl(MixingScene.Egg).PutInBowl(MixingScene.Milk);
        Assert.Equal("cake/milk_carton_empty", Look(MixingScene.Milk));
    }
}
