/*
 * Checks how a scene object tree is copied: which references are redirected into the copy, when
 * its components are created and started, and where it ends up in the world. Three of the tests
 * build the same tray, cup and handle through Template, where Holder keeps references into and out
 * of the tree and Mark writes its lifecycle calls to a Journal that template and copy share. The
 * placement test builds its own objects, since it compares transforms alone. A test makes a fresh
 * world, calls Host.Copy, and uses Step to let frames pass before it reads the result.
 */
using System.Numerics;
using Frostlet.Engine.Scenes;
using Frostlet.Engine.Ui;

namespace Frostlet.Engine.Tests.Scenes;

public class CopyTests
{
    private sealed class Holder : Component
    {
        /// <summary>
        /// Self points at the root that is copied, so it must be redirected, while Outside must
        /// keep pointing at the same object in template and copy.
        /// </summary>
        public SceneObject? Self, Outside;
        public Transform? Cup;
        public Mark? Sibling;
        public SceneObject?[] Items = [];
        public List<Transform> Marks = new();
        public int[] Counts = [1, 2];
        public int Number;
        public string Seen = "";

        /// <summary>
        /// The name is "tray" in template and copy alike, so the comparison is what counts: a copy
        /// whose Sibling still pointed at the template's Mark would give "tray/False", and one not
        /// yet filled in would give "/False".
        /// </summary>
        protected internal override void OnCreate() => Seen = Sibling?.Object.Name + "/" + (Sibling == Object.Get<Mark>());
    }

    /// <summary>Shared by a template and its copies (a list field would be copied).</summary>
    private sealed class Journal
    {
        public readonly List<string> Lines = new();
        public void Add(string line) => Lines.Add(line);
    }

    private sealed class Mark : Component
    {
        /// <summary>
        /// Has to be set in the initialiser, before the component is added, because OnCreate
        /// already writes to it.
        /// </summary>
        public Journal Record = null!;
        /// <summary>
        /// The serial tells the lines of a copy from those of its template, as both objects have
        /// the same name.
        /// </summary>
        protected internal override void OnCreate() => Record.Add($"{Object.Name}#{Object.Serial}:create");
        protected internal override void OnStart() => Record.Add($"{Object.Name}#{Object.Serial}:start");
        protected internal override void OnUpdate() => Record.Add($"{Object.Name}#{Object.Serial}:update");
        /// <summary>
        /// Does nothing when called; it gives the cup's button a real method to be bound to.
        /// </summary>
        public void Tapped() { }
    }

    /// <summary>
    /// Builds table (outside) and tray with cup with handle. The handle is switched off so that a
    /// copy has an inactive descendant to reproduce. Mark is added before Holder because Holder's
    /// Sibling refers to it.
    /// </summary>
    private static (SceneObject Tray, SceneObject Cup, SceneObject Outside, Holder Holder) Template(Engine.Hosting.Harness g, Journal record)
    {
        var outside = g.Host.Create("table");
        var tray = g.Host.Create("tray", new Vector3(1, 2, 0));
        tray.Tag = "dish";
        var cup = g.Host.Create("cup", new Vector3(0.5f, 0, 0), tray);
        var handle = g.Host.Create("handle", Vector3.Zero, cup);
        handle.SetActive(false);
        var mark = tray.Add(new Mark { Record = record });
        // Items and Marks each mix a reference inside the tree with one outside it, and Items also
        // has a null that must keep its place.
        var holder = tray.Add(new Holder
        {
            Self = tray, Outside = outside, Cup = cup.Transform, Sibling = mark, Number = 7,
            Items = [cup, outside, null], Marks = [handle.Transform, outside.Transform],
        });
        // Holder declares no method called "Nothing"; the copy test reads the target of this
        // second binding and does not call it.
        cup.Add(new Button()).Bind(mark, nameof(Mark.Tapped)).Bind(holder, "Nothing");
        return (tray, cup, outside, holder);
    }

