namespace Frostlet.Game.Shell;

/// <summary>The outside addresses of this build: fixed https addresses, nothing built from what a player types.</summary>
public static class BuildLinks
{
    public const string AppId = "app.frostlet.kitchen";
    public const string DeveloperId = "Frostlet+Kitchen";
    public const string StoreHost = "https://store.frostlet.app";

    /// <summary>The store's page of this app.</summary>
    public const string AppDetails = StoreHost + "/store/apps/details?id=" + AppId;

    /// <summary>The developer's other games.</summary>
    public const string DeveloperPage = StoreHost + "/store/apps/dev?id=" + DeveloperId;

    public const string PrivacyPolicy = "https://frostlet.app/privacy-policy";
}
