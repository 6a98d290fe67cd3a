using System.Numerics;
using Frostlet.Engine.Media;
using Frostlet.Engine.Physics;
using Frostlet.Engine.Routines;
using Frostlet.Engine.Scenes;
using Frostlet.Engine.Tweening;
using Frostlet.Game.Shell;

namespace Frostlet.Game.DonutBatter;

/// <summary>
/// A batter ingredient: it glides into its slot when it first wakes, follows the finger while held, and when let
/// go over the bowl it tilts, slides to its pour point, pours into the bowl's content layers, tilts back, leaves
/// to the right and wakes what comes next. Anywhere else it hops home. The members differ only by their row.
/// </summary>
public abstract class Ingredient : Drag, IBatterTurn
{
    public const int HeldOrder = 20, RestOrder = 8;
    public const float EntrySeconds = 0.5f, TiltSeconds = 0.2f, SlideSeconds = 0.5f, LayerSeconds = 2f, LeaveSeconds = 0.5f;
    public const int Coins = 2;

    public SceneObject? collider_obj;
    public bool is_small_piece;
    public bool is_stay;
    public ParticleSystem[] particlesDrop = [];
    public SceneObject? pourPoint;
    public SceneObject?[] onBowl = [];
    public SceneObject? Bowl;
    public SceneObject? dummy;
    public SceneObject? Next;
    /// <summary>What the container looks like once it has poured, so that it reads as used.</summary>
    public Sprite? EmptyLook;

    protected Ingredient(IngredientRow row) => Row = row;

    public IngredientRow Row { get; }

    /// <summary>Taken by the bowl: from then on it is the bowl's, never the finger's.</summary>
    public bool Taken { get; private set; }
    public bool Done { get; private set; }

    private bool held;
    private bool pouring;
    private EarlyTouch early;

    public bool Pending => !Taken && Object.ActiveInHierarchy;
    public bool WaitsForPlayer => Pending && !held && !Returning && (Object.Get<Collider>()?.Enabled ?? false);
    public SceneObject PointedAt => Object;

    protected SoundManager? Sounds => SoundManager.instance;
    protected SpriteRenderer? Sprite => Object.Get<SpriteRenderer>();

    protected override void OnStart()
    {
        if (Row.Slot is not Vector3 slot) return;
        if (Row.EntryWoosh) Sounds?.WooshSound.Play();
        Transform.Move(slot, EntrySeconds);
    }

    protected override void OnDestroy()
    {
        // a pour cut short by leaving the stage takes its sounds along
        if (!pouring || Sounds is not SoundManager s) return;
        s.DropPowder.Stop();
        s.liq_pour.Stop();
        s.SaltSound.Stop();
    }

    protected override void OnTriggerEnter(Collider other) => Show(dummy, false);

    protected override void OnTriggerStay(Collider other)
    {
        if (!Id.IsBowl(other)) return;
        if (Row.EnterSoundOverBowl) Sounds?.Enter.Play();
        collider_obj = other.Object;
        is_stay = true;
    }

    protected override void OnTriggerExit(Collider other)
    {
        collider_obj = other.Object;
        is_stay = false;
    }

    protected override void OnPress()
    {
        if (early.Press(this, this)) return;
        held = true;
        if (Row.Press == PressSound.PickupFirst) Sounds?.PlayPickupSound();
        Show(dummy, true);
        base.OnPress();
        if (Row.Press == PressSound.ClickAfterBase) Sounds?.PlayClickSound();
        // every touch answers: the members that are silent here still pop
        if (Row.Press == PressSound.None) Sounds?.PlayPickupSound();
        if (is_small_piece && Sprite is SpriteRenderer r) r.Enabled = true;
        if (Sprite is SpriteRenderer held20) held20.SortingOrder = HeldOrder;
    }

    protected override void OnDragStep()
    {
        if (early.Refused) return;
        base.OnDragStep();
        Show(dummy, true);
    }

    protected override void OnRelease()
    {
        if (early.Release()) return;
        held = false;
        if (Row.WrongDragOnRelease) Sounds?.PlayWrongDragSound();
        else if (!is_stay) Sounds?.PlayWrongDragSound();   // a missed drop of a quiet member still boings
        Show(dummy, false);
        if (is_allowed_to_return && is_small_piece && Sprite is SpriteRenderer r) r.Enabled = false;
        if (is_stay)
        {
            is_allowed_to_return = false;
            if (Object.Get<BoxCollider>() is BoxCollider box) box.Enabled = false;
            Taken = true;
            Accepted();
            is_stay = false;
        }
        if (Sprite is SpriteRenderer back) back.SortingOrder = RestOrder;
        base.OnRelease();
    }

