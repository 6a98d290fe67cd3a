using Frostlet.Engine.Physics;
using Frostlet.Engine.Scenes;
using Frostlet.Engine.Tweening;
using Frostlet.Engine.Ui;
using Frostlet.Game.DonutBatter;
using Frostlet.Game.Shell;
using System.Numerics;

namespace Frostlet.Game.DonutFinish;

/// <summary>
/// A decoration item in its scrolling list: dragged out and let go over the donut, it shows its own layer on
/// the donut and hides the other layers of its kind; whatever happens it jumps back into its list. A press on it
/// is read by the finger's first move: a mostly vertical one scrolls the list (the item stays in its slot), any
/// other carries the item, and while it is carried its list does not scroll. The members differ in when the
/// layer shows, what they play and which picture they hold up while dragged.
/// </summary>
public abstract class DecorationDrag : Drag
{
    /// <summary>The label of the donut's volume: the one volume an item reacts to.</summary>
    public const string DonutLabel = "Donut";
    public const float SpreadSeconds = 0.5f;
    /// <summary>A release this near the press (canvas units) is a tap, not a drop; a move past it decides the press.</summary>
    public const float TapSlop = 12f;
    public const float WiggleDegrees = 8f, WiggleSeconds = 0.35f;

    public SceneObject? _scroll_view;
    public bool is_stay;
    /// <summary>The other layers of this kind on the donut.</summary>
    public SceneObject?[] OfImages = [];
    /// <summary>This item's layer on the donut, hidden at the start.</summary>
    public SceneObject? ItemDown;

    /// <summary>The layer shows as soon as the item touches the donut (cream, wings), not at the drop.</summary>
    protected virtual bool ShowsOnEntry => false;

    /// <summary>A drop away from the donut boings.</summary>
    protected virtual bool BoingsElsewhere => true;

    /// <summary>The picture held up while dragged: the first child's.</summary>
    protected virtual Image? DragImage => Transform.ChildCount > 0 ? Transform.GetChild(0).Object.Get<Image>() : null;

    /// <summary>What a tap wiggles: what the list shows of the item.</summary>
    protected virtual SceneObject Shows => Object;

    /// <summary>Pressed, and not (or not yet) scrolling its list.</summary>
    public bool Held { get; private set; }

    /// <summary>The press is scrolling the list: the item stays where its slot takes it.</summary>
    public bool Scrolls { get; private set; }

    private TweenHandle wiggle;
    private bool carried;
    private Vector2 pressedAt, lastSeen;

    // only the donut counts: a neighbour passed on the way is no place to decorate
    private static bool IsDonut(Collider other) => other.Object.Get<Id>()?._Name == DonutLabel;

    protected override void OnTriggerEnter(Collider other)
    {
        if (ShowsOnEntry && Held && IsDonut(other)) ShowLayer();
    }

    protected override void OnTriggerStay(Collider other)
    {
        if (IsDonut(other)) is_stay = true;
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (IsDonut(other)) is_stay = false;
    }

    protected override void OnPress()
    {
        // a press the item lost (its list faded it out while scrolling) ends here
        Scrolls = carried = false;
        if (!is_dragable) return;
        Scrolling(false);
        base.OnPress();
        pressedAt = lastSeen = Host.Pointer.CanvasPosition;
        Held = true;
        if (DragImage is Image image) image.Enabled = true;
    }

    protected override void OnDragStep()
    {
        if (!is_dragable || Scrolls) return;
        if (!carried)
        {
            var finger = Host.Pointer.CanvasPosition;
            var moved = finger - pressedAt;
            if (moved.Length() < TapSlop) { lastSeen = finger; return; }
            if (CanScroll(moved)) { StartScrolling(); return; }
            carried = true;
        }
        base.OnDragStep();
    }

    // up or down along the list, where the list has more to show that way
    private bool CanScroll(Vector2 moved)
    {
        if (MathF.Abs(moved.Y) <= MathF.Abs(moved.X) || _scroll_view?.Get<ScrollList>() is not ScrollList list) return false;
        return moved.Y > 0 ? list.Offset < list.Range : list.Offset > 0;
    }

    private void StartScrolling()
    {
        Scrolls = true;
        Held = false;
        if (DragImage is Image held) held.Enabled = false;
        if (_scroll_view?.Get<ScrollList>() is not ScrollList list) return;
        list.Enabled = true;
        // the list missed the moves before this frame's, which the pointer hands it next: it catches up, so that
        // it stays under the finger
        var missed = new CanvasPointer(lastSeen, lastSeen - pressedAt, default);
        list.OnCanvasDragBegin(missed);
        list.OnCanvasDrag(missed);
    }

    protected override void OnRelease()
    {
        if (Scrolls)
        {
            Scrolls = false;
            return;
        }
        carried = false;
        if (is_stay) ReleasedOverDonut();
        if (!is_dragable) return;
        Held = false;
        Scrolling(true);
        if (DragImage is Image held) held.Enabled = false;
        if (!is_stay && Vector3.Distance(Transform.Position, old_position) < TapSlop)
        {
            Tapped();
            return;
        }
        base.OnRelease();
        if (is_stay) SoundManager.instance?.PlayApplySound();
        else if (BoingsElsewhere) SoundManager.instance?.PlayWrongDragSound();
        Transform.Position = Vector3.Zero;
        is_stay = false;
    }

    // a tap cannot decorate: the item stays, answers, and the hand shows the drag that does
    private void Tapped()
    {
        Transform.Position = old_position;
        SoundManager.instance?.PlayPickupSound();
        if (!wiggle.IsActive) wiggle = Shows.Transform.PunchRotation(new Vector3(0, 0, WiggleDegrees), WiggleSeconds, vibrato: 5);
        Host.FindOfType<DecorationBrain>()?.Hint(Object);
    }

    /// <summary>What a drop over the donut does before anything else.</summary>
    protected virtual void ReleasedOverDonut() => ShowLayer();

    protected void ShowLayer()
    {
        ItemDown?.SetActive(true);
        foreach (var other in OfImages) other?.SetActive(false);
    }

    private void Scrolling(bool on)
    {
        if (_scroll_view?.Get<ScrollList>() is ScrollList list) list.Enabled = on;
    }
}

public sealed class TopDrag : DecorationDrag { }

public sealed class EarsDrag : DecorationDrag { }

public sealed class EyesDrag : DecorationDrag { }

public sealed class HornDrag : DecorationDrag { }

/// <summary>A colour: the item's own picture is what it holds up, shown only while dragged.</summary>
public sealed class ColorDrag : DecorationDrag
{
    protected override Image? DragImage => Object.Get<Image>();
    protected override SceneObject Shows => Transform.Parent?.Object ?? Object;
}

/// <summary>A cream: its layer shows on touching the donut, and spreads over it when let go there.</summary>
public sealed class ToppingCreamDrag : DecorationDrag
{
    protected override bool ShowsOnEntry => true;

    protected override void ReleasedOverDonut()
    {
        if (ItemDown?.Get<Image>() is Image cream) cream.Fill(1f, SpreadSeconds);
    }
}

/// <summary>Wings: shown on touching the donut, and they stay; a drop elsewhere is silent.</summary>
public sealed class WingsDrag : DecorationDrag
{
    protected override bool ShowsOnEntry => true;
    protected override bool BoingsElsewhere => false;

    protected override void ReleasedOverDonut() { }
}

/// <summary>Follows the finger and always hops home; nothing more.</summary>
public sealed class ColorCircleDrag : Drag { }
