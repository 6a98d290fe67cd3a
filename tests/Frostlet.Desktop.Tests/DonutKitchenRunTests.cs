using System.Numerics;
using Frostlet.Game.DonutBatter;
using Frostlet.Game.Scenes;

namespace Frostlet.Desktop.Tests;

public sealed class DonutKitchenRunTests
{
    private static readonly Vector3 InBowl = MakingDonutSceneData.BowlAt + new Vector3(0, 0.55f, 0);
    private static readonly Vector3 Beside = new(-6, -3, 0);

    [Fact]
    public void From_the_hub_s_donut_door_to_the_end_of_the_batter_stage_with_real_clicks_and_drags()
    {
        using var game = new PlayedGame("MainSelection");
        game.Click(MainSelectionScene.DonutDoorAt);
        game.WaitForLine("MainScore::", 10); // the choice's coin counter
        PlayedGame.Pause(0.5f);
        game.Click(DonutSelectionSceneData.ButtonAt[2]);
        game.WaitForLine("GameManagerSelected2", 10);
        PlayedGame.Pause(0.8f);

        int coins = 0;
        void Paid(string step, int amount = Ingredient.Coins) => game.WaitForCoins(coins += amount, step);

        // a miss first: the flour hops home and can be tried again
        game.Drag(IngredientRow.RightSlot, Beside);
        PlayedGame.Pause(0.8f);
        Assert.Equal(0, game.StoredCoins());

        foreach (var (name, slot) in new[] { ("flour", IngredientRow.RightSlot), ("milk", IngredientRow.LeftSlot), ("sugar", IngredientRow.RightSlot),
                     ("butter", IngredientRow.Butter.Slot!.Value), ("salt", IngredientRow.LeftSlot) })
        {
            game.Drag(slot, InBowl);
            Paid(name);
            PlayedGame.Pause(0.8f);
        }

        for (int tap = 0; tap < 3; tap++)
        {
            game.Click(Beside);
            PlayedGame.Pause(0.3f);
        }
        Paid("the butter pieces");
        PlayedGame.Pause(0.8f);

        // the egg to crack before the whole egg is only nudged: nothing is paid for it
        game.Drag(MakingDonutSceneData.EggCupAt, InBowl);
        PlayedGame.Pause(2.5f);
        Assert.Equal(coins, game.StoredCoins());
        game.Drag(IngredientRow.Egg.Slot!.Value, InBowl);
        Paid("the whole egg");
        game.Drag(MakingDonutSceneData.EggCupAt, InBowl);
        Paid("the egg that cracks");
        PlayedGame.Pause(2f);
        game.Drag(IngredientRow.Butter.Slot!.Value, InBowl);
        Paid("the vanilla");
        game.Drag(IngredientRow.RightSlot, InBowl);
        Paid("the shimmer");
        PlayedGame.Pause(0.8f);

        // round the bowl once and let go: the mixing runs to its end on its own
        var at = MakingDonutSceneData.SpoonAt;
        game.Drag(at, new(-0.4f, 1.4f, 0), new(0.2f, 0.8f, 0), new(1.6f, 1.0f, 0), at);
        Paid("the spoon", SpoonDragShake.Coins);

        Assert.Equal(["Count Val0", "Count Val1", "Count Val2"], game.Lines.Where(l => l.StartsWith("Count Val", StringComparison.Ordinal)));
        Assert.Single(game.Lines, "gAMojsbetc");
        Assert.True(game.Running);
        Assert.Equal(0, game.Close());
    }
}
