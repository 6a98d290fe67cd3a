using System.Globalization;
using System.Numerics;
using Frostlet.Engine.Media;
using Frostlet.Engine.Scenes;

namespace Frostlet.Game.Shell.Motion;

/// <summary>
/// Scrolls its sprite's picture sideways, <see cref="speed"/> picture widths a second, and starts the scene's
/// two drifting particle effects ("collision", "partical1") above it.
/// </summary>
public sealed class bgScrollling : Component
{
    public float speed;
    public Vector2 savedOffset;

    protected override void OnStart()
    {
        savedOffset = Object.Get<SpriteRenderer>()?.TextureOffset ?? Vector2.Zero;
        foreach (var name in new[] { "collision", "partical1" })
        {
            if (Find(name)?.Get<ParticleSystem>() is not ParticleSystem p) continue;
            p.SortingOrder = 50;
            p.Play();
        }
    }

    protected override bool IsAnimating => true;

    protected override void OnUpdate()
    {
        // the offset follows the game clock, so a pause and resume lands where the time says
        float x = (float)(Host.Clock.GameTime * speed % 1.0);
        Log("X1 :" + x.ToString(CultureInfo.InvariantCulture));
        if (Object.Get<SpriteRenderer>() is SpriteRenderer r) r.TextureOffset = new Vector2(x, 0);
    }

    protected override void OnDisable()
    {
        if (Object.Get<SpriteRenderer>() is SpriteRenderer r) r.TextureOffset = savedOffset;
    }
}
