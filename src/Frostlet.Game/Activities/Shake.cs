using System.Numerics;
using Frostlet.Engine.Tweening;
using Frostlet.Game.Shell;

namespace Frostlet.Game.Activities;

/// <summary>A shake <see cref="tym"/> seconds after the start: a punch of 20 degrees and two small hops together, the local depth set to 0.</summary>
public sealed class Shake : TaskCueCarrier
{
    public float tym;

    protected override void OnStart() => Invoke(nameof(Effect), tym);

    public void Effect()
    {
        Transform.PunchRotation(new Vector3(0, 0, 20), 1f, 5, 0.7f);
        var p = Transform.LocalPosition;
        Transform.JumpLocal(new Vector3(p.X, p.Y, 0), 0.2f, 2, 0.7f);
    }
}
