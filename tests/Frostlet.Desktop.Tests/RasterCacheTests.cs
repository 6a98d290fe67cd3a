/*
 * Exercises the on-disk picture cache: storing and reading back, block-packed and trimmed entries,
 * damaged files, leftovers of other processes, and eviction. Each test has its own folder, and
 * Tidied opens a cache on it and waits for the start-up tidying, so that no clean-up is still
 * running when the test goes on. Opening a second cache on the same folder stands for a later run
 * of the game, which has only the files to go by. Entry gives the path of a key's file, for tests
 * that inspect or spoil it directly.
 */
using System.Diagnostics;
using Frostlet.Desktop.Art;

namespace Frostlet.Desktop.Tests;

public sealed class RasterCacheTests : IDisposable
{
    /// <summary>
    /// xunit makes a new instance for each test, so every test gets a new name. The folder itself
    /// is not made here; tests that place files before opening a cache create it themselves.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "frostlet-cache-" + Guid.NewGuid().ToString("N")[..8]);

    public void Dispose()
    {
        try { Directory.Delete(folder, true); } catch (IOException) { }
    }

    /// <summary>
    /// The bytes climb by 7 and wrap at 256, so neighbours differ, and another seed gives another
    /// picture. MipChain then adds the smaller levels: a side of 4 gives 4, 2 and 1, three levels.
    /// </summary>
    private static Raster Picture(int side, byte seed) =>
        MipChain.Add(new Raster(side, side, Enumerable.Range(0, side * side * 4).Select(i => (byte)(i * 7 + seed)).ToArray()));

    private static RasterCache Tidied(string folder, long limit = RasterCache.DefaultLimitBytes)
    {
        var cache = new RasterCache(folder, limit);
        cache.WaitTidy();
        return cache;
    }

    private string Entry(string key) => Path.Combine(folder, key + ".rgba");

    [Fact]
    public void An_entry_comes_back_with_every_level()
    {
        var r = Picture(4, 1);
        Tidied(folder).Store("k", r);
        // A new cache object does the loading, so the pixels must come from the file and not from
        // anything the first one kept.
        var back = Tidied(folder).TryLoad("k", out var damage)!;
        Assert.Null(damage);
        Assert.Equal((4, 4, 3), (back.Width, back.Height, back.Levels));
        Assert.Equal(r.Pixels, back.Pixels);
    }

    [Theory]
    [InlineData(100, 60, 21, 13, 10, 5, false)] // trimmed
    [InlineData(40, 40, 2, 2, 36, 36, false)] // kept whole
    [InlineData(20, 12, 0, 0, 20, 12, true)] // opaque: in blocks on Linux
    public void Drawn_pixels_stored_in_one_step_make_the_entry_of_a_picture_trimmed_given_levels_and_packed(
        int w, int h, int bx, int by, int bw, int bh, bool opaque)
    {
        var px = new byte[w * h * 4];
        for (int y = by; y < by + bh; y++)
            for (int x = bx; x < bx + bw; x++)
            {
                int i = (y * w + x) * 4;
                // Inside the box alpha is 128 or 255 by turns, or 255 throughout when opaque, and
                // never 0; outside it the bytes stay 0. Trimming therefore has an exact box to
                // find.
                px[i] = (byte)(x * 9); px[i + 1] = (byte)(y * 5); px[i + 2] = 7; px[i + 3] = opaque ? (byte)255 : (byte)(128 + x % 2 * 127);
            }
        var cache = Tidied(folder);
        var r = MipChain.Add(Trimming.Trimmed(new Raster(w, h, px)));
        // The expected entry is made in separate steps: trim, add levels, pack on Linux. These
        // must match what DrawnPixels.Store does in one go, as the two files are compared byte by
        // byte.
        cache.Store("whole", OperatingSystem.IsLinux() ? BlockCompression.Packed(r) : r);
        Assert.True(DrawnPixels.Store(cache, "drawn", px, w, h, out long bytes));
        Assert.Equal(File.ReadAllBytes(Entry("whole")), File.ReadAllBytes(Entry("drawn")));
        Assert.Equal(RasterCache.HeadBytes + bytes, new FileInfo(Entry("drawn")).Length);
    }

