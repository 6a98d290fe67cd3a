/*
 * Checks how the data folder is chosen and prepared: a default path for each platform, the
 * --data-dir option in its two spellings, and the files placed inside. The path and option tests
 * call pure functions with made-up input, so they run alike on any system. The last test creates a
 * real folder below a temporary one and deletes it afterwards.
 */
using Frostlet.Engine.Hosting;
using static Frostlet.Engine.Hosting.DataFolder;

namespace Frostlet.Engine.Tests.Settings;

public class DataFolderTests
{
    private const string Home = "/home/ann";

    /// <summary>
    /// Columns are the platform, XDG_DATA_HOME, LOCALAPPDATA and the expected path. A relative XDG
    /// value is ignored in favour of the home folder, and macOS ignores even an absolute one.
    /// Expected paths use Path.Combine because the separator follows the system running the test,
    /// not the platform in the row.
    /// </summary>
    public static TheoryData<Platform, string?, string?, string> Defaults() => new()
    {
        { Platform.Linux, null, null, Path.Combine(Home, ".local", "share", "Frostlet") },
        { Platform.Linux, "/xdg/data", null, Path.Combine("/xdg/data", "Frostlet") },
        { Platform.Linux, "relative/data", null, Path.Combine(Home, ".local", "share", "Frostlet") },
        { Platform.Windows, null, @"C:\Users\ann\AppData\Local", Path.Combine(@"C:\Users\ann\AppData\Local", "Frostlet") },
        { Platform.MacOS, "/xdg/data", null, Path.Combine(Home, "Library", "Application Support", "Frostlet") },
    };

    [Theory, MemberData(nameof(Defaults))]
    public void The_default_folder_is_the_platforms_user_data_folder(Platform platform, string? xdg, string? localAppData, string expected)
    {
        // Passed in as the lookup for variables, so the test neither reads nor changes those of
        // the process; any other name counts as unset.
        string? Environment(string name) => name switch
        {
            "XDG_DATA_HOME" => xdg,
            "LOCALAPPDATA" => localAppData,
            _ => null,
        };
        Assert.Equal(expected, DefaultPath(platform, Environment, Home));
    }

    /// <summary>
    /// The folder may follow as the next argument or after an equals sign, at any position, and
    /// null means that the option was not given.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--windowed" }, null)]
    [InlineData(new[] { "--data-dir", "/tmp/x", "--windowed" }, "/tmp/x")]
    [InlineData(new[] { "--windowed", "--data-dir=/tmp/y" }, "/tmp/y")]
    public void The_data_dir_option_names_the_folder(string[] args, string? expected) =>
        Assert.Equal(expected, DataDirArgument(args));

    /// <summary>
    /// Covers the option as the last argument and an empty value after the equals sign. The outer
    /// object array is needed because a lone string array would be spread out as the list of test
    /// arguments.
    /// </summary>
    [Theory]
    [InlineData(new object[] { new[] { "--data-dir" } })]
    [InlineData(new object[] { new[] { "--data-dir=" } })]
    public void A_data_dir_option_without_a_folder_is_refused(string[] args) =>
        Assert.Throws<ArgumentException>(() => DataDirArgument(args));

    [Fact]
    public void The_folder_is_created_and_holds_the_settings_and_the_log()
    {
        string root = Directory.CreateTempSubdirectory("frostlet-data-").FullName;
        // The finally block removes the temporary folder even when an assertion fails.
        try
        {
            // Neither "nested" nor "data" exists yet, so both levels have to be created.
            var folder = FromArgs(["--data-dir", Path.Combine(root, "nested", "data")]);
            Assert.True(Directory.Exists(folder.Path));
            Assert.Equal(Path.Combine(folder.Path, "log.txt"), folder.LogFile);
            Assert.Equal(folder.Path, Path.GetDirectoryName(folder.SettingsFile));
        }
        finally { Directory.Delete(root, recursive: true); }
    }
}
