using Frostlet.Engine.Device;
using Frostlet.Engine.Scenes;
using Frostlet.Game.Names;

namespace Frostlet.Game.Coins;

/// <summary>
/// The one way to play a rewarded video: from the primary network when it has one loaded, else from the
/// secondary's "rewardedVideo" placement. The reward goes to <see cref="callBackObject"/> as "VideoWatches",
/// and only for a video watched to its end.
/// </summary>
public sealed class WatchVideo : Component
{
    public static WatchVideo? instance;
    public static SceneObject? callBackObject;

    protected override void OnStart()
    {
        if (AdsIds.Kept(Object)) instance = this;
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>Plays a video if either network has one; false when none could be shown.</summary>
    public bool CallRewardedAd()
    {
        if (!Host.Machine.InternetReachable)
        {
            ToastMessage.Instance?.ShowToastMessage(Messages.NoNetwork);
            return false;
        }
        var primary = AdnetIntilization._instance;
        if (primary != null && primary.HasRewardedAvaiable())
        {
            primary.ShowRewardedAds();
            return true;
        }
        if (!AdsIds.Stopped(Host) && Host.SecondaryVideos.IsReady(Messages.RewardedPlacement))
        {
            Host.SecondaryVideos.Show(Messages.RewardedPlacement, AdCallbackhanler);
            return true;
        }
        return false;
    }

    public void AdCallbackhanler(VideoResult result)
    {
        switch (result)
        {
            case VideoResult.Failed:
                Log(LogTexts.AdFailed);
                break;
            case VideoResult.Skipped:
                Log(LogTexts.AdSkipped);
                break;
            case VideoResult.Finished:
                Log(LogTexts.AdFinished);
                callBackObject?.SendMessage(Messages.VideoWatches);
                break;
        }
    }
}
