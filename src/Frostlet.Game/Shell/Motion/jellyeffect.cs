using System.Numerics;
using Frostlet.Engine.Scenes;
using Frostlet.Engine.Tweening;

namespace Frostlet.Game.Shell.Motion;

/// <summary>One quick horizontal squash, then an endless slower vertical one.</summary>
public sealed class jellyeffect : Component
{
    private TweenHandle first;

    protected override void OnStart()
    {
        first = Transform.Scale(new Vector2(0.9f, 1f), 0.3f).SetEase(Ease.OutElastic).SetLoops(-1, LoopType.PingPong);
        // an endless tween never completes, so the end of its first pass is timed instead
        Invoke(nameof(scaleeffect), 0.3f);
    }

    public void scaleeffect()
    {
        first.Kill();
        Transform.Scale(new Vector2(1f, 0.9f), 0.8f).SetEase(Ease.OutElastic).SetLoops(-1, LoopType.PingPong);
    }
}
