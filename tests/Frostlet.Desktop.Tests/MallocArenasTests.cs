using Frostlet.Desktop.App;

namespace Frostlet.Desktop.Tests;

public sealed class MallocArenasTests
{
    [Fact]
    public void The_C_library_takes_the_one_arena_asked_for()
    {
        // a wrong name or option number would be refused, and every thread keep an arena of its own again
        if (!OperatingSystem.IsLinux() || !System.Runtime.InteropServices.NativeLibrary.TryLoad("libc.so.6", out _)) return; // glibc only
        Assert.True(MallocArenas.UseOne());
    }
}
