namespace Frostlet.Game.Shell;

/// <summary>
/// The run's shared counters and flags: a plain object, so scene loads never touch it. Created on first use.
/// </summary>
public sealed class GameManager
{
    /// <summary>The chosen donut: 1 circle, 2 heart, 3 flower; 0 until one is chosen.</summary>
    public static int value1;

    internal static GameManager? instance;

    public static GameManager Instance => instance ??= new GameManager();

    public int MaskCountr;
    public int WasteCountr;

    /// <summary>Set when a cake is finished; the next rating prompt that starts reads and clears it.</summary>
    public bool switchedFromDecorationToSelection;
}
