/*
 * Steps a simulated world frame by frame and checks where tweens have moved their targets, whether
 * their handles are still active and how often completions were called. TweenTests covers what a
 * caller sees: jumps, loops, killing, pausing, start values and clocks. TweenStorageTests covers
 * tweens that end or start while others are running, when handles and update order have to hold.
 * The usual frame of 0.25 s is exact in binary, so passes end on whole frames; positions between
 * the ends still get a small tolerance.
 */
using System.Numerics;
using Frostlet.Engine.Hosting;
using Frostlet.Engine.Media;
using Frostlet.Engine.Scenes;
using Frostlet.Engine.Tweening;

namespace Frostlet.Engine.Tests.Tweening;

public class TweenTests
{
    /// <summary>
    /// Completions are given by method name, so Finished has to match the string passed to
    /// OnComplete; the counter reveals a second call.
    /// </summary>
    private sealed class Listener : Component
    {
        public int Done;
        public void Finished() => Done++;
    }

    [Fact]
    public void A_jump_rises_between_landings_and_lands_exactly_on_its_target()
    {
        using var g = World.Empty();
        var tr = g.Host.Create("coin", new Vector3(-3.3f, 1.7f, 0)).Transform;
        var target = new Vector3(7.1f, -2.9f, 0);
        tr.Jump(target, 1f, 2, 1f);
        g.Step(15);                                        // the top of the first hop
        float straightY = 1.7f + (-2.9f - 1.7f) * 0.25f;
        // A quarter of the way along, the straight line is at 1.7 − 4.6 × 0.25 = 0.55. The hop is
        // 1 high, so at its top y must be above 1.45.
        Assert.True(tr.Position.Y > straightY + 0.9f, $"y {tr.Position.Y}");
        // This makes 61 frames, one more than the jump needs, so rounding in the summed frame
        // times cannot leave it unfinished.
        g.Step(46);
        Assert.Equal(target, tr.Position);
    }

    [Fact]
    public void A_jump_under_a_turned_parent_lands_on_its_world_target()
    {
        using var g = World.Empty();
        var parent = g.Host.Create("bar", new Vector3(2, 1, 0));
        parent.Transform.LocalEuler = new Vector3(0, 0, 30);
        parent.Transform.LocalScale = new Vector3(1.5f, 1.5f, 1);
        var tr = g.Host.Create("coin", new Vector3(0.5f, 0.2f, 0), parent).Transform;
        tr.Jump(new Vector3(-4, 3, 0), 1f, 1, 1f);
        g.Step(61);
        // The way through a moved, turned and scaled parent rounds, so this landing is compared to
        // four decimals and not exactly.
        Assert.Equal(-4f, tr.Position.X, 4);
        Assert.Equal(3f, tr.Position.Y, 4);
    }

    // linear 0 → 1 over 1 s, frames of 0.25 s
    [Theory]
    [InlineData(LoopType.Restart, 3, 5, 0.25f, true)]
    [InlineData(LoopType.Restart, 3, 12, 1f, false)]
    [InlineData(LoopType.PingPong, 2, 5, 0.75f, true)]
    [InlineData(LoopType.PingPong, 2, 8, 0f, false)]
    [InlineData(LoopType.PingPong, 3, 12, 1f, false)]
    [InlineData(LoopType.PingPong, -1, 41, 0.25f, true)]
    [InlineData(LoopType.PingPong, -1, 45, 0.75f, true)]
    [InlineData(LoopType.Restart, -1, 401, 0.25f, true)]
    public void Loops_repeat_their_passes_and_counted_ones_end(LoopType type, int count, int frames, float x, bool running)
    {
        using var g = World.Empty(frameTime: 0.25f);
        var o = g.Host.Create("o");
        var done = o.Add(new Listener());
        var h = o.Transform.MoveX(1, 1f).SetEase(Ease.Linear).SetLoops(count, type).OnComplete(done, nameof(Listener.Finished));
        g.Step(frames);
        // Odd ping-pong passes run forward and even ones back. After 41 frames, or 10.25 s, the
        // eleventh pass is at 0.25; after 45 frames the twelfth is on its way back at 0.75.
        Assert.Equal(x, o.Transform.Position.X, 5);
        Assert.Equal(running, h.IsActive);
        // A completion belongs to the whole tween, not to a pass, so a running or endless one has
        // not called it.
        Assert.Equal(running ? 0 : 1, done.Done);
    }

