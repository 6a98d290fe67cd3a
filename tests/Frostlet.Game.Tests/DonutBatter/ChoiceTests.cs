/*
 * Follows the chosen donut number from the choice scene into the batter stage. The number sits in
 * the static GameManager.value1, so it outlasts scene loads, and the stage logs it on entry, which
 * is how the tests learn what the stage worked with. Some tests tap through the choice scene,
 * others enter the stage directly through BatterPlay.Batter, which sets the number first. The home
 * button and the pointing hand are checked as well.
 */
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
        // A frame is stepped after the tap, before the scene and the log are read.
        g.Tap(new Vector2(DonutSelectionSceneData.ButtonAt[donut].X, DonutSelectionSceneData.ButtonAt[donut].Y)).Step();
        Assert.Contains(g.Audio.Played.Skip(before), c => c.StartsWith("click"));
        Assert.Equal(donut, GameManager.value1);
        Assert.Equal("Making_Donut", g.Scene);
        Assert.Equal("GameManagerSelected" + donut, Assert.Single(g.LogLines, l => l.StartsWith("GameManagerSelected")));
    }

    /// <summary>
    /// Both numbers lie outside the 1 to 3 of the buttons, and value1 itself becomes 1, not just
    /// the logged text.
    /// </summary>
    [Theory]
    [InlineData(0)]    // straight into the stage on a first run
    [InlineData(7)]
    public void The_batter_stage_entered_without_a_donut_keeps_and_logs_the_circle_never_a_donut_of_none(int donut)
    {
        using var g = BatterPlay.Batter(donut);
        Assert.Equal(1, GameManager.value1);
        Assert.Equal("GameManagerSelected1", Assert.Single(g.LogLines, l => l.StartsWith("GameManagerSelected")));
    }

    [Fact]
    public void A_choice_of_no_donut_is_neither_kept_nor_opens_the_batter_stage()
    {
        using var g = Play.Start(scene: "Selection_Donut");
        // Starting from 2 makes both a stored 0 and a fallback to 1 visible.
        GameManager.value1 = 2;
        var brain = g.Host.FindOfType<Frostlet.Game.DonutBatter.SelectionScript>()!;
        brain.SelectionScene(0);
        g.Step();
        Assert.Equal(2, GameManager.value1);
        Assert.Equal("Selection_Donut", g.Scene);
    }

    [Fact]
    public void Home_leads_from_the_batter_stage_to_the_choice_and_from_the_choice_to_the_hub()
    {
        using var g = BatterPlay.Batter();
        var home = new Vector2(HomeCorner.HomeAt.X, HomeCorner.HomeAt.Y);
        // The same point is tapped in both scenes, so only the current scene decides where home
        // leads.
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
        // The stage logs on each entry: one line comes from the tap, the other from the return
        // without a new choice.
        Assert.Equal(["GameManagerSelected2", "GameManagerSelected2"], g.LogLines.Where(l => l.StartsWith("GameManagerSelected")));
    }

    [Fact]
    public void A_hand_under_the_middle_donut_points_up_at_it_clear_of_the_other_two()
    {
        using var g = Play.Start(scene: "Selection_Donut");
        var hand = g.Find("handind");
        Assert.True(hand.Get<Frostlet.Engine.Media.SpriteRenderer>()!.Enabled);
        Assert.Equal(DonutSelectionSceneData.HandAngle, hand.Transform.LocalEuler.Z);
        // turned over, the fingertip is the upper end
        var tip = hand.Transform.Position + new Vector3(0, PointingHand.HandSize.Y / 2, 0);
        var heart = g.Find("Donut2").Get<Frostlet.Engine.Physics.Collider>()!;
        Assert.True(heart.Contains(new Vector2(tip.X, tip.Y)));
        Assert.InRange(hand.Transform.Position.Y, -3.6f, tip.Y);
        // Only the centre of the hand is tested against the neighbours, not its edges.
        foreach (var other in new[] { "Donut1", "Donut3" })
            Assert.False(g.Find(other).Get<Frostlet.Engine.Physics.Collider>()!.Contains(new Vector2(hand.Transform.Position.X, hand.Transform.Position.Y)));
    }
}
