/*
 * Checks the host's answer to how long the picture will stay as it is: zero asks for the next
 * frame at once, 1/30 s is enough for gentle loops, a positive time can also be the nearest timer,
 * and infinity means nothing is due. The tests build an empty world, run frames so that tweens and
 * routines get going, and then ask. Step runs frames of 1/60 s unless the world is given another
 * frame time. The last test plays at random and compares the quick answer with a full scan of the
 * tweens.
 */
using System.Numerics;
using Frostlet.Engine.Hosting;
using Frostlet.Engine.Media;
using Frostlet.Engine.Routines;
using Frostlet.Engine.Scenes;
using Frostlet.Engine.Tweening;

namespace Frostlet.Engine.Tests.Hosting;

public class StillnessTests
{
    /// <summary>
    /// Waits once, then counts the wake-up. The wait is yielded when the routine starts, so a test
    /// must set it before the first step. Op is there to be invoked by name as a timer.
    /// </summary>
    private sealed class Waiter : Component
    {
        public int Wakes, Calls;
        public Wait Wait = Wait.ForSeconds(2);

        protected internal override void OnStart() => StartRoutine(Body);

        private IEnumerator<Wait> Body()
        {
            yield return Wait;
            Wakes++;
        }

        public void Op() => Calls++;
    }

    private const double Still = double.PositiveInfinity;

    [Fact]
    public void Tweens_move_until_they_end_and_their_delays_are_timers()
    {
        using var g = World.Empty();
        Assert.Equal(Still, g.Host.SecondsUntilChange());
        var tr = g.Host.Create("o").Transform;

        tr.Move(new Vector3(1, 0, 0), 0.5f);
        g.Step();
        Assert.Equal(0, g.Host.SecondsUntilChange());
        // With the step above this makes 31 frames, about 0.517 s, which is past the tween's 0.5
        // s.
        g.Step(30);
        Assert.Equal(Still, g.Host.SecondsUntilChange());

        var delayed = tr.Move(new Vector3(2, 0, 0), 0.5f).SetDelay(1.5f);
        g.Step();
        // The step has already used 1/60 s of the delay, which leaves about 1.4833 s.
        Assert.Equal(1.5 - 1 / 60.0, g.Host.SecondsUntilChange(), 4);
        delayed.Pause();
        // A paused tween's delay does not run down, so it is no timer to wait for.
        Assert.Equal(Still, g.Host.SecondsUntilChange());

        // an endless pulse asks for 30 frames a second, until a tween that ends moves beside it
        tr.Scale(new Vector2(1.1f, 1.1f), 0.5f).SetLoops(-1, LoopType.PingPong);
        g.Step();
        Assert.Equal(1 / 30.0, g.Host.SecondsUntilChange(), 6);
        g.Host.Create("p").Transform.Move(Vector3.One, 0.5f);
        g.Step();
        Assert.Equal(0, g.Host.SecondsUntilChange());
    }

    [Theory]
    [InlineData(Ease.InOutSine, 1 / 30.0)]
    [InlineData(Ease.Linear, 1 / 30.0)]
    [InlineData(Ease.OutElastic, 0)]
    [InlineData(Ease.OutBounce, 0)]
    [InlineData(Ease.Punch, 0)]
    public void An_endless_loop_that_swings_within_a_pass_keeps_the_full_rate(Ease ease, double wanted)
    {
        using var g = World.Empty();
        var gentle = g.Host.Create("gentle").Transform;
        // This loop alone would be content with 30 frames a second, so the ease of the other one
        // decides the result. An ease that swings to and fro inside a single pass brings the
        // answer down to 0.
        gentle.Scale(new Vector2(1.1f, 1.1f), 0.5f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.PingPong);
        g.Host.Create("other").Transform.Scale(new Vector2(0.9f, 1f), 0.8f).SetEase(ease).SetLoops(-1, LoopType.PingPong);
        g.Step();
        Assert.Equal(wanted, g.Host.SecondsUntilChange(), 6);
    }

    /// <summary>
    /// The last value is the time left right after the frame in which the wait began, so a timed
    /// wait still has its full length. A condition has no known end and must be asked again every
    /// frame, hence 0.
    /// </summary>
    public static TheoryData<string, Wait, double> Waits => new()
    {
        { "game seconds", Wait.ForSeconds(2), 2 },
        { "real seconds", Wait.ForRealSeconds(3), 3 },
        { "next frame", Wait.NextFrame, 0 },
        { "condition", Wait.Until(() => false), 0 },
    };

    [Theory]
    [MemberData(nameof(Waits))]
    public void A_waiting_routine_is_due_when_its_wait_ends(string what, Wait wait, double due)
    {
        using var g = World.Empty();
        g.Host.Create("o").Add(new Waiter { Wait = wait });
        g.Step(); // starts, and yields its wait
        // The tolerance is far below one frame (about 0.0167 s), so a wait that had wrongly lost
        // its first frame would fail here.
        Assert.True(Math.Abs(g.Host.SecondsUntilChange() - due) < 1e-3, $"{what}: {g.Host.SecondsUntilChange()}");
    }

