/*
 * Plays the cream stage, "Scene5": a cream is chosen from a paged list, the spoon jumps to the
 * table, and wiping with it removes the masks that hide the cream. The choice must come first,
 * because the spoon has no handle until its jump is over. Masks wiped are counted in GameManager,
 * and the last of them ends the stage, pays the coins and leads to "Scene6". The static helpers of
 * FinishPlay find masks and buttons and do the wiping, which leaves the finger down until a test
 * releases it.
 */
using System.Numerics;
using Frostlet.Engine.Hosting;
using Frostlet.Engine.Media;
using Frostlet.Engine.Physics;
using Frostlet.Engine.Ui;
using Frostlet.Game.Cake;
using Frostlet.Game.Kitchen;
using Frostlet.Game.Scenes;
using Frostlet.Game.Shell;
using static Frostlet.Game.Tests.Cake.FinishPlay;

namespace Frostlet.Game.Tests.Cake;

public class CreamTests
{
    private static Harness Creaming() => Play.Start(scene: "Scene5");

    private static string SpriteOf(Harness g, string name) => g.FindAny(name).Get<SpriteRenderer>()!.Sprite!.Name;

    [Fact]
    public void A_chosen_cream_loads_the_spoon_and_54_wiped_masks_pay_15_coins_and_lead_to_the_topping_stage()
    {
        using var g = Creaming();
        var spoon = g.Find("Spoon");
        // The hints are of two kinds, a sprite in the scene or an image on the canvas. With no
        // sprite renderer the left side gives null and the Image is read instead.
        bool Hand(string name) => g.FindAny(name).Get<SpriteRenderer>()?.Enabled ?? g.FindAny(name).Get<Image>()!.Enabled;
        Assert.True(Hand("creamind"));
        Assert.False(Hand("spoonind"));
        g.TapCanvas(CreamButton(g, 2));
        Assert.False(Hand("creamind"));
        Assert.Equal(2, Scene5.SelectedCream);
        Assert.Equal("cake/spoon_cream_2", SpriteOf(g, "Spoon"));
        Assert.Equal("cake/cream_layer_2", SpriteOf(g, "Cream"));
        // The choice is answered by one of the sounds v1 to v10.
        Assert.Matches(@"^v([1-9]|10)$", g.Audio.Played.Last());
        var waits = new Vector2(CreamSceneData.SpoonWaits.X, CreamSceneData.SpoonWaits.Y);
        // Measured over 0.95 s, just short of the landing, which is why the handle is still
        // missing on the next line and there 0.1 s later.
        Assert.Equal(2f, g.PeakAboveWay(spoon, waits, Scene5.SpoonHome, 0.95f), 1);
        Assert.Null(spoon.Get<dg>());
        g.Seconds(0.1f);
        Assert.NotNull(spoon.Get<dg>());
        Assert.True(Hand("spoonind"));
        CakePlay.AssertAt(Scene5.SpoonHome, spoon);
        // it lies on the table, not in the air over the wall
        Assert.InRange(Frostlet.Game.Kitchen.PointingHand.WorldBox(spoon).Min.Y, KitchenPiece.TableFront, KitchenPiece.TableBack - 0.5f);

        var coins = new HashSet<long>();
        g.WipeMasks(Masks(g));
        Assert.Empty(Masks(g));
        Assert.False(Hand("spoonind"));
        // The counter and the masks that are gone must agree, since it is the count that ends the
        // stage.
        Assert.Equal(Scene5.Masks, GameManager.Instance.MaskCountr);
        Assert.Single(g.LogLines, "Level Complete");
        Assert.Equal(15, g.Setting("TotalScore"));
        // the last frame of the stage: the button has just landed, the splash has just asked for the next stage
        Vector2 next = default;
        int bobs = 0;
        g.Release().Run(1.1f, () =>
        {
            // Once the next stage has loaded these objects are not this stage's, so the frame is
            // skipped and the values of the last "Scene5" frame stay.
            if (g.Scene != "Scene5") return;
            coins.UnionWith(g.Host.Objects.Where(o => o.Name == FlyingCoin).Select(o => o.Serial));
            next = CakePlay.At(g.Find("next"));
            bobs = g.Find("next").GetAll<Frostlet.Game.Shell.Motion.rightarrow>().Count();
        });
        Assert.Equal(3, coins.Count);
        Assert.Equal(Scene5.NextLands.Y, next.Y, 3);
        // The range reaches only to the left of the landing point, by as much as 0.2 units, for
        // the bobbing that has just started.
        Assert.InRange(next.X, Scene5.NextLands.X - 0.2f, Scene5.NextLands.X);   // landed, and the bob has begun
        Assert.Equal(1, bobs);
        Assert.Equal("Scene6", g.Scene);
        // The chosen cream has to outlive the change of stage.
        Assert.Equal("cake/cream_layer_2", SpriteOf(g, "Cream"));
    }

