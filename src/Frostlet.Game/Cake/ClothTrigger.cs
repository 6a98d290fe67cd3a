using Frostlet.Engine.Media;
using Frostlet.Engine.Physics;
using Frostlet.Game.Coins;
using Frostlet.Game.Shell;
using Frostlet.Game.Names;
using Frostlet.Game.Kitchen;

namespace Frostlet.Game.Cake;

/// <summary>The cloth: every touch of a dust patch fades it a little; when all six are gone the stage ends.</summary>
public sealed class ClothTrigger : TaskCueCarrier
{
    public const float Rub = 0.09f;

    protected override void OnTriggerEnter(Collider other)
    {
        var o = other.Object;
        Log(LogTexts.TriggerObj + o.Name);
        if (o.Tag != "dust") return;
        if (o.Get<SpriteRenderer>() is SpriteRenderer r && r.Alpha >= 0)
        {
            r.Color = Color.White.WithAlpha(r.Alpha - Rub);
            PointingHand.Show(Host, ObjectNames.ClothHint, false);
            if (Find(ObjectNames.Wipe)?.Get<SoundSource>() is SoundSource wipe && !wipe.IsPlaying) wipe.Play();
        }
        if (!AllClean()) return;

        Log(LogTexts.AllDustClean);
        for (int i = 1; i <= Scene7.DustPatches; i++)
            if (Find(ObjectNames.Dust(i))?.Get<BoxCollider>() is BoxCollider box) box.Enabled = false;
        Award.Coins(Host, 10);
        TaskCue.MoveOn(Host);
    }

    private bool AllClean()
    {
        for (int i = 1; i <= Scene7.DustPatches; i++)
            if (Find(ObjectNames.Dust(i))?.Get<SpriteRenderer>() is SpriteRenderer r && r.Alpha > 0) return false;
        return true;
    }
}
