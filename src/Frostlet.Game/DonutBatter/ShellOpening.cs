using System.Numerics;
using Frostlet.Engine.Media;
using Frostlet.Engine.Routines;
using Frostlet.Engine.Scenes;
using Frostlet.Engine.Tweening;

namespace Frostlet.Game.DonutBatter;

/// <summary>
/// The cracked egg's shell: its two halves open over the bowl, the yolk falls in and the content layer grows,
/// the empty halves fall away; the bound operations run at their moments of the sequence.
/// </summary>
public sealed class ShellOpening : Component
{
    public SceneObject? Left, Right, Yolk;
    public SceneObject?[] onBowl = [];
    public Vector3 YolkLands;

    private readonly List<(float At, OperationCall Call)> moments = new();

    /// <summary>Calls the operation this many seconds after the shell shows.</summary>
    public ShellOpening At(float seconds, Component target, string operation)
    {
        moments.Add((seconds, new OperationCall(target, operation)));
        return this;
    }

    protected override void OnStart()
    {
        StartRoutine(Opens);
        StartRoutine(Moments);
    }

    private IEnumerator<Wait> Opens()
    {
        Left?.Transform.RotateLocal(35f, 0.3f).SetEase(Ease.OutBack);
        Right?.Transform.RotateLocal(-35f, 0.3f).SetEase(Ease.OutBack);
        Yolk?.SetActive(true);
        Yolk?.Transform.Move(YolkLands, 0.5f).SetEase(Ease.InQuad);
        yield return Wait.ForSeconds(0.5f);
        Yolk?.SetActive(false);
        foreach (var layer in onBowl) layer?.Transform.Scale(new Vector3(0.9f, 0.9f, 0), 0.6f).SetEase(Ease.OutBack);
        yield return Wait.ForSeconds(0.2f);
        // the empty halves drop off to the side and fade, so no used shell is left over the bowl
        foreach (var (half, dx) in new[] { (Left, -1.2f), (Right, 1.2f) })
        {
            if (half is null) continue;
            half.Transform.Jump(half.Transform.Position + new Vector3(dx, -0.6f, 0), 0.5f, 1, 0.6f);
            half.Get<SpriteRenderer>()?.Fade(0f, 0.6f);
        }
    }

    private IEnumerator<Wait> Moments()
    {
        float now = 0;
        foreach (var (at, call) in moments.OrderBy(m => m.At))
        {
            if (at > now) { yield return Wait.ForSeconds(at - now); now = at; }
            if (!call.Target.IsRemoved) call.Invoke();
        }
    }
}
