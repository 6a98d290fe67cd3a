using System.Numerics;
using Frostlet.Engine.Media;
using Frostlet.Engine.Physics;
using Frostlet.Engine.Routines;
using Frostlet.Engine.Scenes;
using Frostlet.Engine.Tweening;
using Frostlet.Engine.Ui;
using Frostlet.Game.Names;
using Frostlet.Game.Shell;

namespace Frostlet.Game.DonutFinish;

/// <summary>
/// A donut's frying: from its entry into the oil it fades to a first cooked look (at 2.0 s), then to golden
/// (4.3 s), after which a tap, or a drag let go anywhere, lifts it onto the plate; with its burn flag still set it goes on to burn (6.3 s).
/// The plated-donut count is shared by every donut; the next control shows from the third plated donut on.
/// </summary>
public sealed class DonutCooking : Component, ICanvasDragHandler
{
    public const float FirstLook = 2f, Pause = 0.3f, Golden = 2f, FadeIn = 1f, Burn = 2f;
    public const float PlatedScale = 0.65f;

    /// <summary>Each plated donut's place, under its group, by the id of its tap.</summary>
    public static readonly Vector3[] OnPlate = [default, new(225.5f, 97.4f, 0), new(237.2f, 11.6f, 0), new(253.5f, -75.1f, 0), new(344.7f, 64, 0)];

    public static int count = 1;

    public Canvas? canvas;
    /// <summary>Overlays, transparent at the start: [0] first cooked look, [1] golden, [2] burnt.</summary>
    public Image?[] DonutCook = [];
    public Transform? rectTransform;
    public Vector2 startRectTransform;
    public bool isDrag = true;
    public bool clicked, clicked1, clicked2, clicked3;
    public SceneObject? NextButton;
    /// <summary>Scene data: whether these drag events move the donut (the donut's other drag component does).</summary>
    public bool Moves;

    private bool carried;

    public bool Plated { get; private set; }
    public bool Tappable => Object.Get<Button>() is { Enabled: true } && !Plated;

    protected override void OnCreate() => rectTransform = Transform;

    public void OnCanvasDragBegin(CanvasPointer pointer)
    {
        // the child has just dragged donuts into the pan, so a golden one comes out the same way
        if (Tappable) { carried = true; SoundManager.instance?.PlayClickSound(); return; }
        if (!isDrag || rectTransform is null) return;
        SoundManager.instance?.PlayClickSound();
        if (!Moves) return;
        startRectTransform = new Vector2(rectTransform.LocalPosition.X, rectTransform.LocalPosition.Y);
        if (Object.Get<Image>() is Image image) image.Color = Color.White;
    }

    public void OnCanvasDrag(CanvasPointer pointer)
    {
        if (carried && rectTransform != null && !Plated) { Follow(pointer); return; }
        if (!isDrag || !Moves || rectTransform is null) return;
        Follow(pointer);
    }

    private void Follow(CanvasPointer pointer)
    {
        CanvasFollow.Step(rectTransform!, canvas, Host, pointer);
    }

    public void OnCanvasDragEnd(CanvasPointer pointer)
    {
        if (carried)
        {
            carried = false;
            // let go anywhere: it flies to its place on the plate from where the finger left it
            if (Tappable && Object.Get<Button>() is Button tap) TestButtonClick(tap.Number);
            return;
        }
        if (!isDrag || !Moves || rectTransform is null) return;
        rectTransform.LocalPosition = new Vector3(startRectTransform, rectTransform.LocalPosition.Z);
    }

    protected override void OnTriggerEnter(Collider other) => StartRoutine(Fry(other.Object));

    private IEnumerator<Wait> Fry(SceneObject other)
    {
        Log(LogTexts.Triggers);
        int k = Array.IndexOf(DragFriesDonut.Names, Object.Name);
        if (other.Name != DragFriesDonut.Oil || k < 1) yield break;
        bool BurnFlag() => k switch { 1 => clicked, 2 => clicked1, 3 => clicked2, _ => clicked3 };
        isDrag = false;
        yield return Wait.ForSeconds(FirstLook);
        Look(0)?.Fade(1f, FadeIn);
        yield return Wait.ForSeconds(Pause);
        yield return Wait.ForSeconds(Golden);
        if (Look(1) is Image golden) golden.Fade(1f, FadeIn).OnComplete(this, nameof(Done));
        else Done();
        if (!BurnFlag()) yield break;
        yield return Wait.ForSeconds(Burn);
        Look(2)?.Fade(1f, FadeIn);
        if (k == 1) Log(LogTexts.FirstDonutBurns);
    }

    /// <summary>Golden: the donut can be tapped out of the oil.</summary>
    public void Done()
    {
        if (Object.Get<Button>() is Button tap) tap.Enabled = true;
        // from now on this component carries it (the first donut's in-oil drag would bring it back)
        if (Object.Get<DragFriesDonut>() is DragFriesDonut drag) drag.isDrag = false;
        // the tap itself answers now, by plating the donut
        Answer(false);
    }

    /// <summary>The donut's tap, with its id: lifts it onto the plate.</summary>
    public void TestButtonClick(int id)
    {
        // a drag let go over the donut also lifts as a tap: plated once
        if (Plated) return;
        clicked = clicked1 = clicked2 = clicked3 = false;
        if (count > 3 && NextButton != null) ShowNext();
        count++;
        Log(LogTexts.FryCount + count);
        Log(LogTexts.FryClicked);
        if (id < 1 || id > 4) return;
        Plated = true;
        Transform.Scale(1f, 0.5f).OnComplete(() => ToPlate(id));
    }

    private void ToPlate(int id)
    {
        Transform.Scale(new Vector3(PlatedScale, PlatedScale, 0), 0.5f);
        Transform.MoveLocal(OnPlate[id], 1f);
        if (Object.Get<Button>() is Button tap) tap.Enabled = false;
        if (Object.Get<DragFriesDonut>() is DragFriesDonut drag) drag.Enabled = false;
        Answer(true);
        SoundManager.instance?.PlayApplySound();
        // a burnt donut is praised too: nothing here punishes
        Kitchen.Praise.Voice(Host);
        count++;
    }

    private void ShowNext()
    {
        if (Host.FindOfType<FrySceneScript>() is FrySceneScript stage) stage.ShowNext();
        else NextButton!.SetActive(true);
    }

    private void Answer(bool on)
    {
        if (Object.Get<Kitchen.TouchAnswer>() is Kitchen.TouchAnswer answer) answer.Enabled = on;
    }

    private Image? Look(int i) => i < DonutCook.Length ? DonutCook[i] : null;
}
