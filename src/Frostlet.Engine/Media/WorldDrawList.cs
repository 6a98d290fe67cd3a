using Frostlet.Engine.Hosting;
using Frostlet.Engine.Scenes;
using Frostlet.Engine.Ui;

namespace Frostlet.Engine.Media;

/// <summary>
/// What the world draws this frame, back to front, in one list: sprites, particles and text that is not on a
/// canvas, by sorting layer, then sorting order, then the order their objects were made (and, on one object,
/// the order of its components). A backend draws it in one pass. Reused from frame to frame without allocating.
/// </summary>
public sealed class WorldDrawList
{
    private readonly record struct Entry(Component Drawn, int Layer, int Order, long Serial, int Index);

    private static readonly Comparison<Entry> BackToFront = static (a, b) =>
        a.Layer != b.Layer ? a.Layer.CompareTo(b.Layer)
        : a.Order != b.Order ? a.Order.CompareTo(b.Order)
        : a.Serial != b.Serial ? a.Serial.CompareTo(b.Serial)
        : a.Index.CompareTo(b.Index);

    private readonly List<Entry> entries = new();

    public int Count => entries.Count;

    /// <summary>A <see cref="SpriteRenderer"/>, a <see cref="ParticleSystem"/> or a <see cref="Text"/>.</summary>
    public Component this[int i] => entries[i].Drawn;

    public void Build(Host host)
    {
        entries.Clear();
        var objects = host.Objects;
        for (int i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            if (!o.ActiveInHierarchy) continue;
            var comps = o.Components;
            for (int j = 0; j < comps.Count; j++)
            {
                var c = comps[j];
                if (!c.IsLive) continue;
                switch (c)
                {
                    case SpriteRenderer r when r.Sprite != null || r.Picture != null: Add(r, r.SortingLayer, r.SortingOrder); break;
                    case ParticleSystem { AliveCount: > 0 } p when Canvas.Of(o) is null: Add(p, p.SortingLayer, p.SortingOrder); break;
                    case Text { Value.Length: > 0 } t when Canvas.Of(o) is null: Add(t, t.SortingLayer, t.SortingOrder); break;
                }
            }
        }
        entries.Sort(BackToFront);
    }

    private void Add(Component c, int layer, int order) => entries.Add(new Entry(c, layer, order, c.Object.Serial, entries.Count));
}
