namespace Frostlet.Desktop.App;

/// <summary>
/// One running game to a data folder. Two would each keep the progress in memory and write it over the other's:
/// the coins and opened items of the one played first were lost at the next change in the other (a child who
/// starts the game twice). The first copy holds a lock on <see cref="FileName"/> in the folder while it runs; the
/// system lets go of it when the process ends, killed too, so a lock left over never keeps the game out.
/// </summary>
public static class OneCopy
{
    public const string FileName = "running.lock";

    /// <summary>
    /// The lock, held until disposed; null when there is nothing to hold it in (the folder keeps nothing then
    /// either), with <paramref name="another"/> set when another copy holds it.
    /// </summary>
    public static FileStream? Claim(string folder, out bool another)
    {
        another = false;
        string path = Path.Combine(folder, FileName);
        try
        {
            // a link planted in its place is not followed
            if (new FileInfo(path).LinkTarget != null) return null;
            // on Unix, FileShare.None takes an exclusive advisory lock on the file
            return new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None, bufferSize: 1);
        }
        catch (IOException e) when (File.Exists(path) && e.GetType() == typeof(IOException))
        {
            another = true;
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return null; }
    }
}
