namespace Frostlet.Engine.Settings;

internal sealed class DiskFileSystem : IFileSystem
{
    public byte[]? Read(string path)
    {
        try { return File.ReadAllBytes(path); }
        catch (FileNotFoundException) { return null; }
        catch (DirectoryNotFoundException) { return null; }
    }

    public void WriteAll(string path, byte[] bytes)
    {
        using var handle = File.OpenHandle(path, FileMode.Create, FileAccess.Write, FileShare.None);
        RandomAccess.Write(handle, bytes, 0);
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
        // The runtime refuses handles to folders, so the folder itself cannot be fsynced without native calls.
        // On the journaling file systems of Linux and macOS, an fsync of the file just renamed commits the
        // rename along with it. NTFS journals the rename itself.
        if (!OperatingSystem.IsWindows()) FlushFile(renamed);
    }
}
