using Frostlet.Engine.Routines;
using Frostlet.Engine.Scenes;
using Frostlet.Game.Shell;

namespace Frostlet.Game.Activities;

/// <summary>Three dots that come on one after the other, 0.2 s and 0.6 s into each 1.2 s cycle, and go off at its end; the first stays lit.</summary>
public sealed class LoadingEffect : TaskCueCarrier
{
    public SceneObject?[] Obj = [];

    protected override void OnStart() => StartRoutine(Effect);

    public IEnumerator<Wait> Effect()
    {
        Dot(0, true);
        yield return Wait.ForSeconds(0.2f);
        Dot(1, true);
        yield return Wait.ForSeconds(0.4f);
        Dot(2, true);
        yield return Wait.ForSeconds(0.6f);
        Reset();
    }

    public void Reset()
    {
        for (int i = 0; i < 3; i++) Dot(i, false);
        StartRoutine(Effect);
    }

    private void Dot(int i, bool on)
    {
        if (i < Obj.Length) Obj[i]?.SetActive(on);
    }
}
