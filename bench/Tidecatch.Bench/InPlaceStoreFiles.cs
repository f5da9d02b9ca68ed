using Tidecatch.Engine.Storage;

namespace Tidecatch.Bench;

/// <summary>
/// A broken way to save, to show the kill run catches it: the progress file is overwritten in place instead of
/// a temporary file being written and renamed over it.
/// </summary>
internal sealed class InPlaceStoreFiles : IStoreFiles
{
    private const string Temporary = ".tmp";

    public byte[]? Read(string path, int limit) => File.Exists(path) ? File.ReadAllBytes(path) : null;

    public void Write(string path, ReadOnlySpan<byte> content)
    {
        var target = path.EndsWith(Temporary, StringComparison.Ordinal) ? path[..^Temporary.Length] : path;
        using var stream = new FileStream(target, FileMode.Create, FileAccess.Write, FileShare.Read);
        stream.Write(content);
    }

    public void FlushToDisk(string path)
    {
    }

    public void Move(string source, string destination, bool overwrite)
    {
        // The store's renames have nothing left to do: the file was written where it lives.
        if (source.EndsWith(Temporary, StringComparison.Ordinal) || destination.EndsWith(".bak", StringComparison.Ordinal)) return;
        File.Move(source, destination, overwrite);
    }

    public void FlushFolder(string path)
    {
    }

    public void Delete(string path)
    {
        if (!path.EndsWith(Temporary, StringComparison.Ordinal)) File.Delete(path);
    }
}
