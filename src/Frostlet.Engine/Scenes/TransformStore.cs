using System.Numerics;

namespace Frostlet.Engine.Scenes;

[Flags]
internal enum TransformFlags : byte
{
    None = 0,
    HasParent = 1,
    HasChildren = 2,
    /// <summary>The world matrix must be worked out again.</summary>
    Dirty = 4,
    /// <summary>Its object is destroyed.</summary>
    Gone = 8,
}

/// <summary>What a tween's move reads and writes of one transform, side by side.</summary>
internal struct Placement
{
    public Vector3 Position;
    /// <summary>Grows when the slot's transform is destroyed, so that a tween holding the slot sees its target gone.</summary>
    public int Generation;
    public TransformFlags Flags;
}

/// <summary>
/// The place, generation and flags of a host's live transforms, in one array indexed by the transform's slot,
/// so that the tween pass walks memory in order rather than visit objects spread over the heap (and their world
/// matrices, for drawing). A destroyed transform takes what it had into a store of its own, and its slot is used
/// again under a new generation.
/// </summary>
internal sealed class TransformStore
{
    /// <summary>Slot 0 is never given out: a tween on a transform already gone points there.</summary>
    internal const int NoSlot = 0;

    internal Placement[] Placements;
    // read only by drawing
    internal Matrix3x2[] Worlds;
    private Transform?[] owners;
    private int used = 1;
    private int[] free = [];
    private int freeCount;

    internal TransformStore(int capacity = 64)
    {
        Placements = new Placement[capacity];
        Worlds = new Matrix3x2[capacity];
        owners = new Transform?[capacity];
    }

    /// <summary>A store of one, holding what a destroyed transform had in its slot of this one.</summary>
    internal TransformStore Keep(int slot)
    {
        var s = new TransformStore(1);
        s.Placements[0] = Placements[slot];
        s.Worlds[0] = Worlds[slot];
        return s;
    }

    /// <summary>Live transforms.</summary>
    internal int Count => used - 1 - freeCount;

    internal Transform OwnerAt(int slot) => owners[slot]!;

    internal int Take(Transform owner)
    {
        int slot;
        if (freeCount > 0) slot = free[--freeCount];
        else
        {
            if (used == Placements.Length) Grow();
            slot = used++;
        }
        ref var p = ref Placements[slot];
        p.Position = Vector3.Zero;
        p.Flags = TransformFlags.Dirty;
        Worlds[slot] = Matrix3x2.Identity;
        owners[slot] = owner;
        return slot;
    }

    /// <summary>Its object is destroyed: tweens holding the slot see a new generation from now on.</summary>
    internal void MarkGone(int slot)
    {
        ref var p = ref Placements[slot];
        if ((p.Flags & TransformFlags.Gone) != 0) return;
        p.Flags |= TransformFlags.Gone;
        p.Generation++;
    }

    /// <summary>Gives back the slot of a transform marked gone.</summary>
    internal void Release(int slot)
    {
        owners[slot] = null;
        if (freeCount == free.Length) Array.Resize(ref free, Math.Max(16, freeCount * 2));
        free[freeCount++] = slot;
    }

    private void Grow()
    {
        int n = Placements.Length * 2;
        Array.Resize(ref Placements, n);
        Array.Resize(ref Worlds, n);
        Array.Resize(ref owners, n);
        for (int i = 1; i < used; i++) owners[i]?.Rebind();
    }
}
