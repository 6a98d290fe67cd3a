/*
 * Loads a fixed scene by name for each button, whatever screen came before.
 */
using Frostlet.Engine.Scenes;
using Frostlet.Game.Names;

namespace Frostlet.Game.Shell;

/// <summary>Home and back buttons.</summary>
public sealed class MyBtnClicks : Component
{
    public void Home() => Host.LoadScene(SceneNames.MainMenu);

    public void Back() => Host.LoadScene(SceneNames.DonutHub);
}
