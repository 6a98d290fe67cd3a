/*
 * Checks how a finger's presses, drags and releases reach game objects, both volumes in the world
 * and elements on a canvas. Components on those objects note the calls they get, and the tests
 * compare the whole sequence, so an extra or missing call fails as well. The object under the
 * finger at the press is chosen once and keeps the drag and the release, wherever the finger goes.
 * Pointer events are queued and handled by the frames that follow, which is why the number of
 * steps shows up in the expected lists.
 */
using System.Numerics;
using Frostlet.Engine.Hosting;
using Frostlet.Engine.Media;
using Frostlet.Engine.Physics;
using Frostlet.Engine.Scenes;
using Frostlet.Engine.Ui;

namespace Frostlet.Engine.Tests.Input;

public class PointerTests
{
    private static readonly string[] PointerCalls = ["press", "drag", "release"];

    /// <summary>
    /// Record lines read "label:call". Keeps those whose part after the first colon is a pointer
    /// call, so that other noted calls do not disturb the comparison.
    /// </summary>
    private static List<string> PointerOnly(List<string> record) =>
        record.Where(l => PointerCalls.Contains(l[(l.IndexOf(':') + 1)..])).ToList();

    /// <summary>
    /// Puts a 2 by 2 box at the world's origin. Two of them cover each other fully, so a press near
    /// the centre hits both and their sorting alone decides. Without a sprite the volume has no
    /// sorting of its own but can still be pressed.
    /// </summary>
    private static SceneObject Volume(Harness g, string name, List<string> record, int layer = 0, int order = 0, bool sprite = true)
    {
        var o = g.Host.Create(name, Vector3.Zero);
        if (sprite) o.Add(new SpriteRenderer { SortingLayer = layer, SortingOrder = order });
        o.Add(new BoxCollider { Size = new Vector2(2, 2) });
        o.Add(new Probe { Record = record });
        return o;
    }

    [Theory]
    [InlineData(0, 10, 0, 5, "a")]
    [InlineData(0, 5, 0, 10, "b")]
    [InlineData(0, 3, 0, 3, "b")]      // equal: the later object is on top
    [InlineData(1, 0, 0, 50, "a")]     // the layer counts before the order
    public void A_press_goes_to_the_topmost_volume_only(int layerA, int orderA, int layerB, int orderB, string expected)
    {
        using var g = World.Empty();
        var record = new List<string>();
        Volume(g, "a", record, layerA, orderA);
        Volume(g, "b", record, layerB, orderB);
        g.Press(new Vector2(0.5f, 0.5f));
        Assert.Equal([expected + ":press"], PointerOnly(record));
    }

    [Fact]
    public void A_hold_drag_steps_every_frame_and_the_release_goes_to_the_pressed_object()
    {
        using var g = World.Empty();
        var record = new List<string>();
        Volume(g, "flour", record, sprite: false);
        g.Press(Vector2.Zero).Step(2);                  // held still
        g.DragTo(new Vector2(6, 3), 3);                 // far off the volume
        g.Release();
        // Five drags: two from the frames held still and three from the way to the far point. The
        // release arrives although the finger is no longer over the volume.
        Assert.Equal(["flour:press", "flour:drag", "flour:drag", "flour:drag", "flour:drag", "flour:drag", "flour:release"],
                     PointerOnly(record));
        Assert.False(g.Host.Pointer.IsDown);
    }

    [Fact]
    public void A_press_on_nothing_reaches_nobody_but_still_counts_as_down()
    {
        using var g = World.Empty();
        var record = new List<string>();
        Volume(g, "flour", record);
        g.Press(new Vector2(5, 0));
        Assert.True(g.Host.Pointer.WentDown);
        // The finger ends up on the volume, but the press began beside it, so neither a drag nor a
        // release is passed on.
        g.DragTo(Vector2.Zero, 2).Release();
        Assert.Empty(PointerOnly(record));
    }

