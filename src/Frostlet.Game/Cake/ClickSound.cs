using Frostlet.Engine.Scenes;
using Frostlet.Game.Shell;

namespace Frostlet.Game.Cake;

/// <summary>Bound beside a canvas button's own operation, so that a press that only pages or switches still clicks.</summary>
public sealed class ClickSound : Component
{
    public void Play() => SoundManager.instance?.PlayClickSound();
}
