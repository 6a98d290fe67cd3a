/*
 * Decorates a finished donut as a finger would and follows it into the finale. Items are named by
 * a kind from 1 to 7 and a place in that kind's list; DropAt opens the list, carries an item to a
 * point and lets go. DecorationBrain gives the shown donut, on which Item and Shown rely to pick
 * the right shape's objects. Other tests check how a press on a list becomes a scroll or a carry,
 * how the list settles, and what is kept once the done button is tapped.
 */
using Frostlet.Game.Kitchen;
using System.Numerics;
using Frostlet.Engine.Hosting;
using Frostlet.Engine.Media;
using Frostlet.Engine.Settings;
using Frostlet.Game.Shell;
using Frostlet.Engine.Scenes;
using Frostlet.Engine.Ui;
using Frostlet.Game.DonutFinish;
using Frostlet.Game.Names;
using Frostlet.Game.Scenes;
using static Frostlet.Game.Tests.DonutFinish.DonutPlay;

namespace Frostlet.Game.Tests.DonutFinish;

public class DecorationTests
{
    private static Harness Decorate(int shape = DonutShape.Circle) => Enter(SceneNames.DonutDecoration, shape);

    private static DecorationBrain Brain(Harness g) => g.Host.FindOfType<DecorationBrain>()!;

    /// <summary>The item of the shown donut's lists (every shape has its own lists with the same names).</summary>
    private static SceneObject Item(Harness g, int kind, int i)
    {
        // The donut and its lists share a parent, so searching below that parent keeps out the
        // items of the same name that belong to the hidden shapes.
        var group = Brain(g).Donut!.Transform.Parent;
        return g.Host.Objects.First(o => o.Name == DecorationBrain.ItemName(kind, i) && Under(o.Transform, group));
    }

    private static bool Under(Transform? t, Transform? group)
    {
        // The walk starts at t itself, so an object counts as being under itself; a null group
        // matches nothing.
        for (; t != null; t = t.Parent) if (t == group) return true;
        return false;
    }

    /// <summary>
    /// Host.Find passes over hidden objects, so a null result means the layer is not shown. FindAny
    /// is used where a hidden object is wanted.
    /// </summary>
    private static bool Shown(Harness g, int kind, int i) => g.Host.Find(DecorationBrain.LayerName(Brain(g).Shape, kind, i)) != null;

    private static Vector2 OverDonut(Harness g) => At(Brain(g).Donut!);

    /// <summary>Opens the kind's list, carries the item to the point and lets go; waits for the hop home.</summary>
    private static Harness DropAt(Harness g, int kind, int i, Vector2 to, float settle = 0.6f)
    {
        g.TapCanvas(g.CanvasAt("Tab" + DecorationBrain.Kinds[kind]));
        // the last item waits below: the list is scrolled up to it, by a drag on the item above
        if (i == DecorationBrain.ItemsPerKind)
            g.CarryCanvas(Item(g, kind, i - 1), At(Item(g, kind, i - 1)) + new Vector2(0, DecorationSceneData.SlotSpacing)).Release();
        // The item rests on the target for two frames before the release. A settle of 0 lets a
        // caller look at the very start of the hop home.
        return g.CarryCanvas(Item(g, kind, i), to).Step(2).Release().Seconds(settle);
    }

    private static int Count(Harness g, string clip) => g.Audio.Played.Count(c => c == clip);

    [Fact]
    public void Eyes_A_then_eyes_B_show_A_then_B_alone_and_each_item_hops_back_into_its_list()
    {
        using var g = Decorate();
        var a = Item(g, 4, 1);
        g.TapCanvas(g.CanvasAt("TabEyes"));
        // The place is read only after the tab is open, and before the item is carried off.
        var home = At(a);
        DropAt(g, 4, 1, OverDonut(g));
        Assert.True(Shown(g, 4, 1));
        Assert.Equal(home.X, At(a).X, 1);
        Assert.Equal(home.Y, At(a).Y, 1);
        // Either of two clips may answer a drop, so their counts are added and must come to one.
        Assert.Equal(1, Count(g, "apply") + Count(g, "apply2"));
        DropAt(g, 4, 2, OverDonut(g));
        Assert.True(Shown(g, 4, 2));
        // A kind holds one choice at a time: the second pair of eyes takes the place of the first.
        Assert.False(Shown(g, 4, 1));
    }

