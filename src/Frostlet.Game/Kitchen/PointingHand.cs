using System.Numerics;
using Frostlet.Engine.Hosting;
using Frostlet.Engine.Media;
using Frostlet.Engine.Physics;
using Frostlet.Engine.Scenes;
using Frostlet.Engine.Ui;
using Frostlet.Game.Cake;

namespace Frostlet.Game.Kitchen;

/// <summary>
/// The hand (or ring) that shows a child what to do next, tapping now and then (<see cref="HandPulse"/>). It is
/// shown and hidden by name, and moved on to the next thing with <see cref="PointAt"/>; a missing hint is skipped,
/// so a stage never fails for its art. Every hand hides while a veil is up (<see cref="VeiledHand"/>).
/// </summary>
public static class PointingHand
{
    public static readonly Vector2 HandSize = new(1.1f, 1.32f);
    public const string Hand = "cake/hand_hint";

    /// <summary>A hint drawn above the whole kitchen, hidden unless <paramref name="shown"/>.</summary>
    public static SceneObject Add(Host host, string name, Vector3 at, Vector2? size = null, string sprite = Hand,
        SceneObject? parent = null, bool shown = false)
    {
        var hint = host.Create(name, at, parent);
        hint.Add(new SpriteRenderer { Sprite = new Sprite(sprite), Size = size ?? HandSize, SortingLayer = SortingLayers.Hints, Enabled = shown });
        hint.Add(new HandPulse());
        hint.Add(new VeiledHand());
        return hint;
    }

    /// <summary>
    /// A hand whose fingertip touches <paramref name="item"/>: it stands just above the item's own box (or its
    /// pivot when it has none), so that it points at that one item and never between two.
    /// </summary>
    public static Vector3 Over(SceneObject item, float lift = 0.15f)
    {
        var p = item.Transform.Position;
        float top = item.Get<BoxCollider>() is BoxCollider b ? b.Offset.Y * item.Transform.LossyScale.Y + b.Size.Y * item.Transform.LossyScale.Y / 2 : 0;
        return new Vector3(p.X + 0.2f, p.Y + top + lift + HandSize.Y / 2, 0);
    }

    /// <summary>
    /// Where a hand points at <paramref name="item"/> without lying over any of <paramref name="others"/>: from
    /// above, its fingertip on the item's upper part; else from the right or the left side, turned to point across.
    /// The angle turns the hand (whose finger points down) about its centre.
    /// </summary>
    public static (Vector3 At, float Angle) Beside(SceneObject item, IEnumerable<SceneObject> others, Vector2? handSize = null) =>
        Beside(item, others.Where(o => o != item).Select(WorldBox), handSize);

    /// <summary>As <see cref="Beside(SceneObject, IEnumerable{SceneObject}, Vector2?)"/>, clear of boxes in the world.</summary>
    public static (Vector3 At, float Angle) Beside(SceneObject item, IEnumerable<(Vector2 Min, Vector2 Max)> others, Vector2? handSize = null)
    {
        var size = handSize ?? HandSize;
        var (min, max) = WorldBox(item);
        var c = (min + max) / 2;
        float inset = MathF.Min(0.2f, (max.X - min.X) / 4);
        (Vector2 Centre, Vector2 Extent, float Angle)[] ways =
        [
            (new(c.X + 0.1f, c.Y + (max.Y - min.Y) / 4 + size.Y / 2), size, 0f),
            (new(max.X - inset + size.Y / 2, c.Y), new(size.Y, size.X), -90f),
            (new(min.X + inset - size.Y / 2, c.Y), new(size.Y, size.X), 90f),
        ];
        var boxes = others.ToList();
        foreach (var (centre, extent, angle) in ways)
        {
            var hand = (centre - extent / 2, centre + extent / 2);
            if (!boxes.Any(b => Overlaps(hand, b))) return (new Vector3(centre, 0), angle);
        }
        return (new Vector3(ways[0].Centre, 0), 0f);
    }

    /// <summary>The item's box in the world (its pivot alone when it has none); turns are not followed.</summary>
    public static (Vector2 Min, Vector2 Max) WorldBox(SceneObject o)
    {
        var p = new Vector2(o.Transform.Position.X, o.Transform.Position.Y);
        if (o.Get<BoxCollider>() is not BoxCollider b) return (p, p);
        var s = o.Transform.LossyScale;
        var c = p + new Vector2(b.Offset.X * s.X, b.Offset.Y * s.Y);
        var half = new Vector2(MathF.Abs(b.Size.X * s.X), MathF.Abs(b.Size.Y * s.Y)) / 2;
        return (c - half, c + half);
    }

    public static bool Overlaps((Vector2 Min, Vector2 Max) a, (Vector2 Min, Vector2 Max) b) =>
        a.Min.X < b.Max.X && b.Min.X < a.Max.X && a.Min.Y < b.Max.Y && b.Min.Y < a.Max.Y;

    /// <summary>Shows a hint at a world place, turned by <paramref name="angle"/>.</summary>
    public static void ShowAt(Host host, string name, Vector3 world, float angle)
    {
        if (host.Find(name) is not SceneObject hint) return;
        hint.Transform.Position = world;
        hint.Transform.LocalEuler = new Vector3(0, 0, angle);
        Show(host, name, true);
    }

    /// <summary>Shows or hides a hint (a world sprite or a canvas image); its object stays active. Shown anew, it taps at once.</summary>
    public static void Show(Host host, string name, bool on)
    {
        if (host.Find(name) is not SceneObject hint) return;
        bool wasShown = false;
        if (hint.Get<SpriteRenderer>() is SpriteRenderer r) { wasShown |= r.Enabled; r.Enabled = on; }
        if (hint.Get<Image>() is Image i) { wasShown |= i.Enabled; i.Enabled = on; }
        if (on) hint.Get<HandPulse>()?.Shown(wasShown);
    }

    /// <summary>Moves the hint on to a new place (local to its parent) and shows it there.</summary>
    public static void PointAt(Host host, string name, Vector3 local)
    {
        if (host.Find(name) is not SceneObject hint) return;
        hint.Transform.LocalPosition = local;
        Show(host, name, true);
    }
}
