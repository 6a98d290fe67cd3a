using Frostlet.Engine.Media;
using Frostlet.Engine.Scenes;
using Frostlet.Game.Shell;
using Frostlet.Game.Names;

namespace Frostlet.Game.Coins;

/// <summary>
/// A coin-priced lock on an item's pay control. Paying opens the lock for good: the padlock
/// (<see cref="LockIcon"/>) goes with a sparkle, the purchase is stored under <see cref="Key"/>, and the object
/// gets the message "Unlocked". When the coins are short the wallet shakes and says no.
/// </summary>
public sealed class ScoreLocking : TaskCueCarrier
{
    public static ScoreLocking? instance;

    public int ScoreForLock;
    /// <summary>
    /// Where the purchase is stored (<see cref="SettingKeys"/>), so that renaming the object cannot forget it; a
    /// lock given no key stores under its object's name.
    /// </summary>
    public string Key = "";

    public string StoredKey => Key.Length > 0 ? Key : Object.Name;
    public SceneObject? LockIcon;
    public ParticleSystem? Sparkle;

    public bool IsUnlocked => Host.Settings.GetInt(StoredKey) == 1;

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
            Log(LogTexts.NoWallet);
            return;
        }
        if (wallet.MainScore < ScoreForLock)
        {
            Log(LogTexts.NotEnoughScore);
            wallet.ShowShort();
            return;
        }
        Log(LogTexts.DeductScore + ScoreForLock);
        wallet.DeductScore(ScoreForLock);
        Host.Settings.SetInt(StoredKey, 1);
        LockIcon?.SetActive(false);
        Sparkle?.Play();
        TaskCue.PlaySound(Host, ObjectNames.Unlock);
        Object.SendMessage("Unlocked");
    }
}
