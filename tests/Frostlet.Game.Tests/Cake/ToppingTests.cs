/*
 * Plays the decorating stage: opens a category, taps a choice in its list, and checks the sprites,
 * coins, sounds, next button and pointing hand that follow. Choose is the usual way in, and it
 * first turns the category bar when the wanted category is off the shown page. CanvasAt gives
 * points for canvas taps, while world positions are multiplied by 100 before they are compared
 * with them. Waits of a little over a second let the bar or the next button finish moving, and a
 * tap made sooner could miss its target.
 */
using System.Numerics;
using Frostlet.Engine.Hosting;
using Frostlet.Engine.Media;
using Frostlet.Engine.Ui;
using Frostlet.Game.Cake;
using Frostlet.Game.Kitchen;
using Frostlet.Game.Scenes;
using Frostlet.Game.Shell;
using Frostlet.Game.Shell.Motion;
using static Frostlet.Game.Tests.Cake.FinishPlay;

namespace Frostlet.Game.Tests.Cake;

public class ToppingTests
{
    private static Harness Topping() => Play.Start(scene: "Scene6");

    /// <summary>
    /// FindAny also reaches objects that are switched off. The result is null when the renderer
    /// holds no sprite, but an object without a renderer makes this throw.
    /// </summary>
    private static string? SpriteOf(Harness g, string name) => g.FindAny(name).Get<SpriteRenderer>()!.Sprite?.Name;

    /// <summary>Opens the category and taps its choice.</summary>
    private static Harness Choose(Harness g, int category, int no)
    {
        // Category 4 is out of reach on the bar's first page. A position right of -240 means the
        // bar has not been turned yet, so it is turned and given time to arrive.
        if (category == 4 && g.FindAny("ContentObj").Transform.LocalPosition.X > -240)
            g.TapCanvas(CanvasAt(g, "CategoryNext")).Seconds(1.05f);
        // The other way round for category 1: anything left of -1 counts as turned, and the margin
        // forgives a small remainder near zero.
        if (category == 1 && g.FindAny("ContentObj").Transform.LocalPosition.X < -1)
            g.TapCanvas(CanvasAt(g, "CategoryPrev")).Seconds(1.05f);
        g.TapCanvas(CanvasAt(g, "Category" + category));
        // The pick's name is built from the category's entry in the scene data: category 3 with
        // choice 5 taps Pickcandle_5.
        return g.TapCanvas(CanvasAt(g, $"Pick{ToppingSceneData.Categories[category]}_{no}"));
    }

    /// <summary>
    /// Counts v1 to v10 only; the anchors keep out names such as v11 or ones that merely contain a
    /// match.
    /// </summary>
    private static int Voices(IEnumerable<string> played) => played.Count(c => System.Text.RegularExpressions.Regex.IsMatch(c, @"^v([1-9]|10)$"));

    [Fact]
    public void Toppings_and_candles_decorate_without_ending_and_the_first_plate_pays_20_coins_once()
    {
        using var g = Topping();
        // Reads from the inside out: topping 3, candle 5, then topping 2 of category 4, which
        // turns the bar on its way.
        Choose(Choose(Choose(g, 2, 3), 3, 5), 4, 2);
        Assert.Equal("cake/topping1_3", SpriteOf(g, "Topping1"));
        Assert.Equal("cake/candle_5", SpriteOf(g, "Candle"));
        Assert.Equal("cake/topping2_2", SpriteOf(g, "Topping2"));
        Assert.True(g.FindAny("Flame").Get<SpriteRenderer>()!.Enabled);
        Assert.True(g.FindAny("Flame").Get<Animation>()!.Enabled);
        // One voice for each of the three choices.
        Assert.Equal(3, Voices(g.Audio.Played));
        // Longer than the second or so after which a plate raises its flag, so an ending set off
        // by a topping or candle would have shown by now.
        g.Seconds(1.2f);
        Assert.False(Scene6.instance!.SceneEnded);
        Assert.Equal(0, g.Setting("TotalScore"));
        CakePlay.AssertAt(new Vector2(CreamSceneData.NextWaits.X, CreamSceneData.NextWaits.Y), g.Find("next"));

        // Sounds are kept in the order played, so this count separates those of the plate from the
        // earlier ones.
        int played = g.Audio.Played.Count;
        Choose(g, 1, 4);
        Assert.Equal("cake/plate_4", SpriteOf(g, "Plate"));
        Assert.Equal(20, g.Setting("TotalScore"));
        // one praise voice answers the plate, then the pick sound of the cue
        var cue = g.Audio.Played.Skip(played).ToList();
        Assert.Equal(1, Voices(cue));
        Assert.Matches(@"^random([1-9]|1[0-4])$", cue.Last());
        Assert.False(GameManager.Instance.switchedFromDecorationToSelection);
        // 0.95 and then 0.1 more seconds close in on the delay: the flag is still down at the
        // first check and up at the second.
        g.Seconds(0.95f);
        Assert.False(GameManager.Instance.switchedFromDecorationToSelection);
        g.Seconds(0.1f);
        Assert.True(GameManager.Instance.switchedFromDecorationToSelection);
        Assert.Equal(Scene6.NextLands.Y, g.Find("next").Transform.Position.Y, 3);
        Assert.Single(g.Find("next").GetAll<rightarrow>());

        // a later plate: no more coins, the cue again and the flag raised again
        GameManager.Instance.switchedFromDecorationToSelection = false;
        Choose(g, 1, 2).Seconds(1.05f);
        Assert.Equal("cake/plate_2", SpriteOf(g, "Plate"));
        Assert.Equal(20, g.Setting("TotalScore"));
        Assert.True(GameManager.Instance.switchedFromDecorationToSelection);
        // Each plate adds another rightarrow to the same button, hence one after the first plate
        // and two after the second.
        Assert.Equal(2, g.Find("next").GetAll<rightarrow>().Count());
        g.Seconds(3f);
        // Only the next button leaves the stage; three idle seconds after a plate do not.
        Assert.Equal("Scene6", g.Scene);
    }

