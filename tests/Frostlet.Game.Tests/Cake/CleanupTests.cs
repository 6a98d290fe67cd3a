/*
 * Plays the cleanup stage, "Scene7", as a finger would: waste is carried into the basket, then the
 * cloth is rubbed over six dust patches. The fourth piece brings the cloth, which can be held
 * about 2 s later, and the last clean patch ends the stage. AllWaste, ClothInHand and Rub take a
 * test through those steps and must be used in that order. Progress is read from GameManager's
 * waste count, the TotalScore setting, the alpha of the patches and the log, whose odd spellings
 * are matched letter for letter. Further tests cover the pointing hands and the objects that
 * basket and cloth must ignore.
 */
using System.Numerics;
using Frostlet.Engine.Hosting;
using Frostlet.Engine.Media;
using Frostlet.Engine.Physics;
using Frostlet.Engine.Scenes;
using Frostlet.Game.Cake;
using Frostlet.Game.Kitchen;
using Frostlet.Game.Scenes;
using Frostlet.Game.Shell;

namespace Frostlet.Game.Tests.Cake;

public class CleanupTests
{
    /// <summary>
    /// The middle of the basket's drop zone, which is the basket's place plus an offset, so it
    /// follows the scene data if the basket is moved.
    /// </summary>
    private static readonly Vector2 IntoBasket =
        new(CleanupSceneData.BasketAt.X + CleanupSceneData.ZoneOffset.X, CleanupSceneData.BasketAt.Y + CleanupSceneData.ZoneOffset.Y);

    private static Harness Cleaning() => Play.Start(scene: "Scene7");

    private static SceneObject Piece(Harness g, int i) => g.Find(CleanupSceneData.Waste[i].Name);
    private static bool HintShown(Harness g) => g.FindAny("ind").Get<SpriteRenderer>()!.Enabled;
    /// <summary>
    /// Patches are numbered from 1 to 6. Alpha is the dirt left: 1 is untouched, and 0 or less is
    /// clean.
    /// </summary>
    private static float Alpha(Harness g, int patch) => g.FindAny("dust-" + patch).Get<SpriteRenderer>()!.Alpha;

    private static Harness AllWaste(Harness g)
    {
        // Pieces go in by their order in the data, which the log numbers rely on. The 0.2 s is
        // only a short gap, so callers that need the cloth wait 2.2 s more.
        for (int i = 0; i < CleanupSceneData.Waste.Length; i++) g.Carry(Piece(g, i), IntoBasket).Release().Seconds(0.2f);
        return g;
    }

    /// <summary>
    /// Dabs the patch with the held cloth, on and off again in one step each (so it never rubs while on), until
    /// it has vanished; the touches it took.
    /// </summary>
    private static int Rub(Harness g, int patch)
    {
        // The cloth moves between the patch's centre and a point 1.7 units above it, far enough to
        // leave the patch so that the next arrival counts as a new touch.
        var on = CakePlay.At(g.FindAny("dust-" + patch));
        var off = on + new Vector2(0, 1.7f);
        int touches = 0;
        // The limit of 30 stops the loop if a patch never fades; the test then fails on its
        // asserts instead of hanging.
        while (Alpha(g, patch) > 0 && touches < 30)
        {
            // a moment off the patch, so that an overlap pass sees the cloth leave it
            g.DragTo(on, 1).Step(2).DragTo(off, 1).Step(2);
            touches++;
        }
        return touches;
    }

    private static Harness ClothInHand(Harness g)
    {
        // The cloth gets its handle about 2 s after the last piece, so an earlier press would not
        // pick it up. The finger is left down for the rubbing that follows.
        AllWaste(g).Seconds(2.2f);
        return g.Press(CakePlay.At(g.Find("cloth")));
    }

    [Fact]
    public void The_cloth_comes_to_lie_on_the_table_clear_of_the_dust_the_basket_and_the_next_button()
    {
        using var g = AllWaste(Cleaning()).Seconds(2.2f);
        var cloth = g.Find("cloth");
        var (min, max) = PointingHand.WorldBox(cloth);
        Assert.InRange(min.Y, KitchenPiece.TableFront, KitchenPiece.TableBack - 0.5f);   // on the table, not against the wall
        // The upper bound takes off the cloth's width, which keeps the right edge within 9.6 too:
        // a cloth 2 units wide may begin no further right than 7.6.
        Assert.InRange(min.X, -9.6f, 9.6f - (max.X - min.X));
        var next = CakePlay.At(g.Find("next"));
        // Eight boxes in all: six patches, the basket, and a square 1.6 units wide around the
        // middle of the next button.
        var others = Enumerable.Range(1, 6).Select(p => PointingHand.WorldBox(g.FindAny("dust-" + p)))
            .Append(PointingHand.WorldBox(g.Find("basket")))
            .Append((next - new Vector2(0.8f), next + new Vector2(0.8f)));
        Assert.All(others, box => Assert.False(PointingHand.Overlaps((min, max), box), $"{box}"));
    }

