/*
 * Checks that a transform's state stays its own when objects come and go and when the tree changes
 * under a running move. Two tests destroy objects, create others that can take over the freed
 * slots, and look for positions, scales or tweens that leaked across. The last test changes
 * parents halfway through a tween and expects it to reach the same world target. Frames are
 * stepped by hand, because a destroy takes effect within a frame and tweens advance with frames.
 */
using System.Numerics;
using Frostlet.Engine.Scenes;
using Frostlet.Engine.Tweening;

namespace Frostlet.Engine.Tests.Scenes;

/// <summary>Transforms keep their state in slots of the host that are used again once their objects are gone.</summary>
public class TransformSlotTests
{
    /// <summary>
    /// Starts a tween while its object is being destroyed, which is the latest moment the object's
    /// own code can do so.
    /// </summary>
    private sealed class MovesOnDestroy : Component
    {
        protected internal override void OnDestroy() => Transform.Move(new Vector3(50, 50, 0), 0.1f);
    }

    [Theory]
    [InlineData("a tween running when it went")]
    [InlineData("a tween started as it went")]
    [InlineData("a tween started after it went")]
    [InlineData("a paused tween resumed after the slot was used again")]
    public void The_next_object_in_a_destroyed_objects_slot_gets_nothing_of_it(string tween)
    {
        using var g = World.Empty();
        // Place, scale and angle all differ from the defaults, so anything left behind in the slot
        // would show up in the next object.
        var old = g.Host.Create("old", new Vector3(3, 4, 0));
        old.Transform.LocalScale = new Vector3(2, 2, 1);
        old.Transform.LocalAngle = 30;
        // Stays at its default except in the paused case, so the later check on IsActive skips the
        // other rows.
        TweenHandle paused = default;
        // The tween "started after it went" has no case here, as it can be started only once the
        // object is gone.
        switch (tween)
        {
            case "a tween running when it went": old.Transform.Move(new Vector3(9, 9, 0), 1f); break;
            case "a tween started as it went": old.Add(new MovesOnDestroy()); break;
            case "a paused tween resumed after the slot was used again": paused = old.Transform.Move(new Vector3(9, 9, 0), 1f); paused.Pause(); break;
        }
        g.Step();
        g.Host.Destroy(old);
        g.Step();
        // Read after the destroy rather than assumed to be (3, 4), because in some rows a tween
        // has already moved the object by then.
        var keptPosition = old.Transform.LocalPosition;
        if (tween == "a tween started after it went") old.Transform.Move(new Vector3(9, 9, 0), 0.1f);

        // Created once the old object is gone, so that the slot is free to be used again.
        var next = g.Host.Create("next");
        // Resumed only now, when a tween still tied to the slot would move the new object.
        if (paused.IsActive) paused.Play();
        g.Step(30);

        Assert.Equal(Vector3.Zero, next.Transform.Position);
        Assert.Equal(Vector3.One, next.Transform.LocalScale);
        Assert.Equal(0f, next.Transform.LocalAngle);
        Assert.False(next.IsDestroyed);
        // The matrix is derived from the other values, so this also catches a world matrix kept
        // from the old object.
        Assert.Equal(Matrix3x2.Identity, next.Transform.WorldMatrix);
        // the destroyed one keeps what it had, and takes changes without touching anyone
        Assert.True(old.IsDestroyed);
        Assert.Equal(keptPosition, old.Transform.LocalPosition);
        Assert.Equal(new Vector3(2, 2, 1), old.Transform.LocalScale);
        // Writing to the destroyed transform must change its own kept values and not the slot that
        // now belongs to another.
        old.Transform.LocalPosition = new Vector3(-1, -1, 0);
        Assert.Equal(Vector3.Zero, next.Transform.Position);
        Assert.Equal(0, g.Host.Tweens.Count);
    }

