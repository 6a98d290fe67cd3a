/*
 * Plays donut scenes through the harness and checks that a touch gives one pop sound and a wobble.
 * Each test enters a scene, notes how many pop clips have played so far, touches a spot on the
 * canvas, and compares both the count and the tilt of the touched object. The counts are relative
 * because carrying or kneading beforehand may already have made sounds.
 */
using Frostlet.Engine.Hosting;
using Frostlet.Engine.Scenes;
using Frostlet.Game.DonutFinish;
using static Frostlet.Game.Tests.DonutFinish.DonutPlay;

namespace Frostlet.Game.Tests.DonutFinish;

public class DonutTouchTests
{
    private static readonly string[] Pops = ["pickup", "pop", "pop2", "pop3"];

    /// <summary>
    /// Sums over four clip names, so a test holds whichever of them the touch happens to play.
    /// </summary>
    private static int PopsPlayed(Harness g) => g.Audio.Played.Count(c => Pops.Contains(c));

    private static bool Wobbles(SceneObject o) => MathF.Abs(o.Transform.LocalEuler.Z) > 0.1f;

    [Fact]
    public void A_donut_frying_and_one_on_the_plate_pop_and_wobble_at_a_touch_but_the_golden_tap_only_plates()
    {
        using var g = Enter("Fried Scene_Donut");
        var donut = g.Host.FindOfType<FrySceneScript>()!.Donuts!.Transform.GetChild(1).Object;
        g.CarryCanvas(donut, g.CanvasAt(DragFriesDonut.Oil), 12, () => donut.Get<DragFriesDonut>()!.InPan).Release().Seconds(1);
        // Taken only after the donut is in the pan, so sounds from the carry don't count towards
        // the touch.
        int before = PopsPlayed(g);
        g.PressCanvas(At(donut)).Step(3);
        Assert.True(Wobbles(donut));
        g.Release().Seconds(5);
        Assert.Equal(before + 1, PopsPlayed(g));

        // Over 6 seconds in the oil have passed by now, beyond the 5.3 at which a donut becomes
        // tappable, so this tap plates it without a pop.
        g.TapCanvas(At(donut)).Step(3);
        Assert.False(Wobbles(donut));
        Assert.Equal(before + 1, PopsPlayed(g));
        // The 1.6 seconds let the move to the plate finish before the plated donut is touched
        // again.
        g.Seconds(1.6f).TapCanvas(At(donut)).Step(3);
        Assert.True(Wobbles(donut));
        Assert.Equal(before + 2, PopsPlayed(g));
    }

    [Fact]
    public void An_uncut_spot_touched_pops_and_wobbles_the_sheet()
    {
        using var g = Enter("DonutShape_Donut").Knead();
        var sheet = g.Host.FindOfType<DonutShapeScript>()!.Sheet!;
        int before = PopsPlayed(g);
        g.PressCanvas(g.CanvasAt("2Circle")).Step(3);
        Assert.True(Wobbles(sheet));
        Assert.Equal(before + 1, PopsPlayed(g));
    }

    [Fact]
    public void The_pan_touched_where_no_donut_is_pops_and_wobbles()
    {
        using var g = Enter("Fried Scene_Donut");
        var pan = g.Find("Pan");
        int before = PopsPlayed(g);
        g.PressCanvas(At(g.Find("OilCollider"))).Step(3);
        Assert.True(Wobbles(pan));
        Assert.Equal(before + 1, PopsPlayed(g));
    }
}
