/*
 * Plays the batter stage up to the eggs and toppings and checks what each piece does when dropped,
 * refused or touched too early. The pieces take turns in a fixed order, so a test of a late piece
 * first pours those before it, through BatterPlay's Pour and Drop or through AtEggs. Waits are
 * chosen to land inside or after a particular animation, so changing an animation's length means
 * revisiting them. Sound checks count what has already played and look only at what follows.
 */
using System.Numerics;
using Frostlet.Engine.Hosting;
using Frostlet.Engine.Media;
using Frostlet.Engine.Physics;
using Frostlet.Engine.Scenes;
using Frostlet.Game.DonutBatter;
using Frostlet.Game.Shell;
using static Frostlet.Game.Tests.DonutBatter.BatterPlay;

namespace Frostlet.Game.Tests.DonutBatter;

public class PourTests
{
    /// <summary>
    /// Far enough from the bowl for a drop to be refused; it also serves for butter taps, which
    /// count anywhere.
    /// </summary>
    private static readonly Vector2 Beside = new(-6, -3);

    /// <summary>
    /// Compares x and y to two decimals and leaves z out, so a change of depth does not fail it.
    /// </summary>
    private static void AssertAt(Vector3 expected, SceneObject o)
    {
        Assert.Equal(expected.X, o.Transform.Position.X, 2);
        Assert.Equal(expected.Y, o.Transform.Position.Y, 2);
    }

    /// <summary>Seconds from now until the object is active, frame by frame.</summary>
    private static float Until(Harness g, string name, float limit = 8)
    {
        var o = g.FindAny(name);
        float t = 0;
        // The limit ends the wait for an object that never appears; the result is then about 8,
        // outside the ranges asserted below.
        while (!o.ActiveSelf && t < limit) { g.Step(); t += g.FrameTime; }
        return t;
    }

    [Fact]
    public void The_flour_glides_in_pours_with_its_sounds_and_particles_grows_its_layer_and_leaves_looking_empty()
    {
        using var g = Batter();
        Assert.Contains("woosh", g.Audio.Played);
        g.Seconds(0.6f);
        var flour = g.Find("Flour");
        AssertAt(IngredientRow.RightSlot, flour);
        g.Press(At(flour));
        // The ring and the raised sorting order come with the press itself, before the finger has
        // moved.
        Assert.True(g.Find("BowlRing").ActiveSelf);
        Assert.Equal(Ingredient.HeldOrder, flour.Get<SpriteRenderer>()!.SortingOrder);
        g.DragTo(InBowl, 12);
        int before = g.Audio.Played.Count;
        g.Release().Seconds(0.75f);
        // A shelf ingredient plays boing on an accepted drop as well as on a refused one, so the
        // sound alone does not tell them apart.
        Assert.Contains("boing", g.Audio.Played.Skip(before));
        Assert.Contains("pour", g.Audio.Played.Skip(before));
        Assert.True(g.FindAny("FlourDust").Get<ParticleSystem>()!.IsEmitting);
        Assert.False(flour.Get<BoxCollider>()!.Enabled);
        Assert.False(g.FindAny("BowlRing").ActiveSelf);
        Assert.Equal(100, flour.Transform.Euler.Z, 1);
        // This makes 4.75 s since the release, past the hand-over at 3.9 s, so the bag has already
        // left the shelf.
        g.Seconds(4f);
        Assert.Equal(0.9f, g.FindAny("Layer_flour").Transform.LocalScale.X, 3);
        Assert.False(g.FindAny("FlourDust").Get<ParticleSystem>()!.IsEmitting);
        Assert.Equal("donut/flour_bag_empty", flour.Get<SpriteRenderer>()!.Sprite!.Name);
        AssertAt(new Vector3(10, 0.2f, 0), flour);
        Assert.Equal(Ingredient.Coins, g.Setting("TotalScore"));
        // Exactly one clip may match: a name starting with v and at most three characters long.
        Assert.Single(g.Audio.Played.Skip(before), c => c.Length <= 3 && c.StartsWith('v'));
    }

    [Fact]
    public void The_flour_hands_over_3_9_s_after_the_release_and_the_salt_2_7_s()
    {
        using var g = Batter().Seconds(0.6f);
        g.Drop(g.Find("Flour"), InBowl);
        // Until counts whole frames, so the window spans 0.07 s, about four frames of 1/60 s. Milk
        // becoming active is the flour's hand-over, as ButterPieces is the salt's.
        Assert.InRange(Until(g, "Milk"), 3.88f, 3.95f);
        g.Pour("Milk").Pour("Sugar").Pour("Butter").Seconds(0.6f);
        g.Drop(g.Find("Salt"), InBowl);
        Assert.InRange(Until(g, "ButterPieces"), 2.68f, 2.75f);
        g.Seconds(0.6f);
        AssertAt(new Vector3(0.26f, 1.16f, 0), g.Find("ButterPieces"));
    }

