/*
 * Keeps the menu's state in scene objects: which sound object is active, and the number held by
 * the "setting" button. OnClickSettings takes 1 to spread the row or 2 to gather it, and each
 * routine first stores the other number so the next press can reverse it. Folding turns the sound
 * objects' colliders off, and a button that finishes fanning out turns them on again. Outside
 * links pass through OutsideLink, which asks the grown-ups' gate first.
 */
using System.Numerics;
using Frostlet.Engine.Physics;
using Frostlet.Engine.Routines;
using Frostlet.Engine.Scenes;
using Frostlet.Engine.Tweening;

namespace Frostlet.Game.Shell;

/// <summary>
/// The main menu: play (through the splash object), the settings row that fans out of the settings button and
/// folds back, the master sound switch, the rating prompt (the card of five stars the hub shows after a cake),
/// the privacy panel and the outside links.
/// </summary>
public sealed class MainMenu : TaskCueCarrier
{
    public SceneObject? splash;
    public Transform[] AllBtnPos = [];
    public SceneObject[] AllBtnObj = [];
    public SceneObject? SettingBtn;
    public RateUsAutoPopup? RatePrompt;
    public SceneObject? PrivacyPanel;
    public SceneObject? SoundOns;
    public SceneObject? SoundOffs;

    protected override void OnStart() => SoundOn();

    public void OnClickSettings(int number)
    {
        if (number == 1) StartRoutine(FanOut());
        else if (number == 2) StartRoutine(FoldBack());
    }

    private IEnumerator<Wait> FanOut()
    {
        SetSettingNumber(2);
        // Index 0 is skipped, and AllBtnPos needs an entry for each index used here. With five
        // objects, four start 0.2 s apart and the last lands after about 1.6 s.
        for (int i = 1; i < AllBtnObj.Length; i++)
        {
            var t = AllBtnObj[i].Transform;
            t.JumpLocal(AllBtnPos[i].LocalPosition, -1f, 1, 1f);
            // Completes once per button, so the sound colliders come on with the first, about 1 s
            // in.
            t.Scale(new Vector2(1, 1), 1f).SetEase(Ease.Linear).OnComplete(this, nameof(ResetBtns));
            yield return Wait.ForSeconds(0.2f);
        }
    }

    private IEnumerator<Wait> FoldBack()
    {
        SetSettingNumber(1);
        OffBtns();
        // Without a settings button the row gathers at the local origin.
        var home = SettingBtn?.Transform.LocalPosition ?? Vector3.Zero;
        for (int i = 1; i < AllBtnObj.Length; i++)
        {
            var t = AllBtnObj[i].Transform;
            t.JumpLocal(home, -1f, 1, 1f);
            t.Scale(new Vector2(0, 0), 1f).SetEase(Ease.Linear);
            yield return Wait.ForSeconds(0.2f);
        }
    }

    private void SetSettingNumber(int n)
    {
        if (Find("setting")?.Get<TapButton>() is TapButton b) b.Number = n;
    }

    public void ResetBtns() => SetSoundColliders(true);
    public void OffBtns() => SetSoundColliders(false);

    private void SetSoundColliders(bool on)
    {
        if (SoundOns?.Get<BoxCollider>() is BoxCollider a) a.Enabled = on;
        if (SoundOffs?.Get<BoxCollider>() is BoxCollider b) b.Enabled = on;
    }

    public void SoundOn()
    {
        Host.Audio.MasterVolume = 1;
        // SoundOns is active only while muted, SoundOffs only while sound plays.
        SoundOns?.SetActive(false);
        SoundOffs?.SetActive(true);
    }

    public void SoundOff()
    {
        Host.Audio.MasterVolume = 0;
        SoundOns?.SetActive(true);
        SoundOffs?.SetActive(false);
    }

    public void RateUsOpen() => RatePrompt?.Open();
    public void PrivacyOpen() => PrivacyPanel?.SetActive(true);
    public void PrivacyClose() => PrivacyPanel?.SetActive(false);

    public void MoreGames() => OutsideLink.Open(Host, BuildLinks.DeveloperPage);
    public void PrivacyPolicy() => OutsideLink.Open(Host, BuildLinks.PrivacyPolicy);

    public void OnClickPlay() => splash?.SetActive(true);
}
