/*
 * Keeps the reward tally in the host's settings rather than in a field: each GiveRewardToUser call
 * reads the stored count, shows it, then stores the next.
 */
using System.Globalization;
using Frostlet.Engine.Ui;
using Frostlet.Game.Names;

namespace Frostlet.Game.Coins;

/// <summary>Counts rewards under "RewCounter" and shows the count before this one.</summary>
public sealed class RewCanvasAddition : ZentorRewAds
{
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
        int count = Host.Settings.GetInt(SettingKeys.RewCounter);
        if (statemtnt != null) statemtnt.Value = Messages.RewardTime + count.ToString(CultureInfo.InvariantCulture);
        // With 4 stored, the text ends in 4 and 5 is saved; at int.MaxValue the count stays, since
        // adding 1 would wrap to a negative.
        Host.Settings.SetInt(SettingKeys.RewCounter, count == int.MaxValue ? count : count + 1);
    }
}
