namespace Frostlet.Engine.Settings;

/// <summary>Stored integer settings under string keys; a missing key reads 0. Every write is kept at once.</summary>
public interface ISettings
{
    int GetInt(string key, int fallback = 0);
    void SetInt(string key, int value);
    bool HasKey(string key);
    void DeleteKey(string key);
    void DeleteAll();
    IReadOnlyDictionary<string, int> Snapshot();
}
