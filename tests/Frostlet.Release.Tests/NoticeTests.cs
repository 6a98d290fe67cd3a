/*
 * Holds the third-party notices to what the releases ship, in both directions. The first class
 * feeds Notices small made-up texts and package lists, so its rules are tested without a build. It
 * also reads the repository's own notices and font folder. The second class takes the built
 * releases from the shared fixture and passes the package list of each, keyed by system, to the
 * same Notices.Problems.
 */
namespace Frostlet.Release.Tests;

public sealed class NoticeCheckTests
{
    /// <summary>
    /// Listed takes a line only if "Packages:" is at its very start; the raw string drops the
    /// common indentation, so these do. The heading is skipped.
    /// </summary>
    private const string Sample = """
        ## Something
        Packages: Lib 1.0, Lib.Native.Linux 1.0
        Packages: Runtime.Pack.* *, runtime.*.Compiler *
        """;

    private static Dictionary<string, string[]> Shipped(params string[] lines) => new() { ["linux-x64"] = lines };

    /// <summary>
    /// The expected problems are joined by | in the order Problems adds them: shipped packages
    /// without a notice first, then unused notices. With Lib 1.1 shipped, no entry covers it, and
    /// the listed Lib 1.0 stays unused, so both are reported.
    /// </summary>
    [Theory]
    [InlineData(new[] { "Lib 1.0", "Lib.Native.Linux 1.0", "Runtime.Pack.linux-x64 10.0.12", "runtime.linux-x64.Compiler 10.0.12" }, "")]
    [InlineData(new[] { "Lib 1.0", "Lib.Native.Linux 1.0", "Runtime.Pack.linux-x64 9.0.1", "runtime.linux-x64.Compiler 9.0.1", "Newcomer 2.1" },
        "Newcomer 2.1 ships in linux-x64 without a notice")]
    [InlineData(new[] { "Lib 1.1", "Lib.Native.Linux 1.0", "Runtime.Pack.x 1", "runtime.x.Compiler 1" },
        "Lib 1.1 ships in linux-x64 without a notice|Lib 1.0 has a notice but ships in no release")]
    [InlineData(new[] { "Lib 1.0", "Runtime.Pack.x 1", "runtime.x.Compiler 1" }, "Lib.Native.Linux 1.0 has a notice but ships in no release")]
    public void A_package_without_its_notice_or_a_notice_without_its_package_is_reported(string[] shipped, string expected)
    {
        var problems = Notices.Problems(Sample, Shipped(shipped));
        Assert.Equal(expected.Length == 0 ? [] : expected.Split('|'), problems);
    }

    [Fact]
    public void A_packages_line_that_is_not_id_and_version_is_refused()
    {
        // "Other" splits into one part instead of two, which makes Listed throw.
        Assert.Throws<FormatException>(() => Notices.Listed("Packages: Lib 1.0, Other"));
    }

    [Fact]
    public void Every_shipped_font_has_its_notice_and_its_licence_beside_it()
    {
        var notices = File.ReadAllText(Path.Combine(Releases.Repo, "THIRD-PARTY-NOTICES.md"));
        var fonts = Directory.GetFiles(Path.Combine(Releases.Repo, "assets", "fonts"))
            .Where(f => f.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || f.EndsWith(".otf", StringComparison.OrdinalIgnoreCase))
            .ToList();
        // Without this an empty folder would pass, as the loop below would check nothing.
        Assert.NotEmpty(fonts);
        foreach (var f in fonts) Assert.Contains("assets/fonts/" + Path.GetFileName(f), notices);
        Assert.True(File.Exists(Path.Combine(Releases.Repo, "assets", "fonts", "OFL.txt")));
    }
}

[Collection(ReleaseCollection.Name)]
public sealed class ReleaseNoticeTests(Releases releases)
{
    [Fact]
    public void Every_package_a_release_ships_has_its_notice_and_its_own_licence_files_beside_it()
    {
        var shipped = Releases.Systems.ToDictionary(s => s,
            s => File.ReadAllLines(Path.Combine(releases.Folder(s), "licenses", "packages.txt")));
        // Problems pools what the systems ship, so one empty package list could go unnoticed
        // behind the others. Each list must therefore name SkiaSharp.
        Assert.All(shipped.Values, lines => Assert.Contains(lines, l => l.StartsWith("SkiaSharp ", StringComparison.Ordinal)));
        Assert.Empty(Notices.Problems(File.ReadAllText(Path.Combine(Releases.Repo, "THIRD-PARTY-NOTICES.md")), shipped));

        // the licence and notice files a package brings come along, under its name
        foreach (var s in Releases.Systems)
        {
            var licences = Path.Combine(releases.Folder(s), "licenses");
            Assert.True(File.Exists(Path.Combine(licences, "SkiaSharp", "LICENSE.txt")), s);
            // Assert.Single with a condition wants exactly one matching folder. The pattern leaves
            // open the system part of the name, which differs between releases.
            Assert.Single(Directory.GetDirectories(licences, "SkiaSharp.NativeAssets.*"),
                d => File.Exists(Path.Combine(d, "THIRD-PARTY-NOTICES.txt")));
            Assert.Single(Directory.GetDirectories(licences, "Microsoft.NETCore.App.Runtime.*"),
                d => File.Exists(Path.Combine(d, "LICENSE.TXT")) && File.Exists(Path.Combine(d, "THIRD-PARTY-NOTICES.TXT")));
        }
    }
}
