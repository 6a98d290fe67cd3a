/*
 * Checks what FileSettings does, on a simulated disk, with a store or backup it cannot use. If the
 * store is unreadable, or the backup is and no whole store stands beside it, nothing on the disk
 * may change and play runs in memory. If files are only damaged and no whole one is left, they are
 * renamed aside and an empty store begins. If just the backup is bad, it is written again from the
 * store. Tests open the store through StoreFiles, change it, dispose it, then look at the disk and
 * the log.
 */
using static Frostlet.Engine.Tests.Settings.StoreFiles;

namespace Frostlet.Engine.Tests.Settings;

/// <summary>Files that may hold progress are never written over: kept as they are, or kept aside.</summary>
public class KeptFileTests
{
    /// <summary>
    /// Score 57 in generation 9 against 55 in generation 8 tells a test which of the two files the
    /// values came from.
    /// </summary>
    private static readonly byte[] Progress = Encode(9, ("TotalScore", 57), ("PrivacyPolicy", 1), ("StrawberryLock", 1));
    private static readonly byte[] Older = Encode(8, ("TotalScore", 55), ("PrivacyPolicy", 1));
    private static readonly byte[] Damaged = Progress[..^3];

    /// <summary>
    /// Peek ignores the unreadable mark, so files that Read refuses can still be compared byte for
    /// byte.
    /// </summary>
    private static string Files(SimulatedDisk disk) =>
        string.Join(" | ", disk.Names.Select(n => $"{n}: {Convert.ToHexString(disk.Peek(n)!)}"));

    public static TheoryData<string, byte[]?, bool, byte[]?, bool, string> Unreadable() => new()
    {
        // case, store, store unreadable, backup, backup unreadable, what play starts from
        { "store unreadable, no backup", Progress, true, null, false, "{}" },
        { "store unreadable, whole backup", Progress, true, Older, false, "{PrivacyPolicy=1, TotalScore=55}" },
        { "store damaged, backup unreadable", Damaged, false, Progress, true, "{}" },
        { "no store, backup unreadable", null, false, Progress, true, "{}" },
    };

    [Theory, MemberData(nameof(Unreadable))]
    public void A_file_that_cannot_be_read_is_left_as_it_is_and_play_goes_on_in_memory(
        string _, byte[]? store, bool storeUnreadable, byte[]? backup, bool backupUnreadable, string startsFrom)
    {
        var disk = new SimulatedDisk();
        if (store != null) disk.Put(Main, store);
        if (backup != null) disk.Put(Backup, backup);
        if (storeUnreadable) disk.MakeUnreadable(Main);
        if (backupUnreadable) disk.MakeUnreadable(Backup);
        // Taken before the store opens, so that a rename or write made while opening would show as
        // well.
        string before = Files(disk);

        var (settings, log) = Open(disk);
        Assert.Equal(startsFrom, Show(settings.Snapshot()));
        settings.SetInt("TotalScore", 2);
        settings.DeleteKey("PrivacyPolicy");
        settings.SetInt("RewCounter", 1);
        Assert.Equal(2, settings.GetInt("TotalScore"));
        settings.Dispose();

        // The store is already disposed, so a last write on closing would be caught too. In the
        // third case even the damaged store has to stay in place.
        Assert.Equal(before, Files(disk));
        var line = Assert.Single(log.Lines);
        Assert.Contains("unreadable", line);
        Assert.Contains("left as it is and progress is kept only in memory until the next start", line);
    }

    [Fact]
    public void A_store_that_can_be_read_again_at_the_next_start_has_its_progress()
    {
        var disk = new SimulatedDisk();
        disk.Put(Main, Progress);
        disk.MakeUnreadable(Main);
        var (first, _) = Open(disk);
        first.SetInt("TotalScore", 2);
        first.Dispose();

        disk.MakeReadable(Main); // the player mends the permissions
        var (second, log) = Open(disk);
        // 57 and not 2: what the first session set lived in memory only and is gone.
        Assert.Equal(57, second.GetInt("TotalScore"));
        Assert.Equal(1, second.GetInt("StrawberryLock"));
        Assert.Empty(log.Lines);
        second.Dispose();
    }

    public static TheoryData<string, byte[]?, byte[]?> BothDamaged() => new()
    {
        { "both damaged", Damaged, new byte[40] },
        { "store damaged, no backup", Damaged, null },
        { "no store, backup damaged", null, Damaged },
    };

    [Theory, MemberData(nameof(BothDamaged))]
    public void With_no_whole_generation_the_damaged_files_are_kept_aside_under_a_dated_name(string _, byte[]? store, byte[]? backup)
    {
        var disk = new SimulatedDisk();
        if (store != null) disk.Put(Main, store);
        if (backup != null) disk.Put(Backup, backup);

        var (settings, log) = Open(disk);
        Assert.Empty(settings.Snapshot());
        var line = Assert.Single(log.Lines);
        Assert.Contains("starting with empty settings", line);
        settings.SetInt("TotalScore", 2);
        settings.Dispose();

        foreach (var (file, bytes) in new[] { (Main, store), (Backup, backup) })
        {
            // A null file was never on the disk, so there is nothing to look for aside.
            if (bytes is null) continue;
            var aside = Assert.Single(disk.Names, n => n.StartsWith(file + ".damaged-", StringComparison.Ordinal));
            Assert.Matches(@"\.damaged-\d{4}-\d\d-\d\d-\d{6}$", aside);
            Assert.Equal(bytes, disk.Read(aside));
            Assert.Contains(Path.GetFileName(aside), line);
        }
        var (reopened, quiet) = Open(disk);
        Assert.Equal(2, reopened.GetInt("TotalScore"));
        Assert.Empty(quiet.Lines);
        reopened.Dispose();
    }

    [Fact]
    public void Files_kept_aside_twice_in_one_second_keep_both()
    {
        var disk = new SimulatedDisk();
        for (int start = 0; start < 2; start++)
        {
            disk.Put(Main, Damaged);
            var (settings, _) = Open(disk);
            settings.Dispose();
        }
        // Both starts usually fall within one second, and MoveAside refuses a taken name, so the
        // second file needs a different one. If the clock ticks over in between, the count is
        // still 2.
        Assert.Equal(2, disk.Names.Count(n => n.StartsWith(Main + ".damaged-", StringComparison.Ordinal)));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_damaged_or_unreadable_backup_beside_a_whole_store_is_logged_and_written_again(bool unreadable)
    {
        var disk = new SimulatedDisk();
        disk.Put(Main, Progress);
        disk.Put(Backup, unreadable ? Older : Damaged);
        if (unreadable) disk.MakeUnreadable(Backup);

        var (settings, log) = Open(disk);
        Assert.Equal(57, settings.GetInt("TotalScore"));
        settings.Flush();
        var line = Assert.Single(log.Lines);
        Assert.StartsWith($"Settings file settings.dat.bak is {(unreadable ? "unreadable" : "damaged")} (", line);
        Assert.EndsWith("it is written again from settings.dat", line);
        Assert.Equal(Progress.Length, disk.Read(Backup)!.Length);
        // The unreadable mark moves along with the renamed file, so its bytes are checked with
        // Peek.
        if (unreadable) Assert.Equal(Older, disk.Peek(Assert.Single(disk.Names, n => n.Contains(".bak.unreadable-"))));
        settings.Dispose();

        disk.Put(Main, Damaged); // the backup now holds the progress
        var (reopened, _) = Open(disk);
        // The backup first held either 55 or cut-off bytes, so 57 can only come from the one
        // written again.
        Assert.Equal(57, reopened.GetInt("TotalScore"));
        reopened.Dispose();
    }
}