    [Fact]
    public void A_top_dropped_beside_the_donut_changes_nothing_boings_and_jumps_back_from_the_origin()
    {
        using var g = Decorate(DonutShape.Heart);
        g.TapCanvas(g.CanvasAt("TabTop"));
        var top = Item(g, 3, 2);
        var home = At(top);
        // With no settling time the item is seen just as its hop begins.
        DropAt(g, 3, 2, new Vector2(-600, -420), settle: 0);
        Assert.Equal(1, Count(g, "boing") + Count(g, "wrong_drag"));
        // the hop home starts at the world origin
        Assert.InRange(At(top).Length(), 0, 60);
        g.Seconds(0.6f);
        Assert.Equal(home.X, At(top).X, 1);
        Assert.Equal(home.Y, At(top).Y, 1);
        Assert.False(Brain(g).Decorated);
        Assert.False(g.FindAny("done").ActiveSelf);
    }

    [Fact]
    public void A_cream_shows_on_touching_the_donut_and_spreads_to_full_in_half_a_second_when_let_go_there()
    {
        using var g = Decorate(DonutShape.Flower);
        g.TapCanvas(g.CanvasAt("TabCream"));
        // The layer is still hidden here, so it has to be fetched with FindAny.
        var cream = g.FindAny(DecorationBrain.LayerName(DonutShape.Flower, 2, 3)).Get<Image>()!;
        g.CarryCanvas(Item(g, 2, 3), OverDonut(g)).Step(2);
        Assert.True(Shown(g, 2, 3));
        // Touching the donut shows the cream at a fill of 0.3, and it stays there while the finger
        // holds on. After the release it grows to 1 in half a second: partly filled at 0.25 s,
        // full at 0.55 s.
        Assert.Equal(0.3f, cream.FillAmount, 3);
        g.Release().Seconds(0.25f);
        Assert.InRange(cream.FillAmount, 0.31f, 0.99f);
        g.Seconds(0.3f);
        Assert.Equal(1f, cream.FillAmount, 3);
    }

    [Fact]
    public void Wings_dragged_across_the_donut_and_dropped_elsewhere_stay_shown_without_a_sound()
    {
        using var g = Decorate();
        g.TapCanvas(g.CanvasAt("TabWings"));
        int sounds = g.Audio.Played.Count;
        // Crossing the donut is enough to put the wings on, so the release far away is not treated
        // as a miss. Compare the top dropped beside the donut without touching it, which sounds a
        // miss.
        g.CarryCanvas(Item(g, 7, 3), OverDonut(g)).Step(2).DragToCanvas(new Vector2(-600, -420)).Step(2).Release().Seconds(0.6f);
        Assert.True(Shown(g, 7, 3));                                 // wings 4 wait behind their video lock
        // the done button arrives with its own sound; the drop itself says nothing
        Assert.Equal(["appear"], g.Audio.Played.Skip(sounds));
    }

    /// <summary>A drag on the colour list's panel beside its items, by this much upward (canvas units).</summary>
    private static Harness ScrollPanel(Harness g, float up)
    {
        // The point lies 95 units right of the panel's middle, clear of the items, so the press
        // goes to the panel and not to an item.
        var panelPoint = At(g.Find("CircleList1")) + new Vector2(95, 0);
        return g.PressCanvas(panelPoint).DragToCanvas(panelPoint + new Vector2(0, up)).Release();
    }

