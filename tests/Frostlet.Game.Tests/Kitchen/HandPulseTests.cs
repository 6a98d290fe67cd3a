/*
 * Checks when the pointing hands move and, as important, when they let the program sleep.
 * SecondsUntilChange tells how soon the host needs another frame: a small value means something
 * moves, a long one that everything rests. The tests step time into a chosen part of the cycle of
 * taps and rest and compare this value with the hand's scale or position. Most use a scene that
 * holds only the hand, so nothing else can ask for frames.
 */
using System.Numerics;
using Frostlet.Engine.Hosting;
using Frostlet.Engine.Scenes;
using Frostlet.Game.DonutFinish;
using Frostlet.Game.Kitchen;
using Frostlet.Game.Names;
using static Frostlet.Game.Tests.DonutFinish.DonutPlay;

namespace Frostlet.Game.Tests.Kitchen;

public class HandPulseTests
{
    /// <summary>
    /// Taps is the length of one whole burst of taps in seconds, not their number, and is the point
    /// where the rest begins.
    /// </summary>
    private const float Taps = HandPulse.TapSeconds * HandPulse.Taps, Frame = 1f / 60;

    private static Harness OneHand(bool shown = true) =>
        Play.Start(new SceneList().Add("one", h => PointingHand.Add(h, "hint", new Vector3(2, 1, 0), shown: shown)), "one");

    private static Vector3 Scale(Harness g) => g.Find("hint").Transform.LocalScale;

    [Fact]
    public void A_shown_hand_taps_then_rests_at_its_size_asking_for_no_frame_until_it_taps_again()
    {
        using var g = OneHand();
        g.Step();
        Assert.InRange(g.Host.SecondsUntilChange(), 0.01, 0.05); // a gentle motion: 30 frames a second
        // Half a tap in, the hand is near its greatest size. The 0.9 below allows for the frame
        // not falling exactly on the peak.
        g.Seconds(HandPulse.TapSeconds / 2);
        Assert.True(Scale(g).X > 1 + HandPulse.Swell * 0.9f, $"swelled to {Scale(g).X}");

        // The half tap already played is taken off, so this ends two frames after the burst, when
        // the scale must be exactly one again.
        g.Seconds(Taps - HandPulse.TapSeconds / 2 + 2 * Frame);
        Assert.Equal(Vector3.One, Scale(g));
        // nothing moves until the next taps: the desktop sleeps all that time
        Assert.InRange(g.Host.SecondsUntilChange(), HandPulse.RestSeconds - 0.1, HandPulse.RestSeconds);
        // Stops shortly before the rest is over and finds the hand still; the next step crosses
        // the end and goes half a tap further.
        g.Seconds(HandPulse.RestSeconds - 0.2f);
        Assert.Equal(Vector3.One, Scale(g));
        g.Seconds(0.2f + HandPulse.TapSeconds / 2);
        Assert.NotEqual(Vector3.One, Scale(g));
    }

    /// <summary>
    /// The flag says whether the hand must start tapping at once. Only showing a hand that already
    /// stands there, shown, leaves its rest undisturbed.
    /// </summary>
    public static TheoryData<string, bool> Showings => new()
    {
        { "shown after it was hidden", true },
        { "moved on to a new place", true },
        { "shown again where it stands", false },
        { "its picture switched on by the stage itself", true },
    };

    [Theory]
    [MemberData(nameof(Showings))]
    public void A_resting_hand_shown_anew_taps_at_once_and_one_shown_again_in_place_goes_on_resting(string how, bool taps)
    {
        using var g = OneHand();
        g.Seconds(Taps + 0.5f);
        // Makes sure the hand is resting. Were it still tapping, the cases that expect taps would
        // pass for the wrong reason.
        Assert.True(g.Host.SecondsUntilChange() > 1);
        switch (how)
        {
            case "shown after it was hidden": PointingHand.Show(g.Host, "hint", false); g.Step(); PointingHand.Show(g.Host, "hint", true); break;
            case "moved on to a new place": PointingHand.PointAt(g.Host, "hint", new Vector3(-3, 0, 0)); break;
            case "its picture switched on by the stage itself":
                // Switches the picture directly, past PointingHand, so the pulse has to notice the
                // change by itself. The frame in between lets it see the picture off.
                var picture = g.Find("hint").Get<Engine.Media.SpriteRenderer>()!;
                picture.Enabled = false;
                g.Step();
                picture.Enabled = true;
                g.Step();
                break;
            default: PointingHand.Show(g.Host, "hint", true); break;
        }
        g.Step();
        // 0.05 seconds is the same bound as for a moving hand above, while a resting one is still
        // more than a second from its next change.
        Assert.Equal(taps, g.Host.SecondsUntilChange() < 0.05);
        g.Seconds(HandPulse.TapSeconds / 2);
        Assert.Equal(taps, Scale(g) != Vector3.One);
    }

    [Fact]
    public void A_hidden_hand_asks_for_no_frames_and_is_left_at_its_size()
    {
        using var g = OneHand();
        // Hidden in the middle of a tap, while it is swollen, so a return to its plain size is a
        // real change.
        g.Seconds(HandPulse.TapSeconds / 2);
        PointingHand.Show(g.Host, "hint", false);
        g.Step(2);
        // Infinity means that nothing in the scene waits for a later frame.
        Assert.Equal(double.PositiveInfinity, g.Host.SecondsUntilChange());
        Assert.Equal(Vector3.One, Scale(g));
    }

    [Fact]
    public void The_topping_stage_waiting_for_its_first_touch_is_still_between_the_hands_taps()
    {
        using var g = Play.Start(scene: "Scene6");
        g.Seconds(Taps + 0.5f);
        Assert.True(g.FindAny(ObjectNames.ToppingHint).Get<Engine.Ui.Image>()!.Enabled);
        // The wait above ends half a second into the rest; 0.6 leaves a tenth of a second for
        // frames.
        Assert.True(g.Host.SecondsUntilChange() > HandPulse.RestSeconds - 0.6, $"next change in {g.Host.SecondsUntilChange()} s");
    }

    [Fact]
    public void A_drag_hand_glides_once_then_rests_on_the_item_still_before_it_glides_again()
    {
        using var g = Enter(SceneNames.DonutDecoration);
        g.TapCanvas(g.CanvasAt("TabHorn")).Step();
        var hand = g.Find("hand");
        var guide = hand.Get<HandGuide>()!;
        g.Seconds(HandGuide.RestSeconds + HandGuide.GlideSeconds + 0.1f);
        var rest = hand.Transform.Position;
        // The tip of the finger, not the picture's own position, touches the item, so Tip is added
        // before comparing.
        Assert.Equal(guide.RestsOn, new Vector2(rest.X, rest.Y) + guide.Tip);
        Assert.True(g.Host.SecondsUntilChange() > HandPulse.RestSeconds - 0.2, $"next change in {g.Host.SecondsUntilChange()} s");
        // About 0.1 seconds of the rest are gone and this leaves another 0.1, so the hand must not
        // have moved. The last wait then ends well inside the next glide.
        g.Seconds(HandPulse.RestSeconds - 0.2f);
        Assert.Equal(rest, hand.Transform.Position);
        g.Seconds(0.2f + HandGuide.GlideSeconds / 2);
        Assert.NotEqual(rest, hand.Transform.Position);
    }
}
