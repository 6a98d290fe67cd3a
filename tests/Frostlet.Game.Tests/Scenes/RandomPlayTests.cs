/*
 * Feeds seeded random input to the scenes and checks that no error line is logged, that the object
 * count stays bounded and that the run is still in a working state. Scribble makes the input. One
 * test starts a named scene six times and leaves it after each round, the other keeps a single
 * harness going for 24 legs.
 */
using System.Numerics;
using Frostlet.Engine.Hosting;
using Frostlet.Game.Scenes;

namespace Frostlet.Game.Tests.Scenes;

/// <summary>A child let loose on every screen: random presses, holds, drags and lifts anywhere.</summary>
public class RandomPlayTests
{
    private static void Scribble(Harness g, Random r, int frames)
    {
        // Counts frames only roughly: a tap is charged as 2, and the last action may run past the
        // budget.
        int done = 0;
        while (done < frames)
        {
            var at = new Vector2(r.NextSingle() * 19.6f - 9.8f, r.NextSingle() * 11.2f - 5.6f);
            switch (r.Next(4))
            {
                case 0: g.Tap(at); done += 2; break;
                case 1:
                    g.Press(at);
                    int steps = r.Next(1, 40);
                    g.DragTo(new Vector2(r.NextSingle() * 19.2f - 9.6f, r.NextSingle() * 10.8f - 5.4f), steps);
                    g.Release();
                    done += steps + 2;
                    break;
                case 2: int idle = r.Next(1, 90); g.Step(idle); done += idle; break;
                // Charged as 30 although the hold lasts 1 to 29 frames.
                default: g.Press(at).Step(r.Next(1, 30)).Release(); done += 30; break;
            }
        }
    }

    public static TheoryData<string> SceneNames()
    {
        var data = new TheoryData<string>();
        foreach (var n in GameScenes.Create().Names) data.Add(n);
        return data;
    }

    [Theory]
    [MemberData(nameof(SceneNames))]
    public void Random_input_on_a_screen_raises_nothing_and_leaves_it_able_to_move_on(string scene)
    {
        // Summing the characters gives the same seed in every process, which string.GetHashCode
        // would not.
        var r = new Random(scene.Sum(c => c) * 31 + 4242);
        for (int round = 0; round < 6; round++)
        {
            using var g = Play.Start(scene: scene, seed: round + 1);
            Scribble(g, r, 1500);
            Assert.DoesNotContain(g.LogLines, l => l.StartsWith("Error:", StringComparison.Ordinal));
            Assert.Contains(g.Scene, GameScenes.Create().Names);
            Assert.InRange(g.Host.Objects.Count, 1, 2000);
            Assert.InRange(g.Host.Tweens.Count, 0, 500);

            // Picks a scene other than the current one, so the check below cannot pass without a
            // real change.
            string elsewhere = g.Scene == "MainMenu" ? "MainSelection" : "MainMenu";
            g.Host.LoadScene(elsewhere);
            g.Step(2);
            Assert.Equal(elsewhere, g.Scene);
        }
    }

    [Fact]
    public void A_long_random_walk_through_the_whole_game_never_raises_and_never_sticks()
    {
        var r = new Random(7);
        using var g = Play.Start(seed: 7);
        var names = GameScenes.Create().Names.ToArray();
        var visited = new HashSet<string>();
        for (int leg = 0; leg < 24; leg++)
        {
            Scribble(g, r, 1000);
            visited.Add(g.Scene);
            // About one leg in three jumps to a random scene, so the walk does not depend on lucky
            // taps alone.
            if (r.Next(3) == 0) g.Host.LoadScene(names[r.Next(names.Length)]);
            g.Step();
        }
        Assert.DoesNotContain(g.LogLines, l => l.StartsWith("Error:", StringComparison.Ordinal));
        Assert.True(visited.Count >= 2, string.Join(",", visited));
        Assert.InRange(g.Host.Objects.Count, 1, 2000);
    }
}
