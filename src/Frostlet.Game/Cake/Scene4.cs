/*
 * Runs the baking stage as a chain of timed routines, where each step switches on the hint and the
 * control that the next one needs. Start picks the flavour's pictures and slides the bowl in, and
 * a second later the bowl can be dragged. OvenWorking is the routine for the bowl's arrival in the
 * oven: it shuts the door and frees the switch. The first press leads through Switching to
 * BakingComplete, the second through Switching to BowlOut, which pays the coins and ends the
 * stage.
 */
using System.Numerics;
using Frostlet.Engine.Media;
using Frostlet.Engine.Routines;
using Frostlet.Engine.Scenes;
using Frostlet.Engine.Tweening;
using Frostlet.Game.Coins;
using Frostlet.Game.Shell;
using Frostlet.Game.Names;
using Frostlet.Game.Kitchen;

namespace Frostlet.Game.Cake;

/// <summary>
/// The baking stage: the bowl of batter slides in, goes into the oven, the switch bakes it until the bell rings,
/// the switch opens the oven again and the bowl jumps out with the cake. One switch serves both ways: its number
/// says whether the next press switches the oven on (1) or off (2).
/// </summary>
public sealed class Scene4 : Component
{
    public static Scene4? instance;

    public static readonly Vector2 BowlHome = new(-0.03f, -3.4f);
    public static readonly Vector2 InOven = new(0.05f, 0.68f);

    public Sprite?[] BowlAllMatSprt = [];
    public Sprite?[] BakedMatSprt = [];
    public SceneObject? BowlMatSprt;
    public SceneObject? BakedMat;
    public SceneObject? Bowl;
    public SceneObject? OvenDoorOpen, OvenDoorClose;
    public SceneObject? btnOff;
    public Sprite? btnOffSprt, btnOnSprt;

    protected override void OnStart()
    {
        instance = this;
        AssignSprite();
        BowlIn();
    }

    protected override void OnDestroy()
    {
        // Clears only its own entry, so a stage that has started since keeps its place.
        if (instance == this) instance = null;
    }

    public void AssignSprite()
    {
        // One index serves both arrays, so it must fit both: with lengths 6 and 5, flavour 5 fails
        // the second test and becomes 1. Each array therefore needs an entry 1.
        int f = Flavour.Checked(SelectionScene.SelectedFlaver, BowlAllMatSprt.Length, BakedMatSprt.Length, Host);
        if (Renderer(BowlMatSprt) is SpriteRenderer raw) raw.Sprite = BowlAllMatSprt[f];
        if (Renderer(BakedMat) is SpriteRenderer baked) baked.Sprite = BakedMatSprt[f];
    }

    public void BowlIn()
    {
        Bowl?.Transform.MoveLocal(BowlHome, 1f);
        StartRoutine(AddDgBowl);
    }

    public IEnumerator<Wait> AddDgBowl()
    {
        // Matches the 1 second slide in BowlIn, so the bowl cannot be grabbed while it is still
        // moving; change the two together.
        yield return Wait.ForSeconds(1f);
        Show(ObjectNames.BowlHintBake, true);
        // while the bowl is held the hand on it gives way to the ring on the oven
        Bowl?.Add(new dg()).WhileHeld(held =>
        {
            Show(ObjectNames.BowlHintBake, !held);
            Show(ObjectNames.OvenHint, held);
        });
    }

    public IEnumerator<Wait> OvenWorking()
    {
        Show(ObjectNames.OvenHint, false);
        Show(ObjectNames.BowlHintBake, false);
        Show(ObjectNames.SwitchHint, true);
        OvenDoorOpen?.SetActive(false);
        OvenDoorClose?.SetActive(true);
        TaskCue.PlaySound(Host, ObjectNames.OvenDoor);
        SetSwitch(enabled: true);
        yield return Wait.ForSeconds(0.2f);
        Bowl?.Transform.MoveLocal(InOven, 1f);
    }

    /// <summary>The oven switch's press, with the number it holds: 1 switches on, 2 switches off.</summary>
    public void OnClickOvenStart(int no)
    {
        if (no == 1 || no == 2) StartRoutine(Switching(no));
    }

    private IEnumerator<Wait> Switching(int no)
    {
        if (no == 1)
        {
            // The switch goes dead at once, so a second press cannot start another run; the 2
            // stored now decides what the next press does.
            SetSwitch(enabled: false, number: 2);
            Show(ObjectNames.SwitchHint, false);
            TaskCue.PlaySound(Host, ObjectNames.OvenHum);
            yield return Wait.ForSeconds(0.5f);
            if (Renderer(btnOff) is SpriteRenderer r) r.Sprite = btnOnSprt;
            TaskCue.PlayPraise(Host);
            StartRoutine(BakingComplete);
        }
        else
        {
            // Nothing on this path enables the switch again, so the bowl is let out once.
            SetSwitch(enabled: false, number: 1);
            Show(ObjectNames.SwitchHint, false);
            yield return Wait.ForSeconds(1f);
            OvenDoorOpen?.SetActive(true);
            OvenDoorClose?.SetActive(false);
            TaskCue.PlaySound(Host, ObjectNames.OvenDoor);
            yield return Wait.ForSeconds(0.5f);
            BowlOut();
        }
    }

    public IEnumerator<Wait> BakingComplete()
    {
        yield return Wait.ForSeconds(3f);
        Show(ObjectNames.SwitchHint, true);
        // No number is passed, so the 2 stored by the first press stays and the next press opens
        // the oven.
        SetSwitch(enabled: true);
        Find(ObjectNames.OvenHum)?.Get<SoundSource>()?.Stop();
        TaskCue.PlaySound(Host, ObjectNames.Bell);
        // The cross-fade takes 1 second, as long as Switching waits before opening the door, so
        // even an immediate press reveals the finished cake.
        Renderer(BakedMat)?.Fade(1f, 1f);
        Renderer(BowlMatSprt)?.Fade(0f, 1f);
        if (Renderer(btnOff) is SpriteRenderer r) r.Sprite = btnOffSprt;
    }

    public void BowlOut()
    {
        Bowl?.Transform.JumpLocal(new Vector3(BowlHome, 0), 1f, 1, 1f);
        Log(LogTexts.SceneComplete);
        // Coins and stage end come as the jump begins, not after its 1 second.
        Award.Coins(Host, 8);
        endscene();
    }

    public void endscene() => TaskCue.MoveOn(Host);

    public void NextEffect() { }

    public void OnClickNext() => TaskCue.OnClickNext(Host);

    /// <summary>
    /// A number of 0 keeps the one the button holds.
    /// </summary>
    private void SetSwitch(bool enabled, int number = 0)
    {
        if (btnOff?.Get<TapButton>() is not TapButton button) return;
        if (number != 0) button.Number = number;
        button.Enabled = enabled;
    }

    private void Show(string name, bool on) => PointingHand.Show(Host, name, on);

    private static SpriteRenderer? Renderer(SceneObject? o) => o?.Get<SpriteRenderer>();
}
