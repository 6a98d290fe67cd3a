using System.Numerics;
using Frostlet.Engine.Hosting;
using Frostlet.Engine.Media;
using Frostlet.Engine.Scenes;
using Frostlet.Game.Shell;
using Frostlet.Game.Names;

namespace Frostlet.Game.Scenes;

/// <summary>
/// "MainMenu": the title, play and rate buttons that the entrance brings in (<see cref="s1"/>), the settings
/// button in the bottom-left corner with its fan of sound, rate, more-games and privacy buttons, and the two
/// panels (<see cref="MainMenu"/>).
/// </summary>
public static class MainMenuScene
{
    private static readonly Vector3 Gear = new(-8.45f, -4.4f, 0);
    /// <summary>Where the rate button comes to rest: below and right of play, its rocking hit box clear of play's.</summary>
    public static readonly Vector2 RateAt = new(2.55f, -0.95f);

    public static void Build(Host host)
    {
        SoundPiece.Add(host);
        Widgets.Backdrop(host, "shell/menu_bg");

        // the entrance moves these from off screen to their places
        var title = host.Create("name", new Vector3(2.039622f, 8.5f, 0));
        Widgets.Picture(host, "titleart", "shell/menu_title", new Vector3(0, 1.45f, 0), new Vector2(6.2f, 3.47f), 5, title);
        var play = Widgets.Button(host, "play", "shell/play_button", new Vector3(0.9414684f, -7.5f, 0), 1.9f, 8);
        var rate = Widgets.Button(host, "rateus", "ui/star", new Vector3(RateAt.X, -7.5f, 0), 1.3f, 8);

        var menuObj = host.Create("MainMenu");
        var menu = menuObj.Add(new MainMenu());
        menuObj.Add(new s1());
        play.Bind(menu, nameof(MainMenu.OnClickPlay));
        rate.Bind(menu, nameof(MainMenu.RateUsOpen));

        var splash = host.Create("menusplash");
        splash.Add(new splashScene { NextSceneName = SceneNames.MainSelection });
        splash.SetActive(false);
        menu.splash = splash;

        BuildSettingsRow(host, menu);
        menu.PrivacyPanel = Panel(host, "PrivacyPanel", "shell/consent_panel", new Vector2(11f, 7.2f),
            ("policylink", "ui/document", menu, nameof(MainMenu.PrivacyPolicy)), ("privacyclose", "ui/close", menu, nameof(MainMenu.PrivacyClose)));

        // the rate button opens the same card of five stars that greets the player after a cake
        menu.RatePrompt = RatingPiece.Add(host);
    }

    private static void BuildSettingsRow(Host host, MainMenu menu)
    {
        var row = host.Create("SettingsRow");
        var gear = Widgets.Button(host, "setting", "ui/gear", Gear, 1.3f, 12, row);
        gear.Number = 1;
        gear.Bind(menu, nameof(MainMenu.OnClickSettings));

        // folded: every fanned element waits at the gear, shrunk to nothing
        SceneObject Folded(SceneObject o) { o.Transform.LocalScale = new Vector3(0, 0, 1); return o; }
        var back = Folded(Widgets.Picture(host, "fanback", "shell/settings_fan_back", Gear, new Vector2(1.5f, 6.15f), 9, row));

        var sound = Folded(host.Create("sound", Gear, row));
        var on = Widgets.Button(host, "soundon", "ui/speaker_off", Vector3.Zero, 1.15f, 11, sound);
        on.Bind(menu, nameof(MainMenu.SoundOn));
        var off = Widgets.Button(host, "soundoff", "ui/speaker_on", Vector3.Zero, 1.15f, 11, sound);
        off.Bind(menu, nameof(MainMenu.SoundOff));
        menu.SoundOns = on.Object;
        menu.SoundOffs = off.Object;
        // deaf until the row has opened
        foreach (var b in new[] { on, off }) b.Object.Get<Engine.Physics.BoxCollider>()!.Enabled = false;

        var fanRate = Folded(Widgets.Button(host, "fanrate", "ui/star", Gear, 1.15f, 11, row).Bind(menu, nameof(MainMenu.RateUsOpen)).Object);
        var more = Folded(Widgets.Button(host, "moregames", "ui/more_games", Gear, 1.15f, 11, row).Bind(menu, nameof(MainMenu.MoreGames)).Object);
        var privacy = Folded(Widgets.Button(host, "privacy", "ui/privacy", Gear, 1.15f, 11, row).Bind(menu, nameof(MainMenu.PrivacyOpen)).Object);

        SceneObject[] items = [gear.Object, back, sound, fanRate, more, privacy];
        float[] ys = [Gear.Y, -0.95f, -2.85f, -1.55f, -0.25f, 1.05f];
        menu.AllBtnObj = items;
        menu.AllBtnPos = ys.Select((y, i) => host.Create("pos" + i, new Vector3(Gear.X, y, 0), row).Transform).ToArray();
        menu.SettingBtn = gear.Object;
    }

    private static SceneObject Panel(Host host, string name, string art, Vector2 size,
        params (string Name, string Sprite, Component Target, string Operation)[] buttons)
    {
        var panel = host.Create(name);
        panel.Add(new SpriteRenderer { Sprite = new Sprite(art), Size = size, SortingOrder = 80 });
        Widgets.Blocker(panel);
        for (int i = 0; i < buttons.Length; i++)
        {
            var (n, sprite, target, op) = buttons[i];
            float x = (i - (buttons.Length - 1) / 2f) * 2.8f;
            Widgets.Button(host, n, sprite, new Vector3(x, -1.75f, 0), 1.5f, 81, panel).Bind(target, op);
        }
        panel.SetActive(false);
        return panel;
    }
}
