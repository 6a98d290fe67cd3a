using Frostlet.Game.Kitchen;
using Frostlet.Game.Names;

namespace Frostlet.Game.DonutFinish;

/// <summary>
/// The donut finished in this run, as the decoration stage left it: the shape, then the item shown of each
/// decoration kind (0: none). The finale shows it again and keeps it in the album.
/// </summary>
public static class MadeDonut
{
    public const string Shape = "shape";

    /// <summary>The choices in the album's order: the shape, then the decoration kinds in the order of their tabs.</summary>
    public static readonly string[] Choices = ["shape", .. DecorationBrain.Kinds[1..].Select(k => k.ToLowerInvariant())];

    /// <summary>Null until a donut is done in this run (a finale entered directly shows a bare donut and keeps nothing).</summary>
    public static FinishedTreat? Last;

    /// <summary>The choice under which decoration kind <paramref name="kind"/> (1 to 7) is kept.</summary>
    public static string Of(int kind) => Choices[kind];

    public static FinishedTreat Record(int shape, Func<int, int> shownOfKind)
    {
        var choices = new List<(string, int)> { (Shape, shape) };
        for (int k = 1; k < Choices.Length; k++) choices.Add((Choices[k], shownOfKind(k)));
        return new FinishedTreat(SettingKeys.Donut, choices);
    }
}
