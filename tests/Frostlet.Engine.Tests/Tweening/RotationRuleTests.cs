/*
 * Checks where a rotation ends and how long it takes to get there. The first test calls AngleRule
 * directly, the others drive a Transform through a simulated world in frames of 0.25 s. Both use
 * the same ends, so a change to the rule shows up in the motion too.
 */
using System.Numerics;
using Frostlet.Engine.Hosting;
using Frostlet.Engine.Tweening;

namespace Frostlet.Engine.Tests.Tweening;

public class RotationRuleTests
{
    /// <summary>
    /// In these cases a target more than 180 degrees from the wrapped start moves one full turn
    /// towards it, and only one: from 0, −1080 becomes −720; from 10, 350 becomes −10.
    /// </summary>
    [Theory]
    [InlineData(0f, -1080f, -720f)]
    [InlineData(5f, -15000f, -14640f)]
    [InlineData(355f, 5f, 365f)]
    [InlineData(95f, -15000f, -14640f)]
    [InlineData(10f, 350f, -10f)]
    [InlineData(-90f, 90f, 90f)]          // a start of −90 reads as 270; exactly 180 away stays at t
    [InlineData(720f, 45f, 45f)]
    public void Ends_the_shorter_way_round(float start, float target, float end) =>
        Assert.Equal(end, AngleRule.End(AngleRule.Wrap(start), target));

    // speed-based rotations as the motion components use them: the turn before the tween is made at once
    [Theory]
    [InlineData(0f, 0f, -1080f, 45f, -720f, 16f)]
    [InlineData(0f, 5f, -15000f, 20f, -14640f, 732.25f)]
    [InlineData(90f, 5f, -15000f, 20f, -14640f, 736.75f)]
    [InlineData(355f, 0f, 5f, 10f, 365f, 1f)]
    [InlineData(0f, 5f, -5f, 45f, -5f, 10f / 45f)]
    public void A_speed_based_turn_lasts_its_length_over_the_speed_and_stops_at_the_rule_end(
        float start, float turnAtOnce, float target, float speed, float end, float seconds)
    {
        using var g = World.Empty(frameTime: 0.25f);
        var tr = g.Host.Create("spinner").Transform;
        tr.Angle = start;
        tr.Rotate(new Vector3(0, 0, turnAtOnce));
        var h = tr.Rotate(target, speed).SetSpeedBased().SetEase(Ease.Linear);

        // The turn must still run one frame before this count and be over on it. From 0 to −720 at
        // 45 degrees a second takes 16 s, or 64 frames; 10 degrees at that speed fit in one.
        int frames = (int)MathF.Ceiling(seconds / 0.25f);
        g.Step(frames - 1);
        Assert.True(h.IsActive);
        g.Step();
        Assert.False(h.IsActive);
        Assert.Equal(end, tr.Angle);
    }

    [Fact]
    public void An_endless_restart_spin_comes_back_to_its_start_angle_each_pass()
    {
        using var g = World.Empty(frameTime: 0.25f);
        var tr = g.Host.Create("loop").Transform;
        tr.Rotate(-1080f, 45f).SetSpeedBased().SetEase(Ease.Linear).SetLoops(-1, LoopType.Restart);
        g.Step(32);                        // half of a 16 s pass
        Assert.Equal(-360f, tr.Angle, 3);
        g.Step(64);                        // and half of the next
        // A spin that added up its passes would stand at −1080 here.
        Assert.Equal(-360f, tr.Angle, 3);
    }
}
