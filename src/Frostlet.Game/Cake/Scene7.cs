using Frostlet.Engine.Routines;
using Frostlet.Engine.Scenes;
using Frostlet.Game.Shell;
using Frostlet.Game.Kitchen;
using Frostlet.Game.Names;

namespace Frostlet.Game.Cake;

/// <summary>
/// The clean-up stage: four pieces of waste go into the basket (4 coins), then the cloth flies in and rubs
/// the six dust patches away (10 coins); the stage then moves on by itself.
/// </summary>
public sealed class Scene7 : TaskCueCarrier
{
    public static Scene7? instance;

    public const int Waste = 4;
    public const int DustPatches = 6;

    public SceneObject? Cloth;

    protected override void OnStart()
    {
        instance = this;
        GameManager.Instance.WasteCountr = 0;
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    public IEnumerator<Wait> AddDgCloth()
    {
        yield return Wait.ForSeconds(2f);
        // the cloth is let go wherever it has rubbed: that is no missed drop
        if (Cloth != null && Cloth.Get<dg>() is null)
        {
            var handle = Cloth.Add(new dg { Boings = false });
            ReturningHand.On(Cloth, handle, ObjectNames.ClothHint, () => Cloth.Get<ClothTrigger>() is not { Ended: false });
            // a hand on the cloth until it first rubs a patch
            PointingHand.Show(Host, ObjectNames.ClothHint, true);
        }
    }

    /// <summary>This stage's cue, which the stage itself never starts (the dust moves on by the splash).</summary>
    public override void endscene()
    {
        TaskCue.ActivateSplash(Host);
        TaskCue.PlayParticles(Host, ObjectNames.SubPar);
        TaskCue.PlaySound(Host, ObjectNames.Task5);
        TaskCue.PlaySound(Host, ObjectNames.Task4);
    }

    public override void NextEffect() { }
}