    /// <summary>Puts the ingredient back at once where it was last picked up, at its size then.</summary>
    public void Reset_Position()
    {
        base.OnRelease();
        if (is_small_piece && Sprite is SpriteRenderer r) r.Enabled = false;
        Transform.Position = old_position;
        Transform.LocalScale = old_scale;
        is_allowed_to_return = true;
    }

    /// <summary>What a drop over the bowl starts; the egg that only stays overrides it.</summary>
    protected virtual void Accepted()
    {
        pouring = true;
        Transform.Rotate(Tilt(Row.TiltZ), TiltSeconds).OnComplete(Slide);
    }

    private void Slide()
    {
        var to = pourPoint?.Transform.Position ?? Transform.Position;
        Transform.Move(to, SlideSeconds).OnComplete(Pour);
    }

    private void Pour()
    {
        switch (Row.Pour)
        {
            case PourKind.Powder:
                Sounds?.DropPowder.Play();
                foreach (var p in particlesDrop) p.Play();
                break;
            case PourKind.Liquid:
                foreach (var p in particlesDrop) { p.Play(); Sounds?.liq_pour.Play(); }
                break;
            case PourKind.ParticlesOnly:
                foreach (var p in particlesDrop) p.Play();
                break;
            case PourKind.SaltShake:
                foreach (var p in particlesDrop) { p.Play(); Sounds?.SaltSound.Play(); }
                Shake(0);
                return;
            case PourKind.VanillaDrop:
                DropFalls();
                return;
        }
        GrowLayers();
        StartRoutine(ParticlesOff);
    }

    /// <summary>The salt's eight short moves: out to the second pour point and back, four times.</summary>
    private void Shake(int move)
    {
        if (move == 8)
        {
            GrowLayers();
            StartRoutine(ParticlesOff);
            return;
        }
        var to = (move % 2 == 0 ? ShakePoint : pourPoint)?.Transform.Position ?? Transform.Position;
        Transform.Move(to, 0.1f).OnComplete(() => Shake(move + 1));
    }

    /// <summary>The salt's second pour point; the others have none.</summary>
    protected virtual SceneObject? ShakePoint => null;

    /// <summary>The vanilla's falling drop; the others have none.</summary>
    protected virtual SceneObject? Drop => null;

    private void DropFalls()
    {
        GrowLayers();
        if (Drop is not SceneObject drop) { AfterDrop(); return; }
        drop.SetActive(true);
        drop.Transform.Move(VanillaDropLands, 1f).OnComplete(() => { drop.SetActive(false); AfterDrop(); });
    }

    public static readonly Vector3 VanillaDropLands = new(0.059f, -0.561f, 1);

    private void AfterDrop()
    {
        Transform.Rotate(Tilt(0), 1f).OnComplete(() =>
        {
            LookEmpty();
            Kitchen.Award.CoinsAndPraise(Host, Coins);
            Leave(1f);
        });
    }

    private void GrowLayers()
    {
        foreach (var layer in onBowl) layer?.Transform.Scale(Row.LayersTo, LayerSeconds);
    }

    public IEnumerator<Wait> ParticlesOff()
    {
        yield return Wait.ForSeconds(Row.Wait);
        Transform.Rotate(Tilt(0), TiltSeconds).OnComplete(HandOver);
    }

    private void HandOver()
    {
        foreach (var p in particlesDrop) p.Stop();
        LookEmpty();
        Leave(LeaveSeconds);
        switch (Row.Activates)
        {
            case HandOff.NextThenBowl: Next?.SetActive(true); Bowl?.SetActive(true); break;
            case HandOff.BowlThenNext: Bowl?.SetActive(true); Next?.SetActive(true); break;
            case HandOff.BowlOnly: Bowl?.SetActive(true); break;
        }
        if (Row.MovesNextTo is Vector3 to) Next?.Transform.Move(to, 0.5f);
        Kitchen.Award.CoinsAndPraise(Host, Coins);
    }

    private void Leave(float seconds)
    {
        pouring = false;
        Done = true;
        if (Row.LeaveTo is not Vector3 to) return;
        // the spot it leaves for is just past the right edge; on a wide view a sliver would still show there
        Transform.Move(to, seconds).OnComplete(() => { if (Sprite is SpriteRenderer r) r.Enabled = false; });
    }

    private void LookEmpty()
    {
        if (EmptyLook != null && Sprite is SpriteRenderer r) r.Sprite = EmptyLook;
    }

    /// <summary>The taken egg that only stays counts as done at once.</summary>
    protected void MarkDone()
    {
        Done = true;
        Kitchen.Award.CoinsAndPraise(Host, Coins);
    }

    private static Vector3 Tilt(float z) => new(0.2f, 0.2f, z);

    private static void Show(SceneObject? o, bool on) => o?.SetActive(on);
}
