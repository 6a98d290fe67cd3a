using System.Numerics;
using Frostlet.Engine.Scenes;
using Frostlet.Engine.Ui;
using Frostlet.Game.Coins;
using Frostlet.Game.Names;
using Frostlet.Game.Shell;

namespace Frostlet.Game.DonutFinish;

/// <summary>
/// The frying stage: shows the four raw donuts of the chosen shape beside the pan. When enough donuts are
/// plated the next button flies in with the task-complete cue, once, and the stage's coins are paid.
/// </summary>
public sealed class FrySceneScript : TaskCueCarrier, IDonutStage
{
    public const int Award = 10;

    public SceneObject? Cirlce, Heart, Flower;
    public HandGuide? Hand;

    public int Shape { get; private set; } = DonutShape.Circle;

    /// <summary>The group of donuts on the table this visit.</summary>
    public SceneObject? Donuts => Shape switch { DonutShape.Heart => Heart, DonutShape.Flower => Flower, _ => Cirlce };

    public bool NextShown { get; private set; }

    protected override void OnStart()
    {
        DonutCooking.count = 1;
        Shape = DonutShape.Checked(GameManager.value1, Host);
        DonutShape.ShowOnly(Shape, Cirlce, Heart, Flower);
    }

    // the hand shows the next thing to do: a golden donut's way to the plate (a tap plates it too), else the
    // next button once it is in, else the way into the oil of the raw donut nearest it, which crosses no other
    protected override void OnUpdate()
    {
        if (Hand is null || Donuts is not SceneObject group) return;
        var oil = Host.Find(DragFriesDonut.Oil);
        SceneObject? raw = null;
        for (int k = 0; k < group.Transform.ChildCount; k++)
        {
            var donut = group.Transform.GetChild(k).Object;
            if (donut.Get<DonutCooking>() is { Tappable: true } && donut.Get<Button>() is Button tap)
            {
                if (Host.Pointer.Pressed == donut) Hand.Hide();
                else Hand.Glide(donut.Transform.Position, PlateSpot(group, tap.Number));
                return;
            }
            if (donut.Get<DragFriesDonut>() is { InPan: false } && oil != null && (raw is null || Nearer(donut, raw, oil))) raw = donut;
        }
        if (NextShown) Hand.Tap(new Vector3(TaskCue.NextRest * 100, 0));
        else if (raw != null && oil != null && Host.Pointer.Pressed != raw)
            Hand.Glide(raw.Transform.Position, oil.Transform.Position);
        else Hand.Hide();
    }

    private static bool Nearer(SceneObject a, SceneObject b, SceneObject to) =>
        Vector3.DistanceSquared(a.Transform.Position, to.Transform.Position) < Vector3.DistanceSquared(b.Transform.Position, to.Transform.Position);

    private static Vector3 PlateSpot(SceneObject group, int id)
    {
        var local = DonutCooking.OnPlate[id];
        return new Vector3(Vector2.Transform(new Vector2(local.X, local.Y), group.Transform.WorldMatrix), 0);
    }

    /// <summary>The next control shows: the cue the first time, nothing again.</summary>
    public void ShowNext()
    {
        if (NextShown) return;
        NextShown = true;
        Kitchen.Award.Coins(Host, Award);
        endscene();
    }

    public void NextScene() => Host.LoadScene(SceneNames.DonutDecoration);

    public void HomeScene() => Host.LoadScene(SceneNames.DonutSelection);

    public void BackScene() => Host.LoadScene(SceneNames.DonutShape);
}
