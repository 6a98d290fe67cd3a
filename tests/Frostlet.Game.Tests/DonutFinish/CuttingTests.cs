/*
 * Plays the dough stage with a simulated finger: taps knead the lump, then a cutter is carried to
 * numbered spots and stamps them, and spot 4 leads on to frying. CarryToSpot brings the cutter to
 * a spot and leaves the finger down, while Stamp also lets go and waits until the cutter is back.
 * The cutter is fetched after kneading, since the seventh tap is what brings it out. The cut
 * counters are static and so outlive a scene, which is why a second visit is tested too.
 */
using System.Numerics;
using Frostlet.Engine.Hosting;
using Frostlet.Engine.Physics;
using Frostlet.Engine.Scenes;
using Frostlet.Engine.Ui;
using Frostlet.Game.DonutFinish;
using Frostlet.Game.Scenes;
using static Frostlet.Game.Tests.DonutFinish.DonutPlay;

namespace Frostlet.Game.Tests.DonutFinish;

public class CuttingTests
{
    private static SceneObject Cutter(Harness g) => g.Host.FindOfType<DonutShapeScript>()!.Cutter!;

    /// <summary>
    /// Carries the cutter onto spot k from the side, so that it meets no other spot on the way, and holds it
    /// there until the stamp begins; the finger stays down.
    /// </summary>
    private static Harness CarryToSpot(Harness g, int k)
    {
        var cutter = Cutter(g);
        var drag = cutter.Get<DragDropCanvas>()!;
        // A spot's name is its number followed by the shape's name: spot 2 of the circle is
        // "2Circle".
        var spot = g.CanvasAt(k + DonutShape.Names[g.Host.FindOfType<DonutShapeScript>()!.Shape]);
        Vector2 start = At(cutter), low = new(start.X, -520), side = new(spot.X > 0 ? 450 : -450, spot.Y);
        // A spot on the right is reached along the start height to x = 450, then along that edge
        // to the spot's height, then inward. Any other spot is reached by going down to y = -520
        // first, along the bottom to x = -450, up that edge and inward.
        Vector2[] way = spot.X > 0 ? [new(450, start.Y), side, spot] : [low, new(-450, -520), side, spot];
        g.PressCanvas(start);
        foreach (var p in way)
        {
            g.DragToCanvas(p, 8);
            // Once the stamp has taken the cutter it no longer follows the finger, so the
            // remaining points are skipped.
            if (!drag.isDrag) break;
        }
        return g;
    }

    /// <summary>
    /// The stamp lasts 2 s, so after 2.1 s the cutter is home and can be picked up for the next
    /// spot.
    /// </summary>
    private static Harness Stamp(Harness g, int k) => CarryToSpot(g, k).Release().Seconds(2.1f);

    [Fact]
    public void Seven_taps_knead_the_lump_then_show_the_heart_sheet_and_cutter_and_later_taps_only_sound()
    {
        using var g = Enter("DonutShape_Donut", DonutShape.Heart);
        var dough = g.Find("Dough1");
        // Only six of the seven taps leave a scale to compare; the seventh hides the lump instead.
        for (int i = 0; i < 6; i++)
        {
            g.TapCanvas(g.CanvasAt("Dough1")).Seconds(0.32f);
            Assert.Equal(DonutShapeScript.Kneads[i], dough.Transform.LocalScale);
        }
        Assert.Null(g.Host.Find("ShapeHeart"));
        g.TapCanvas(g.CanvasAt("Dough1"));
        Assert.False(dough.ActiveSelf);
        Assert.True(g.Find("ShapeHeart").ActiveSelf && g.Find("StampHeart").ActiveSelf);
        Assert.Null(g.Host.Find("ShapeCircle"));
        Assert.Null(g.Host.Find("StampFlower"));

        var stage = g.Host.FindOfType<DonutShapeScript>()!;
        // The lump is hidden now and cannot be tapped, so its handler is called directly. Seven
        // taps and two calls make nine sounds, but the counter stops at 8.
        stage.ClickDough(0);
        stage.ClickDough(0);
        Assert.Equal(8, stage.btn_counter);
        Assert.Equal(9, g.Audio.Played.Count(c => c == "dough"));
        Assert.Contains("btn_counter7", g.LogLines);
    }

    [Fact]
    public void With_a_canvas_scale_factor_of_2_the_cutter_stays_under_the_finger_and_a_drop_between_spots_returns_it()
    {
        using var g = Enter("DonutShape_Donut").Knead();
        g.Host.Screen.Width = 3840;
        g.Host.Screen.Height = 2160;
        var cutter = Cutter(g);
        var start = At(cutter);
        g.PressCanvas(start).DragToCanvas(start + new Vector2(0, -250), 10);
        // The cutter must move 250 canvas units for a 250-unit drag, not twice or half as far,
        // although the screen is now twice as large each way.
        Assert.Equal(start.Y - 250, At(cutter).Y, 2);
        Assert.Equal(start.X, At(cutter).X, 2);

        int boings = g.Audio.Played.Count(c => c == "boing");
        g.DragToCanvas(new Vector2(0, -470), 10).DragToCanvas(new Vector2(0, -210), 10).Release();
        // Checked with no wait after the release: a missed drop puts the cutter back at once,
        // without a glide.
        Assert.Equal(start, At(cutter));
        Assert.Equal(boings + 1, g.Audio.Played.Count(c => c == "boing"));
        Assert.Equal(0, cutter.Get<DragDropCanvas>()!.Cut);
    }

