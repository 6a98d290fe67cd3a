using Frostlet.Engine.Media;
using Frostlet.Engine.Scenes;
using Frostlet.Engine.Ui;

namespace Frostlet.Engine.Tests.Media;

public class WorldDrawListTests
{
    /// <summary>
    /// Objects in the order they are made, as "kind name layer order" (kind: sprite, particles, text; a "+" before
    /// the kind puts it on the object made just before), and the names back to front.
    /// </summary>
    public static TheoryData<string[], string> Scenes() => new()
    {
        // a pour meant to fall behind the bowl's front, while the held item is above both
        { ["sprite back 0 5", "sprite front 0 20", "sprite butter 0 51", "particles pour 0 15"], "back pour front butter" },
        // the layer comes before the order, for sprites and particles alike
        { ["particles sparks 1 0", "sprite table 0 100", "sprite hint 2 -5", "particles rain 0 200"], "table rain sparks hint" },
        // at the same layer and order, the one made first is drawn first, whatever its kind
        { ["particles a 0 7", "sprite b 0 7", "text c 0 7", "sprite d 0 7"], "a b c d" },
        // on one object, its components in their order
        { ["sprite cup 0 3", "+particles steam 0 3", "sprite saucer 0 2"], "saucer cup steam" },
        // world text joins the list by its own layer and order
        { ["sprite tag 0 12", "text price 0 12", "sprite pop 0 40", "text title 1 0"], "tag price pop title" },
    };

    [Theory, MemberData(nameof(Scenes))]
    public void Sprites_particles_and_text_draw_by_layer_then_order_then_creation(string[] made, string backToFront)
    {
        using var g = World.Empty();
        SceneObject? last = null;
        var names = new Dictionary<Component, string>();
        foreach (var line in made)
        {
            var p = line.Split(' ');
            string kind = p[0].TrimStart('+');
            var o = p[0].StartsWith('+') ? last! : g.Host.Create(p[1]);
            int layer = int.Parse(p[2]), order = int.Parse(p[3]);
            Component c = kind switch
            {
                "sprite" => o.Add(new SpriteRenderer { Sprite = new Sprite(p[1]), SortingLayer = layer, SortingOrder = order }),
                "particles" => o.Add(new ParticleSystem { SortingLayer = layer, SortingOrder = order }),
                _ => o.Add(new Text { Value = p[1], SortingLayer = layer, SortingOrder = order }),
            };
            (c as ParticleSystem)?.Emit(3);
            names[c] = p[1];
            last = o;
        }

        var list = new WorldDrawList();
        list.Build(g.Host);

        Assert.Equal(backToFront, string.Join(' ', Drawn(list).Select(c => names[c])));
    }

    [Fact]
    public void What_is_not_seen_in_the_world_stays_out()
    {
        using var g = World.Empty();
        var canvas = g.Host.Create("canvas");
        canvas.Add(new Canvas());
        g.Host.Create("on canvas", canvas).Add(new ParticleSystem()).Emit(3);
        g.Host.Create("label", canvas).Add(new Text { Value = "3" });
        g.Host.Create("spent").Add(new ParticleSystem());
        g.Host.Create("blank").Add(new Text());
        g.Host.Create("no picture").Add(new SpriteRenderer());
        g.Host.Create("off").Add(new SpriteRenderer { Sprite = new Sprite("off") }).Enabled = false;
        var asleep = g.Host.Create("asleep");
        asleep.Add(new SpriteRenderer { Sprite = new Sprite("asleep") });
        asleep.SetActive(false);
        g.Host.Create("seen").Add(new SpriteRenderer { Sprite = new Sprite("seen") });

        var list = new WorldDrawList();
        list.Build(g.Host);

        Assert.Equal(["seen"], Drawn(list).Select(c => c.Object.Name));
    }

    private static IEnumerable<Component> Drawn(WorldDrawList list)
    {
        for (int i = 0; i < list.Count; i++) yield return list[i];
    }
}
