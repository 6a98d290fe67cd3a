namespace Frostlet.Engine.Device;

/// <summary>The primary ad network: rewarded videos, one per unit identifier.</summary>
public interface IPrimaryVideoNetwork
{
    IRewardedVideo CreateRewarded(string unitId);
}

/// <summary>
/// One rewarded-video unit. A load takes time; <see cref="Show"/> plays the loaded video, which is then used up.
/// <see cref="Rewarded"/> is raised when a video has been watched to its end, on whatever thread the network
/// likes: a handler must not touch the scene.
/// </summary>
public interface IRewardedVideo
{
    event EventHandler<VideoReward>? Rewarded;
    bool IsLoaded { get; }
    void Load();
    void Show();
}

public sealed record VideoReward(string Type, int Amount);

/// <summary>A primary network that a test drives: it loads at once when told to, and rewards on demand.</summary>
public sealed class ScriptedPrimaryNetwork : IPrimaryVideoNetwork
{
    /// <summary>Whether a load makes a video ready at once (else nothing is ever loaded).</summary>
    public bool Fills { get; set; }
    public List<ScriptedVideo> Created { get; } = new();

    public IRewardedVideo CreateRewarded(string unitId)
    {
        var v = new ScriptedVideo(this, unitId);
        Created.Add(v);
        return v;
    }

    public sealed class ScriptedVideo(ScriptedPrimaryNetwork network, string unitId) : IRewardedVideo
    {
        public string UnitId { get; } = unitId;
        public int Loads { get; private set; }
        public int Shows { get; private set; }
        public bool IsLoaded { get; private set; }
        public event EventHandler<VideoReward>? Rewarded;

        public void Load()
        {
            Loads++;
            if (network.Fills) IsLoaded = true;
        }

        public void Show()
        {
            if (!IsLoaded) return;
            IsLoaded = false;
            Shows++;
        }

        /// <summary>The network's reward event; safe to call from any thread.</summary>
        public void RaiseReward() => Rewarded?.Invoke(this, new VideoReward("reward", 1));
    }
}
