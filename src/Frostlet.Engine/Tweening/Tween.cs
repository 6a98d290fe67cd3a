using System.Numerics;
using Frostlet.Engine.Media;
using Frostlet.Engine.Scenes;
using Frostlet.Engine.Ui;

namespace Frostlet.Engine.Tweening;

internal enum TweenKind : byte
{
    Move, MoveLocal, Rotate, RotateLocal, RotateBy, RotateLocalBy, Scale, Jump, JumpLocal, PunchRotation,
    SpriteColor, ImageColor, ImageFill, Value,
}

[Flags]
internal enum TweenFlags : byte
{
    None = 0, Alive = 1, Paused = 2, Started = 4, SpeedBased = 8, RealTime = 16, PingPong = 32,
    /// <summary>In a ping-pong's odd pass, running from the end back to the start.</summary>
    Backward = 64,
}

/// <summary>
/// What every frame of one tween reads and writes: one cache line, held by value in the runner's array in
/// creation order, so that advancing many tweens streams through memory. The rest is in <see cref="TweenLinks"/>.
/// </summary>
internal struct Tween
{
    /// <summary>
    /// The slot of a transform tween's target in the host's transform store (<see cref="NoTransform"/> for the
    /// others), and the slot's generation when the tween was made: once they differ, the target is gone.
    /// </summary>
    public int Target, TargetGeneration;
    public Vector4 From, To;
    public float Duration;
    public float DelayLeft;
    public float Elapsed;
    public int Loops;
    public int PassesDone;
    public TweenKind Kind;
    public Ease Ease;
    /// <summary>Which of the four channels are written (bit 0 = x / red ...).</summary>
    public byte Mask;
    public TweenFlags Flags;

    public const int NoTransform = -1;

    public static Tween Fresh(TweenKind kind, float duration) =>
        new() { Target = NoTransform, Kind = kind, Duration = duration, Ease = Ease.OutQuad, Mask = 0xF, Loops = 1, Flags = TweenFlags.Alive };

    public bool Alive { readonly get => Has(TweenFlags.Alive); set => Set(TweenFlags.Alive, value); }
    public bool Paused { readonly get => Has(TweenFlags.Paused); set => Set(TweenFlags.Paused, value); }
    public bool Started { readonly get => Has(TweenFlags.Started); set => Set(TweenFlags.Started, value); }
    public bool SpeedBased { readonly get => Has(TweenFlags.SpeedBased); set => Set(TweenFlags.SpeedBased, value); }
    public bool RealTime { readonly get => Has(TweenFlags.RealTime); set => Set(TweenFlags.RealTime, value); }
    public bool PingPong { readonly get => Has(TweenFlags.PingPong); set => Set(TweenFlags.PingPong, value); }
    public bool Backward { readonly get => Has(TweenFlags.Backward); set => Set(TweenFlags.Backward, value); }

    private readonly bool Has(TweenFlags f) => (Flags & f) != 0;
    private void Set(TweenFlags f, bool on) => Flags = on ? Flags | f : Flags & ~f;
}

/// <summary>What a tween needs only when it starts or ends, for targets other than a transform, or when its owner is looked up.</summary>
internal struct TweenLinks
{
    /// <summary>The number its handles know it by (see <see cref="TweenRunner"/>).</summary>
    public int Id;
    public SceneObject? Owner;
    /// <summary>The target of a transform tween, for what is not done on its slot.</summary>
    public Transform? Transform;
    /// <summary>The target as given: end value, or for RotateBy the turn.</summary>
    public Vector4 Target;
    public float Height;
    public int Jumps;
    public int Vibrato;
    public float Elasticity;
    public SpriteRenderer? Sprite;
    public Image? Image;
    public Action<float>? Setter;
    public Component? CompleteTarget;
    public string? CompleteOperation;
    public Action? CompleteAction;
}
