using System.Numerics;
using Frostlet.Engine.Media;
using Frostlet.Engine.Physics;
using Frostlet.Engine.Routines;
using Frostlet.Engine.Scenes;
using Frostlet.Engine.Ui;
using Frostlet.Game.Coins;
using Frostlet.Game.Names;
using Frostlet.Game.Shell;

namespace Frostlet.Game.DonutFinish;

/// <summary>
/// The dough cutter of one shape, on the canvas: it follows canvas drags, and when its box meets one of the
/// sheet's four spots it snaps there, mirrors twice, leaves the cut shape behind and returns to where the drag
/// began. The fourth spot moves the kitchen on to frying.
/// </summary>
public abstract class DragDropCanvas : Component, ICanvasDragHandler
{
    public const float Flip = 0.3f, Rest = 1.1f;

    /// <summary>Where the cutter stands while it stamps spot k, under its parent (the same on every sheet).</summary>
    public static readonly Vector3[] Spots = [default, new(133, 18, 1), new(-144, -54.5f, 1), new(128, -235, 1), new(-144, -291.5f, 1)];

    /// <summary>Off the canvas: where the cutter goes once every spot is cut.</summary>
    public static readonly Vector3 Parked = new(2000, -100, 1);

    public Canvas? canvas;
    public Transform? rectTransform;
    public Vector2 startRectTransform;
    public bool isDrag = true;

    /// <summary>"Circle", "Heart" or "Flower": the spots are named "1Circle" to "4Circle" and so on.</summary>
    protected abstract string Shape { get; }

    /// <summary>Spots cut since the scene was entered, shared by every cutter of the class.</summary>
    protected abstract int Count { get; set; }

    public int Cut => Count;

    private bool stamped;

    protected override void OnCreate() => rectTransform = Transform;

    // a touch that does not yet move still answers
    protected override void OnPress()
    {
        if (isDrag) SoundManager.instance?.PlayPickupSound();
    }

    public void OnCanvasDragBegin(CanvasPointer pointer)
    {
        if (!isDrag || rectTransform is null) return;
        stamped = false;
        startRectTransform = new Vector2(rectTransform.LocalPosition.X, rectTransform.LocalPosition.Y);
        if (Object.Get<Image>() is Image image) image.Color = Color.White;
    }

    public void OnCanvasDrag(CanvasPointer pointer)
    {
        if (!isDrag || rectTransform is null) return;
        CanvasFollow.Step(rectTransform, canvas, Host, pointer);
    }

    public void OnCanvasDragEnd(CanvasPointer pointer)
    {
        if (!isDrag || rectTransform is null) return;
        Home();
        // let go between the spots: a soft boing as it goes back
        if (!stamped) SoundManager.instance?.PlayWrongDragSound();
    }

    protected override void OnTriggerEnter(Collider other) => StartRoutine(Stamp(other.Object));

    private IEnumerator<Wait> Stamp(SceneObject other)
    {
        SoundManager.instance?.PlayApplySound();
        Log(LogTexts.Triggers);
        int k = 0;
        for (int i = 1; i <= 4 && k == 0; i++)
            if (other.Name == i + Shape) k = i;
        if (k != 0)
        {
            Log(other.Name);
            isDrag = false;
            stamped = true;
            Transform.LocalPosition = Spots[k];
            Transform.LocalScale = new Vector3(-1, 1, 1);
            yield return Wait.ForSeconds(Flip);
            Transform.LocalScale = Vector3.One;
            yield return Wait.ForSeconds(Flip);
            Transform.LocalPosition = Spots[k];
            Transform.LocalScale = new Vector3(-1, 1, 1);
            yield return Wait.ForSeconds(Flip);
            Transform.LocalScale = Vector3.One;
            yield return Wait.ForSeconds(Rest);
            Home();
            if (other.Get<Image>() is Image cut) cut.Enabled = true;
            isDrag = true;
            if (other.Get<Collider>() is Collider spot) spot.Enabled = false;
            Count++;
            if (k == 4)
            {
                Kitchen.Award.Coins(Host, DonutShapeScript.Award);
                Host.FindOfType<DonutShapeScript>()?.NextScene();
            }
            else Kitchen.Praise.Voice(Host);
        }
        if (Count > 3) Transform.LocalPosition = Parked;
    }

    private void Home() => Transform.LocalPosition = new Vector3(startRectTransform, Transform.LocalPosition.Z);
}

public sealed class DragDropCanvasCircle : DragDropCanvas
{
    public static int count;
    protected override string Shape => "Circle";
    protected override int Count { get => count; set => count = value; }
}

public sealed class DragDropCanvasHeart : DragDropCanvas
{
    public static int count;
    protected override string Shape => "Heart";
    protected override int Count { get => count; set => count = value; }
}

public sealed class DragDropCanvasFlower : DragDropCanvas
{
    public static int count;
    protected override string Shape => "Flower";
    protected override int Count { get => count; set => count = value; }
}
