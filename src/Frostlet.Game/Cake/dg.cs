using System.Numerics;
using Frostlet.Engine.Media;
using Frostlet.Engine.Physics;
using Frostlet.Engine.Scenes;
using Frostlet.Engine.Tweening;
using Frostlet.Game.Kitchen;
using Frostlet.Game.Names;
using Frostlet.Game.Shell;

namespace Frostlet.Game.Cake;

/// <summary>
/// The cake kitchen's drag handle: the object follows the finger drawn above everything, and jumps back home
/// when let go. A drop zone accepts the object by removing this handle while it is still held; the release
/// handling then never runs. What a stage switches while the object is held (its hints, its drop zone) it
/// wires through the press and release notifications (<see cref="HeldHints.WhileHeld{T}"/>).
/// </summary>
public sealed class dg : Component, IHeldItem
{
    public const int HeldOrder = 50;

    // the depth at which finger positions become world points; always 0 in a 2D kitchen
    private Vector3 screenPoint = Vector3.Zero;
    private Vector3 offset;
    private readonly List<Action> ActionDownEvent = new();
    private readonly List<Action> ActionMoveEvent = new();
    private readonly List<Action> ActionUpEvent = new();
    private TweenHandle homeJump;

    public Vector3 myPos;
    /// <summary>
    /// The home a stage gives, kept instead of the place where the handle starts: an object still on its way
    /// to its place (a spoon jumping back after a new choice) would otherwise take a point in the air.
    /// </summary>
    public Vector3? GivenHome;
    public int Sortorder;
    /// <summary>Whether a let-go is a missed drop that boings; a tool let go after use (spoon, cloth) is not.</summary>
    public bool Boings = true;

    public void SubscribeDown(Action a) => ActionDownEvent.Add(a);
    public void UnsubscribeDown(Action a) => ActionDownEvent.Remove(a);
    public void SubscribeMove(Action a) => ActionMoveEvent.Add(a);
    public void UnsubscribeMove(Action a) => ActionMoveEvent.Remove(a);
    public void SubscribeUp(Action a) => ActionUpEvent.Add(a);
    public void UnsubscribeUp(Action a) => ActionUpEvent.Remove(a);

    private SpriteRenderer? Renderer => Object.Get<SpriteRenderer>();

    /// <summary>A drop zone takes what it caught: the handle and the box go, so the release never sends it home.</summary>
    public static void Accept(SceneObject o)
    {
        if (o.Get<dg>() is dg handle) o.Remove(handle);
        if (o.Get<BoxCollider>() is BoxCollider box) o.Remove(box);
    }

    protected override void OnStart()
    {
        myPos = GivenHome ?? Transform.LocalPosition;
        Sortorder = Renderer?.SortingOrder ?? 0;
        // a finger that pressed the object before it could be carried and still holds it picks it up now, or
        // the object would follow without the hints and the drop zone its stage switches on a press
        if (Host.Pointer.IsDown && Host.Pointer.Pressed == Object) OnPress();
    }

    protected override void OnPress()
    {
        offset = Transform.Position - FingerWorld();
        if (Renderer is SpriteRenderer r) r.SortingOrder = HeldOrder;
        // a return jump still under way would fight the finger; the new release starts a fresh one
        homeJump.Kill();
        Object.PauseTweens();
        TaskCue.PlayPick(Host);
        Raise(ActionDownEvent);
    }

    protected override void OnDragStep()
    {
        var p = FingerWorld() + offset;
        Transform.Position = new Vector3(p.X, p.Y, 0);
        Raise(ActionMoveEvent);
    }

    protected override void OnRelease()
    {
        Host.Pointer.Visible = true;
        if (Renderer is SpriteRenderer r) r.SortingOrder = Sortorder;
        Object.ResumeTweens();
        homeJump = Transform.JumpLocal(new Vector3(myPos.X, myPos.Y, 0), 2f, 1, 0.8f);
        // a soft answer to a drop that missed, where the scene has one
        if (Boings) Find(ObjectNames.Boing)?.Get<SoundSource>()?.Play();
        Raise(ActionUpEvent);
    }

    private Vector3 FingerWorld()
    {
        var w = Host.Pointer.WorldPosition;
        return new Vector3(w.X, w.Y, screenPoint.Z);
    }

    private static void Raise(List<Action> callbacks)
    {
        if (callbacks.Count == 0) return;
        foreach (var a in callbacks.ToArray()) a();
    }
}