    [Theory]
    [InlineData("Bowl", true)]
    [InlineData("bowl", false)]
    [InlineData("Basket", false)]
    public void Only_a_trigger_labelled_Bowl_takes_an_ingredient(string label, bool taken)
    {
        using var g = Batter().Seconds(0.6f);
        // Relabelled while the stage is running, so the label has to be read when the ingredient
        // meets the trigger, not remembered from the start.
        g.Find("BowlTrigger").Get<Id>()!._Name = label;
        var flour = g.Find("Flour");
        g.Drop(flour, InBowl).Seconds(0.6f);
        // A refused ingredient also has its box off while it hops. After 0.6 s the hop is over and
        // the box is back, so only a taken one still has it disabled.
        Assert.Equal(taken, !flour.Get<BoxCollider>()!.Enabled);
        if (!taken) AssertAt(IngredientRow.RightSlot, flour);
    }

    [Fact]
    public void A_drop_anywhere_else_hops_back_to_where_it_was_picked_up_and_can_be_tried_again()
    {
        using var g = Batter().Seconds(0.6f);
        var flour = g.Find("Flour");
        int before = g.Audio.Played.Count;
        g.Drop(flour, Beside).Seconds(0.6f);
        AssertAt(IngredientRow.RightSlot, flour);
        Assert.Contains("boing", g.Audio.Played.Skip(before));
        Assert.Equal(0, g.Setting("TotalScore"));
        // the latest press sets the home: picked up from a new spot, it returns there
        flour.Transform.Position = new Vector3(3, 2, 0);
        g.Drop(flour, Beside).Seconds(0.6f);
        AssertAt(new Vector3(3, 2, 0), flour);
        // 4.2 s outlasts the flour's 3.9 s, so the milk has had its turn to appear.
        g.Drop(flour, InBowl).Seconds(4.2f);
        Assert.True(g.FindAny("Milk").ActiveSelf);
    }

    /// <summary>
    /// Being over the bowl at release is not enough: the ingredient relies on an overlap noted by
    /// an earlier physics step.
    /// </summary>
    [Fact]
    public void A_release_over_the_bowl_before_any_overlap_step_is_refused()
    {
        using var g = Batter().Seconds(0.6f);
        var flour = g.Find("Flour");
        // one frame at game time zero runs no overlap pass
        g.Press(At(flour));
        g.FrameTime = 0;
        g.MoveTo(InBowl).Step();
        // Restored before the release, because the hop home would make no progress in frames of
        // zero length.
        g.FrameTime = 1f / 60;
        g.Release().Seconds(0.6f);
        AssertAt(IngredientRow.RightSlot, flour);
    }

    [Fact]
    public void The_salt_shakes_four_times_between_its_pour_points()
    {
        using var g = Batter();
        g.Pour("Flour").Pour("Milk").Pour("Sugar").Pour("Butter").Seconds(0.6f);
        var salt = g.Find("Salt");
        g.Drop(salt, InBowl).Seconds(0.7f);
        int sounds = g.Audio.Played.Count(c => c == "salt");
        var xs = new List<float>();
        for (int i = 0; i < 50; i++) { g.Step(); xs.Add(salt.Transform.Position.X); }
        float a = g.FindAny("SaltPos").Transform.Position.X, b = g.FindAny("SaltPos2").Transform.Position.X;
        // A turn is a frame where two neighbouring steps have opposite signs. Four shakes there
        // and back make eight legs, hence seven turns. A step of zero gives a product of zero and
        // is not counted.
        int turns = 0;
        for (int i = 1; i < xs.Count - 1; i++)
            if ((xs[i] - xs[i - 1]) * (xs[i + 1] - xs[i]) < 0) turns++;
        Assert.Equal(7, turns);
        // Min and Max order the two pour points, so it does not matter which lies further left.
        Assert.All(xs, x => Assert.InRange(x, Math.Min(a, b) - 0.01f, Math.Max(a, b) + 0.01f));
        Assert.Equal(1, sounds);
    }

