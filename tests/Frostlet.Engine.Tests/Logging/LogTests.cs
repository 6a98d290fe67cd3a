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
                for (long written = 0; written <= Log.MaxFileBytes; written += line.Length + 1) log.Line(line);
                log.Line("after");
            }
            Assert.True(new FileInfo(path).Length < Log.MaxFileBytes);
            Assert.Equal("after", File.ReadAllLines(path)[^1]);
            Assert.Equal("hit is::flour", File.ReadLines(Path.Combine(dir.FullName, "log.1.txt")).First());
        }
        finally { dir.Delete(recursive: true); }
    }
}