    [Theory]
    [InlineData(LoopType.PingPong, 2, 0f)]
    [InlineData(LoopType.PingPong, 3, 1f)]
    [InlineData(LoopType.Restart, 2, 1f)]
    [InlineData(LoopType.PingPong, -1, 1f)]
    public void Killing_with_completion_jumps_to_where_the_last_pass_ends(LoopType type, int count, float x)
    {
        using var g = World.Empty(frameTime: 0.25f);
        var tr = g.Host.Create("o").Transform;
        var h = tr.MoveX(1, 1f).SetLoops(count, type);
        // Three frames stop inside the first pass, so the end has to be worked out from the loop
        // type and count: two ping-pong passes end at 0, three at 1. An endless ping-pong has no
        // last pass and is expected at 1.
        g.Step(3);
        h.Kill(complete: true);
        Assert.Equal(x, tr.Position.X);
    }

    [Fact]
    public void A_later_tween_on_the_same_property_wins_while_both_run()
    {
        using var g = World.Empty(frameTime: 0.1f);
        var tr = g.Host.Create("panel").Transform;
        tr.Scale(0f, 0.5f).SetEase(Ease.Linear);
        g.Step(2);                                          // shrunk to 0.6
        Assert.Equal(0.6f, tr.LocalScale.X, 4);
        // the grow reads its start after the shrink has taken this frame's step, then overrides it
        tr.Scale(1f, 1f).SetEase(Ease.Linear);
        g.Step();
        // The shrink takes the scale to 0.4 in this frame, and the grow starts from there with a
        // tenth of the remaining 0.6, giving 0.46.
        Assert.Equal(0.4f + 0.6f * 0.1f, tr.LocalScale.X, 4);
        g.Step(2);
        // The shrink still writes its own smaller values in these frames, but the later tween
        // writes after it.
        Assert.Equal(0.4f + 0.6f * 0.3f, tr.LocalScale.X, 4);
        g.Step(7);
        Assert.Equal(Vector3.One, tr.LocalScale);
    }

    [Fact]
    public void A_tween_takes_its_start_value_at_its_first_update()
    {
        using var g = World.Empty(frameTime: 0.25f);
        var tr = g.Host.Create("o").Transform;
        tr.Move(new Vector3(10, 0, 0), 1f).SetEase(Ease.Linear);
        tr.Position = new Vector3(6, 0, 0);                 // after the start, before the first update
        g.Step(2);
        // Halfway from 6 to 10. A start value taken when the tween was made would give 5.
        Assert.Equal(8f, tr.Position.X, 5);

        var delayed = g.Host.Create("d").Transform;
        delayed.MoveX(4, 1f).SetEase(Ease.Linear).SetDelay(0.5f);
        g.Step();
        delayed.Position = new Vector3(2, 0, 0);            // still in its delay: the start point moves too
        g.Step(3);
        // Two of the four frames went into the delay, so the tween is halfway from 2 to 4.
        Assert.Equal(3f, delayed.Position.X, 5);
    }

    [Fact]
    public void A_tween_whose_target_is_gone_stops_silently_without_its_completion()
    {
        using var g = World.Empty();
        // The listener sits on an object that outlives both targets, so a count of 0 cannot come
        // from a listener that is gone.
        var listener = g.Host.Create("listener").Add(new Listener());
        var o = g.Host.Create("o");
        var sprite = g.Host.Create("s").Add(new SpriteRenderer());
        var move = o.Transform.MoveX(5, 1f).OnComplete(listener, nameof(Listener.Finished));
        var fade = sprite.Fade(0, 1f).OnComplete(listener, nameof(Listener.Finished));
        g.Step(10);
        g.Host.Destroy(o);
        // The sprite's object stays and only the component goes, which has to end the fade just as
        // destroying an object ends the move.
        sprite.Object.Remove(sprite);
        g.Step(100);
        Assert.False(move.IsActive);
        Assert.False(fade.IsActive);
        Assert.Equal(0, listener.Done);
        Assert.Equal(0, g.Host.Tweens.Count);
        Assert.DoesNotContain(g.LogLines, l => l.StartsWith("Error"));
    }