    // a press on an item is read by the finger's first move
    [Theory]
    [InlineData(0, 120, 0, true)]       // up along the list: it scrolls under the finger
    [InlineData(-30, 100, 0, true)]     // mostly up
    [InlineData(20, -100, 160, true)]   // mostly down, with the list scrolled to its end
    [InlineData(0, -120, 0, false)]     // down with nothing above to show: the item comes along
    [InlineData(0, 120, 160, false)]    // up with nothing below to show
    [InlineData(-300, 120, 0, false)]   // out toward the donut
    public void A_drag_on_an_item_scrolls_its_list_when_mostly_along_it_and_carries_the_item_otherwise(float dx, float dy, float scrolledFirst, bool scrolls)
    {
        using var g = Decorate();
        var list = g.Find("CircleList1").Get<ScrollList>()!;
        var content = g.Find("CircleList1Content").Transform;
        // A drag of 0 leaves the list at its top and one of 160 takes it to its end; the short
        // wait lets it come to rest before its position is noted.
        ScrollPanel(g, scrolledFirst).Seconds(0.2f);
        var rest = content.LocalPosition;
        var item = Item(g, 1, 2);
        var home = At(item);
        int sounds = g.Audio.Played.Count;
        var hand = g.Find("hand").Get<HandGuide>()!;
        g.CarryCanvas(item, home + new Vector2(dx, dy));
        // the hand glides from the list's first item: it would point away from what the finger does
        Assert.False(hand.Shown);
        if (scrolls)
        {
            // The content follows the finger one to one: the case of -100 from the end goes from
            // 160 to 60. The item keeps its place in its slot and travels with it.
            Assert.Equal(rest.Y + dy, content.LocalPosition.Y, 1);
            Assert.Equal(Vector2.Zero, Local(item));
            Assert.False(item.Get<Image>()!.Enabled, "the held picture shows while the list scrolls");
        }
        else
        {
            Assert.Equal(rest, content.LocalPosition);
            // The list is switched off while an item is carried, so the same finger cannot also
            // scroll it. The item shows the full offset, with nothing lost to deciding between the
            // two.
            Assert.False(list.Enabled);
            Assert.Equal(home + new Vector2(dx, dy), At(item));
        }
        g.Release().Seconds(0.6f);
        Assert.True(list.Enabled);
        Assert.True(hand.Shown);
        // A local position of zero means that the item lies in its own slot again, wherever the
        // list has scrolled to.
        Assert.Equal(Vector2.Zero, Local(item));
        // a scroll is no drop: no boing, no wiggle
        Assert.Equal(scrolls ? 0 : 1, g.Audio.Played.Skip(sounds).Count());
    }

    [Fact]
    public void Every_item_can_be_scrolled_to_and_carried_and_no_slot_shows_past_the_panel_at_any_scroll()
    {
        using var g = Decorate();
        var panelPoint = At(g.Find("CircleList1")) + new Vector2(95, 0);
        var panel = At(g.Find("CircleList1"));
        // The farthest a slot's centre may be from the panel's middle while its icon still lies
        // wholly within the rim: half the panel, less the rim, less half the icon.
        float inside = DecorationSceneData.PanelSize.Y / 2 - DecorationSceneData.PanelRim - DecorationSceneData.IconSize.Y / 2;
        var whole = new HashSet<string>();
        g.PressCanvas(panelPoint);
        // One finger stays down throughout and moves up 20 units at a time, so the nine looks
        // cover the list from 0 to its end at 160.
        for (int step = 0; step <= 8; step++)
        {
            if (step > 0) g.MoveToCanvas(panelPoint + new Vector2(0, 20 * step)).Step();
            for (int i = 1; i <= DecorationBrain.ItemsPerKind; i++)
            {
                var item = Item(g, 1, i);
                var slot = item.Transform.Parent!.Object;
                float alpha = slot.Get<Image>()!.Color.A, d = MathF.Abs(At(slot).Y - panel.Y);
                Assert.True(alpha == 0 || d <= inside + 0.01f, $"slot {i} shows {alpha:0.00} at {d} from the middle, after {step * 20}");
                bool answers = item.Get<ColorDrag>()!.Enabled;
                // An item can be picked up only while its slot is fully visible; one that is
                // fading leaves the touch to the panel.
                Assert.Equal(alpha >= 0.99f, answers);
                // Slots are gathered only at the two ends, where the list can rest. Four are whole
                // at each end and the set keeps a shared one once, so together they must give all
                // five.
                if (step is 0 or 8 && answers) whole.Add(slot.Name);
            }
        }
        g.Release();
        Assert.Equal(DecorationBrain.ItemsPerKind, whole.Count);
        // the last one, scrolled to, goes on the donut
        g.CarryCanvas(Item(g, 1, 5), OverDonut(g)).Step(2).Release().Seconds(0.6f);
        Assert.True(Shown(g, 1, 5));
    }