    [Fact]
    public void Slots_used_again_by_many_objects_keep_each_ones_own_state()
    {
        using var g = World.Empty();
        var live = new List<(SceneObject Object, Vector3 At)>();
        // A fixed seed gives the same pattern of destroyed objects on every run of the same
        // library.
        var random = new Random(3);
        for (int round = 0; round < 20; round++)
        {
            for (int i = 0; i < 30; i++)
            {
                // Round and index make each position unique, so an object that picked up another's
                // state ends in a visibly wrong place.
                var at = new Vector3(round, i, 0);
                var o = g.Host.Create($"o{round}.{i}", at);
                o.Transform.Move(at + Vector3.UnitX, 0.05f);
                live.Add((o, at + Vector3.UnitX));
            }
            // Goes backwards because RemoveAt shifts the later entries. About one object in three
            // is destroyed, among them some whose tween has just begun.
            for (int i = live.Count - 1; i >= 0; i--)
                if (random.Next(3) == 0) { g.Host.Destroy(live[i].Object); live.RemoveAt(i); }
            // The last round gets no frames beyond these five, so they must be enough for its 0.05
            // second moves to end exactly on target.
            g.Step(5);
        }
        foreach (var (o, at) in live) Assert.Equal(at, o.Transform.Position);
    }

    [Theory]
    [InlineData("a parent moved by a tween")]
    [InlineData("moved under a parent mid-way")]
    [InlineData("moved out from under its parent mid-way")]
    [InlineData("its only child taken away mid-way")]
    public void A_move_tween_follows_the_tree_as_it_changes(string change)
    {
        // At 0.1 seconds a frame, a one second move takes ten frames. The changes come after five,
        // and six more leave one to spare.
        using var g = World.Empty(frameTime: 0.1f);
        var parent = g.Host.Create("parent", new Vector3(10, 0, 0));
        parent.Transform.LocalScale = new Vector3(2, 2, 1);
        parent.Transform.LocalAngle = 90;
        var o = g.Host.Create("o", new Vector3(1, 1, 0));
        var target = new Vector3(4, -3, 0);
        switch (change)
        {
            case "a parent moved by a tween":
            {
                var child = g.Host.Create("child", new Vector3(1, 0, 0), o);
                o.Transform.Move(target, 1f).SetEase(Ease.Linear);
                _ = child.Transform.WorldMatrix;   // read, so that only the tween can make it stale
                g.Step(5);
                // The object is neither turned nor scaled, so its child is always one unit to its
                // right, here read in the middle of the move.
                Assert.Equal(o.Transform.Position.X + 1, child.Transform.WorldMatrix.M31, 4);
                g.Step(6);
                Assert.Equal(target + Vector3.UnitX, child.Transform.Position);
                // This case has made its own checks with the move finished, so it leaves before
                // the shared steps below.
                return;
            }
            case "moved under a parent mid-way":
                o.Transform.Move(target, 1f);
                g.Step(5);
                // The parent is scaled by 2 and turned by 90 degrees, so a tween that went on
                // writing the target as a local position would end far from it.
                o.Transform.SetParent(parent.Transform);
                break;
            case "moved out from under its parent mid-way":
                // The world place (1, 1) is kept, so the local position becomes (0.5, 4.5):
                // doubled and turned it is (-9, 1), and the parent's (10, 0) brings it back to (1,
                // 1).
                o.Transform.SetParent(parent.Transform);
                o.Transform.Move(target, 1f);
                g.Step(5);
                o.Transform.SetParent(null);
                break;
            case "its only child taken away mid-way":
            {
                var child = g.Host.Create("child", new Vector3(1, 0, 0), o);
                o.Transform.Move(target, 1f);
                g.Step(5);
                child.Transform.SetParent(null);
                // Taken after the child is detached; the tween goes on moving its former parent
                // and must no longer carry it along.
                var left = child.Transform.Position;
                g.Step(6);
                Assert.Equal(left, child.Transform.Position);
                break;
            }
        }
        g.Step(6);
        // The target is a world position in all the cases that reach this point, whatever the
        // parent is by then.
        Assert.Equal(target.X, o.Transform.Position.X, 4);
        Assert.Equal(target.Y, o.Transform.Position.Y, 4);
        Assert.Equal(target.X, o.Transform.WorldMatrix.M31, 4);
    }
}
