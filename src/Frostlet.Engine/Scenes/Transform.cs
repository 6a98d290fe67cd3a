using System.Numerics;
using System.Runtime.CompilerServices;

namespace Frostlet.Engine.Scenes;

/// <summary>
/// Place, turn and size of a scene object, local to its parent. Angles are Euler degrees; z turns in the
/// screen plane (positive counter-clockwise), x and y only tilt what is drawn (a tumbling flare).
/// Negative scale mirrors.
/// </summary>
public sealed class Transform
{
    private static readonly List<Transform> NoChildren = new();
    private readonly SceneObject owner;
    private Transform? parent;
    private List<Transform>? children;
    // The place, generation and flags lie in the host's store, side by side with the other transforms': every
    // tween reads them each frame and most tweens move. The turn and size stay here, held in a struct so that
    // they are laid out last, the angle and its change mark at the very end: an object's first component is
    // usually made just after its transform, and a per-frame turn then reads one cache line with it, or two.
    private TransformStore store;
    // the store's array, held here to save a step on every read (the store hands out a new one when it grows)
    private Placement[] places;
    private int slot;
    private Turn turn = new() { Scale = Vector3.One, Changed = true };

    internal Transform(SceneObject owner, TransformStore store)
    {
        this.owner = owner;
        this.store = store;
        slot = store.Take(this);
        places = store.Placements;
    }

    /// <summary>The store grew, or the transform has a store of its own now.</summary>
    internal void Rebind() => places = store.Placements;

    internal TransformStore Store => store;
    internal int Slot => slot;

    /// <summary>Its object is destroyed (for good: a transform never comes back).</summary>
    internal bool Gone => (places[slot].Flags & TransformFlags.Gone) != 0;

    internal void MarkGone() => store.MarkGone(slot);

    public SceneObject Object => owner;
    public Transform? Parent => parent;
    public IReadOnlyList<Transform> Children => children ?? NoChildren;
    public int ChildCount => children?.Count ?? 0;
    public Transform GetChild(int i) => (children ?? NoChildren)[i];

    public Vector3 LocalPosition
    {
        get => places[slot].Position;
        set { ref var p = ref places[slot]; p.Position = value; if ((p.Flags & TransformFlags.Dirty) == 0) MarkDirty(); }
    }

    public Vector3 LocalEuler
    {
        get => turn.Euler;
        set { turn.Euler = value; if (!turn.Changed) TurnedOrSized(); }
    }

    public Vector3 LocalScale
    {
        get => turn.Scale;
        set { turn.Scale = value; if (!turn.Changed) TurnedOrSized(); }
    }

    /// <summary>The local z angle in degrees, as stored (not wrapped).</summary>
    public float LocalAngle
    {
        get => turn.Euler.Z;
        set { turn.Euler.Z = value; if (!turn.Changed) TurnedOrSized(); }
    }

    /// <summary>Matrix from local to world space (x, y plane).</summary>
    public Matrix3x2 WorldMatrix
    {
        get
        {
            ref var place = ref places[slot];
            if (!turn.Changed && (place.Flags & TransformFlags.Dirty) == 0) return store.Worlds[slot];
            var rad = turn.Euler.Z * (MathF.PI / 180f);
            var local = Matrix3x2.CreateScale(turn.Scale.X, turn.Scale.Y) * Matrix3x2.CreateRotation(rad)
                        * Matrix3x2.CreateTranslation(place.Position.X, place.Position.Y);
            var world = parent is null ? local : local * parent.WorldMatrix;
            store.Worlds[slot] = world;
            place.Flags &= ~TransformFlags.Dirty;
            turn.Changed = false;
            return world;
        }
    }

    public Vector3 Position
    {
        // root objects (most tween targets) take the short way
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        get => parent is null ? places[slot].Position : PositionUnder(parent);
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        set
        {
            if (parent is null) LocalPosition = value;
            else SetPositionUnder(parent, value);
        }
    }

    private Vector3 PositionUnder(Transform p)
    {
        var local = places[slot].Position;
        var xy = Vector2.Transform(new Vector2(local.X, local.Y), p.WorldMatrix);
        return new Vector3(xy, p.Position.Z + local.Z);
    }

    private void SetPositionUnder(Transform p, Vector3 value)
    {
        Matrix3x2.Invert(p.WorldMatrix, out var inv);
        var xy = Vector2.Transform(new Vector2(value.X, value.Y), inv);
        LocalPosition = new Vector3(xy, value.Z - p.Position.Z);
    }

    /// <summary>True when an odd number of mirrors (negative scales) lie on the way to the root.</summary>
    public bool IsMirrored
    {
        get
        {
            var m = WorldMatrix;
            return m.M11 * m.M22 - m.M12 * m.M21 < 0;
        }
    }

