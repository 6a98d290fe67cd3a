using Frostlet.Engine.Media;
using Frostlet.Engine.Scenes;
using Frostlet.Game.Shell;

namespace Frostlet.Game.Coins;

/// <summary>
/// A coin-priced lock on an item's pay control. Paying opens the lock for good: the padlock
/// (<see cref="LockIcon"/>) goes with a sparkle, the purchase is stored under the item's object name, and the
/// object gets the message "Unlocked". When the coins are short the wallet shakes and says no.
/// </summary>
public sealed class ScoreLocking : TaskCueCarrier
{
    public static ScoreLocking? instance;

    public int ScoreForLock;
    public SceneObject? LockIcon;
    public ParticleSystem? Sparkle;

    public bool IsUnlocked => Host.Settings.GetInt(Object.Name) == 1;

    protected override void OnStart()
    {
        instance = this;
        if (IsUnlocked) LockIcon?.SetActive(false);
    }

    public void CheckScore()
    {
        if (IsUnlocked) return;
        var wallet = ScoreHandling.instance;
        if (wallet is null)
        {
            Log("No coin wallet in this scene");
            return;
        }
        if (wallet.MainScore < ScoreForLock)
        {
            Log("Not Enough Score Please Watch Vedio and Get more Score");
            wallet.ShowShort();
            return;
        }
        Log("deduct score::" + ScoreForLock);
        wallet.DeductScore(ScoreForLock);
        Host.Settings.SetInt(Object.Name, 1);
        LockIcon?.SetActive(false);
        Sparkle?.Play();
        TaskCue.PlaySound(Host, "unlock");
        Object.SendMessage("Unlocked");
    }
}
