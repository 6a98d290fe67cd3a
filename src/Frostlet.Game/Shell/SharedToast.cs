using Frostlet.Engine.Hosting;
using Frostlet.Game.Names;

namespace Frostlet.Game.Shell;

/// <summary>Where a shared picture went, in a toast for the grown-up who asked for it.</summary>
public static class SharedToast
{
    public static string Text(string where) => LogTexts.SharedTo + where;

    public static void Tell(Host host, string where) => host.Log.Line(Text(where));
}
