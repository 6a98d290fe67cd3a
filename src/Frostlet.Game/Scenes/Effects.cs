/*
 * Each method creates a named object at the given point, under the optional parent, and returns
 * the ParticleSystem added to it, so the caller can keep hold of the effect. All three set Rate to
 * 0 and a Duration of 0.1, so the particles come from the single Burst rather than a steady
 * stream. They share the celebration sorting layer and order 100, which keeps their drawing order
 * alike; a change to one should be weighed against the others.
 */
using System.Numerics;
using Frostlet.Engine.Hosting;
using Frostlet.Engine.Media;
using Frostlet.Engine.Scenes;
using Frostlet.Game.Cake;

namespace Frostlet.Game.Scenes;

/// <summary>The celebration particle effects of the house style: confetti, sparkles and a shower of coins.</summary>
public static class Effects
{
    /// <summary>
    /// Every confetti effect is handed this same array; readonly guards the reference, not the
    /// entries, so writing to one would alter the colours for later confetti too.
    /// </summary>
    public static readonly Color[] Accents =
        [Color.Hex("#FF5D8F"), Color.Hex("#FFD23F"), Color.Hex("#3EC1D3"), Color.Hex("#8AE65C"), Color.Hex("#B085F5")];

    /// <summary>A burst of confetti falling from the point (put it above the top edge for a shower).</summary>
    public static ParticleSystem Confetti(Host host, string name, Vector3 at, SceneObject? parent = null) =>
        host.Create(name, at, parent).Add(new ParticleSystem
        {
            Sprite = new Sprite("fx/confetti_1"), Colors = Accents, Burst = 90, Rate = 0, Duration = 0.1f,
            LifeMin = 1.8f, LifeMax = 2.8f, SpeedMin = 2f, SpeedMax = 7f, Direction = -90f, Spread = 150f,
            ShapeRadius = 3f, Gravity = new Vector2(0, -3f), StartSize = 0.28f, EndSize = 0.22f, EndAlpha = 0.6f,
            SpinMax = 400f, SortingLayer = SortingLayers.Celebration, SortingOrder = 100,
        });

    /// <summary>A round burst of twinkling stars.</summary>
    public static ParticleSystem Sparkles(Host host, string name, Vector3 at, SceneObject? parent = null, int burst = 40) =>
        host.Create(name, at, parent).Add(new ParticleSystem
        {
            Sprite = new Sprite("fx/sparkle_star"), Colors = [Color.Hex("#FFD23F"), Color.White, Color.Hex("#FF5D8F")],
            Burst = burst, Rate = 0, Duration = 0.1f, LifeMin = 0.6f, LifeMax = 1.2f, SpeedMin = 1.5f, SpeedMax = 5f,
            Spread = 360f, ShapeRadius = 0.4f, Gravity = new Vector2(0, -1f), StartSize = 0.45f, EndSize = 0.05f,
            SpinMax = 180f, SortingLayer = SortingLayers.Celebration, SortingOrder = 100,
        });

    /// <summary>
    /// Coins set no Colors, unlike the other two effects. Their downward gravity of 6 is twice the
    /// confetti's, and they start slower, at 1 to 4 against 2 to 7, so the fall comes more from
    /// gravity than from the launch.
    /// </summary>
    public static ParticleSystem Coins(Host host, string name, Vector3 at, SceneObject? parent = null) =>
        host.Create(name, at, parent).Add(new ParticleSystem
        {
            Sprite = new Sprite("coins/coin"), Burst = 30, Rate = 0, Duration = 0.1f, LifeMin = 1.5f, LifeMax = 2.2f,
            SpeedMin = 1f, SpeedMax = 4f, Direction = -90f, Spread = 120f, ShapeRadius = 4f, Gravity = new Vector2(0, -6f),
            StartSize = 0.5f, EndSize = 0.45f, SpinMax = 200f, SortingLayer = SortingLayers.Celebration, SortingOrder = 100,
        });
}
