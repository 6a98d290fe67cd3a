/*
 * Checks the rules scene objects keep while a scene runs: the order of component calls, updates
 * that follow an object's activity, world placement through changes of parent, lookup by name, and
 * removal of whole trees. The tests on component calls read a record of lines such as
 * "late:create", written by probes that are attached to the objects. Most of them let a first
 * frame pass, make a change, step again and compare what was recorded. The transform tests read
 * matrices and positions directly and need no frames.
 */
using System.Numerics;
using Frostlet.Engine.Scenes;

namespace Frostlet.Engine.Tests.Scenes;

public class ObjectTests
{
    /// <summary>
    /// Adds a probe from inside an update, so that the new component appears in the middle of a
    /// running frame.
    /// </summary>
    private sealed class Adder : Component
    {
        public List<string> Record = null!;
        /// <summary>
        /// When null, the probe goes onto the adder's own object.
        /// </summary>
        public SceneObject? Into;
        private bool added;

        /// <summary>
        /// Records every update but adds the probe on the first alone; without the flag each frame
        /// would add one more.
        /// </summary>
        protected internal override void OnUpdate()
        {
            Record.Add("adder:update");
            if (added) return;
            added = true;
            (Into ?? Object).Add(new Probe { Record = Record, Label = "late" });
        }
    }

    [Fact]
    public void A_component_added_at_run_time_starts_before_its_next_frame()
    {
        using var g = World.Empty();
        var record = new List<string>();
        g.Host.Create("o").Add(new Adder { Record = record });
        g.Step(3);
        // In three frames the adder updates three times and the probe twice. Create and enable
        // follow the adder's first update, and start comes before its second, so the probe misses
        // the updates of the frame it was added in.
        Assert.Equal(["adder:update", "late:create", "late:enable", "late:start", "adder:update", "late:update",
                      "adder:update", "late:update"], record);
    }

    [Fact]
    public void A_component_added_to_an_inactive_object_starts_when_the_object_is_activated()
    {
        using var g = World.Empty();
        var record = new List<string>();
        var sleeping = g.Host.Create("sleeping");
        sleeping.SetActive(false);
        g.Host.Create("o").Add(new Adder { Record = record, Into = sleeping });
        g.Step(3);
        // Adding to an inactive object runs create but holds back enable and start. The slice
        // drops the five characters of "late:".
        Assert.Equal(["create"], record.Where(l => l.StartsWith("late")).Select(l => l[5..]));
        sleeping.SetActive(true);
        g.Step();
        // The first entry is the one from before the activation, so create is not run a second
        // time.
        Assert.Equal(["create", "enable", "start", "update"], record.Where(l => l.StartsWith("late")).Select(l => l[5..]));
    }

    // what happens to the object of a counting component after a first frame, and whether it is still called
    [Theory]
    [InlineData("its parent turned off", false)]
    [InlineData("moved under a parent that is off", false)]
    [InlineData("moved out from under a parent that is off", true)]
    [InlineData("turned off and on again", true)]
    [InlineData("destroyed", false)]
    [InlineData("its component removed", false)]
    public void Per_frame_calls_follow_the_objects_activity_as_it_changes(string change, bool calledAfter)
    {
        using var g = World.Empty();
        var parent = g.Host.Create("parent");
        var off = g.Host.Create("off");
        off.SetActive(false);
        // The "moved out from under" case begins below the inactive object, so its probe is not
        // active in the first frame; the other cases begin below an active parent.
        var o = g.Host.Create("o", change.Contains("out from under") ? off : parent);
        var probe = o.Add(new Probe());
        g.Step();
        switch (change)
        {
            case "its parent turned off": parent.SetActive(false); break;
            case "moved under a parent that is off": o.Transform.SetParent(off.Transform); break;
            case "moved out from under a parent that is off": o.Transform.SetParent(null); break;
            // Both calls happen between two frames, so this also shows that going off and on does
            // not leave the object registered twice or not at all.
            case "turned off and on again": o.SetActive(false); o.SetActive(true); break;
            case "destroyed": g.Host.Destroy(o); break;
            case "its component removed": o.Remove(probe); break;
        }
        g.Step();                                          // a destroy takes effect at the end of this frame
        // Drops what the first two frames recorded, so that the lines left come from the two
        // frames after the change has settled.
        probe.Record.Clear();
        g.Step(2);
        // The count matters as well as the presence: two frames must give exactly two updates, not
        // four.
        Assert.Equal(calledAfter ? ["o:update", "o:update"] : [], probe.Record.Where(l => l == "o:update"));
    }

