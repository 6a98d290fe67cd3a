using System.Runtime.ExceptionServices;
using System.Runtime.InteropServices;

namespace Frostlet.Desktop.App;

/// <summary>
/// A thread whose start the starting thread does not wait for. Starting a managed thread waits until the new one
/// runs: the window thread lost one to three milliseconds to it before opening its window, and more on a busy
/// machine, where the new thread waits for a core. On Linux this is a POSIX thread that enters the runtime by
/// itself; elsewhere a managed thread. What the work throws is thrown again by <see cref="Join"/>.
/// </summary>
internal sealed unsafe class SideThread
{
    private readonly string name;
    private readonly Action work;
    private readonly Thread? managed;
    private readonly nuint native;
    private GCHandle self;
    private bool joined;
    private ExceptionDispatchInfo? failure;

    private SideThread(string name, Action work, bool posix)
    {
        this.name = name;
        this.work = work;
        if (posix && Posix())
        {
            self = GCHandle.Alloc(this);
            nuint thread;
            if (create(&thread, null, &Run, GCHandle.ToIntPtr(self)) == 0)
            {
                native = thread;
                return;
            }
            self.Free();
        }
        managed = new Thread(() => Work()) { Name = name };
        managed.Start();
    }

    public static SideThread Start(string name, Action work) => new(name, work, OperatingSystem.IsLinux());

    /// <summary>Whether it runs as a POSIX thread (else as a managed one).</summary>
    public bool Native => managed is null;

    /// <summary>Waits for the work to end (again: at once) and throws what it threw.</summary>
    public void Join()
    {
        if (!joined)
        {
            joined = true;
            if (managed != null) managed.Join();
            else
            {
                join(native, null);
                self.Free();
            }
        }
        failure?.Throw();
    }

    private void Work()
    {
        try { work(); }
        catch (Exception e) { failure = ExceptionDispatchInfo.Capture(e); }
    }

    [UnmanagedCallersOnly]
    private static nint Run(nint handle)
    {
        var thread = (SideThread)GCHandle.FromIntPtr(handle).Target!;
        Thread.CurrentThread.Name = thread.name;
        thread.Work();
        return 0;
    }

    private static delegate* unmanaged<nuint*, void*, delegate* unmanaged<nint, nint>, nint, int> create;
    private static delegate* unmanaged<nuint, void*, int> join;

    /// <summary>Finds pthread_create and pthread_join, once; false where there are none.</summary>
    private static bool Posix()
    {
        if (create != null) return true;
        // glibc 2.34 and later hold the threads in libc itself; earlier ones in libpthread
        foreach (var lib in (string[])["libc.so.6", "libpthread.so.0"])
        {
            if (!NativeLibrary.TryLoad(lib, out var h) || !NativeLibrary.TryGetExport(h, "pthread_join", out var j)
                || !NativeLibrary.TryGetExport(h, "pthread_create", out var c))
                continue;
            join = (delegate* unmanaged<nuint, void*, int>)j;
            create = (delegate* unmanaged<nuint*, void*, delegate* unmanaged<nint, nint>, nint, int>)c;
            return true;
        }
        return false;
    }
}
