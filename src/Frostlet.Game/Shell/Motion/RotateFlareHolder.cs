using System.Numerics;
using Frostlet.Engine.Scenes;

namespace Frostlet.Game.Shell.Motion;

/// <summary>Tumbles about its own axes without end, at the same pace whatever the frame rate.</summary>
public sealed class RotateFlareHolder : Component
{
    protected override bool IsAnimating => true;

    protected override void OnUpdate()
    {
        float dt = DeltaTime;
        Transform.Rotate(new Vector3(0, -60 * dt, 0));
        Transform.Rotate(new Vector3(-30 * dt, 0, 0));
        Transform.Rotate(new Vector3(0, 0, -12 * dt));
    }
}
