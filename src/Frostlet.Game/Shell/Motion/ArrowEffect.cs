using Frostlet.Engine.Scenes;
using Frostlet.Engine.Tweening;

namespace Frostlet.Game.Shell.Motion;

/// <summary>Squeezes its width toward 0.98 and back at 0.1 scale units a second.</summary>
public sealed class ArrowEffect : Component
{
    protected override void OnStart() =>
        Transform.ScaleX(0.98f, 0.1f).SetSpeedBased().SetEase(Ease.Linear).SetLoops(-1, LoopType.PingPong);
}
