/*
 * Checks how routines and delayed calls start, wait, resume and end, mostly by stepping a host a
 * known number of frames and then reading counters or a log. Ticker carries the simple cases:
 * counting routines, one-off waits and a method called by name. Crew stamps its lines with the
 * frame number and writes one when a routine is let go, so tests can tell both the frame and the
 * order in which things ended. Switcher causes a deactivation while other objects are being
 * destroyed.
 */
using Frostlet.Engine.Hosting;
using Frostlet.Engine.Routines;
using Frostlet.Engine.Scenes;

namespace Frostlet.Engine.Tests.Routines;

public class RoutineTests
{
    private sealed class Ticker : Component
    {
        /// <summary>
        /// Ticks is shared by Tick and EveryEnd, so a test that counts one of them must not have
        /// the other running.
        /// </summary>
        public int Starts, Ticks, Calls;
        /// <summary>
        /// Read once, in OnStart, so it must be set before the first frame. Tests that start their
        /// own routines turn it off to keep Tick from adding to the counts.
        /// </summary>
        public bool StartOnStart = true;
        public List<string> Record = new();

        protected internal override void OnStart()
        {
            Starts++;
            if (StartOnStart) StartRoutine(Tick);
        }

        /// <summary>
        /// Counts before it yields, so the run made at the start is included. It never finishes by
        /// itself and ends only when stopped or when its owner goes.
        /// </summary>
        public IEnumerator<Wait> Tick()
        {
            while (true)
            {
                Ticks++;
                yield return Wait.NextFrame;
            }
        }

        /// <summary>
        /// The first line is written as soon as the routine starts, the second only once the wait
        /// is over, so a log with "begins" alone means it is still waiting.
        /// </summary>
        public IEnumerator<Wait> Waits(Wait wait, string name)
        {
            Record.Add(name + " begins");
            yield return wait;
            Record.Add(name + " ends");
        }

        /// <summary>
        /// Waits before counting, unlike Tick, so nothing is counted until an end of frame has been
        /// reached.
        /// </summary>
        public IEnumerator<Wait> EveryEnd()
        {
            while (true)
            {
                yield return Wait.EndOfFrame;
                Ticks++;
            }
        }

        public void Op() => Calls++;
    }

    [Fact]
    public void Routines_end_with_deactivation_and_do_not_come_back_on_reactivation()
    {
        using var g = World.Empty();
        var o = g.Host.Create("o");
        var t = o.Add(new Ticker());
        g.Step(5);
        Assert.Equal(5, t.Ticks);                // the first run is at once, in the start
        o.SetActive(false);
        g.Step(3);
        o.SetActive(true);
        g.Step(5);
        // Ticks still 5 and Starts still 1: reactivation neither resumes the old routine nor runs
        // OnStart again, which would have started a new one.
        Assert.Equal(5, t.Ticks);
        Assert.Equal(1, t.Starts);
        Assert.Equal(0, g.Host.Routines.Count);
    }

    [Fact]
    public void A_routine_cannot_start_on_an_inactive_object()
    {
        using var g = World.Empty();
        var o = g.Host.Create("o");
        var t = o.Add(new Ticker { StartOnStart = false });
        o.SetActive(false);
        // A refused start still returns a handle, one that is not running, and leaves a line in
        // the log.
        Assert.False(t.StartRoutine(t.Tick).IsRunning);
        o.SetActive(true);
        // Reactivation must not launch the refused routine late, so Ticks stays 0.
        g.Step(2);
        Assert.Contains(g.LogLines, l => l.StartsWith("Routine \"Tick\" could not start"));
        Assert.Equal(0, t.Ticks);
    }

    [Fact]
    public void A_routine_ends_with_a_parent_going_inactive_and_with_its_object_destroyed()
    {
        using var g = World.Empty();
        var parent = g.Host.Create("p");
        var a = g.Host.Create("a", parent).Add(new Ticker());
        var b = g.Host.Create("b").Add(new Ticker());
        g.Step();
        // Only the parent is switched off; a itself is untouched and must stop all the same.
        parent.SetActive(false);
        g.Host.Destroy(b.Object);
        g.Step(4);
        Assert.Equal(1, a.Ticks);
        Assert.Equal(2, b.Ticks);                // a destroy takes effect at the end of the frame
    }

