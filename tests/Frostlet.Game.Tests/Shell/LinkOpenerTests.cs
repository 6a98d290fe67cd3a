using Frostlet.Engine.Device;
using Frostlet.Engine.Logging;
using Frostlet.Game.Shell;

namespace Frostlet.Game.Tests.Shell;

public class LinkOpenerTests
{
    [Theory]
    [InlineData(BuildLinks.AppDetails, true)]
    [InlineData(BuildLinks.DeveloperPage, true)]
    [InlineData(BuildLinks.PrivacyPolicy, true)]
    [InlineData("http://frostlet.app/privacy-policy", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("https://x.app/a b", false)]
    [InlineData("https://x.app/a\"; rm -rf ~", false)]
    [InlineData("--help", false)]
    [InlineData("https:///nohost", false)]
    [InlineData("", false)]
    public void Only_plain_absolute_https_addresses_are_handed_to_the_opener(string address, bool safe) =>
        Assert.Equal(safe, DesktopLinkOpener.IsSafe(address));

    [Fact]
    public void A_refused_address_and_a_missing_opener_each_write_one_line_and_nothing_else()
    {
        using var log = new Log(keepLines: true);
        var opener = new DesktopLinkOpener(log);
        opener.Open("javascript:alert(1)");
        Assert.Single(log.Lines);

        string? path = Environment.GetEnvironmentVariable("PATH");
        var empty = Directory.CreateTempSubdirectory("frostlet-nopath");
        try
        {
            Environment.SetEnvironmentVariable("PATH", empty.FullName);
            opener.Open(BuildLinks.PrivacyPolicy);
        }
        finally
        {
            Environment.SetEnvironmentVariable("PATH", path);
            empty.Delete();
        }
        Assert.Equal(2, log.Lines.Count);
        Assert.Contains(BuildLinks.PrivacyPolicy, log.Lines[1]);
    }
}