    [Fact]
    public void Rubbing_in_small_circles_on_a_patch_cleans_it_in_about_two_seconds_and_a_still_cloth_rubs_nothing()
    {
        using var g = ClothInHand(Cleaning());
        var centre = CakePlay.At(g.FindAny("dust-3"));
        // Arriving on the patch costs one rub. The three still seconds after it must cost nothing
        // more.
        g.DragTo(centre, 1).Seconds(3f);
        Assert.Equal(1 - ClothTrigger.Rub, Alpha(g, 3), 3);

        // circles 0.3 units round, one every 0.6 s
        float t = 0;
        // The clock t lives outside the function, so the second call carries on round the circle
        // where the first stopped, without a jump of the cloth.
        void Circles(float seconds) => g.Run(seconds, () =>
        {
            t += g.FrameTime;
            // One turn takes 0.6 s: at t = 0.15 the angle is a quarter turn and the cloth is 0.3
            // units straight above the centre.
            float a = t / 0.6f * MathF.Tau;
            g.MoveTo(centre + 0.3f * new Vector2(MathF.Cos(a), MathF.Sin(a)));
        });
        // Two turns must leave the patch partly dirty and the next second must finish it, which
        // holds the whole job to about 2.2 s.
        Circles(1.2f);
        Assert.InRange(Alpha(g, 3), 0.2f, 0.7f);
        Circles(1.0f);
        Assert.True(Alpha(g, 3) <= 0);
        Assert.All(new[] { 1, 2, 4, 5, 6 }, p => Assert.Equal(1f, Alpha(g, p)));
    }

    [Fact]
    public void Four_pieces_in_the_basket_bring_the_cloth_and_six_rubbed_patches_end_the_stage_for_14_coins()
    {
        using var g = Cleaning();
        var cloth = g.Find("cloth");
        for (int i = 0; i < 3; i++)
        {
            var piece = Piece(g, i);
            g.Carry(piece, IntoBasket);
            // Checked before the release: the basket takes the piece on contact, and without
            // handle and box it can't be dragged or touched again.
            Assert.Null(piece.Get<dg>());
            Assert.Null(piece.Get<BoxCollider>());
            Assert.Equal(TriggerBaskit.InBasketOrder, piece.Get<SpriteRenderer>()!.SortingOrder);
            Assert.False(HintShown(g));
            g.Release().Seconds(1f);
            CakePlay.AssertAt(new Vector2(TriggerBaskit.InBasket.X, TriggerBaskit.InBasket.Y), piece);
        }
        // Three pieces pay nothing yet; the 4 coins come together with the fourth.
        Assert.Equal(0, g.Setting("TotalScore"));
        Assert.Equal(3, g.LogLines.Count(l => l == "collllllllllll"));

        // A touch is logged once without and once with its running number. Only the numbered form
        // has four colons, so the filter keeps that one, and the cloth's line must follow the
        // fourth.
        g.Carry(Piece(g, 3), IntoBasket).Release();
        Assert.Equal(
            CleanupSceneData.Waste.Select((w, i) => $"TriggerObj::{w.Name}::{i + 1}").Append("dust cloth active"),
            g.LogLines.Where(l => l.StartsWith("TriggerObj::", StringComparison.Ordinal) && l.Count(c => c == ':') == 4 || l == "dust cloth active"));
        Assert.Equal(4, g.Setting("TotalScore"));
        Assert.Equal(4, GameManager.Instance.WasteCountr);
        // The cloth lands before it can be held: it is at rest after 0.95 s without a handle, and
        // has one 1.05 s later.
        g.Seconds(0.95f);
        Assert.Null(cloth.Get<dg>());
        CakePlay.AssertAt(TriggerBaskit.ClothRest, cloth);
        Assert.Single(g.Find("next").GetAll<Frostlet.Game.Shell.Motion.rightarrow>());
        g.Seconds(1.05f);
        Assert.NotNull(cloth.Get<dg>());
        Assert.True(g.FindAny("clothind").Get<SpriteRenderer>()!.Enabled);

        g.Press(CakePlay.At(cloth));
        // The twelfth dab brings the alpha to 0 or below. A change to ClothTrigger.Rub may move
        // this number.
        Assert.Equal(12, Rub(g, 1));
        Assert.False(g.FindAny("clothind").Get<SpriteRenderer>()!.Enabled);
        for (int p = 2; p <= Scene7.DustPatches; p++) Rub(g, p);
        Assert.Single(g.LogLines, "All dust clean Scene End");
        // The 4 coins for the waste plus 10 for the dust.
        Assert.Equal(14, g.Setting("TotalScore"));
        Assert.All(Enumerable.Range(1, 6), p => Assert.False(g.FindAny("dust-" + p).Get<BoxCollider>()!.Enabled));
        Assert.Contains("TriggerObj::dust-1", g.LogLines);
        g.Release().Seconds(1.05f);
        Assert.Equal("CakeFinale", g.Scene);
    }

