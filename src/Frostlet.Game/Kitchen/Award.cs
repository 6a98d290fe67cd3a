using Frostlet.Engine.Hosting;
using Frostlet.Game.Coins;

namespace Frostlet.Game.Kitchen;

/// <summary>Coins for a finished step: the new balance at once, stored, and three coins flying into the counter.</summary>
public static class Award
{
    /// <summary>The award alone: the step's own praise (or the stage end's) speaks for it.</summary>
    public static void Coins(Host host, int coins)
    {
        if (ScoreHandling.instance is ScoreHandling wallet) wallet.AddScore(coins);
        else host.Log.Line(Names.LogTexts.NoWallet);
    }

    /// <summary>The award and one praise voice, for a step that nothing else praises.</summary>
    public static void CoinsAndPraise(Host host, int coins)
    {
        Coins(host, coins);
        Praise.Voice(host);
    }
}
