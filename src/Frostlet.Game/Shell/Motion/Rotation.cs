using Frostlet.Engine.Scenes;
using Frostlet.Engine.Tweening;

namespace Frostlet.Game.Shell.Motion;

/// <summary>A long clockwise spin at 20 degrees a second that ends after about twelve minutes.</summary>
public sealed class Rotation : Component
{
    protected override void OnStart()
    {
        Transform.Rotate(new System.Numerics.Vector3(0, 0, 5));
        Transform.Rotate(-15000f, 20f).SetSpeedBased().SetEase(Ease.Linear);
    }
}
