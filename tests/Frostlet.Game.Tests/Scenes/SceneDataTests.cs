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

    // World text sorts among the sprites: a number written on a tag or a pop-up with no order of its own
    // disappears under the very picture it is written on. Pop-ups start hidden, so every object counts.
    [Theory]
    [MemberData(nameof(SceneNames))]
    public void Every_world_text_sorts_above_the_pictures_it_is_written_on(string scene)
    {
        using var g = Play.Start(scene: scene);
        var hidden = new List<string>();
        foreach (var o in g.Host.Objects)
            foreach (var t in o.Components.OfType<Text>())
            {
                if (Canvas.Of(o) is not null) continue;
                for (var up = o.Transform.Parent; up != null; up = up.Parent)
                    foreach (var r in up.Object.Components.OfType<SpriteRenderer>())
                        if (r.SortingLayer > t.SortingLayer || (r.SortingLayer == t.SortingLayer && r.SortingOrder > t.SortingOrder))
                            hidden.Add($"{o.Name} ({t.SortingOrder}) under {up.Object.Name} ({r.SortingOrder})");
            }
        Assert.Empty(hidden);
    }

    // a touch that does nothing yet answers with the one shared boing: a stage without it is silent, one
    // with two plays both at once
    [Theory]
    [MemberData(nameof(SceneNames))]
    public void Every_kitchen_stage_has_one_boing(string scene)
    {
        using var g = Play.Start(scene: scene);
        if (g.Host.Find("next") is null) return;   // not a kitchen stage
        Assert.Equal(1, g.Count("boing"));
    }
}
