using System.Numerics;
using Frostlet.Engine.Scenes;
using Frostlet.Engine.Tweening;

namespace Frostlet.Game.Shell.Motion;

/// <summary>Bobs 0.2 units to the left and back for as long as its object lives (the next button's invitation).</summary>
public sealed class rightarrow : Component
{
    protected override void OnStart()
    {
        var p = Transform.Position;
        Transform.Move(new Vector3(p.X - 0.2f, p.Y, 0), 0.5f).SetEase(Ease.OutSine).SetLoops(-1, LoopType.PingPong);
    }
}
