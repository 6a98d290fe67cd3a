using System.Numerics;
using Frostlet.Engine.Hosting;
using Frostlet.Engine.Scenes;
using Frostlet.Game.Shell;

namespace Frostlet.Game.Tests.DonutFinish;

/// <summary>Moves through the donut kitchen's later stages the way a finger does.</summary>
public static class DonutPlay
{
    public static Harness Enter(string scene, int shape = 1) => Play.Start(scene: scene, carried: () => GameManager.value1 = shape);

    /// <summary>An object's place on its canvas (the canvases stand at the origin).</summary>
    public static Vector2 CanvasAt(this Harness g, string name) => At(g.FindAny(name));

    public static Vector2 At(SceneObject o) => new(o.Transform.Position.X, o.Transform.Position.Y);

    public static Vector2 Local(SceneObject o) => new(o.Transform.LocalPosition.X, o.Transform.LocalPosition.Y);

    /// <summary>Seven taps on the lump.</summary>
    public static Harness Knead(this Harness g, int taps = 7)
    {
        for (int i = 0; i < taps; i++) g.TapCanvas(g.CanvasAt("Dough1")).Seconds(0.35f);
        return g;
    }

    /// <summary>Presses on the object and drags it (in canvas units) until the frame the predicate holds, or the end.</summary>
    public static Harness CarryCanvas(this Harness g, SceneObject o, Vector2 to, int frames = 12, Func<bool>? until = null)
    {
        var from = At(o);
        g.PressCanvas(from);
        for (int i = 1; i <= frames; i++)
        {
            g.MoveToCanvas(Vector2.Lerp(from, to, i / (float)frames)).Step();
            if (until?.Invoke() == true) break;
        }
        return g;
    }

    /// <summary>Whole frames for this long, with a look at every frame.</summary>
    public static Harness Run(this Harness g, float seconds, Action eachFrame)
    {
        int frames = (int)MathF.Ceiling(seconds / g.FrameTime - 1e-4f);
        for (int i = 0; i < frames; i++) { g.Step(); eachFrame(); }
        return g;
    }
}