    [Fact]
    public void The_butter_pieces_move_one_per_tap_anywhere_and_a_fourth_tap_does_nothing()
    {
        using var g = Batter();
        g.Pour("Flour").Pour("Milk").Pour("Sugar").Pour("Butter").Pour("Salt", 3.5f).Seconds(0.6f);
        for (int i = 0; i < 3; i++)
        {
            // Checked before each tap, so the eggs may appear only after the third.
            Assert.False(g.FindAny("Eggs").ActiveSelf);
            g.Tap(Beside + new Vector2(i, 0)).Seconds(1.1f);
            Assert.Equal(ButterScript.Places[i].X, g.Find("ButterPiece" + i).Transform.Position.X, 3);
        }
        Assert.True(g.Find("Eggs").ActiveSelf);
        Assert.Equal(["Count Val0", "Count Val1", "Count Val2"], g.LogLines.Where(l => l.StartsWith("Count Val")));
        Assert.Equal(3, g.Audio.Played.Count(c => c == "butter"));

        int played = g.Audio.Played.Count, logged = g.LogLines.Count;
        g.Tap(Beside).Seconds(1.1f);
        Assert.Equal(logged, g.LogLines.Count);
        Assert.DoesNotContain("butter", g.Audio.Played.Skip(played));
        // The ignored tap still raises count to 4, so it must not be read as the number of pieces
        // moved.
        Assert.Equal(4, g.FindAny("ButterPieces").Get<ButterScript>()!.count);
    }

    /// <summary>
    /// Brings the stage to the eggs. The butter taps come only 0.2 s apart, since a tap need not
    /// wait for the previous piece to arrive, and the last second lets the final piece and the eggs
    /// settle. The caller owns the harness and has to dispose it.
    /// </summary>
    private static Harness AtEggs()
    {
        var g = Batter();
        g.Pour("Flour").Pour("Milk").Pour("Sugar").Pour("Butter").Pour("Salt", 3.5f).Seconds(0.6f);
        for (int i = 0; i < 3; i++) g.Tap(new Vector2(-6, -3)).Seconds(0.2f);
        return g.Seconds(1f);
    }

    [Fact]
    public void An_egg_that_touched_the_bowl_once_is_taken_wherever_it_is_let_go_and_cracks_into_its_shell()
    {
        using var g = AtEggs();
        g.Drop(g.Find("Egg"), InBowl).Seconds(0.3f);
        var egg = g.Find("CrackEgg");
        int before = g.Audio.Played.Count;
        // Passes through the bowl and out again before letting go, so acceptance has to rest on
        // the remembered touch and not on the place of release.
        g.Press(At(egg)).DragTo(InBowl, 12).DragTo(Beside, 12).Release();
        Assert.Contains("gAMojsbetc", g.LogLines);
        // taken, so no wrong-drop boing
        Assert.DoesNotContain("boing", g.Audio.Played.Skip(before));
        float nearest = float.MaxValue;
        // Keeps the smallest distance over about a second, because the egg may only pass through
        // the crack point and one later reading could miss it.
        for (int i = 0; i < 62; i++) { g.Step(); nearest = Math.Min(nearest, Vector3.Distance(egg.Transform.Position, EggDragging.CrackPoint)); }
        Assert.True(nearest < 0.01f, $"came no nearer the crack point than {nearest}");
        Assert.Contains("crack", g.Audio.Played);
        Assert.False(egg.Get<SpriteRenderer>()!.Enabled);
        g.Seconds(1.05f);
        Assert.True(g.Find("EggShell").ActiveSelf);
        g.Seconds(1.5f);
        Assert.False(g.FindAny("CrackEggImage").ActiveSelf);
        // ActiveInHierarchy needs the parents to be active too, so both toppings are really on the
        // stage, although the vanilla goes first.
        Assert.True(g.Find("Vanilla").ActiveInHierarchy);
        Assert.True(g.Find("Shimmer").ActiveInHierarchy);
    }

    [Fact]
    public void An_egg_that_never_touched_the_bowl_hops_back_with_a_boing()
    {
        using var g = AtEggs();
        g.Drop(g.Find("Egg"), InBowl).Seconds(0.3f);
        var egg = g.Find("CrackEgg");
        var home = egg.Transform.Position;
        int before = g.Audio.Played.Count;
        g.Press(At(egg)).DragTo(new Vector2(-7, 0), 12);
        // Shows that the egg really followed the finger; otherwise finding it at home below would
        // prove nothing.
        Assert.NotEqual(home.X, egg.Transform.Position.X, 1);
        g.Release().Seconds(0.6f);
        AssertAt(home, egg);
        Assert.Contains("boing", g.Audio.Played.Skip(before));
        Assert.DoesNotContain("gAMojsbetc", g.LogLines);
    }

    [Fact]
    public void The_egg_that_only_goes_in_stays_where_it_was_let_go()
    {
        using var g = AtEggs();
        var egg = g.Find("Egg");
        g.Drop(egg, InBowl).Seconds(2);
        // Drop presses the egg at its centre, so there is no grab offset and it rests exactly at
        // the release point.
        AssertAt(new Vector3(InBowl, 0), egg);
        Assert.False(egg.Get<BoxCollider>()!.Enabled);
    }

