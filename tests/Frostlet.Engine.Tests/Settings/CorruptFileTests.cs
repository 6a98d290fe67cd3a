/*
 * Checks what the settings store loads when its main file or its backup copy is damaged, missing
 * or out of date. Tests put raw bytes on a SimulatedDisk, open a store over it, and read both the
 * values and the log. The scores 80 and 70 show which of the two generations was taken. A fallback
 * caused by damage or a missing file must leave exactly one log line, while a first start and a
 * choice between two whole files stay silent.
 */
using static Frostlet.Engine.Tests.Settings.StoreFiles;

namespace Frostlet.Engine.Tests.Settings;

public class CorruptFileTests
{
    /// <summary>
    /// Generation 8 against 7. The last key has characters outside ASCII, a space and an equals
    /// sign, so damage is tried on a file with awkward content too.
    /// </summary>
    private static readonly byte[] Newer = Encode(8, ("TotalScore", 80), ("hasRated", 1), ("🍰 x=y", -3));
    private static readonly byte[] Older = Encode(7, ("TotalScore", 70));

    /// <summary>
    /// Works on a copy because Newer is shared by all the rows. The XOR changes exactly one bit, so
    /// the byte is sure to differ.
    /// </summary>
    private static byte[] Flip(byte[] bytes, int at)
    {
        var copy = bytes.ToArray();
        copy[at] ^= 0x10;
        return copy;
    }

    /// <summary>
    /// The header is 20 bytes long: "frostlet-settings", a space, the version digit and a line
    /// feed. That is why the last row can replace it and append Newer[20..]. The garbage is
    /// computed, not random, so it is the same on every run; the cast wraps at 256, giving 11, 84,
    /// 157, 230, 47 and so on.
    /// </summary>
    public static TheoryData<string, byte[]> Damaged() => new()
    {
        { "empty", [] },
        { "cut inside the header", Newer[..5] },
        { "cut after the header", Newer[..20] },
        { "cut inside an entry", Newer[..(Newer.Length / 2)] },
        { "cut before the checksum", Newer[..^4] },
        { "last byte missing", Newer[..^1] },
        { "zeros", new byte[Newer.Length] },
        { "byte flipped in the generation", Flip(Newer, 22) },
        { "byte flipped in a key", Flip(Newer, 40) },
        { "byte flipped in the checksum", Flip(Newer, Newer.Length - 2) },
        { "a byte appended", [.. Newer, 0] },
        { "garbage", Enumerable.Range(0, 300).Select(i => (byte)(i * 73 + 11)).ToArray() },
        { "a later format version", [.. "frostlet-settings 2\n"u8, .. Newer[20..]] },
    };

    [Theory, MemberData(nameof(Damaged))]
    public void A_damaged_store_falls_back_to_the_previous_generation_with_one_log_line(string damage, byte[] file)
    {
        var disk = new SimulatedDisk();
        disk.Put(Main, file);
        disk.Put(Backup, Older);
        var (store, log) = Open(disk);
        // The whole content is compared, so no entry of the damaged file may be mixed into the
        // older one.
        Assert.Equal("{TotalScore=70}", Show(store.Snapshot()));
        // Uses a condition with a message so that a failure names the kind of damage and shows the
        // lines logged.
        Assert.True(log.Lines.Count == 1, damage + ": " + string.Join(" | ", log.Lines));
        Assert.Contains("previous copy", log.Lines[0]);

        // The next write repairs the store.
        store.SetInt("TotalScore", 71);
        // The store is closed before the disk is opened again, so that the new value has been
        // written.
        store.Dispose();
        var (reopened, again) = Open(disk);
        Assert.Equal(71, reopened.GetInt("TotalScore"));
        // Another fallback would have logged a line, so silence here means that a whole file was
        // found.
        Assert.Empty(again.Lines);
        reopened.Dispose();
    }

    [Theory]
    [InlineData("store damaged, no copy", true, false)]
    [InlineData("store missing, copy damaged", false, true)]
    [InlineData("both damaged", true, true)]
    public void With_no_whole_generation_the_store_starts_empty_with_one_log_line(string _, bool damagedStore, bool damagedCopy)
    {
        // A file that is not put on the disk counts as missing, which is how the first two rows
        // differ from the third.
        var disk = new SimulatedDisk();
        if (damagedStore) disk.Put(Main, Newer[..^3]);
        if (damagedCopy) disk.Put(Backup, new byte[64]);
        var (store, log) = Open(disk);
        Assert.Empty(store.Snapshot());
        Assert.Single(log.Lines);
        store.Dispose();
    }

    [Fact]
    public void A_missing_store_falls_back_to_its_copy_and_a_first_start_is_silent()
    {
        var disk = new SimulatedDisk();
        // With neither file present there is nothing to fall back from, so the empty store is not
        // reported.
        var (fresh, quiet) = Open(disk);
        Assert.Empty(fresh.Snapshot());
        Assert.Empty(quiet.Lines);
        fresh.Dispose();

        // The copy alone is now present. Unlike a first start, this is logged, because it shows
        // that a store once existed.
        disk.Put(Backup, Older);
        var (store, log) = Open(disk);
        Assert.Equal(70, store.GetInt("TotalScore"));
        Assert.Single(log.Lines);
        store.Dispose();
    }

    [Fact]
    public void Of_two_whole_files_the_newer_generation_wins_silently()
    {
        var disk = new SimulatedDisk();
        // The newer generation is put in the backup on purpose, so the choice must come from the
        // generation and not from which file it is.
        disk.Put(Main, Older);
        disk.Put(Backup, Newer);
        var (store, log) = Open(disk);
        Assert.Equal(80, store.GetInt("TotalScore"));
        Assert.Empty(log.Lines);
        store.Dispose();
    }
}
