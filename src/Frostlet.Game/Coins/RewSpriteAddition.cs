using System.Globalization;
using Frostlet.Engine.Ui;

namespace Frostlet.Game.Coins;

/// <summary>A counter of its own (not the coin wallet) that grows by 10 for each reward.</summary>
public sealed class RewSpriteAddition : ZentorRewAds
{
    public Text? coins_number;
    public AdsUiManager? uIManager;
    public Button? my_button;
    public int coins_value;

    public void ShowRewardedVideoDialogue() { }

    public override void GiveRewardToUser()
    {
        coins_value = (int)Math.Min((long)coins_value + 10, int.MaxValue);
        if (coins_number != null) coins_number.Value = coins_value.ToString(CultureInfo.InvariantCulture);
    }
}
