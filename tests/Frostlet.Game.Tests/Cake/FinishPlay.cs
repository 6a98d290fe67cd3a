using System.Numerics;
using Frostlet.Engine.Hosting;
using Frostlet.Engine.Scenes;
using Frostlet.Game.Cake;
using Frostlet.Game.Scenes;

namespace Frostlet.Game.Tests.Cake;

/// <summary>Moves through the cream, topping and clean-up stages the way a finger does.</summary>
public static class FinishPlay
{
    public const string FlyingCoin = "CoinTemplate (copy)";

    /// <summary>A cream button's place on the canvas, with the list at the page that shows it.</summary>
    public static Vector2 CreamButton(Harness g, int c) => CanvasAt(g, "Cream" + c);

    public static Vector2 CanvasAt(Harness g, string name)
    {
        var p = g.FindAny(name).Transform.Position;
        return new Vector2(p.X, p.Y);
    }

    /// <summary>Chooses the cream and waits until the spoon can be held.</summary>
    public static Harness ChooseCream(this Harness g, int c)
    {
        if (c > 3 && g.FindAny("RefContent").Transform.LocalPosition.X > -700) g.TapCanvas(CanvasAt(g, "CreamNext")).Seconds(1.05f);
        return g.TapCanvas(CreamButton(g, c)).Seconds(1.05f);
    }

    /// <summary>Where the finger holds the spoon so that its wiping end covers the point.</summary>
    public static Vector2 FingerFor(Vector2 wipeAt) => wipeAt - new Vector2(CreamSceneData.SpoonBowl.X, CreamSceneData.SpoonBowl.Y);

    public static List<SceneObject> Masks(Harness g) => g.Host.FindAllWithTag("mask");

    /// <summary>
    /// Picks the spoon up and passes its wiping end from mask to mask until the given ones are gone (a stroke
    /// also takes the neighbours it brushes); the finger stays down.
    /// </summary>
    public static Harness WipeMasks(this Harness g, IEnumerable<SceneObject> masks)
    {
        var left = masks.ToList();
        g.Press(CakePlay.At(g.Find("Spoon")));
        while (left.RemoveAll(m => m.IsDestroyed || m.IsDestroyPending) >= 0 && left.Count > 0)
            g.DragTo(FingerFor(CakePlay.At(left[0])), 2);
        return g;
    }

    /// <summary>"Scene5" from its start to the wiped cake, finger lifted; the next stage is not yet loaded.</summary>
    public static Harness Cream(this Harness g, int c)
    {
        g.ChooseCream(c).WipeMasks(Masks(g));
        return g.Release();
    }
}
