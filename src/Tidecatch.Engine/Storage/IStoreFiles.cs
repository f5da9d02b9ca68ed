namespace Tidecatch.Engine.Storage;

/// <summary>The file operations a <see cref="JsonFileStore"/> saves and loads through, one call per step.</summary>
internal interface IStoreFiles
{
    /// <summary>The file's bytes, at most <paramref name="limit"/> + 1 of them, or null if it does not exist.</summary>
    byte[]? Read(string path, int limit);

    /// <summary>
    /// Writes the content to a new file that replaces whatever was at the path (never writing through a
    /// link), creating its folder if missing.
    /// </summary>
    void Write(string path, ReadOnlySpan<byte> content);

    /// <summary>Returns once the file's content is on the disk.</summary>
    void FlushToDisk(string path);

    void Move(string source, string destination, bool overwrite);

    /// <summary>Returns once the folder holding the file, and so the file's name, is on the disk.</summary>
    void FlushFolder(string path);

    /// <summary>Deletes the file if it can; never throws.</summary>
    void Delete(string path);
}
