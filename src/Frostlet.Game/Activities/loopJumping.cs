using System.Numerics;
using Frostlet.Engine.Tweening;
using Frostlet.Game.Shell;

namespace Frostlet.Game.Activities;

/// <summary>Hops twice in place every second (0.8 s of hopping, 0.2 s of rest), its depth set to 0 at every hop.</summary>
public sealed class loopJumping : TaskCueCarrier
{
    protected override void OnStart() => InvokeRepeating(nameof(JumpingEffect), 0.1f, 1f);

    public void JumpingEffect()
    {
        var p = Transform.Position;
        Transform.Jump(new Vector3(p.X, p.Y, 0), 0.1f, 2, 0.8f);
    }
}
