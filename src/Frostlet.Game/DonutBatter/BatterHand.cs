using Frostlet.Engine.Media;
using Frostlet.Engine.Scenes;

namespace Frostlet.Game.DonutBatter;

/// <summary>
/// The pointing hand of the batter stage: it hangs over the first piece, in stage order, that waits for the
/// child, and hides while something is held (the bowl's ring shows where to go) or while nothing waits.
/// </summary>
public sealed class BatterHand : Component
{
    public List<IBatterTurn> Pieces = new();

    /// <summary>The piece pointed at this frame, if any.</summary>
    public IBatterTurn? Pointing { get; private set; }

    protected override void OnUpdate()
    {
        Pointing = Host.Pointer.IsDown && Host.Pointer.Pressed != null ? null : Pieces.FirstOrDefault(p => p.WaitsForPlayer);
        if (Object.Get<SpriteRenderer>() is SpriteRenderer r) r.Enabled = Pointing != null;
        if (Pointing != null) Transform.Position = Kitchen.PointingHand.Over(Pointing.PointedAt);
    }
}
