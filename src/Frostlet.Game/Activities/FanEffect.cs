using Frostlet.Engine.Scenes;
using Frostlet.Engine.Tweening;
using Frostlet.Game.Names;
using Frostlet.Game.Shell;

namespace Frostlet.Game.Activities;

/// <summary>A fan that spins "par" for three seconds when its button is pressed; the button is deaf meanwhile.</summary>
public sealed class FanEffect : TaskCueCarrier
{
    public const float Spins = 3f;
    public SceneObject? ObjFan;

    public void FanAnim()
    {
        SetButton(false);
        Find(ObjectNames.FanBlades)?.Transform.Rotate(-160f, 0.2f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Restart);
        Invoke(nameof(FanPaused), Spins);
    }

    public void FanPaused()
    {
        SetButton(true);
        if (Find(ObjectNames.FanBlades) is SceneObject par)
        {
            par.KillTweens(false);
            par.Transform.Euler = System.Numerics.Vector3.Zero;
        }
    }

    private void SetButton(bool on)
    {
        if (ObjFan?.Get<TapButton>() is TapButton b) b.Enabled = on;
    }
}