    [Fact]
    public void One_frame_as_long_as_the_wait_for_the_due_timer_wakes_it_exactly_then()
    {
        using var g = World.Empty();
        var w = g.Host.Create("o").Add(new Waiter());
        g.Step();
        w.Invoke(nameof(Waiter.Op), 0.75f);
        g.Step();

        double due = g.Host.SecondsUntilChange();
        g.Host.Frame((float)due);                        // the desktop waits, then runs one frame of that length
        // The frame was long enough for the invoked call but not for the routine, so the counts
        // are 0 wakes and 1 call.
        Assert.Equal((0, 1), (w.Wakes, w.Calls));
        due = g.Host.SecondsUntilChange();
        // Of the routine's 2 s, one step of 1/60 s and a frame of about 0.75 s are gone, which
        // leaves about 1.23 s.
        Assert.True(due > 1.2 && due < 1.25, $"{due}");
        g.Host.Frame((float)due);
        Assert.Equal((1, 1), (w.Wakes, w.Calls));
        Assert.Equal(Still, g.Host.SecondsUntilChange());
    }

    [Fact]
    public void Game_timers_stand_while_the_clock_is_paused_and_follow_its_scale()
    {
        using var g = World.Empty();
        var o = g.Host.Create("o");
        o.Add(new Waiter());
        // The delay is longer than the routine's 2 s, so this tween stays in the background until
        // the game clock is paused.
        o.Transform.Move(Vector3.One, 1f).SetDelay(4f).SetRealTime();
        g.Step();
        double game = 2;                                 // the routine has just begun its wait

        g.Host.Clock.TimeScale = 2;
        // The answer is in real seconds: at double speed the 2 game seconds pass in 1.
        Assert.Equal(game / 2, g.Host.SecondsUntilChange(), 4);
        g.Host.Clock.Paused = true;
        Assert.Equal(4 - 1 / 60.0, g.Host.SecondsUntilChange(), 4); // the real-time tween's delay
    }

    [Fact]
    public void A_gentle_looping_motion_asks_for_thirty_frames_a_second_and_anything_faster_for_every_frame()
    {
        using var g = World.Empty();
        var pulse = g.Host.Create("hint").Add(new Animation { Motion = MotionKind.Pulse });
        g.Step();
        Assert.Equal(1 / 30.0, g.Host.SecondsUntilChange(), 6);
        var waiter = g.Host.Create("w").Add(new Waiter { Wait = Wait.ForSeconds(0.01f) });
        g.Step();
        Assert.InRange(g.Host.SecondsUntilChange(), 0.005, 0.01); // a timer due sooner still comes first
        // This step lasts longer than the waiter's 0.01 s, so it also wakes the routine, which the
        // last assertion counts.
        pulse.Transform.Move(new Vector3(1, 0, 0), 0.5f);
        g.Step();
        Assert.Equal(0, g.Host.SecondsUntilChange());
        Assert.Equal(1, waiter.Wakes);
    }

    [Fact]
    public void Looping_motions_live_particles_a_held_finger_and_a_pending_load_keep_it_moving()
    {
        using var g = World.Empty();
        var bob = g.Host.Create("bob").Add(new Animation());
        g.Step();
        Assert.Equal(1 / 30.0, g.Host.SecondsUntilChange(), 6);
        bob.Enabled = false;
        // Asked without a step in between: switching the component off counts at once.
        Assert.Equal(Still, g.Host.SecondsUntilChange());
        bob.Enabled = true;
        g.Step();
        g.Host.Clock.Paused = true;                      // motion follows game time
        Assert.Equal(Still, g.Host.SecondsUntilChange());
        g.Host.Clock.Paused = false;
        // Takes the bobbing object out, so that from here on the particles, the finger and the
        // load are each judged alone.
        bob.Object.SetActive(false);

        var sparks = g.Host.Create("sparks").Add(new ParticleSystem { Burst = 3, Rate = 0, Duration = 0.1f, LifeMin = 0.5f, LifeMax = 0.5f });
        g.Step();
        sparks.Play();
        // 20 frames are about 0.33 s: past the 0.1 s of emission, but within the particles' life
        // of 0.5 s. The next 20 bring it to about 0.67 s, when the last of them must be gone.
        g.Step(20);
        Assert.Equal(0, g.Host.SecondsUntilChange());   // emission is over, the particles live on
        g.Step(20);
        Assert.Equal(Still, g.Host.SecondsUntilChange());

        g.Press(new Vector2(0, 0));
        Assert.Equal(0, g.Host.SecondsUntilChange());
        g.Release();
        Assert.Equal(Still, g.Host.SecondsUntilChange());

        // No frame is run after this call, so the answer of 0 comes from the load still pending.
        g.Host.LoadScene("test");
        Assert.Equal(0, g.Host.SecondsUntilChange());
    }

