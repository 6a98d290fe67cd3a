using Frostlet.Game.Kitchen;
using Frostlet.Game.Names;

namespace Frostlet.Game.Cake;

/// <summary>
/// The decoration of the cake being made in this run: the topping stage notes each choice (0: none yet); the
/// flavour and the cream are the selection's and the cream stage's own. The finale keeps it in the album.
/// </summary>
public static class MadeCake
{
    public const string Flavour = "flavour", Cream = "cream", Plate = "plate", Topping1 = "topping1", Candle = "candle", Topping2 = "topping2";
    public static readonly string[] Choices = [Flavour, Cream, Plate, Topping1, Candle, Topping2];

    public static int PlateNo, Topping1No, CandleNo, Topping2No;

    /// <summary>A new decoration: the topping stage starts with a bare cake.</summary>
    public static void Reset() => PlateNo = Topping1No = CandleNo = Topping2No = 0;

    public static FinishedTreat Record() => new(SettingKeys.Cake,
    [
        (Flavour, SelectionScene.SelectedFlaver), (Cream, Scene5.SelectedCream),
        (Plate, PlateNo), (Topping1, Topping1No), (Candle, CandleNo), (Topping2, Topping2No),
    ]);
}
