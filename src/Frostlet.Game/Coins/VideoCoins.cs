using Frostlet.Engine.Scenes;

namespace Frostlet.Game.Coins;

/// <summary>Coins for a video watched to its end, on the object that asked for it; the coins fly in.</summary>
public sealed class VideoCoins : Component
{
    public int Coins = 20;
    /// <summary>Called once the coins are in (closes the pop-up that offered them).</summary>
    public Action? Paid;

    public void VideoWatches()
    {
        var wallet = ScoreHandling.instance;
        if (wallet is null) return;
        wallet.AddScoreForWatchVedio(Coins);
        wallet.FlyCoins();
        Paid?.Invoke();
    }
}