    [Fact]
    public void The_next_button_leads_to_the_clean_up_with_no_prompt_over_it_and_the_rating_asked_for()
    {
        using var g = Topping();
        // The next button has to land before it can be tapped, and a plate is what sends it there.
        Choose(g, 1, 1).Seconds(1.1f);
        g.Tap(CakePlay.At(g.Find("next"))).Seconds(1.05f);
        Assert.Equal("Scene7", g.Scene);
        Assert.Null(g.Host.Find("RatePrompt"));
        Assert.True(GameManager.Instance.switchedFromDecorationToSelection);   // the hub shows it, after the finale
    }

    [Fact]
    public void The_hand_shows_the_open_lists_first_choice_until_anything_is_chosen()
    {
        using var g = Topping().Step(2);
        var hand = g.FindAny("toppingind");
        bool Shown() => hand.Get<Image>()!.Enabled;
        // the plates' list is open from the start: the hand shows a plate, not the plates' category
        Assert.True(Shown());
        // Taking the hand's offset away from its place must give exactly the point of the choice
        // it shows.
        Assert.Equal(CanvasAt(g, "Pickplate_1"), CanvasAt(g, "toppingind") - new Vector2(Scene6.HandLeft.X, Scene6.HandLeft.Y));
        Assert.Equal(Scene6.HandLeftAngle, hand.Transform.LocalEuler.Z);
        // paging the bar leaves a hand on the list where it is
        g.TapCanvas(CanvasAt(g, "CategoryNext")).Seconds(1.1f);
        Assert.True(Shown());
        g.TapCanvas(CanvasAt(g, "CategoryPrev")).Seconds(1.1f);

        g.TapCanvas(CanvasAt(g, "Category3"));
        Assert.True(Shown());
        // beside the first choice, pointing across, well clear of the home button in the corner above
        Assert.Equal(CanvasAt(g, "Pickcandle_1"), CanvasAt(g, "toppingind") - new Vector2(Scene6.HandLeft.X, Scene6.HandLeft.Y));
        Assert.Equal(Scene6.HandLeftAngle, hand.Transform.LocalEuler.Z);
        var home = CakePlay.At(g.Find("homebtn")) * 100;
        // Both points are in canvas units here. The gap must exceed half of the home button's size
        // times 100, plus 66, plus a margin of 30.
        Assert.True(Vector2.Distance(CanvasAt(g, "toppingind"), home) > 100 * (HomeCorner.Size / 2) + 132 / 2f + 30,
            $"the hand at {CanvasAt(g, "toppingind")} stands against home at {home}");

        g.TapCanvas(CanvasAt(g, "Pickcandle_2"));
        Assert.False(Shown());
        // Opening another list and turning the bar both ways must not bring the hand back once a
        // choice was made.
        g.TapCanvas(CanvasAt(g, "Category1")).TapCanvas(CanvasAt(g, "CategoryNext")).Seconds(1.1f).TapCanvas(CanvasAt(g, "CategoryPrev")).Seconds(1.1f);
        Assert.False(Shown());
    }

