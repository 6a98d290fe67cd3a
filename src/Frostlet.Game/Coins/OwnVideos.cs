using Frostlet.Engine.Device;
using Frostlet.Engine.Hosting;
using Frostlet.Game.Names;

namespace Frostlet.Game.Coins;

/// <summary>
/// The two video networks of a machine that has none: both play <see cref="VideoClip"/>, our own clip, with no
/// outside content and no network. A video is ready a short while after it is asked for, as a real one would
/// be after its download. The primary raises its reward on a worker thread, as a real network may; the
/// secondary answers on the frame loop. One clip plays at a time.
/// </summary>
public sealed class OwnVideos
{
    public const float LoadSeconds = 1.5f;

    private readonly Host host;
    private VideoClip? clip;

    public OwnVideos(Host host)
    {
        this.host = host;
        Primary = new PrimaryNetwork(this);
        Secondary = new SecondaryNetwork(this);
    }

    public IPrimaryVideoNetwork Primary { get; }
    public ISecondaryVideoNetwork Secondary { get; }

    /// <summary>The clip on show, if any (for tests and the window's tour).</summary>
    public VideoClip? Clip => clip is { IsRemoved: false } c && !c.Object.IsDestroyed ? c : null;

    private double Now => host.Clock.RealTime;
    private bool Busy => Clip is { Playing: true };

    private void Play(Action<bool> done)
    {
        if (Clip is null) clip = VideoClip.Build(host);
        clip!.Play(done);
    }

    private sealed class PrimaryNetwork(OwnVideos videos) : IPrimaryVideoNetwork
    {
        public IRewardedVideo CreateRewarded(string unitId) => new RewardedVideo(videos);
    }

    private sealed class RewardedVideo(OwnVideos videos) : IRewardedVideo
    {
        private double readyAt = double.PositiveInfinity;

        public event EventHandler<VideoReward>? Rewarded;

        public bool IsLoaded => videos.Now >= readyAt;

        // a load under way goes on; asking again does not start it over
        public void Load()
        {
            if (double.IsPositiveInfinity(readyAt)) readyAt = videos.Now + LoadSeconds;
        }

        public void Show()
        {
            if (!IsLoaded || videos.Busy) return;
            readyAt = double.PositiveInfinity;
            videos.Play(whole =>
            {
                if (whole) ThreadPool.QueueUserWorkItem(_ => Rewarded?.Invoke(this, new VideoReward("coins", 1)));
            });
        }
    }

    private sealed class SecondaryNetwork(OwnVideos videos) : ISecondaryVideoNetwork
    {
        private string? gameId;
        private double readyAt = double.PositiveInfinity;

        public void Initialize(string id)
        {
            if (gameId != null) return;
            gameId = id;
            readyAt = videos.Now + LoadSeconds;
        }

        public bool IsReady(string placement) =>
            gameId != null && placement == Messages.RewardedPlacement && videos.Now >= readyAt && !videos.Busy;

        public void Show(string placement, Action<VideoResult> result)
        {
            if (!IsReady(placement))
            {
                result(VideoResult.Failed);
                return;
            }
            readyAt = double.PositiveInfinity;
            videos.Play(whole =>
            {
                readyAt = videos.Now + LoadSeconds;
                result(whole ? VideoResult.Finished : VideoResult.Skipped);
            });
        }
    }
}
