using Frostlet.Engine.Media;
using Frostlet.Engine.Scenes;

namespace Frostlet.Game.Kitchen;

/// <summary>A pointing hand that shows until the child first picks up anything carrying <see cref="PickedTag"/>.</summary>
public sealed class PickHint : Component
{
    public string PickedTag = "";

    protected override void OnUpdate()
    {
        if (Host.Pointer.Pressed?.Tag != PickedTag) return;
        if (Object.Get<SpriteRenderer>() is SpriteRenderer r) r.Enabled = false;
        Enabled = false;
    }
}
