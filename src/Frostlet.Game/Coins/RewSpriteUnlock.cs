using Frostlet.Engine.Scenes;

namespace Frostlet.Game.Coins;

/// <summary>A sprite item lock that is always open: it hides the padlock and leaves the item's button usable.</summary>
public sealed class RewSpriteUnlock : ZentorRewAds
{
    public AdsUiManager? uIManager;
    public SceneObject? LockIcon;

    protected override void OnCreate()
    {
        LockIcon?.SetActive(false);
        Object.Remove(this);
    }
}
