/*
 * Runs the frying scene from the tray through the oil to the plate, by finger movements on the
 * canvas and by time passing. Donuts are numbered from 1, and the small helpers carry, fry and tap
 * one by its number. Frying has to come first and at least 5.3 seconds must pass before a tap or
 * drag can plate a donut, which is why many tests wait 5.4 seconds. The plated donuts are counted
 * in a static field of DonutCooking, so one test visits the scene twice in a row.
 */
using System.Numerics;
using Frostlet.Engine.Hosting;
using Frostlet.Engine.Physics;
using Frostlet.Engine.Scenes;
using Frostlet.Engine.Ui;
using Frostlet.Game.DonutFinish;
using Frostlet.Game.Scenes;
using Frostlet.Game.Shell;
using static Frostlet.Game.Tests.DonutFinish.DonutPlay;

namespace Frostlet.Game.Tests.DonutFinish;

public class FryingTests
{
    /// <summary>
    /// Donuts are numbered from 1 while children are indexed from 0, so donut 3 is child 2. The
    /// lookup runs afresh at each call and therefore also works after the scene is loaded again.
    /// </summary>
    private static SceneObject Donut(Harness g, int k) =>
        g.Host.FindOfType<FrySceneScript>()!.Donuts!.Transform.GetChild(k - 1).Object;

    /// <summary>Carries the donut from its tray up over the oil until it is taken; the finger stays down.</summary>
    private static Harness IntoOil(Harness g, int k)
    {
        var donut = Donut(g, k);
        var drag = donut.Get<DragFriesDonut>()!;
        // The callback ends the carry as soon as the pan takes the donut. The caller decides when
        // to release, so a test can look at the moment of the snap.
        return g.CarryCanvas(donut, g.CanvasAt(DragFriesDonut.Oil), 12, () => drag.InPan);
    }

    private static Harness Fry(Harness g, int k) => IntoOil(g, k).Release();

    private static Harness TapDonut(Harness g, int k) => g.TapCanvas(At(Donut(g, k)));

    [Fact]
    public void A_donut_in_the_oil_snaps_to_its_place_mirrored_for_0_3_seconds_lights_the_oil_and_stays()
    {
        using var g = Enter("Fried Scene_Donut", DonutShape.Heart);
        Assert.True(g.Find("DonutsHeart").ActiveSelf);
        Assert.Null(g.Host.Find("DonutsCircle"));
        var donut = Donut(g, 3);
        IntoOil(g, 3);
        Assert.Equal(DragFriesDonut.InOil[3], donut.Transform.LocalPosition);
        Assert.Equal(-1, donut.Transform.LocalScale.X);
        Assert.False(g.FindAny(DragFriesDonut.Oil).Get<Image>()!.Enabled);
        // 0.31 is just past the 0.3 seconds for which the X scale stays at -1. The oil's picture
        // comes on only in the second wait, by about 0.62 seconds after the snap.
        g.Seconds(0.31f);
        Assert.Equal(1, donut.Transform.LocalScale.X);
        g.Seconds(0.31f);
        Assert.True(g.FindAny(DragFriesDonut.Oil).Get<Image>()!.Enabled);
        Assert.False(donut.Get<Collider>()!.Enabled);
        // held past the snap, it stays in the oil when let go; dragged again, it does not move
        g.Release();
        Assert.Equal(DragFriesDonut.InOil[3], donut.Transform.LocalPosition);
        // The collider went off when the donut settled, so this drag finds nothing to take hold
        // of.
        g.CarryCanvas(donut, new Vector2(-700, 300)).Release();
        Assert.Equal(DragFriesDonut.InOil[3], donut.Transform.LocalPosition);
    }

    [Fact]
    public void The_first_donut_can_still_be_moved_in_the_oil_and_comes_back_to_its_place()
    {
        using var g = Enter("Fried Scene_Donut");
        var donut = Donut(g, 1);
        // 0.7 seconds is past the snap and the lighting of the oil, so what follows is a new drag
        // and not the tail of the first.
        Fry(g, 1).Seconds(0.7f);
        g.CarryCanvas(donut, At(donut) + new Vector2(90, 60));
        Assert.NotEqual(DragFriesDonut.InOil[1], donut.Transform.LocalPosition);
        g.Release();
        Assert.Equal(DragFriesDonut.InOil[1], donut.Transform.LocalPosition);
    }

