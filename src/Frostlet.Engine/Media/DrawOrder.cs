using Frostlet.Engine.Hosting;

namespace Frostlet.Engine.Media;

/// <summary>The world's sprite renderers in drawing order: layer, then order, then creation.</summary>
public static class DrawOrder
{
    private static readonly Comparison<SpriteRenderer> Compare = static (a, b) =>
    {
        if (a.SortingLayer != b.SortingLayer) return a.SortingLayer.CompareTo(b.SortingLayer);
        if (a.SortingOrder != b.SortingOrder) return a.SortingOrder.CompareTo(b.SortingOrder);
        return a.Object.Serial.CompareTo(b.Object.Serial);
    };

    public static void CollectSprites(Host host, List<SpriteRenderer> into)
    {
        into.Clear();
        var objects = host.Objects;
        for (int i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            if (!o.ActiveInHierarchy) continue;
            var comps = o.Components;
            for (int j = 0; j < comps.Count; j++)
                if (comps[j] is SpriteRenderer r && r.IsLive && r.Sprite != null) into.Add(r);
        }
        into.Sort(Compare);
    }

    public static void CollectParticles(Host host, List<ParticleSystem> into)
    {
        into.Clear();
        var objects = host.Objects;
        for (int i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            if (!o.ActiveInHierarchy) continue;
            var comps = o.Components;
            for (int j = 0; j < comps.Count; j++)
                if (comps[j] is ParticleSystem p && p.IsLive && p.AliveCount > 0) into.Add(p);
        }
        into.Sort(static (a, b) => a.SortingOrder != b.SortingOrder ? a.SortingOrder.CompareTo(b.SortingOrder) : a.Object.Serial.CompareTo(b.Object.Serial));
    }
}
