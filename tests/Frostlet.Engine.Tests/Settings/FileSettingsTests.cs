using Frostlet.Engine.Logging;
using Frostlet.Engine.Settings;

namespace Frostlet.Engine.Tests.Settings;

/// <summary>The store on the real disk, in a folder of its own.</summary>
public sealed class FileSettingsTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("frostlet-settings-").FullName;
    private string File => Path.Combine(folder, "settings.dat");

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private FileSettings Open(out Log log)
    {
        log = new Log(keepLines: true);
        return new FileSettings(File, log);
    }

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
            store.SetInt("neighbour", 42);
            store.SetInt(key, value);
        }
        using var reopened = Open(out var log);
        Assert.True(reopened.HasKey(key));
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
        Assert.Throws<ArgumentException>(() => store.SetInt("broken \uD800", 1));
        Assert.Empty(store.Snapshot());
    }

    [Fact]
    public void A_write_that_fails_is_logged_once_and_retried_by_the_next()
    {
        using var store = Open(out var log);
        store.SetInt("TotalScore", 1);
        Directory.CreateDirectory(File + ".tmp"); // the temporary file cannot be created
        store.SetInt("TotalScore", 2);
        store.SetInt("TotalScore", 3);
        Assert.Single(log.Lines);
        Assert.StartsWith("Settings could not be saved", log.Lines[0]);

        Directory.Delete(File + ".tmp");
        store.SetInt("TotalScore", 3); // unchanged, but the file is behind
        store.Flush();
        using var reopened = Open(out _);
        Assert.Equal(3, reopened.GetInt("TotalScore"));
    }
}
