/*
 * Checks how DesktopMachine reads total memory out of meminfo text, and what it reports for the
 * machine the tests run on.
 */
using Frostlet.Desktop.Device;

namespace Frostlet.Desktop.Tests;

public sealed class MachineTests
{
    /// <summary>
    /// Kilobytes are divided by 1024 and rounded down: 1049600 gives 1025, one less gives 1024. A
    /// missing, negative or non-numeric total, or a unit other than kB, gives null rather than a
    /// guess.
    /// </summary>
    [Theory]
    [InlineData("MemTotal:        1048576 kB\nMemFree: 12 kB\n", 1024L)]
    [InlineData("MemFree: 12 kB\nMemTotal:        1049600 kB\n", 1025L)]
    [InlineData("MemTotal:        1049599 kB\n", 1024L)]
    [InlineData("MemTotal: 24680644 kB", 24102L)]
    [InlineData("MemTotal: lots kB\n", null)]
    [InlineData("MemTotal: -5 kB\n", null)]
    [InlineData("MemTotal: 1048576 MB\n", null)]
    [InlineData("", null)]
    public void Memory_is_read_in_whole_megabytes_from_the_kernel_s_total(string meminfo, long? megabytes) =>
        Assert.Equal(megabytes, DesktopMachine.MegabytesFromMeminfo(meminfo));

    [Fact]
    public void The_offline_switch_wins_over_the_machine_and_the_memory_is_the_machine_s_own()
    {
        Assert.False(new DesktopMachine(offline: true).InternetReachable);
        var machine = new DesktopMachine(offline: false);
        Assert.InRange(machine.MemoryMegabytes, 64, 1L << 24);
        _ = machine.InternetReachable; // whatever this machine's network is, asking never throws
    }
}