    // let go between its ends, the list settles at the nearer one, so that it rests with four whole slots
    [Theory]
    [InlineData(60, 0)]
    [InlineData(100, 160)]
    public void A_list_let_go_between_its_ends_settles_at_the_nearer_one(float dragged, float settles)
    {
        using var g = Decorate();
        var content = g.Find("CircleList1Content").Transform;
        var window = g.Find("CircleList1").Get<ListWindow>()!;
        // The ends are 0 and 160, so the halfway point is 80: a drag of 60 falls back to 0 and one
        // of 100 goes on to 160.
        ScrollPanel(g, dragged);
        Assert.True(window.Settling);
        g.Seconds(0.3f);
        Assert.False(window.Settling);
        Assert.Equal(settles, content.LocalPosition.Y, 1);
        Assert.Equal(4, Enumerable.Range(1, DecorationBrain.ItemsPerKind).Count(i => Item(g, 1, i).Get<ColorDrag>()!.Enabled));
    }

    [Fact]
    public void A_touch_on_a_slot_still_fading_in_is_the_panels_heard_and_a_drag_there_scrolls()
    {
        using var g = Decorate();
        var content = g.Find("CircleList1Content").Transform;
        ScrollPanel(g, 90);                                              // it settles at the end: the fifth slot fades in
        var fading = Item(g, 1, 5);
        // No time has passed since the release, so the slot is caught between hidden and fully
        // shown.
        Assert.InRange(fading.Transform.Parent!.Object.Get<Image>()!.Color.A, 0.05f, 0.95f);
        int sounds = g.Audio.Played.Count;
        var at = At(fading);
        g.PressCanvas(at);
        Assert.NotEmpty(g.Audio.Played.Skip(sounds));
        // the finger holds the list where it was, and it follows the finger
        float held = content.LocalPosition.Y;
        g.Step(3);
        // Three frames without movement must leave the list exactly where it was: the press has
        // stopped the settling.
        Assert.Equal(held, content.LocalPosition.Y);
        g.DragToCanvas(at + new Vector2(0, -100));
        Assert.Equal(held - 100, content.LocalPosition.Y, 1);
        g.Release().Seconds(0.3f);
        // The list was held at 160 at most, so 100 less is below the halfway point of 80 and it
        // settles at the top.
        Assert.Equal(0, content.LocalPosition.Y, 1);
    }

    [Theory]
    [InlineData(DonutShape.Circle, "Cirlce")]
    [InlineData(DonutShape.Heart, "Heart")]
    [InlineData(DonutShape.Flower, "Flower")]
    [InlineData(9, "Cirlce")]
    public void The_chosen_donut_alone_is_shown(int chosen, string shown)
    {
        using var g = Decorate(chosen);
        // Shape numbers start at 1, so the entry at index 0 only fills the gap. The spelling
        // "Cirlce" is the scene object's actual name and has to match it.
        string[] groups = ["", "Cirlce", "Heart", "Flower"];
        for (int s = DonutShape.Circle; s <= DonutShape.Flower; s++)
        {
            Assert.Equal(groups[s] == shown, g.FindAny(groups[s]).ActiveSelf);
            // the hidden donuts' layers carry no pictures, which would be drawn and kept for nothing
            Assert.Equal(groups[s] == shown, g.FindAny(DecorationBrain.LayerName(s, 4, 1)).Get<Image>()!.Sprite != null);
        }
    }

