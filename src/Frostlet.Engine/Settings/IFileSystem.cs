namespace Frostlet.Engine.Settings;

/// <summary>
/// The file operations the settings store makes, so that tests can stand in a disk that loses whatever was not
/// flushed when the power goes.
/// </summary>
internal interface IFileSystem
{
    /// <summary>The whole file, or null when there is none.</summary>
    /// <exception cref="IOException">it exists but cannot be read (not a regular file, an I/O error)</exception>
    /// <exception cref="UnauthorizedAccessException">it exists but this user may not read it</exception>
    byte[]? Read(string path);

    /// <summary>
    /// Creates the file afresh and writes these bytes; nothing is flushed. Whatever had the name before (a
    /// leftover, a link) is replaced, never written through.
    /// </summary>
    void WriteNew(string path, byte[] bytes);

    /// <summary>Makes the file's data durable.</summary>
    void FlushFile(string path);

    /// <summary>Renames <paramref name="from"/> over <paramref name="to"/> in one step.</summary>
    void Replace(string from, string to);

    /// <summary>Renames <paramref name="from"/> to a name that must be free; an existing <paramref name="to"/> is an <see cref="IOException"/>.</summary>
    void MoveAside(string from, string to);

    /// <summary>Makes the folder's entries durable, so that the rename to <paramref name="renamed"/> survives a power cut.</summary>
    void FlushFolder(string renamed);
}
