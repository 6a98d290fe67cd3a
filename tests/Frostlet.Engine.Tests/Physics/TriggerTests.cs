/*
 * Checks when overlapping colliders report enter, stay and exit to the components on their
 * objects. Pair puts a box and a circle in a world whose frame time equals the physics step, so
 * one Step is one overlap pass, and both sides write to one shared list. Tests then move, switch
 * off or remove a volume and compare the list, which fixes the order of calls as well as their
 * number. The last test changes the frame time to separate passes from frames.
 */
using System.Numerics;
using Frostlet.Engine.Hosting;
using Frostlet.Engine.Physics;
using Frostlet.Engine.Scenes;
using Frostlet.Engine.Ui;

namespace Frostlet.Engine.Tests.Physics;

public class TriggerTests
{
    /// <summary>Writes only trigger calls.</summary>
    private sealed class Events : Component
    {
        /// <summary>
        /// Has to be set when the component is made, since the callbacks add to it without a null
        /// check.
        /// </summary>
        public List<string> Record = null!;
        protected internal override void OnTriggerEnter(Collider other) => Record.Add($"{Object.Name} enter {other.Object.Name}");
        protected internal override void OnTriggerStay(Collider other) => Record.Add($"{Object.Name} stay {other.Object.Name}");
        protected internal override void OnTriggerExit(Collider other) => Record.Add($"{Object.Name} exit {other.Object.Name}");
    }

    /// <summary>
    /// The box reaches 0.5 from its centre and the circle 1, so along the x axis they overlap when
    /// less than 1.5 apart. The caller owns the harness and must dispose it.
    /// </summary>
    private static (Harness, List<string>, SceneObject, SceneObject) Pair(Vector3 at)
    {
        // one overlap pass per frame
        var g = World.Empty(frameTime: PhysicsWorld.FixedStep);
        // One list for both sides, so the order between them shows too: flour, made first, is
        // expected first in each pair of lines.
        var record = new List<string>();
        var flour = g.Host.Create("flour", at);
        flour.Add(new BoxCollider { Size = new Vector2(1, 1) });
        flour.Add(new Events { Record = record });
        var bowl = g.Host.Create("bowl", Vector3.Zero);
        bowl.Add(new CircleCollider { Radius = 1 });
        bowl.Add(new Events { Record = record });
        return (g, record, flour, bowl);
    }

    [Fact]
    public void Entering_staying_and_leaving_reach_both_sides_once_per_pass()
    {
        var (g, record, flour, _) = Pair(new Vector3(-3, 0, 0));
        // A deconstruction cannot be a using declaration, so a second variable takes care of
        // disposal.
        using var _g = g;
        g.Step(2);
        Assert.Empty(record);
        flour.Transform.Position = new Vector3(-1.2f, 0, 0);   // box edge at −0.7, inside the circle
        g.Step(2);
        flour.Transform.Position = new Vector3(3, 0, 0);
        // The first pass gives the exits; the second must add nothing.
        g.Step(2);
        Assert.Equal(["flour enter bowl", "bowl enter flour", "flour stay bowl", "bowl stay flour",
                      "flour exit bowl", "bowl exit flour"], record);
    }

    /// <summary>
    /// The ways a volume can vanish without moving away.
    /// </summary>
    public enum Ending { ColliderDisabled, ColliderRemoved, ObjectDeactivated, ObjectDestroyed }

    [Theory]
    [InlineData(Ending.ColliderDisabled)]
    [InlineData(Ending.ColliderRemoved)]
    [InlineData(Ending.ObjectDeactivated)]
    [InlineData(Ending.ObjectDestroyed)]
    public void A_volume_that_goes_away_sends_exit_to_the_other_side(Ending ending)
    {
        var (g, record, flour, _) = Pair(Vector3.Zero);
        using var _g = g;
        g.Step();
        record.Clear();
        var box = flour.Get<BoxCollider>()!;
        switch (ending)
        {
            case Ending.ColliderDisabled: box.Enabled = false; break;
            case Ending.ColliderRemoved: flour.Remove(box); break;
            case Ending.ObjectDeactivated: flour.SetActive(false); break;
            case Ending.ObjectDestroyed: g.Host.Destroy(flour); break;
        }
        g.Step(3);
        // a destroy waits for the end of the frame, so that frame's pass still sees the volume
        Assert.Single(record, l => l == "bowl exit flour");
        // After a destroy, bowl may still record a stay before its exit, so the exit must be its
        // last line rather than its only one. What flour records is not checked.
        Assert.Equal("bowl exit flour", record.Last(l => l.StartsWith("bowl")));
    }

    [Fact]
    public void A_volume_switched_back_on_enters_again()
    {
        var (g, record, flour, _) = Pair(Vector3.Zero);
        using var _g = g;
        var box = flour.Get<BoxCollider>()!;
        g.Step();
        // Switching the box off ends the overlap, which is why the later pass gives enter and not
        // stay. The Events component stays enabled, so flour hears of its own exit too.
        box.Enabled = false;
        g.Step();
        box.Enabled = true;
        g.Step();
        Assert.Equal(["flour enter bowl", "bowl enter flour", "flour exit bowl", "bowl exit flour",
                      "flour enter bowl", "bowl enter flour"], record);
    }

    [Fact]
    public void Canvas_volumes_meet_only_canvas_volumes()
    {
        using var g = World.Empty(frameTime: PhysicsWorld.FixedStep);
        var record = new List<string>();
        var canvas = g.Host.Create("canvas");
        canvas.Add(new Canvas());
        // The volumes share one position and size, so all three overlap by shape; only the canvas
        // parent of dust and cloth sets them apart from world.
        SceneObject Volume(string name, SceneObject? parent)
        {
            var o = g.Host.Create(name, Vector3.Zero, parent);
            o.Add(new BoxCollider { Size = new Vector2(100, 100) });
            o.Add(new Events { Record = record });
            return o;
        }
        Volume("dust", canvas);
        Volume("cloth", canvas);
        Volume("world", null);
        g.Step();
        Assert.Equal(["dust enter cloth", "cloth enter dust"], record);
    }

    [Fact]
    public void Overlap_passes_run_in_fixed_steps_whatever_the_frame_time()
    {
        var (g, record, _, _) = Pair(Vector3.Zero);
        using var _g = g;
        g.FrameTime = 0.05f;                 // 2.5 passes a frame on average
        // Four frames of 0.05 s make 10 passes only if the half pass left over by one frame
        // carries into the next; dropping it would give 8.
        g.Step(4);
        Assert.Equal(20, record.Count);      // 10 passes, two sides each
        g.FrameTime = 1f;                    // a stall does not replay itself beyond 8 passes
        record.Clear();
        g.Step();
        // 8 passes with two sides each; one second at 0.02 s a pass would otherwise be 50 passes
        // and 100 lines.
        Assert.Equal(16, record.Count);
    }
}
