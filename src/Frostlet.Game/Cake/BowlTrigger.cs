using Frostlet.Engine.Physics;
using Frostlet.Game.Shell;
using Frostlet.Game.Names;

namespace Frostlet.Game.Cake;

/// <summary>The mixing bowl's drop zone: takes the held item on contact and starts its routine.</summary>
public sealed class BowlTrigger : TaskCueCarrier
{
    protected override void OnTriggerEnter(Collider other)
    {
        var item = other.Object;
        Log(LogTexts.BowlHit + item.Tag);
        dg.Accept(item);

        string? routine = item.Tag switch
        {
            "flour" => nameof(MixingScene.FlourWorking),
            "butter" => nameof(MixingScene.ButterWorking),
            "bowl1" => nameof(MixingScene.Bowl1Working),
            "bowl2" => nameof(MixingScene.Bowl2Working),
            "egg" => nameof(MixingScene.EggAnim),
            "milk" => nameof(MixingScene.MilkWorking),
            "mixer" => nameof(MixingScene.MixerWorking),
            _ => null,
        };
        if (routine != null && MixingScene.instance is MixingScene stage) stage.StartRoutine(routine);
    }
}
