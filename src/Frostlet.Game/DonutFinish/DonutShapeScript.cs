using System.Numerics;
using Frostlet.Engine.Scenes;
using Frostlet.Engine.Tweening;
using Frostlet.Game.Names;
using Frostlet.Game.Shell;

namespace Frostlet.Game.DonutFinish;

/// <summary>
/// The dough-cutting stage: seven taps knead the lump (six squash-and-stretch steps, then the sheet and the
/// cutter of the chosen shape take its place); the cutter then stamps the sheet's four spots.
/// </summary>
public sealed class DonutShapeScript : Component, IDonutStage
{
    /// <summary>Coins for a cut sheet.</summary>
    public const int Award = 10;
    public const float SquashSeconds = 0.3f;

    /// <summary>The lump's size after each of the first six taps.</summary>
    public static readonly Vector3[] Kneads =
        [new(1.3f, 0.9f, 1.2f), new(0.9f, 1.2f, 1.2f), new(1.2f, 1.2f, 1.2f), new(1.3f, 1.1f, 1.2f), new(1.2f, 1.0f, 1.2f), new(1.1f, 1.1f, 1.2f)];

    public int btn_counter;
    public SceneObject? Dough1;
    public SceneObject? ShapeCircle, ShapeHeart, ShapeFlower;
    public SceneObject? StampCircle, StampHeart, StampFlower;
    public HandGuide? Hand;

    /// <summary>The shape this visit shows (the circle when the chosen number is none of the three).</summary>
    public int Shape { get; private set; } = DonutShape.Circle;

    protected override void OnStart()
    {
        Shape = DonutShape.Checked(GameManager.value1, Host);
        DragDropCanvasCircle.count = DragDropCanvasHeart.count = DragDropCanvasFlower.count = 0;
    }

    // the hand shows the next thing to do: the lump to tap, then the cutter's way to the next uncut spot
    protected override void OnUpdate()
    {
        if (Hand is null) return;
        if (btn_counter < 7 && Dough1 is { ActiveInHierarchy: true })
        {
            Hand.Tap(Dough1.Transform.Position);
            return;
        }
        var cutter = Cutter;
        var drag = cutter?.Get<DragDropCanvas>();
        var spot = NextSpot();
        if (cutter is null || drag is null || spot is null || !drag.isDrag || Host.Pointer.Pressed == cutter) Hand.Hide();
        else Hand.Glide(cutter.Transform.Position, spot.Transform.Position);
    }

    private SceneObject? NextSpot()
    {
        if (Sheet is not SceneObject sheet) return null;
        for (int k = 0; k < sheet.Transform.ChildCount; k++)
            if (sheet.Transform.GetChild(k).Object is var spot && spot.Get<Engine.Physics.Collider>() is { Enabled: true }) return spot;
        return null;
    }

    /// <summary>The sheet shown once kneading is over, if any yet.</summary>
    public SceneObject? Sheet => btn_counter > 6 ? Pick(ShapeCircle, ShapeHeart, ShapeFlower) : null;

    public SceneObject? Cutter => btn_counter > 6 ? Pick(StampCircle, StampHeart, StampFlower) : null;

    public void ClickDough(int n)
    {
        SoundManager.instance?.Dough?.Play();
        if (btn_counter < 6 && Dough1 != null)
        {
            Dough1.KillTweens();
            Dough1.Transform.Scale(Kneads[btn_counter], SquashSeconds).OnComplete(this, nameof(Kneaded));
        }
        else if (btn_counter == 6)
        {
            Dough1?.SetActive(false);
            DonutShape.ShowOnly(Shape, ShapeCircle, ShapeHeart, ShapeFlower);
            DonutShape.ShowOnly(Shape, StampCircle, StampHeart, StampFlower);
        }
        if (btn_counter <= 7) btn_counter++;
        Log(LogTexts.KneadCounter + btn_counter);
    }

    public void Kneaded() => Log(LogTexts.KneadCounter + btn_counter);

    public void NextScene() => Host.LoadScene(SceneNames.DonutFrying);

    public void HomeScene() => Host.LoadScene(SceneNames.DonutSelection);

    public void BackScene() => Host.LoadScene(SceneNames.DonutMaking);

    private SceneObject? Pick(SceneObject? circle, SceneObject? heart, SceneObject? flower) =>
        Shape switch { DonutShape.Heart => heart, DonutShape.Flower => flower, _ => circle };
}
