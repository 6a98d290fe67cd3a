using Frostlet.Engine.Media;
using Frostlet.Engine.Scenes;
using Frostlet.Engine.Tweening;
using Frostlet.Engine.Ui;
using Frostlet.Game.Shell;
using Frostlet.Game.Names;

namespace Frostlet.Game.Coins;

/// <summary>
/// A lock that a rewarded video opens for good: its object's name is the stored key, 1 once a video was
/// watched to its end. A tap asks for a video (through the confirmation dialog when <see cref="Confirm"/> is
/// set); when neither network has one, the no-video dialog of <see cref="uIManager"/> says so instead of a tap
/// that does nothing.
/// </summary>
public sealed class RewardedVideoAdCaller : Component
{
    public bool isUnlock;
    public AdsUiManager? uIManager;
    public bool Confirm;
    /// <summary>Played where the lock was when it opens (outside the lock, which goes).</summary>
    public ParticleSystem? Sparkle;

    public bool IsOpen => Host.Settings.GetInt(Object.Name) == 1;

    protected override void OnCreate()
    {
        if (IsOpen)
        {
            Host.Destroy(Object);
            return;
        }
        string op = Confirm && uIManager != null ? nameof(AskFirst) : nameof(WatchRewardedVideo);
        Object.Get<TapButton>()?.Bind(this, op);
        Object.Get<Button>()?.Bind(this, op);
    }

    public void AskFirst() => uIManager?.ShowRewVideoConfirmationDialogue(Object);

    public void WatchRewardedVideo()
    {
        WatchVideo.callBackObject = Object;
        var watch = WatchVideo.instance;
        if (watch is null)
        {
            Log(LogTexts.NoVideos);
            return;
        }
        if (!watch.CallRewardedAd() && Host.Machine.InternetReachable) uIManager?.ShowNOAdAvaialableDialogue();
    }

    public void VideoWatches()
    {
        if (!isUnlock || Host.Settings.GetInt(Object.Name) != 0) return;
        Host.Settings.SetInt(Object.Name, 1);
        if (Sparkle != null)
        {
            Sparkle.Transform.Position = Transform.Position;
            Sparkle.Play();
        }
        TaskCue.PlaySound(Host, ObjectNames.Unlock);
        // what the lock covered wiggles as it comes free
        Transform.Parent?.PunchRotation(new System.Numerics.Vector3(0, 0, 10), 0.6f, vibrato: 6);
        Host.Destroy(Object);
    }
}