    [Fact]
    public void A_piece_let_go_outside_the_basket_jumps_back_and_the_hint_shows_only_while_it_is_held()
    {
        using var g = Cleaning();
        var piece = Piece(g, 1);
        var home = CakePlay.At(piece);
        // This point is clear of the basket zone, so the piece stays in hand and the hint stays on
        // until the release.
        g.Carry(piece, new Vector2(3, 2.5f));
        Assert.True(HintShown(g));
        g.Release();
        Assert.False(HintShown(g));
        Assert.Contains("boing", g.Audio.Played);
        g.Seconds(0.85f);
        CakePlay.AssertAt(home, piece);
        Assert.Equal(0, GameManager.Instance.WasteCountr);
        Assert.DoesNotContain("collllllllllll", g.LogLines);
    }

    [Fact]
    public void The_hand_points_at_the_waste_until_the_first_piece_is_picked_up_and_stays_away_after()
    {
        using var g = Cleaning();
        var hand = g.FindAny("wasteind").Get<SpriteRenderer>()!;
        g.Seconds(0.5f);
        Assert.True(hand.Enabled);
        // a touch of anything else leaves it pointing
        g.Press(CakePlay.At(g.Find("dust-4"))).Step().Release().Step();
        Assert.True(hand.Enabled);

        // Any piece will do to send the hand away, so the third is picked and not the first.
        var piece = Piece(g, 2);
        g.Press(CakePlay.At(piece)).Step();
        Assert.False(hand.Enabled);
        g.DragTo(new Vector2(3, 2.5f), 6).Release().Seconds(1f);
        Assert.False(hand.Enabled);
    }

    [Fact]
    public void After_the_first_pick_the_hand_comes_back_over_a_piece_left_on_the_floor_when_no_finger_touches()
    {
        using var g = Cleaning();
        var hand = g.FindAny("wasteind");
        bool Shown() => hand.Get<SpriteRenderer>()!.Enabled;
        void AssertOver(SceneObject piece) =>
            Assert.Equal(piece.Transform.Position + new Vector3(CleanupSceneData.WasteHintOffset, 0), hand.Transform.Position);

        // Stops half a second short of the wait; the next second passes the end of it, so the hand
        // must appear in between.
        g.Carry(Piece(g, 0), IntoBasket).Release().Seconds(ReturningHand.After - 0.5f);
        Assert.False(Shown());
        g.Seconds(1f);
        Assert.True(Shown());
        // Piece 0 is in the basket, so the hand has to be over piece 1.
        AssertOver(Piece(g, 1));

        // any touch sends it away and starts the wait again
        g.Press(CakePlay.At(g.Find("dust-4"))).Step();
        Assert.False(Shown());
        g.Release().Seconds(ReturningHand.After + 0.1f);
        Assert.True(Shown());

        // a piece let go outside the basket is pointed at again where it went back to
        var piece = Piece(g, 1);
        var home = piece.Transform.Position;
        g.Carry(piece, new Vector2(3, 2.5f)).Release().Seconds(ReturningHand.After + 0.1f);
        Assert.True(Shown());
        Assert.Equal(home, piece.Transform.Position);
        AssertOver(piece);

        // Starts at 1 because piece 0 is in the basket already. With nothing left on the floor, a
        // full wait must not bring the hand back.
        for (int i = 1; i < CleanupSceneData.Waste.Length; i++) g.Carry(Piece(g, i), IntoBasket).Release().Seconds(0.2f);
        g.Seconds(ReturningHand.After + 0.1f);
        Assert.False(Shown());
    }

