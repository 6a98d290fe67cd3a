using System.Numerics;
using Frostlet.Desktop.App;
using Frostlet.Engine.Hosting;
using Frostlet.Engine.Media;
using Frostlet.Engine.Routines;
using Frostlet.Engine.Scenes;
using Frostlet.Engine.Tweening;

namespace Frostlet.Desktop.Tests;

/// <summary>The pacer's decisions against a window of its own clock: when it sleeps, for how long, and what time the next frame runs.</summary>
public class FramePacerTests
{
    private sealed class FakeWindow : IPaceWindow
    {
        public double Now { get; set; }
        public bool Hidden { get; set; }
        public bool HasWait = true;
        public double? EventAt;
        public WindowLook State;
        public readonly List<double> Waits = new();
        public int Polls;
        public Action? DuringWait;

        public bool WaitEvents(double seconds)
        {
            if (!HasWait) return false;
            Waits.Add(seconds);
            if (Waits.Count > 10_000) throw new InvalidOperationException("the pacer never stops waiting");
            DuringWait?.Invoke();
            if (EventAt is double e && e < Now + seconds) { Now = Math.Max(Now, e); EventAt = null; }
            else Now += seconds;
            return true;
        }

        public void Sleep(double seconds)
        {
            if (seconds <= 0) return;
            if (!HasWait) Waits.Add(seconds);
            Now += seconds;
            if (EventAt is double e && e <= Now) { State = State with { Pointer = State.Pointer + Vector2.One }; EventAt = null; }
        }

        public void Poll() => Polls++;
        public void Wake() => EventAt = Now;
        public WindowLook Look() => State;
    }

    /// <summary>A tween of half a second, then a routine that waits two seconds and starts another tween.</summary>
    private sealed class Stage : Component
    {
        public double StartedAt, WokeAt = -1;

        /// <summary>Game seconds the routine waited (-1 while it still waits).</summary>
        public double Waited => WokeAt < 0 ? -1 : WokeAt - StartedAt;

        protected override void OnStart()
        {
            StartedAt = Host.Clock.GameTime;
            Transform.Move(new Vector3(1, 0, 0), 0.5f);
            StartRoutine(Later);
        }

        private IEnumerator<Wait> Later()
        {
            yield return Wait.ForSeconds(2);
            WokeAt = Host.Clock.GameTime;
            Transform.Move(new Vector3(2, 0, 0), 0.5f);
        }
    }

    private sealed class Run : IDisposable
    {
        public readonly FakeWindow Window = new();
        public readonly Harness Game;
        public readonly FramePacer Pacer;
        public readonly List<float> Steps = new();
        public bool KeepingUp;
        public int KeptUp;

        /// <param name="hint">A pulsing hint beside the stage, as a stage waiting for a touch has.</param>
        public Run(bool hint = false)
        {
            Game = new(new SceneList().Add("S", h =>
            {
                h.Create("o", Vector3.Zero).Add(new Stage());
                if (hint) h.Create("hint", Vector3.Zero).Add(new Animation { Motion = MotionKind.Pulse });
            }));
            Pacer = new FramePacer(Game.Host, Window, () => KeptUp++);
            Game.Load("S");
        }

        public void Dispose() => Game.Dispose();

        public Stage Stage => Game.Find("o")!.Get<Stage>()!;

        /// <summary>Frames of 1/60 s of work and presenting each; returns the steps they ran for.</summary>
        public Run Frames(int n, bool maySleep = true, bool drawn = true, double work = 1 / 60.0)
        {
            for (int i = 0; i < n; i++)
            {
                float dt = Pacer.Begin(maySleep, KeepingUp);
                Steps.Add(dt);
                Game.FrameTime = dt;
                Game.Step();
                Window.Now += drawn ? work : 0.001;
                Pacer.End(drawn);
            }
            return this;
        }

        /// <summary>Frames until the first sleep is over; returns how many ran before it.</summary>
        public int UntilSlept()
        {
            int before = Steps.Count;
            while (Window.Waits.Count == 0 && Steps.Count < 1000) Frames(1);
            return Steps.Count - before - 1;
        }
    }

    [Fact]
    public void A_still_stage_sleeps_until_its_timer_and_the_frame_after_runs_for_the_whole_sleep()
    {
        using var run = new Run();
        Assert.InRange(run.UntilSlept(), 30, 32); // the tween's half second, then two still frames
        double slept = Assert.Single(run.Window.Waits);
        Assert.InRange(slept, 1.4, 1.5);
        // the step is the last frame's work and all of the sleep, not cut to a tenth of a second: game time stays exact
        Assert.Equal(1 / 60.0 + slept, run.Steps[^1], 3);
        Assert.InRange(run.Stage.Waited, 2, 2.002);

        run.Frames(25); // the second tween moves: no sleep
        Assert.Single(run.Window.Waits);
        Assert.All(run.Steps[^25..], s => Assert.InRange(s, 0.016, 0.017));
        run.Window.DuringWait = () => run.Window.EventAt ??= run.Window.Now + 7200.5;
        Assert.Equal(double.PositiveInfinity, run.Frames(10).Game.Host.SecondsUntilChange());
        Assert.Equal([3600, 3600, 3600], run.Window.Waits[1..4]); // only input can change it now: it waits for it
        Assert.Contains(run.Steps, s => Math.Abs(s - (1 / 60.0 + 7200.5)) < 1e-3);
    }

