/*
 * Reads the start position once, then tweens endlessly between it and the lower point, half a
 * second each way.
 */
using System.Numerics;
using Frostlet.Engine.Scenes;
using Frostlet.Engine.Tweening;

namespace Frostlet.Game.Shell.Motion;

/// <summary>Bobs 0.2 units down and back.</summary>
public sealed class DownArrowEffect : Component
{
    protected override void OnStart()
    {
        var p = Transform.Position;
        Transform.Move(new Vector3(p.X, p.Y - 0.2f, 0), 0.5f).SetEase(Ease.OutSine).SetLoops(-1, LoopType.PingPong);
    }
}
