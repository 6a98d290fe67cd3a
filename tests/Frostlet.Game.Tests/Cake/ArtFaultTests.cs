using System.Numerics;
using System.Text.RegularExpressions;
using Frostlet.Game.Scenes;

namespace Frostlet.Game.Tests.Cake;

/// <summary>The look of the cake kitchen where a child saw something wrong.</summary>
public class ArtFaultTests
{
    private static string Art(string name)
    {
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
            if (File.Exists(Path.Combine(d.FullName, "Frostlet.slnx"))) return File.ReadAllText(Path.Combine(d.FullName, "assets", "art", name + ".svg"));
        throw new InvalidOperationException("repository root not found");
    }

    [Fact]
    public void The_waste_is_what_the_cake_was_made_of()
    {
        string[] used = ["eggshell", "butter_paper", "milk_carton", "flour_bag"];
        Assert.Equal(used.Select(u => "cake/waste_" + u), CleanupSceneData.Waste.Select(w => w.Sprite));
    }

    [Theory]
    [InlineData("cake/egg")]
    [InlineData("cake/egg_cracking")]
    public void The_egg_that_gets_cracked_has_no_face(string egg)
    {
        // every face of the house has its pink cheeks, and nothing else on an egg is that pink
        Assert.DoesNotContain("#FF5D8F", Art(egg));
    }

    [Fact]
    public void No_speck_of_cream_shows_between_the_masks()
    {
        // the cream under the masks, in the cake's units: the silhouette inside its 12 px outline; the mask art
        // is a disc 46 px round on a 48 px half-canvas
        float r = CreamSceneData.MaskDrawn / 2 * 46f / 48f;
        const float rx = 2.3f - 0.07f, ry = 0.62f - 0.07f, top = 0.7f, bottom = -1.3f;
        bool Inside(Vector2 p)
        {
            if (MathF.Abs(p.X) > rx) return false;
            if (p.Y <= top && p.Y >= bottom) return true;
            float cy = p.Y > top ? top : bottom;
            return (p.X / rx) * (p.X / rx) + ((p.Y - cy) / ry) * ((p.Y - cy) / ry) <= 1;
        }
        var gaps = new List<Vector2>();
        for (float x = -2.3f; x <= 2.3f; x += 0.02f)
            for (float y = -1.95f; y <= 1.35f; y += 0.02f)
            {
                var p = new Vector2(x, y);
                if (Inside(p) && !CreamSceneData.MaskOffsets.Any(m => Vector2.Distance(m, p) <= r)) gaps.Add(p);
            }
        Assert.Empty(gaps);
    }

    [Fact]
    public void The_blueberry_sponge_is_blue_not_grey()
    {
        var fill = Regex.Match(Art("cake/cake_sponge_4"), "fill=\"#([0-9A-F]{6})\"").Groups[1].Value;
        int red = Convert.ToInt32(fill[..2], 16), blue = Convert.ToInt32(fill[4..], 16);
        Assert.True(blue - red > 40, $"#{fill} is too grey");
    }
}
