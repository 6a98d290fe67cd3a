using Frostlet.Engine.Hosting;
using Frostlet.Engine.Routines;
using Frostlet.Engine.Scenes;

namespace Frostlet.Engine.Tests.Scenes;

public class SceneFlowTests
{
    private sealed class Splash : Component
    {
        public string Next = "";
        public int Starts;

        protected internal override void OnStart()
        {
            Starts++;
            StartRoutine(Go);
        }

        private IEnumerator<Wait> Go()
        {
            yield return Wait.ForSeconds(1);
            Host.LoadScene(Next);
        }
    }

    private static SceneList Scenes() => new SceneList()
        .Add("first", h =>
        {
            var s = h.Create("splash");
            s.Add(new Splash { Next = "second" });
            s.SetActive(false);
            h.Create("other");
        })
        .Add("second", h => h.Create("welcome"));

    [Fact]
    public void An_inactive_splash_waits_for_activation_then_loads_one_second_later()
    {
        using var g = new Harness(Scenes(), frameTime: 0.1f).Load("first");
        var splash = g.FindAny("splash");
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
        g.Step(3);
        splash.SetActive(false);
        g.Step(1);
        splash.SetActive(true);
        g.Step(30);
        Assert.Equal(1, splash.Get<Splash>()!.Starts);
        Assert.Equal("first", g.Scene);
    }

    [Fact]
    public void Unknown_scene_is_refused_with_a_log_line_and_play_goes_on()
    {
        using var g = new Harness(Scenes()).Load("first");
        g.Host.LoadScene("nowhere");
        g.Step(2);
        Assert.Equal("first", g.Scene);
        Assert.Contains(g.LogLines, l => l.Contains("\"nowhere\""));
    }
}