    [Fact]
    public void Removing_a_drag_component_while_held_ends_its_drag_without_its_release()
    {
        using var g = World.Empty();
        var record = new List<string>();
        var o = Volume(g, "flour", record);
        var other = o.Add(new Probe { Record = record, Label = "other" });
        g.Press(Vector2.Zero).Step();
        // Get finds the probe added first, the one noting as "flour". The second stays on the same
        // object and must go on getting its drag and release.
        o.Remove(o.Get<Probe>()!);
        g.Step().Release();
        Assert.Equal(["flour:press", "other:press", "flour:drag", "other:drag", "other:drag", "other:release"],
                     PointerOnly(record));
    }

    /// <summary>
    /// Two overloads under one name: which of them notes the pick shows whether the button passed
    /// its number along.
    /// </summary>
    private sealed class Picker : Component
    {
        public List<string> Picks = new();
        public void Pick() => Picks.Add("none");
        public void Pick(int n) => Picks.Add(n.ToString());
    }

    [Theory]
    [InlineData(3, "3")]
    [InlineData(0, "none")]
    public void A_button_passes_its_number_or_nothing_when_it_is_zero(int number, string received)
    {
        using var g = World.Empty();
        var canvas = g.Host.Create("canvas");
        canvas.Add(new Canvas());
        var picker = g.Host.Create("brain").Add(new Picker());
        var b = g.Host.Create("choose", new Vector3(300, 0, 0), canvas);
        b.Add(new Image { Size = new Vector2(200, 100) });
        b.Add(new Button { Number = number }).Bind(picker, nameof(Picker.Pick));

        // The image is 200 by 100 around (300, 0), so it spans x 200 to 400 and y -50 to 50. This
        // point lies just inside a corner, while 410 further down lies just outside the edge.
        g.TapCanvas(new Vector2(390, 40));
        Assert.Equal([received], picker.Picks);
        g.PressCanvas(new Vector2(300, 0)).MoveToCanvas(new Vector2(500, 0)).Release();   // lifted off it
        g.TapCanvas(new Vector2(410, 0));                                                   // outside its image
        // Still the one pick from the first tap: a press lifted off the button and a tap beside it
        // must add none.
        Assert.Single(picker.Picks);
    }

    /// <summary>Notes each pointer call with the world x the finger is at.</summary>
    private sealed class Where : Component
    {
        public List<string> Calls = new();
        /// <summary>
        /// One decimal is enough for the positions used, and it hides the small rounding errors of
        /// the way from world to screen and back.
        /// </summary>
        private void Note(string call) => Calls.Add($"{call}@{Host.Pointer.WorldPosition.X:0.#}");
        protected internal override void OnPress() => Note("press");
        protected internal override void OnDragStep() => Note("drag");
        protected internal override void OnRelease() => Note("release");
    }

    // queued between two frames: d (down), u (up), m (move), each at a world x; frames are split by " / "
    [Theory]
    [InlineData("d0 u0", "press@0 / release@0")]
    [InlineData("d0 u0 d0 u0 d0 u0", "press@0 / release@0 press@0 / release@0 press@0 / release@0")]
    [InlineData("m0.5 d0.5 u0.5", "press@0.5 / release@0.5")]
    [InlineData("d0 m0.5 u0.5", "press@0 / drag@0.5 / release@0.5")]   // let go where it was carried
    [InlineData("d0 u0.5", "press@0 / drag@0.5 / release@0.5")]
    [InlineData("u0 d0 d0 u0 u0", "press@0 / release@0")]             // a release with nothing held, a second press
    public void Every_queued_press_and_release_arrives_in_order_and_a_press_lasts_a_frame(string queued, string frames)
    {
        using var g = World.Empty();
        var o = g.Host.Create("flour", Vector3.Zero);
        o.Add(new BoxCollider { Size = new Vector2(2, 2) });
        var where = o.Add(new Where());
        var pointer = g.Host.Pointer;
        foreach (var e in queued.Split(' '))
        {
            // The pointer takes screen positions, so the world x is converted first. The invariant
            // culture keeps "0.5" readable on machines with a decimal comma.
            var at = g.Host.Camera.WorldToScreen(new Vector2(float.Parse(e[1..], System.Globalization.CultureInfo.InvariantCulture), 0), g.Host.Screen);
            if (e[0] == 'd') pointer.Down(at); else if (e[0] == 'u') pointer.Up(at); else pointer.Move(at);
        }
        var seen = new List<string>();
        // Runs frames until the queue is empty and the finger is up, and keeps the calls of each
        // frame as one entry. For "d0 u0" that is a frame with the press and a second one with the
        // release.
        while (pointer.Queued > 0 || pointer.IsDown)
        {
            // Turns a queue that is not emptied into a failed test instead of an endless loop.
            Assert.True(seen.Count < 20, "the queue does not drain");
            where.Calls.Clear();
            g.Host.Frame(1 / 60f);
            seen.Add(string.Join(" ", where.Calls));
        }
        Assert.Equal(frames, string.Join(" / ", seen));
    }

