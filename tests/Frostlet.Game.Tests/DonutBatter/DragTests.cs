/*
 * Exercises Drag's cycle of press, follow, release and hop home on a single object, and the label
 * check that recognises the bowl. Kitchen places the object at Home with a box and a Catcher,
 * while Start runs whatever scene a test builds. A press records old_position, and a release
 * either hops back there in about half a second, with the box off meanwhile, or leaves the object
 * in place if the return was disallowed. Tests stop the clock partway to look at the hop itself.
 */
using System.Numerics;
using Frostlet.Engine.Hosting;
using Frostlet.Engine.Physics;
using Frostlet.Engine.Scenes;
using Frostlet.Game.DonutBatter;

namespace Frostlet.Game.Tests.DonutBatter;

public class DragTests
{
    private static readonly Vector2 Home = new(-2, 1);

    /// <summary>Accepts a drop when told to, the way the ingredients do: before the base release runs.</summary>
    private sealed class Catcher : Drag
    {
        /// <summary>
        /// Nothing here clears this again, so once set it accepts each later release too.
        /// </summary>
        public bool AcceptNext;
        protected override void OnRelease()
        {
            // Has to come before the base release, which decides by this flag whether to hop home.
            if (AcceptNext) is_allowed_to_return = false;
            base.OnRelease();
        }
    }

    private static Harness Kitchen(out SceneObject item) =>
        Start(out item, h =>
        {
            var o = h.Create("item", new Vector3(Home, 0));
            o.Add(new BoxCollider { Size = new(1.5f, 1.5f) });
            o.Add(new Catcher());
        });

    /// <summary>
    /// The object is looked up by name once the scene runs, so the builder has to create one called
    /// "item".
    /// </summary>
    private static Harness Start(out SceneObject item, SceneBuilder build)
    {
        var g = Play.Start(new SceneList().Add("kitchen", build));
        item = g.Find("item");
        return g;
    }

    private static Vector2 At(SceneObject o) => new(o.Transform.Position.X, o.Transform.Position.Y);

    [Fact]
    public void The_object_follows_the_finger_from_where_it_was_grabbed_and_hops_home_when_let_go()
    {
        using var g = Kitchen(out var item);
        var box = item.Get<BoxCollider>()!;
        // The grab is (0.4, -0.3) off the centre and that offset is kept, so a finger at (3.4,
        // -2.3) puts the centre at (3, -2).
        g.Press(Home + new Vector2(0.4f, -0.3f)).DragTo(new Vector2(3.4f, -2.3f));
        Assert.Equal(3, At(item).X, 3);
        Assert.Equal(-2, At(item).Y, 3);

        // Stops mid-hop. Three quarters along the straight way from (3, -2) to (-2, 1), y would be
        // -2 + 3 * 0.75 = 0.25, so the arc has to be above 1.25.
        g.Release().Seconds(0.25f);
        Assert.False(box.Enabled);
        // halfway through the hop it stands well above the straight way home
        Assert.True(At(item).Y > Vector2.Lerp(new(3, -2), Home, 0.75f).Y + 1f, $"mid-hop at {At(item)}");
        g.Seconds(0.3f);
        Assert.Equal(Home.X, At(item).X, 3);
        Assert.Equal(Home.Y, At(item).Y, 3);
        Assert.True(box.Enabled);
    }

    [Fact]
    public void A_tap_without_movement_hops_in_place_and_the_box_is_off_for_the_whole_hop()
    {
        using var g = Kitchen(out var item);
        var box = item.Get<BoxCollider>()!;
        g.Tap(Home).Seconds(0.45f);
        Assert.False(box.Enabled);
        Assert.True(At(item).Y > Home.Y);
        // a press during the hop lands on nothing: it would take the home from mid-air
        g.Tap(At(item));
        Assert.Equal(new Vector3(Home, 0), item.Get<Catcher>()!.old_position);
        g.Seconds(0.1f);
        // The box comes back with the end of the hop, so the object can be grabbed again only once
        // it is home.
        Assert.True(box.Enabled);
        Assert.Equal(Home.Y, At(item).Y, 3);
    }

    [Fact]
    public void The_hop_goes_to_where_the_latest_press_found_the_object_not_where_it_began()
    {
        using var g = Kitchen(out var item);
        var moved = new Vector2(4, -1);
        // Moved without a press, so the home recorded by the next press differs from the starting
        // place.
        item.Transform.Position = new Vector3(moved, 0);
        g.Press(moved).DragTo(new Vector2(-5, -3)).Release().Seconds(0.6f);
        Assert.Equal(moved.X, At(item).X, 3);
        Assert.Equal(moved.Y, At(item).Y, 3);
        Assert.Equal(new Vector3(moved, 0), item.Get<Catcher>()!.old_position);
    }

    [Fact]
    public void An_accepted_drop_stays_where_the_finger_left_it_and_keeps_its_box_as_it_was()
    {
        using var g = Kitchen(out var item);
        var drag = item.Get<Catcher>()!;
        drag.AcceptNext = true;
        // 0.6 s is longer than a hop, so a return would have finished and shown by now.
        g.Press(Home).DragTo(new Vector2(2, 2)).Release().Seconds(0.6f);
        Assert.Equal(2, At(item).X, 3);
        Assert.Equal(2, At(item).Y, 3);
        Assert.True(item.Get<BoxCollider>()!.Enabled);
        Assert.False(drag.Returning);
    }

    [Fact]
    public void Press_moves_and_release_raise_their_notifications_to_whoever_is_still_subscribed()
    {
        using var g = Kitchen(out var item);
        var drag = item.Get<Catcher>()!;
        var heard = new List<string>();
        Action down = () => heard.Add("down"), move = () => heard.Add("move"), up = () => heard.Add("up");
        Action gone = () => heard.Add("gone");
        drag.SubscribeDown(down); drag.SubscribeMove(move); drag.SubscribeUp(up);
        // Subscribed and removed before anything is raised, so "gone" must not be heard.
        drag.SubscribeUp(gone); drag.UnsubscribeUp(gone);

        g.Press(Home).DragTo(Home + Vector2.One, 2).Release();
        // This direct call raises the move notification once more, which is the "move" after "up";
        // the two before it come from the two drag frames.
        drag._rem_event_function();
        Assert.Equal(["down", "move", "move", "up", "move"], heard);
    }

    [Theory]
    [InlineData("Bowl", true)]
    [InlineData("bowl", false)]
    [InlineData("Bowl ", false)]
    [InlineData("", false)]
    [InlineData(null, false)]   // no label at all
    public void Only_a_trigger_labelled_exactly_Bowl_is_the_bowl(string? label, bool bowl)
    {
        using var g = Start(out var item, h =>
        {
            var o = h.Create("item");
            o.Add(new BoxCollider());
            // A null label adds no Id, so IsBowl also has to answer false for a collider whose
            // object carries none.
            if (label != null) o.Add(new Id { _Name = label });
        });
        Assert.Equal(bowl, Id.IsBowl(item.Get<BoxCollider>()!));
    }
}
