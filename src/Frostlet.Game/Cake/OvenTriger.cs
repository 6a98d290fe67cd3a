using Frostlet.Engine.Physics;
using Frostlet.Game.Shell;

namespace Frostlet.Game.Cake;

/// <summary>The oven's drop zone: whatever enters loses its drag handle and box collider; only the bowl is baked.</summary>
public sealed class OvenTriger : TaskCueCarrier
{
    protected override void OnTriggerEnter(Collider other)
    {
        var o = other.Object;
        dg.Accept(o);
        if (o.Name == "bowl" && Scene4.instance is Scene4 stage) stage.StartRoutine(stage.OvenWorking);
    }
}