    // (an uneven scale under a turned child would shear, which a transform cannot hold)
    public static TheoryData<string, Vector3, float, Vector3> Parents => new()
    {
        { "moved", new Vector3(2, -1, 0), 0, Vector3.One },
        { "turned", new Vector3(2, -1, 0), 30, Vector3.One },
        { "scaled and turned", new Vector3(-3, 2, 0), 45, new Vector3(2, 2, 1) },
        { "mirrored", new Vector3(1, 0, 0), 0, new Vector3(-1, 1, 1) },
        { "mirrored, scaled and turned", new Vector3(0.5f, 3, 0), 20, new Vector3(-2, 2, 1) },
    };

    /// <summary>
    /// The first argument names the row in test output and is not used.
    /// </summary>
    [Theory]
    [MemberData(nameof(Parents))]
    public void Re_parenting_keeps_the_world_place_turn_and_size(string _, Vector3 at, float angle, Vector3 scale)
    {
        using var g = World.Empty();
        var parent = g.Host.Create("parent", at);
        parent.Transform.LocalEuler = new Vector3(0, 0, angle);
        parent.Transform.LocalScale = scale;
        var o = g.Host.Create("o", new Vector3(3, 1, 0));
        o.Transform.LocalEuler = new Vector3(0, 0, 10);
        var grandchild = g.Host.Create("g", new Vector3(0.5f, 0.5f, 0), o);
        // World matrices of the object and its child are taken before the change, as the child
        // must stay in place too though its own local values are not touched.
        var before = o.Transform.WorldMatrix;
        var below = grandchild.Transform.WorldMatrix;

        // Keeping the world place means new local values. In the "moved" row the parent is at (2,
        // -1) and the object at (3, 1), so its local position becomes (1, 2).
        o.Transform.SetParent(parent.Transform);
        AssertClose(before, o.Transform.WorldMatrix);
        AssertClose(below, grandchild.Transform.WorldMatrix);
        // The angle has to read 10 under the mirrored parents as well, so the mirroring must not
        // be turned into a different angle.
        Assert.Equal(10f, o.Transform.Angle, 3);

        // Going back to no parent must undo the conversion, again with the world placement kept.
        o.Transform.SetParent(null);
        AssertClose(before, o.Transform.WorldMatrix);
    }

    [Fact]
    public void Children_follow_a_parent_that_moves_after_they_were_read()
    {
        using var g = World.Empty();
        var parent = g.Host.Create("p");
        var child = g.Host.Create("c", new Vector3(1, 0, 0), parent);
        var grandchild = g.Host.Create("g", new Vector3(1, 0, 0), child);
        // Reading the position first matters: a world value kept from this read would be wrong
        // once the parent changes, and the change has to reach two levels down.
        Assert.Equal(new Vector3(2, 0, 0), grandchild.Transform.Position);
        // A turn of 90 degrees about the parent at the origin takes (2, 0) to (0, 2).
        parent.Transform.LocalEuler = new Vector3(0, 0, 90);
        Assert.Equal(0f, grandchild.Transform.Position.X, 5);
        Assert.Equal(2f, grandchild.Transform.Position.Y, 5);
        // The grandchild has no negative scale of its own, so the mirroring comes from the parent
        // above.
        parent.Transform.LocalScale = new Vector3(-1, 1, 1);
        Assert.True(grandchild.Transform.IsMirrored);
    }

