/*
 * Tests the address rule by itself, without a harness: the three fixed links pass, while another
 * scheme, a missing host, a space, a quote, an option or empty text is turned down.
 */
using Frostlet.Engine.Device;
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
        Assert.Equal(safe, LinkAddress.IsSafe(address));
}
