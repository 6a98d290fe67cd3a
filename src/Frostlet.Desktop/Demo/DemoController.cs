using Frostlet.Engine.Media;
using Frostlet.Engine.Scenes;
using Frostlet.Engine.Ui;

namespace Frostlet.Desktop.Demo;

/// <summary>Answers the demo's button: counts the taps, shows the count, pops and throws confetti.</summary>
public sealed class DemoController : Component
{
    public Text? Counter { get; set; }
    public SoundSource? Click { get; set; }
    public ParticleSystem? Confetti { get; set; }

    public int Taps { get; private set; }

    public void NextPressed()
    {
        Taps++;
        if (Counter != null) Counter.Value = "Taps: " + Taps;
        Click?.Play();
        Confetti?.Emit(30);
        Log("demo button tapped " + Taps);
    }
}

/// <summary>The bowl of the demo: every coin that falls in counts, sparkles and plops.</summary>
public sealed class DemoCatcher : Component
{
    public Text? Counter { get; set; }
    public ParticleSystem? Sparkles { get; set; }
    public SoundSource? Plop { get; set; }

    public int Catches { get; private set; }

    protected override void OnTriggerEnter(Frostlet.Engine.Physics.Collider other)
    {
        if (other.Object.Tag != "coin") return;
        Catches++;
        if (Counter != null) Counter.Value = Catches.ToString(System.Globalization.CultureInfo.InvariantCulture);
        Sparkles?.Emit(16);
        Plop?.Play();
    }
}

/// <summary>Keeps the demo's coin travelling to and fro over the bowl.</summary>
public sealed class DemoCoinPath : Component
{
    public float From { get; set; } = -3f;
    public float To { get; set; } = 3f;

    protected override void OnStart()
    {
        Transform.LocalPosition = Transform.LocalPosition with { X = From };
        Frostlet.Engine.Tweening.TweenExtensions.MoveX(Transform, To, 2.4f)
            .SetEase(Frostlet.Engine.Tweening.Ease.InOutSine)
            .SetLoops(-1, Frostlet.Engine.Tweening.LoopType.PingPong);
    }
}

/// <summary>A fill that runs from empty to full and again, for the demo's bars and dials.</summary>
public sealed class DemoFillLoop : Component
{
    public float Period { get; set; } = 3f;
    private float t;

    protected override bool IsAnimating => true;

    protected override void OnUpdate()
    {
        t += DeltaTime / Period;
        if (t > 1) t -= 1;
        if (Object.Get<Image>() is Image img) img.FillAmount = t < 0.85f ? t / 0.85f : 1f;
    }
}
