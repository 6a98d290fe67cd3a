using Frostlet.Engine.Scenes;
using Frostlet.Engine.Ui;

namespace Frostlet.Engine.Media;

/// <summary>
/// The host's components that can draw in the world: the sort key of each by value in one array indexed by a
/// slot the component holds, and the drawing order (slots, back to front) kept from frame to frame. A sprite
/// renderer marks its slot when its layer, order, picture or liveness changes; particles and text are asked
/// every frame (whether they show depends on their live particles, their text and any canvas above them). So
/// a frame visits only the marked components and moves only those whose place changed: the order is left as
/// it is when nothing moved, and copied once with the moved ones taken out and merged in otherwise.
/// </summary>
internal sealed class DrawStore
{
    /// <summary>Slot 0 is never given out: a component without one holds it.</summary>
    internal const int NoSlot = 0;

    private struct Key
    {
        public int Layer, Order;
        // the object's creation, then the component's addition: later ones draw on top at equal layer and order
        public long Serial, Added;
        public bool Shown, Marked;
    }

    private Key[] keys = new Key[64];
    private Component?[] owners = new Component?[64];
    private int used = 1;
    private int[] free = [];
    private int freeCount;
    private long added;

    private int[] marked = new int[64];
    private int markedCount;
    // asked every frame whether they show
    private readonly List<Component> polled = new();

    // the drawing order, and the buffer the next one is written into
    private int[] order = new int[64], next = new int[64];
    private int shown;

    // scratch for one update: the marked ones' new keys, where they were, which are merged in and where
    private Key[] newKeys = new Key[64];
    private int[] removals = new int[64];
    private int[] inserts = new int[64];
    private int[] insertAt = new int[64];
    private readonly Comparison<int> byNewKey;
    private static readonly Comparison<int> ascending = (a, b) => a.CompareTo(b);

    internal DrawStore() => byNewKey = (a, b) => Compare(newKeys[a], newKeys[b]);

    internal int Count => shown;

    internal Component At(int i) => owners[order[i]]!;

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
        keys[slot] = new Key { Serial = c.Object.Serial, Added = ++added };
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

    /// <summary>Takes the marked components out of the order and merges in those that show, at their new keys; frees the slots of removed ones.</summary>
    private void Apply()
    {
        int m = markedCount;
        if (m == 0) return;
        if (newKeys.Length < m)
        {
            int size = Math.Max(m, newKeys.Length * 2);
            newKeys = new Key[size];
            removals = new int[size];
            inserts = new int[size];
            insertAt = new int[size];
        }
        int removalCount = 0, insertCount = 0;
        // every key in the array still is the one the order was built with, so the searches hold
        for (int j = 0; j < m; j++)
        {
            int slot = marked[j];
            var old = keys[slot];
            ref var k = ref newKeys[j];
            k = old;
            k.Marked = false;
            var c = owners[slot]!;
            k.Shown = Shows(c, out k.Layer, out k.Order);
            if (old.Shown && k.Shown && old.Layer == k.Layer && old.Order == k.Order) continue;
            if (old.Shown) removals[removalCount++] = Find(old);
            if (k.Shown) inserts[insertCount++] = j;
        }
        if (removalCount + insertCount > 0)
        {
            inserts.AsSpan(0, insertCount).Sort(byNewKey);
            for (int i = 0; i < insertCount; i++) insertAt[i] = Find(newKeys[inserts[i]]);
            // by a comparison: the plain sort of ints allocates under Native AOT
            removals.AsSpan(0, removalCount).Sort(ascending);
            Merge(removalCount, insertCount);
        }
        for (int j = 0; j < m; j++)
        {
            int slot = marked[j];
            var c = owners[slot]!;
            if (c.IsRemoved) Free(slot, c);
            else keys[slot] = newKeys[j];
        }
        markedCount = 0;
    }

    // the order copied into the next buffer, the removed places left out and the new ones written before the place they were found at
    private void Merge(int removalCount, int insertCount)
    {
        int size = shown - removalCount + insertCount;
        if (next.Length < size) next = new int[Math.Max(size, next.Length * 2)];
        int src = 0, dst = 0, r = 0, n = 0;
        while (true)
        {
            int stop = shown;
            if (r < removalCount) stop = removals[r];
            if (n < insertCount && insertAt[n] < stop) stop = insertAt[n];
            order.AsSpan(src, stop - src).CopyTo(next.AsSpan(dst));
            dst += stop - src;
            src = stop;
            if (n < insertCount && insertAt[n] == src) next[dst++] = marked[inserts[n++]];
            else if (r < removalCount && removals[r] == src) { src++; r++; }
            else if (src == shown) break;
        }
        (order, next) = (next, order);
        shown = size;
    }

    /// <summary>Where the key lies in the order, or where it would go (the keys in the array are the order's).</summary>
    private int Find(in Key key)
    {
        int lo = 0, hi = shown;
        while (lo < hi)
        {
            int mid = (lo + hi) >>> 1;
            if (Compare(keys[order[mid]], key) < 0) lo = mid + 1;
            else hi = mid;
        }
        return lo;
    }

    private void Free(int slot, Component c)
    {
        SetSlot(c, NoSlot);
        owners[slot] = null;
        keys[slot] = default;
        if (freeCount == free.Length) Array.Resize(ref free, Math.Max(16, freeCount * 2));
        free[freeCount++] = slot;
    }

    /// <summary>Layer, then order, then the object's creation, then (on one object) the component's addition.</summary>
    private static int Compare(in Key x, in Key y) =>
        x.Layer != y.Layer ? x.Layer.CompareTo(y.Layer)
        : x.Order != y.Order ? x.Order.CompareTo(y.Order)
        : x.Serial != y.Serial ? x.Serial.CompareTo(y.Serial)
        : x.Added.CompareTo(y.Added);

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
