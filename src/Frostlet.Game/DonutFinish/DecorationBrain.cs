using System.Numerics;
using Frostlet.Engine.Scenes;
using Frostlet.Engine.Tweening;
using Frostlet.Game.Names;
using Frostlet.Game.Shell;

namespace Frostlet.Game.DonutFinish;

/// <summary>
/// The decoration stage: shows the fried donut of the chosen shape with its lists of items, one list open at a
/// time. Once the donut carries a decoration the done button comes; its press celebrates the donut, as
/// decorated, then the finale.
/// </summary>
public sealed class DecorationBrain : Component, IDonutStage
{
    /// <summary>The decoration kinds in the order of their tabs; layers and items are named after them.</summary>
    public static readonly string[] Kinds = ["", "Color", "Cream", "Top", "Eyes", "Ears", "Horn", "Wings"];
    public const int ItemsPerKind = 5;
    public const int Coins = 20;
    public static readonly Vector3 CelebratedAt = new(0, -10, 0);
    public const float CelebratedScale = 1.2f, HopSeconds = 0.6f, ToFinaleAfter = 1.4f;

    public SceneObject? Cirlce, Heart, Flower;
    public SceneObject? DoneButton;
    public SceneObject? Tabs;
    public HandGuide? Hand;

    public int Shape { get; private set; } = DonutShape.Circle;
    public int OpenKind { get; private set; } = 1;
    public bool Finished { get; private set; }

    // the item a tap asked about: the hand shows its way to the donut instead of the first item's
    private SceneObject? hinted;

    private SceneObject? Group => Shape switch { DonutShape.Heart => Heart, DonutShape.Flower => Flower, _ => Cirlce };

    /// <summary>The donut of the shown shape, carrying its layers.</summary>
    public SceneObject? Donut => Child(Group, DonutNames[Shape]);

    public SceneObject? List(int kind) => Child(Group, ListNames[Shape][kind]);

    public static string LayerName(int shape, int kind, int item) =>
        item >= 0 && item <= ItemsPerKind ? LayerNames[shape][kind][item] : DonutShape.Names[shape] + Kinds[kind] + item;

    // the stage looks its donut, lists and layers up by name every frame: names made once, not a frame's garbage
    private static readonly string[] DonutNames = [.. DonutShape.Names.Select(s => s + "Donut")];
    private static readonly string[][] ListNames =
        [.. DonutShape.Names.Select(s => Enumerable.Range(0, Kinds.Length).Select(k => s + "List" + k).ToArray())];
    private static readonly string[][][] LayerNames =
        [.. DonutShape.Names.Select(s => Kinds.Select(k => Enumerable.Range(0, ItemsPerKind + 1).Select(i => s + k + i).ToArray()).ToArray())];

    public static string ItemName(int kind, int item) => Kinds[kind] + item;

    protected override void OnStart()
    {
        Shape = DonutShape.Checked(GameManager.value1, Host);
        DonutShape.ShowOnly(Shape, Cirlce, Heart, Flower);
        DoneButton?.SetActive(false);
        OpenList(1);
    }

    /// <summary>A tab: opens that kind's list and closes the others.</summary>
    public void OpenList(int kind)
    {
        if (kind < 1 || kind >= Kinds.Length || Finished) return;
        OpenKind = kind;
        hinted = null;
        for (int k = 1; k < Kinds.Length; k++) List(k)?.SetActive(k == kind);
        if (Tabs != null)
            for (int k = 0; k < Tabs.Transform.ChildCount; k++)
            {
                float s = k + 1 == kind ? 1.15f : 1f;
                Tabs.Transform.GetChild(k).LocalScale = new Vector3(s, s, 1);
            }
    }

    /// <summary>The item of the kind whose layer shows on the donut, or 0.</summary>
    public int Shown(int kind)
    {
        for (int i = 1; i <= ItemsPerKind; i++)
            if (Find(LayerName(Shape, kind, i)) != null) return i;
        return 0;
    }

