/*
 * Cuts the power at each step of a save on a SimulatedDisk and checks that the store reopens as
 * either the old one or the new one, never a mixture. A trial save first counts the steps; the
 * loop then replays the save on a fresh disk for each cut, restarts the disk and opens the store
 * again. A second test checks that Flush alone makes the newest values durable.
 */
using static Frostlet.Engine.Tests.Settings.StoreFiles;

namespace Frostlet.Engine.Tests.Settings;

public class PowerCutTests
{
    public static TheoryData<PowerCut, bool> Cases() => new()
    {
        { PowerCut.RenamesLost, true },
        { PowerCut.RenamesKeptDataLost, true },
        { PowerCut.RenamesLost, false },
        { PowerCut.RenamesKeptDataLost, false },
    };

    /// <summary>Sets up the old store (or none), then saves the new one with the power going after <paramref name="steps"/>.</summary>
    private static SimulatedDisk SaveWithPowerCutAfter(int steps, bool hadStore, PowerCut cut)
    {
        var disk = new SimulatedDisk();
        var (store, _) = Open(disk);
        if (hadStore)
        {
            store.SetInt("TotalScore", 5);
            store.SetInt("hasRated", 1);
        }
        // The old state must be durable before the countdown starts, so that the steps counted
        // belong to the new save alone.
        store.Flush();
        disk.CutPowerAfter(steps);
        store.SetInt("TotalScore", 6);
        store.Dispose();
        disk.Restart(cut);
        return disk;
    }

    [Theory, MemberData(nameof(Cases))]
    public void A_power_cut_at_any_step_of_a_save_leaves_exactly_the_old_or_the_new_store(PowerCut cut, bool hadStore)
    {
        string old = hadStore ? "{TotalScore=5, hasRated=1}" : "{}";
        string @new = hadStore ? "{TotalScore=6, hasRated=1}" : "{TotalScore=6}";

        var whole = new SimulatedDisk();
        var (counter, _) = Open(whole);
        counter.SetInt("TotalScore", 6);
        counter.Dispose();
        int saveSteps = whole.Steps;
        Assert.True(saveSteps >= 4, "a save writes, renames, flushes the store and its folder");

        // Zero steps means nothing of the save reaches the disk; the full count means the save was
        // complete, so only the new store will do.
        for (int steps = 0; steps <= saveSteps; steps++)
        {
            var disk = SaveWithPowerCutAfter(steps, hadStore, cut);
            var (reopened, log) = Open(disk);
            string found = Show(reopened.Snapshot());
            Assert.True(found == old || found == @new, $"power cut after step {steps}: {found}");
            if (steps == saveSteps) Assert.Equal(@new, found);
            Assert.True(log.Lines.Count <= 1, $"power cut after step {steps}: {string.Join(" | ", log.Lines)}");

            // Whatever survived, the next save is whole and durable again.
            reopened.SetInt("after", steps + 1);
            reopened.Dispose();
            disk.Restart(cut);
            var (again, againLog) = Open(disk);
            // The value is at least 1, so a lost key, which reads 0, cannot pass.
            Assert.Equal(steps + 1, again.GetInt("after"));
            Assert.Empty(againLog.Lines);
            again.Dispose();
        }
    }

    [Theory]
    [InlineData(PowerCut.RenamesLost)]
    [InlineData(PowerCut.RenamesKeptDataLost)]
    public void After_a_burst_of_writes_a_flush_leaves_the_newest_store_durable(PowerCut cut)
    {
        var disk = new SimulatedDisk();
        var (store, _) = Open(disk);
        for (int i = 1; i <= 200; i++) store.SetInt("RewCounter", i);
        store.Flush();
        // The first store is still open here and is disposed only after the checks, so a write
        // made on closing cannot help them.
        disk.Restart(cut);
        var (reopened, log) = Open(disk);
        Assert.Equal(200, reopened.GetInt("RewCounter"));
        Assert.Empty(log.Lines);
        store.Dispose();
        reopened.Dispose();
    }
}