    [Theory]
    [InlineData("CrackEgg", "Egg")]
    [InlineData("Shimmer", "Vanilla")]
    public void A_piece_touched_before_its_turn_wiggles_and_boings_and_stays_until_its_turn(string early, string first)
    {
        using var g = AtEggs();
        // The vanilla's turn comes after both eggs, so they are used up first; the other case is
        // ready as AtEggs leaves it.
        if (first == "Vanilla") g.Drop(g.Find("Egg"), InBowl).Seconds(0.3f).Drop(g.Find("CrackEgg"), InBowl).Seconds(4f);
        var piece = g.Find(early);
        var home = piece.Transform.Position;
        int before = g.Audio.Played.Count;
        g.Press(At(piece));
        float wiggle = 0;
        for (int i = 1; i <= 20; i++)
        {
            g.MoveTo(Vector2.Lerp(At(piece), InBowl, i / 20f)).Step();
            // The sine makes an angle read as 350 degrees count the same as one of -10. The 0.05
            // asked for below is a tilt of about 3 degrees.
            wiggle = Math.Max(wiggle, Math.Abs(MathF.Sin(piece.Transform.Euler.Z * MathF.PI / 180)));
        }
        Assert.True(wiggle > 0.05f, "no wiggle");
        g.Release().Seconds(1f);
        // The whole list is compared: the press gives one boing and the release adds no second.
        Assert.Equal(["boing"], g.Audio.Played.Skip(before));
        AssertAt(home, piece);
        Assert.Equal(0, piece.Transform.Euler.Z, 1);
        Assert.True(piece.Get<BoxCollider>()!.Enabled);
        // The early touch must not advance the order, so the hand still points at the piece whose
        // turn it is.
        Assert.Same(g.Find(first).Get<IBatterTurn>(), g.FindAny("hand").Get<BatterHand>()!.Pointing);

        // Waits for the first piece to pass the turn on: 0.3 s is enough for the egg, while the
        // vanilla has to finish pouring.
        g.Drop(g.Find(first), InBowl).Seconds(first == "Egg" ? 0.3f : 3.8f);
        g.Drop(piece, InBowl).Seconds(0.3f);
        Assert.False(piece.Get<BoxCollider>()!.Enabled);
    }

    [Fact]
    public void Home_in_the_middle_of_a_pour_leaves_nothing_running()
    {
        // A choice scene that never saw the batter stage gives the tween and routine counts to
        // expect, since that scene may run some of its own.
        using var fresh = Play.Start(scene: "Selection_Donut").Seconds(0.5f);
        using var g = Batter().Seconds(0.6f);
        g.Drop(g.Find("Flour"), InBowl).Seconds(1.5f);
        // Makes sure a pour is under way, or leaving would have nothing to stop.
        Assert.True(SoundManager.instance!.DropPowder.IsPlaying);
        g.Tap(new Vector2(8.55f, 4.35f)).Step();
        Assert.Equal("Selection_Donut", g.Scene);
        g.Seconds(0.5f);
        Assert.Equal(fresh.Host.Tweens.Count, g.Host.Tweens.Count);
        Assert.Equal(fresh.Host.Routines.Count, g.Host.Routines.Count);
        Assert.False(SoundManager.instance!.DropPowder.IsPlaying);
        // Longer than the rest of the pour, so a routine that survived the scene change would have
        // paid its coins by now.
        g.Seconds(5);
        Assert.Equal(0, g.Setting("TotalScore"));
    }

    [Theory]
    [InlineData("Flour")]
    [InlineData("Milk")]
    [InlineData("Sugar")]
    [InlineData("Butter")]
    [InlineData("Salt")]
    public void A_shelf_ingredient_stands_on_the_shelf_where_it_arrives_never_above_it(string name)
    {
        using var g = Batter();
        var item = g.FindAny(name);
        // Uses the slot and not the current position, because the ingredients have not glided in
        // yet. The lower edge is the slot's centre less half the sprite's height.
        float lower = item.Get<Ingredient>()!.Row.Slot!.Value.Y - item.Get<SpriteRenderer>()!.Size!.Value.Y / 2;
        float shelfTop = Frostlet.Game.Scenes.MakingDonutSceneData.ShelfAt.Y + g.FindAny("Shelf").Get<SpriteRenderer>()!.Size!.Value.Y / 2;
        // The lower edge may sit up to 0.35 below the shelf's top edge but not above it, where the
        // ingredient would seem to float.
        Assert.InRange(lower, shelfTop - 0.35f, shelfTop);
    }
}
