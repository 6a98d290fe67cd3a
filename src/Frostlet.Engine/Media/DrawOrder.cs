namespace Frostlet.Engine.Media;

/// <summary>What places a drawable in the world's drawing order, held by value.</summary>
internal struct DrawKey
{
    public int Layer, Order;
    // the object's creation, then the component's addition: later ones draw on top at equal layer and order
    public long Serial, Added;
    public bool Shown, Marked;

    /// <summary>Layer, then order, then the object's creation, then (on one object) the component's addition.</summary>
    public static int Compare(in DrawKey x, in DrawKey y) =>
        x.Layer != y.Layer ? x.Layer.CompareTo(y.Layer)
        : x.Order != y.Order ? x.Order.CompareTo(y.Order)
        : x.Serial != y.Serial ? x.Serial.CompareTo(y.Serial)
        : x.Added.CompareTo(y.Added);
}

/// <summary>
/// Slots back to front, in runs of at most <see cref="RunSize"/>, each run's first key kept beside it: a slot is
/// found by a search over the runs' first keys and then within one run, and put in or taken out by moving at
/// most one run's slots, however long the order. Read front to back, it steps from run to run.
/// </summary>
internal sealed class DrawOrder
{
    internal const int RunSize = 256;

    private int[][] runs = new int[8][];
    private int[] sizes = new int[8];
    private DrawKey[] firsts = new DrawKey[8];
    private int runCount, count;
    // runs let go of, for the next split
    private readonly Stack<int[]> spare = new();
    // where the last read was: its run and the place of the run's first slot
    private int atRun, atStart;

    internal int Count => count;

    /// <summary>The slot at place <paramref name="i"/>; quick when read in order.</summary>
    internal int At(int i)
    {
        if (i < atStart || i >= atStart + sizes[atRun])
        {
            if (i < atStart) atRun = atStart = 0;
            while (i >= atStart + sizes[atRun]) atStart += sizes[atRun++];
        }
        return runs[atRun][i - atStart];
    }

    /// <summary>Puts the slot in at its key (already in <paramref name="keys"/>).</summary>
    internal void Insert(int slot, DrawKey[] keys)
    {
        ref readonly var key = ref keys[slot];
        if (runCount == 0) InsertRun(0);
        int r = RunOf(key);
        int at = Within(r, key, keys);
        if (sizes[r] == RunSize)
        {
            Split(r, keys);
            if (at > sizes[r]) { at -= sizes[r]; r++; }
        }
        var run = runs[r];
        Array.Copy(run, at, run, at + 1, sizes[r] - at);
        run[at] = slot;
        sizes[r]++;
        if (at == 0) firsts[r] = key;
        count++;
        atRun = atStart = 0;
    }

    /// <summary>Takes out the slot placed at <paramref name="key"/> (the keys of every other slot in the order as they were placed).</summary>
    internal void Remove(in DrawKey key, DrawKey[] keys)
    {
        int r = RunOf(key);
        int at = Within(r, key, keys);
        var run = runs[r];
        sizes[r]--;
        Array.Copy(run, at + 1, run, at, sizes[r] - at);
        count--;
        atRun = atStart = 0;
        if (sizes[r] == 0) { RemoveRun(r); return; }
        if (at == 0) firsts[r] = keys[run[0]];
        // a run and the next one that would fill at most half a run become one
        if (r + 1 < runCount && sizes[r] + sizes[r + 1] <= RunSize / 2) Join(r);
        else if (r > 0 && sizes[r - 1] + sizes[r] <= RunSize / 2) Join(r - 1);
    }

    // the last run whose first key is not after the key (the first run if there is none)
    private int RunOf(in DrawKey key)
    {
        int lo = 1, hi = runCount;
        while (lo < hi)
        {
            int mid = (lo + hi) >>> 1;
            if (DrawKey.Compare(firsts[mid], key) <= 0) lo = mid + 1;
            else hi = mid;
        }
        return lo - 1;
    }

    // the first place in the run whose key is not before the key
    private int Within(int r, in DrawKey key, DrawKey[] keys)
    {
        var run = runs[r];
        int lo = 0, hi = sizes[r];
        while (lo < hi)
        {
            int mid = (lo + hi) >>> 1;
            if (DrawKey.Compare(keys[run[mid]], key) < 0) lo = mid + 1;
            else hi = mid;
        }
        return lo;
    }

    private void Split(int r, DrawKey[] keys)
    {
        InsertRun(r + 1);
        int half = sizes[r] / 2;
        int moved = sizes[r] - half;
        Array.Copy(runs[r], half, runs[r + 1], 0, moved);
        sizes[r] = half;
        sizes[r + 1] = moved;
        firsts[r + 1] = keys[runs[r + 1][0]];
    }

    private void Join(int r)
    {
        Array.Copy(runs[r + 1], 0, runs[r], sizes[r], sizes[r + 1]);
        sizes[r] += sizes[r + 1];
        RemoveRun(r + 1);
    }

    private void InsertRun(int r)
    {
        if (runCount == runs.Length)
        {
            Array.Resize(ref runs, runCount * 2);
            Array.Resize(ref sizes, runCount * 2);
            Array.Resize(ref firsts, runCount * 2);
        }
        Array.Copy(runs, r, runs, r + 1, runCount - r);
        Array.Copy(sizes, r, sizes, r + 1, runCount - r);
        Array.Copy(firsts, r, firsts, r + 1, runCount - r);
        runs[r] = spare.Count > 0 ? spare.Pop() : new int[RunSize];
        sizes[r] = 0;
        runCount++;
    }

    private void RemoveRun(int r)
    {
        spare.Push(runs[r]);
        runCount--;
        Array.Copy(runs, r + 1, runs, r, runCount - r);
        Array.Copy(sizes, r + 1, sizes, r, runCount - r);
        Array.Copy(firsts, r + 1, firsts, r, runCount - r);
        runs[runCount] = null!;
    }
}
