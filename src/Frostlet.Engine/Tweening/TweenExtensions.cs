using System.Numerics;
using Frostlet.Engine.Media;
using Frostlet.Engine.Scenes;
using Frostlet.Engine.Ui;

namespace Frostlet.Engine.Tweening;

/// <summary>Starting tweens on transforms, sprite renderers and canvas images. Durations are seconds.</summary>
public static class TweenExtensions
{
    private const byte X = 1, Y = 2, Z = 4, W = 8, XYZ = X | Y | Z, All = 0xF;

    private static TweenHandle Start(Transform tr, TweenKind kind, Vector3 target, float duration, byte mask) =>
        new(Rent(tr, kind, target, duration, mask));

    private static Tween Rent(Transform tr, TweenKind kind, Vector3 target, float duration, byte mask)
    {
        var t = tr.Object.Host.Tweens.Rent(kind, tr.Object, duration);
        t.Transform = tr;
        t.Target = new Vector4(target, 0);
        t.Mask = mask;
        return t;
    }

    public static TweenHandle Move(this Transform tr, Vector3 to, float duration) => Start(tr, TweenKind.Move, to, duration, XYZ);
    public static TweenHandle Move(this Transform tr, Vector2 to, float duration) => Start(tr, TweenKind.Move, new Vector3(to, 0), duration, X | Y);
    public static TweenHandle MoveX(this Transform tr, float x, float duration) => Start(tr, TweenKind.Move, new Vector3(x, 0, 0), duration, X);
    public static TweenHandle MoveY(this Transform tr, float y, float duration) => Start(tr, TweenKind.Move, new Vector3(0, y, 0), duration, Y);
    public static TweenHandle MoveLocal(this Transform tr, Vector3 to, float duration) => Start(tr, TweenKind.MoveLocal, to, duration, XYZ);
    public static TweenHandle MoveLocal(this Transform tr, Vector2 to, float duration) => Start(tr, TweenKind.MoveLocal, new Vector3(to, 0), duration, X | Y);
    public static TweenHandle MoveLocalX(this Transform tr, float x, float duration) => Start(tr, TweenKind.MoveLocal, new Vector3(x, 0, 0), duration, X);
    public static TweenHandle MoveLocalY(this Transform tr, float y, float duration) => Start(tr, TweenKind.MoveLocal, new Vector3(0, y, 0), duration, Y);

    /// <summary>Turns (world angles) toward the target Euler angles, the shorter way round.</summary>
    public static TweenHandle Rotate(this Transform tr, Vector3 euler, float duration) => Start(tr, TweenKind.Rotate, euler, duration, XYZ);
    public static TweenHandle Rotate(this Transform tr, float angle, float duration) => Start(tr, TweenKind.Rotate, new Vector3(0, 0, angle), duration, Z);
    public static TweenHandle RotateLocal(this Transform tr, Vector3 euler, float duration) => Start(tr, TweenKind.RotateLocal, euler, duration, XYZ);
    public static TweenHandle RotateLocal(this Transform tr, float angle, float duration) => Start(tr, TweenKind.RotateLocal, new Vector3(0, 0, angle), duration, Z);

    /// <summary>Turns by the given degrees, however far (no shorter-way rule).</summary>
    public static TweenHandle RotateBy(this Transform tr, float degrees, float duration) => Start(tr, TweenKind.RotateLocalBy, new Vector3(0, 0, degrees), duration, Z);

    public static TweenHandle Scale(this Transform tr, Vector3 to, float duration) => Start(tr, TweenKind.Scale, to, duration, XYZ);
    public static TweenHandle Scale(this Transform tr, Vector2 to, float duration) => Start(tr, TweenKind.Scale, new Vector3(to, 0), duration, X | Y);
    public static TweenHandle Scale(this Transform tr, float uniform, float duration) => Start(tr, TweenKind.Scale, new Vector3(uniform), duration, XYZ);
    public static TweenHandle ScaleX(this Transform tr, float x, float duration) => Start(tr, TweenKind.Scale, new Vector3(x, 0, 0), duration, X);
    public static TweenHandle ScaleY(this Transform tr, float y, float duration) => Start(tr, TweenKind.Scale, new Vector3(0, y, 0), duration, Y);

