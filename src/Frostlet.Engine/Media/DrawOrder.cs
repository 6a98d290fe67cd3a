using Frostlet.Engine.Hosting;
using Frostlet.Engine.Scenes;

namespace Frostlet.Engine.Media;

/// <summary>What the world draws, in drawing order: sprites by layer, order, creation; particles by order, creation.</summary>
public static class DrawOrder
{
    private static readonly Comparison<SpriteRenderer> BySprite = static (a, b) =>
    {
        if (a.SortingLayer != b.SortingLayer) return a.SortingLayer.CompareTo(b.SortingLayer);
        if (a.SortingOrder != b.SortingOrder) return a.SortingOrder.CompareTo(b.SortingOrder);
        return a.Object.Serial.CompareTo(b.Object.Serial);
    };

    private static readonly Comparison<ParticleSystem> ByParticles = static (a, b) =>
        a.SortingOrder != b.SortingOrder ? a.SortingOrder.CompareTo(b.SortingOrder) : a.Object.Serial.CompareTo(b.Object.Serial);

    public static void CollectSprites(Host host, List<SpriteRenderer> into) =>
        Collect(host, into, static r => r.Sprite != null, BySprite);

    public static void CollectParticles(Host host, List<ParticleSystem> into) =>
        Collect(host, into, static p => p.AliveCount > 0, ByParticles);

    private static void Collect<T>(Host host, List<T> into, Func<T, bool> wanted, Comparison<T> order) where T : Component
    {
        into.Clear();
        var objects = host.Objects;
        for (int i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            if (!o.ActiveInHierarchy) continue;
            var comps = o.Components;
            for (int j = 0; j < comps.Count; j++)
                if (comps[j] is T c && c.IsLive && wanted(c)) into.Add(c);
        }
        into.Sort(order);
    }
}
