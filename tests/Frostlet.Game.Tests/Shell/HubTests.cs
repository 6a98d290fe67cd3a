/*
 * Starts directly in the hub, without the menu before it, and checks its entry sound and two of
 * its ways out: the donut door and the home button, each pressed at its fixed place.
 */
using System.Numerics;

namespace Frostlet.Game.Tests.Shell;

public class HubTests
{
    [Fact]
    public void The_hub_whooshes_and_its_donut_door_opens_the_donut_choice()
    {
        using var g = Play.Start(scene: "MainSelection");
        Assert.Contains("woosh", g.Audio.Played);
        g.Seconds(1);
        g.Tap(new Vector2(3.3f, -1.0f));
        g.Step(2);
        Assert.Equal("Selection_Donut", g.Scene);
    }

    [Fact]
    public void Home_returns_to_the_main_menu()
    {
        using var g = Play.Start(scene: "MainSelection");
        g.Tap(new Vector2(Frostlet.Game.Kitchen.HomeCorner.HomeAt.X, Frostlet.Game.Kitchen.HomeCorner.HomeAt.Y));
        g.Step();
        Assert.Equal("MainMenu", g.Scene);
    }
}
