using System.Numerics;
using Frostlet.Engine.Hosting;

namespace Frostlet.Engine.Media;

/// <summary>
/// Which part of the picture a frame must draw again, given everything it draws: each item (a picture, a text, a
/// particle system) with the pixels it covers and a digest of how it looks (its pictures, corners, colours).
/// An item that appeared, went, moved or changed its look damages its old and its new pixels; one that now lies
/// above another it lay below damages its own. A new scene, a moved or zoomed camera, another drawn area, a
/// capture or <see cref="Invalidate"/> make the whole area stale. The damage comes as a few rectangles, or as the
/// whole area once it would cover most of it. Allocates nothing once its lists have grown.
/// </summary>
public sealed class DamageTracker
{
    /// <summary>More rectangles than this are joined: each one costs the drawing a pass of its own.</summary>
    public const int MaxRects = 4;
    /// <summary>Damage over more than this share of the area redraws it whole.</summary>
    public const double WholeShare = 0.6;
    /// <summary>Two rectangles whose joined bounds add at most this many pixels are drawn as one.</summary>
    private const long JoinSlack = 64 * 64;

    private readonly record struct Item(object Key, PixelRect Bounds, ulong Look);

    private List<Item> last = new(), now = new();
    private readonly Dictionary<object, int> lastIndex = new(ReferenceEqualityComparer.Instance);
    private readonly List<PixelRect> rects = new();
    private bool[] met = new bool[64];
    private PixelRect area;
    private int scene = int.MinValue;
    private Vector2 camera;
    private float zoom;
    private bool stale = true;

    /// <summary>The damaged parts of the area after <see cref="End"/>, none when nothing changed; the whole area when <see cref="Whole"/>.</summary>
    public IReadOnlyList<PixelRect> Rects => rects;

    /// <summary>Whether the whole area is drawn again this frame.</summary>
    public bool Whole { get; private set; }

    public bool IsEmpty => rects.Count == 0;

    /// <summary>The next frame draws the whole area (the window system lost the picture, or nothing can be trusted of it).</summary>
    public void Invalidate() => stale = true;

    /// <summary>Starts a frame drawn into <paramref name="drawn"/> (window pixels) of the host's scene and camera.</summary>
    public void Begin(PixelRect drawn, Host host)
    {
        var cam = host.Camera;
        if (drawn != area || host.CurrentSceneIndex != scene || cam.Position != camera || cam.HalfHeight != zoom || host.Capture.Pending > 0)
            stale = true;
        area = drawn;
        scene = host.CurrentSceneIndex;
        camera = cam.Position;
        zoom = cam.HalfHeight;
        now.Clear();
    }

    /// <summary>One item drawn this frame, in drawing order (back to front).</summary>
    public void Add(object key, PixelRect bounds, ulong look) => now.Add(new Item(key, bounds, look));

    /// <summary>Works out the frame's damage; this frame's items become what the next one is compared with.</summary>
    public void End()
    {
        rects.Clear();
        Whole = stale;
        if (!Whole) Compare();
        if (Whole) { rects.Clear(); if (!area.IsEmpty) rects.Add(area); }
        stale = false;

        (last, now) = (now, last);
        lastIndex.Clear();
        for (int i = 0; i < last.Count; i++) lastIndex.TryAdd(last[i].Key, i);
    }

    /// <summary>Whether anything drawn within these bounds meets this frame's damage.</summary>
    public bool Meets(PixelRect bounds)
    {
        for (int i = 0; i < rects.Count; i++) if (rects[i].Intersects(bounds)) return true;
        return false;
    }

    private void Compare()
    {
        // the last frame's items not met again this frame went away
        if (met.Length < last.Count) met = new bool[Math.Max(last.Count, met.Length * 2)];
        Array.Clear(met, 0, last.Count);
        int highest = -1;
        for (int i = 0; i < now.Count && !Whole; i++)
        {
            var item = now[i];
            if (!lastIndex.TryGetValue(item.Key, out int j) || met[j]) { Damage(item.Bounds); continue; }
            met[j] = true;
            var before = last[j];
            if (before.Bounds != item.Bounds || before.Look != item.Look) { Damage(before.Bounds); Damage(item.Bounds); }
            // drawn earlier than something it came after last time: where they overlap, it is now the one on top
            else if (j < highest) Damage(item.Bounds);
            highest = Math.Max(highest, j);
        }
        for (int j = 0; j < last.Count && !Whole; j++)
            if (!met[j]) Damage(last[j].Bounds);
        if (Whole) return;

        long total = 0;
        for (int i = 0; i < rects.Count; i++) total += rects[i].Area;
        if (total > WholeShare * area.Area) Whole = true;
    }

    private void Damage(PixelRect r)
    {
        r = r.Intersect(area);
        if (r.IsEmpty) return;
        // into the rectangle it joins most cheaply: at once if that adds little, else only once there are enough
        int best = -1;
        long bestGrowth = long.MaxValue;
        for (int k = 0; k < rects.Count; k++)
        {
            long growth = rects[k].Union(r).Area - rects[k].Area - r.Area;
            if (growth < bestGrowth) { bestGrowth = growth; best = k; }
        }
        if (best >= 0 && (bestGrowth <= JoinSlack || rects.Count == MaxRects)) r = rects[best] = rects[best].Union(r);
        else rects.Add(r);
        if (r.Area > WholeShare * area.Area) Whole = true;
    }
}
