using Frostlet.Engine.Physics;
using Frostlet.Engine.Scenes;

namespace Frostlet.Game.Cake;

/// <summary>
/// Keeps a drop zone live only while the finger is down, so that a thing let go beside it cannot fall in on
/// its jump home: it has to be carried in.
/// </summary>
public sealed class HeldOnlyZone : Component
{
    protected override void OnUpdate()
    {
        if (Object.Get<BoxCollider>() is BoxCollider box) box.Enabled = Host.Pointer.IsDown;
    }
}
