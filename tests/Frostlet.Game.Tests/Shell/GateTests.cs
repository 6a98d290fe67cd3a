/*
 * Checks the grown-ups' gate that stands before outside links and ratings, and the toast that
 * reports a link that could not be opened. Prompted brings a run to the point where a tapped star
 * has raised the gate; GatePlay then holds the button and picks a digit. The recording opener, the
 * recording toast and the stored HasRated value show what got through.
 */
using System.Numerics;
using Frostlet.Engine.Device;
using Frostlet.Engine.Hosting;
using Frostlet.Engine.Scenes;
using Frostlet.Game.Names;
using Frostlet.Game.Scenes;
using Frostlet.Game.Shell;

namespace Frostlet.Game.Tests.Shell;

public class GateTests
{
    private static SceneList Prompt() => new SceneList()
        .Add("done", h => h.Create("cake"))
        .Add("one", h => RatingPiece.Add(h));

    /// <summary>
    /// Sets the flag after Play.Start, which resets the run state, and before the scene with the
    /// rating piece loads. The wait of RatesAfter is needed because a star acts only after that
    /// delay; the gate is open when this returns.
    /// </summary>
    private static Harness Prompted()
    {
        var g = Play.Start(Prompt(), "done");
        GameManager.Instance.switchedFromDecorationToSelection = true;
        return g.Load("one").Tap(RatingPiece.Stars[3].At).Seconds(RatingStars.RatesAfter);
    }

    private static RecordingLinkOpener Opener(Harness g) => (RecordingLinkOpener)g.Host.Links;

    public static TheoryData<string> WaysToFail => ["close", "wrong digit", "slide off", "let go early"];

    [Theory]
    [MemberData(nameof(WaysToFail))]
    public void A_failed_or_abandoned_gate_stores_nothing_opens_nothing_and_leaves_the_prompt(string how)
    {
        using var g = Prompted();
        var gate = g.Gate();
        switch (how)
        {
            case "close":
                g.Seconds(0.4f).TapCanvas(new Vector2(GatePanel.CloseAt.X, GatePanel.CloseAt.Y));
                break;
            case "wrong digit":
                g.HoldThrough();
                Assert.True(gate.Choosing);
                // RightSlot counts from 1, so this picks the next slot and wraps at the end: with
                // four slots, 2 gives 3 and 4 gives 1.
                g.TapCanvas(GatePanel.ChoiceAt(gate.RightSlot() % GrownUpGate.Slots + 1));
                break;
            case "slide off":
                // The finger stays down for 3.5 seconds in all but is on the button only for the
                // first 2, so time spent beside it must not count.
                g.PressCanvas(GatePlay.Hold).Seconds(2f).DragToCanvas(GatePlay.Hold + new Vector2(400, 0)).Seconds(1.5f).Release();
                Assert.False(gate.Choosing);
                break;
            case "let go early":
                // The second press follows at once, so held time carried over from the first would
                // count towards it; the choice must stay shut.
                g.PressCanvas(GatePlay.Hold).Seconds(2.8f).Release().PressCanvas(GatePlay.Hold).Seconds(0.5f).Release();
                Assert.False(gate.Choosing);
                break;
        }
        Assert.Equal(0, g.Setting(SettingKeys.HasRated));
        Assert.Empty(Opener(g).Opened);
        Assert.True(g.FindAny("RatePrompt").ActiveInHierarchy);
        // Only closing and a wrong digit are expected to end the gate, so the checks below are
        // limited to them.
        if (how is not ("close" or "wrong digit")) return;

        // the prompt is as it was: stars unlit, and a star asks for the gate again
        Assert.False(gate.IsOpen);
        Assert.All(Enumerable.Range(1, 5), n => Assert.Equal("shell/rating_star_off", g.Find("rateprompt_star" + n).Get<Engine.Media.SpriteRenderer>()!.Sprite!.Name));
        // The gate variable still refers to the first gate, so asking again must reopen that same
        // object.
        g.Tap(RatingPiece.Stars[1].At).Seconds(RatingStars.RatesAfter);
        Assert.True(gate.IsOpen);
    }

    [Fact]
    public void The_dots_show_the_number_and_the_four_digits_are_different_with_it_among_them()
    {
        using var g = Prompted();
        for (int round = 0; round < 50; round++)
        {
            // Each round asks anew with a callback that does nothing, which gives 50 draws of the
            // number and its digits.
            var gate = GrownUpGate.Ask(g.Host, () => { });
            g.HoldThrough();
            Assert.Equal(gate.Number, gate.Dots.Count(d => d!.ActiveSelf));
            Assert.Equal(GrownUpGate.Slots, gate.Choices.Distinct().Count());
            Assert.Contains(gate.Number, gate.Choices);
            Assert.All(gate.Choices, c => Assert.InRange(c, 1, 9));
            // every dot on the cream, under the icing's lowest drip and clear of the hold button's ring
            var board = g.Find("GateBoard").Transform.Position;
            foreach (var dot in gate.Dots.Where(d => d!.ActiveSelf))
            {
                float y = dot!.Transform.Position.Y - board.Y;
                // The bounds are for the dot's centre: the ring's top edge plus half a dot below,
                // the icing's edge less half a dot above, so the whole height of the dot fits
                // between them.
                Assert.InRange(y, GatePanel.HoldAt.Y + GatePanel.RingSize / 2 + GatePanel.DotSize / 2, GatePanel.IcingBottom - GatePanel.DotSize / 2);
            }
            gate.Close();
        }
    }

