using System.Globalization;
using System.Numerics;
using Frostlet.Engine.Media;
using Frostlet.Engine.Routines;
using Frostlet.Engine.Scenes;
using Frostlet.Engine.Tweening;
using Frostlet.Engine.Ui;
using Frostlet.Game.Coins;
using Frostlet.Game.Kitchen;
using Frostlet.Game.Shell;
using Frostlet.Game.Names;

namespace Frostlet.Game.Cake;

/// <summary>
/// The flavour selection: one of six panels is shown, paged with next and previous; a panel's choose button
/// stores the flavour for the later stages and opens the mixing stage. It also opens and closes the coin
/// pop-up of the coin-priced flavours and the watch-a-video pop-up.
/// </summary>
public sealed class SelectionScene : TaskCueCarrier
{
    public static SelectionScene? instance;

    /// <summary>The chosen flavour, for the whole run (a restart begins at 1 again).</summary>
    public static int SelectedFlaver = 1;

    private int refNext = 1;
    private RoutineHandle switching;
    // each panel's latest scale tween: a grow still running would outlast a later, shorter shrink and bring
    // its panel back beside the new one, so every new tween on a panel replaces the one before
    private readonly TweenHandle[] panelTweens = new TweenHandle[7];

    public SceneObject?[] AllLevelBtn = [];
    public SceneObject? ScorePopUp;
    public SceneObject? WatchAdsPop;
    public SceneObject?[] AdsObj = [];
    /// <summary>The pages' price tags: hidden while a pop-up offers the price itself.</summary>
    public SceneObject?[] PriceTags = [];
    /// <summary>The pages' ticks and padlocks: they lie right under a pop-up's own buttons, as if stacked, so they hide while one is open.</summary>
    public SceneObject[] PageButtons = [];

    /// <summary>The coin pop-up's price and balance, as numbers beside their pictures; the price's tag shakes when the coins are short.</summary>
    public Text? PopPrice, PopBalance;
    public SceneObject? PopPriceTag;
    /// <summary>The coin pop-up's film button, the other way in: short of coins, it swells to be seen.</summary>
    public SceneObject? PopVideo;
    public const float InviteScale = 1.25f, InviteSeconds = 0.2f;

    /// <summary>The lock whose coin pop-up is open: what the pop-up's pay button pays for.</summary>
    public ScoreLocking? OfferedLock { get; private set; }

    public int Shown => refNext;

    /// <summary>The paging arrows; each fades out at its end of the row.</summary>
    public SceneObject? NextArrow, PrevArrow;

    protected override void OnStart()
    {
        instance = this;
        ShowArrows(0);
    }

    private void ShowArrows(float seconds = PagingArrows.FadeSeconds)
    {
        PagingArrows.Usable(NextArrow, refNext < 6, seconds);
        PagingArrows.Usable(PrevArrow, refNext > 1, seconds);
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    public void LeveHandler(int number)
    {
        if (number == 1)
        {
            if (refNext > 5) return;
            refNext++;
            Log(LogTexts.PagedNext + refNext);
            Switch(refNext);
        }
        else if (number == 2)
        {
            if (refNext < 2) return;
            refNext--;
            Switch(refNext);
            Log(LogTexts.PagedBack + refNext);
        }
    }

    // a switch still waiting to grow its panel would grow it after this one's shrink and leave two panels
    // showing, so the newest press stops it
    private void Switch(int show)
    {
        ShowArrows();
        switching.Stop();
        switching = StartRoutine(AllDisable(show));
    }

    private IEnumerator<Wait> AllDisable(int show)
    {
        for (int i = 1; i <= 6 && i < AllLevelBtn.Length; i++)
            if (AllLevelBtn[i] is SceneObject panel) ScalePanel(i, panel, 0f, 0.5f);
        yield return Wait.ForSeconds(0.2f);
        // replaces the shrink: the panel grows back from wherever it had got to
        if (show < AllLevelBtn.Length && AllLevelBtn[show] is SceneObject shown) ScalePanel(show, shown, 1f, 1f);
    }

    private void ScalePanel(int i, SceneObject panel, float to, float seconds)
    {
        panelTweens[i].Kill();
        panelTweens[i] = panel.Transform.Scale(new Vector2(to, to), seconds).SetEase(Ease.Linear);
    }

    public void OnClickNext(int flavour)
    {
        SelectedFlaver = flavour;
        Host.LoadScene(SceneNames.Mixing);
    }

    public void ScorePopOpen(int index)
    {
        OfferedLock = index >= 0 && index < AdsObj.Length ? AdsObj[index]?.Get<ScoreLocking>() : null;
        ScorePopUp?.SetActive(true);
        ShowPrices();
        ShowPopNumbers();
    }

    private void ShowPopNumbers()
    {
        if (PopPrice != null) PopPrice.Value = (OfferedLock?.ScoreForLock ?? 0).ToString(CultureInfo.InvariantCulture);
        if (PopBalance != null) PopBalance.Value = (ScoreHandling.instance?.MainScore ?? 0).ToString(CultureInfo.InvariantCulture);
    }

    public void ScorePopClose()
    {
        ScorePopUp?.SetActive(false);
        OfferedLock = null;
        ShowPrices();
    }

    /// <summary>The coin pop-up's pay button: pays for the offered lock, and closes the pop-up once it is open.</summary>
    public void PayOffered()
    {
        if (OfferedLock is null) return;
        OfferedLock.CheckScore();
        if (OfferedLock.IsUnlocked)
        {
            ScorePopClose();
            return;
        }
        // short: the counter shakes and says no (the wallet does that); the price shakes with it
        if (PopPriceTag != null)
        {
            PopPriceTag.KillTweens(complete: true);
            PopPriceTag.Transform.PunchRotation(new Vector3(0, 0, 12), 0.6f, vibrato: 6);
        }
        // then the film, which brings coins, swells twice: the way on for a child who cannot read the numbers
        if (PopVideo != null)
        {
            PopVideo.KillTweens(complete: true);
            var size = PopVideo.Transform.LocalScale;
            PopVideo.Transform.Scale(new Vector2(size.X * InviteScale, size.Y * InviteScale), InviteSeconds)
                .SetEase(Ease.OutQuad).SetLoops(4, LoopType.PingPong).SetDelay(0.6f);
        }
        ShowPopNumbers();
    }

    // the coin pop-up steps aside for the video pop-up (its buttons would stick out below it) and comes back
    // with the balance a watched video raised
    public void WatchAdsPopOpenForCoin()
    {
        ScorePopUp?.SetActive(false);
        WatchAdsPop?.SetActive(true);
        ShowPrices();
    }

    /// <summary>The video pop-up's close, and what a video watched from it ends with.</summary>
    public void WatchAdsPopClose()
    {
        WatchAdsPop?.SetActive(false);
        if (OfferedLock != null)
        {
            ScorePopUp?.SetActive(true);
            ShowPopNumbers();
        }
        ShowPrices();
    }

    private void ShowPrices()
    {
        bool covered = (ScorePopUp?.ActiveSelf ?? false) || (WatchAdsPop?.ActiveSelf ?? false);
        foreach (var tag in PriceTags) tag?.SetActive(!covered);
        foreach (var button in PageButtons)
            if (button.Get<SpriteRenderer>() is SpriteRenderer r) r.Enabled = !covered;
        // the hand lies above every picture: it would point through a pop-up at a tick out of reach
        PointingHand.Show(Host, ObjectNames.HandHint, !covered);
    }
}
