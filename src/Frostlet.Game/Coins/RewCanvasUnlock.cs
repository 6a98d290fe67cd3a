using Frostlet.Engine.Ui;

namespace Frostlet.Game.Coins;

/// <summary>An interface item lock that is always open: it removes its own object at creation.</summary>
public sealed class RewCanvasUnlock : ZentorRewAds
{
    public Button? my_button;

    protected override void OnCreate() => Host.Destroy(Object);
}
