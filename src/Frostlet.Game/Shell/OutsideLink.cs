using Frostlet.Engine.Device;
using Frostlet.Engine.Hosting;
using Frostlet.Game.Names;

namespace Frostlet.Game.Shell;

/// <summary>
/// Every way out of the game to a web address: behind the grown-ups' gate, checked, and told with a short toast
/// when nothing could open it.
/// </summary>
public static class OutsideLink
{
    /// <summary>
    /// Asks the gate; once passed, runs <paramref name="first"/> (what is stored for it) and opens the address.
    /// <paramref name="refused"/> runs when the gate is closed or failed instead.
    /// </summary>
    public static void Open(Host host, string address, Action? first = null, Action? refused = null) =>
        GrownUpGate.Ask(host, () =>
        {
            first?.Invoke();
            OpenNow(host, address);
        }, refused);

    private static void OpenNow(Host host, string address)
    {
        if (!LinkAddress.IsSafe(address))
        {
            host.Log.Line(LogTexts.LinkRefused + Printable(address));
            host.Toast.Show(Messages.CannotOpenLink);
            return;
        }
        if (!host.Links.Open(address)) host.Toast.Show(Messages.CannotOpenLink);
    }

    // a refused address goes to the log without its control characters, cut short
    private static string Printable(string s)
    {
        var clean = new string(s.Select(c => char.IsControl(c) ? '?' : c).Take(200).ToArray());
        return s.Length > 200 ? clean + "..." : clean;
    }
}
