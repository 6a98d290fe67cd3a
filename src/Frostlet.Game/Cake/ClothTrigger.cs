using System.Numerics;
using Frostlet.Engine.Media;
using Frostlet.Engine.Physics;
using Frostlet.Engine.Scenes;
using Frostlet.Game.Shell;
using Frostlet.Game.Names;
using Frostlet.Game.Kitchen;

namespace Frostlet.Game.Cake;

/// <summary>
/// The cloth: every touch of a dust patch fades it a little; when all six are gone the stage ends. A touch is
/// the cloth coming onto a patch, and also every <see cref="RubStroke"/> units it moves while on one, so that
/// rubbing in small circles cleans a patch in about two seconds.
/// </summary>
public sealed class ClothTrigger : TaskCueCarrier
{
    public const float Rub = 0.09f;
    public const float RubStroke = 0.5f;

    // for each patch the cloth is on: where the cloth was at the last look, and how far it has rubbed since the last touch
    private readonly Dictionary<SceneObject, (Vector2 Last, float Rubbed)> on = new();
    private bool ended;

    public bool Ended => ended;

    private Vector2 Here => new(Transform.Position.X, Transform.Position.Y);

    protected override void OnTriggerEnter(Collider other)
    {
        var o = other.Object;
        Log(LogTexts.TriggerObj + o.Name);
        if (o.Tag != "dust") return;
        on[o] = (Here, 0);
        // a dab of the hand; the cloth's jump home after a release may land on a patch without cleaning it
        if (Host.Pointer.Pressed == Object) Touch(o);
    }

    protected override void OnTriggerStay(Collider other)
    {
        if (!on.TryGetValue(other.Object, out var patch)) return;
        var here = Here;
        // only a hand rubs: the cloth's own jump home after a release passes over a patch without cleaning it
        float rubbed = Host.Pointer.Pressed == Object ? patch.Rubbed + Vector2.Distance(here, patch.Last) : patch.Rubbed;
        for (; rubbed >= RubStroke && !ended; rubbed -= RubStroke) Touch(other.Object);
        on[other.Object] = (here, rubbed);
    }

    protected override void OnTriggerExit(Collider other) => on.Remove(other.Object);

    private void Touch(SceneObject patch)
    {
        if (ended) return;
        if (patch.Get<SpriteRenderer>() is SpriteRenderer r && r.Alpha >= 0)
        {
            r.Color = Color.White.WithAlpha(r.Alpha - Rub);
            PointingHand.Show(Host, ObjectNames.ClothHint, false);
            if (Find(ObjectNames.Wipe)?.Get<SoundSource>() is SoundSource wipe && !wipe.IsPlaying) wipe.Play();
        }
        if (!AllClean()) return;

        // once: a rub inside the last patch may come after its box is off
        ended = true;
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