    [Fact]
    public void The_spoon_wipes_only_while_held_and_a_second_choice_keeps_one_handle()
    {
        using var g = Creaming();
        var spoon = g.Find("Spoon");
        // before any cream the spoon only wiggles
        g.Press(CakePlay.At(spoon)).DragTo(FingerFor(CakePlay.At(Masks(g)[20])), 8).Release();
        Assert.Equal(Scene5.Masks, Masks(g).Count);
        Assert.Contains("boing", g.Audio.Played);

        // The second choice must replace the first and not add to it: one handle on the spoon, the
        // cream of number 5, and only that button enlarged.
        g.ChooseCream(1).ChooseCream(5);
        Assert.Single(spoon.GetAll<dg>());
        Assert.Equal(5, Scene5.SelectedCream);
        Assert.Equal("cake/cream_layer_5", SpriteOf(g, "Cream"));
        Assert.All(Enumerable.Range(1, CreamSceneData.Creams), c =>
            Assert.Equal(c == 5 ? ChosenMark.ChosenScale : 1f, g.FindAny("Cream" + c).Transform.LocalScale.X));

        g.WipeMasks(Masks(g).Take(10));
        int left = Masks(g).Count;
        // Ten masks are aimed at, so at most 54 - 10 = 44 remain. The spoon may wipe neighbours on
        // its way, so the exact number is left open while the counter must still match it.
        Assert.InRange(left, 1, 44);
        Assert.Equal(Scene5.Masks - left, GameManager.Instance.MaskCountr);
        // let go over the cake: the way home crosses masks that stay
        g.Release();
        // The wiping end is switched off by the release itself, before the jump home starts, so
        // masks under the flight path stay.
        Assert.False(g.FindAny("spoonColl").Get<BoxCollider>()!.Enabled);
        g.Seconds(0.9f);
        Assert.Equal(left, Masks(g).Count);
        Assert.DoesNotContain("boing", g.Audio.Played.Skip(g.Audio.Played.LastIndexOf("boing") + 1));
    }

    [Fact]
    public void The_stage_ends_once_even_if_the_spoon_touches_more_after_the_last_mask()
    {
        using var g = Creaming();
        g.Cream(3);
        // Sounds up to the end of the stage are set aside, so a coin heard after this would mean a
        // second reward.
        int played = g.Audio.Played.Count;
        // the wiping end is live again and meets the spoon's own box and the next ones: no second end
        g.Press(CakePlay.At(g.Find("Spoon"))).DragTo(new Vector2(-3, 0), 6).Release();
        Assert.Single(g.LogLines, "Level Complete");
        Assert.Equal(15, g.Setting("TotalScore"));
        Assert.DoesNotContain(g.Audio.Played.Skip(played), c => c == "coin");
    }

