using System.Numerics;
using Frostlet.Game.Kitchen;

namespace Frostlet.Game.Tests.Cake;

public class WayHomeTests
{
    // every screen of the cake kitchen has its home in the one corner: the stages lead to the flavour choice,
    // the flavour choice to the hub, the hub to the menu
    [Theory]
    [InlineData("Scene3", "Selection")]
    [InlineData("Scene4", "Selection")]
    [InlineData("Scene5", "Selection")]
    [InlineData("Scene6", "Selection")]
    [InlineData("Scene7", "Selection")]
    [InlineData("Selection", "MainSelection")]
    [InlineData("MainSelection", "MainMenu")]
    public void The_home_corner_leads_one_step_out(string screen, string leadsTo)
    {
        using var g = Play.Start(scene: screen).Seconds(0.5f);
        g.Tap(new Vector2(HomeCorner.HomeAt.X, HomeCorner.HomeAt.Y)).Step(2);
        Assert.Equal(leadsTo, g.Scene);
    }
}