    [Fact]
    public void Once_the_next_button_has_landed_the_hand_comes_to_it_after_a_while_without_a_touch_and_a_touch_sends_it_away()
    {
        using var g = Topping().Step(2);
        var hand = g.FindAny("toppingind");
        bool Shown() => hand.Get<Image>()!.Enabled;
        Choose(g, 1, 2).Seconds(1.05f);                                   // the next button lands
        // Stops 0.2 seconds short of the delay; the next 0.3 carry it 0.1 past, so the hand must
        // appear in between.
        g.Seconds(Scene6.NextHandAfter - 0.2f);
        Assert.False(Shown());
        g.Seconds(0.3f);
        Assert.True(Shown());
        var next = CakePlay.At(g.Find("next")) * 100;
        var tip = CanvasAt(g, "toppingind");
        // Above the button and within 150 canvas units, which is 1.5 world units.
        Assert.True(tip.Y > next.Y && Vector2.Distance(tip, next) < 150, $"the hand at {tip}, the next button at {next}");

        // the child goes on decorating: the hand goes at the press and waits for the next pause
        g.TapCanvas(CanvasAt(g, "Category2"));
        Assert.False(Shown());
        // Pressed without a release, so the finger stays down for longer than the whole delay.
        g.PressCanvas(CanvasAt(g, "Picktopping1_1")).Seconds(Scene6.NextHandAfter + 0.5f);
        Assert.False(Shown());                                            // a finger held down is no pause
        // The delay is counted from the release, not from the press.
        g.Release().Seconds(Scene6.NextHandAfter + 0.1f);
        Assert.True(Shown());
    }

    [Fact]
    public void The_cake_stands_on_its_stand_from_the_start_and_the_next_button_lands_low_and_clear()
    {
        using var g = Topping().Step(2);
        Assert.Equal("cake/cake_stand", SpriteOf(g, "Plate"));
        Choose(g, 1, 3).Seconds(1.1f);
        var next = CakePlay.At(g.Find("next"));
        // below the bunting, clear of the bar and the choices, within a small hand's reach
        Assert.InRange(next.Y, -4.6f, -2.5f);
        g.Tap(next).Seconds(1.05f);
        Assert.Equal("Scene7", g.Scene);
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    [InlineData(3, 3)]
    [InlineData(4, 4)]
    [InlineData(0, 1)]   // no category: the panel that was open stays
    [InlineData(5, 1)]
    public void A_category_opens_its_own_panel_only(int category, int open)
    {
        using var g = Topping();
        // Called directly, because 0 and 5 belong to no button. No frame runs before the checks,
        // so panels and scales must change within the call.
        Scene6.instance!.OnClickItem(category);
        for (int n = 1; n <= 4; n++)
        {
            Assert.Equal(n == open, g.FindAny("SubItems" + n).ActiveSelf);
            Assert.Equal(n == open ? Scene6.OpenCategoryScale : 1f, g.FindAny("Category" + n).Transform.LocalScale.X);
        }
    }

    [Fact]
    public void The_category_bar_pages_by_one_category_and_only_the_shown_three_take_the_finger()
    {
        using var g = Topping();
        bool Live(int n) => g.FindAny("Category" + n).Get<Button>()!.Enabled;
        // The bar shows three of the four categories; one turn drops the first and brings in the
        // fourth.
        Assert.Equal([true, true, true, false], Enumerable.Range(1, 4).Select(Live));
        g.TapCanvas(CanvasAt(g, "CategoryNext")).Seconds(1.05f);
        Assert.Equal(Scene6.Page2.X, g.FindAny("ContentObj").Transform.LocalPosition.X, 2);
        Assert.Equal([false, true, true, true], Enumerable.Range(1, 4).Select(Live));
        g.TapCanvas(CanvasAt(g, "CategoryPrev")).Seconds(1.05f);
        Assert.Equal(0f, g.FindAny("ContentObj").Transform.LocalPosition.X, 2);
    }

    /// <summary>
    /// With both null nothing is carried in, and the scene shows cream 1 on sponge 1.
    /// </summary>
    [Theory]
    [InlineData(null, null, "cake/cream_layer_1", "cake/cake_sponge_1")]
    [InlineData(4, 2, "cake/cream_layer_4", "cake/cake_sponge_2")]
    public void The_cake_shows_the_chosen_cream_on_the_chosen_flavour(int? cream, int? flavour, string creamSprite, string sponge)
    {
        using var g = Play.Start(scene: "Scene6", carried: () =>
        {
            // The choices of earlier stages travel in static fields; a null leaves the field as it
            // is.
            if (cream is int c) Scene5.SelectedCream = c;
            if (flavour is int f) SelectionScene.SelectedFlaver = f;
        });
        Assert.Equal(creamSprite, SpriteOf(g, "Cream"));
        Assert.Equal(sponge, SpriteOf(g, "Sponge"));
    }
}
