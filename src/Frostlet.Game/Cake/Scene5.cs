using System.Numerics;
using Frostlet.Engine.Media;
using Frostlet.Engine.Routines;
using Frostlet.Engine.Scenes;
using Frostlet.Engine.Tweening;
using Frostlet.Game.Coins;
using Frostlet.Game.Shell;
using Frostlet.Game.Kitchen;
using Frostlet.Game.Names;

namespace Frostlet.Game.Cake;

/// <summary>
/// The cream stage: the baked cake stands under 54 masks; a cream chosen from the list loads the spoon, which
/// becomes draggable a second later and wipes the masks it touches while held, uncovering the cream. The 54th
/// mask ends the stage with 15 coins.
/// </summary>
public sealed class Scene5 : TaskCueCarrier
{
    public static Scene5? instance;

    /// <summary>The chosen cream, for the whole run; the topping stage shows it again.</summary>
    public static int SelectedCream = 1;

    public const int Masks = 54;
    /// <summary>Where the loaded spoon lies ready, on the table beside the cake (not in the air over the wall).</summary>
    public static readonly Vector2 SpoonHome = new(3.0f, -1.9f);
    /// <summary>The cream list's content, by page (canvas units).</summary>
    public static readonly Vector3 Page2 = new(-712f, 0, 0), Page1 = new(-6.67572e-06f, 0, 0);
    /// <summary>
    /// Where the next button lands. It flies up to the top edge; lower than the edge by its own radius and a
    /// little, so that the whole button is seen (the stage moves on by itself anyway).
    /// </summary>
    public static readonly Vector2 NextLands = new(3f, 4.45f);

    public Sprite?[] CakeSprt = [];
    public Sprite?[] SpoonSprt = [];
    public Sprite?[] CreamSprt = [];
    /// <summary>The masks show the bare sponge of the chosen flavour.</summary>
    public Sprite?[] MaskSprt = [];
    public SceneObject? CakeObj, SpoonObj, CreamObj, RefContent;
    /// <summary>The paging arrows: on the first page the previous one fades out, on the second the next one.</summary>
    public SceneObject? PageNext, PagePrev;

    private bool ended;

    public bool Ended => ended;

    protected override void OnStart()
    {
        instance = this;
        ShowArrows(secondPage: false, 0);
        AssignSprt();
        GameManager.Instance.MaskCountr = 0;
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
        int f = Flavour.Checked(SelectionScene.SelectedFlaver, CakeSprt.Length, Math.Max(MaskSprt.Length, CakeSprt.Length), Host);
        if (CakeObj?.Get<SpriteRenderer>() is SpriteRenderer cake) cake.Sprite = CakeSprt[f];
        if (f < MaskSprt.Length)
            foreach (var mask in Host.FindAllWithTag("mask"))
                if (mask.Get<SpriteRenderer>() is SpriteRenderer r) r.Sprite = MaskSprt[f];
    }

    /// <summary>A cream button's press, with its cream number.</summary>
    public void SelectCream(int no)
    {
        SelectedCream = no;
        SpoonObj?.Transform.JumpLocal(new Vector3(SpoonHome, 0), 2f, 1, 1f);
        if (SpoonObj?.Get<SpriteRenderer>() is SpriteRenderer spoon) spoon.Sprite = Pick(SpoonSprt, no);
        if (CreamObj?.Get<SpriteRenderer>() is SpriteRenderer cream) cream.Sprite = Pick(CreamSprt, no);
        StartRoutine(AddDgSpoon);
        TaskCue.PlayPraise(Host);
        PointingHand.Show(Host, ObjectNames.CreamHint, false);
    }

    public IEnumerator<Wait> AddDgSpoon()
    {
        yield return Wait.ForSeconds(1f);
        if (SpoonObj != null && SpoonObj.Get<dg>() is null)
        {
            // the spoon wipes only while it is held
            var handle = SpoonObj.Add(new dg { Boings = false, GivenHome = new Vector3(SpoonHome, 0) }).WhileHeld(held => DropZones.Enable(Host, ObjectNames.SpoonZone, held));
            ReturningHand.On(SpoonObj, handle, ObjectNames.SpoonHint, () => ended);
            if (GameManager.Instance.MaskCountr == 0) PointingHand.Show(Host, ObjectNames.SpoonHint, true);
        }
    }

    /// <summary>The paging buttons: 1 shows the list's second page, 2 its first.</summary>
    public void BtnHandle(int no)
    {
        if (RefContent is null) return;
        if (no == 1) RefContent.Transform.MoveLocal(Page2, 1f);
        else if (no == 2) RefContent.Transform.MoveLocal(Page1, 1f);
        if (no is 1 or 2) ShowArrows(secondPage: no == 1);
    }

    /// <summary>
    /// The stage end: coins, sparkles, the splash, the fly-in and the voices. It runs once; a later contact of
    /// the wiping spoon while the count stands at 54 would otherwise pay and celebrate again.
    /// </summary>
    public override void endscene()
    {
        if (ended) return;
        ended = true;
        Award.Coins(Host, 15);
        TaskCue.PlayParticles(Host, ObjectNames.EndPar);
        TaskCue.ActivateSplash(Host);
        TaskCue.FlyNext(this, NextLands);
        TaskCue.PlayVoices(Host);
    }

    /// <summary>A cream number with no picture shows cream 1, and says so.</summary>
    private Sprite? Pick(Sprite?[] sprites, int no)
    {
        if (no >= 1 && no < sprites.Length) return sprites[no];
        Log("Cream " + no + " has no pictures; cream 1 is shown");
        return sprites.Length > 1 ? sprites[1] : null;
    }
}
