using System.Numerics;
using Frostlet.Engine.Physics;
using Frostlet.Engine.Scenes;
using Frostlet.Engine.Tweening;
using Frostlet.Engine.Ui;

namespace Frostlet.Game.DonutBatter;

/// <summary>
/// The donut kitchen's drag base: the object follows the finger from where it was grabbed, and when let go it
/// hops back to where it stood at the press, unless a subclass accepted the drop by clearing
/// <see cref="is_allowed_to_return"/> first. Subclasses extend the three handlers and call these from their own.
/// </summary>
public class Drag : Component, Kitchen.IHeldItem
{
    public const float JumpHeight = 1.5f, JumpSeconds = 0.5f;

    public bool is_allowed_to_return = true;
    /// <summary>World position at the latest press: the home of the return jump.</summary>
    public Vector3 old_position;
    public Vector3 old_scale;
    /// <summary>Scene data; only the decoration drags read it.</summary>
    public bool is_dragable;
    // the depth at which finger positions become world points; always 0 in a 2D kitchen
    public Vector3 screenPoint;
    public Vector3 offset;

    private readonly List<Action> ActionDownEvent = new();
    private readonly List<Action> ActionMoveEvent = new();
    private readonly List<Action> ActionUpEvent = new();

    public void SubscribeDown(Action a) => ActionDownEvent.Add(a);
    public void UnsubscribeDown(Action a) => ActionDownEvent.Remove(a);
    public void SubscribeMove(Action a) => ActionMoveEvent.Add(a);
    public void UnsubscribeMove(Action a) => ActionMoveEvent.Remove(a);
    public void SubscribeUp(Action a) => ActionUpEvent.Add(a);
    public void UnsubscribeUp(Action a) => ActionUpEvent.Remove(a);

    public void _rem_event_function() => Raise(ActionMoveEvent);

    /// <summary>Whether a return jump is under way (the collider is off until it lands).</summary>
    public bool Returning => returnJump.IsActive;

    private TweenHandle returnJump;

    protected override void OnPress()
    {
        offset = Transform.Position - FingerWorld();
        Raise(ActionDownEvent);
        old_position = Transform.Position;
        old_scale = Transform.LocalScale;
    }

    protected override void OnDragStep()
    {
        Transform.Position = FingerWorld() + offset;
        Raise(ActionMoveEvent);
    }

    protected override void OnRelease()
    {
        Raise(ActionUpEvent);
        if (!is_allowed_to_return) return;
        var collider = Object.Get<Collider>();
        if (collider != null) collider.Enabled = false;
        // on a canvas the jump is as high as in the world: one world unit is 100 canvas units
        float height = Canvas.Of(Object) != null ? JumpHeight * 100 : JumpHeight;
        returnJump = Transform.Jump(old_position, height, 1, JumpSeconds).SetEase(Ease.OutQuad)
            .OnComplete(() => { if (collider != null) collider.Enabled = true; });
    }

    private Vector3 FingerWorld()
    {
        // an object on a canvas moves in canvas units, so the finger is read in them
        var w = Canvas.Of(Object) != null ? Host.Pointer.CanvasPosition : Host.Pointer.WorldPosition;
        return new Vector3(w.X, w.Y, screenPoint.Z);
    }

    private static void Raise(List<Action> callbacks)
    {
        if (callbacks.Count == 0) return;
        foreach (var a in callbacks.ToArray()) a();
    }
}
