namespace Frostlet.Game.Names;

/// <summary>The texts the game shows or sends: toasts, the reward message, the video placement.</summary>
public static class Messages
{
    /// <summary>Sent to the object that asked for a video once it has been watched to its end.</summary>
    public const string VideoWatches = "VideoWatches";
    /// <summary>The secondary network's rewarded placement.</summary>
    public const string RewardedPlacement = "rewardedVideo";

    public const string NoNetwork = "Sorry, Not Network Connection";
    public const string CannotOpenLink = "Sorry, this link cannot be opened here";
    /// <summary>Followed by the reward count.</summary>
    public const string RewardTime = "Reward Time = ";
}