    [Fact]
    public void Entering_the_stage_starts_the_mask_count_at_0_and_shows_the_baked_cake_of_the_flavour()
    {
        using var g = Play.Start(scene: "Scene5", carried: () =>
        {
            // One short of 54: if the old count were kept, the first mask wiped would end the
            // stage.
            GameManager.Instance.MaskCountr = 53;
            SelectionScene.SelectedFlaver = 4;
        });
        Assert.Equal(0, GameManager.Instance.MaskCountr);
        Assert.Equal("cake/cake_sponge_4", SpriteOf(g, "Cake"));
        Assert.All(Masks(g), m => Assert.Equal("cake/cake_mask_4", m.Get<SpriteRenderer>()!.Sprite!.Name));
        g.ChooseCream(1).WipeMasks(Masks(g).Take(1));
        Assert.Equal(Scene5.Masks - Masks(g).Count, GameManager.Instance.MaskCountr);
        // One mask is aimed at but neighbours may go too, so the count is held to a range that
        // shows it began at 0 and did not reach the end.
        Assert.InRange(GameManager.Instance.MaskCountr, 1, Scene5.Masks - 1);
        Assert.DoesNotContain("Level Complete", g.LogLines);
    }

    [Fact]
    public void The_list_pages_in_a_second_and_only_the_shown_page_takes_the_finger()
    {
        using var g = Creaming();
        var content = g.FindAny("RefContent");
        // Tells whether a cream's button takes taps, which is separate from its place in the
        // scrolled list.
        bool Live(int c) => g.FindAny("Cream" + c).Get<Button>()!.Enabled;
        Assert.All([1, 2, 3], c => Assert.True(Live(c)));
        Assert.All([4, 5, 6], c => Assert.False(Live(c)));

        g.TapCanvas(CanvasAt(g, "CreamNext"));
        Assert.Contains(g.Audio.Played, c => c.StartsWith("click", StringComparison.Ordinal));
        // Halfway through the slide the list must be between its two resting places, so a jump
        // straight to the second page would fail here.
        g.Seconds(0.5f);
        Assert.InRange(content.Transform.LocalPosition.X, -711f, -1f);
        g.Seconds(0.55f);
        Assert.Equal(Scene5.Page2.X, content.Transform.LocalPosition.X, 2);
        Assert.All([4, 5, 6], c => Assert.True(Live(c)));
        Assert.All([1, 2, 3], c => Assert.False(Live(c)));
        g.TapCanvas(CreamButton(g, 5));                      // cream 6 waits behind its video lock
        Assert.Equal(5, Scene5.SelectedCream);

        // The way back needs the same second, and must make the first page's buttons live again.
        g.TapCanvas(CanvasAt(g, "CreamPrev")).Seconds(1.05f);
        Assert.Equal(0f, content.Transform.LocalPosition.X, 2);
        Assert.True(Live(1));
    }

    // a child who stops halfway and lets go is shown the spoon again once it has lain still a while
    [Fact]
    public void The_hand_comes_back_to_the_spoon_let_go_on_an_unfinished_cake_and_stays_away_once_it_is_done()
    {
        using var g = Creaming();
        var hand = g.FindAny("spoonind").Get<SpriteRenderer>()!;
        g.ChooseCream(1).WipeMasks(Masks(g).Take(10));
        Assert.False(hand.Enabled);
        // Half a second before the wait is up the hand must still be hidden; 0.6 s later it must
        // be there.
        g.Release().Seconds(ReturningHand.After - 0.5f);
        Assert.False(hand.Enabled);
        g.Seconds(0.6f);
        Assert.True(hand.Enabled);

        g.Press(CakePlay.At(g.Find("Spoon")));
        Assert.False(hand.Enabled);                                    // held: the hand gives way at once
        // The rest is cut off at half the wait and the cake is then finished, so the long pause at
        // the end shows that a finished cake does not bring the hand back.
        g.Release().Seconds(ReturningHand.After / 2).WipeMasks(Masks(g)).Release().Seconds(ReturningHand.After + 1);
        Assert.Single(g.LogLines, "Level Complete");
        Assert.False(hand.Enabled);
    }
}
