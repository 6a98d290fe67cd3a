/*
 * Runs each motion component on a small scene and checks the position, angle, scale or alpha it
 * leaves after a counted number of frames. With builds a scene around one object and starts it;
 * the tests then step the harness and read the object's transform. Loading the scene already runs
 * one frame, so the exact step counts are one frame short of the time they stand for. Frame times
 * differ between tests so that the moments checked fall on or near a frame. With hands the harness
 * to its caller, who must dispose it.
 */
using System.Numerics;
using Frostlet.Engine.Hosting;
using Frostlet.Engine.Scenes;
using Frostlet.Engine.Tweening;
using Frostlet.Game.Shell.Motion;

namespace Frostlet.Game.Tests.Shell;

public class MotionTests
{
    /// <summary>
    /// The angle is set before the component is added, so the component finds it in place when it
    /// starts. The object stands at (1, 2, 0), and the expected positions below are offsets from
    /// that point.
    /// </summary>
    private static (Harness g, SceneObject o) With(Component c, float angle = 0, float frameTime = 1f / 60f)
    {
        var scenes = new SceneList().Add("m", h =>
        {
            var o = h.Create("thing", new Vector3(1, 2, 0));
            o.Transform.LocalAngle = angle;
            o.Add(c);
        });
        var g = Play.Start(scenes, "m", frameTime: frameTime);
        return (g, g.Find("thing"));
    }

    /// <summary>
    /// Folds an angle into -180 up to, but not including, 180. The remainder keeps the sign of a,
    /// so adding 540 makes it positive before the second remainder: 355 gives 895, then 175, then
    /// -5.
    /// </summary>
    private static float Signed(float a) => ((a % 360) + 540) % 360 - 180;

    public static TheoryData<string, float, float> Rockers => new()
    {
        { nameof(niddle), -5, 5 },
        { nameof(ButtonEffect), -5, 5 },
    };

    [Theory]
    [MemberData(nameof(Rockers))]
    public void Rockers_swing_between_minus_and_plus_five_degrees(string kind, float low, float high)
    {
        // A kind other than niddle builds a ButtonEffect, so a new row in Rockers needs a branch
        // here too.
        Component c = kind == nameof(niddle) ? new niddle() : new ButtonEffect();
        var (g, o) = With(c);
        using var _ = g;
        // Both start values lie outside what Signed can return, so the first reading replaces
        // them. The 240 frames of 1/60 s cover four seconds.
        float min = 999, max = -999;
        for (int i = 0; i < 240; i++)
        {
            g.Step();
            float a = Signed(o.Transform.Angle);
            min = MathF.Min(min, a);
            max = MathF.Max(max, a);
        }
        Assert.Equal(low, min, 1);
        Assert.Equal(high, max, 1);
    }

    [Fact]
    public void A_button_rock_swing_at_45_degrees_a_second_lasts_about_0_22_seconds()
    {
        // A swing covers 10 degrees, which at 45 degrees a second takes 10 / 45 = 0.222 s. After
        // 0.22 s the rock is 0.1 degree short of one end, and after 0.44 s it is 0.2 degree short
        // of the other.
        var (g, o) = With(new ButtonEffect(), frameTime: 0.01f);
        using var _ = g;
        g.Step(21);                         // with the load frame: 0.22 s
        Assert.InRange(Signed(o.Transform.Angle), -5f, -4.7f);
        g.Step(22);
        Assert.InRange(Signed(o.Transform.Angle), 4.7f, 5f);
    }

    /// <summary>
    /// The times follow from 20 degrees a second plus one frame of 0.25 s: 14640 / 20 = 732 s from
    /// 0, and (14640 + 90) / 20 = 736.5 s from 90. One second before the end the angle is still
    /// about 20 degrees away.
    /// </summary>
    [Theory]
    [InlineData(0f, 732.25f)]
    [InlineData(90f, 736.75f)]
    public void The_long_spin_ends_at_minus_14640_whatever_the_start(float start, float seconds)
    {
        var (g, o) = With(new Rotation(), start, frameTime: 0.25f);
        using var _ = g;
        g.Seconds(seconds - 1);
        Assert.NotEqual(-14640f, o.Transform.Angle, 0);
        g.Seconds(1.5f);
        Assert.Equal(-14640f, o.Transform.Angle, 1);
    }

    [Fact]
    public void The_endless_spin_turns_720_degrees_in_16_seconds_and_restarts_seamlessly()
    {
        var (g, o) = With(new LoopRotate(), frameTime: 0.05f);
        using var _ = g;
        // With the load frame this is 8 s, half of the 16, so half of the 720 degrees is done. The
        // next 8.5 s end 0.5 s into the second round, at about -22.5 degrees; Signed gives that
        // value whether the angle restarts from zero or runs on past -720.
        g.Seconds(7.95f);
        Assert.Equal(-360f, o.Transform.Angle, 0);
        g.Seconds(8.5f);
        Assert.InRange(Signed(o.Transform.Angle), -30, 0);
    }

    public static TheoryData<string, float, float> Bobs => new()
    {
        { nameof(rightarrow), -0.2f, 0 },
        { nameof(LeftArrowEffect), 0.2f, 0 },
        { nameof(DownArrowEffect), 0, -0.2f },
        { nameof(arrowneweffect), -0.2f, -0.2f },
    };