    [Fact]
    public void The_done_button_comes_with_the_first_decoration_and_leads_to_the_finale_with_the_donut_as_decorated()
    {
        // The test keeps its own settings object so that it can read what the finale stores.
        var settings = new MemorySettings();
        using var g = Play.Start(scene: SceneNames.DonutDecoration, settings: settings, carried: () => GameManager.value1 = DonutShape.Heart);
        Assert.False(g.FindAny("done").ActiveSelf);
        // The items go on as horn, colour, cream, while the finale is expected to stack them as
        // colour, cream, horn: the layers follow the kinds, not the order of the drops.
        DropAt(g, 6, 3, OverDonut(g));
        DropAt(g, 1, 5, OverDonut(g));
        DropAt(g, 2, 2, OverDonut(g));
        g.Seconds(0.6f);
        Assert.True(g.FindAny("done").ActiveSelf);

        g.Tap(new Vector2(DecorationSceneData.DoneAt.X, DecorationSceneData.DoneAt.Y)).Step();
        Assert.True(Brain(g).Finished);
        Assert.Contains("jingle", g.Audio.Played);
        Assert.False(g.FindAny("HeartList1").ActiveSelf);
        Assert.Equal(DecorationBrain.Coins, g.Setting(SettingKeys.TotalScore));
        g.Seconds(DecorationBrain.ToFinaleAfter + 0.1f);

        Assert.Equal(SceneNames.DonutFinale, g.Scene);
        var shown = g.Find("FinishedDonut").Transform;
        // Children are read in their order under the donut, so the list checks the stacking as
        // well as the pictures.
        var layers = Enumerable.Range(0, shown.ChildCount).Select(k => shown.GetChild(k).Object.Get<SpriteRenderer>()!.Sprite!.Name).ToList();
        // the donut between what sticks out from under it and what lies on it
        Assert.Equal(["donut_finish/deco_heart", "donut_finish/layer_heart_color_5", "donut_finish/layer_heart_cream_2", "donut_finish/layer_heart_horn_3"], layers);
        Assert.Contains("fanfare", g.Audio.Played);
        Assert.Equal(1, settings.GetInt("DonutsMade"));
        // The shape comes first, then one number for each of the seven kinds: colour 5, cream 2,
        // horn 3, and 0 where nothing was chosen.
        Assert.Equal([DonutShape.Heart, 5, 2, 0, 0, 0, 3, 0], MadeDonut.Choices.Select(c => settings.GetInt("Donut1." + c)));
        Assert.Contains("Finished treat kept::Donut 1", g.LogLines);

        // No tap is needed: the finale leaves for the main selection by itself once its time is
        // up.
        g.Seconds(Finale.StandsWithCamera);
        Assert.Equal(SceneNames.MainSelection, g.Scene);
        // a tap meant for the donut just as the finale leaves starts nothing new
        g.Tap(new Vector2(DonutFinaleSceneData.DonutAt.X, DonutFinaleSceneData.DonutAt.Y)).Step(2);
        Assert.Equal(SceneNames.MainSelection, g.Scene);
    }

