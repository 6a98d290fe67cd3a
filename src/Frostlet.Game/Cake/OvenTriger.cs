using Frostlet.Engine.Physics;
using Frostlet.Engine.Routines;
using Frostlet.Engine.Scenes;
using Frostlet.Game.Names;
using Frostlet.Game.Shell;

namespace Frostlet.Game.Cake;

/// <summary>
/// The oven's drop zone: whatever enters loses its drag handle and box collider; only the bowl starts the
/// routine that scene data gave, on the stage.
/// </summary>
public sealed class OvenTriger : TaskCueCarrier
{
    public Component? Stage;
    public Func<IEnumerator<Wait>>? Routine;

    protected override void OnTriggerEnter(Collider other)
    {
        var o = other.Object;
        dg.Accept(o);
        if (o.Name == ObjectNames.BakingBowl && Stage != null && Routine != null) Stage.StartRoutine(Routine);
    }
}