    [Fact]
    public void A_trimmed_entry_comes_back_with_its_box()
    {
        var r = Picture(8, 4) with { Trimmed = new Trim(16, 8, 40, 24) };
        Tidied(folder).Store("k", r);
        var back = Tidied(folder).TryLoad("k", out _)!;
        Assert.Equal(new Trim(16, 8, 40, 24), back.Trimmed);
        Assert.Equal(r.Pixels, back.Pixels);
    }

    [Fact]
    public void An_entry_in_blocks_opens_as_blocks_and_loads_as_its_pixels()
    {
        var px = Enumerable.Range(0, 8 * 8).SelectMany(i => new byte[] { (byte)(i * 3), 100, 50, 255 }).ToArray();
        var packed = BlockCompression.Packed(MipChain.Add(new Raster(8, 8, px)));
        var cache = Tidied(folder);
        cache.Store("k", packed);
        using (var opened = cache.TryOpen("k", out _)!)
        {
            Assert.Equal((PixelLayout.Blocks, 4), (opened.Layout, opened.Levels));
            var blocks = new byte[packed.Pixels.Length];
            Assert.True(opened.TryReadInto(blocks));
            Assert.Equal(packed.Pixels, blocks);
        }
        var loaded = cache.TryLoad("k", out _)!;
        Assert.Equal(PixelLayout.Rgba, loaded.Layout);
        // Compared with the unpacked blocks and not with px, since packing into blocks can change
        // colours.
        Assert.Equal(BlockCompression.Unpacked(packed).Pixels, loaded.Pixels);
    }

    [Fact]
    public void An_entry_opened_is_read_from_the_file_it_was_checked_in()
    {
        var r = Picture(64, 2);
        var cache = Tidied(folder);
        cache.Store("k", r);
        using var opened = cache.TryOpen("k", out var damage)!;
        cache.Store("k", Picture(64, 9)); // replaced meanwhile, as another run of the game may
        var first = new byte[64 * 64 * 4];
        Assert.True(opened.TryReadInto(first));
        // The buffer holds only the first level, 64 * 64 * 4 = 16384 bytes, and must show the old
        // picture even though the key now names a new file.
        Assert.Equal(r.Pixels[..first.Length], first);
        Assert.Null(damage);
    }

    [Fact]
    public void An_entry_cut_short_after_its_check_says_so_when_read()
    {
        var cache = Tidied(folder);
        cache.Store("k", Picture(64, 2));
        using var opened = cache.TryOpen("k", out _)!;
        // Sharing for reading and writing lets the file be opened while the cache still holds it.
        // The 100 bytes left are far fewer than the 16384 asked for.
        using (var f = new FileStream(Entry("k"), FileMode.Open, FileAccess.Write, FileShare.ReadWrite)) f.SetLength(100);
        Assert.False(opened.TryReadInto(new byte[64 * 64 * 4]));
    }

    /// <summary>
    /// The offsets follow the entry's head: width at 4, level count at 12, checksum at 17, trim box
    /// at 28, layout at 36, pixels from 40. A change to the file format must be carried over here.
    /// Nine levels are too many because a side of 16 has five.
    /// </summary>
    public static TheoryData<string, Action<byte[]>> Damages() => new()
    {
        { "cut short", _ => { } }, // applied below by shortening the file
        { "a pixel byte flipped, same length", b => b[40] ^= 0x10 },
        { "the last level's byte zeroed", b => b[^1] = (byte)~b[^1] },
        { "the checksum changed", b => b[17] ^= 1 },
        { "the width changed", b => b[4] = 8 },
        { "levels beyond the size", b => b[12] = 9 },
        { "a trim box the picture does not fit", b => b[28] = 1 },
        { "a layout of no kind", b => b[36] = 7 },
        { "said to be in blocks, with pixels' length", b => b[36] = (byte)PixelLayout.Blocks },
    };

