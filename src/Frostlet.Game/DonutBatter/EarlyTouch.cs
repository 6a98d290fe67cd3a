using Frostlet.Engine.Scenes;
using Frostlet.Engine.Tweening;
using Frostlet.Game.Kitchen;

namespace Frostlet.Game.DonutBatter;

/// <summary>
/// A batter piece touched while one before it still waits does not move: it wiggles and boings, and the press,
/// its drag steps and its release all stay with this gate. Held as a field of the piece.
/// </summary>
public struct EarlyTouch
{
    private TweenHandle wiggle;

    /// <summary>Whether the finger now down was refused at its press.</summary>
    public bool Refused { get; private set; }

    /// <returns>true when the press is refused: the piece's own press handling must not run</returns>
    public bool Press(Component piece, IBatterTurn turn)
    {
        Refused = BatterHand.Early(piece.Host, turn);
        if (Refused) wiggle = Nudge.Wiggle(piece.Object, wiggle);
        return Refused;
    }

    /// <returns>true when the finger lifted was refused at its press</returns>
    public bool Release()
    {
        bool refused = Refused;
        Refused = false;
        return refused;
    }
}
