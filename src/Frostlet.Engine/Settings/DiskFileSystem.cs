using System.Runtime.InteropServices;
using Frostlet.Engine.Files;

namespace Frostlet.Engine.Settings;

internal sealed class DiskFileSystem : IFileSystem
{
    public byte[]? Read(string path) => RegularFile.Read(path, SettingsFormat.MaxFileBytes);

    public void WriteNew(string path, byte[] bytes)
    {
        using var f = RegularFile.CreateNew(path);
        f.Write(bytes);
    }

    public void MoveAside(string from, string to)
    {
        if (Directory.Exists(from) && !File.Exists(from)) Directory.Move(from, to);
        else File.Move(from, to, overwrite: false);
    }

    public void FlushFile(string path)
    {
        // Delete sharing lets the frame loop rename a newer store over this one while it is being flushed.
        using var handle = File.OpenHandle(path, FileMode.Open, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
        RandomAccess.FlushToDisk(handle);
    }

    public void Replace(string from, string to) => File.Move(from, to, overwrite: true);

    public void FlushFolder(string renamed)
    {
        // NTFS journals the rename itself. Elsewhere the runtime has no handle for a folder, so ask the C library;
        // where that fails, an fsync of the renamed file commits the rename on the journaling file systems.
        if (OperatingSystem.IsWindows()) return;
        var folder = Path.GetDirectoryName(Path.GetFullPath(renamed))!;
        if (!FsyncFolder(folder)) FlushFile(renamed);
    }

    private static bool FsyncFolder(string folder)
    {
        try
        {
            int fd = open(folder, 0 /* read only */);
            if (fd < 0) return false;
            try { return fsync(fd) == 0; }
            finally { close(fd); }
        }
        catch (DllNotFoundException) { return false; }
        catch (EntryPointNotFoundException) { return false; }
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", SetLastError = true)]
    private static extern int fsync(int fd);

    [DllImport("libc")]
    private static extern int close(int fd);
}
