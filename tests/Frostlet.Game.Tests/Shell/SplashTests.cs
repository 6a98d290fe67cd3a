/*
 * Checks the splash that loads a scene one second after it is activated. Scenes builds a start
 * scene with an inactive splash and two possible targets; a test activates the splash and steps
 * past the delay, or lets another load overtake it.
 */
using Frostlet.Engine.Scenes;
using Frostlet.Engine.Settings;
using Frostlet.Game.Shell;

namespace Frostlet.Game.Tests.Shell;

public class SplashTests
{
    /// <summary>
    /// The order matters: without a name the splash goes to the scene listed after the current one,
    /// here "second".
    /// </summary>
    private static SceneList Scenes(string? next, bool wipe = false) => new SceneList()
        .Add("start", h =>
        {
            var s = h.Create("splash");
            s.Add(new splashScene { NextSceneName = next, PrefsDeleteAll = wipe });
            s.SetActive(false);
        })
        .Add("second", h => h.Create("here"))
        .Add("third", h => h.Create("there"));

    [Theory]
    [InlineData("third", "third")]
    [InlineData(null, "second")]
    [InlineData("", "second")]
    public void An_activated_splash_loads_its_scene_one_second_later(string? next, string expected)
    {
        using var g = Play.Start(Scenes(next), "start", frameTime: 0.1f);
        // Three seconds pass while the splash is inactive, which shows that the delay counts from
        // its activation and not from the load.
        g.Step(30);
        Assert.Equal("start", g.Scene);
        g.FindAny("splash").SetActive(true);
        g.Step(10);
        Assert.Equal("start", g.Scene);
        g.Step(2);
        Assert.Equal(expected, g.Scene);
    }

    [Fact]
    public void A_wiping_splash_deletes_every_stored_setting_when_it_starts()
    {
        var settings = new MemorySettings();
        settings.SetInt("TotalScore", 40);
        settings.SetInt("PrivacyPolicy", 1);
        settings.SetInt("hasRated", 1);
        using var g = Play.Start(Scenes("second", wipe: true), "start", settings);
        g.FindAny("splash").SetActive(true);
        g.Step();
        Assert.Empty(settings.Snapshot());
        Assert.True(g.Logged("All stored settings are being deleted"));
    }

    [Fact]
    public void A_faster_load_wins_and_takes_the_splash_with_it()
    {
        using var g = Play.Start(Scenes("second"), "start", frameTime: 0.1f);
        g.FindAny("splash").SetActive(true);
        g.Step(3);
        g.Host.LoadScene("third");
        // The splash had 0.7 s left. Two more seconds would bring up "second" if its countdown
        // outlived the scene.
        g.Step(20);
        Assert.Equal("third", g.Scene);
    }
}
