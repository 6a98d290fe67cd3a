using Frostlet.Engine.Physics;
using Frostlet.Engine.Routines;
using Frostlet.Engine.Scenes;
using Frostlet.Game.Names;
using Frostlet.Game.Shell;

namespace Frostlet.Game.Cake;

/// <summary>
/// The mixing bowl's drop zone: takes the held item on contact and starts the routine that scene data gave
/// for the item's tag, on the stage; an item of any other tag is taken and starts nothing.
/// </summary>
public sealed class BowlTrigger : TaskCueCarrier
{
    /// <summary>Where the routines run: the mixing stage.</summary>
    public Component? Stage;
    public Dictionary<string, Func<IEnumerator<Wait>>> Routines { get; } = new();

    protected override void OnTriggerEnter(Collider other)
    {
        var item = other.Object;
        // the zone reaches down over the bowl's body, so it meets the bowl's own box: that is no drop
        if (Transform.Parent?.Object == item) return;
        Log(LogTexts.BowlHit + item.Tag);
        dg.Accept(item);
        if (Stage != null && Routines.TryGetValue(item.Tag, out var routine)) Stage.StartRoutine(routine);
    }
}
