using Frostlet.Engine.Media;
using Frostlet.Engine.Physics;
using Frostlet.Game.Shell;
using Frostlet.Game.Names;
using Frostlet.Game.Kitchen;

namespace Frostlet.Game.Cake;

/// <summary>The spoon's wiping end: each mask it touches goes, and the 54th ends the cream stage.</summary>
public sealed class CreamMaskTrigr : TaskCueCarrier
{
    protected override void OnTriggerEnter(Collider other)
    {
        var gm = GameManager.Instance;
        var o = other.Object;
        if (o.Tag == "mask" && gm.MaskCountr <= Scene5.Masks)
        {
            Host.Destroy(o);
            gm.MaskCountr++;
            PointingHand.Show(Host, ObjectNames.SpoonHint, false);
            // a soft squelch for the stroke, not restarted by every mask of it
            if (Find(ObjectNames.Wipe)?.Get<SoundSource>() is SoundSource wipe && !wipe.IsPlaying) wipe.Play();
        }
        if (gm.MaskCountr == Scene5.Masks && Scene5.instance is Scene5 stage && !stage.Ended)
        {
            Log(LogTexts.LevelComplete);
            stage.endscene();
        }
    }
}
