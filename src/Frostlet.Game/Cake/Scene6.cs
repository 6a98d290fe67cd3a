using Frostlet.Engine.Media;
using Frostlet.Engine.Scenes;
using Frostlet.Engine.Tweening;
using Frostlet.Game.Coins;
using Frostlet.Game.Shell;
using System.Numerics;
using Frostlet.Game.Kitchen;
using Frostlet.Game.Names;

namespace Frostlet.Game.Cake;

/// <summary>
/// The topping stage: the cake with the chosen cream, decorated from four panels (plates, first toppings,
/// candles, second toppings). A plate completes the stage: 20 coins the first time, and the next button flies
/// in each time; the player moves on with it. When its fly-in lands, the rating prompt is asked for.
/// </summary>
public sealed class Scene6 : TaskCueCarrier
{
    public static Scene6? instance;

    /// <summary>The category bar's content, by page (canvas units).</summary>
    public static readonly Vector3 Page2 = new(-241f, 0, 0), Page1 = new(-1.525879e-05f, 0, 0);

    public Sprite?[] PlatSprt = [];
    public Sprite?[] Toping1Sprt = [];
    public Sprite?[] CandleSprt = [];
    public Sprite?[] Toping2Sprt = [];
    public Sprite?[] CreamSprt = [];
    /// <summary>The bare sponge under the cream, by flavour.</summary>
    public Sprite?[] CakeSprt = [];
    public SceneObject?[] SubItems = [];
    public SceneObject? PlateObj, CreamObj, Toping1Obj, CandleObj, Toping2Obj, CakeObj;
    public SceneObject? ContentObj;
    /// <summary>The paging arrows: on the first page the previous one fades out, on the second the next one.</summary>
    public SceneObject? PageNext, PagePrev;

    private bool sceneEnd;

    public bool SceneEnded => sceneEnd;

    /// <summary>Where the next button lands: low between the category bar and the choices, clear of the bunting, in reach of a small hand.</summary>
    public static readonly Vector2 NextLands = new(3.9f, -3.6f);
    /// <summary>The hand's place above what it points at (canvas units): a category on the bar.</summary>
    public static readonly Vector3 HandAbove = new(15, 120, 0);
    /// <summary>
    /// Its place left of a choice, turned to point across: above the column's first choice it would stand
    /// against the home button and seem to point at that.
    /// </summary>
    public static readonly Vector3 HandLeft = new(-125, 0, 0);
    public const float HandLeftAngle = 90f;

    /// <summary>
    /// The pointing hand: on the first choice of the open category (on the first category while none is open), until anything is
    /// chosen; once the next button has landed, on it whenever no finger has touched for <see cref="NextHandAfter"/> seconds.
    /// </summary>
    public SceneObject? Hand;
    private bool chosen, handOnChoices, nextLanded;

    /// <summary>Long enough to go on decorating undisturbed, short enough for a child who waits to be shown the way on.</summary>
    public const float NextHandAfter = ReturningHand.After;

    /// <summary>How much the open category's button grows, so that a child sees which one is open.</summary>
    public const float OpenCategoryScale = 1.15f;

    protected override void OnStart()
    {
        instance = this;
        ShowArrows(secondPage: false, 0);
        MadeCake.Reset();
        AssignSprt();
        int open = 0;
        for (int i = 1; i < SubItems.Length; i++)
            if (SubItems[i] is { ActiveSelf: true }) { MarkOpen(i); open = open == 0 ? i : open; }
        // a list already open needs no tap on its category: the hand shows its first choice
        if (open > 0 && SubItems[open] is { Transform.ChildCount: > 0 } panel)
        {
            handOnChoices = true;
            PointHand(panel.Transform.GetChild(0).Object, choice: true);
        }
        else if (ContentObj is { Transform.ChildCount: > 0 }) PointHand(ContentObj.Transform.GetChild(0).Object, choice: false);
    }

    private void PointHand(SceneObject? at, bool choice)
    {
        if (Hand is null || at is null || chosen) return;
        Hand.Transform.Position = at.Transform.Position + (choice ? HandLeft : HandAbove);
        Hand.Transform.LocalEuler = new Vector3(0, 0, choice ? HandLeftAngle : 0);
        PointingHand.Show(Host, Hand.Name, true);
    }

    private void Chosen()
    {
        chosen = true;
        if (Hand != null) PointingHand.Show(Host, Hand.Name, false);
    }

