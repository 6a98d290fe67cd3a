using System.Numerics;
using Frostlet.Game.Kitchen;
using Frostlet.Game.Scenes;
using Frostlet.Game.Shell;

namespace Frostlet.Game.Tests.DonutBatter;

public class ChoiceTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_donut_button_keeps_its_number_and_opens_the_batter_stage_which_logs_it(int donut)
    {
        using var g = Play.Start(scene: "Selection_Donut");
        Assert.Contains("woosh", g.Audio.Played);
        int before = g.Audio.Played.Count;
        g.Tap(new Vector2(DonutSelectionSceneData.ButtonAt[donut].X, DonutSelectionSceneData.ButtonAt[donut].Y)).Step();
        Assert.Contains(g.Audio.Played.Skip(before), c => c.StartsWith("click"));
        Assert.Equal(donut, GameManager.value1);
        Assert.Equal("Making_Donut", g.Scene);
        Assert.Equal("GameManagerSelected" + donut, Assert.Single(g.LogLines, l => l.StartsWith("GameManagerSelected")));
    }

    [Theory]
    [InlineData(0)]    // straight into the stage on a first run
    [InlineData(7)]    // any number is kept as it came
    public void The_batter_stage_logs_whatever_donut_the_run_carries(int donut)
    {
        using var g = BatterPlay.Batter(donut);
        Assert.Contains("GameManagerSelected" + donut, g.LogLines);
    }

    [Fact]
    public void Home_leads_from_the_batter_stage_to_the_choice_and_from_the_choice_to_the_hub()
    {
        using var g = BatterPlay.Batter();
        var home = new Vector2(HomeCorner.HomeAt.X, HomeCorner.HomeAt.Y);
        g.Tap(home).Step();
        Assert.Equal("Selection_Donut", g.Scene);
        g.Tap(home).Step();
        Assert.Equal("MainSelection", g.Scene);
    }

    [Fact]
    public void Coming_back_to_the_batter_stage_keeps_the_chosen_donut()
    {
        using var g = Play.Start(scene: "Selection_Donut");
        g.Tap(new Vector2(DonutSelectionSceneData.ButtonAt[2].X, DonutSelectionSceneData.ButtonAt[2].Y)).Step();
        g.Host.LoadScene("Selection_Donut");
        g.Step().Host.LoadScene("Making_Donut");
        g.Step();
        Assert.Equal(["GameManagerSelected2", "GameManagerSelected2"], g.LogLines.Where(l => l.StartsWith("GameManagerSelected")));
    }
}
