namespace Tidecatch.Engine.Storage;

/// <summary>The file operations a <see cref="JsonFileStore"/> saves and loads through, one call per step.</summary>
internal interface IStoreFiles
{
    /// <summary>The file's bytes, at most <paramref name="limit"/> + 1 of them, or null if it does not exist.</summary>
    byte[]? Read(string path, int limit);

    /// <summary>Creates or truncates the file and writes the content, creating its folder if missing.</summary>
    void Write(string path, ReadOnlySpan<byte> content);

    /// <summary>Returns once the file's content is on the disk.</summary>
    void FlushToDisk(string path);

    void Move(string source, string destination, bool overwrite);
}
