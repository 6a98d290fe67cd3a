using Frostlet.Engine.Scenes;

namespace Frostlet.Game.Coins;

/// <summary>The base of the interface and sprite reward components; its own operations do nothing.</summary>
public abstract class ZentorRewAds : Component
{
    public virtual void Show_Mediation_Rewarded_Ad() { }
    public virtual void GiveRewardToUser() { }
}