    [Theory]
    [MemberData(nameof(Bobs))]
    public void Bobs_reach_their_offset_in_half_a_second_and_come_back(string kind, float dx, float dy)
    {
        // The last arm takes every name not listed above it, so a new row in Bobs without an arm
        // of its own would test arrowneweffect.
        Component c = kind switch
        {
            nameof(rightarrow) => new rightarrow(),
            nameof(LeftArrowEffect) => new LeftArrowEffect(),
            nameof(DownArrowEffect) => new DownArrowEffect(),
            _ => new arrowneweffect(),
        };
        var (g, o) = With(c, frameTime: 0.05f);
        using var _ = g;
        g.Step(9);                          // the load frame is the first of ten
        Assert.Equal(1 + dx, o.Transform.Position.X, 3);
        Assert.Equal(2 + dy, o.Transform.Position.Y, 3);
        g.Step(10);
        Assert.Equal(1f, o.Transform.Position.X, 3);
        Assert.Equal(2f, o.Transform.Position.Y, 3);
    }

    [Fact]
    public void The_arrow_squeeze_swings_between_098_and_1_every_fifth_of_a_second()
    {
        var (g, o) = With(new ArrowEffect(), frameTime: 0.01f);
        using var _ = g;
        // With the load frame, 20 frames of 0.01 s make the first fifth of a second, and the 20
        // after them bring the scale back. Y is compared exactly because the squeeze must leave it
        // alone.
        g.Step(19);
        Assert.Equal(0.98f, o.Transform.LocalScale.X, 3);
        g.Step(20);
        Assert.Equal(1f, o.Transform.LocalScale.X, 3);
        Assert.Equal(1f, o.Transform.LocalScale.Y);
    }

    [Fact]
    public void The_jelly_squashes_across_once_then_up_and_down_for_ever()
    {
        var (g, o) = With(new jellyeffect(), frameTime: 0.05f);
        using var _ = g;
        g.Seconds(0.2f);
        Assert.True(o.Transform.LocalScale.X < 0.99f);
        // Three seconds let the single squash across finish. The next 40 frames, two seconds, look
        // for the lowest Y, and the one tween left at the end is the endless one.
        g.Seconds(3);
        float minY = 9;
        for (int i = 0; i < 40; i++) { g.Step(); minY = MathF.Min(minY, o.Transform.LocalScale.Y); }
        Assert.True(minY < 0.93f);
        Assert.True(g.Host.Tweens.Count == 1);
    }

    [Fact]
    public void A_from_launcher_puts_the_object_at_the_point_and_brings_it_back()
    {
        // From swaps the direction: the object jumps to EndPoint and travels home. X has 5 units
        // to cover in one second, so after the 0.1 s load frame it is at -4 + 0.5 = -3.5.
        var (g, o) = With(new TweenMoveHelperSplash1 { EndPoint = new Vector3(-4, -3, 9), toTransform = ToTransform.From, time = 1, EaseType = Ease.Linear }, frameTime: 0.1f);
        using var _ = g;
        Assert.Equal(-3.5f, o.Transform.Position.X, 3);   // a tenth of the way back after the load frame
        g.Seconds(1.1f);
        Assert.Equal(new Vector3(1, 2, 0), o.Transform.Position);
        Assert.False(TweenMoveHelperSplash1.playTweenForOnce);
    }

    [Fact]
    public void A_move_launcher_with_play_once_stays_put_until_told_then_goes_out_and_back()
    {
        var launcher = new TweenMoveHelperSplash { EndPoint = new Vector3(-4, -3, 0), playOnce = true, loopType = LoopType.PingPong };
        var (g, o) = With(launcher, frameTime: 0.05f);
        using var _ = g;
        // Two seconds are long enough for a trip out and back, so an object still at its start
        // shows that playOnce holds the launcher until PlayOnce is called.
        g.Seconds(2);
        Assert.Equal(new Vector3(1, 2, 0), o.Transform.Position);
        launcher.PlayOnce();
        g.Seconds(1f);
        Assert.Equal(-4f, o.Transform.Position.X, 2);
        g.Seconds(1.1f);
        Assert.Equal(new Vector3(1, 2, 0), o.Transform.Position);
        g.Seconds(2);
        Assert.Equal(new Vector3(1, 2, 0), o.Transform.Position);   // no loop
    }

    [Fact]
    public void Blinks_switch_the_sprite_between_hidden_and_shown()
    {
        // With adds a single component, and the blink needs a sprite beside it, so this scene is
        // built by hand.
        var scenes = new SceneList().Add("m", h =>
        {
            var o = h.Create("thing");
            o.Add(new Frostlet.Engine.Media.SpriteRenderer { Sprite = new("fx/sparkle_star") });
            o.Add(new BlinkEffect());
        });
        using var g = Play.Start(scenes, "m", frameTime: 0.05f);
        var r = g.Find("thing").Get<Frostlet.Engine.Media.SpriteRenderer>()!;
        // The set keeps each distinct alpha over ten seconds. A fade through a value between 0 and
        // 1 would add a third entry and fail the comparison.
        var seen = new HashSet<float>();
        for (int i = 0; i < 200; i++) { g.Step(); seen.Add(r.Alpha); }
        Assert.Equal(new HashSet<float> { 0f, 1f }, seen);
    }
}
