using System.Numerics;
using Frostlet.Engine.Scenes;

namespace Frostlet.Engine.Media;

public enum MotionKind { Bob, Sway, Pulse, Spin, Blink }

/// <summary>
/// A simple looping motion given in scene data, played while the component is enabled: a bob (up and down by
/// <see cref="Amount"/> units), a sway (turn by ± Amount degrees), a pulse (scale by 1 ± Amount), a spin
/// (Amount degrees a second) or a blink (alpha between 1 and 1 − Amount).
/// </summary>
public sealed class Animation : Component
{
    public MotionKind Motion { get; set; } = MotionKind.Bob;
    public float Amount { get; set; } = 0.1f;
    /// <summary>Seconds for one whole cycle.</summary>
    public float Period { get; set; } = 1f;
    public float Phase { get; set; }

    private Vector3 basePosition, baseEuler, baseScale;
    private float baseAlpha = 1f;
    private float time;

    protected internal override bool IsAnimating => true;

    // these motions are slow and gentle (a pulsing hint, a bobbing hand): half the display's usual rate shows
    // them as smoothly and halves what a screen that only waits for a touch costs
    protected internal override float MotionFrameRate => 30;

    protected internal override void OnEnable()
    {
        basePosition = Transform.LocalPosition;
        baseEuler = Transform.LocalEuler;
        baseScale = Transform.LocalScale;
        if (Object.Get<SpriteRenderer>() is SpriteRenderer r) baseAlpha = r.Alpha;
        time = 0;
    }

    protected internal override void OnDisable()
    {
        switch (Motion)
        {
            case MotionKind.Bob: Transform.LocalPosition = basePosition; break;
            case MotionKind.Sway: case MotionKind.Spin: Transform.LocalEuler = baseEuler; break;
            case MotionKind.Pulse: Transform.LocalScale = baseScale; break;
            case MotionKind.Blink: if (Object.Get<SpriteRenderer>() is SpriteRenderer r) r.Alpha = baseAlpha; break;
        }
    }

    protected internal override void OnUpdate()
    {
        time += DeltaTime;
        float wave = MathF.Sin((time / MathF.Max(Period, 1e-3f) + Phase) * MathF.PI * 2);
        switch (Motion)
        {
            case MotionKind.Bob: Transform.LocalPosition = basePosition + new Vector3(0, wave * Amount, 0); break;
            case MotionKind.Sway: Transform.LocalEuler = baseEuler + new Vector3(0, 0, wave * Amount); break;
            case MotionKind.Pulse: Transform.LocalScale = baseScale * (1 + wave * Amount); break;
            case MotionKind.Spin: Transform.LocalEuler = baseEuler + new Vector3(0, 0, time * Amount); break;
            case MotionKind.Blink:
                if (Object.Get<SpriteRenderer>() is SpriteRenderer r) r.Alpha = baseAlpha * (1 - Amount * (0.5f + 0.5f * wave));
                break;
        }
    }
}