    [Fact]
    public void A_donut_dropped_beside_the_oil_goes_back_to_the_tray_with_a_boing()
    {
        using var g = Enter("Fried Scene_Donut");
        var donut = Donut(g, 2);
        // Remembered before the carry, because the donut must return to exactly this place.
        var tray = Local(donut);
        g.CarryCanvas(donut, new Vector2(-560, 330)).Release();
        Assert.Equal(tray, Local(donut));
        Assert.Contains("boing", g.Audio.Played);
    }

    [Theory]
    [InlineData(2, false)]
    [InlineData(FrySceneData.Burns, true)]
    public void Frying_shows_the_first_look_at_2_0_golden_at_4_3_taps_from_5_3_and_burns_at_6_3_only_with_its_flag(int k, bool burns)
    {
        using var g = Enter("Fried Scene_Donut");
        var donut = Donut(g, k);
        var cook = donut.Get<DonutCooking>()!;
        IntoOil(g, k).Release();
        // The clock starts at one frame instead of zero, and the callback adds a frame before it
        // looks, so t is the time at the end of the frame being checked.
        float t = g.FrameTime;
        float? first = null, golden = null, tappable = null, burnt = null;
        g.Run(8f, () =>
        {
            t += g.FrameTime;
            // Each time is kept only once: the right side stays null until the condition first
            // holds, and after that ??= leaves the value alone. The looks are told by their alpha
            // rising above 0, so this is the start of each fade and not its end.
            first ??= cook.DonutCook[0]!.Color.A > 0 ? t : null;
            golden ??= cook.DonutCook[1]!.Color.A > 0 ? t : null;
            tappable ??= cook.Tappable ? t : null;
            burnt ??= cook.DonutCook[2]!.Color.A > 0 ? t : null;
        });
        // The lower bounds are exact and the upper ones allow 0.06 seconds, a few frames, for the
        // change to be noticed.
        Assert.InRange(first!.Value, 2.0f, 2.06f);
        Assert.InRange(golden!.Value, 4.3f, 4.36f);
        Assert.InRange(tappable!.Value, 5.3f, 5.36f);
        if (burns)
        {
            Assert.InRange(burnt!.Value, 6.3f, 6.36f);
            // By the end of the 8 seconds the burnt look has faded in fully, to three decimals.
            Assert.Equal(1f, cook.DonutCook[2]!.Color.A, 3);
        }
        else Assert.Null(burnt);
    }

    [Fact]
    public void A_tapped_donut_lands_on_the_plate_and_the_next_button_comes_at_the_third_also_on_a_second_visit()
    {
        using var g = Enter("Fried Scene_Donut");
        // The second round shows that nothing static, above all the count of plated donuts, is
        // carried over: the button must again wait for the third donut.
        for (int visit = 0; visit < 2; visit++)
        {
            var stage = g.Host.FindOfType<FrySceneScript>()!;
            for (int k = 1; k <= 4; k++) Fry(g, k);
            // The donut fried last has had 5.4 seconds, enough to be tappable, and the earlier
            // ones have had longer.
            g.Seconds(5.4f);
            TapDonut(g, 1).Seconds(1.6f);
            var plated = Donut(g, 1);
            Assert.True(Vector3.Distance(DonutCooking.OnPlate[1], plated.Transform.LocalPosition) < 0.01f);
            Assert.Equal(DonutCooking.PlatedScale, plated.Transform.LocalScale.X, 3);
            Assert.False(plated.Get<Button>()!.Enabled);
            TapDonut(g, 2).Seconds(0.6f);
            // Two donuts are on the plate and the button is still away; it comes with the third,
            // though a fourth is left in the oil.
            Assert.False(stage.NextShown);
            TapDonut(g, 3).Seconds(0.6f);
            Assert.True(stage.NextShown);
            g.Seconds(1.2f);
            // in, and bobbing there
            Assert.InRange(g.Find("next").Transform.Position.X, TaskCue.NextRest.X - 0.4f, TaskCue.NextRest.X + 0.4f);
            // The score lives in the settings and outlasts the reload, so it grows by one award
            // per visit.
            Assert.Equal(FrySceneScript.Award * (visit + 1), g.Setting("TotalScore"));
            // Only the first round reloads. After the second the button has to stay on screen for
            // the tap below.
            if (visit == 0) g.Load("Fried Scene_Donut");
        }
        g.Tap(TaskCue.NextRest);
        Assert.True(g.FindAny("nextsplash").ActiveSelf);
        Assert.Equal("DecorationDonut", g.FindAny("nextsplash").Get<splashScene>()!.NextSceneName);
    }

