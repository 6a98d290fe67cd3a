using System.Numerics;
using Frostlet.Engine.Device;
using Frostlet.Engine.Scenes;
using Frostlet.Engine.Settings;
using Frostlet.Game.Scenes;
using Frostlet.Game.Shell;

namespace Frostlet.Game.Tests.Shell;

public class RatingPromptTests
{
    private static SceneList Screens() => new SceneList()
        .Add("done", h => h.Create("cake"))
        .Add("one", h => RatingPiece.Add(h))
        .Add("two", h => RatingPiece.Add(h));

    private static bool Shown(Engine.Hosting.Harness g) => g.FindAny("RatePrompt").ActiveInHierarchy;

    [Fact]
    public void The_prompt_shows_once_per_finished_cake_on_the_first_screen_that_carries_it()
    {
        using var g = Play.Start(Screens(), "done");
        GameManager.Instance.switchedFromDecorationToSelection = true;
        g.Host.LoadScene("done");
        g.Step(3);
        Assert.True(GameManager.Instance.switchedFromDecorationToSelection);   // survives loads until a prompt starts

        g.Load("one");
        Assert.True(Shown(g));
        Assert.False(GameManager.Instance.switchedFromDecorationToSelection);
        g.Tap(new Vector2(1.4f, -1.55f));                                        // later
        Assert.False(Shown(g));
        g.Load("two");
        Assert.False(Shown(g));

        GameManager.Instance.switchedFromDecorationToSelection = true;           // the next cake
        g.Load("one");
        Assert.True(Shown(g));
    }

    [Fact]
    public void Rating_is_stored_before_the_link_opens_and_the_prompt_never_shows_again()
    {
        var settings = new MemorySettings();
        using var g = Play.Start(Screens(), "done", settings);
        GameManager.Instance.switchedFromDecorationToSelection = true;
        g.Load("one");
        g.Tap(new Vector2(-1.4f, -1.55f));
        Assert.Equal(1, g.Setting(RateUsAutoPopup.Key));
        Assert.Equal(new[] { BuildLinks.AppDetails }, ((RecordingLinkOpener)g.Host.Links).Opened);
        Assert.False(Shown(g));

        GameManager.Instance.switchedFromDecorationToSelection = true;
        g.Load("two");
        Assert.False(Shown(g));
        Assert.False(GameManager.Instance.switchedFromDecorationToSelection);
    }
}