    [Fact]
    public void The_finale_entered_directly_shows_a_bare_circle_donut_keeps_nothing_and_its_home_leads_to_the_donut_choice()
    {
        var settings = new MemorySettings();
        using var g = Play.Start(scene: SceneNames.DonutFinale, settings: settings).Step(2);
        Assert.Equal("donut_finish/deco_circle", g.Find("CircleFried").Get<SpriteRenderer>()!.Sprite!.Name);
        // The single child is the donut itself; there are no decoration layers, and nothing is
        // counted as made.
        Assert.Equal(1, g.Find("FinishedDonut").Transform.ChildCount);
        Assert.Equal(0, settings.GetInt("DonutsMade"));
        // The tap waits until DeafFor has passed. Home leads to the donut selection, unlike the
        // finale's own end, which goes to the main selection.
        g.Seconds(Finale.DeafFor).Tap(new Vector2(HomeCorner.HomeAt.X, HomeCorner.HomeAt.Y)).Step(2);
        Assert.Equal(SceneNames.DonutSelection, g.Scene);
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(1, 3)]
    [InlineData(2, 2)]
    [InlineData(7, 1)]
    public void A_tap_on_a_list_item_answers_with_a_sound_a_wiggle_and_the_hand_showing_its_way_to_the_donut(int kind, int i)
    {
        using var g = Decorate(DonutShape.Heart);
        g.TapCanvas(g.CanvasAt("Tab" + DecorationBrain.Kinds[kind])).Seconds(0.5f);
        var item = Item(g, kind, i);
        var home = At(item);
        int before = g.Audio.Played.Count;
        float turned = 0;
        // The largest turn over all the frames is kept, since a wiggle swings back and the angle
        // at the end alone could be near zero.
        g.TapCanvas(home).Run(0.3f, () => turned = Math.Max(turned, MathF.Abs(item.Transform.Angle)));
        Assert.NotEmpty(g.Audio.Played.Skip(before));
        Assert.True(turned > 1, "the item did not wiggle");
        var hand = g.Find("hand").Get<HandGuide>()!;
        Assert.True(hand.Shown);
        Assert.Equal(At(Brain(g).Donut!), hand.PointsAt);
        // the glide starts on the tapped item and rests there first
        var tip = new Vector2(hand.Transform.Position.X, hand.Transform.Position.Y) + hand.Tip;
        Assert.True(Vector2.Distance(home, tip) < 2, $"the hand is at {tip}, the item at {home}");
        g.Seconds(1f);
        Assert.Equal(home.X, At(item).X, 1);
        Assert.Equal(home.Y, At(item).Y, 1);
        // A tap only shows the way; it must not count as a decoration.
        Assert.False(Brain(g).Decorated);
    }

    [Fact]
    public void A_drag_that_scrolls_the_list_from_a_video_lock_opens_no_dialog_and_a_tap_on_the_lock_then_does()
    {
        using var g = Decorate();
        g.TapCanvas(g.CanvasAt("TabHorn")).Seconds(0.3f);
        var group = Brain(g).Donut!.Transform.Parent;
        // The lock has the same name in the lists of other shapes, so it too is looked up below
        // the shown donut's parent.
        var padlock = g.Host.Objects.First(o => o.Name == SettingKeys.VideoHorn && Under(o.Transform, group));
        var content = g.Find("CircleList6Content").Transform;
        var from = At(padlock);
        g.PressCanvas(from).DragToCanvas(from + new Vector2(0, 120));
        Assert.Equal(120, content.LocalPosition.Y, 1);
        g.Release().Seconds(0.3f);
        Assert.False(g.FindAny("videoConfirmationDialogue").ActiveInHierarchy, "the scroll opened the video dialog");
        // The lock's place is read afresh, since the list has scrolled away from where it was
        // first pressed.
        g.TapCanvas(At(padlock)).Step();
        Assert.True(g.FindAny("videoConfirmationDialogue").ActiveInHierarchy);
    }

    [Fact]
    public void A_tap_on_a_list_panel_between_its_items_answers_with_a_sound()
    {
        using var g = Decorate();
        var list = Brain(g).List(1)!;
        int before = g.Audio.Played.Count;
        // Half a slot spacing below the first slot's centre is midway between the first and second
        // items, and 100 units to the right is beside them.
        g.TapCanvas(At(list) + new Vector2(100, DecorationSceneData.FirstSlot - DecorationSceneData.SlotSpacing / 2)).Step();
        Assert.NotEmpty(g.Audio.Played.Skip(before));
    }
}