    private void ShowArrows(bool secondPage, float seconds = PagingArrows.FadeSeconds)
    {
        PagingArrows.Usable(PageNext, !secondPage, seconds);
        PagingArrows.Usable(PagePrev, secondPage, seconds);
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    public void AssignSprt()
    {
        Set(CreamObj, CreamSprt, Scene5.SelectedCream, "Cream");
        int f = Flavour.Checked(SelectionScene.SelectedFlaver, CakeSprt.Length, CakeSprt.Length, Host);
        Set(CakeObj, CakeSprt, f, "Flavour");
    }

    /// <summary>A category button: shows that category's panel and hides the other three.</summary>
    public void OnClickItem(int n)
    {
        if (n < 1 || n > 4) return;
        for (int i = 1; i <= 4 && i < SubItems.Length; i++) SubItems[i]?.SetActive(i == n);
        MarkOpen(n);
        if (n < SubItems.Length && SubItems[n] is { Transform.ChildCount: > 0 } panel)
        {
            handOnChoices = true;
            PointHand(panel.Transform.GetChild(0).Object, choice: true);
        }
    }

    // the bar's buttons are its content's children, category 1 first
    private void MarkOpen(int n)
    {
        if (ContentObj != null) ChosenMark.Mark(ContentObj.Transform, n, OpenCategoryScale);
    }

    /// <summary>
    /// A plate: the first one pays 20 coins; every one runs the cue. The cue's praise voice answers the
    /// choice: a second voice of its own would talk over the first.
    /// </summary>
    public void OnClickSubItem1(int no)
    {
        Chosen();
        if (!sceneEnd)
        {
            sceneEnd = true;
            Award.Coins(Host, 20);
        }
        endscene();
        if (Set(PlateObj, PlatSprt, no, "Plate")) MadeCake.PlateNo = no;
    }

    public void OnClickSubItem2(int no)
    {
        Chosen();
        TaskCue.PlayPraise(Host);
        if (Set(Toping1Obj, Toping1Sprt, no, "Topping")) MadeCake.Topping1No = no;
    }

    public void OnClickSubItem3(int no)
    {
        Chosen();
        TaskCue.PlayPraise(Host);
        if (Set(CandleObj, CandleSprt, no, "Candle")) MadeCake.CandleNo = no;
        if (CandleObj is { Transform.ChildCount: > 0 } && CandleObj.Transform.GetChild(0).Object is SceneObject flame)
        {
            if (flame.Get<Animation>() is Animation flicker) flicker.Enabled = true;
            if (flame.Get<SpriteRenderer>() is SpriteRenderer r) r.Enabled = true;
        }
    }

    public void OnClickSubItem4(int no)
    {
        Chosen();
        TaskCue.PlayPraise(Host);
        if (Set(Toping2Obj, Toping2Sprt, no, "Topping")) MadeCake.Topping2No = no;
    }

    /// <summary>The paging buttons: 1 shows the bar's second page, 2 its first.</summary>
    public void BtnHandle(int no)
    {
        if (ContentObj is null) return;
        if (no == 1) ContentObj.Transform.MoveLocal(Page2, 1f);
        else if (no == 2) ContentObj.Transform.MoveLocal(Page1, 1f);
        if (no is 1 or 2) ShowArrows(secondPage: no == 1);
        // the first category pages out of sight on the bar's second page, and the hand with it
        if (!handOnChoices && !chosen && Hand != null) PointingHand.Show(Host, Hand.Name, no == 2);
    }

    /// <summary>This stage's cue: no splash; the player's press on the next button moves on.</summary>
    public override void endscene()
    {
        TaskCue.PlayParticles(Host, ObjectNames.EndPar);
        TaskCue.FlyNext(this, NextLands);
        TaskCue.PlayVoices(Host);
    }

    public override void NextEffect()
    {
        GameManager.Instance.switchedFromDecorationToSelection = true;
        TaskCue.NextEffect(Host);
        nextLanded = true;
        PointAtNextLater();
    }

    protected override void OnUpdate()
    {
        if (!nextLanded) return;
        if (Host.Pointer.WentDown)
        {
            CancelInvoke(nameof(PointAtNext));
            if (Hand != null) PointingHand.Show(Host, Hand.Name, false);
        }
        if (Host.Pointer.WentUp) PointAtNextLater();
    }

    private void PointAtNextLater()
    {
        CancelInvoke(nameof(PointAtNext));
        Invoke(nameof(PointAtNext), NextHandAfter);
    }

    /// <summary>The hand on the landed next button (the canvas stands at the origin, 100 units to a world unit).</summary>
    public void PointAtNext()
    {
        if (Hand is null || Host.Find(ObjectNames.Next) is not SceneObject next || Host.Pointer.IsDown) return;
        Hand.Transform.Position = next.Transform.Position * 100 + HandAbove;
        Hand.Transform.LocalEuler = Vector3.Zero;
        PointingHand.Show(Host, Hand.Name, true);
    }

    /// <summary>A number with no picture leaves the picture as it is, and says so; true when the picture changed.</summary>
    private bool Set(SceneObject? target, Sprite?[] sprites, int no, string what)
    {
        if (target?.Get<SpriteRenderer>() is not SpriteRenderer r) return false;
        if (no >= 1 && no < sprites.Length)
        {
            r.Sprite = sprites[no];
            return true;
        }
        Log(what + " " + no + " has no picture");
        return false;
    }
}
