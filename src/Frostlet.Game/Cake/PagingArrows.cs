using Frostlet.Engine.Media;
using Frostlet.Engine.Physics;
using Frostlet.Engine.Scenes;
using Frostlet.Engine.Tweening;
using Frostlet.Engine.Ui;
using Frostlet.Game.Shell;

namespace Frostlet.Game.Cake;

/// <summary>
/// A paging arrow that has nowhere to go fades out and stops taking taps; it fades back in when paging the other
/// way gives it somewhere again. Works on world arrows and on canvas arrows alike.
/// </summary>
public static class PagingArrows
{
    public const float FadeSeconds = 0.3f;

    public static void Usable(SceneObject? arrow, bool usable, float seconds = FadeSeconds)
    {
        if (arrow is null) return;
        float alpha = usable ? 1f : 0f;
        if (arrow.Get<SpriteRenderer>() is SpriteRenderer r)
        {
            if (seconds > 0) r.Fade(alpha, seconds);
            else r.Color = r.Color.WithAlpha(alpha);
        }
        if (arrow.Get<Image>() is Image i)
        {
            if (seconds > 0) i.Fade(alpha, seconds);
            else i.Color = i.Color.WithAlpha(alpha);
        }
        if (arrow.Get<Collider>() is Collider c) c.Enabled = usable;
        if (arrow.Get<Button>() is Button b) b.Enabled = usable;
        if (arrow.Get<TapButton>() is TapButton t) t.Enabled = usable;
    }
}
