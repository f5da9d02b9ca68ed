namespace Tidecatch.Engine.Storage;

internal sealed class DiskStoreFiles : IStoreFiles
{
    public static readonly DiskStoreFiles Instance = new();

    private DiskStoreFiles()
    {
    }

    public byte[]? Read(string path, int limit)
    {
        FileStream stream;
        try
        {
            // Anything that is not a regular file (a FIFO would wait for ever) fails here and is set aside as damaged.
            stream = SafeFiles.OpenForReading(path);
        }
        catch (FileNotFoundException)
        {
            return null;
        }
        catch (DirectoryNotFoundException)
        {
            return null;
        }

        using (stream)
        {
            // Never trust the length: read at most one byte past the limit so the caller can tell "too large".
            var buffer = new byte[(int)Math.Min(stream.Length, limit + 1L)];
            var filled = stream.ReadAtLeast(buffer, buffer.Length, throwOnEndOfStream: false);
            return filled == buffer.Length ? buffer : buffer[..filled];
        }
    }

    public void Write(string path, ReadOnlySpan<byte> content)
    {
        using var stream = SafeFiles.CreateNew(path);
        stream.Write(content);
    }

    public void FlushToDisk(string path)
    {
        if (new FileInfo(path).LinkTarget is not null)
        {
            throw new IOException($"{path} was replaced by a link");
        }
        // fsync works on the file, whichever handle asks for it.
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Write, FileShare.None);
        stream.Flush(flushToDisk: true);
    }

    public void Move(string source, string destination, bool overwrite) => File.Move(source, destination, overwrite);

    public void FlushFolder(string path) => SafeFiles.FlushFolder(path);

    public void Delete(string path) => SafeFiles.TryDelete(path);
}
