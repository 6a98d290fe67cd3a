/*
 * Plays the flavour selection scene as a child would: taps at world points worked out from the
 * layout data, a wait for the move to end, then a look at panel scales, log lines, sounds and
 * stored coins. Selection puts the coin balance into fresh in-memory settings before the scene is
 * built. PageTo brings a panel into view, and comparing Scales with Only says which one of the six
 * is showing. The later tests open the coin pop-up from a locked panel, where the tick leads to
 * the pop-up instead of the mixing stage.
 */
using System.Numerics;
using Frostlet.Engine.Hosting;
using Frostlet.Engine.Settings;
using Frostlet.Engine.Ui;
using Frostlet.Game.Cake;
using Frostlet.Game.Scenes;

namespace Frostlet.Game.Tests.Cake;

public class SelectionTests
{
    private static readonly Vector2 Next = new(SelectionSceneData.NextAt.X, SelectionSceneData.NextAt.Y);
    private static readonly Vector2 Prev = new(SelectionSceneData.PrevAt.X, SelectionSceneData.PrevAt.Y);
    /// <summary>
    /// ChooseAt is measured from the panel, so the panel's own height is added to reach a world
    /// point.
    /// </summary>
    private static readonly Vector2 Choose = new(0, SelectionSceneData.PanelAt.Y + SelectionSceneData.ChooseAt.Y);
    private static readonly Vector2 Pay = new(0, 0.3f + SelectionSceneData.PayAt.Y);

    private static Harness Selection(int coins = 0)
    {
        var settings = new MemorySettings();
        settings.SetInt("TotalScore", coins);
        return Play.Start(scene: "Selection", settings: settings);
    }

    /// <summary>
    /// Rounding to two decimals lets a panel whose move has just ended equal the exact 0 and 1 that
    /// Only gives.
    /// </summary>
    private static float[] Scales(Harness g) =>
        Enumerable.Range(1, 6).Select(f => MathF.Round(g.Find("Panel" + f).Transform.LocalScale.X, 2)).ToArray();

    private static float[] Only(int shown) => Enumerable.Range(1, 6).Select(f => f == shown ? 1f : 0f).ToArray();

    /// <summary>
    /// Taps Next one time fewer than the panel's number, so panel 3 takes two taps and panel 1
    /// none. The taps follow each other at once, and the single wait lets the last move finish.
    /// </summary>
    private static Harness PageTo(Harness g, int panel)
    {
        for (int i = 1; i < panel; i++) g.Tap(Next);
        return g.Seconds(1.3f);
    }

    [Fact]
    public void Paging_runs_from_the_first_panel_to_the_sixth_and_no_further_and_the_ends_write_no_line()
    {
        using var g = Selection();
        g.Tap(Prev).Seconds(1.3f);
        Assert.Equal(Only(1), Scales(g));
        // Starting at panel 1, five of the six taps turn a page and the sixth meets the end.
        for (int i = 0; i < 6; i++) g.Tap(Next).Seconds(1.3f);
        Assert.Equal(Only(6), Scales(g));
        g.Tap(Prev).Seconds(1.3f);
        Assert.Equal(Only(5), Scales(g));

        // Eight taps give six lines: Prev on panel 1 and the sixth Next write nothing.
        Assert.Equal(["cont::2", "cont::3", "cont::4", "cont::5", "cont::6", "contback::5"],
            g.LogLines.Where(l => l.StartsWith("cont")));
    }

    [Fact]
    public void Quick_presses_leave_only_the_last_panel_showing()
    {
        using var g = Selection();
        // No time passes between the presses beyond the taps themselves, so moves overlap; 1 + 3
        // leaves panel 4.
        g.Tap(Next).Tap(Next).Tap(Next).Seconds(1.5f);
        Assert.Equal(Only(4), Scales(g));
        Assert.Equal(4, SelectionScene.instance!.Shown);
    }

    [Fact]
    public void Choosing_a_flavour_stores_it_and_opens_the_mixing_stage_with_its_pieces()
    {
        using var g = Selection();
        PageTo(g, 3).Tap(Choose).Step();
        Assert.Equal(3, SelectionScene.SelectedFlaver);
        Assert.Equal("Scene3", g.Scene);
        Assert.Equal("cake/flavour_piece_3", MixingScene.instance!.Bowl1Items[1]!.Get<Frostlet.Engine.Media.SpriteRenderer>()!.Sprite!.Name);
    }

