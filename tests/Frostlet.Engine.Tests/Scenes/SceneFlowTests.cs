/*
 * Checks how scenes are loaded and left: a load is requested through the host, takes effect at the
 * start of the next frame, and ends the objects and routines of the old scene unless they are
 * marked to survive. The tests share the scenes built by Scenes, where the inactive Splash loads
 * the next one a second after it starts. Tests that depend on that second use a frame time of 0.1,
 * so ten frames make up the wait.
 */
using Frostlet.Engine.Hosting;
using Frostlet.Engine.Routines;
using Frostlet.Engine.Scenes;

namespace Frostlet.Engine.Tests.Scenes;

public class SceneFlowTests
{
    private sealed class Splash : Component
    {
        public string Next = "";
        /// <summary>
        /// Counts the starts, so that a test can tell a second start from a routine that simply
        /// went on.
        /// </summary>
        public int Starts;

        protected internal override void OnStart()
        {
            Starts++;
            StartRoutine(Go);
        }

        /// <summary>
        /// Runs as a routine begun in OnStart. If the object is switched off during the wait, the
        /// load is never reached.
        /// </summary>
        private IEnumerator<Wait> Go()
        {
            yield return Wait.ForSeconds(1);
            Host.LoadScene(Next);
        }
    }

    /// <summary>
    /// Builds a new list per call, so a test can add a scene without affecting others. Scenes are
    /// numbered from 0 in the order added: "second" is 1, and a "third" added by a test is 2.
    /// </summary>
    private static SceneList Scenes() => new SceneList()
        .Add("first", h =>
        {
            var s = h.Create("splash");
            s.Add(new Splash { Next = "second" });
            // Switched off while the scene is being built, before any frame, so that Splash does
            // not start until a test activates it.
            s.SetActive(false);
            h.Create("other");
        })
        .Add("second", h => h.Create("welcome"));

    [Fact]
    public void An_inactive_splash_waits_for_activation_then_loads_one_second_later()
    {
        using var g = new Harness(Scenes(), frameTime: 0.1f).Load("first");
        // Host.Find sees active objects alone, so the sleeping splash has to be fetched with
        // FindAny.
        var splash = g.FindAny("splash");
        // Twenty frames are two seconds, twice the wait, which shows that the second does not run
        // while the splash is off.
        g.Step(20);
        Assert.Equal("first", g.Scene);

        splash.SetActive(true);
        g.Step(10);                       // start runs this frame's start, then the second passes
        Assert.Equal("first", g.Scene);   // the load takes effect at the start of the next frame
        g.Step(2);
        Assert.Equal("second", g.Scene);
        Assert.NotNull(g.Host.Find("welcome"));
        Assert.Null(g.Host.Find("other"));
    }

    [Fact]
    public void Reactivated_splash_starts_once_and_a_deactivation_ends_its_wait_for_good()
    {
        using var g = new Harness(Scenes(), frameTime: 0.1f).Load("first");
        var splash = g.FindAny("splash");
        splash.SetActive(true);
        // Three frames use up 0.3 seconds, so the routine is in the middle of its wait when the
        // splash is switched off.
        g.Step(3);
        splash.SetActive(false);
        g.Step(1);
        splash.SetActive(true);
        // Three seconds would be ample for a wait that resumed or began again. Since OnStart is
        // not repeated, no new routine begins and the scene stays.
        g.Step(30);
        Assert.Equal(1, splash.Get<Splash>()!.Starts);
        Assert.Equal("first", g.Scene);
    }

    [Theory]
    [InlineData("nowhere", -1, "\"nowhere\"")]
    [InlineData(null, 9, "number 9")]
    [InlineData(null, -1, "number -1")]
    public void Unknown_scene_is_refused_with_a_log_line_and_play_goes_on(string? name, int number, string logged)
    {
        using var g = new Harness(Scenes()).Load("first");
        // A null name picks the overload that takes a number. The numbers 9 and -1 lie above and
        // below the range of the two scenes.
        if (name != null) g.Host.LoadScene(name); else g.Host.LoadScene(number);
        g.Step(2);
        Assert.Equal("first", g.Scene);
        // Finding an object of the scene shows that it was neither emptied nor built again without
        // its content.
        Assert.NotNull(g.Host.Find("other"));
        Assert.Contains(g.LogLines, l => l.Contains(logged));
    }

    private sealed class Leaver : Component
    {
        public string Seen = "";

        /// <summary>
        /// Called directly by the test, outside any frame, so everything it sees comes from before
        /// the load is carried out.
        /// </summary>
        public void Leave()
        {
            Host.LoadScene(1);
            Seen = Host.CurrentSceneName + "/" + (Host.Find("other") != null); // the rest of the handler still runs here
        }
    }

    [Fact]
    public void A_load_takes_effect_at_the_next_frame_while_the_rest_of_the_handler_runs_in_the_old_scene()
    {
        using var g = new Harness(Scenes()).Load("first");
        var leaver = g.Find("other").Add(new Leaver());
        leaver.Leave();
        Assert.Equal("first/True", leaver.Seen);
        Assert.Equal("first", g.Scene);
        g.Step();
        Assert.Equal("second", g.Scene);
        // The component was not removed by hand; it went with the scene it belonged to.
        Assert.True(leaver.IsRemoved);
    }

    [Fact]
    public void Another_load_inside_the_splash_second_comes_first_and_ends_the_splash_routine()
    {
        var scenes = Scenes().Add("third", h => h.Create("elsewhere"));
        using var g = new Harness(scenes, frameTime: 0.1f).Load("first");
        g.FindAny("splash").SetActive(true);
        // Half of the splash's second has passed, so its routine is still waiting when the other
        // load is requested.
        g.Step(5);
        g.Host.LoadScene("third");
        g.Step();
        Assert.Equal("third", g.Scene);
        // Two more seconds go well past the moment at which the splash would have loaded "second".
        g.Step(20);
        Assert.Equal("third", g.Scene);
        Assert.Equal(0, g.Host.Routines.Count);
    }

    [Fact]
    public void Objects_marked_to_survive_stay_through_loads_and_are_not_created_again()
    {
        var scenes = Scenes().Add("third", h => h.Create("elsewhere"));
        using var g = new Harness(scenes, frameTime: 0.1f).Load("first");
        var music = g.Host.Create("music");
        // The child is not marked itself; it has to come through the loads because its parent
        // does.
        var child = g.Host.Create("note", music);
        var probe = music.Add(new Probe());
        music.SurviveLoads();
        g.Host.LoadScene("second");
        g.Step();
        g.Host.LoadScene(2);
        g.Step();
        Assert.Equal("third", g.Scene);
        Assert.Same(music, g.Host.Find("music"));
        Assert.Same(child, g.Host.Find("note"));
        Assert.Null(g.Host.Find("welcome"));
        // Updates are filtered out because their number depends on the frames stepped. The
        // remaining lines must occur once, although two loads took place.
        Assert.Equal(["music:create", "music:enable", "music:start"], probe.Record.Where(l => !l.EndsWith("update")));
    }
}