    [Fact]
    public void A_stale_handle_cannot_touch_the_tween_that_reuses_its_slot()
    {
        using var g = World.Empty(frameTime: 0.25f);
        var a = g.Host.Create("a").Transform;
        var b = g.Host.Create("b").Transform;
        var stale = a.MoveX(1, 1f).SetEase(Ease.Linear);
        stale.Kill();
        g.Step();                                           // the killed tween goes back to the pool
        var fresh = b.MoveX(1, 1f).SetEase(Ease.Linear);
        // Each of these calls would show if it reached the new tween: a pause or a delay would
        // hold b at 0, the other ease would bend its path and the completing kill would put it at
        // 1.
        stale.Pause();
        stale.SetEase(Ease.InExpo).SetLoops(-1).SetDelay(5);
        stale.Kill(complete: true);
        Assert.False(stale.IsActive);
        Assert.True(fresh.IsPlaying);
        g.Step(2);
        Assert.Equal(0.5f, b.Position.X, 5);
        Assert.Equal(0f, a.Position.X);
    }

    [Fact]
    public void An_objects_tweens_pause_resume_and_stop_together_and_others_run_on()
    {
        using var g = World.Empty(frameTime: 0.25f);
        var a = g.Host.Create("a");
        var b = g.Host.Create("b");
        var done = a.Add(new Listener());
        a.Transform.MoveX(1, 1f).SetEase(Ease.Linear);
        a.Transform.Scale(2f, 1f).SetEase(Ease.Linear).OnComplete(done, nameof(Listener.Finished));
        b.Transform.MoveX(1, 1f).SetEase(Ease.Linear);

        g.Step();
        a.PauseTweens();
        g.Step(2);
        Assert.Equal(0.25f, a.Transform.Position.X, 5);
        Assert.Equal(0.75f, b.Transform.Position.X, 5);
        a.ResumeTweens();
        g.Step();
        // Paused time is not made up: a goes on from 0.25 to 0.5, although four frames have
        // passed.
        Assert.Equal(0.5f, a.Transform.Position.X, 5);

        // The result is the number of tweens stopped. With completion they jump to their ends and
        // call their completions, though here only the scale has one.
        Assert.Equal(2, a.KillTweens(complete: true));
        Assert.Equal(1f, a.Transform.Position.X);
        Assert.Equal(2f, a.Transform.LocalScale.X);
        Assert.Equal(1, done.Done);

        var again = a.Transform.MoveX(-1, 1f);
        g.Step();
        float x = a.Transform.Position.X;
        Assert.Equal(1, a.KillTweens());
        g.Step(4);
        // Without completion the object stays where the last frame left it.
        Assert.Equal(x, a.Transform.Position.X);
        Assert.False(again.IsActive);
        Assert.Equal(1, done.Done);
    }

    [Fact]
    public void Completion_calls_the_named_operation_once_and_a_missing_one_is_logged()
    {
        using var g = World.Empty(frameTime: 0.25f);
        var o = g.Host.Create("o");
        var done = o.Add(new Listener());
        o.Transform.MoveX(1, 1f).OnComplete(done, nameof(Listener.Finished));
        o.Transform.MoveY(1, 0.5f).OnComplete(done, "Nothing");
        g.Step(3);
        Assert.Equal(0, done.Done);
        // The half-second tween ended on the second frame. Its missing operation is logged, and
        // the other tween still runs to its own completion.
        Assert.Contains("Listener has no operation \"Nothing\"", g.LogLines);
        g.Step();
        Assert.Equal(1, done.Done);
        g.Step(8);
        Assert.Equal(1, done.Done);
    }

    [Fact]
    public void Punch_rotation_shakes_and_returns_to_its_start()
    {
        using var g = World.Empty();
        var tr = g.Host.Create("o").Transform;
        tr.LocalAngle = 10;
        tr.PunchRotation(new Vector3(0, 0, 20), 1f, 5, 0.5f);
        float most = 0;
        // Keeps the greatest distance from the start angle over the whole run, since the swing has
        // died away by the end and the last angle alone would not show it.
        for (int i = 0; i < 61; i++) { g.Step(); most = MathF.Max(most, MathF.Abs(tr.LocalAngle - 10)); }
        Assert.InRange(most, 10f, 20f);
        // Compared without tolerance: a remainder of the swing would add up over repeated punches.
        Assert.Equal(10f, tr.LocalAngle);
    }