    [Fact]
    public void Twenty_taps_queued_between_two_slow_frames_click_a_button_twenty_times()
    {
        using var g = World.Empty(frameTime: 0.1f);
        var canvas = g.Host.Create("canvas");
        canvas.Add(new Canvas());
        var picker = g.Host.Create("brain").Add(new Picker());
        var b = g.Host.Create("choose", Vector3.Zero, canvas);
        b.Add(new Image { Size = new Vector2(200, 100) });
        b.Add(new Button()).Bind(picker, nameof(Picker.Pick));
        var at = Canvas.CanvasToScreen(Vector2.Zero, g.Host.Screen);
        for (int i = 0; i < 20; i++) { g.Host.Pointer.Down(at); g.Host.Pointer.Up(at); }
        // A press needs a frame before its release, but that release can share its frame with the
        // next press: 20 taps take 20 frames and one more for the last release.
        g.Step(21);
        Assert.Equal(20, picker.Picks.Count);
        Assert.Equal(0, g.Host.Pointer.Queued);
    }

    private sealed class Handle : CanvasElement, ICanvasDragHandler
    {
        public List<string> Events = new();
        public void OnCanvasDragBegin(CanvasPointer p) => Events.Add($"begin {p.Position.X}");
        public void OnCanvasDrag(CanvasPointer p) => Events.Add($"move {p.Delta.X},{p.Delta.Y}");
        public void OnCanvasDragEnd(CanvasPointer p) => Events.Add($"end {p.Position.X}");
    }

    [Fact]
    public void A_canvas_drag_begins_moves_by_its_steps_and_ends_also_from_a_child_without_a_handler()
    {
        using var g = World.Empty();
        g.Host.Screen.Width = 960;                      // half the reference size: deltas stay in canvas units
        g.Host.Screen.Height = 540;
        var canvas = g.Host.Create("canvas");
        canvas.Add(new Canvas());
        var list = g.Host.Create("list", Vector3.Zero, canvas);
        var handle = list.Add(new Handle { Size = new Vector2(800, 400) });
        var item = g.Host.Create("item", new Vector3(100, 0, 0), list);
        // The item is what the finger hits, but it has no drag handler, so the drag must go up to
        // the list that holds it.
        item.Add(new Image { Size = new Vector2(100, 100), RaycastTarget = true });

        g.PressCanvas(new Vector2(100, 0)).Step();      // no movement yet: no drag
        g.DragToCanvas(new Vector2(200, -40), 4);
        g.Step().Release();
        // 100 units across and 40 down in 4 steps make moves of 25,-10. The drag begins with the
        // first movement, hence at 125 and not at the pressed 100, and that same step also counts
        // as a move. The still frame before the release adds none.
        Assert.Equal(["begin 125", "move 25,-10", "move 25,-10", "move 25,-10", "move 25,-10", "end 200"], handle.Events);
    }
}
