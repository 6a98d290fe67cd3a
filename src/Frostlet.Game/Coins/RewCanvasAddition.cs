using System.Globalization;
using Frostlet.Engine.Ui;

namespace Frostlet.Game.Coins;

/// <summary>Counts rewards under "RewCounter" and shows the count before this one.</summary>
public sealed class RewCanvasAddition : ZentorRewAds
{
    public const string CounterKey = "RewCounter";

    public AdsUiManager? uIManager;
    public Text? statemtnt;
    public Button? my_button;

    protected override void OnCreate()
    {
        my_button = Object.Get<Button>();
        my_button?.Bind(this, nameof(ShowRewardedVideoDialogue));
    }

    public void ShowRewardedVideoDialogue() { }

    public override void GiveRewardToUser()
    {
        int count = Host.Settings.GetInt(CounterKey);
        if (statemtnt != null) statemtnt.Value = "Reward Time = " + count.ToString(CultureInfo.InvariantCulture);
        Host.Settings.SetInt(CounterKey, count == int.MaxValue ? count : count + 1);
    }
}
