using System.Numerics;
using Frostlet.Engine.Hosting;
using Frostlet.Engine.Media;
using Frostlet.Engine.Scenes;
using Frostlet.Engine.Tweening;
using Frostlet.Game.Shell.Motion;
using Frostlet.Game.Names;

namespace Frostlet.Game.Shell;

/// <summary>
/// The menu's entrance: the title drops in and bobs, then the play and rate buttons bounce in and rock. It also
/// starts the menu music unless it is already playing, and holds the screen in landscape.
/// </summary>
public sealed class s1 : Component
{
    protected override void OnStart()
    {
        Host.Screen.FullScreen = false;
        Find("name")?.Transform.Move(new Vector2(2.039622f, 1.154681f), 1f).SetEase(Ease.OutBack).OnComplete(this, nameof(nameefect));
        if (Find("bgsound")?.Get<SoundSource>() is SoundSource music && !music.IsPlaying) music.Play();
    }

    protected override void OnUpdate() => Host.Screen.Orientation = ScreenOrientation.LandscapeLeft;

    public void nameefect()
    {
        Find("name")?.Add(new LeftArrowEffect());
        Find("play")?.Transform.Move(new Vector2(0.9414684f, 0.0425787f), 1f).SetEase(Ease.OutBounce);
        Find("rateus")?.Transform.Move(Scenes.MainMenuScene.RateAt, 1f).SetDelay(0.1f).SetEase(Ease.OutBounce)
            .OnComplete(this, nameof(btneffect));
    }

    public void btneffect()
    {
        Find("play")?.Add(new niddle());
        Find("rateus")?.Add(new niddle());
    }

    public void play() => Host.LoadScene(SceneNames.Cleanup);
}
