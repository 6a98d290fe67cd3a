/*
 * Checks that work started on a side thread has finished once Join returns, and that an exception
 * from it comes out of Join.
 */
using Frostlet.Desktop.App;

namespace Frostlet.Desktop.Tests;

public sealed class SideThreadTests
{
    [Fact]
    public void Join_waits_for_the_work_on_another_thread()
    {
        // Both start as the caller's id, so the later comparison fails unless the work really ran
        // elsewhere.
        int caller = Environment.CurrentManagedThreadId, ranOn = caller;
        bool done = false;
        var t = SideThread.Start("side", () =>
        {
            Thread.Sleep(50);
            ranOn = Environment.CurrentManagedThreadId;
            done = true;
        });
        t.Join();
        Assert.True(done);
        Assert.NotEqual(caller, ranOn);
        Assert.Equal(OperatingSystem.IsLinux(), t.Native);
        t.Join(); // a second wait returns at once (joining a POSIX thread twice is undefined)
    }

    [Fact]
    public void What_the_work_throws_reaches_whoever_joins_it_instead_of_ending_the_process()
    {
        var t = SideThread.Start("side", () => throw new IOException("the disk went away"));
        Assert.Equal("the disk went away", Assert.Throws<IOException>(t.Join).Message);
        // The failure is kept: a second Join throws it again instead of returning as if the work
        // had succeeded.
        Assert.Throws<IOException>(t.Join);
    }
}