    /// <summary>Hops to the target (world) in the given number of jumps of the given height, landing exactly on it.</summary>
    public static TweenHandle Jump(this Transform tr, Vector3 to, float height, int jumps, float duration)
        => Jump(Rent(tr, TweenKind.Jump, to, duration, XYZ), height, jumps);

    public static TweenHandle JumpLocal(this Transform tr, Vector3 to, float height, int jumps, float duration)
        => Jump(Rent(tr, TweenKind.JumpLocal, to, duration, XYZ), height, jumps);

    private static TweenHandle Jump(Tween t, float height, int jumps)
    {
        t.Height = height;
        t.Jumps = Math.Max(1, jumps);
        t.Ease = Ease.Linear;
        return new TweenHandle(t);
    }

    /// <summary>Jolts the local angles by <paramref name="punch"/> and shakes back to where they were.</summary>
    public static TweenHandle PunchRotation(this Transform tr, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f)
    {
        var t = Rent(tr, TweenKind.PunchRotation, punch, duration, XYZ);
        t.Vibrato = vibrato;
        t.Elasticity = elasticity;
        return new TweenHandle(t);
    }

    public static TweenHandle Fade(this SpriteRenderer r, float alpha, float duration) => Paint(r, new Vector4(0, 0, 0, alpha), duration, W);
    public static TweenHandle ColorTo(this SpriteRenderer r, Color c, float duration) => Paint(r, new Vector4(c.R, c.G, c.B, c.A), duration, All);
    public static TweenHandle Fade(this Image i, float alpha, float duration) => Paint(i, new Vector4(0, 0, 0, alpha), duration, W);
    public static TweenHandle ColorTo(this Image i, Color c, float duration) => Paint(i, new Vector4(c.R, c.G, c.B, c.A), duration, All);

    public static TweenHandle Fill(this Image i, float amount, float duration)
    {
        var t = i.Host.Tweens.Rent(TweenKind.ImageFill, i.Object, duration);
        t.Image = i;
        t.Target = new Vector4(Math.Clamp(amount, 0, 1), 0, 0, 0);
        return new TweenHandle(t);
    }

    /// <summary>Tweens a number from one value to another, handing each step to the setter.</summary>
    public static TweenHandle Value(this Component owner, float from, float to, float duration, Action<float> setter)
    {
        var t = owner.Host.Tweens.Rent(TweenKind.Value, owner.Object, duration);
        t.Setter = setter;
        t.From = new Vector4(from, 0, 0, 0);
        t.Target = new Vector4(to, 0, 0, 0);
        return new TweenHandle(t);
    }

    private static TweenHandle Paint(SpriteRenderer r, Vector4 target, float duration, byte mask)
    {
        var t = r.Host.Tweens.Rent(TweenKind.SpriteColor, r.Object, duration);
        t.Sprite = r;
        t.Target = target;
        t.Mask = mask;
        return new TweenHandle(t);
    }

    private static TweenHandle Paint(Image i, Vector4 target, float duration, byte mask)
    {
        var t = i.Host.Tweens.Rent(TweenKind.ImageColor, i.Object, duration);
        t.Image = i;
        t.Target = target;
        t.Mask = mask;
        return new TweenHandle(t);
    }

    // Pause, resume and stop every tween of an object.
    public static void PauseTweens(this SceneObject o) => o.Host.Tweens.Pause(o);
    public static void ResumeTweens(this SceneObject o) => o.Host.Tweens.Resume(o);
    public static int KillTweens(this SceneObject o, bool complete = false) => o.Host.Tweens.Kill(o, complete);
}