    [Fact]
    public void A_stamp_snaps_to_its_spot_mirrors_for_0_3_0_3_0_3_and_1_1_seconds_then_returns_and_leaves_the_cut()
    {
        using var g = Enter("DonutShape_Donut").Knead();
        var cutter = Cutter(g);
        var start = Local(cutter);
        CarryToSpot(g, 2);
        Assert.Equal(DragDropCanvas.Spots[2], cutter.Transform.LocalPosition);
        Assert.Contains("2Circle", g.LogLines);

        var flips = new List<(float At, float ScaleX)>();
        float t = 0, last = cutter.Transform.LocalScale.X;
        // The stamp began while the finger was still down, so the first mirroring is already in
        // place and is not among the flips collected below.
        Assert.Equal(-1, last);
        g.Release();
        // The release is counted as one frame, which keeps t in step with the stamp's own clock.
        t += g.FrameTime;
        g.Run(2.2f, () =>
        {
            t += g.FrameTime;
            float x = cutter.Transform.LocalScale.X;
            if (x != last) flips.Add((t, x));
            last = x;
        });
        // Three waits of 0.3 s end in a flip at 0.3, 0.6 and 0.9 s; the last wait of 1.1 s brings
        // the total to 2 s and ends in the return, which must not flip the picture again.
        float[] expected = [0.3f, 0.6f, 0.9f];
        Assert.Equal(3, flips.Count);
        for (int i = 0; i < 3; i++) Assert.InRange(flips[i].At, expected[i] - 0.02f, expected[i] + 0.04f);

        Assert.Equal(start, Local(cutter));
        var spot = g.Find("2Circle");
        Assert.True(spot.Get<Image>()!.Enabled);
        Assert.False(spot.Get<Collider>()!.Enabled);
        Assert.Equal(1, DragDropCanvasCircle.count);

        // the cut spot is no spot any more: carried there again, the cutter only returns
        CarryToSpot(g, 2).Release().Seconds(2.1f);
        Assert.Equal(1, DragDropCanvasCircle.count);
        Assert.Equal(start, Local(cutter));
    }

    [Fact]
    public void The_stamp_takes_2_seconds_before_the_cutter_is_back()
    {
        using var g = Enter("DonutShape_Donut").Knead();
        var cutter = Cutter(g);
        var start = Local(cutter);
        CarryToSpot(g, 1).Release().Seconds(1.9f);
        // At 1.9 s the cutter still lies on the spot; 0.15 s more makes 2.05 s, just past the end
        // of the stamp.
        Assert.Equal(DragDropCanvas.Spots[1], cutter.Transform.LocalPosition);
        g.Seconds(0.15f);
        Assert.Equal(start, Local(cutter));
    }

    [Fact]
    public void Four_spots_in_order_park_the_cutter_pay_the_coins_and_move_on_to_frying()
    {
        using var g = Enter("DonutShape_Donut", DonutShape.Flower).Knead();
        var cutter = Cutter(g);
        for (int k = 1; k <= 3; k++) Stamp(g, k);
        Assert.Equal(3, DragDropCanvasFlower.count);
        // Stamp is not used for spot 4, because its wait would run on into the next scene.
        // Stepping only until the load is pending keeps the old scene's spots and cutter readable;
        // one more step then swaps the scene.
        CarryToSpot(g, 4).Release();
        while (!g.Host.IsLoadPending) g.Step();
        Assert.True(Enumerable.Range(1, 4).All(k => g.FindAny(k + "Flower").Get<Image>()!.Enabled));
        Assert.Equal(DragDropCanvas.Parked, cutter.Transform.LocalPosition);
        g.Step();
        Assert.Equal("Fried Scene_Donut", g.Scene);
        Assert.Equal(DonutShapeScript.Award, g.Setting("TotalScore"));
    }

    [Fact]
    public void Spot_4_first_moves_on_at_once_and_a_second_visit_starts_from_no_cut()
    {
        using var g = Enter("DonutShape_Donut").Knead();
        Stamp(g, 4);
        Assert.Equal("Fried Scene_Donut", g.Scene);

        // The count and the tap counter must both start again at zero, or the second visit would
        // carry over the first one's progress.
        g.Load("DonutShape_Donut");
        Assert.Equal(0, DragDropCanvasCircle.count);
        Assert.Equal(0, g.Host.FindOfType<DonutShapeScript>()!.btn_counter);
        g.Knead();
        Stamp(g, 1);
        Assert.Equal(1, DragDropCanvasCircle.count);
        Assert.Equal("DonutShape_Donut", g.Scene);
        Stamp(g, 4);
        Assert.Equal("Fried Scene_Donut", g.Scene);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(4)]
    [InlineData(-1)]
    public void A_donut_number_of_none_of_the_shapes_falls_back_to_the_circle_with_one_log_line(int chosen)
    {
        using var g = Enter("DonutShape_Donut", chosen).Knead();
        Assert.True(g.Find("ShapeCircle").ActiveSelf && g.Find("StampCircle").ActiveSelf);
        // The number is reported as it was chosen, and exactly one such line may appear.
        Assert.Single(g.LogLines, l => l == $"Donut {chosen} has no shape; the circle is used");
    }

    [Fact]
    public void The_hand_points_at_the_lump_then_shows_the_cutter_the_way_to_the_next_uncut_spot()
    {
        using var g = Enter("DonutShape_Donut");
        g.Step();
        var hand = g.Find("hand").Get<HandGuide>()!;
        Assert.Equal(g.CanvasAt("Dough1"), hand.PointsAt);
        g.Knead().Step();
        Assert.Equal(g.CanvasAt("1Circle"), hand.PointsAt);
        // With spot 1 cut, the hand must pass over it and take spot 2 as its new goal.
        Stamp(g, 1).Step();
        Assert.Equal(g.CanvasAt("2Circle"), hand.PointsAt);
    }
}