    [Fact]
    public void A_sleep_while_sound_streams_keeps_it_fed_each_sixtieth_of_a_second_and_still_ends_at_the_timer()
    {
        using var run = new Run { KeepingUp = true };
        run.UntilSlept();
        Assert.All(run.Window.Waits, w => Assert.True(w <= 1 / 60.0 + 1e-9));
        Assert.InRange(run.KeptUp, 85, 90); // about a second and a half
        Assert.InRange(run.Stage.Waited, 2, 2.002);
    }

    [Fact]
    public void A_gentle_motion_alone_is_shown_thirty_times_a_second_and_the_timer_still_comes_on_time()
    {
        using var run = new Run(hint: true).Frames(31 + 45);
        // from the end of the first tween to the routine's wake, which starts the next one
        Assert.All(run.Steps[32..72], s => Assert.InRange(s, 1 / 30.0, 1 / 30.0 + 0.002));
        Assert.InRange(run.Stage.Waited, 2, 2 + 1 / 30.0);
        Assert.All(run.Steps[^2..], s => Assert.Equal(1 / 60.0, s, 3)); // the next tween: every frame again
    }

    [Fact]
    public void An_event_ends_the_sleep_and_the_frame_runs_for_the_time_slept_so_far()
    {
        using var run = new Run();
        run.Window.DuringWait = () => run.Window.EventAt = run.Window.Now + 0.3;
        run.UntilSlept();
        Assert.Equal(1 / 60.0 + 0.3, run.Steps[^1], 3);
        Assert.Equal(-1, run.Stage.Waited);
        run.Window.DuringWait = null;
        run.Frames(3); // two still frames, then the rest of the timer
        Assert.InRange(run.Stage.Waited, 2, 2.002);
    }

    [Fact]
    public void Interrupted_from_another_thread_the_sleep_ends_at_once()
    {
        using var run = new Run();
        run.Window.DuringWait = () => run.Pacer.Interrupt();
        run.UntilSlept();
        Assert.Equal(1 / 60.0, run.Steps[^1], 4);
        run.Frames(3);
        Assert.All(run.Steps[^3..], s => Assert.InRange(s, 0.016, 0.017)); // no more sleeps once asked to close
        Assert.Single(run.Window.Waits);
    }

    [Fact]
    public void Without_the_window_systems_wait_it_looks_each_sixtieth_of_a_second_and_wakes_on_a_change()
    {
        using var run = new Run();
        run.Window.HasWait = false;
        run.Frames(31);
        run.Window.EventAt = run.Window.Now + 0.25;
        run.UntilSlept();
        Assert.All(run.Window.Waits, w => Assert.True(w <= 1 / 60.0 + 1e-9));
        Assert.InRange(run.Steps[^1], 0.25, 0.25 + 2 / 60.0);
        Assert.Equal(-1, run.Stage.Waited);
    }

    [Fact]
    public void A_run_that_may_not_sleep_never_does_and_a_stalled_frame_runs_a_tenth_of_a_second_at_most()
    {
        using var run = new Run().Frames(200, maySleep: false);
        Assert.Empty(run.Window.Waits);
        Assert.InRange(run.Stage.Waited, 2, 2 + 1 / 60.0);
        run.Frames(2, maySleep: false, work: 0.5);
        Assert.Equal(0.1f, run.Steps[^1]);
    }

    [Fact]
    public void A_frame_not_drawn_keeps_sixty_a_second_and_takes_the_events_itself()
    {
        using var run = new Run().Frames(30, drawn: false);
        Assert.Equal(30, run.Window.Polls);
        Assert.All(run.Steps[1..], s => Assert.Equal(1 / 60.0, s, 4));
    }

    [Theory]
    [InlineData(false, false, false, true)]
    [InlineData(true, false, false, false)]
    [InlineData(false, true, false, false)]
    [InlineData(true, true, true, true)]
    public void Only_a_shown_and_focused_window_draws_unless_a_capture_waits(bool unfocused, bool hidden, bool captured, bool draws)
    {
        using var run = new Run();
        run.Window.Hidden = hidden;
        Assert.Equal(draws, run.Pacer.Draws(unfocused, captured));
    }
}
