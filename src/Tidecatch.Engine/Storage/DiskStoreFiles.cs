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

    /// <summary>Each path's null-terminated UTF-8, made at its first save: a store saves to the same few paths again and again.</summary>
    private readonly Dictionary<string, byte[]> utf8 = new(StringComparer.Ordinal);
    private readonly Dictionary<string, byte[]> folders = new(StringComparer.Ordinal);

    private static byte[] Utf8(Dictionary<string, byte[]> cache, string path, Func<string, string> of)
    {
        lock (cache)
        {
            if (!cache.TryGetValue(path, out var bytes)) cache[path] = bytes = System.Text.Encoding.UTF8.GetBytes(of(path) + "\0");
            return bytes;
        }
    }

    private byte[] PathBytes(string path) => Utf8(utf8, path, static p => p);

    private byte[] FolderBytes(string path) => Utf8(folders, path, static p => Path.GetDirectoryName(Path.GetFullPath(p)) ?? "/");

    // On Linux a save goes straight to the C library with its paths kept as bytes, so saving in play makes nothing;
    // whatever that way cannot do (a missing folder, another system) takes .NET's way, which also words the errors.

    public void Write(string path, ReadOnlySpan<byte> content)
    {
        if (OperatingSystem.IsLinux())
        {
            var bytes = PathBytes(path);
            // Deleting a link removes the link, never its target; the new file is made exclusively, never through one.
            _ = Posix.Unlink(bytes);
            var fd = Posix.OpenUtf8(bytes, Posix.WriteOnly | Posix.CreateExclusiveNoFollow | Posix.CloseOnExec, 0x1B6);
            if (fd >= 0)
            {
                try
                {
                    WriteAll(fd, path, content);
                }
                finally
                {
                    _ = Posix.close(fd);
                }
                return;
            }
        }
        using var stream = SafeFiles.CreateNew(path);
        stream.Write(content);
    }

    private static void WriteAll(int fd, string path, ReadOnlySpan<byte> content)
    {
        while (!content.IsEmpty)
        {
            var written = Posix.Write(fd, ref System.Runtime.InteropServices.MemoryMarshal.GetReference(content), content.Length);
            if (written < 0)
            {
                var errno = System.Runtime.InteropServices.Marshal.GetLastPInvokeError();
                if (errno == Posix.Interrupted) continue;
                throw new IOException($"{path} cannot be written (error {errno})");
            }
            content = content[(int)written..];
        }
    }

    public void FlushToDisk(string path)
    {
        if (OperatingSystem.IsLinux())
        {
            var fd = Posix.OpenUtf8(PathBytes(path), Posix.WriteOnly | Posix.NoFollow | Posix.CloseOnExec, 0);
            if (fd < 0 && System.Runtime.InteropServices.Marshal.GetLastPInvokeError() == Posix.TooManyLinks)
            {
                throw new IOException($"{path} was replaced by a link");
            }
            if (fd >= 0)
            {
                try
                {
                    if (Posix.fsync(fd) != 0) throw new IOException($"{path} cannot be flushed to the disk (error {System.Runtime.InteropServices.Marshal.GetLastPInvokeError()})");
                }
                finally
                {
                    _ = Posix.close(fd);
                }
                return;
            }
        }
        if (new FileInfo(path).LinkTarget is not null)
        {
            throw new IOException($"{path} was replaced by a link");
        }
        // fsync works on the file, whichever handle asks for it.
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Write, FileShare.None);
        stream.Flush(flushToDisk: true);
    }

    public void Move(string source, string destination, bool overwrite)
    {
        // A rename replaces the destination in one step, as .NET's move with overwrite does on Unix.
        if (overwrite && OperatingSystem.IsLinux() && Posix.Rename(PathBytes(source), PathBytes(destination)) == 0) return;
        File.Move(source, destination, overwrite);
    }

    public void FlushFolder(string path)
    {
        if (OperatingSystem.IsLinux())
        {
            var fd = Posix.OpenUtf8(FolderBytes(path), Posix.ReadOnly | Posix.CloseOnExec, 0);
            if (fd >= 0)
            {
                try
                {
                    if (Posix.fsync(fd) == 0) return;
                }
                finally
                {
                    _ = Posix.close(fd);
                }
            }
        }
        SafeFiles.FlushFolder(path);
    }

    public void Delete(string path) => SafeFiles.TryDelete(path);
}
