namespace Frostlet.Engine.Settings;

/// <summary>
/// The file operations the settings store makes, so that tests can stand in a disk that loses whatever was not
/// flushed when the power goes.
/// </summary>
internal interface IFileSystem
{
    /// <summary>The whole file, or null when there is none.</summary>
    byte[]? Read(string path);

    /// <summary>Creates or truncates the file and writes these bytes; nothing is flushed.</summary>
    void WriteAll(string path, byte[] bytes);

    /// <summary>Makes the file's data durable.</summary>
    void FlushFile(string path);

    /// <summary>Renames <paramref name="from"/> over <paramref name="to"/> in one step.</summary>
    void Replace(string from, string to);

    /// <summary>Makes the folder's entries durable, so that the rename to <paramref name="renamed"/> survives a power cut.</summary>
    void FlushFolder(string renamed);
}
