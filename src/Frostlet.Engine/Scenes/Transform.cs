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
    // what a frame's moves read and write, side by side in memory
    private struct Hot
    {
        public Vector3 Position, Euler, Scale;
        public bool HasParent;
        public bool Dirty;
        /// <summary>Its object is destroyed; kept here so that tweens see it without another lookup.</summary>
        public bool Gone;
    }

    private static readonly List<Transform> NoChildren = new();
    private Transform? parent;
    private List<Transform>? children;
    private Matrix3x2 world = Matrix3x2.Identity;
    // declared last, so laid out last: an object's first component is usually made just after it and lies next to it
    private Hot hot = new() { Scale = Vector3.One, Dirty = true };

    internal bool Gone { get => hot.Gone; set => hot.Gone = value; }

    internal Transform(SceneObject owner) => Object = owner;

    public SceneObject Object { get; }
    public Transform? Parent => parent;
    public IReadOnlyList<Transform> Children => children ?? NoChildren;
    public int ChildCount => children?.Count ?? 0;
    public Transform GetChild(int i) => (children ?? NoChildren)[i];

    public Vector3 LocalPosition { get => hot.Position; set { hot.Position = value; if (!hot.Dirty) MarkDirty(); } }
    public Vector3 LocalEuler { get => hot.Euler; set { hot.Euler = value; if (!hot.Dirty) MarkDirty(); } }
    public Vector3 LocalScale { get => hot.Scale; set { hot.Scale = value; if (!hot.Dirty) MarkDirty(); } }

    /// <summary>The local z angle in degrees, as stored (not wrapped).</summary>
    public float LocalAngle { get => hot.Euler.Z; set => LocalEuler = hot.Euler with { Z = value }; }

    /// <summary>Matrix from local to world space (x, y plane).</summary>
    public Matrix3x2 WorldMatrix
    {
        get
        {
            if (hot.Dirty)
            {
                var rad = hot.Euler.Z * (MathF.PI / 180f);
                var local = Matrix3x2.CreateScale(hot.Scale.X, hot.Scale.Y) * Matrix3x2.CreateRotation(rad)
                            * Matrix3x2.CreateTranslation(hot.Position.X, hot.Position.Y);
                world = parent is null ? local : local * parent.WorldMatrix;
                hot.Dirty = false;
            }
            return world;
        }
    }

    public Vector3 Position
    {
        // root objects (most tween targets) take the short way
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        get => hot.HasParent ? PositionUnder(parent!) : hot.Position;
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        set
        {
            if (!hot.HasParent) LocalPosition = value;
            else SetPositionUnder(parent!, value);
        }
    }

    private Vector3 PositionUnder(Transform p)
    {
        var xy = Vector2.Transform(new Vector2(hot.Position.X, hot.Position.Y), p.WorldMatrix);
        return new Vector3(xy, p.Position.Z + hot.Position.Z);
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
            if (parent is null) return hot.Euler;
            var p = parent.Euler;
            float sign = parent.IsMirrored ? -1f : 1f;
            return new Vector3(p.X + hot.Euler.X, p.Y + hot.Euler.Y, p.Z + sign * hot.Euler.Z);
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
    public Vector3 LossyScale => parent is null ? hot.Scale : parent.LossyScale * hot.Scale;

    /// <summary>Turns about the object's own axes by the given degrees.</summary>
    public void Rotate(Vector3 degrees) => LocalEuler += degrees;

    /// <summary>Re-parents, keeping the world place, turn and size unless <paramref name="keepWorld"/> is false.</summary>
    public void SetParent(Transform? newParent, bool keepWorld = true)
    {
        if (newParent == parent) return;
        for (var p = newParent; p != null; p = p.parent)
            if (p == this) throw new InvalidOperationException("an object cannot become its own descendant");
        var pos = Position; var euler = Euler; var scale = LossyScale;
        parent?.children!.Remove(this);
        parent = newParent;
        hot.HasParent = newParent != null;
        if (newParent != null) (newParent.children ??= new()).Add(this);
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
        if (leaveParentsList) parent?.children!.Remove(this);
        parent = null;
        hot.HasParent = false;
    }

    internal void DropDestroyedChildren() => children?.RemoveAll(static c => c.Gone);

    private void MarkDirty()
    {
        // a dirty parent implies dirty descendants: they can only be cleaned through it
        if (hot.Dirty) return;
        hot.Dirty = true;
        if (children is null) return;
        for (int i = 0; i < children.Count; i++) children[i].MarkDirty();
    }
}