    /// <summary>World Euler angles: the parents' turns added up; a mirrored parent turns its children the other way.</summary>
    public Vector3 Euler
    {
        get
        {
            if (parent is null) return turn.Euler;
            var p = parent.Euler;
            float sign = parent.IsMirrored ? -1f : 1f;
            var e = turn.Euler;
            return new Vector3(p.X + e.X, p.Y + e.Y, p.Z + sign * e.Z);
        }
        set
        {
            if (parent is null) { LocalEuler = value; return; }
            var p = parent.Euler;
            float sign = parent.IsMirrored ? -1f : 1f;
            LocalEuler = new Vector3(value.X - p.X, value.Y - p.Y, sign * (value.Z - p.Z));
        }
    }

    /// <summary>The world z angle in degrees.</summary>
    public float Angle { get => Euler.Z; set => Euler = Euler with { Z = value }; }

    /// <summary>The product of the scales on the way to the root (ignores rotation, as a sprite's size does).</summary>
    public Vector3 LossyScale => parent is null ? turn.Scale : parent.LossyScale * turn.Scale;

    /// <summary>Turns about the object's own axes by the given degrees.</summary>
    public void Rotate(Vector3 degrees) => LocalEuler += degrees;

    /// <summary>Re-parents, keeping the world place, turn and size unless <paramref name="keepWorld"/> is false.</summary>
    public void SetParent(Transform? newParent, bool keepWorld = true)
    {
        if (newParent == parent) return;
        for (var p = newParent; p != null; p = p.parent)
            if (p == this) throw new InvalidOperationException("an object cannot become its own descendant");
        var pos = Position; var euler = Euler; var scale = LossyScale;
        parent?.RemoveChild(this);
        parent = newParent;
        SetFlag(TransformFlags.HasParent, newParent != null);
        newParent?.AddChild(this);
        MarkDirty();
        if (keepWorld)
        {
            Position = pos;
            Euler = euler;
            var ps = parent?.LossyScale ?? Vector3.One;
            LocalScale = new Vector3(Div(scale.X, ps.X), Div(scale.Y, ps.Y), Div(scale.Z, ps.Z));
        }
        Object.ParentChanged();
    }

    private static float Div(float a, float b) => b == 0 ? a : a / b;

    /// <summary>A direct child by name, active or not; "a/b" walks down.</summary>
    public Transform? Find(string path)
    {
        var t = this;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            foreach (var c in t.Children) if (c.Object.Name == part) { next = c; break; }
            if (next is null) return null;
            t = next;
        }
        return t;
    }

    /// <summary>Its object is destroyed; a parent destroyed with it drops it from its list itself.</summary>
    internal void DetachForDestroy(bool leaveParentsList)
    {
        if (leaveParentsList) parent?.RemoveChild(this);
        parent = null;
        SetFlag(TransformFlags.HasParent, false);
        // its slot goes to the next transform made; it keeps its state in a store of its own
        var old = store;
        store = old.Keep(slot);
        old.Release(slot);
        slot = 0;
        Rebind();
    }

    internal void DropDestroyedChildren()
    {
        if (children is null) return;
        children.RemoveAll(static c => c.Gone);
        SetFlag(TransformFlags.HasChildren, children.Count > 0);
    }

    private void SetFlag(TransformFlags f, bool on)
    {
        ref var flags = ref places[slot].Flags;
        flags = on ? flags | f : flags & ~f;
    }

    private void AddChild(Transform child)
    {
        (children ??= new()).Add(child);
        SetFlag(TransformFlags.HasChildren, true);
    }

    private void RemoveChild(Transform child)
    {
        children!.Remove(child);
        SetFlag(TransformFlags.HasChildren, children.Count > 0);
    }

    // Two marks that the world matrix is stale: the slot's Dirty flag (a move, or a parent's change), and this
    // one (a turn or a size change), so that a per-frame turn need not read the slot's flags and a tween's move
    // need not read this object. Either mark implies that every descendant's Dirty flag is set.
    private void TurnedOrSized()
    {
        turn.Changed = true;
        if (children is null) return;
        for (int i = 0; i < children.Count; i++) children[i].MarkDirty();
    }

    internal void MarkDirty()
    {
        // a dirty parent implies dirty descendants: they can only be cleaned through it
        ref var flags = ref places[slot].Flags;
        if ((flags & TransformFlags.Dirty) != 0) return;
        flags |= TransformFlags.Dirty;
        if (children is null) return;
        for (int i = 0; i < children.Count; i++) children[i].MarkDirty();
    }

    /// <summary>Turn and size; the angle and the mark last, as a per-frame turn reads them.</summary>
    private struct Turn
    {
        public Vector3 Scale;
        public Vector3 Euler;
        public bool Changed;
    }

    internal void FetchTurn() => CacheHint.Fetch(ref turn.Changed);
}
