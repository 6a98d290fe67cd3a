using System.Numerics;
using Frostlet.Engine.Media;
using Frostlet.Engine.Physics;
using Frostlet.Engine.Routines;
using Frostlet.Engine.Scenes;
using Frostlet.Engine.Ui;
using Frostlet.Game.Names;
using Frostlet.Game.Shell;

namespace Frostlet.Game.DonutFinish;

/// <summary>
/// Carries a raw donut on the canvas into the oil: when it touches the oil it snaps to its own place there
/// with a wobble, and stays. The first donut alone can still be moved about in the oil; it comes back to its
/// place when let go.
/// </summary>
public sealed class DragFriesDonut : Component, ICanvasDragHandler
{
    public const string Oil = "OilCollider";
    public const float Wobble = 0.3f;

    public static readonly string[] Names = ["", "FlowerDonut1", "FlowerDonut2", "FlowerDonut3", "FlowerDonut4"];

    /// <summary>Each donut's place in the oil, under its group, by its number.</summary>
    public static readonly Vector3[] InOil = [default, new(-209, -47, 1), new(-49, -125, 1), new(-198, -188, 1), new(-77, -282, 1)];

    public Canvas? canvas;
    public Transform? rectTransform;
    public Vector2 startRectTransform;
    public bool isDrag = true;

    /// <summary>Placed in the oil (it no longer goes back to the tray).</summary>
    public bool InPan { get; private set; }

    protected override void OnCreate() => rectTransform = Transform;

    public void OnCanvasDragBegin(CanvasPointer pointer)
    {
        if (!isDrag || rectTransform is null) return;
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
        rectTransform.LocalPosition = new Vector3(startRectTransform, rectTransform.LocalPosition.Z);
        if (!InPan) SoundManager.instance?.PlayWrongDragSound();
    }

    protected override void OnTriggerEnter(Collider other) => StartRoutine(Place(other.Object));

    private IEnumerator<Wait> Place(SceneObject other)
    {
        Log(LogTexts.Triggers);
        if (other.Name != Oil) yield break;
        int k = 0;
        for (int i = 4; i >= 1 && k == 0; i--)
            if (Object.Name == Names[i]) k = i;
        if (k == 0) yield break;
        isDrag = false;
        InPan = true;
        Transform.LocalPosition = InOil[k];
        // a finger still holding the drag that brought it lets it go here, not back on the tray
        startRectTransform = new Vector2(InOil[k].X, InOil[k].Y);
        Transform.LocalScale = new Vector3(-1, 1, 1);
        SoundManager.instance?.DropPowder?.Play();
        yield return Wait.ForSeconds(Wobble);
        Transform.LocalScale = Vector3.One;
        yield return Wait.ForSeconds(Wobble);
        if (other.Get<Image>() is Image bubbles) bubbles.Enabled = true;
        if (Object.Get<Collider>() is Collider own) own.Enabled = false;
        if (k == 1) isDrag = true;
    }
}
