using Frostlet.Desktop.App;

namespace Frostlet.Desktop.Tests;

public sealed class MissingHomeTests
{
    [Theory]
    [InlineData("/gone", false, "The home folder /gone does not exist: progress and pictures are kept in /run/x/.local/share/Frostlet, the art cache in /run/x/.cache/frostlet/art")]
    [InlineData("/home/kid", false, null)] // a home that is there says nothing
    [InlineData("", false, null)]          // no HOME: the system's own idea of the home is used
    [InlineData("/gone", true, null)]      // Windows keeps its folders elsewhere
    public void A_home_folder_that_is_not_there_is_named_with_the_folders_used_instead(string home, bool windows, string? line)
    {
        string? Environment(string name) => name == "HOME" ? home : null;
        Assert.Equal(line, MissingHome.Line(Environment, folder => folder == "/home/kid", windows,
            "/run/x/.local/share/Frostlet", "/run/x/.cache/frostlet/art"));
    }
}
