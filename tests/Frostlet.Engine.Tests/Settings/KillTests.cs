/*
 * Kills a child process while it stores a rising TotalScore, then checks that the file it leaves
 * is whole. The child prints numbers that the test takes as values already stored. Once they reach
 * 2000 the test kills it, drains the pipe for the last number, waits for the exit and only then
 * opens the same file itself.
 */
using System.Diagnostics;
using Frostlet.Engine.Logging;
using Frostlet.Engine.Settings;

namespace Frostlet.Engine.Tests.Settings;

public class KillTests
{
    [Fact]
    public void A_process_killed_in_the_middle_of_many_writes_leaves_a_whole_store_with_its_last_value()
    {
        string folder = Directory.CreateTempSubdirectory("frostlet-kill-").FullName;
        string file = Path.Combine(folder, "settings.dat");
        try
        {
            var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
            start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Frostlet.SettingsKillChild.dll"));
            start.ArgumentList.Add(file);
            using var child = Process.Start(start)!;
            int printed = 0;
            while (printed < 2000 && child.StandardOutput.ReadLine() is string line) printed = int.Parse(line);
            child.Kill();
            // Lines still in the pipe were printed before the kill, so their values were stored too.
            while (child.StandardOutput.ReadLine() is string line)
                if (int.TryParse(line, out int value)) printed = value;
            child.WaitForExit();
            Assert.True(printed >= 2000, "the child wrote: " + child.StandardError.ReadToEnd());

            var log = new Log(keepLines: true);
            using var store = new FileSettings(file, log);
            Assert.Empty(log.Lines);
            // At least, not equal: the kill may fall after a value is stored and before it is
            // printed, so 2101 on disk with 2100 printed is right.
            Assert.True(store.GetInt("TotalScore") >= printed, $"stored {store.GetInt("TotalScore")}, printed {printed}");
            Assert.Equal(19, store.GetInt("filler 19"));
        }
        finally { Directory.Delete(folder, recursive: true); }
    }
}
