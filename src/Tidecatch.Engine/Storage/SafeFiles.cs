using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Tidecatch.Engine.Storage;

/// <summary>
/// Writing files without following links: whatever sits at a path the game is about to write (a file, or a
/// link someone else put there) is removed and a new file is created exclusively, so nothing is ever
/// written through a link into another file.
/// </summary>
public static class SafeFiles
{
    /// <summary>A new, empty file at <paramref name="path"/>, created by us; its folder is made if missing.</summary>
    /// <param name="bufferSize">0 writes straight through, so a failed write leaves nothing buffered to fail again.</param>
    public static FileStream CreateNew(string path, FileShare share = FileShare.None, int bufferSize = 4096)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (folder is not null)
        {
            Directory.CreateDirectory(folder);
        }
        // Deleting a link removes the link, never its target.
        File.Delete(path);
        return new FileStream(path, FileMode.CreateNew, FileAccess.Write, share, bufferSize);
    }

    /// <summary>
    /// Opens a file to read it without ever waiting on it: a FIFO, socket or terminal at the name is refused as
    /// not a regular file (an <see cref="IOException"/>), never read, so it cannot hang the game.
    /// </summary>
    /// <exception cref="FileNotFoundException">Nothing is at the name.</exception>
    public static FileStream OpenForReading(string path)
    {
        if (OperatingSystem.IsWindows())
        {
            return new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        }
        var fd = Posix.open(path, Posix.ReadOnly | Posix.ReadNowFlags);
        if (fd < 0)
        {
            var errno = Marshal.GetLastPInvokeError();
            throw errno switch
            {
                Posix.NoSuchFile => new FileNotFoundException($"{path} does not exist", path),
                Posix.NotAFolder => new DirectoryNotFoundException($"a folder on the way to {path} is not one"),
                Posix.AccessDenied => new UnauthorizedAccessException($"{path} may not be read"),
                _ => new IOException($"{path} cannot be opened (error {errno})"),
            };
        }
        var handle = new SafeFileHandle(fd, ownsHandle: true);
        FileStream stream;
        try
        {
            stream = new FileStream(handle, FileAccess.Read, bufferSize: 0);
        }
        catch
        {
            handle.Dispose();
            throw;
        }
        if (!stream.CanSeek)
        {
            stream.Dispose();
            throw new IOException($"{path} is not a regular file");
        }
        return stream;
    }

    /// <summary>Writes a whole new file, flushed to the disk, then renames it over <paramref name="path"/>.</summary>
    public static void Replace(string path, ReadOnlySpan<byte> content)
    {
        var temp = path + ".tmp";
        try
        {
            using (var stream = CreateNew(temp))
            {
                stream.Write(content);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: true);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
        FlushFolder(path);
    }

    /// <summary>Deletes the file if it is there; a file that cannot be deleted is left.</summary>
    public static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Left for the next save, which removes it before writing.
        }
    }

    /// <summary>
    /// Puts the folder holding <paramref name="path"/> on the disk, so a rename into it survives a power cut.
    /// Windows keeps the names of its files in its own journal and needs no such step.
    /// </summary>
    public static void FlushFolder(string path)
    {
        if (OperatingSystem.IsWindows())
        {
            return;
        }
        var folder = Path.GetDirectoryName(Path.GetFullPath(path)) ?? "/";
        var fd = Posix.open(folder, Posix.ReadOnly);
        if (fd < 0)
        {
            throw new IOException($"the folder {folder} cannot be opened to flush it (error {Marshal.GetLastPInvokeError()})");
        }
        try
        {
            if (Posix.fsync(fd) != 0)
            {
                throw new IOException($"the folder {folder} cannot be flushed to the disk (error {Marshal.GetLastPInvokeError()})");
            }
        }
        finally
        {
            _ = Posix.close(fd);
        }
    }
}
