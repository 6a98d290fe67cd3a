using Frostlet.Engine.Settings;
using Frostlet.Game.Names;

namespace Frostlet.Game.Kitchen;

/// <summary>
/// What a child made, as the choices the stages counted (a flavour number, a cream number ...), not a picture:
/// enough for an album to draw the treat again. <see cref="Kind"/> is one of the album's kinds in
/// <see cref="SettingKeys"/>; a choice of 0 means none was made.
/// </summary>
public sealed record FinishedTreat(string Kind, IReadOnlyList<(string Choice, int Value)> Choices)
{
    public int this[string choice] => Choices.FirstOrDefault(c => c.Choice == choice).Value;
}

/// <summary>The finished treats, kept in the stored settings one after the other, for each kind.</summary>
public static class TreatAlbum
{
    public static int Count(ISettings settings, string kind) => Math.Max(0, settings.GetInt(SettingKeys.TreatsMade(kind)));

    /// <summary>
    /// Keeps the treat as the next of its kind and returns its number (from 1). Its choices are written before the
    /// count, so a game killed in between leaves the album as it was and the next treat takes that place.
    /// </summary>
    public static int Keep(ISettings settings, FinishedTreat treat)
    {
        int n = Count(settings, treat.Kind) + 1;
        foreach (var (choice, value) in treat.Choices) settings.SetInt(SettingKeys.TreatChoice(treat.Kind, n, choice), value);
        settings.SetInt(SettingKeys.TreatsMade(treat.Kind), n);
        return n;
    }

    /// <summary>The <paramref name="n"/>th treat of a kind, read back under the given choices; null when the album has no such treat.</summary>
    public static FinishedTreat? Read(ISettings settings, string kind, int n, IEnumerable<string> choices)
    {
        if (n < 1 || n > Count(settings, kind)) return null;
        return new FinishedTreat(kind, choices.Select(c => (c, settings.GetInt(SettingKeys.TreatChoice(kind, n, c)))).ToList());
    }
}