    [Fact]
    public void A_copy_refers_to_its_own_tree_and_keeps_references_outside_it()
    {
        using var g = World.Empty();
        var (tray, cup, outside, holder) = Template(g, new Journal());
        var copy = g.Host.Copy(tray);

        Assert.NotSame(tray, copy);
        Assert.Equal(["tray", "cup", "handle"], [copy.Name, copy.Transform.GetChild(0).Object.Name,
                                               copy.Transform.GetChild(0).GetChild(0).Object.Name]);
        Assert.Equal("dish", copy.Tag);
        // The handle's own flag is checked, since the tray and cup above it are active and could
        // not explain a false here.
        Assert.False(copy.Transform.Find("cup/handle")!.Object.ActiveSelf);
        var cupCopy = copy.Transform.Find("cup")!.Object;
        var c = copy.Get<Holder>()!;
        Assert.NotSame(holder, c);
        Assert.Same(copy, c.Self);
        Assert.Same(cupCopy.Transform, c.Cup);
        Assert.Same(copy.Get<Mark>(), c.Sibling);
        Assert.Same(outside, c.Outside);
        Assert.Equal(7, c.Number);
        // Redirection works element by element: the cup becomes the copied cup, the table stays,
        // and null stays null.
        Assert.Equal([cupCopy, outside, null], c.Items);
        Assert.NotSame(holder.Items, c.Items);
        Assert.Equal([copy.Transform.Find("cup/handle")!, outside.Transform], c.Marks);
        Assert.NotSame(holder.Marks, c.Marks);
        // An array of plain numbers is duplicated too, so writing to one holder's Counts cannot
        // change the other's.
        Assert.NotSame(holder.Counts, c.Counts);
        Assert.Equal("tray/True", c.Seen);                  // its sibling was already the copy's own when it was created

        // Bindings keep the order of the Bind calls in Template, so index 0 is the Mark and index
        // 1 the Holder.
        var bindings = cupCopy.Get<Button>()!.Bindings;
        Assert.Same(copy.Get<Mark>(), bindings[0].Target);
        Assert.Same(c, bindings[1].Target);

        // the original is untouched
        Assert.Same(tray, holder.Self);
        Assert.Same(cup, holder.Items[0]);
        Assert.Same(holder, cup.Get<Button>()!.Bindings[1].Target);
    }

    [Fact]
    public void A_copy_is_created_at_once_and_started_before_its_next_frame()
    {
        using var g = World.Empty();
        var journal = new Journal();
        var record = journal.Lines;
        var (tray, _, _, _) = Template(g, journal);
        // Lets the template start in a frame of its own, so that after the clear the record holds
        // nothing but what the copy causes.
        g.Step();
        record.Clear();
        var copy = g.Host.Copy(tray);
        string me = $"tray#{copy.Serial}", original = $"tray#{tray.Serial}";
        // No frame has passed since the copy was made, so this line was written inside the Copy
        // call itself.
        Assert.Equal([$"{me}:create"], record);
        g.Step();
        // The copy's start comes ahead of every update in the frame, the template's included; the
        // updates then run with the template first.
        Assert.Equal([$"{me}:create", $"{me}:start", $"{original}:update", $"{me}:update"], record);
    }

    [Fact]
    public void An_inactive_template_makes_an_inactive_copy_that_starts_when_activated()
    {
        using var g = World.Empty();
        var journal = new Journal();
        var record = journal.Lines;
        var (tray, _, _, _) = Template(g, journal);
        // Switched off before any frame has run, so the template never starts and cannot add a
        // start line of its own.
        tray.SetActive(false);
        g.Step();
        var copy = g.Host.Copy(tray);
        g.Step(3);
        Assert.DoesNotContain(record, l => l.EndsWith(":start"));
        copy.SetActive(true);
        g.Step();
        // The template is still off, so the one start line must carry the copy's serial.
        Assert.Equal([$"tray#{copy.Serial}:start"], record.Where(l => l.EndsWith(":start")));
    }

    [Fact]
    public void A_copy_keeps_its_local_placement_under_a_parent_and_its_world_place_without_one()
    {
        using var g = World.Empty();
        var parent = g.Host.Create("coins", new Vector3(-4, 1, 0));
        parent.Transform.LocalScale = new Vector3(2, 2, 1);
        var holder = g.Host.Create("holder", new Vector3(3, 3, 0));
        holder.Transform.LocalEuler = new Vector3(0, 0, 90);
        var coin = g.Host.Create("coin", new Vector3(1, 0, 0), holder);

        // The local position is carried over as it is: (1, 0, 0) now counts from a parent at (-4,
        // 1) with scale 2, so the copy does not keep the coin's place in the world.
        var under = g.Host.Copy(coin, parent);
        Assert.Same(parent, under.Parent);
        Assert.Equal(new Vector3(1, 0, 0), under.Transform.LocalPosition);

        // With no parent the world placement is kept instead. The holder's 90 degree turn takes
        // the coin's (1, 0) to (0, 1), and adding the holder's (3, 3) gives (3, 4) with an angle
        // of 90.
        var loose = g.Host.Copy(coin);
        Assert.Null(loose.Parent);
        Assert.Equal(3f, loose.Transform.Position.X, 5);
        Assert.Equal(4f, loose.Transform.Position.Y, 5);
        Assert.Equal(90f, loose.Transform.Angle, 5);
    }
}