    [Fact]
    public void A_fifth_piece_is_still_taken_without_a_second_reward_and_a_sixth_is_left_out()
    {
        using var g = Cleaning();
        // Two more pieces with the waste tag, a box and a handle. ToArray runs the lazy Select
        // once, so both exist before the next frame and keep their identity.
        var extra = new[] { new Vector2(-7, 3), new Vector2(6, 3) }.Select((at, i) =>
        {
            var o = g.Host.Create("Extra" + i, new Vector3(at, 0));
            o.Tag = "wast1";
            o.Add(new SpriteRenderer { Sprite = new Sprite("cake/waste_flour_bag"), SortingOrder = 20 });
            o.Add(new BoxCollider { Size = new(1.4f, 1.4f) });
            o.Add(new dg());
            return o;
        }).ToArray();
        g.Step();
        AllWaste(g).Seconds(2.2f);
        g.Carry(extra[0], IntoBasket).Release().Seconds(1f);
        Assert.Equal(5, GameManager.Instance.WasteCountr);
        Assert.Null(extra[0].Get<dg>());
        g.Carry(extra[1], IntoBasket);
        // A sixth piece keeps its handle and jumps back, and the count stays at 5.
        Assert.NotNull(extra[1].Get<dg>());
        g.Release().Seconds(1f);
        Assert.Equal(5, GameManager.Instance.WasteCountr);
        Assert.Single(g.LogLines, "dust cloth active");
        Assert.Equal(4, g.Setting("TotalScore"));
        // Six lines for five pieces taken: the line marks contact with the basket, so the refused
        // piece logs it as well.
        Assert.Equal(6, g.LogLines.Count(l => l == "collllllllllll"));
    }

    [Fact]
    public void The_cloth_changes_nothing_but_dust_and_the_basket_takes_nothing_but_waste()
    {
        using var g = Cleaning();
        AllWaste(g).Seconds(2.2f);
        var cloth = g.Find("cloth");
        // The waste has written its lines by now, so an unchanged count shows that the cloth
        // passing through the basket added none.
        int baskets = g.LogLines.Count(l => l == "collllllllllll");
        // lifted over the dust first, so that on its way it touches only the basket, then the one patch; its
        // jump home from there, over that patch again, cleans nothing
        g.Carry(cloth, CakePlay.At(cloth) + new Vector2(0, 2.5f)).DragTo(IntoBasket, 12).DragTo(CakePlay.At(g.Find("dust-4")), 1).Release().Seconds(1f);
        Assert.Equal(baskets, g.LogLines.Count(l => l == "collllllllllll"));
        Assert.Contains("TriggerObj::BasketZone", g.LogLines);
        Assert.NotNull(cloth.Get<dg>());
        Assert.All(Enumerable.Range(1, 6).Where(p => p != 4), p => Assert.Equal(1f, Alpha(g, p), 3));
        // One rub for the touch while held, and none for the flight home across the same patch.
        Assert.Equal(1f - ClothTrigger.Rub, Alpha(g, 4), 3);
    }

    [Fact]
    public void Entering_the_stage_again_starts_the_waste_count_at_0()
    {
        using var g = Cleaning();
        // Leaves the count at 4. If loading the stage again kept it, the one piece carried below
        // would make 5 and not 1.
        AllWaste(g);
        g.Load("Scene7");
        Assert.Equal(0, GameManager.Instance.WasteCountr);
        g.Carry(Piece(g, 0), IntoBasket).Release();
        Assert.Equal(1, GameManager.Instance.WasteCountr);
    }

    [Fact]
    public void The_hand_comes_back_to_the_cloth_let_go_with_dust_left_and_not_once_all_is_clean()
    {
        using var g = Cleaning();
        var hand = g.FindAny("clothind").Get<SpriteRenderer>()!;
        ClothInHand(g);
        Rub(g, 1);
        Assert.False(hand.Enabled);
        g.Release().Seconds(ReturningHand.After + 0.1f);
        Assert.True(hand.Enabled);

        g.Press(CakePlay.At(g.Find("cloth")));
        // Read straight after the press with no time added, so the hand must give way at once.
        Assert.False(hand.Enabled);
        for (int p = 2; p <= Scene7.DustPatches; p++) Rub(g, p);
        Assert.Contains("All dust clean Scene End", g.LogLines);
        // The same wait that brought the hand back with five patches dirty must now leave it
        // hidden.
        g.Release().Seconds(ReturningHand.After + 0.1f);
        Assert.False(hand.Enabled);
    }
}
