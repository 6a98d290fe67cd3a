using System.Numerics;
using Frostlet.Engine.Hosting;
using Frostlet.Engine.Scenes;
using Frostlet.Game.DonutBatter;
using Frostlet.Game.Scenes;

namespace Frostlet.Game.Tests.DonutBatter;

/// <summary>Moves through the batter stage the way a finger does.</summary>
public static class BatterPlay
{
    /// <summary>Well inside the bowl's trigger.</summary>
    public static readonly Vector2 InBowl = new(0.5f, -0.6f);

    public static Harness Batter(int donut = 1) => Play.Start(scene: "Making_Donut", carried: () => Frostlet.Game.Shell.GameManager.value1 = donut);

    public static Vector2 At(SceneObject o) => new(o.Transform.Position.X, o.Transform.Position.Y);

    /// <summary>Presses on the object, carries it to the point and lets go.</summary>
    public static Harness Drop(this Harness g, SceneObject o, Vector2 to, int frames = 12) =>
        g.Press(At(o)).DragTo(to, frames).Release();

    /// <summary>Lets the entry glide end, puts the ingredient in the bowl and waits until it has handed over.</summary>
    public static Harness Pour(this Harness g, string name, float wait = 4.5f) => g.Seconds(0.6f).Drop(g.Find(name), InBowl).Seconds(wait);

    /// <summary>From the stage's start to the spoon, every piece in the stage's order.</summary>
    public static Harness UpToSpoon(this Harness g)
    {
        g.Pour("Flour").Pour("Milk").Pour("Sugar").Pour("Butter").Pour("Salt", 3.5f);
        g.Seconds(0.6f);
        for (int i = 0; i < 3; i++) g.Tap(new Vector2(-6, -3)).Seconds(0.3f);
        g.Seconds(0.8f).Drop(g.Find("Egg"), InBowl).Seconds(0.3f);
        g.Drop(g.Find("CrackEgg"), InBowl).Seconds(2.2f).Seconds(1.6f);
        g.Pour("Vanilla", 3.8f).Pour("Shimmer");
        return g.Seconds(0.6f);
    }

    public static Harness Mix(this Harness g)
    {
        var spoon = g.Find("Spoon");
        return g.Press(At(spoon)).DragTo(new Vector2(0, 1), 20).Release();
    }
}
