/*
 * Runs FileSettings against real files: what one store writes, a later one on the same path must
 * read back. Tests write, dispose or flush, then open a second store and look at its values and
 * its log, where an empty log means it found nothing to complain of. Failures are staged with real
 * file system objects, such as a folder on the temporary name, a pipe, a link or closed file
 * modes. The two permission tests run a child process as another user through OtherUser and judge
 * it by its printed lines and the bytes left on disk.
 */
using System.Runtime.InteropServices;
using Frostlet.Engine.Logging;
using Frostlet.Engine.Settings;
using Frostlet.Tests.Shared;

namespace Frostlet.Engine.Tests.Settings;

/// <summary>The store on the real disk, in a folder of its own.</summary>
public sealed class FileSettingsTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so cases never share a folder.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("frostlet-settings-").FullName;
    /// <summary>
    /// The name hides System.IO.File inside this class, which is why calls to that type are spelled
    /// out in full.
    /// </summary>
    private string File => Path.Combine(folder, "settings.dat");

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private FileSettings Open(out Log log)
    {
        log = new Log(keepLines: true);
        return new FileSettings(File, log);
    }

    /// <summary>
    /// Keys that would trip a format splitting on lines, equals signs or NUL, or counting
    /// characters instead of bytes, paired with values that take in zero, a negative and both ends
    /// of int.
    /// </summary>
    public static TheoryData<string, int> OddKeys() => new()
    {
        { "", 1 },
        { " ", int.MinValue },
        { "two  spaces ", int.MaxValue },
        { "a=b", -1 },
        { "=", 0 },
        { "line\nbreak\r\n", 7 },
        { "tab\tand\0nul", 8 },
        { "ünïcødé ключ 鍵", 9 },
        { "🍰🍩", 10 },
        { "frostlet-settings 1\n", 11 },
        { new string('k', 5000), 12 },
    };

    [Theory, MemberData(nameof(OddKeys))]
    public void Any_key_round_trips_through_the_file(string key, int value)
    {
        using (var store = Open(out _))
        {
            // The neighbour shows that an odd key does not spill into another entry.
            store.SetInt("neighbour", 42);
            store.SetInt(key, value);
        }
        using var reopened = Open(out var log);
        Assert.True(reopened.HasKey(key));
        // No case stores 99, so a lost key cannot pass as its value.
        Assert.Equal(value, reopened.GetInt(key, fallback: 99));
        Assert.Equal(42, reopened.GetInt("neighbour"));
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void Deletes_are_stored_and_missing_keys_read_zero()
    {
        using (var store = Open(out _))
        {
            foreach (var key in new[] { "TotalScore", "hasRated", "PrivacyPolicy" }) store.SetInt(key, 1);
            store.DeleteKey("hasRated");
        }
        using (var store = Open(out _))
        {
            Assert.Equal(new[] { "PrivacyPolicy", "TotalScore" }, store.Snapshot().Keys.Order(StringComparer.Ordinal));
            // A deleted key and a stored 0 read alike here; only HasKey tells them apart.
            Assert.Equal(0, store.GetInt("hasRated"));
            Assert.False(store.HasKey("hasRated"));
            store.DeleteAll();
        }
        using var emptied = Open(out var log);
        Assert.Empty(emptied.Snapshot());
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void A_key_that_is_not_valid_unicode_is_refused_before_anything_changes()
    {
        using var store = Open(out _);
        // A lone high surrogate has no UTF-8 form. The empty snapshot then shows that the refusal
        // comes before the value reaches memory, not only before it reaches the file.
        Assert.Throws<ArgumentException>(() => store.SetInt("broken \uD800", 1));
        Assert.Empty(store.Snapshot());
    }

    [Fact]
    public void A_write_that_fails_is_logged_once_and_retried_by_the_next()
    {
        using var store = Open(out var log);
        store.SetInt("TotalScore", 1);
        // A folder on that name stops the write even for root, whom file modes would not stop.
        Directory.CreateDirectory(File + ".tmp"); // the temporary file cannot be created
        store.SetInt("TotalScore", 2);
        store.SetInt("TotalScore", 3);
        Assert.Single(log.Lines);
        Assert.StartsWith("Settings could not be saved", log.Lines[0]);
        Assert.EndsWith("progress is kept only in memory until saving works again", log.Lines[0]);

        Directory.Delete(File + ".tmp");
        store.SetInt("TotalScore", 3); // unchanged, but the file is behind
        store.SetInt("TotalScore", 4);
        store.Flush();
        // Skip(1) passes over the failure line, so the good saves after it may add just one line
        // between them.
        Assert.Equal(["Settings are saved again"], log.Lines.Skip(1));
        using var reopened = Open(out _);
        Assert.Equal(4, reopened.GetInt("TotalScore"));
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int mkfifo([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int mode);

    public static TheoryData<string> NotFiles() => ["a pipe", "a device", "a folder"];

    /// <summary>
    /// Opening a pipe for reading can block until a writer comes, and reading /dev/zero never ends,
    /// so a store that simply read its path would hang here.
    /// </summary>
    [Theory, MemberData(nameof(NotFiles))]
    public async Task A_store_that_is_not_a_regular_file_is_not_waited_on_nor_replaced(string kind)
    {
        switch (kind)
        {
            case "a pipe": Assert.Equal(0, mkfifo(File, 0x1B6)); break;
            case "a device": System.IO.File.CreateSymbolicLink(File, "/dev/zero"); break;
            default: Directory.CreateDirectory(File); break;
        }
        // Opening runs as a separate task so that a hang fails the test after 20 seconds instead
        // of stalling the run.
        var opening = Task.Run(() => (Open(out var log), log));
        Assert.True(await Task.WhenAny(opening, Task.Delay(TimeSpan.FromSeconds(20))) == opening, "opening the store hangs");
        var (store, log) = await opening;
        using (store)
        {
            store.SetInt("TotalScore", 3);
            Assert.Equal(3, store.GetInt("TotalScore"));
        }
        var line = Assert.Single(log.Lines);
        Assert.Contains("not a regular file", line);
        // Comparing with the kind checks both ways: the folder or link is still there, and no
        // other case has turned into one.
        Assert.Equal(kind == "a folder", Directory.Exists(File));
        Assert.Equal(kind == "a device", new FileInfo(File).LinkTarget == "/dev/zero");
        Assert.Equal([Path.GetFileName(File)], Directory.GetFileSystemEntries(folder).Select(Path.GetFileName));
    }

    [Theory]
    [InlineData(".tmp")]
    [InlineData(".bak.tmp")]
    public void A_link_planted_as_a_temporary_file_is_replaced_and_its_target_left_alone(string suffix)
    {
        string target = Path.Combine(folder, "precious.txt");
        System.IO.File.WriteAllText(target, "keep me");
        System.IO.File.CreateSymbolicLink(File + suffix, target);
        using (var store = Open(out _))
        {
            store.SetInt("TotalScore", 5);
            store.Flush();
        }
        Assert.Equal("keep me", System.IO.File.ReadAllText(target));
        using var reopened = Open(out var log);
        Assert.Equal(5, reopened.GetInt("TotalScore"));
        Assert.Empty(log.Lines);
    }

    [Fact, System.Runtime.Versioning.SupportedOSPlatform("linux")]
    public void In_a_folder_its_player_may_not_write_play_goes_on_in_memory_said_once_and_the_store_is_left_alone()
    {
        string child = Path.Combine(AppContext.BaseDirectory, "Frostlet.SettingsKillChild.dll");
        string shut = Path.Combine(folder, "shut");
        Directory.CreateDirectory(shut);
        string store = Path.Combine(shut, "settings.dat");
        var progress = SettingsFormat.Encode(4, new Dictionary<string, int> { ["TotalScore"] = 57 });
        System.IO.File.WriteAllBytes(store, progress);
        OtherUser.Give(folder);
        // Read and execute without write let the player list the folder and read the store, but
        // not create, rename or delete anything in it.
        System.IO.File.SetUnixFileMode(shut, UnixFileMode.UserRead | UnixFileMode.UserExecute);

        var (code, output, err) = OtherUser.Run(child, folder, "--set", store, "TotalScore=58", "TotalScore=59", "RewCounter=1");
        Assert.True(code == 0, err);
        var lines = output.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.StartsWith("Settings could not be saved (", lines[0]);
        Assert.EndsWith("progress is kept only in memory until saving works again", lines[0]);
        // Three settings were made, yet one log line stands before the values. 59 is the last
        // score set in memory, while the file keeps 57.
        Assert.Equal(["RewCounter=1", "TotalScore=59"], lines[1..]);
        Assert.Equal(progress, System.IO.File.ReadAllBytes(store));
        Assert.Equal(["settings.dat"], Directory.GetFileSystemEntries(shut).Select(Path.GetFileName));
    }

    [Fact, System.Runtime.Versioning.SupportedOSPlatform("linux")]
    public void A_store_its_player_may_not_read_is_left_as_it_is_and_read_again_by_the_next_start()
    {
        // the child runs as a user who is not root, since root reads through any file mode
        string child = Path.Combine(AppContext.BaseDirectory, "Frostlet.SettingsKillChild.dll");
        var progress = SettingsFormat.Encode(4, new Dictionary<string, int> { ["TotalScore"] = 57, ["PrivacyPolicy"] = 1 });
        System.IO.File.WriteAllBytes(File, progress);
        OtherUser.Give(folder);
        System.IO.File.SetUnixFileMode(File, UnixFileMode.None);

        var (code, output, err) = OtherUser.Run(child, folder, "--set", File, "TotalScore=2");
        Assert.True(code == 0, err);
        var lines = output.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.StartsWith("Settings file settings.dat is unreadable (", lines[0]);
        Assert.Equal(["TotalScore=2"], lines[1..]);
        // The mode is still closed at this point, so this read depends on the test process running
        // as root.
        Assert.Equal(progress, System.IO.File.ReadAllBytes(File));
        Assert.False(System.IO.File.Exists(File + ".bak"));

        System.IO.File.SetUnixFileMode(File, UnixFileMode.UserRead | UnixFileMode.UserWrite);
        (code, output, err) = OtherUser.Run(child, folder, "--set", File, "RewCounter=1");
        Assert.True(code == 0, err);
        // The whole output is compared, so no log line may appear, and 57 shows that the 2 set by
        // the earlier run never reached the file.
        Assert.Equal("PrivacyPolicy=1\nRewCounter=1\nTotalScore=57\n", output);
    }
}
