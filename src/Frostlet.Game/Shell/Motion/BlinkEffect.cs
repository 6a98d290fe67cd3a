using Frostlet.Engine.Media;
using Frostlet.Engine.Routines;
using Frostlet.Engine.Scenes;

namespace Frostlet.Game.Shell.Motion;

/// <summary>Blinks its sprite at random: hidden, a random wait of up to a second, shown, another random wait.</summary>
public sealed class BlinkEffect : Component
{
    public float time;

    protected override void OnStart() => StartRoutine(Blink);

    private IEnumerator<Wait> Blink()
    {
        var sprite = Object.Get<SpriteRenderer>();
        while (true)
        {
            if (sprite != null) sprite.Color = Color.White.WithAlpha(0);
            time = Host.Random.Range(0f, 1f);
            yield return Wait.ForSeconds(time);
            if (sprite != null) sprite.Color = Color.White;
            time = Host.Random.Range(0f, 1f);
            yield return Wait.ForSeconds(time);
        }
    }
}
