using Frostlet.Engine.Settings;
using Frostlet.Game.Names;

namespace Frostlet.Game.DonutFinish;

/// <summary>
/// What the child made, kept for the album: the shape and the chosen item of each decoration kind (0 for none).
/// The count is written last, so a donut cut short by a power cut is never counted half-written.
/// </summary>
public static class DonutRecord
{
    public static int Keep(ISettings settings, int shape, IReadOnlyList<(string Kind, int Item)> layers)
    {
        int n = settings.GetInt(SettingKeys.DonutsMade) + 1;
        settings.SetInt(SettingKeys.DonutChoice(n, "shape"), shape);
        foreach (var (kind, item) in layers) settings.SetInt(SettingKeys.DonutChoice(n, kind), item);
        settings.SetInt(SettingKeys.DonutsMade, n);
        return n;
    }
}
