using Frostlet.Engine.Hosting;
using Frostlet.Game.Names;

namespace Frostlet.Game.Shell;

/// <summary>Where a shared picture went (or that it went nowhere), in a toast for the grown-up who asked for it.</summary>
public static class SharedToast
{
    public static string Text(string folder) => LogTexts.SharedTo + folder;

    public static void Tell(Host host, string? where)
    {
        if (where is null)
        {
            host.Log.Line(LogTexts.NotShared);
            host.Toast.Show(LogTexts.NotShared);
            return;
        }
        host.Log.Line(LogTexts.SharedTo + where);
        host.Toast.Show(Text(Path.GetDirectoryName(where) ?? where));
    }
}
