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
    private Vector3 localPosition;
    private Vector3 localEuler;
    private Vector3 localScale = Vector3.One;
    private Transform? parent;
    private readonly List<Transform> children = new();
    private Matrix3x2 world = Matrix3x2.Identity;
    private bool dirty = true;

    /// <summary>Its object is destroyed; kept here so that tweens see it without another lookup.</summary>
    internal bool Gone;

    internal Transform(SceneObject owner) => Object = owner;

    public SceneObject Object { get; }
    public Transform? Parent => parent;
    public IReadOnlyList<Transform> Children => children;
    public int ChildCount => children.Count;
    public Transform GetChild(int i) => children[i];

    public Vector3 LocalPosition { get => localPosition; set { localPosition = value; if (!dirty) MarkDirty(); } }
    public Vector3 LocalEuler { get => localEuler; set { localEuler = value; if (!dirty) MarkDirty(); } }
    public Vector3 LocalScale { get => localScale; set { localScale = value; if (!dirty) MarkDirty(); } }

    /// <summary>The local z angle in degrees, as stored (not wrapped).</summary>
    public float LocalAngle { get => localEuler.Z; set => LocalEuler = localEuler with { Z = value }; }

    /// <summary>Matrix from local to world space (x, y plane).</summary>
    public Matrix3x2 WorldMatrix
    {
        get
        {
            if (dirty)
            {
                var rad = localEuler.Z * (MathF.PI / 180f);
                var local = Matrix3x2.CreateScale(localScale.X, localScale.Y) * Matrix3x2.CreateRotation(rad)
                            * Matrix3x2.CreateTranslation(localPosition.X, localPosition.Y);
                world = parent is null ? local : local * parent.WorldMatrix;
                dirty = false;
            }
            return world;
        }
    }

    public Vector3 Position
    {
        // root objects (most tween targets) take the short way
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        get => parent is null ? localPosition : PositionUnder(parent);
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        set
        {
            if (parent is null) LocalPosition = value;
            else SetPositionUnder(parent, value);
        }
    }

    private Vector3 PositionUnder(Transform p)
    {
        var xy = Vector2.Transform(new Vector2(localPosition.X, localPosition.Y), p.WorldMatrix);
        return new Vector3(xy, p.Position.Z + localPosition.Z);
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
            if (parent is null) return localEuler;
            var p = parent.Euler;
            float sign = parent.IsMirrored ? -1f : 1f;
            return new Vector3(p.X + localEuler.X, p.Y + localEuler.Y, p.Z + sign * localEuler.Z);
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
    public Vector3 LossyScale => parent is null ? localScale : parent.LossyScale * localScale;

    /// <summary>Turns about the object's own axes by the given degrees.</summary>
    public void Rotate(Vector3 degrees) => LocalEuler += degrees;

    /// <summary>Re-parents, keeping the world place, turn and size unless <paramref name="keepWorld"/> is false.</summary>
    public void SetParent(Transform? newParent, bool keepWorld = true)
    {
        if (newParent == parent) return;
        for (var p = newParent; p != null; p = p.parent)
            if (p == this) throw new InvalidOperationException("an object cannot become its own descendant");
        var pos = Position; var euler = Euler; var scale = LossyScale;
        parent?.children.Remove(this);
        parent = newParent;
        parent?.children.Add(this);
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
            foreach (var c in t.children) if (c.Object.Name == part) { next = c; break; }
            if (next is null) return null;
            t = next;
        }
        return t;
    }

    internal void DetachForDestroy()
    {
        parent?.children.Remove(this);
        parent = null;
    }

    private void MarkDirty()
    {
        // a dirty parent implies dirty descendants: they can only be cleaned through it
        if (dirty) return;
        dirty = true;
        for (int i = 0; i < children.Count; i++) children[i].MarkDirty();
    }
}
