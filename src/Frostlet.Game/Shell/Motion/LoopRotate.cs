using Frostlet.Engine.Scenes;
using Frostlet.Engine.Tweening;

namespace Frostlet.Game.Shell.Motion;

/// <summary>Spins clockwise without end at 45 degrees a second.</summary>
public sealed class LoopRotate : Component
{
    protected override void OnStart() =>
        Transform.Rotate(-1080f, 45f).SetSpeedBased().SetEase(Ease.Linear).SetLoops(-1, LoopType.Restart);
}
