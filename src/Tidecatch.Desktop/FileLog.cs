using System.Text;
using Tidecatch.Engine.Device;
using Tidecatch.Engine.Storage;

namespace Tidecatch.Desktop;

/// <summary>
/// The log: standard output and a file in the log folder (if it can be written). At start the last run's
/// file becomes <see cref="PreviousName"/>, so two runs are kept, each at most <see cref="MaxBytes"/>.
/// The file is always one this log created: a link left at its name is moved aside, never written through.
/// </summary>
public sealed class FileLog : ILog, IDisposable
{
    public const string PreviousName = "tidecatch-previous.log";

    public const int MaxBytes = 1024 * 1024;

    /// <summary>How many of the latest lines are kept for a crash report.</summary>
    public const int RecentCapacity = 200;

    private readonly object gate = new();
    private readonly string[] recent = new string[RecentCapacity];
    /// <summary>Each line's bytes go through this, so logging in play makes no garbage.</summary>
    private byte[] encoded = new byte[256];
    private readonly int maxBytes;
    private Stream? file;
    private long written;
    private int recentCount;
    private int recentNext;

    public FileLog(string path)
        : this(path, MaxBytes)
    {
    }

    internal FileLog(string path, int maxBytes)
    {
        this.maxBytes = maxBytes;
        Path = path;
        try
        {
            var folder = System.IO.Path.GetDirectoryName(path)!;
            Directory.CreateDirectory(folder);
            var info = new FileInfo(path);
            if (info.Exists || info.LinkTarget is not null)
            {
                // A rename moves a link itself, so whatever it points at is never touched.
                File.Move(path, System.IO.Path.Combine(folder, PreviousName), overwrite: true);
            }
            file = SafeFiles.CreateNew(path, FileShare.Read, bufferSize: 0);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"The log file {path} cannot be written ({e.Message}); logging to the console only.");
        }
    }

    /// <summary>A log on standard output only, that touches no file (a replay's: it leaves the player's log alone).</summary>
    public static FileLog ConsoleOnly() => new(Stream.Null, MaxBytes);

    /// <summary>For tests: a log that writes to the given stream as its file.</summary>
    internal FileLog(Stream file, int maxBytes)
    {
        this.file = file;
        this.maxBytes = maxBytes;
        Path = "";
    }

    public string Path { get; }

    public void Info(string line) => Write(line);

    public void Error(string line) => Write("ERROR " + line);

    /// <summary>The latest lines, oldest first, at most <see cref="RecentCapacity"/>.</summary>
    public IReadOnlyList<string> RecentLines()
    {
        lock (gate)
        {
            var lines = new string[recentCount];
            for (var i = 0; i < recentCount; i++)
            {
                lines[i] = recent[(recentNext - recentCount + i + RecentCapacity) % RecentCapacity];
            }
            return lines;
        }
    }

    /// <summary>Lines may come from start-up work on other cores; each is written whole.</summary>
    private void Write(string line)
    {
        lock (gate)
        {
            Console.WriteLine(line);
            recent[recentNext] = line;
            recentNext = (recentNext + 1) % RecentCapacity;
            recentCount = Math.Min(recentCount + 1, RecentCapacity);
            if (file is null)
            {
                return;
            }
            var length = Encoding.UTF8.GetByteCount(line) + 1;
            if (encoded.Length < length) encoded = new byte[Math.Max(length, encoded.Length * 2)];
            Encoding.UTF8.GetBytes(line, encoded);
            encoded[length - 1] = (byte)'\n';
            if (written + length > maxBytes)
            {
                WriteToFile(Encoding.UTF8.GetBytes($"The log is full ({maxBytes / 1024} KB); later lines go to standard output only.\n"));
                Close();
                return;
            }
            WriteToFile(encoded.AsSpan(0, length));
        }
    }

    private void WriteToFile(ReadOnlySpan<byte> bytes)
    {
        try
        {
            file!.Write(bytes);
            written += bytes.Length;
        }
        catch (IOException)
        {
            // A full disk must not stop the game; the console still has the line.
        }
    }

    private void Close()
    {
        try
        {
            file?.Dispose();
        }
        catch (IOException)
        {
            // Nothing is buffered, but a full disk must never turn quitting into a crash.
        }
        file = null;
    }

    public void Dispose()
    {
        lock (gate)
        {
            Close();
        }
    }
}
