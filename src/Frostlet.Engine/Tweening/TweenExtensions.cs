/*
 * Creates tweens by renting a slot from the host's TweenRunner, filling in that slot and returning
 * a handle to it. Data used every frame goes into the Tween, while the target value and references
 * to renderers, images or setters go into its TweenLinks. Transform tweens pass through Rent,
 * which also aims the slot at the transform; colour, fill and value tweens rent directly and have
 * no transform to aim at. The slot is filled completely before its handle is returned. The closing
 * methods pass an object to the same runner to pause, resume or kill its tweens.
 */
using System.Numerics;
using Frostlet.Engine.Media;
using Frostlet.Engine.Scenes;
using Frostlet.Engine.Ui;

namespace Frostlet.Engine.Tweening;

/// <summary>Starting tweens on transforms, sprite renderers and canvas images. Durations are seconds.</summary>
public static class TweenExtensions
{
    /// <summary>
    /// Bits of Tween.Mask, one per channel of the target vector. For colours X, Y and Z stand for
    /// red, green and blue, and W for alpha.
    /// </summary>
    private const byte X = 1, Y = 2, Z = 4, W = 8, XYZ = X | Y | Z, All = 0xF;

    /// <summary>
    /// For transform tweens that need nothing beyond target and mask. The slot belongs to this
    /// runner, so the same runner must turn it into a handle.
    /// </summary>
    private static TweenHandle Start(Transform tr, TweenKind kind, Vector3 target, float duration, byte mask)
    {
        var runner = tr.Object.Host.Tweens;
        return runner.HandleAt(Rent(runner, tr, kind, target, duration, mask));
    }

    /// <summary>
    /// Returns the slot rather than a handle, so that Jump and PunchRotation can add their own
    /// settings before the handle is made.
    /// </summary>
    private static int Rent(TweenRunner runner, Transform tr, TweenKind kind, Vector3 target, float duration, byte mask)
    {
        int slot = runner.Rent(kind, tr.Object, duration);
        runner.Aim(slot, tr);
        // The ref is taken after Rent and Aim, and nothing is rented while it is in use: a ref
        // into an array would go on pointing at the old one if the array were replaced.
        ref var t = ref runner.At(slot);
        t.Mask = mask;
        // Only the target is stored; From is not set here, because these methods take no start
        // value.
        runner.LinksAt(slot).Target = new Vector4(target, 0);
        return slot;
    }

    public static TweenHandle Move(this Transform tr, Vector3 to, float duration) => Start(tr, TweenKind.Move, to, duration, XYZ);
    /// <summary>
    /// The 0 for z is filler. The mask leaves z out, so the transform keeps its depth, whereas the
    /// Vector3 overload moves z as well.
    /// </summary>
    public static TweenHandle Move(this Transform tr, Vector2 to, float duration) => Start(tr, TweenKind.Move, new Vector3(to, 0), duration, X | Y);
    /// <summary>
    /// MoveX(5) stores (5, 0, 0) with mask 1, so y and z are not pulled to 0. This also lets a
    /// MoveX and a MoveY on one transform write different channels.
    /// </summary>
    public static TweenHandle MoveX(this Transform tr, float x, float duration) => Start(tr, TweenKind.Move, new Vector3(x, 0, 0), duration, X);
    public static TweenHandle MoveY(this Transform tr, float y, float duration) => Start(tr, TweenKind.Move, new Vector3(0, y, 0), duration, Y);
    public static TweenHandle MoveLocal(this Transform tr, Vector3 to, float duration) => Start(tr, TweenKind.MoveLocal, to, duration, XYZ);
    public static TweenHandle MoveLocal(this Transform tr, Vector2 to, float duration) => Start(tr, TweenKind.MoveLocal, new Vector3(to, 0), duration, X | Y);
    public static TweenHandle MoveLocalX(this Transform tr, float x, float duration) => Start(tr, TweenKind.MoveLocal, new Vector3(x, 0, 0), duration, X);
    public static TweenHandle MoveLocalY(this Transform tr, float y, float duration) => Start(tr, TweenKind.MoveLocal, new Vector3(0, y, 0), duration, Y);

