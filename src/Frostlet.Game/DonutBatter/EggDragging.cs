/*
 * Runs one egg from finger to shell, on top of the shared drag. A press first passes the turn
 * gate, and a refused press also swallows its drag steps and release. Contact with the bowl sets a
 * flag that the release reads: set, it starts two chained one-second moves that end by waking the
 * shell and paying the award; clear, the base hops the egg home.
 */
using System.Numerics;
using Frostlet.Engine.Media;
using Frostlet.Engine.Physics;
using Frostlet.Engine.Scenes;
using Frostlet.Engine.Tweening;
using Frostlet.Game.Shell;

namespace Frostlet.Game.DonutBatter;

/// <summary>
/// The egg that cracks: once it has touched the bowl, any release takes it. It flies over the bowl's rim,
/// cracks, moves onto its shell and gives way to it.
/// </summary>
public sealed class EggDragging : Drag, IBatterTurn
{
    public static readonly Vector3 CrackPoint = new(1.92f, 1.16f, 0);
    public const float FlySeconds = 1f;

    public SceneObject? collider_obj;
    /// <summary>
    /// Set by bowl contact and cleared only by an accepted release, so leaving the bowl again does
    /// not undo it.
    /// </summary>
    public bool is_stay;
    public SceneObject? eggShell;

    public bool Taken { get; private set; }
    private bool held;
    private EarlyTouch early;

    public bool Pending => !Taken && Object.ActiveInHierarchy;
    /// <summary>
    /// A held or returning egg is still pending, so later pieces stay refused while the hand stops
    /// pointing here.
    /// </summary>
    public bool WaitsForPlayer => Pending && !held && !Returning;
    public SceneObject PointedAt => Object;

    protected override void OnTriggerStay(Collider other)
    {
        if (!Id.IsBowl(other)) return;
        SoundManager.instance?.Enter.Play();
        collider_obj = other.Object;
        is_stay = true;
    }

    protected override void OnPress()
    {
        if (early.Press(this, this)) return;
        held = true;
        // every touch answers: a pick-up pop
        SoundManager.instance?.PlayPickupSound();
        base.OnPress();
        if (Object.Get<SpriteRenderer>() is SpriteRenderer r) r.SortingOrder = Ingredient.HeldOrder;
    }

    protected override void OnDragStep()
    {
        if (!early.Refused) base.OnDragStep();
    }

    protected override void OnRelease()
    {
        if (early.Release()) return;
        held = false;
        if (is_stay)
        {
            // Must be cleared before base.OnRelease below, which would otherwise start the return
            // jump against the flight to the crack point.
            is_allowed_to_return = false;
            if (Object.Get<BoxCollider>() is BoxCollider box) box.Enabled = false;
            Taken = true;
            Log(Names.LogTexts.EggTaken);
            Transform.Move(CrackPoint, FlySeconds).OnComplete(Cracks);
            is_stay = false;
        }
        // only an egg dropped beside the bowl boings on its way back
        else SoundManager.instance?.PlayWrongDragSound();
        if (Object.Get<SpriteRenderer>() is SpriteRenderer r) r.SortingOrder = Ingredient.RestOrder;
        base.OnRelease();
    }

    private void Cracks()
    {
        SoundManager.instance?.EggSound.Play();
        if (Object.Get<SpriteRenderer>() is SpriteRenderer whole) whole.Enabled = false;
        // Without a shell the egg moves to where it already is, so OnShell still follows a second
        // later.
        var to = eggShell?.Transform.Position ?? Transform.Position;
        Transform.Move(to, FlySeconds).OnComplete(OnShell);
    }

    private void OnShell()
    {
        if (Object.GetInChildren<SpriteRenderer>() is SpriteRenderer r) r.Enabled = false;
        eggShell?.SetActive(true);
        Kitchen.Award.CoinsAndPraise(Host, Ingredient.Coins);
    }
}