    [Theory]
    [InlineData(2, 300, 40)]   // to the plate
    [InlineData(1, 300, 40)]   // the first donut, which could be moved about in the oil before
    [InlineData(4, -600, 300)] // let go far from the plate
    [InlineData(3, 0, 0)]      // let go over itself, so its tap fires as well
    public void A_golden_donut_dragged_and_let_go_anywhere_follows_the_finger_and_is_plated_once(int k, float dx, float dy)
    {
        using var g = Enter("Fried Scene_Donut");
        var donut = Donut(g, k);
        Fry(g, k).Seconds(5.4f);
        var hand = g.Find("hand").Get<HandGuide>()!;
        var plate = g.Find("DonutsCircle").Transform;
        // OnPlate is given in the coordinates of the donuts' group, and the hand points in canvas
        // coordinates, so the group's matrix converts one to the other.
        var spot = Vector2.Transform(new Vector2(DonutCooking.OnPlate[k].X, DonutCooking.OnPlate[k].Y), plate.WorldMatrix);
        // the hand shows the way to the plate
        Assert.Equal(spot, hand.PointsAt);
        var from = At(donut);
        // The row with 0, 0 stands for a short move of 30 units, which ends over the donut itself.
        // The other rows give the target directly.
        var to = dx == 0 && dy == 0 ? from + new Vector2(30, 0) : new Vector2(dx, dy);
        g.CarryCanvas(donut, to);
        Assert.True(Vector2.Distance(to, At(donut)) < 1);
        g.Release().Seconds(1.6f);
        Assert.True(donut.Get<DonutCooking>()!.Plated);
        Assert.True(Vector3.Distance(DonutCooking.OnPlate[k], donut.Transform.LocalPosition) < 0.01f);
        // The counter reads 3 in all four cases, also for donut 3, where the release fires the tap
        // as well. Drag and tap together therefore count no more than a drag alone.
        Assert.Equal(3, DonutCooking.count);
    }

    [Theory]
    [InlineData(DonutShape.Circle)]
    [InlineData(DonutShape.Flower)]
    public void The_hand_rests_on_one_raw_donut_and_its_way_into_the_oil_crosses_no_other(int shape)
    {
        using var g = Enter("Fried Scene_Donut", shape);
        var hand = g.Find("hand").Get<HandGuide>()!;
        var oil = g.CanvasAt(DragFriesDonut.Oil);
        var raw = Enumerable.Range(1, 4).ToList();
        // Each round fries the donut the hand chose and takes it off the list, so the way is
        // checked against four, three, two and then one raw donut.
        while (raw.Count > 0)
        {
            g.Step();
            Assert.True(hand.Shown);
            Assert.Equal(oil, hand.PointsAt);
            // Exactly one raw donut may lie within 1 unit of the hand's resting point;
            // Assert.Single fails on none or several and otherwise returns its number.
            int k = Assert.Single(raw, n => Vector2.Distance(At(Donut(g, n)), hand.RestsOn) < 1);
            foreach (int other in raw.Where(n => n != k))
            {
                var (a, b, c) = (hand.RestsOn, oil, At(Donut(g, other)));
                // Finds the point on the hand's way nearest to the other donut, as a share from 0
                // at the start to 1 at the oil. With a = (0, 0), b = (10, 0) and c = (4, 3) it is
                // 40 / 100 = 0.4, so the nearest point is (4, 0) and the distance 3. The clamp
                // keeps donuts behind either end from being measured against the endless line.
                float along = Math.Clamp(Vector2.Dot(c - a, b - a) / (b - a).LengthSquared(), 0, 1);
                Assert.True(Vector2.Distance(c, a + along * (b - a)) > FrySceneData.DonutSize.X / 2, $"the way of donut {k} crosses donut {other}");
            }
            Fry(g, k);
            raw.Remove(k);
        }
    }

    [Fact]
    public void A_tap_with_an_id_beyond_the_four_only_clears_the_flags_and_counts()
    {
        using var g = Enter("Fried Scene_Donut");
        var cook = Donut(g, 3).Get<DonutCooking>()!;
        // Checked first, since the flag being false afterwards means something only if it was true
        // before.
        Assert.True(cook.clicked2);
        cook.TestButtonClick(5);
        Assert.False(cook.clicked2);
        Assert.Equal(2, DonutCooking.count);
        Assert.False(cook.Plated);
        // The donut has not left its tray: an id without a place on the plate moves nothing.
        Assert.Equal(FrySceneData.OnTray[3], Donut(g, 3).Transform.LocalPosition);
    }
}
