using Frostlet.Engine.Scenes;
using Frostlet.Game.Names;

namespace Frostlet.Game.Shell;

/// <summary>The consent screen: it waits for the player once, and is skipped at every later start.</summary>
public sealed class PrivacyVisit : Component
{
    public const string Key = SettingKeys.PrivacyPolicy;

    protected override void OnStart()
    {
        if (Host.Settings.GetInt(Key) != 1) return;
        Object.SetActive(false);
        Host.LoadScene(1);
    }

    public void VisitLink() => OutsideLink.Open(Host, BuildLinks.PrivacyPolicy);

    public void PrivacyAccept()
    {
        Host.Settings.SetInt(Key, 1);
        Host.LoadScene(1);
    }
}
