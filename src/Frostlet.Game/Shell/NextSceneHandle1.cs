namespace Frostlet.Game.Shell;

/// <summary>On a next button without a splash object: a tap loads <see cref="NextSceneName"/> at once.</summary>
public sealed class NextSceneHandle1 : TaskCueCarrier
{
    public string NextSceneName = "";

    public void nextScene() => Host.LoadScene(NextSceneName);
}
