/*
 * Runs one endless ping-pong tween between the starting scale and 1.1, taking half a second each
 * way.
 */
using System.Numerics;
using Frostlet.Engine.Scenes;
using Frostlet.Engine.Tweening;

namespace Frostlet.Game.Shell.Motion;

/// <summary>Pulses to 1.1 with a wobble and back.</summary>
public sealed class ScaleBtnEffect : Component
{
    protected override void OnStart() =>
        Transform.Scale(new Vector2(1.1f, 1.1f), 0.5f).SetEase(Ease.OutElastic).SetLoops(-1, LoopType.PingPong);
}