    /// <summary>
    /// Tweens in the order they were made ("endless": a ping-pong loop; "gone": on an object destroyed since;
    /// "paused"; "move": one that ends), and when the picture next changes.
    /// </summary>
    [Theory]
    [InlineData("endless", 1 / 30.0)]
    [InlineData("gone endless", Still)]
    [InlineData("gone endless, endless", 1 / 30.0)]
    [InlineData("endless, gone endless, paused move", 1 / 30.0)]
    [InlineData("endless, endless, move", 0.0)]
    [InlineData("endless, gone move", 1 / 30.0)]
    public void Endless_loops_ask_for_thirty_frames_a_second_unless_their_object_is_gone_or_something_else_moves(string tweens, double due)
    {
        using var g = World.Empty();
        var gone = new List<SceneObject>();
        foreach (var what in tweens.Split(", "))
        {
            // The text is both the object's name and its recipe: its start says paused or gone,
            // its end says whether the tween loops. Without "endless" the move ends after 1 s and
            // asks for every frame.
            var o = g.Host.Create(what);
            var tween = o.Transform.Move(new Vector3(1, 0, 0), 1f);
            if (what.EndsWith("endless")) tween.SetLoops(-1, LoopType.PingPong);
            if (what.StartsWith("paused")) tween.Pause();
            if (what.StartsWith("gone")) gone.Add(o);
        }
        g.Step();
        // Destroyed after a frame has run, so their tweens were already under way. In "endless,
        // gone move" the move would have asked for 0, but without its object the loop's 1/30 s
        // stands.
        foreach (var o in gone) g.Host.Destroy(o);
        // asked after the frame that destroyed them, before a frame drops their tweens
        g.Step();

        Assert.Equal(due, g.Host.SecondsUntilChange(), 6);
    }

    /// <summary>
    /// The count of tweens that are not settled loops, which lets the question skip the pass over them, checked
    /// against the pass after every frame of random play: tweens started, reshaped, paused, killed (also by their
    /// own setters), their objects destroyed, the clock paused.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void The_question_answers_as_a_pass_over_every_tween_would(int seed)
    {
        // Frames of 0.1 s let tweens of 0.2 to 1.1 s run out within a few steps, so 300 frames see
        // many starts and ends. The fixed seeds make a failing run repeatable.
        using var g = World.Empty(frameTime: 0.1f);
        var random = new Random(seed);
        var handles = new List<TweenHandle>();
        var objects = new List<SceneObject>();
        Ease[] eases = [Ease.Linear, Ease.InOutSine, Ease.OutQuad, Ease.OutElastic];
        int skipped = 0;
        for (int frame = 0; frame < 300; frame++)
        {
            for (int k = random.Next(3); k > 0; k--)
            {
                // Handles stay in the list after their tween has ended or been killed, so the
                // setters below also reach finished tweens. Before the first tween exists they are
                // called on a default handle, which must do no harm.
                var h = handles.Count > 0 ? handles[random.Next(handles.Count)] : default;
                switch (random.Next(12))
                {
                    case 0 or 1 or 2:
                        var o = g.Host.Create("o");
                        objects.Add(o);
                        var t = o.Transform.Move(new Vector3(1, 1, 0), 0.2f + random.Next(4) * 0.3f).SetEase(eases[random.Next(eases.Length)]);
                        if (random.Next(3) > 0) t.SetLoops(-1, LoopType.PingPong);
                        if (random.Next(4) == 0) t.SetDelay(0.3f);
                        if (random.Next(5) == 0) t.SetRealTime();
                        handles.Add(t);
                        break;
                    case 3: h.SetEase(eases[random.Next(eases.Length)]); break;
                    case 4: h.SetLoops(random.Next(2) == 0 ? -1 : 2); break;
                    case 5: if (random.Next(2) == 0) h.Pause(); else h.Play(); break;
                    case 6 or 7: h.Kill(complete: random.Next(2) == 0); break;
                    case 8 or 9: if (objects.Count > 0) g.Host.Destroy(objects[random.Next(objects.Count)]); break;
                    // Pauses one time in three and otherwise lets the clock run, so a pause does
                    // not last for the rest of the play.
                    case 10: g.Host.Clock.Paused = random.Next(3) == 0; break;
                    case 11:
                        // a setter that kills its own tween as it reaches the end, as game code may
                        var owner = g.Host.Create("value").Add(new Probe());
                        // Declared before the tween because the setter captures the variable: by
                        // the time the value reaches 1 it holds the tween's own handle.
                        TweenHandle self = default;
                        self = owner.Value(0, 1, 0.3f, v => { if (v >= 1) self.Kill(); });
                        handles.Add(self);
                        break;
                }
            }
            g.Step();
            double wanted = g.Host.Tweens.Scan(g.Host.Clock);
            // Compared without a tolerance: both ways must give the very same number, infinity
            // included.
            Assert.Equal(wanted, g.Host.Tweens.SecondsUntilChange(g.Host.Clock));
            if (wanted == 1 / 30.0) skipped++;
        }
        // Guards the test itself: if the random play hardly ever left nothing but gentle loops,
        // the comparison would say little about the case the count exists for.
        Assert.True(skipped > 10, $"only {skipped} frames had nothing but loops");
    }
}
