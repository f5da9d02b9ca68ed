using Tidecatch.Engine.Storage;

namespace Tidecatch.Bench;

/// <summary>A broken way to save, to show the kill run catches it: every other save never reaches the disk.</summary>
internal sealed class SkippingStoreFiles : IStoreFiles
{
    private readonly IStoreFiles disk = DiskStoreFiles.Instance;
    private int writes;
    private bool skipping;

    public byte[]? Read(string path, int limit) => disk.Read(path, limit);

    public void Write(string path, ReadOnlySpan<byte> content)
    {
        skipping = writes++ % 2 == 1;
        if (!skipping) disk.Write(path, content);
    }

    public void FlushToDisk(string path)
    {
        if (!skipping) disk.FlushToDisk(path);
    }

    public void Move(string source, string destination, bool overwrite)
    {
        if (!skipping) disk.Move(source, destination, overwrite);
    }

    public void FlushFolder(string path)
    {
        if (!skipping) disk.FlushFolder(path);
    }

    public void Delete(string path) => disk.Delete(path);
}