    [Fact]
    public void Ten_thousand_random_taps_never_pass_the_gate()
    {
        using var g = Prompted();
        int passes = 0;
        var rng = new Random(12);
        for (int tap = 0; tap < 10_000; tap++)
        {
            // The gate opened by Prompted carries the rating's own callback, so passes counts only
            // the gates asked for here; the stored rating and the opener's list below cover the
            // first one.
            if (!g.Gate().IsOpen) GrownUpGate.Ask(g.Host, () => passes++);
            // a child's finger: anywhere, and now and then on the hold button or on a digit's place
            Vector2 at = (tap % 5) switch
            {
                0 => GatePlay.Hold,
                1 => GatePanel.ChoiceAt(rng.Next(1, GrownUpGate.Slots + 1)),
                _ => new Vector2(rng.Next(-960, 960), rng.Next(-540, 540)),
            };
            g.TapCanvas(at);
            // A pause of 1 to 19 frames follows every seventh tap. As 7 and 5 share no factor, it
            // comes after each kind of tap in turn.
            if (tap % 7 == 0) g.Step(rng.Next(1, 20));
        }
        Assert.Equal(0, passes);
        Assert.Equal(0, g.Setting(SettingKeys.HasRated));
        Assert.Empty(Opener(g).Opened);
    }

    /// <summary>
    /// Covers schemes other than https, an option, empty text, and https addresses holding a space,
    /// quote, backtick, backslash, control character or non-breaking space, or running to thousands
    /// of characters.
    /// </summary>
    public static TheoryData<string> Hostile => new()
    {
        "http://frostlet.app/privacy-policy",
        "file:///etc/passwd",
        "javascript:alert(1)",
        "mailto:a@frostlet.app",
        "--help",
        "",
        "https://frostlet.app/a b",
        "https://frostlet.app/a\"; rm -rf ~",
        "https://frostlet.app/it's",
        "https://frostlet.app/`id`",
        "https://frostlet.app/a\\b",
        "https://frostlet.app/\u0000",
        "https://frostlet.app/\n--new-window",
        "https://frostlet.app/\u001b[2J",
        "https://frostlet.app/\u00a0",
        "https://frostlet.app/" + new string('a', 5000),
    };

    [Theory]
    [MemberData(nameof(Hostile))]
    public void A_hostile_address_never_reaches_the_opener_and_the_player_is_told(string address)
    {
        using var g = Play.Start();
        OutsideLink.Open(g.Host, address);
        // PassGate asserts that the gate is open, so a refused address still brings it up.
        g.Step().PassGate();
        Assert.Empty(Opener(g).Opened);
        Assert.Equal([Messages.CannotOpenLink], ((RecordingToast)g.Host.Toast).Shown);
        // There must be exactly one refusal line, without the control characters some addresses
        // hold, and under 300 characters even for the address with more than 5000.
        string refused = Assert.Single(g.LogLines, l => l.StartsWith(LogTexts.LinkRefused, StringComparison.Ordinal));
        Assert.DoesNotContain(refused, char.IsControl);
        Assert.True(refused.Length < 300);
    }

    [Fact]
    public void A_link_that_no_opener_takes_shows_a_toast_and_still_counts_as_rated()
    {
        using var g = Prompted();
        // The opener still records the address when it fails, which is why Opened has one entry
        // below.
        Opener(g).Fails = true;
        g.PassGate();
        Assert.Equal([BuildLinks.AppDetails], Opener(g).Opened);
        Assert.Equal([Messages.CannotOpenLink], ((RecordingToast)g.Host.Toast).Shown);
        Assert.Equal(1, g.Setting(SettingKeys.HasRated));
    }

    [Fact]
    public void The_drawn_toast_shows_over_every_scene_for_its_short_time_and_a_new_one_replaces_it()
    {
        using var g = Play.Start();
        var toast = new DrawnToast(g.Host);
        // Takes the place of the recording toast, so that the object it draws and the time it
        // stays can be checked.
        g.Host.Toast = toast;
        toast.Show(Messages.NoNetwork);
        g.Step();
        Assert.Equal(Messages.NoNetwork, toast.Showing);
        g.Load(SceneNames.MainMenu).Seconds(1f);
        Assert.Equal(Messages.NoNetwork, toast.Showing);
        toast.Show(Messages.CannotOpenLink);
        // Time runs from the second Show: 0.2 seconds before its end the text is still there, and
        // 0.3 seconds later, 0.1 past the end, it is gone.
        g.Seconds(DrawnToast.ShowSeconds - 0.2f);
        Assert.Equal(Messages.CannotOpenLink, toast.Showing);
        Assert.Equal(1, g.Count(ObjectNames.Toast));
        g.Seconds(0.3f);
        Assert.Null(toast.Showing);
    }
}
