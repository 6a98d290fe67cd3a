using Frostlet.Engine.Hosting;
using Frostlet.Engine.Scenes;
using Frostlet.Engine.Ui;

namespace Frostlet.Engine.Media;

/// <summary>
/// What the world draws this frame, back to front, in one list: sprites, particles and text that is not on a
/// canvas, by sorting layer, then sorting order, then the order their objects were made (and, on one object,
/// the order of its components). A backend draws it in one pass. Reused from frame to frame without allocating.
/// </summary>
/// <remarks>
/// The order is kept from frame to frame rather than sorted afresh. The host lists every component that can
/// draw in the order they were added, and that list only loses removed components or grows at its end, so one
/// walk pairs each with its last frame's entry: those drawn again at the same layer and order keep their
/// places, and only the new or changed ones are sorted and merged in.
/// </remarks>
public sealed class WorldDrawList
{
    private struct Key
    {
        public int Layer, Order;
        public long Serial;
        public bool Shown;
    }

    // the host's drawable components as they were at this frame's build and the last one's, with their keys
    private Component[] list = new Component[64], lastList = new Component[64];
    private Key[] keys = new Key[64], lastKeys = new Key[64];
    private int count, lastCount, twoFramesAgoCount;
    // by place in the list: the place in the drawing order (this frame's, and the last frame's)
    private int[] rank = new int[64], lastRank = new int[64];
    // the drawing order: places in the list, and their keys (this frame's, and the last frame's)
    private int[] drawn = new int[64];
    private Key[] drawnKeys = new Key[64], lastDrawnKeys = new Key[64];
    private int shown, lastShown;
    // scratch: the entries kept in their places, by last frame's rank; the entries to sort in
    private int[] keptByRank = new int[64];
    private int[] moved = new int[64];
    private readonly Comparison<int> backToFront;

    public WorldDrawList() => backToFront = (a, b) => Compare(keys[a], a, keys[b], b);

    public int Count => shown;

    /// <summary>A <see cref="SpriteRenderer"/>, a <see cref="ParticleSystem"/> or a <see cref="Text"/>.</summary>
    public Component this[int i] => list[drawn[i]];

    public void Build(Host host)
    {
        (list, lastList) = (lastList, list);
        (keys, lastKeys) = (lastKeys, keys);
        (rank, lastRank) = (lastRank, rank);
        (drawnKeys, lastDrawnKeys) = (lastDrawnKeys, drawnKeys);
        (lastCount, twoFramesAgoCount) = (count, lastCount);
        lastShown = shown;
        var drawables = host.Drawables;
        count = drawables.Count;
        Grow(ref list, count);
        Grow(ref keys, count);
        Grow(ref rank, count);
        Grow(ref drawn, count);
        Grow(ref drawnKeys, count);
        Grow(ref moved, count);
        Grow(ref keptByRank, lastShown);
        Array.Fill(keptByRank, -1, 0, lastShown);
        drawables.CopyTo(list);
        // let go of the components of two frames ago that this copy did not write over
        if (twoFramesAgoCount > count) Array.Clear(list, count, twoFramesAgoCount - count);

        int movedCount = 0, last = 0;
        shown = 0;
        for (int i = 0; i < count; i++)
        {
            var c = list[i];
            // the host's list only lost removed components since, and added new ones at its end
            while (last < lastCount && lastList[last] != c) last++;
            bool paired = last < lastCount;
            ref var k = ref keys[i];
            k.Serial = paired ? lastKeys[last].Serial : c.Object.Serial;
            k.Shown = Shows(c, out k.Layer, out k.Order);
            if (k.Shown)
            {
                shown++;
                if (paired && lastKeys[last].Shown && lastKeys[last].Layer == k.Layer && lastKeys[last].Order == k.Order)
                    keptByRank[lastRank[last]] = i;
                else moved[movedCount++] = i;
            }
            if (paired) last++;
        }

        moved.AsSpan(0, movedCount).Sort(backToFront);
        // the kept ones are in order among themselves, their keys as at their last rank: merge the sorted ones in
        int r = 0, m = 0, n = 0;
        while (true)
        {
            while (r < lastShown && keptByRank[r] < 0) r++;
            if (r == lastShown)
            {
                for (; m < movedCount; m++) Place(moved[m], keys[moved[m]], n++);
                break;
            }
            if (m < movedCount && Compare(keys[moved[m]], moved[m], lastDrawnKeys[r], keptByRank[r]) < 0)
            {
                Place(moved[m], keys[moved[m]], n++);
                m++;
            }
            else
            {
                Place(keptByRank[r], lastDrawnKeys[r], n++);
                r++;
            }
        }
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

    /// <summary>Layer, then order, then the object's creation, then (on one object) the place in the list.</summary>
    private static int Compare(in Key x, int a, in Key y, int b) =>
        x.Layer != y.Layer ? x.Layer.CompareTo(y.Layer)
        : x.Order != y.Order ? x.Order.CompareTo(y.Order)
        : x.Serial != y.Serial ? x.Serial.CompareTo(y.Serial)
        : a.CompareTo(b);

    private void Place(int entry, in Key key, int at)
    {
        drawn[at] = entry;
        drawnKeys[at] = key;
        rank[entry] = at;
    }

    private static void Grow<T>(ref T[] array, int size)
    {
        if (array.Length < size) Array.Resize(ref array, Math.Max(size, array.Length * 2));
    }

    /// <summary>What the host lists as able to draw in the world.</summary>
    internal static bool CanDraw(Component c) => c is SpriteRenderer or ParticleSystem or Text;
}
