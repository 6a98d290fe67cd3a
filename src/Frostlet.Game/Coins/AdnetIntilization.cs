using Frostlet.Engine.Device;
using Frostlet.Engine.Scenes;
using Frostlet.Game.Names;

namespace Frostlet.Game.Coins;

/// <summary>
/// The bridge to the primary network's rewarded video. Its reward event may come on any thread, so the handler
/// only raises a flag; the next frame turns it into "VideoWatches" for the object that asked for the video.
/// A shown video pays once: a reward the network repeats, from however many threads, is let through only
/// for the show it belongs to.
/// </summary>
public sealed class AdnetIntilization : Component
{
    public static IRewardedVideo? rewardBasedVideo;
    public static AdnetIntilization? _instance;

    private int isreward;
    // 1 from a show until its reward arrives
    private int showing;

    public bool RewardPending => Volatile.Read(ref isreward) == 1;

    // the frame that delivers a reward must come even when nothing else moves
    protected override bool IsAnimating => RewardPending;

    protected override void OnStart()
    {
        if (!AdsIds.Kept(Object)) return;
        if (!AdsIds.Stopped(Host)) RequestRewardBasedVideo();
        _instance = this;
    }

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
        if (rewardBasedVideo != null) rewardBasedVideo.Rewarded -= HandleRewardBasedVideoRewarded;
    }

    public void RequestRewardBasedVideo()
    {
        if (rewardBasedVideo is null)
        {
            rewardBasedVideo = Host.PrimaryVideos.CreateRewarded(AdsIds.instance?.adnetRewarded ?? "");
            rewardBasedVideo.Rewarded += HandleRewardBasedVideoRewarded;
        }
        rewardBasedVideo.Load();
    }

    public bool HasRewardedAvaiable()
    {
        if (rewardBasedVideo is null) return false;
        if (!rewardBasedVideo.IsLoaded) RequestRewardBasedVideo();
        return rewardBasedVideo.IsLoaded;
    }

    public void ShowRewardedAds()
    {
        if (rewardBasedVideo is { IsLoaded: true } video)
        {
            Volatile.Write(ref showing, 1);
            video.Show();
        }
        RequestRewardBasedVideo();
    }

    /// <summary>The network's reward event, on whichever thread it comes.</summary>
    public void HandleRewardBasedVideoRewarded(object? sender, VideoReward reward)
    {
        if (Interlocked.Exchange(ref showing, 0) == 1) Volatile.Write(ref isreward, 1);
    }

    protected override void OnUpdate()
    {
        if (Interlocked.Exchange(ref isreward, 0) == 0) return;
        // the log is the frame loop's, so the handler's line is written here
        Log(LogTexts.RewardEvent);
        WatchVideo.callBackObject?.SendMessage(Messages.VideoWatches);
    }
}
