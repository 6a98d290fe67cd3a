using Frostlet.Engine.Hosting;
using Frostlet.Engine.Scenes;

namespace Frostlet.Game.DonutFinish;

/// <summary>The chosen donut as the later donut stages read it: 1 circle, 2 heart, 3 flower.</summary>
public static class DonutShape
{
    public const int Circle = 1, Heart = 2, Flower = 3;

    /// <summary>The names the shapes go by in scene data (spot names, art), by shape number.</summary>
    public static readonly string[] Names = ["", "Circle", "Heart", "Flower"];

    /// <summary>
    /// The shape, or the circle when the number is none of the three (a stage entered directly), so that a
    /// child never meets an empty table; the fallback is logged.
    /// </summary>
    public static int Checked(int value1, Host host)
    {
        if (value1 is >= Circle and <= Flower) return value1;
        host.Log.Line("Donut " + value1 + " has no shape; the circle is used");
        return Circle;
    }

    public static bool Is(int value1) => value1 is >= Circle and <= Flower;

    /// <summary>The shape <see cref="Checked"/> picks, without a word.</summary>
    public static int Of(int value1) => value1 is >= Circle and <= Flower ? value1 : Circle;

    /// <summary>Shows the object of the shape and hides the other two.</summary>
    public static void ShowOnly(int shape, SceneObject? circle, SceneObject? heart, SceneObject? flower)
    {
        circle?.SetActive(shape == Circle);
        heart?.SetActive(shape == Heart);
        flower?.SetActive(shape == Flower);
    }
}
