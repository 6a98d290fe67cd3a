using System.Numerics;

namespace Frostlet.Game.Tests.Cake;

/// <summary>Whatever the finger lands on in the last three stages answers with a sound, and changes nothing.</summary>
public class TouchTests
{
    public static TheoryData<string, string, float, float, string> Touches => new()
    {
        // the middle of the cake lies under masks, which must not swallow the touch
        { "Scene5", "cake", 0, 0, "^pop[23]?$" },
        { "Scene5", "cake", 1.2f, -2.2f, "^pop[23]?$" },   // its stand
        { "Scene6", "cake", 0, 0, "^pop[23]?$" },
        // the basket's opening, where its drop zone lies too
        { "Scene7", "basket", 0, 1.2f, "^pop[23]?$" },
        { "Scene7", "dust-4", 0, 0, "^boing$" },
    };

    [Theory]
    [MemberData(nameof(Touches))]
    public void A_touch_answers(string scene, string target, float dx, float dy, string sound)
    {
        using var g = Play.Start(scene: scene).Seconds(0.2f);
        int masks = g.Host.FindAllWithTag("mask").Count(m => !m.IsDestroyed);
        int before = g.Audio.Played.Count;
        g.Press(CakePlay.At(g.Find(target)) + new Vector2(dx, dy)).Step().Release().Step();
        Assert.Matches(sound, Assert.Single(g.Audio.Played.Skip(before)));
        Assert.Equal(masks, g.Host.FindAllWithTag("mask").Count(m => !m.IsDestroyed));
        Assert.Equal(0, Frostlet.Game.Shell.GameManager.Instance.WasteCountr);
    }
}
