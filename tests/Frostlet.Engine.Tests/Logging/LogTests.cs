/*
 * Checks that a log line is in the file as soon as the call returns, that a full file is set
 * aside, and that a failing file is left alone for a while before it is tried again. Both tests
 * work in a temporary folder, which is deleted even when they fail.
 */
using Frostlet.Engine.Logging;

namespace Frostlet.Engine.Tests.Logging;

public class LogTests
{
    [Fact]
    public void Lines_reach_the_file_as_given_and_a_full_file_moves_aside_instead_of_growing()
    {
        var dir = Directory.CreateTempSubdirectory("frostlet-log-");
        try
        {
            var path = Path.Combine(dir.FullName, "log.txt");
            using (var log = new Log())
            {
                log.WriteTo(path);
                log.Line("hit is::flour");
                Assert.Equal(["hit is::flour"], File.ReadAllLines(path));

                var line = new string('x', 999);
                // A line is 999 characters and a line break, 1000 bytes, and the loop goes on
                // until more than the limit is written, so the file must move aside along the way.
                for (long written = 0; written <= Log.MaxFileBytes; written += line.Length + 1) log.Line(line);
                log.Line("after");
            }
            Assert.True(new FileInfo(path).Length < Log.MaxFileBytes);
            Assert.Equal("after", File.ReadAllLines(path)[^1]);
            Assert.Equal("hit is::flour", File.ReadLines(Path.Combine(dir.FullName, "log.1.txt")).First());
        }
        finally { dir.Delete(recursive: true); }
    }

    [Fact]
    public void After_a_failed_write_the_file_is_tried_again_only_after_a_while_and_then_says_what_it_missed()
    {
        var dir = Directory.CreateTempSubdirectory("frostlet-log-");
        try
        {
            var path = Path.Combine(dir.FullName, "log.txt");
            // every write to /dev/full fails as on a full disk
            File.CreateSymbolicLink(path, "/dev/full");
            // The log reads its time from this variable, so the test can pass the waiting time
            // without waiting.
            long now = 0;
            using var log = new Log(null, keepLines: false, () => now);
            Assert.Null(log.WriteTo(path));
            log.Line("hit is::flour");
            log.Line("hit is::butter");

            // room again, but too soon: not tried at every line
            File.Delete(path);
            now = Log.RetryMs - 1;
            log.Line("hit is::sugar");
            Assert.False(File.Exists(path));

            now = Log.RetryMs + 1;
            log.Line("hit is::egg");
            log.Line("hit is::milk");
            // Butter and sugar were lost along with flour, which makes 3. Egg is the first line
            // after the wait: it reopens the file, and the count goes in before it.
            Assert.Equal(["3 lines of this run could not be written here", "hit is::egg", "hit is::milk"], File.ReadAllLines(path));
        }
        finally { dir.Delete(recursive: true); }
    }
}
