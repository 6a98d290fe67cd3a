using System.Numerics;
using Frostlet.Desktop.Art;
using Frostlet.Engine.Hosting;
using Frostlet.Engine.Media;
using Frostlet.Engine.Ui;
using Frostlet.Game.Scenes;
using Frostlet.Game.Shell;

namespace Frostlet.Desktop.Tests;

public sealed class DrawnSizeTests
{
    /// <summary>One colour all over: drawn at any size, they stay as they are.</summary>
    private static readonly string[] Flat = ["fx/veil", "fx/flash"];

    /// <summary>A bounce or a pulse may pass the size a picture is drawn for by this much; past it the picture turns soft.</summary>
    private const float Slack = 1.25f;

    [Fact]
    public void No_picture_of_any_scene_is_drawn_much_larger_than_its_art_is_rasterised_for()
    {
        string art = Path.Combine(App.AssetFolder.Find(), "art");
        var declared = new Dictionary<string, Vector2?>();
        var soft = new SortedSet<string>();
        foreach (var scene in GameScenes.Create().Names)
        {
            RunState.Reset();
            using var g = new Harness(GameScenes.Create()).Load(scene);
            // the first two seconds: what arrives bouncing, and what waits hidden (held pictures, pop-ups)
            for (int frame = 0; frame <= 120; frame++, g.Step())
            {
                if (frame % 20 != 0) continue;
                foreach (var o in g.Host.Objects)
                {
                    if (o.IsDestroyed) continue;
                    var scale = o.Transform.LossyScale;
                    var (sprite, drawn) = o.Get<SpriteRenderer>() is SpriteRenderer { Sprite: Sprite s, Size: Vector2 size } ? (s.Name, size * 100)
                        : o.Get<Image>() is Image { Sprite: Sprite i } image ? (i.Name, image.Size) : (null, default);
                    if (sprite is null || Flat.Contains(sprite)) continue;
                    if (!declared.TryGetValue(sprite, out var made))
                    {
                        var file = Path.Combine(art, sprite + ".svg");
                        declared[sprite] = made = File.Exists(file) ? SvgSize.Read(File.ReadAllText(file)) : null;
                    }
                    if (made is not Vector2 m) continue;
                    float ratio = MathF.Max(MathF.Abs(drawn.X * scale.X) / m.X, MathF.Abs(drawn.Y * scale.Y) / m.Y);
                    if (ratio > Slack) soft.Add($"{scene}: {o.Name} draws {sprite} at {ratio:F2}x its size");
                }
            }
        }
        Assert.Empty(soft);
    }
}
