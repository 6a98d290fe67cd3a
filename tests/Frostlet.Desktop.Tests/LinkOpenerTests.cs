/*
 * Drives DesktopLinkOpener through two failures, an address it refuses and one it has no program
 * to open with, and counts the log lines after each; both share one log, so the second failure
 * must land at index 1.
 */
using Frostlet.Desktop.Device;
using Frostlet.Engine.Logging;
using Frostlet.Game.Shell;

namespace Frostlet.Desktop.Tests;

// empties PATH for a moment: nothing else may start a process meanwhile
[CollectionDefinition(nameof(LinkOpenerTests), DisableParallelization = true)]
[Collection(nameof(LinkOpenerTests))]
public class LinkOpenerTests
{
    [Fact]
    public void A_refused_address_and_a_missing_opener_each_write_one_line_and_nothing_else()
    {
        using var log = new Log(keepLines: true);
        var opener = new DesktopLinkOpener(log);
        Assert.False(opener.Open("javascript:alert(1)"));
        Assert.Single(log.Lines);

        string? path = Environment.GetEnvironmentVariable("PATH");
        var empty = Directory.CreateTempSubdirectory("frostlet-nopath");
        try
        {
            Environment.SetEnvironmentVariable("PATH", empty.FullName);
            Assert.False(opener.Open(BuildLinks.PrivacyPolicy));
        }
        finally
        {
            // PATH belongs to the whole process, so it is put back even when the assertion fails;
            // tests that start "dotnet" by name need it.
            Environment.SetEnvironmentVariable("PATH", path);
            empty.Delete();
        }
        Assert.Equal(2, log.Lines.Count);
        Assert.Contains(BuildLinks.PrivacyPolicy, log.Lines[1]);
    }
}