    /// <summary>Turns (world angles) toward the target Euler angles, the shorter way round.</summary>
    public static TweenHandle Rotate(this Transform tr, Vector3 euler, float duration) => Start(tr, TweenKind.Rotate, euler, duration, XYZ);
    /// <summary>
    /// A single angle turns about z only; the zeros for x and y are masked out, unlike in the Euler
    /// overload, where a 0 is a real target.
    /// </summary>
    public static TweenHandle Rotate(this Transform tr, float angle, float duration) => Start(tr, TweenKind.Rotate, new Vector3(0, 0, angle), duration, Z);
    public static TweenHandle RotateLocal(this Transform tr, Vector3 euler, float duration) => Start(tr, TweenKind.RotateLocal, euler, duration, XYZ);
    public static TweenHandle RotateLocal(this Transform tr, float angle, float duration) => Start(tr, TweenKind.RotateLocal, new Vector3(0, 0, angle), duration, Z);

    /// <summary>Turns by the given degrees, however far (no shorter-way rule).</summary>
    public static TweenHandle RotateBy(this Transform tr, float degrees, float duration) => Start(tr, TweenKind.RotateLocalBy, new Vector3(0, 0, degrees), duration, Z);

    public static TweenHandle Scale(this Transform tr, Vector3 to, float duration) => Start(tr, TweenKind.Scale, to, duration, XYZ);
    /// <summary>
    /// Leaves z alone, so the filler 0 cannot flatten the object in depth.
    /// </summary>
    public static TweenHandle Scale(this Transform tr, Vector2 to, float duration) => Start(tr, TweenKind.Scale, new Vector3(to, 0), duration, X | Y);
    /// <summary>
    /// Covers z too: Scale(2) aims at (2, 2, 2), while the Vector2 overload given (2, 2) writes
    /// only x and y.
    /// </summary>
    public static TweenHandle Scale(this Transform tr, float uniform, float duration) => Start(tr, TweenKind.Scale, new Vector3(uniform), duration, XYZ);
    public static TweenHandle ScaleX(this Transform tr, float x, float duration) => Start(tr, TweenKind.Scale, new Vector3(x, 0, 0), duration, X);
    public static TweenHandle ScaleY(this Transform tr, float y, float duration) => Start(tr, TweenKind.Scale, new Vector3(0, y, 0), duration, Y);

    /// <summary>Hops to the target (world) in the given number of jumps of the given height, landing exactly on it.</summary>
    public static TweenHandle Jump(this Transform tr, Vector3 to, float height, int jumps, float duration)
        => Jump(tr, TweenKind.Jump, to, height, jumps, duration);

    public static TweenHandle JumpLocal(this Transform tr, Vector3 to, float height, int jumps, float duration)
        => Jump(tr, TweenKind.JumpLocal, to, height, jumps, duration);

    /// <summary>
    /// Shared by the world and local jumps, which differ only in the kind they pass.
    /// </summary>
    private static TweenHandle Jump(Transform tr, TweenKind kind, Vector3 to, float height, int jumps, float duration)
    {
        var runner = tr.Object.Host.Tweens;
        int slot = Rent(runner, tr, kind, to, duration, XYZ);
        // Replaces the default OutQuad, so that progress through the hops advances evenly over the
        // duration.
        runner.At(slot).Ease = Ease.Linear;
        ref var l = ref runner.LinksAt(slot);
        l.Height = height;
        // At least one hop is made: 0 or -3 becomes 1.
        l.Jumps = Math.Max(1, jumps);
        return runner.HandleAt(slot);
    }

    /// <summary>Jolts the local angles by <paramref name="punch"/> and shakes back to where they were.</summary>
    public static TweenHandle PunchRotation(this Transform tr, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f)
    {
        var runner = tr.Object.Host.Tweens;
        // The stored target is the strength of the jolt in degrees, not an angle to end at.
        int slot = Rent(runner, tr, TweenKind.PunchRotation, punch, duration, XYZ);
        ref var l = ref runner.LinksAt(slot);
        // Vibrato and elasticity belong to this tween kind; the Ease.Punch curve takes no such
        // settings.
        l.Vibrato = vibrato;
        l.Elasticity = elasticity;
        return runner.HandleAt(slot);
    }