    [Theory, MemberData(nameof(Damages))]
    public void A_damaged_entry_is_refused_with_its_fault_and_removed(string damage, Action<byte[]> spoil)
    {
        var cache = Tidied(folder);
        cache.Store("k", Picture(16, 3));
        var bytes = File.ReadAllBytes(Entry("k"));
        // An action can change bytes but not the array's length, so this case is handled here. The
        // four bytes dropped are the whole 1 x 1 last level.
        if (damage == "cut short") bytes = bytes[..^4];
        else spoil(bytes);
        File.WriteAllBytes(Entry("k"), bytes);

        Assert.Null(cache.TryLoad("k", out var why));
        Assert.False(string.IsNullOrEmpty(why));
        Assert.False(File.Exists(Entry("k")));
        // A null raster has two meanings: with a text the entry was damaged, without one there was
        // none.
        Assert.Null(cache.TryLoad("k", out why)); // gone: simply missing now
        Assert.Null(why);
    }

    [Fact]
    public void Half_written_files_of_ended_runs_are_removed_at_the_start_and_a_running_writers_kept()
    {
        Directory.CreateDirectory(folder);
        using var running = Process.Start(new ProcessStartInfo("sleep", "60"))!;
        try
        {
            // The process id in the name tells whose file it is, so a tidy can ask whether that
            // writer still runs.
            string Temp(int pid) => Entry("k") + $".{pid}.7.tmp";
            var ended = Temp(int.MaxValue - 3); // no such process
            var live = Temp(running.Id);
            var liveButAncient = Entry("j") + $".{running.Id}.7.tmp";
            foreach (var f in new[] { ended, live, liveButAncient }) File.WriteAllBytes(f, new byte[1000]);
            // Two hours old under a living process id: the id alone does not save a file, its age
            // counts as well.
            File.SetLastWriteTimeUtc(liveButAncient, DateTime.UtcNow.AddHours(-2));
            File.WriteAllText(Path.Combine(folder, "notes.txt"), "not ours");

            var cache = Tidied(folder);
            cache.Store("k", Picture(4, 1));
            Assert.Equal(["k.rgba", Path.GetFileName(live), "notes.txt"],
                Directory.GetFiles(folder).Select(Path.GetFileName).Order(StringComparer.Ordinal));
        }
        finally { running.Kill(); }
    }

    [Fact]
    public void Beyond_the_limit_the_entries_used_longest_ago_are_evicted()
    {
        long one = new FileInfo(StoreOne()).Length;
        string StoreOne() { Tidied(folder).Store("a", Picture(32, 1)); return Entry("a"); }

        // Room for exactly three entries of this size. Loading a makes b the one used longest ago,
        // so storing d pushes b out.
        var cache = Tidied(folder, limit: 3 * one);
        cache.Store("b", Picture(32, 2));
        cache.Store("c", Picture(32, 3));
        Assert.NotNull(cache.TryLoad("a", out _)); // a is now the last used
        cache.Store("d", Picture(32, 4));
        Assert.Equal(["a.rgba", "c.rgba", "d.rgba"], Directory.GetFiles(folder).Select(Path.GetFileName).Order(StringComparer.Ordinal));

        // a later start with a smaller limit trims the folder by the use recorded on disk
        Tidied(folder, limit: 2 * one);
        // The order of use is now c, a, d, so with room for two it is c that goes.
        Assert.Equal(["a.rgba", "d.rgba"], Directory.GetFiles(folder).Select(Path.GetFileName).Order(StringComparer.Ordinal));
    }

    [Fact]
    public async Task A_pipe_in_place_of_an_entry_is_not_waited_on_and_is_replaced()
    {
        Directory.CreateDirectory(folder);
        // 0x1B6 is octal 666, read and write for everyone before the umask; C# has no octal
        // literals.
        Assert.Equal(0, Mkfifo(Entry("k"), 0x1B6));
        var cache = Tidied(folder);
        // Opening a pipe for reading normally blocks until something opens it for writing. The
        // load runs as a task raced against 20 seconds, so a hang fails the test and does not
        // stall the whole run.
        var load = Task.Run(() => (cache.TryLoad("k", out var why), why));
        Assert.True(await Task.WhenAny(load, Task.Delay(TimeSpan.FromSeconds(20))) == load, "reading the entry hangs");
        var (raster, why) = await load;
        Assert.Null(raster);
        Assert.Contains("not a regular file", why);
        cache.Store("k", Picture(4, 1));
        Assert.NotNull(cache.TryLoad("k", out _));
    }

    [System.Runtime.InteropServices.DllImport("libc", EntryPoint = "mkfifo")]
    private static extern int Mkfifo(string path, int mode);
}
