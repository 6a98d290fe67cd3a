using Frostlet.Engine.Scenes;
using Frostlet.Engine.Tweening;

namespace Frostlet.Game.Shell.Motion;

/// <summary>Rocks between -5 and +5 degrees (from an upright start).</summary>
public sealed class niddle : Component
{
    protected override void OnStart()
    {
        Transform.Rotate(new System.Numerics.Vector3(0, 0, -5));
        Transform.Rotate(5f, 0.7f).SetEase(Ease.Linear).SetLoops(-1, LoopType.PingPong);
    }
}