    [Fact]
    public void Real_time_waits_run_on_a_paused_or_slowed_game_clock_and_game_waits_do_not()
    {
        using var g = World.Empty(frameTime: 0.25f);
        var t = g.Host.Create("o").Add(new Ticker { StartOnStart = false });
        g.Step();
        t.StartRoutine(t.Waits(Wait.ForRealSeconds(1), "real"));
        t.StartRoutine(t.Waits(Wait.ForSeconds(1), "game"));
        g.Host.Clock.Paused = true;
        // Four frames of 0.25 s are one real second, while the paused game clock has not moved.
        g.Step(4);
        Assert.Equal(["real begins", "game begins", "real ends"], t.Record);
        g.Host.Clock.Paused = false;
        // At half speed a frame adds 0.125 s of game time: seven make 0.875 s, so the one-second
        // wait ends with the eighth.
        g.Host.Clock.TimeScale = 0.5f;
        g.Step(7);
        Assert.Equal(3, t.Record.Count);
        g.Step();
        Assert.Equal("game ends", t.Record[^1]);
    }

    [Fact]
    public void An_end_of_frame_wait_resumes_after_the_frame_and_before_the_next()
    {
        using var g = World.Empty();
        var t = g.Host.Create("o").Add(new Ticker { StartOnStart = false });
        g.Step();
        t.StartRoutine(t.Waits(Wait.EndOfFrame, "eof"));
        // RunFrame and EndFrame are called apart here so that the state between them can be
        // checked.
        g.Host.RunFrame(1 / 60f);
        Assert.Equal(["eof begins"], t.Record);
        g.Host.EndFrame();
        Assert.Equal(["eof begins", "eof ends"], t.Record);

        // one that waits for the end of every frame, once per frame, also after frames without such waits
        g.Step(2);
        t.StartRoutine(t.EveryEnd);
        for (int i = 1; i <= 3; i++)
        {
            g.Host.RunFrame(1 / 60f);
            // Inside frame i only the i - 1 earlier ends have been counted; EndFrame adds exactly
            // one.
            Assert.Equal(i - 1, t.Ticks);
            g.Host.EndFrame();
            Assert.Equal(i, t.Ticks);
        }
    }

    [Fact]
    public void Waits_until_a_condition_or_another_routine_and_stops_by_name()
    {
        using var g = World.Empty();
        var t = g.Host.Create("o").Add(new Ticker { StartOnStart = false });
        g.Step();
        bool open = false;
        var ticking = t.StartRoutine(t.Tick);
        // The condition is a closure over open, so setting the variable later is enough to release
        // the wait.
        t.StartRoutine(t.Waits(Wait.Until(() => open), "until"));
        t.StartRoutine(t.Waits(Wait.For(ticking), "after tick"));
        g.Step(3);
        // Both lines are "begins": neither wait may end while open is false and ticking still
        // runs.
        Assert.Equal(2, t.Record.Count);
        open = true;
        g.Step();
        Assert.Equal("until ends", t.Record[^1]);
        t.StopRoutine(nameof(Ticker.Tick));
        // The handle reports the stop at once, but the routine waiting on it resumes only in the
        // next frame.
        Assert.False(ticking.IsRunning);
        g.Step();
        Assert.Equal("after tick ends", t.Record[^1]);

        t.StartRoutine(nameof(Ticker.Tick));
        t.RestartRoutine(nameof(Ticker.Tick));
        g.Step(2);
        // The two waiting routines have finished, so the one left is Tick: the restart replaced
        // the running one instead of adding a second.
        Assert.Equal(1, g.Host.Routines.Count);
    }

    [Fact]
    public void Delayed_and_repeated_calls_run_when_due_and_stop_when_cancelled()
    {
        using var g = World.Empty(frameTime: 0.25f);
        var t = g.Host.Create("o").Add(new Ticker { StartOnStart = false });
        g.Step();
        t.Invoke(nameof(Ticker.Op), 1f);
        // 0.75 s have passed, short of the 1 s delay; the fourth frame reaches it. The eight
        // frames after that show the call is made once only.
        g.Step(3);
        Assert.Equal(0, t.Calls);
        g.Step();
        Assert.Equal(1, t.Calls);
        g.Step(8);
        Assert.Equal(1, t.Calls);

        t.InvokeRepeating(nameof(Ticker.Op), 0.5f, 0.5f);   // at 0.5, 1.0, 1.5 ...
        // 1.5 s cover the calls at 0.5, 1.0 and 1.5, which with the earlier one make 4.
        g.Step(6);
        Assert.Equal(4, t.Calls);
        Assert.True(t.IsInvoking(nameof(Ticker.Op)));
        t.CancelInvoke(nameof(Ticker.Op));
        Assert.False(t.IsInvoking(nameof(Ticker.Op)));
        g.Step(8);
        Assert.Equal(4, t.Calls);

        t.Invoke(nameof(Ticker.Op), 0.25f);
        t.InvokeRepeating(nameof(Ticker.Op), 0f, 0.25f);
        // Without a name it drops both pending calls. Calls staying at 4 also shows that a repeat
        // with no delay does not run inside InvokeRepeating itself.
        t.CancelInvoke();
        g.Step(4);
        Assert.Equal(4, t.Calls);
    }

