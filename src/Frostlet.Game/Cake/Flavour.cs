using Frostlet.Engine.Hosting;

namespace Frostlet.Game.Cake;

/// <summary>The chosen flavour as an index the stages' sprite arrays can take.</summary>
public static class Flavour
{
    /// <summary>
    /// The flavour, or flavour 1 when it is not an entry of every array (a bad choose button must not leave the
    /// bowl without a picture); the fallback is logged.
    /// </summary>
    public static int Checked(int flavour, int lengthA, int lengthB, Host host)
    {
        if (flavour >= 1 && flavour < lengthA && flavour < lengthB) return flavour;
        host.Log.Line("Flavour " + flavour + " has no pictures; flavour 1 is used");
        return 1;
    }
}
