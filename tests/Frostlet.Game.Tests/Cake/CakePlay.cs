using System.Numerics;
using Frostlet.Engine.Hosting;
using Frostlet.Engine.Scenes;
using Frostlet.Game.Cake;

namespace Frostlet.Game.Tests.Cake;

/// <summary>Moves through the cake stages the way a finger does.</summary>
public static class CakePlay
{
    /// <summary>Inside the mixing bowl's drop zone, where a held item is carried to.</summary>
    public static readonly Vector2 OverBowl = new(0, 2.4f);

    public static Vector2 At(SceneObject o) => new(o.Transform.Position.X, o.Transform.Position.Y);

    /// <summary>The object stands at the point, to a thousandth of a unit.</summary>
    public static void AssertAt(Vector2 expected, SceneObject o)
    {
        Assert.Equal(expected.X, At(o).X, 3);
        Assert.Equal(expected.Y, At(o).Y, 3);
    }

    public static SceneObject Item(this Harness g, int k) => MixingScene.instance!.Items[k]!;

    /// <summary>Whole frames for this long, with a look at every frame.</summary>
    public static Harness Run(this Harness g, float seconds, Action? eachFrame)
    {
        int frames = (int)MathF.Ceiling(seconds / g.FrameTime - 1e-4f);
        for (int i = 0; i < frames; i++) { g.Step(); eachFrame?.Invoke(); }
        return g;
    }

    /// <summary>Presses on the object and carries it to the point; the finger stays down.</summary>
    public static Harness Carry(this Harness g, SceneObject o, Vector2 to, int frames = 12) =>
        g.Press(At(o)).DragTo(to, frames);

    /// <summary>How long each item's routine runs once it is taken, with a little to spare.</summary>
    public static float RoutineLength(int k) => k switch
    {
        MixingScene.Flour => 5.6f,
        MixingScene.Bowl1 => 4.2f,
        MixingScene.Egg => 5.5f,
        MixingScene.Mixer => 6.5f,
        _ => 5.8f,
    };

    /// <summary>Carries the item into the bowl, lifts the finger once it is taken, and waits for its routine to end.</summary>
    public static Harness PutInBowl(this Harness g, int k, Action? eachFrame = null) =>
        g.Carry(g.Item(k), OverBowl).Release().Run(RoutineLength(k), eachFrame);

    /// <summary>"Scene3" from its start to the stage end: every ingredient, then the mixer.</summary>
    public static Harness MixAll(this Harness g, Action? eachFrame = null)
    {
        g.Run(3.6f, eachFrame);
        for (int k = MixingScene.Flour; k <= MixingScene.Milk; k++) g.PutInBowl(k, eachFrame);
        g.Run(2.5f, eachFrame); // the table clears and the mixer jumps in
        return g.PutInBowl(MixingScene.Mixer, eachFrame);
    }

    /// <summary>
    /// The greatest height of the object above the straight way between two points, while it travels between
    /// them: the power of a jump.
    /// </summary>
    public static float PeakAboveWay(this Harness g, SceneObject o, Vector2 from, Vector2 to, float seconds, Action? eachFrame = null)
    {
        float peak = 0;
        g.Run(seconds, () =>
        {
            eachFrame?.Invoke();
            var p = At(o);
            float t = (p.X - from.X) / (to.X - from.X);
            if (t <= 0.02f || t >= 0.98f) return;
            peak = MathF.Max(peak, p.Y - (from.Y + (to.Y - from.Y) * t));
        });
        return peak;
    }
}