    [Fact]
    public void Delayed_calls_end_with_their_component()
    {
        using var g = World.Empty(frameTime: 0.25f);
        var o = g.Host.Create("o");
        var t = o.Add(new Ticker { StartOnStart = false });
        g.Step();
        t.InvokeRepeating(nameof(Ticker.Op), 0.25f, 0.25f);
        // One frame reaches the first call; after the removal the count must stay at 1.
        g.Step();
        o.Remove(t);
        g.Step(4);
        Assert.Equal(1, t.Calls);
    }

    /// <summary>
    /// Gives the log for tests where the order of events matters. Each routine that can be let go
    /// writes from its finally block, which runs when its enumerator is disposed, so a missing "let
    /// go" line means the routine was never cleaned up.
    /// </summary>
    private sealed class Crew : Component
    {
        public List<string> Record = null!;

        private void Note(string what) => Record.Add($"{Host.Clock.FrameCount} {what}");

        /// <summary>
        /// The loop has no exit of its own, so "let go" can only come from outside it being ended.
        /// </summary>
        public IEnumerator<Wait> Loop(string name)
        {
            try
            {
                while (true)
                {
                    Note(name);
                    yield return Wait.NextFrame;
                }
            }
            finally { Note(name + " let go"); }
        }

        public IEnumerator<Wait> Sleeper()
        {
            try
            {
                yield return Wait.ForSeconds(10);
                // Not in any expected record, so a sleeper resumed by mistake shows up as an extra
                // line.
                Note("sleeper woke");
            }
            finally { Note("sleeper let go"); }
        }

        public IEnumerator<Wait> Actor(Action act)
        {
            // The body runs at once up to its first yield. Without this wait, act would run before
            // the test had stored the handles it uses.
            yield return Wait.NextFrame;
            Note("first acts");
            act();
        }
    }

    /// <summary>
    /// In frame 2 the first routine acts on a routine due after it in the same pass ("second", on b), on one asleep
    /// for 10 s ("sleeper", on c), or on itself; the record of frames 1 to 4. A routine stopped or gone is not
    /// resumed, and is let go by the end of the next pass whatever it was waiting for.
    /// </summary>
    public static TheoryData<string, string> ActsMidFrame() => new()
    {
        { "stop second", "1 second, 2 first acts, 2 second let go" },
        { "stop sleeper", "1 second, 2 first acts, 2 second, 2 sleeper let go, 3 second, 4 second" },
        { "remove second", "1 second, 2 first acts, 2 second let go" },
        { "deactivate sleeper", "1 second, 2 first acts, 2 second, 2 sleeper let go, 3 second, 4 second" },
        // destroyed at the end of the frame
        { "destroy sleeper", "1 second, 2 first acts, 2 second, 3 second, 3 sleeper let go, 4 second" },
        { "start another", "1 second, 2 first acts, 2 another, 2 second, 3 second, 3 another, 4 second, 4 another" },
        { "stop itself and second", "1 second, 2 first acts, 2 second let go" },
    };

