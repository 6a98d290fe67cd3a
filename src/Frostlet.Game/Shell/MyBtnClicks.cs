using Frostlet.Engine.Scenes;

namespace Frostlet.Game.Shell;

/// <summary>Home and back buttons.</summary>
public sealed class MyBtnClicks : Component
{
    public void Home() => Host.LoadScene("MainMenu");

    public void Back() => Host.LoadScene("MainSelection_Donut");
}
