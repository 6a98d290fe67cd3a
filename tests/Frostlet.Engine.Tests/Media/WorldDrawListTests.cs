using Frostlet.Engine.Hosting;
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

    /// <summary>
    /// Changes made between frames (";" between frames), and the names back to front after them. The list kept
    /// from frame to frame must draw what a plain sort draws, both in the frame of the change (removed
    /// components still on their objects) and in the next. The scene: a 0 10, b 0 20, e with e1 and e2 both
    /// at 0 20, c 0 30, d 1 0.
    /// </summary>
    public static TheoryData<string, string> Changes() => new()
    {
        { "", "a b e1 e2 c d" },
        { "order c 5", "c a b e1 e2 d" },
        { "layer a 2", "b e1 e2 c d a" },
        { "order e1 25", "a b e2 e1 c d" },
        { "order e2 19", "a e2 b e1 c d" },
        { "order b 20", "a b e1 e2 c d" },
        { "off b", "a e1 e2 c d" },
        { "off b; on b", "a b e1 e2 c d" },
        { "hide a", "b e1 e2 c d" },
        { "hide e; show e", "a b e1 e2 c d" },
        { "destroy b", "a e1 e2 c d" },
        { "destroy b; new b2 0 20", "a e1 e2 b2 c d" },
        { "remove e1", "a b e2 c d" },
        { "remove e1; order e2 5", "e2 a b c d" },
        { "blank c", "a b e1 e2 d" },
        { "blank c; order a 40; unblank c", "b e1 e2 c a d" },
        { "new f 0 20", "a b e1 e2 f c d" },
        { "add e e3 0 20", "a b e1 e2 e3 c d" },
        { "add a a2 0 0", "a2 a b e1 e2 c d" },
        { "destroy a; destroy c; order d 0; layer d 0", "d b e1 e2" },
        { "order c 5, order a 35, remove e2, new g 0 30", "c b e1 g a d" },
    };

    [Theory, MemberData(nameof(Changes))]
    public void The_order_kept_from_frame_to_frame_is_the_plain_sorted_order(string changes, string backToFront)
    {
        using var g = World.Empty();
        var drawn = new Dictionary<string, SpriteRenderer>();
        void Sprite(SceneObject o, string name, int layer, int order) =>
            drawn[name] = o.Add(new SpriteRenderer { Sprite = new Sprite(name), SortingLayer = layer, SortingOrder = order });
        Sprite(g.Host.Create("a"), "a", 0, 10);
        Sprite(g.Host.Create("b"), "b", 0, 20);
        var e = g.Host.Create("e");
        Sprite(e, "e1", 0, 20);
        Sprite(e, "e2", 0, 20);
        Sprite(g.Host.Create("c"), "c", 0, 30);
        Sprite(g.Host.Create("d"), "d", 1, 0);
        var kept = new WorldDrawList();
        FrameAndCompare(g.Host, kept);

        foreach (var frame in changes.Split(';', StringSplitOptions.RemoveEmptyEntries))
        {
            foreach (var change in frame.Split(',', StringSplitOptions.RemoveEmptyEntries))
            {
                var p = change.Trim().Split(' ');
                var named = drawn.GetValueOrDefault(p[1]);
                var o = named?.Object ?? g.Host.Objects.FirstOrDefault(x => x.Name == p[1]);
                switch (p[0])
                {
                    case "order": named!.SortingOrder = int.Parse(p[2]); break;
                    case "layer": named!.SortingLayer = int.Parse(p[2]); break;
                    case "off": named!.Enabled = false; break;
                    case "on": named!.Enabled = true; break;
                    case "hide": o!.SetActive(false); break;
                    case "show": o!.SetActive(true); break;
                    case "destroy": g.Host.Destroy(o!); break;
                    case "remove": o!.Remove(named!); break;
                    case "blank": named!.Sprite = null; break;
                    case "unblank": named!.Sprite = new Sprite(p[1]); break;
                    case "new": Sprite(g.Host.Create(p[1]), p[1], int.Parse(p[2]), int.Parse(p[3])); break;
                    case "add": Sprite(o!, p[2], int.Parse(p[3]), int.Parse(p[4])); break;
                }
            }
            FrameAndCompare(g.Host, kept);
            FrameAndCompare(g.Host, kept);
        }

        Assert.Equal(backToFront, string.Join(' ', Drawn(kept).Select(c => ((SpriteRenderer)c).Sprite!.Name)));
    }

    /// <summary>The seed, and a crowd of sprites made first (many alike, so that long stretches of the order tie).</summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(2, 0)]
    [InlineData(3, 0)]
    [InlineData(4, 3000)]
    public void Random_changes_over_many_frames_keep_the_plain_sorted_order(int seed, int crowd)
    {
        using var g = World.Empty();
        var rng = new Random(seed);
        var kept = new WorldDrawList();
        var objects = new List<SceneObject>();
        var canvas = g.Host.Create("canvas");
        canvas.Add(new Canvas());
        for (int i = 0; i < crowd; i++)
        {
            var o = g.Host.Create("c" + i);
            o.Add(new SpriteRenderer { Sprite = new Sprite("s"), SortingLayer = rng.Next(2), SortingOrder = rng.Next(5) });
            objects.Add(o);
        }
        for (int frame = 0; frame < 400; frame++)
        {
            for (int n = rng.Next(crowd > 0 ? 40 : 4); n > 0; n--)
            {
                objects.RemoveAll(o => o.IsDestroyed || o.IsDestroyPending);
                var o = objects.Count > 0 ? objects[rng.Next(objects.Count)] : null;
                var sprites = o?.GetAll<SpriteRenderer>().ToList() ?? [];
                var s = sprites.Count > 0 ? sprites[rng.Next(sprites.Count)] : null;
                switch (rng.Next(o is null ? 1 : 14))
                {
                    case 0:
                        var made = g.Host.Create("o" + frame, rng.Next(8) == 0 ? canvas : null);
                        objects.Add(made);
                        int kind = rng.Next(4);
                        if (kind == 0) made.Add(new Text { Value = "t", SortingOrder = rng.Next(5) });
                        // its particles die within a second: it leaves the list with nothing said
                        else if (kind == 1) made.Add(new ParticleSystem { SortingOrder = rng.Next(5) }).Emit(2);
                        else made.Add(new SpriteRenderer { Sprite = new Sprite("s"), SortingLayer = rng.Next(2), SortingOrder = rng.Next(5) });
                        break;
                    case 1: o!.Add(new SpriteRenderer { Sprite = new Sprite("s"), SortingOrder = rng.Next(5) }); break;
                    case 2: if (s != null) s.SortingOrder = rng.Next(5); break;
                    case 3: if (s != null) s.SortingLayer = rng.Next(2); break;
                    case 4: if (s != null) s.Enabled = !s.Enabled; break;
                    case 5: o!.SetActive(!o.ActiveSelf); break;
                    case 6: g.Host.Destroy(o!); break;
                    case 7: if (s != null) o!.Remove(s); break;
                    case 8: if (s != null) s.Sprite = s.Sprite is null ? new Sprite("s") : null; break;
                    case 11: if (s != null) s.Picture = s.Picture is null ? new Texture(1, 1) : null; break;
                    case 12: objects.Add(g.Host.Copy(o!)); break;
                    case 9: o!.Transform.SetParent(rng.Next(2) == 0 ? null : canvas.Transform); break;
                    case 10:
                        var under = objects[rng.Next(objects.Count)].Transform;
                        if (under != o!.Transform && !IsBelow(under, o.Transform)) o.Transform.SetParent(under);
                        break;
                    default: break;
                }
            }
            // a hidden window draws nothing for a while: what changed meanwhile (slots given back and taken
            // again) must still come out right
            if (rng.Next(4) == 0) g.Host.Frame(1f / 60f);
            else FrameAndCompare(g.Host, kept);
        }
    }

    private static bool IsBelow(Transform t, Transform above)
    {
        for (var p = t.Parent; p != null; p = p.Parent) if (p == above) return true;
        return false;
    }

    /// <summary>One frame, the list built where the desktop builds it (before its end) and compared with a plain sort of what shows.</summary>
    private static void FrameAndCompare(Host host, WorldDrawList kept)
    {
        host.RunFrame(1f / 60f);
        kept.Build(host);
        Assert.Equal(Sorted(host), Drawn(kept));
        host.EndFrame();
    }

    /// <summary>Every object's components in creation order, those that show in the world stably sorted by layer and order.</summary>
    private static List<Component> Sorted(Host host) =>
        host.Objects.SelectMany(o => o.Components)
            .Select(c => (c, Key: c switch
            {
                SpriteRenderer s when s.Sprite != null || s.Picture != null => (s.SortingLayer, s.SortingOrder),
                ParticleSystem { AliveCount: > 0 } p when Canvas.Of(p.Object) is null => (p.SortingLayer, p.SortingOrder),
                Text { Value.Length: > 0 } t when Canvas.Of(t.Object) is null => (t.SortingLayer, t.SortingOrder),
                _ => ((int, int)?)null,
            }))
            .Where(x => x.c.IsLive && x.Key != null)
            .OrderBy(x => x.Key!.Value.Item1).ThenBy(x => x.Key!.Value.Item2)
            .Select(x => x.c).ToList();

    private static IEnumerable<Component> Drawn(WorldDrawList list)
    {
        for (int i = 0; i < list.Count; i++) yield return list[i];
    }
}
