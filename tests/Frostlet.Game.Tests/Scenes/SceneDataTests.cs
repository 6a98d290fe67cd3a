using Frostlet.Engine.Media;
using Frostlet.Engine.Ui;
using Frostlet.Game.Scenes;

namespace Frostlet.Game.Tests.Scenes;

public class SceneDataTests
{
    private static string Repo()
    {
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
            if (File.Exists(Path.Combine(d.FullName, "Frostlet.slnx"))) return d.FullName;
        throw new InvalidOperationException("repository root not found");
    }

    public static TheoryData<string> SceneNames()
    {
        var data = new TheoryData<string>();
        foreach (var n in GameScenes.Create().Names) data.Add(n);
        return data;
    }

    [Theory]
    [MemberData(nameof(SceneNames))]
    public void Every_picture_and_sound_a_scene_names_is_in_the_assets(string scene)
    {
        using var g = Play.Start(scene: scene);
        string art = Path.Combine(Repo(), "assets", "art"), sound = Path.Combine(Repo(), "assets", "sound");
        var missing = new List<string>();
        foreach (var o in g.Host.Objects)
            foreach (var c in o.Components)
            {
                var sprite = c switch { SpriteRenderer r => r.Sprite, Image i => i.Sprite, ParticleSystem p => p.Sprite, _ => null };
                if (sprite != null && !File.Exists(Path.Combine(art, sprite.Name + ".svg"))) missing.Add($"{o.Name}: {sprite.Name}");
                if (c is SoundSource { Clip: AudioClip clip }
                    && !File.Exists(Path.Combine(sound, clip.Name + ".wav")) && !File.Exists(Path.Combine(sound, clip.Name + ".ogg")))
                    missing.Add($"{o.Name}: {clip.Name}");
            }
        Assert.Empty(missing);
    }
}
