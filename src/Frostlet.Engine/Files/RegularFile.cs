using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Frostlet.Engine.Files;

/// <summary>
/// Opening and writing files in folders the game does not control (the data folder, the art cache): only
/// regular files are read, and opening one never waits (a pipe or a device in its place would block the start).
/// A new file is made afresh and exclusively, never written through whatever name is already there.
/// </summary>
public static class RegularFile
{
    /// <summary>The file open for reading, or null when there is none.</summary>
    /// <exception cref="IOException">it is not a regular file, or the system refused for another reason</exception>
    /// <exception cref="UnauthorizedAccessException">permission denied</exception>
    public static SafeFileHandle? OpenRead(string path)
    {
        if (OperatingSystem.IsWindows())
        {
            if (Directory.Exists(path)) throw new IOException($"{path} is not a regular file");
            try { return File.OpenHandle(path, FileMode.Open, FileAccess.Read, FileShare.Read); }
            catch (FileNotFoundException) { return null; }
            catch (DirectoryNotFoundException) { return null; }
        }
        bool mac = OperatingSystem.IsMacOS() || OperatingSystem.IsIOS();
        int flags = mac ? 0x4 | 0x1000000 : 0x800 | 0x80000; // O_RDONLY | O_NONBLOCK | O_CLOEXEC
        int fd = open(path, flags);
        if (fd < 0)
        {
            int errno = Marshal.GetLastPInvokeError();
            if (errno == ENOENT) return null;
            string message = $"{path}: {Marshal.GetPInvokeErrorMessage(errno)}";
            throw errno is EACCES or EPERM ? new UnauthorizedAccessException(message) : new IOException(message);
        }
        var handle = new SafeFileHandle(fd, ownsHandle: true);
        if (Kind(handle) is int kind && kind != RegularKind)
        {
            handle.Dispose();
            throw new IOException($"{path} is not a regular file ({KindName(kind)})");
        }
        return handle;
    }

    /// <summary>The whole file, or null when there is none; past <paramref name="maxBytes"/>, one byte more than that.</summary>
    /// <exception cref="IOException">not a regular file, or unreadable</exception>
    /// <exception cref="UnauthorizedAccessException">permission denied</exception>
    public static byte[]? Read(string path, long maxBytes)
    {
        using var handle = OpenRead(path);
        if (handle is null) return null;
        long length = Math.Min(RandomAccess.GetLength(handle), maxBytes + 1);
        var bytes = new byte[length];
        int at = 0;
        while (at < bytes.Length)
        {
            int n = RandomAccess.Read(handle, bytes.AsSpan(at), at);
            if (n == 0) break; // cut short while being read
            at += n;
        }
        return at == bytes.Length ? bytes : bytes[..at];
    }

    /// <summary>
    /// A new, empty file for writing. Whatever has the name already (a file a killed run left, a planted link)
    /// is removed first, never written through; the creation is exclusive, so a name that reappears meanwhile
    /// fails the write rather than being followed.
    /// </summary>
    public static FileStream CreateNew(string path)
    {
        File.Delete(path); // a link itself, not its target
        return new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1);
    }

    private const int ENOENT = 2, EPERM = 1, EACCES = 13;
    private const int KindMask = 0xF000, RegularKind = 0x8000;

    /// <summary>The file type bits of an open file, or null where they cannot be asked for.</summary>
    private static int? Kind(SafeFileHandle handle)
    {
        // the runtime's own status call: one layout on every Unix, with the mode after a 4-byte flags field
        var status = new byte[256];
        try { return FStat(handle, status) == 0 ? BitConverter.ToInt32(status, 4) & KindMask : null; }
        catch (DllNotFoundException) { return null; }
        catch (EntryPointNotFoundException) { return null; }
    }

    private static string KindName(int kind) => kind switch
    {
        0x1000 => "a pipe",
        0x2000 => "a character device",
        0x4000 => "a folder",
        0x6000 => "a block device",
        0xC000 => "a socket",
        _ => "not a file",
    };

    [DllImport("libc", SetLastError = true)]
    private static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libSystem.Native", EntryPoint = "SystemNative_FStat", SetLastError = true)]
    private static extern int FStat(SafeFileHandle fd, [Out] byte[] status);
}