    /// <summary>
    /// The price is 30, so 29 and 30 stand on either side of it.
    /// </summary>
    [Theory]
    [InlineData(29, false)]
    [InlineData(30, true)]
    public void A_coin_priced_flavour_opens_only_when_paid_for_through_the_coin_pop_up(int coins, bool opens)
    {
        using var g = Selection(coins);
        PageTo(g, 5).Tap(Choose);
        Assert.Equal("Selection", g.Scene);
        Assert.True(g.Find("ScorePopUp").ActiveSelf);
        Assert.True(g.Find("ScorePopUpVeil").ActiveInHierarchy);   // what lies behind is dimmed
        // the price and the balance, each beside its picture
        Assert.Equal("30", g.Find("PopPriceText").Get<Text>()!.Value);
        Assert.Equal(coins.ToString(), g.Find("PopBalanceText").Get<Text>()!.Value);

        // The wait is kept short because the shake must still be running when the angles are read
        // below.
        g.Tap(Pay).Seconds(0.1f);
        if (!opens)
        {
            // short: the counter and the price shake together, and a soft no
            Assert.Contains("no", g.Audio.Played);
            Assert.NotEqual(0f, g.Find("CoinCounter").Transform.LocalEuler.Z);
            Assert.NotEqual(0f, g.Find("PopPrice").Transform.LocalEuler.Z);
            // then the film that brings coins swells, and settles back to its size
            var film = g.Find("VideoBtn").Transform;
            float before = film.LocalScale.X, most = before;
            // The swelling shows only between frames, so the largest scale is gathered over 100
            // steps before the final size is compared.
            for (int i = 0; i < 100; i++) { g.Step(); most = MathF.Max(most, film.LocalScale.X); }
            Assert.True(most > before * 1.2f);
            Assert.Equal(before, film.LocalScale.X, 3);
        }
        g.Seconds(0.6f);
        // A paid flavour leaves 30 - 30 = 0, a refused one leaves the 29 untouched.
        Assert.Equal(opens ? 0 : 29, g.Setting("TotalScore"));
        Assert.Equal(opens, g.Host.Find("ScorePopUp") is null);
        Assert.Equal(opens, g.Host.Find("LockFlavour5") is null);
        // When refused, the coin pop-up is still open and has to be closed before the tick can be
        // reached again.
        if (!opens) g.Tap(new Vector2(3.7f, 2.85f));

        g.Tap(Choose).Step();
        Assert.Equal(opens ? "Scene3" : "Selection", g.Scene);
        Assert.Equal(opens ? 5 : 1, SelectionScene.SelectedFlaver);
    }

    [Fact]
    public void The_video_pop_up_opens_from_the_coin_pop_up_and_closes()
    {
        using var g = Selection();
        PageTo(g, 6).Tap(Choose).Tap(new Vector2(-3.0f, 0.3f - 2.2f));
        Assert.True(g.Find("WatchAdsPop").ActiveSelf);
        g.Tap(new Vector2(3.7f, 2.85f));
        Assert.Null(g.Host.Find("WatchAdsPop"));
        Assert.True(g.Find("ScorePopUp").ActiveSelf);
    }

    [Fact]
    public void The_price_under_a_pop_up_is_hidden_until_both_pop_ups_are_closed_and_every_tap_clicks()
    {
        using var g = Selection();
        PageTo(g, 6);
        int clicks = g.Audio.Played.Count(c => c.StartsWith("click", StringComparison.Ordinal));
        // Five page turns, from panel 1 to 6, make one click each.
        Assert.Equal(5, clicks);
        Assert.NotNull(g.Host.Find("PriceTag6"));

        g.Tap(Choose).Tap(new Vector2(-3.0f, 0.3f - 2.2f));
        Assert.Null(g.Host.Find("PriceTag6"));
        g.Tap(new Vector2(3.7f, 2.85f));
        Assert.Null(g.Host.Find("PriceTag6"));
        g.Tap(new Vector2(3.7f, 2.85f));
        Assert.NotNull(g.Host.Find("PriceTag6"));
        // Four more taps: the tick, the film button and the two closes, so 5 + 4 = 9.
        Assert.Equal(clicks + 4, g.Audio.Played.Count(c => c.StartsWith("click", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_hand_points_across_at_the_tick_on_every_page_but_not_through_a_pop_up()
    {
        using var g = Selection();
        var hand = g.Find("handind");
        // Reads the renderer afresh at each call; the hand object itself stays and only its
        // picture goes.
        bool Shown() => hand.Get<Frostlet.Engine.Media.SpriteRenderer>()!.Enabled;
        // its fingertip (the lower end before the turn) lies on the tick's left edge
        var tip = hand.Transform.Position + new Vector3(Frostlet.Game.Kitchen.PointingHand.HandSize.Y / 2, 0, 0);
        Assert.Equal(90f, hand.Transform.LocalEuler.Z);
        Assert.InRange(Vector2.Distance(new Vector2(tip.X, tip.Y), Choose), 0.6f, 0.85f);
        Assert.True(Shown());

        PageTo(g, 6);
        Assert.True(Shown());
        g.Tap(Choose);
        Assert.False(Shown());
        g.Tap(new Vector2(3.7f, 2.85f));
        Assert.True(Shown());
    }
}
