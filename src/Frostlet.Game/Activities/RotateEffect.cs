using Frostlet.Engine.Media;
using Frostlet.Engine.Scenes;
using Frostlet.Engine.Tweening;
using Frostlet.Game.Names;
using Frostlet.Game.Shell;

namespace Frostlet.Game.Activities;

/// <summary>A toy that wobbles (a punch of 10 degrees, three swings) with the "skratch" sound.</summary>
public sealed class RotateEffect : TaskCueCarrier
{
    public SceneObject? ObjRotate;

    public void RotatingEffect()
    {
        ObjRotate?.Transform.PunchRotation(new System.Numerics.Vector3(0, 0, 10), 1f, 3, 0.7f);
        Find(ObjectNames.Skratch)?.Get<SoundSource>()?.Play();
    }
}