    [Fact]
    public void Real_time_tweens_run_on_while_the_game_clock_is_paused()
    {
        using var g = World.Empty(frameTime: 0.25f);
        var a = g.Host.Create("a").Transform;
        var b = g.Host.Create("b").Transform;
        a.MoveX(1, 1f).SetEase(Ease.Linear).SetRealTime();
        b.MoveX(1, 1f).SetEase(Ease.Linear);
        g.Host.Clock.Paused = true;
        g.Step(2);
        Assert.Equal(0.5f, a.Position.X, 5);
        Assert.Equal(0f, b.Position.X);
    }
}

public class TweenStorageTests
{
    /// <summary>
    /// Starts a tween on each target from inside its own completion, so that the set of tweens
    /// grows while it is being updated.
    /// </summary>
    private sealed class Starter : Component
    {
        public int Done;
        public Transform[] Targets = [];

        public void Finished()
        {
            Done++;
            foreach (var t in Targets) t.MoveX(9, 1f);
        }
    }

    [Fact]
    public void A_handle_follows_its_tween_when_earlier_ones_end_and_the_later_tween_still_wins()
    {
        using var g = World.Empty(frameTime: 0.25f);
        for (int i = 0; i < 40; i++) g.Host.Create("short" + i).Transform.MoveX(1, 0.25f);
        var tr = g.Host.Create("o").Transform;
        var first = tr.MoveX(10, 1f).SetEase(Ease.Linear);
        var later = tr.MoveX(-10, 1f).SetEase(Ease.Linear);
        g.Step(2);                                          // the short ones ended and were dropped ahead of these two
        // In the first frame the earlier tween moves to 2.5 and the later one starts from there
        // towards −10, a way of −12.5. Half of that gives −3.75.
        Assert.Equal(2.5f - 12.5f * 0.5f, tr.Position.X, 4); // the later one started from where the first had moved
        later.Pause();
        g.Step();
        Assert.Equal(7.5f, tr.Position.X, 4);               // the first one runs on from its own start
        Assert.True(first.IsPlaying);
        Assert.False(later.IsPlaying);
        first.Kill();
        later.Play();
        g.Step();
        // The later tween kept its own progress through the pause: this is its third running
        // frame, so it has gone three quarters of its way.
        Assert.Equal(2.5f - 12.5f * 0.75f, tr.Position.X, 4);
        Assert.False(first.IsActive);
        // The 40 short tweens and the killed one are gone, which leaves only the later tween.
        Assert.Equal(1, g.Host.Tweens.Count);
    }

    [Fact]
    public void Tweens_started_by_a_completion_or_a_setter_mid_frame_leave_the_running_ones_whole()
    {
        using var g = World.Empty(frameTime: 0.25f);
        // A hundred new tweens in one frame are meant to outgrow the room taken by the few that
        // are running.
        var many = Enumerable.Range(0, 100).Select(i => g.Host.Create("t" + i).Transform).ToArray();
        var o = g.Host.Create("o");
        var starter = o.Add(new Starter { Targets = many });
        var ending = o.Transform.MoveX(1, 0.25f).SetEase(Ease.Linear).OnComplete(starter, nameof(Starter.Finished));
        var steps = new List<float>();
        var extra = g.Host.Create("extra").Transform;
        // The setter also starts a tween in each frame it is called, so the set grows from a
        // second place during the update.
        starter.Value(0, 1, 1f, v => { steps.Add(v); extra.MoveY(1, 5f); }).SetEase(Ease.Linear);
        var after = g.Host.Create("after").Transform;
        var runs = after.MoveX(4, 1f).SetEase(Ease.Linear);

        g.Step();
        Assert.Equal(1f, o.Transform.Position.X);
        Assert.False(ending.IsActive);
        Assert.Equal(1, starter.Done);
        Assert.Equal(1f, after.Position.X, 4);              // the tween after them took its step in the same frame
        Assert.All(many, t => Assert.Equal(0f, t.Position.X)); // those started wait for the next frame
        g.Step(3);
        Assert.Equal(1, starter.Done);
        // One call for each frame, ending on exactly 1: the tweens added meanwhile caused no
        // skipped or repeated step.
        Assert.Equal([0.25f, 0.5f, 0.75f, 1f], steps);
        Assert.Equal(4f, after.Position.X, 4);
        Assert.False(runs.IsActive);
        // They were started in the first frame and have run for three since. With no ease set they
        // follow OutQuad, which gives 9 × 0.9375 = 8.4375.
        Assert.All(many, t => Assert.Equal(9 * Easing.Evaluate(Ease.OutQuad, 0.75f), t.Position.X, 4));
    }
}
