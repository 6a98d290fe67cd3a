using Frostlet.Engine.Scenes;
using Frostlet.Game.Names;

namespace Frostlet.Game.Coins;

/// <summary>
/// The ad settings for the whole run, and the low-memory switch: a machine of 1024 MB or less gets no
/// videos, for good. The first holder created stays; a later scene's copy destroys itself.
/// </summary>
public sealed class AdsIds : Component
{
    public const long LowMemoryMegabytes = 1024;

    public static AdsIds? instance;

    public string adnetRewarded = "";
    public string videonetId = "";

    public static bool Stopped(Engine.Hosting.Host host) => host.Settings.GetInt(SettingKeys.AdsStop) == 1;

    /// <summary>
    /// Whether <paramref name="holder"/> is the holder kept for the run. A later copy still starts in the frame
    /// it removes itself in, and its components must not take the run's instances, which its end would clear.
    /// </summary>
    public static bool Kept(SceneObject holder) => instance != null && instance.Object == holder;

    protected override void OnCreate()
    {
        if (Host.Machine.MemoryMegabytes <= LowMemoryMegabytes) Host.Settings.SetInt(SettingKeys.AdsStop, 1);
        if (instance is null || instance.IsRemoved) instance = this;
        else
        {
            Host.Destroy(Object);
            return;
        }
        Object.SurviveLoads();
        if (!Stopped(Host)) Host.SecondaryVideos.Initialize(videonetId);
    }
}
