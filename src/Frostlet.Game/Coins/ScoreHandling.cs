using System.Globalization;
using System.Numerics;
using Frostlet.Engine.Routines;
using Frostlet.Engine.Scenes;
using Frostlet.Engine.Tweening;
using Frostlet.Engine.Ui;
using Frostlet.Game.Shell;
using Frostlet.Game.Names;

namespace Frostlet.Game.Coins;

/// <summary>
/// The coin wallet on the coin counter: the one place the balance changes. It shows the balance, stores it under
/// "TotalScore" after every change, and sends three coins flying into the counter when coins are earned. The
/// balance saturates at the 32-bit limit and never goes below zero.
/// </summary>
public sealed class ScoreHandling : TaskCueCarrier
{
    public const string Key = SettingKeys.TotalScore;

    public static ScoreHandling? instance;

    public int MainScore;
    public SceneObject? _refPrefab;
    public Text? _refText;
    public Transform? _ScoreBar;
    public SceneObject? _ParentObj;
    public Transform? Generate_Pos;

    protected override void OnStart()
    {
        instance = this;
        _refText = Object.Get<Text>();
        MainScore = Math.Max(0, Host.Settings.GetInt(Key));
        Show();
        Log(LogTexts.MainScore + MainScore.ToString(CultureInfo.InvariantCulture));
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>Awards coins for a finished step: new balance at once, three coins fly, stored.</summary>
    public void AddScore(int AddScore)
    {
        MainScore = Saturate((long)MainScore + AddScore);
        Show();
        if (Generate_Pos != null) StartRoutine(CoinEffect(3, Generate_Pos));
        SaveScore();
    }

    /// <summary>The same award without the coin fly and its sound (a video reward).</summary>
    public void AddScoreForWatchVedio(int AddScore)
    {
        MainScore = Saturate((long)MainScore + AddScore);
        Show();
        SaveScore();
    }

    /// <summary>Three coins fly into the counter with their sound, the balance untouched (a video reward shown).</summary>
    public void FlyCoins()
    {
        if (Generate_Pos != null) StartRoutine(CoinEffect(3, Generate_Pos));
    }

    /// <summary>Pays an amount; refused (and the counter shakes) when the balance is short.</summary>
    public void DeductScore(int SubScore)
    {
        if (SubScore < 0) return; // a negative price would mint coins
        if (MainScore < SubScore)
        {
            Log(LogTexts.NotEnoughCoin);
            ShowShort();
            return;
        }
        MainScore -= SubScore;
        Show();
        SaveScore();
    }

    public void SaveScore() => Host.Settings.SetInt(Key, MainScore);

    /// <summary>Tells a child who cannot read that the coins are not enough: the counter shakes, a soft "no" sounds.</summary>
    public void ShowShort()
    {
        var counter = Transform.Parent ?? Transform;
        counter.Object.KillTweens(complete: true);
        counter.PunchRotation(new Vector3(0, 0, 12), 0.6f, vibrato: 6);
        TaskCue.PlaySound(Host, ObjectNames.NoCoin);
    }

    public IEnumerator<Wait> CoinEffect(int NoOfCoin, Transform Pos)
    {
        TaskCue.PlaySound(Host, ObjectNames.Coin);
        for (int i = 0; i < NoOfCoin; i++)
        {
            StartRoutine(GenerateCoin(Pos));
            yield return Wait.ForSeconds(0.1f);
        }
    }

    public IEnumerator<Wait> GenerateCoin(Transform pos)
    {
        yield return Wait.ForSeconds(0.1f);
        if (_refPrefab is null || _ScoreBar is null || pos.Object.IsDestroyed) yield break;
        var coin = CoinCopy.Make(_refPrefab, _ParentObj);
        coin.Transform.Position = pos.Position;
        // one world unit of arc, in whichever space the coins fly
        float height = Canvas.Of(coin) != null ? 100f : 1f;
        coin.Transform.Jump(_ScoreBar.Position, height, 1, 1f);
        Host.Destroy(coin, 1f);
    }

    private void Show()
    {
        if (_refText != null) _refText.Value = MainScore.ToString(CultureInfo.InvariantCulture);
    }

    private static int Saturate(long v) => (int)Math.Clamp(v, 0L, int.MaxValue);
}
