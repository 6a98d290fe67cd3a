using Frostlet.Engine.Scenes;
using Frostlet.Engine.Ui;

namespace Frostlet.Engine.Media;

/// <summary>
/// The host's components that can draw in the world: the sort key of each by value in one array indexed by a
/// slot the component holds, and the drawing order (slots, back to front) kept from frame to frame. A sprite
/// renderer marks its slot when its layer, order, picture or liveness changes; particles and text are asked
/// every frame (whether they show depends on their live particles, their text and any canvas above them). So
/// a frame visits only the marked components and moves only those whose place changed, each by a search and a
/// move within one run of the <see cref="DrawOrder"/>.
/// </summary>
internal sealed class DrawStore
{
    /// <summary>Slot 0 is never given out: a component without one holds it.</summary>
    internal const int NoSlot = 0;

    private DrawKey[] keys = new DrawKey[64];
    private Component?[] owners = new Component?[64];
    private int used = 1;
    private int[] free = [];
    private int freeCount;
    private long added;

    private int[] marked = new int[64];
    private int markedCount;
    // asked every frame whether they show
    private readonly List<Component> polled = new();

    private readonly DrawOrder order = new();

    internal int Count => order.Count;

    internal Component At(int i) => owners[order.At(i)]!;

    internal void Add(Component c)
    {
        int slot;
        if (freeCount > 0) slot = free[--freeCount];
        else
        {
            if (used == keys.Length)
            {
                Array.Resize(ref keys, used * 2);
                Array.Resize(ref owners, used * 2);
            }
            slot = used++;
        }
        owners[slot] = c;
        keys[slot] = new DrawKey { Serial = c.Object.Serial, Added = ++added };
        SetSlot(c, slot);
        if (c is not SpriteRenderer) polled.Add(c);
        Mark(slot);
    }

    /// <summary>Something that decides whether or where the slot's component draws has changed.</summary>
    internal void Mark(int slot)
    {
        if (slot == NoSlot || keys[slot].Marked) return;
        keys[slot].Marked = true;
        if (markedCount == marked.Length) Array.Resize(ref marked, markedCount * 2);
        marked[markedCount++] = slot;
    }

    /// <summary>Brings the order up to date with this frame.</summary>
    internal void Update()
    {
        Poll();
        Apply();
    }

    private void Poll()
    {
        int kept = 0;
        for (int i = 0; i < polled.Count; i++)
        {
            var c = polled[i];
            int slot = SlotOf(c);
            // leaves the order at the next apply, which frees its slot
            if (c.IsRemoved) { Mark(slot); continue; }
            polled[kept++] = c;
            ref var k = ref keys[slot];
            if (k.Marked) continue;
            bool shows = Shows(c, out int layer, out int ord);
            if (shows != k.Shown || (shows && (layer != k.Layer || ord != k.Order))) Mark(slot);
        }
        if (kept < polled.Count) polled.RemoveRange(kept, polled.Count - kept);
    }

    /// <summary>Moves each marked component that now shows elsewhere (or shows, or no longer shows) to its new place; frees the slots of removed ones.</summary>
    private void Apply()
    {
        // one at a time: the keys of every slot in the order stay the ones it was placed by
        for (int j = 0; j < markedCount; j++)
        {
            int slot = marked[j];
            ref var k = ref keys[slot];
            k.Marked = false;
            var old = k;
            var c = owners[slot]!;
            bool shows = Shows(c, out int layer, out int ord);
            if (old.Shown && shows && old.Layer == layer && old.Order == ord) continue;
            if (old.Shown) order.Remove(old, keys);
            k.Shown = shows;
            k.Layer = layer;
            k.Order = ord;
            if (c.IsRemoved) Free(slot, c);
            else if (shows) order.Insert(slot, keys);
        }
        markedCount = 0;
    }

    private void Free(int slot, Component c)
    {
        SetSlot(c, NoSlot);
        owners[slot] = null;
        keys[slot] = default;
        if (freeCount == free.Length) Array.Resize(ref free, Math.Max(16, freeCount * 2));
        free[freeCount++] = slot;
    }

    private static bool Shows(Component c, out int layer, out int order)
    {
        layer = order = 0;
        if (!c.IsLive) return false;
        switch (c)
        {
            case SpriteRenderer s when s.Sprite != null || s.Picture != null: layer = s.SortingLayer; order = s.SortingOrder; return true;
            case ParticleSystem { AliveCount: > 0 } p when Canvas.Of(p.Object) is null: layer = p.SortingLayer; order = p.SortingOrder; return true;
            case Text { Value.Length: > 0 } t when Canvas.Of(t.Object) is null: layer = t.SortingLayer; order = t.SortingOrder; return true;
            default: return false;
        }
    }

    private static int SlotOf(Component c) => c switch
    {
        SpriteRenderer s => s.DrawSlot,
        ParticleSystem p => p.DrawSlot,
        Text t => t.DrawSlot,
        _ => NoSlot,
    };

    private static void SetSlot(Component c, int slot)
    {
        switch (c)
        {
            case SpriteRenderer s: s.DrawSlot = slot; break;
            case ParticleSystem p: p.DrawSlot = slot; break;
            case Text t: t.DrawSlot = slot; break;
        }
    }
}
