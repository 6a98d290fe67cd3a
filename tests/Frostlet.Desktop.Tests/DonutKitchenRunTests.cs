using System.Numerics;
using Frostlet.Game.DonutBatter;
using Frostlet.Game.DonutFinish;
using Frostlet.Game.Kitchen;
using Frostlet.Game.Scenes;
using Frostlet.Game.Shell;
using SkiaSharp;

namespace Frostlet.Desktop.Tests;

public sealed class DonutKitchenRunTests
{
    private static readonly Vector3 InBowl = MakingDonutSceneData.BowlAt + new Vector3(0, 0.55f, 0);
    private static readonly Vector3 Beside = new(-6, -3, 0);

    [Fact]
    public void From_the_hub_s_donut_door_through_the_whole_kitchen_to_its_finale_with_real_clicks_and_drags()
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
        PlayedGame.Pause(2.5f); // its jar goes back to the shelf
        Assert.Equal(0, game.StalePixels("batter"));

        // round the bowl once and let go: the mixing runs to its end on its own
        var at = MakingDonutSceneData.SpoonAt;
        game.Drag(at, new(-0.4f, 1.4f, 0), new(0.2f, 0.8f, 0), new(1.6f, 1.0f, 0), at);
        Paid("the spoon", SpoonDragShake.Coins);
        Assert.Equal(["Count Val0", "Count Val1", "Count Val2"], game.Lines.Where(l => l.StartsWith("Count Val", StringComparison.Ordinal)));
        Assert.Single(game.Lines, "gAMojsbetc");
        PlayedGame.Pause(1.5f);

        // the cutting: seven kneading taps, then the cutter onto each spot from the side, so that it meets no other
        var board = Flat(DonutShapeSceneData.BoardAt);
        for (int tap = 0; tap < 7; tap++)
        {
            game.ClickCanvas(board + Flat(DonutShapeSceneData.SheetAt));
            PlayedGame.Pause(0.45f);
        }
        game.WaitForLine("btn_counter7", 5);
        PlayedGame.Pause(1f); // the sheet and the cutter come in
        Assert.Equal(0, game.StalePixels("cutting"));
        var cutter = board + Flat(DonutShapeSceneData.CutterWaits);
        for (int k = 1; k <= 4; k++)
        {
            var spot = board + Flat(DragDropCanvas.Spots[k]);
            Vector2[] way = spot.X > 0
                ? [cutter, new(450, cutter.Y), new(450, spot.Y), spot]
                : [cutter, new(cutter.X, -520), new(-450, -520), new(-450, spot.Y), spot];
            game.DragCanvas(way);
            game.WaitForLine(k + "Heart", 5);
            if (k < 4) PlayedGame.Pause(2.3f);
        }
        Paid("the cut sheet", DonutShapeScript.Award);
        PlayedGame.Pause(1.5f);

        // the frying: the four into the oil, three taken out golden, the one that burns left until it has, and plated too
        var stove = Flat(FrySceneData.GroupAt);
        for (int k = 1; k <= 4; k++)
        {
            game.DragCanvas(stove + Flat(FrySceneData.OnTray[k]), stove + Flat(FrySceneData.PanAt));
            PlayedGame.Pause(0.8f);
        }
        PlayedGame.Pause(4.5f);
        foreach (int k in Enumerable.Range(1, 4).Where(k => k != FrySceneData.Burns).Append(FrySceneData.Burns))
        {
            if (k == FrySceneData.Burns) PlayedGame.Pause(3.5f);
            game.ClickCanvas(stove + Flat(DragFriesDonut.InOil[k]));
            PlayedGame.Pause(0.6f);
        }
        Paid("the plated donuts", FrySceneScript.Award);
        game.WaitForLine("Count 8", 5);
        PlayedGame.Pause(1.5f);
        Assert.Equal(0, game.StalePixels("frying"));
        game.Click(new Vector3(TaskCue.NextRest, 0));
        game.WaitForLine("MainScore::" + coins, 10);
        PlayedGame.Pause(2f);

        // the decoration: a colour, eyes, a horn, ears from the scrolled list, and wings carried across and let go beside
        var donut = Flat(DecorationSceneData.DonutAt);
        var list = Flat(DecorationSceneData.ListAt);
        void Tab(int kind)
        {
            game.ClickCanvas(new(DecorationSceneData.TabsAt.X, DecorationSceneData.TopTab - (kind - 1) * DecorationSceneData.TabSpacing));
            PlayedGame.Pause(0.5f);
        }
        Vector2 Slot(int i, float scrolled = 0) => list + new Vector2(0, DecorationSceneData.FirstSlot - (i - 1) * DecorationSceneData.SlotSpacing + scrolled);
        void Decorate(int kind, int item, float scrolled = 0)
        {
            Tab(kind);
            game.DragCanvas(Slot(item, scrolled), donut);
            PlayedGame.Pause(0.8f);
        }
        Decorate(1, 3);
        Decorate(4, 1);
        Decorate(6, 2);
        Tab(5);
        var panel = list + new Vector2(95, -200);
        game.DragCanvas(panel, panel + new Vector2(0, DecorationSceneData.SlotSpacing));
        PlayedGame.Pause(0.5f);
        Decorate(5, 5, scrolled: DecorationSceneData.SlotSpacing);
        Tab(7);
        game.DragCanvas(Slot(1), donut, new(-600, -420));
        PlayedGame.Pause(0.8f);
        using (var decorated = game.Capture("decorated"))
            AssertMostlyBlue(decorated, game.Pixel(PlayedGame.World(donut)), "the decorated donut");

        // done: the cue and the coins, then the finale shows the donut as decorated, then the hub, whose donut door
        // leads to the donut choice again
        game.Click(DecorationSceneData.DoneAt);
        Paid("the decorated donut", DecorationBrain.Coins);
        game.WaitForLine("Finished treat kept::Donut 1", 5);
        PlayedGame.Pause(1.5f);
        using (var finale = game.Capture("finale"))
            AssertMostlyBlue(finale, game.Pixel(DonutFinaleSceneData.DonutAt), "the finale's donut");
        Assert.Equal(0, game.StalePixels("finale"));
        PlayedGame.Pause(Finale.StandsWithCamera);
        game.Click(MainSelectionScene.DonutDoorAt);
        game.WaitForLine("MainScore::" + coins, 10);

        Assert.Equal(1, game.Stored("DonutsMade"));
        Assert.Equal([2, 3, 0, 0, 1, 5, 2, 1], MadeDonut.Choices.Select(c => game.Stored("Donut1." + c)));
        Assert.True(game.Running);
        Assert.Equal(0, game.Close());
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);

    /// <summary>
    /// The donut wears the light blue colour: it fills a good part of a box round the donut's middle, where
    /// neither the kitchen nor the golden fried donut has any.
    /// </summary>
    private static void AssertMostlyBlue(SKBitmap shot, Vector2 middle, string what)
    {
        int blue = 0, all = 0;
        for (int y = (int)middle.Y - 90; y <= (int)middle.Y + 90; y += 3)
            for (int x = (int)middle.X - 90; x <= (int)middle.X + 90; x += 3, all++)
                if (shot.GetPixel(x, y) is var c && c.Blue > c.Red + 80 && c.Blue > 200) blue++;
        Assert.True(blue > all / 4, $"{what}: only {blue} of {all} pixels are light blue round {middle}");
    }
}
