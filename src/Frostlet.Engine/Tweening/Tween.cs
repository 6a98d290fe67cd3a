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

/// <summary>One tween. Pooled: <see cref="Generation"/> grows each time the slot is reused.</summary>
internal sealed class Tween
{
    public int Generation;
    public bool Alive;
    public bool Paused;
    public bool Started;
    public bool SpeedBased;
    public bool RealTime;
    public TweenKind Kind;
    public Ease Ease = Ease.OutQuad;
    public LoopType LoopType;
    /// <summary>Which of the four channels are written (bit 0 = x / red ...).</summary>
    public byte Mask;
    public int Loops = 1;
    public int PassesDone;
    /// <summary>In a ping-pong's odd pass, running from the end back to the start.</summary>
    public bool Backward;
    public float Duration;
    public float DelayLeft;
    public float Elapsed;
    public Vector4 From, To;
    /// <summary>The target as given: end value, or for RotateBy the turn.</summary>
    public Vector4 Target;
    public float Height;
    public int Jumps;
    public int Vibrato;
    public float Elasticity;
    public SceneObject? Owner;
    public Transform? Transform;
    public SpriteRenderer? Sprite;
    public Image? Image;
    public Action<float>? Setter;
    public Component? CompleteTarget;
    public string? CompleteOperation;
    public Action? CompleteAction;

    public void Reset()
    {
        Generation++;
        Alive = Paused = Started = SpeedBased = RealTime = Backward = false;
        Ease = Ease.OutQuad;
        LoopType = LoopType.None;
        Mask = 0xF;
        Loops = 1;
        PassesDone = 0;
        Duration = DelayLeft = Elapsed = Height = Elasticity = 0;
        Jumps = Vibrato = 0;
        From = To = Target = default;
        Owner = null; Transform = null; Sprite = null; Image = null; Setter = null;
        CompleteTarget = null; CompleteOperation = null; CompleteAction = null;
    }

    public bool TargetGone =>
        Transform is Transform tr ? tr.Gone : Owner is { IsDestroyed: true } || (Sprite?.IsRemoved ?? false) || (Image?.IsRemoved ?? false);
}
