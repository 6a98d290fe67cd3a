using Frostlet.Engine.Media;
using Frostlet.Engine.Scenes;

namespace Frostlet.Game.Cake;

/// <summary>The oven window glows while the oven hums, so that a child sees the oven is on.</summary>
public sealed class OvenGlow : Component
{
    private SoundSource? hum;

    protected override void OnStart() => hum = Find(Names.ObjectNames.OvenHum)?.Get<SoundSource>();

    protected override void OnUpdate()
    {
        if (Object.Get<SpriteRenderer>() is SpriteRenderer r) r.Enabled = hum?.IsPlaying ?? false;
    }
}
