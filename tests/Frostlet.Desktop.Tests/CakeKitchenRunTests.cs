using System.Numerics;
using Frostlet.Game.Cake;
using Frostlet.Game.Scenes;

namespace Frostlet.Desktop.Tests;

public sealed class CakeKitchenRunTests
{
    private static Vector3 W(Vector2 v) => new(v, 0);
    /// <summary>A canvas place as the world point under it (one world unit is 100 canvas units).</summary>
    private static Vector3 Canvas(float x, float y) => new(x / 100, y / 100, 0);

    [Fact]
    public void From_the_hub_through_the_whole_cake_kitchen_to_the_finale_and_back_with_real_clicks_and_drags()
    {
        using var game = new PlayedGame("MainSelection");
        int coins = 0;
        void Paid(string step, int amount) => game.WaitForCoins(coins += amount, step, 30);
        // every kitchen screen's coin counter says the balance it read when the screen starts
        int Counters() => game.Lines.Count(l => l.StartsWith("MainScore::", StringComparison.Ordinal));
        int seen = 0;
        void NextScreen(string which)
        {
            var clock = System.Diagnostics.Stopwatch.StartNew();
            while (Counters() <= seen)
            {
                Assert.True(clock.Elapsed.TotalSeconds < 20, which + " did not start");
                PlayedGame.Pause(0.05f);
            }
            seen = Counters();
        }
        // a drag that a busy machine may have started before the item could be held is tried again
        void Into(string step, int amount, Vector3 from, Vector3 to)
        {
            coins += amount;
            for (int attempt = 0; attempt < 3; attempt++)
            {
                game.Drag(from, to);
                if (game.ReachesCoins(coins, 10)) break;
            }
            game.WaitForCoins(coins, step, 1);
        }

        game.Click(MainSelectionScene.CakeDoorAt);
        NextScreen("the flavour choice");
        Assert.Equal("MainScore::0", game.Lines.Last(l => l.StartsWith("MainScore::", StringComparison.Ordinal)));
        PlayedGame.Pause(0.5f);
        game.Click(SelectionSceneData.PanelAt + SelectionSceneData.ChooseAt);

        // the mixing: the bowl and the ingredients arrive, then each goes into the bowl in turn
        NextScreen("the mixing");
        PlayedGame.Pause(3.8f);
        var overBowl = new Vector3(0, 2.4f, 0);
        for (int k = MixingScene.Flour; k <= MixingScene.Milk; k++)
        {
            Into("mixing item " + k, 2, W(MixingSceneData.Home[k]), overBowl);
            PlayedGame.Pause(0.3f);
        }
        Assert.Equal(0, game.StalePixels("mixing"));
        PlayedGame.Pause(2.6f);   // the table clears and the mixer jumps in
        Into("the mixer", 15, W(MixingSceneData.Home[MixingScene.Mixer]), overBowl);

        // the baking: the bowl slides in; into the oven, switch on, wait for the bell, switch off
        NextScreen("the baking");
        PlayedGame.Pause(1.4f);
        // a busy machine may bring the bowl in after the drag, or bake past the second touch: each try starts
        // again from what the oven shows, and a touch that can do nothing yet only makes the switch hop
        for (int attempt = 0; attempt < 3; attempt++)
        {
            game.Drag(W(Scene4.BowlHome), W(Scene4.InOven));
            PlayedGame.Pause(1.5f);
            game.Click(BakingSceneData.SwitchAt);
            if (game.ReachesCoins(coins + 8, 2.5f)) break;
            PlayedGame.Pause(2f);
            game.Click(BakingSceneData.SwitchAt);
            if (game.ReachesCoins(coins + 8, 4f)) break;
        }
        Paid("the baking", 8);
        Assert.Equal(0, game.StalePixels("baking"));

        // the cream: choose one, then wipe the cake row by row with the spoon's bowl
        NextScreen("the cream");
        PlayedGame.Pause(0.5f);
        game.Click(Canvas(CreamSceneData.BarAt.X, CreamSceneData.BarAt.Y));   // the second cream
        PlayedGame.Pause(1.6f);
        for (int pass = 0; pass < 3 && game.StoredCoins() < coins + 15; pass++)
        {
            var path = new List<Vector3> { W(Scene5.SpoonHome) };
            for (int row = 0; row < 11; row++)
            {
                float y = 0.95f - row * 0.24f + pass * 0.08f;
                float from = row % 2 == 0 ? -2.1f : 2.1f;
                path.Add(CreamSceneData.CakeAt + new Vector3(from, y, 0) - CreamSceneData.SpoonBowl);
                path.Add(CreamSceneData.CakeAt + new Vector3(-from, y, 0) - CreamSceneData.SpoonBowl);
            }
            game.Drag([.. path]);
            PlayedGame.Pause(1.2f);
        }
        Paid("the cream", 15);
        Assert.Equal(0, game.StalePixels("cream"));

        // the toppings: a plate ends the stage; the next button is pressed where it lands
        NextScreen("the toppings");
        PlayedGame.Pause(0.5f);
        var panel = ToppingSceneData.PanelAt;
        game.Click(Canvas(panel.X, panel.Y + (3.5f - 2) * ToppingSceneData.ChoiceSpacing));
        Paid("the plate", 20);
        Assert.Equal(0, game.StalePixels("toppings"));
        PlayedGame.Pause(1.4f);
        game.Click(W(Scene6.NextLands));

        // the clean-up: the waste into the basket, then the cloth rubs every patch
        NextScreen("the clean-up");
        PlayedGame.Pause(0.5f);
        var basket = CleanupSceneData.BasketAt + new Vector3(CleanupSceneData.ZoneOffset, 0);
        foreach (var w in CleanupSceneData.Waste)
        {
            game.Drag(W(w.At), basket);
            PlayedGame.Pause(0.3f);
        }
        Paid("the waste", 4);
        PlayedGame.Pause(2.5f);
        var rub = new List<Vector3> { W(TriggerBaskit.ClothRest) };
        for (int p = 1; p < CleanupSceneData.Dust.Length; p++)
            for (int stroke = 0; stroke < 6; stroke++)
                rub.Add(W(CleanupSceneData.Dust[p]) + new Vector3(stroke % 2 == 0 ? -0.5f : 0.5f, stroke % 3 * 0.15f - 0.15f, 0));
        game.Drag([.. rub]);
        Paid("the dust", 10);
        Assert.Equal(0, game.StalePixels("clean-up"));

        // the finale keeps the cake, then the hub asks for a rating; later, and into the kitchen again
        NextScreen("the finale");
        game.WaitForLine("Finished treat kept::Cake 1", 10);
        Assert.Equal(0, game.StalePixels("finale"));
        Assert.Equal(1, game.Stored("CakesMade"));
        Assert.Equal(2, game.Stored("Cake1.cream"));
        Assert.Equal(2, game.Stored("Cake1.plate"));
        PlayedGame.Pause(5f);
        game.Click(RatingPiece.LaterAt);
        PlayedGame.Pause(0.5f);
        game.Click(MainSelectionScene.CakeDoorAt);
        NextScreen("the flavour choice again");
        Assert.Equal("MainScore::" + coins, game.Lines.Last(l => l.StartsWith("MainScore::", StringComparison.Ordinal)));
        Assert.Equal(12 + 15 + 8 + 15 + 20 + 4 + 10, game.StoredCoins());
        Assert.Equal(0, game.Close());
    }
}
