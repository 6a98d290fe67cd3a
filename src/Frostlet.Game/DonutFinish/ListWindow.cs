using System.Numerics;
using Frostlet.Engine.Physics;
using Frostlet.Engine.Scenes;
using Frostlet.Engine.Ui;

namespace Frostlet.Game.DonutFinish;

/// <summary>
/// The visible part of a vertical decoration list: the canvas cannot clip, so the slots of the list's content
/// that scroll out of the window fade away and their items stop answering, and those that scroll in fade up.
/// A slot is gone before any of it would pass the panel's edge. An item that does not answer takes no finger
/// either, so that a touch on it is the panel's: heard, and a drag there scrolls. An item in the hand or on its
/// way home is left alone. Untouched between its two ends, the list settles at the nearer one, so that it rests
/// with every slot it shows whole.
/// </summary>
public sealed class ListWindow : Component
{
    /// <summary>Up to this far from this object (canvas units) a slot shows whole and answers.</summary>
    public float Whole = 240f;
    /// <summary>From this far on a slot is not seen at all.</summary>
    public float Gone = 330f;
    /// <summary>Canvas units a second at which a list let go settles: a slot's spacing in about a sixth of a second.</summary>
    public const float SettleSpeed = 900f;

    public bool Settling => List is ScrollList list && !AtEnd(list);

    protected override bool IsAnimating => Settling;

    private ScrollList? List => Object.Get<ScrollList>();

    protected override void OnStart() => Apply();

    protected override void OnUpdate()
    {
        if (List is not { Enabled: true } list) return;
        if (!AtEnd(list) && !Touched()) Settle(list);
        Apply();
    }

    private static bool AtEnd(ScrollList list) => list.Offset <= 0 || list.Offset >= list.Range;

    // a finger on the panel or on one of its slots holds the list where it is
    private bool Touched()
    {
        if (!Host.Pointer.IsDown) return false;
        for (var t = Host.Pointer.Pressed?.Transform; t != null; t = t.Parent)
            if (t == Transform) return true;
        return false;
    }

    // the list's own bounds stop it exactly at the end it moves to
    private void Settle(ScrollList list)
    {
        float step = SettleSpeed * DeltaTime;
        list.OnCanvasDrag(new CanvasPointer(default, new Vector2(0, list.Offset >= list.Range / 2 ? step : -step), default));
    }

    private void Apply()
    {
        if (Object.Get<ScrollList>()?.Content is not SceneObject content) return;
        float centre = Transform.Position.Y;
        var slots = content.Transform;
        for (int k = 0; k < slots.ChildCount; k++)
        {
            var slot = slots.GetChild(k).Object;
            if (Busy(slot) || (slot.Transform.ChildCount > 0 && Busy(slot.Transform.GetChild(0).Object))) continue;
            float d = MathF.Abs(slot.Transform.Position.Y - centre);
            float alpha = Math.Clamp((Gone - d) / (Gone - Whole), 0f, 1f);
            if (slot.Get<Image>() is Image image) image.Color = image.Color.WithAlpha(alpha);
            Answer(slot, alpha >= 0.99f);
            if (slot.Transform.ChildCount > 0) Answer(slot.Transform.GetChild(0).Object, alpha >= 0.99f);
        }
    }

    private static bool Busy(SceneObject o) => o.Get<DecorationDrag>() is { } d && (d.Held || d.Returning);

    private static void Answer(SceneObject o, bool on)
    {
        if (o.Get<DecorationDrag>() is not DecorationDrag d) return;
        d.Enabled = on;
        if (o.Get<Collider>() is Collider box) box.Enabled = on;
    }
}
