using System.Numerics;
using Frostlet.Engine.Device;
using Frostlet.Engine.Hosting;
using Frostlet.Engine.Logging;
using Frostlet.Engine.Media;
using Frostlet.Engine.Scenes;
using Frostlet.Engine.Settings;

namespace Frostlet.Bench;

/// <summary>
/// The world's draw list built for one frame over 10,000 and 100,000 drawn sprites on four layers and many
/// orders, while a few of them (one in a thousand, at least one) change their order every frame, as a held item
/// or a pour does. Against a floor on plain arrays that does what any drawing order must do each frame: read
/// every item's visibility, layer and order, and write the drawn items out in an order already known. The ratio
/// should not grow with the count.
/// </summary>
internal static class DrawListBench
{
    public static void Run()
    {
        // SPRITES=n runs another count alone
        if (int.TryParse(Environment.GetEnvironmentVariable("SPRITES"), out var n)) Run(n);
        else
        {
            Run(10_000);
            Run(100_000);
        }
    }

    private static void Run(int count)
    {
        int changing = Math.Max(1, count / 1000);
        Console.WriteLine($"drawlist: {count:N0} drawn sprites, {changing:N0} changing their order each frame");
        var host = new Host(new SceneList(), new MemorySettings(), new Log(), new RecordingLinkOpener());
        var sprite = new Sprite("bench");
        var renderers = new SpriteRenderer[count];
        for (int i = 0; i < count; i++)
        {
            var o = host.Create("s" + i, new Vector3(i % 100, i / 100, 0));
            renderers[i] = o.Add(new SpriteRenderer { Sprite = sprite, SortingLayer = i % 4, SortingOrder = (i * 7919) % 500 });
        }
        host.Frame(1f / 60f);
        var list = new WorldDrawList();
        var rng = new Random(7);
        void Frame()
        {
            for (int k = 0; k < changing; k++) renderers[rng.Next(count)].SortingOrder = rng.Next(500);
            list.Build(host);
        }
        var floor = new Floor(count);
        var (floorNs, engineNs, ratio) = Measure.Against(floor.Frame, Frame, Math.Max(5, 1_000_000 / count));
        Measure.Line("floor (plain arrays, order known)", $"{floorNs / 1000:F1} us per frame = {floorNs / count:F2} ns per sprite");
        Measure.Line("world draw list", $"{engineNs / 1000:F1} us per frame = {engineNs / count:F2} ns per sprite = {ratio:F2} x floor");
        if (list.Count != count) Console.WriteLine($"  !! {list.Count} drawn, expected {count}");

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++) Frame();
        Measure.Line("bytes allocated over 100 frames", $"{GC.GetAllocatedBytesForCurrentThread() - before} B (goal 0)");
    }

    /// <summary>Each item's visibility, layer and order, held in drawing order, and the drawn list written out.</summary>
    private sealed class Floor
    {
        private readonly bool[] visible;
        private readonly int[] layer, order, drawn;
        private readonly object[] items;

        public Floor(int n)
        {
            visible = new bool[n]; layer = new int[n]; order = new int[n]; drawn = new int[n]; items = new object[n];
            for (int i = 0; i < n; i++) { visible[i] = true; layer[i] = i * 4 / n; order[i] = i; items[i] = new object(); }
        }

        public void Frame()
        {
            int k = 0, lastLayer = int.MinValue, lastOrder = int.MinValue;
            for (int i = 0; i < visible.Length; i++)
            {
                if (!visible[i] || items[i] is null) continue;
                // the check that the order still holds
                if (layer[i] < lastLayer || (layer[i] == lastLayer && order[i] < lastOrder)) throw new InvalidOperationException();
                lastLayer = layer[i]; lastOrder = order[i];
                drawn[k++] = i;
            }
        }
    }
}