    [Theory, MemberData(nameof(ActsMidFrame))]
    public void A_routine_stopped_started_or_gone_during_the_pass_is_handled_in_that_pass(string act, string record)
    {
        using var g = World.Empty();
        var log = new List<string>();
        var a = g.Host.Create("a").Add(new Crew { Record = log });
        var b = g.Host.Create("b").Add(new Crew { Record = log });
        var c = g.Host.Create("c").Add(new Crew { Record = log });
        // The action below captures these variables, not their values. They get real handles after
        // the actor has started but before it acts in frame 2.
        RoutineHandle second = default, sleeper = default;
        a.StartRoutine(a.Actor(() =>
        {
            switch (act)
            {
                case "stop second": second.Stop(); break;
                case "stop sleeper": sleeper.Stop(); break;
                case "remove second": b.Object.Remove(b); break;
                case "deactivate sleeper": c.Object.SetActive(false); break;
                case "destroy sleeper": g.Host.Destroy(c.Object); break;
                // The new loop writes its first line at once, ahead of "second", and is not run
                // again in that pass. From frame 3 it follows "second", in the order they were
                // started.
                case "start another": b.StartRoutine(b.Loop("another")); break;
                // The routine stops itself while it is running. Actor writes nothing when let go,
                // so the record equals that of "stop second".
                case "stop itself and second": a.StopAllRoutines(); second.Stop(); break;
            }
        }));
        second = b.StartRoutine(b.Loop("second"));
        sleeper = c.StartRoutine(c.Sleeper());

        // The first lines, of frame 1, were written when the routines started; these steps are
        // frames 2 to 4.
        g.Step(3);

        Assert.Equal(record, string.Join(", ", log));
        // Checked only for acts aimed at the sleeper; in the others it is still asleep and rightly
        // running.
        Assert.False(sleeper.IsRunning && act.Contains("sleeper"));
    }

    private sealed class Switcher : Component
    {
        /// <summary>
        /// May stay null, in which case destruction switches nothing off.
        /// </summary>
        public SceneObject? Off;
        protected internal override void OnDestroy() => Off?.SetActive(false);
    }

    /// <summary>
    /// Objects destroyed together (by a scene load, or several at the end of a frame) end all their routines at
    /// once, those asleep too; an object one of them switches off as it goes ends its routines as well, and an
    /// object that stays keeps its own.
    /// </summary>
    [Theory]
    [InlineData("load")]
    [InlineData("destroy")]
    public void Objects_destroyed_together_end_their_routines_in_that_frame(string how)
    {
        using var g = new Harness(new SceneList().Add("one", _ => { }).Add("two", _ => { })).Load("one");
        var log = new List<string>();
        var gone = new List<RoutineHandle>();
        for (int i = 0; i < 5; i++)
        {
            var c = g.Host.Create("gone" + i).Add(new Crew { Record = log });
            gone.Add(c.StartRoutine(c.Sleeper()));
            gone.Add(c.StartRoutine(c.Loop("loop" + i)));
        }
        var stays = g.Host.Create("stays");
        // Keeps the object through the "load" case, where everything else in the scene goes; in
        // the "destroy" case its name already leaves it out.
        stays.SurviveLoads();
        var kept = stays.Add(new Crew { Record = log });
        var keptRun = kept.StartRoutine(kept.Loop("kept"));
        var switchedOff = g.Host.Create("switched off");
        // This one survives the load as well, so its routine can end only through the Switcher.
        switchedOff.SurviveLoads();
        var off = switchedOff.Add(new Crew { Record = log });
        var offRun = off.StartRoutine(off.Sleeper());
        // gone2 is the third of five, so the deactivation comes while the group is being
        // destroyed, with routines of its neighbours ending around it.
        g.Host.Objects.First(o => o.Name == "gone2").Add(new Switcher { Off = switchedOff });

        // ToList takes a snapshot, so the loop does not walk the host's own collection while
        // destroying from it.
        if (how == "load") g.Host.LoadScene("two");
        else foreach (var o in g.Host.Objects.Where(o => o.Name.StartsWith("gone")).ToList()) g.Host.Destroy(o);
        g.Step(2);

        Assert.All(gone, h => Assert.False(h.IsRunning));
        Assert.False(offRun.IsRunning);
        Assert.True(keptRun.IsRunning);
        // Of the 12 routines started, ten belonged to the gone objects and one to the object
        // switched off, which leaves the kept loop.
        Assert.Equal(1, g.Host.Routines.Count);
        // let go by the next frame's pass at the latest
        Assert.Equal(6, log.Count(l => l.EndsWith("sleeper let go")));
        Assert.All(Enumerable.Range(0, 5), i => Assert.Contains(log, l => l.EndsWith($"loop{i} let go")));
        // A line from frame 3 proves the surviving loop was really resumed, beyond its handle
        // saying that it runs.
        Assert.Contains("3 kept", log);
    }
}
