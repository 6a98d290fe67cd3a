/*
 * Guards the names the game depends on: the keys of saved progress and the names of scenes. Stored
 * keys are compared with literal strings. Scene names are checked in two ways that complete each
 * other: one test reads the source text for names written in code, and another starts each listed
 * scene to find names filled in by data. Both compare with the list from GameScenes, while
 * SceneNames.Refused holds names that are kept out of it on purpose.
 */
using System.Reflection;
using System.Text.RegularExpressions;
using Frostlet.Engine.Settings;
using Frostlet.Game.Coins;
using Frostlet.Game.Names;
using Frostlet.Game.Scenes;
using Frostlet.Game.Shell;

namespace Frostlet.Game.Tests.Names;

public class NameHomeTests
{
    // saved progress is read back under these exact strings: a change here would lose a player's coins,
    // consent, rating or purchases
    [Theory]
    [InlineData(SettingKeys.TotalScore, "TotalScore")]
    [InlineData(SettingKeys.PrivacyPolicy, "PrivacyPolicy")]
    [InlineData(SettingKeys.HasRated, "hasRated")]
    [InlineData(SettingKeys.AdsStop, "AdsStop")]
    [InlineData(SettingKeys.RewCounter, "RewCounter")]
    [InlineData(SettingKeys.CakesMade, "CakesMade")]
    [InlineData(SettingKeys.VideoFlavour, "VideoFlavour4")]
    [InlineData(SettingKeys.VideoCream, "VideoCream6")]
    [InlineData(SettingKeys.VideoTopping, "VideoTopping1_6")]
    [InlineData(SettingKeys.VideoCandle, "VideoCandle6")]
    public void Stored_keys_are_the_strings_saved_progress_was_written_under(string key, string written) => Assert.Equal(written, key);

    [Fact]
    public void A_flavour_bought_under_its_old_padlock_key_stays_bought()
    {
        // The expected keys are spelt out and not built from constants, so renaming a constant's
        // value can't pass unnoticed.
        Assert.Equal("LockFlavour5", SettingKeys.FlavourLock(5));
        Assert.Equal("LockFlavour6", SettingKeys.FlavourLock(6));
        Assert.Equal("Cake3.topping2", SettingKeys.CakeChoice(3, "topping2"));

        // Only flavour 6 is marked as bought. Of the two locks the one priced at 50 must come up
        // open and the one at 30 stay shut.
        var saved = new MemorySettings();
        saved.SetInt("LockFlavour6", 1);
        using var g = Play.Start(scene: SceneNames.Selection, settings: saved).Step(2);
        // Get gives null for objects without a lock, and OfType drops those.
        var locks = g.Host.Objects.Select(o => o.Get<ScoreLocking>()).OfType<ScoreLocking>().ToList();
        Assert.Equal(2, locks.Count);
        Assert.False(locks.Single(l => l.ScoreForLock == 30).IsUnlocked);
        Assert.True(locks.Single(l => l.ScoreForLock == 50).IsUnlocked);
        Assert.False(g.FindAny("LockFlavour6").ActiveSelf);
    }

    /// <summary>
    /// Climbs from the folder of the test binaries until one holds Frostlet.slnx, so the tests work
    /// from any build folder inside the repository and throw when run outside it.
    /// </summary>
    private static string Repo()
    {
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
            if (File.Exists(Path.Combine(d.FullName, "Frostlet.slnx"))) return d.FullName;
        throw new InvalidOperationException("repository root not found");
    }

    /// <summary>
    /// Maps each constant's name to its value, so that text such as SceneNames.Mixing found in a
    /// source file can be turned into the scene it loads. IsLiteral keeps the const fields and
    /// leaves out others, such as Refused.
    /// </summary>
    private static readonly Dictionary<string, string> Constants = typeof(SceneNames)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Where(f => f.IsLiteral).ToDictionary(f => f.Name, f => (string)f.GetRawConstantValue()!);

    [Fact]
    public void Every_load_in_the_code_names_a_listed_scene_or_a_refusal_and_never_spells_it_out()
    {
        var listed = GameScenes.Create().Names.ToHashSet();
        var bad = new List<string>();
        foreach (var file in Directory.EnumerateFiles(Path.Combine(Repo(), "src", "Frostlet.Game"), "*.cs", SearchOption.AllDirectories))
        {
            // Files under obj are made by the build and not written by hand.
            if (file.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}")) continue;
            var source = File.ReadAllText(file);
            // Finds the argument in three forms: a LoadScene call, an initializer starting with
            // NextSceneName, and the second argument of KitchenPiece.Add. It reads up to the next
            // comma, bracket, brace or semicolon, so LoadScene(SceneNames.Making) gives
            // SceneNames.Making.
            foreach (Match m in Regex.Matches(source, @"(?:LoadScene\(|\{\s*NextSceneName\s*=\s*|KitchenPiece\.Add\(\w+,\s*)(?<arg>[^,)};]+)"))
            {
                string arg = m.Groups["arg"].Value.Trim();
                // A quoted name is reported even if the scene exists, because names belong in
                // SceneNames.
                if (arg.StartsWith('"')) { bad.Add($"{Path.GetFileName(file)}: spelt out {arg}"); continue; }
                var named = Regex.Match(arg, @"^SceneNames\.(\w+)$");
                if (!named.Success) continue; // a number of the list, or a field that scene data fills (checked below)
                string name = Constants[named.Groups[1].Value];
                // A refused name is allowed, as loading it is known to do nothing.
                if (!listed.Contains(name) && !SceneNames.Refused.Contains(name))
                    bad.Add($"{Path.GetFileName(file)}: loads \"{name}\", which is not in the list");
            }
        }
        Assert.Empty(bad);
    }

    [Fact]
    public void Every_splash_and_next_handle_of_every_scene_leads_to_a_listed_scene()
    {
        var listed = GameScenes.Create().Names.ToList();
        var bad = new List<string>();
        foreach (var scene in listed)
        {
            // The scene has to be running, since these names are set on its objects while it is
            // built.
            using var g = Play.Start(scene: scene);
            foreach (var o in g.Host.Objects)
            {
                // A splash may have no next scene, so null and empty are passed over. A
                // NextSceneHandle1 has no such exception: any value that is not in the list is
                // reported.
                if (o.Get<splashScene>() is { NextSceneName: string s } && !string.IsNullOrEmpty(s) && !listed.Contains(s))
                    bad.Add($"{scene}/{o.Name}: {s}");
                if (o.Get<NextSceneHandle1>() is { NextSceneName: var n } && !listed.Contains(n))
                    bad.Add($"{scene}/{o.Name}: {n}");
            }
        }
        Assert.Empty(bad);
    }

    [Fact]
    public void The_refused_names_are_refused()
    {
        var listed = GameScenes.Create().Names.ToHashSet();
        Assert.All(SceneNames.Refused, name => Assert.DoesNotContain(name, listed));
        using var g = Play.Start(scene: SceneNames.Mixing);
        // The request must neither throw nor change the scene, also not in the frame after it.
        g.Host.LoadScene(SceneNames.Making);
        g.Step();
        Assert.Equal(SceneNames.Mixing, g.Scene);
    }
}
