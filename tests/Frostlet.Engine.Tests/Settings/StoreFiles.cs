/*
 * Gives the simulated-disk tests their paths, an opener, an encoder and a printable form of the
 * values; opening twice on one disk plays two starts of the game.
 */
using Frostlet.Engine.Logging;
using Frostlet.Engine.Settings;

namespace Frostlet.Engine.Tests.Settings;

/// <summary>A store on a simulated disk, opened with a log that keeps its lines.</summary>
internal static class StoreFiles
{
    public const string Main = "/data/settings.dat";
    public const string Backup = Main + ".bak";

    public static (FileSettings Store, Log Log) Open(SimulatedDisk disk)
    {
        var log = new Log(keepLines: true);
        return (new FileSettings(disk, Main, log), log);
    }

    public static byte[] Encode(ulong generation, params (string Key, int Value)[] values) =>
        SettingsFormat.Encode(generation, values.ToDictionary(v => v.Key, v => v.Value));

    /// <summary>
    /// Ordinal order puts capitals first, as in {TotalScore=5, hasRated=1}; no values give {}.
    /// </summary>
    public static string Show(IReadOnlyDictionary<string, int> values) =>
        "{" + string.Join(", ", values.OrderBy(v => v.Key, StringComparer.Ordinal).Select(v => $"{v.Key}={v.Value}")) + "}";
}