    /// <summary>
    /// Compares element by element with a small tolerance, because turning and scaling there and
    /// back leaves rounding errors. The first four elements hold turn and scale, the last two the
    /// position.
    /// </summary>
    private static void AssertClose(Matrix3x2 expected, Matrix3x2 actual)
    {
        float[] e = [expected.M11, expected.M12, expected.M21, expected.M22, expected.M31, expected.M32];
        float[] a = [actual.M11, actual.M12, actual.M21, actual.M22, actual.M31, actual.M32];
        for (int i = 0; i < 6; i++) Assert.True(MathF.Abs(e[i] - a[i]) < 1e-4f, $"element {i}: {e[i]} vs {a[i]}");
    }

    [Fact]
    public void Find_by_name_sees_only_active_objects()
    {
        using var g = World.Empty();
        var off = g.Host.Create("egg");
        off.SetActive(false);
        // The butter is never switched off itself; it becomes inactive through its parent, the
        // second way an object can be hidden from Find.
        var parent = g.Host.Create("tray");
        var underOff = g.Host.Create("butter", parent);
        parent.SetActive(false);
        Assert.Null(g.Host.Find("egg"));
        Assert.Null(g.Host.Find("butter"));
        // Two objects are called "egg" from here on, and the inactive one was made first, so Find
        // has to pass over it.
        var on = g.Host.Create("egg");
        Assert.Same(on, g.Host.Find("egg"));
        parent.SetActive(true);
        Assert.Same(underOff, g.Host.Find("butter"));
        // The frame is needed for the destroy to take effect. The inactive egg still exists
        // afterwards, yet the lookup gives null.
        g.Host.Destroy(on);
        g.Step();
        Assert.Null(g.Host.Find("egg"));
    }

    /// <summary>
    /// A tree (root with a, b and c; b with b1 and b2) and what is destroyed in one frame; then each object left
    /// with its children, and the order the destroyed ones were told (children before their parent).
    /// </summary>
    [Theory]
    [InlineData("a", "root: b c, b: b1 b2", "a")]
    [InlineData("b", "root: a c", "b1 b2 b")]
    [InlineData("b1", "root: a b c, b: b2", "b1")]
    [InlineData("b2 a", "root: b c, b: b1", "b2 a")]
    [InlineData("root", "", "a b1 b2 b c root")]
    [InlineData("b1 root", "", "b1 a b2 b c root")]
    public void Destroyed_objects_leave_their_parents_and_take_their_children(string destroyed, string left, string told)
    {
        using var g = World.Empty();
        var record = new List<string>();
        var made = new Dictionary<string, SceneObject>();
        // A parent has to be made before its children, since it is looked up by name. The order of
        // these calls is also the order of the children that the expected strings list.
        void Make(string name, string? parent)
        {
            made[name] = g.Host.Create(name, parent is null ? null : made[parent]);
            made[name].Add(new Probe { Record = record });
        }
        Make("root", null);
        Make("a", "root");
        Make("b", "root");
        Make("b1", "b");
        Make("b2", "b");
        Make("c", "root");
        g.Step();
        record.Clear();

        // All the names are destroyed before one frame. In the "b1 root" row b1 is told first
        // because it was asked for first, and is not told again when the rest of the tree follows.
        foreach (var name in destroyed.Split(' ')) g.Host.Destroy(made[name]);
        g.Step();

        // Objects without children are left out, so an empty string means that no object with
        // children remains.
        var tree = g.Host.Objects.Where(o => o.Transform.ChildCount > 0)
            .Select(o => $"{o.Name}: {string.Join(' ', o.Transform.Children.Select(t => t.Object.Name))}");
        Assert.Equal(left, string.Join(", ", tree));
        // Keeps the destroy lines and cuts each at its colon, which leaves the names in the order
        // they were told.
        Assert.Equal(told, string.Join(' ', record.Where(r => r.EndsWith(":destroy")).Select(r => r[..r.IndexOf(':')])));
        // Destroyed objects are detached in both directions, even where parent and child went
        // together.
        Assert.All(made.Values.Where(o => o.IsDestroyed), o =>
        {
            Assert.Null(o.Transform.Parent);
            Assert.Equal(0, o.Transform.ChildCount);
        });
    }
}