    /// <summary>
    /// Only alpha is masked in, so the zeros given for red, green and blue never reach the sprite
    /// and its tint stays.
    /// </summary>
    public static TweenHandle Fade(this SpriteRenderer r, float alpha, float duration) => Paint(r, new Vector4(0, 0, 0, alpha), duration, W);
    public static TweenHandle ColorTo(this SpriteRenderer r, Color c, float duration) => Paint(r, new Vector4(c.R, c.G, c.B, c.A), duration, All);
    public static TweenHandle Fade(this Image i, float alpha, float duration) => Paint(i, new Vector4(0, 0, 0, alpha), duration, W);
    public static TweenHandle ColorTo(this Image i, Color c, float duration) => Paint(i, new Vector4(c.R, c.G, c.B, c.A), duration, All);

    public static TweenHandle Fill(this Image i, float amount, float duration)
    {
        var runner = i.Host.Tweens;
        int slot = runner.Rent(TweenKind.ImageFill, i.Object, duration);
        ref var l = ref runner.LinksAt(slot);
        l.Image = i;
        // The fill travels in the first channel and is limited to 0..1, so 1.5 aims at 1 and -0.2
        // at 0.
        l.Target = new Vector4(Math.Clamp(amount, 0, 1), 0, 0, 0);
        return runner.HandleAt(slot);
    }

    /// <summary>Tweens a number from one value to another, handing each step to the setter.</summary>
    public static TweenHandle Value(this Component owner, float from, float to, float duration, Action<float> setter)
    {
        // The owner supplies the runner, and its object is what the tween is rented under, the
        // same key that PauseTweens, ResumeTweens and KillTweens use.
        var runner = owner.Host.Tweens;
        int slot = runner.Rent(TweenKind.Value, owner.Object, duration);
        // The start must be given here, since a setter offers no way to read the current number.
        runner.At(slot).From = new Vector4(from, 0, 0, 0);
        ref var l = ref runner.LinksAt(slot);
        l.Setter = setter;
        l.Target = new Vector4(to, 0, 0, 0);
        return runner.HandleAt(slot);
    }

    /// <summary>
    /// The renderer is kept in the links and Aim is not called, because a colour tween has no
    /// transform slot as its target.
    /// </summary>
    private static TweenHandle Paint(SpriteRenderer r, Vector4 target, float duration, byte mask)
    {
        var runner = r.Host.Tweens;
        int slot = runner.Rent(TweenKind.SpriteColor, r.Object, duration);
        runner.At(slot).Mask = mask;
        ref var l = ref runner.LinksAt(slot);
        l.Sprite = r;
        l.Target = target;
        return runner.HandleAt(slot);
    }

    /// <summary>
    /// The image counterpart: the kind and the link that is filled must agree, ImageColor with
    /// Image and SpriteColor with Sprite.
    /// </summary>
    private static TweenHandle Paint(Image i, Vector4 target, float duration, byte mask)
    {
        var runner = i.Host.Tweens;
        int slot = runner.Rent(TweenKind.ImageColor, i.Object, duration);
        runner.At(slot).Mask = mask;
        ref var l = ref runner.LinksAt(slot);
        l.Image = i;
        l.Target = target;
        return runner.HandleAt(slot);
    }

    // Pause, resume and stop every tween of an object.
    public static void PauseTweens(this SceneObject o) => o.Host.Tweens.Pause(o);
    public static void ResumeTweens(this SceneObject o) => o.Host.Tweens.Resume(o);
    /// <summary>
    /// Unless complete is passed as true, the runner is asked to stop the tweens without completing
    /// them.
    /// </summary>
    public static int KillTweens(this SceneObject o, bool complete = false) => o.Host.Tweens.Kill(o, complete);
}
