using System.Numerics;
using Frostlet.Engine.Hosting;
using Frostlet.Engine.Media;
using Frostlet.Engine.Physics;
using Frostlet.Engine.Scenes;
using Frostlet.Engine.Ui;
using Frostlet.Game.Cake;

namespace Frostlet.Game.Kitchen;

/// <summary>
/// The pulsing hand (or ring) that shows a child what to do next. It is shown and hidden by name, and moved on
/// to the next thing with <see cref="PointAt"/>; a missing hint is skipped, so a stage never fails for its art.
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
        hint.Add(new Animation { Motion = MotionKind.Pulse, Amount = 0.08f, Period = 0.9f });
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

    /// <summary>Shows or hides a hint (a world sprite or a canvas image); its object stays active.</summary>
    public static void Show(Host host, string name, bool on)
    {
        if (host.Find(name) is not SceneObject hint) return;
        if (hint.Get<SpriteRenderer>() is SpriteRenderer r) r.Enabled = on;
        if (hint.Get<Image>() is Image i) i.Enabled = on;
    }

    /// <summary>Moves the hint on to a new place (local to its parent) and shows it there.</summary>
    public static void PointAt(Host host, string name, Vector3 local)
    {
        if (host.Find(name) is not SceneObject hint) return;
        hint.Transform.LocalPosition = local;
        Show(host, name, true);
    }
}
