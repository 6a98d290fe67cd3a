/*
 * Keeps integer settings in a plain dictionary without any file or key check, so a new instance
 * starts empty and its values go with it.
 */
namespace Frostlet.Engine.Settings;

/// <summary>Settings that live only as long as the process (tests, benchmarks).</summary>
public sealed class MemorySettings : ISettings
{
    private readonly Dictionary<string, int> values = new();

    public int GetInt(string key, int fallback = 0) => values.TryGetValue(key, out var v) ? v : fallback;
    public void SetInt(string key, int value) => values[key] = value;
    public bool HasKey(string key) => values.ContainsKey(key);
    public void DeleteKey(string key) => values.Remove(key);
    public void DeleteAll() => values.Clear();
    /// <summary>
    /// Copied, so later writes do not alter a snapshot already handed out.
    /// </summary>
    public IReadOnlyDictionary<string, int> Snapshot() => new Dictionary<string, int>(values);
}