    public bool Decorated
    {
        get
        {
            for (int k = 1; k < Kinds.Length; k++) if (Shown(k) != 0) return true;
            return false;
        }
    }

    protected override void OnUpdate()
    {
        if (!Finished && DoneButton is { ActiveSelf: false } && Decorated) ShowDone();
        Guide();
    }

    private void ShowDone()
    {
        DoneButton!.SetActive(true);
        DoneButton.Transform.LocalScale = new Vector3(0.2f, 0.2f, 1);
        DoneButton.Transform.Scale(1f, 0.5f).SetEase(Ease.OutBack);
        SoundManager.instance?.PlayEnterSound();
    }

    // the hand: an item's way to the donut until it carries something, then the done button
    private void Guide()
    {
        if (Hand is null) return;
        if (Finished) return;
        if (DoneButton is { ActiveSelf: true })
        {
            Hand.Tap(DoneButton.Transform.Position * 100);
            return;
        }
        var first = hinted is { ActiveInHierarchy: true } && hinted.Get<DecorationDrag>() is { Enabled: true } ? hinted
            : List(OpenKind) is SceneObject list ? FirstItem(list) : null;
        // while any item is in the finger, a glide from another would point away from what the child is doing
        bool busy = Host.Pointer.Pressed?.Get<DecorationDrag>() != null || first?.Get<DecorationDrag>() is { Returning: true };
        if (first is null || Donut is null || busy) Hand.Hide();
        else Hand.Glide(first.Transform.Position, Donut.Transform.Position);
    }

    /// <summary>A tapped item: the hand shows how to drag it onto the donut.</summary>
    public void Hint(SceneObject item) => hinted = item;

    private static SceneObject? FirstItem(SceneObject list)
    {
        if (list.Get<Engine.Ui.ScrollList>()?.Content is not SceneObject content) return null;
        for (int k = 0; k < content.Transform.ChildCount; k++)
        {
            var slot = content.Transform.GetChild(k).Object;
            var item = slot.Get<DecorationDrag>() != null ? slot : slot.Transform.ChildCount > 0 ? slot.Transform.GetChild(0).Object : null;
            if (item?.Get<DecorationDrag>() is { Enabled: true }) return item;
        }
        return null;
    }

    /// <summary>
    /// The done button: the task-complete cue, the stage's coins, a happy hop of the donut as decorated, and then
    /// the finale shows it large in the middle and keeps it for the album.
    /// </summary>
    public void Finish()
    {
        if (Finished) return;
        Finished = true;
        DoneButton?.SetActive(false);
        Tabs?.SetActive(false);
        for (int k = 1; k < Kinds.Length; k++) List(k)?.SetActive(false);
        Hand?.Hide();

        TaskCue.PlayParticles(Host, ObjectNames.SubPar);
        TaskCue.PlaySound(Host, ObjectNames.Task5);
        TaskCue.PlaySound(Host, ObjectNames.Task4);
        Kitchen.Award.Coins(Host, Coins);
        MadeDonut.Last = MadeDonut.Record(Shape, Shown);
        if (Donut is SceneObject donut)
        {
            donut.Transform.Move(CelebratedAt, HopSeconds).SetEase(Ease.OutBack);
            donut.Transform.Scale(CelebratedScale, HopSeconds).SetEase(Ease.OutBack);
        }
        Invoke(nameof(ToFinale), ToFinaleAfter);
    }

    public void ToFinale() => Host.LoadScene(SceneNames.DonutFinale);

    public void HomeScene() => Host.LoadScene(SceneNames.DonutSelection);

    public void BackScene() => Host.LoadScene(SceneNames.DonutFrying);

    public void ButtonClick() => SoundManager.instance?.PlayClickSound();

    private static SceneObject? Child(SceneObject? parent, string name)
    {
        if (parent is null) return null;
        for (int k = 0; k < parent.Transform.ChildCount; k++)
            if (parent.Transform.GetChild(k).Object is var o && o.Name == name) return o;
        return null;
    }
}
