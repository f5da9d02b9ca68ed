using System.Globalization;
using System.Text;
using Tidecatch.Engine.Device;
using Tidecatch.Engine.Storage;

namespace Tidecatch.Desktop;

/// <summary>
/// The log: standard output and a file in the log folder (if it can be written). At start the last run's
/// file becomes <see cref="PreviousName"/>, so two runs are kept, each at most <see cref="MaxBytes"/>.
/// The file is always one this log created: a link left at its name is moved aside, never written through.
/// Each line starts with the time it was written (UTC), as <see cref="StampFormat"/> gives it.
/// </summary>
public sealed class FileLog : ILog, IDisposable
{
    public const string PreviousName = "tidecatch-previous.log";

    public const int MaxBytes = 1024 * 1024;

    /// <summary>How many of the latest lines are kept for a crash report.</summary>
    public const int RecentCapacity = 200;

    /// <summary>How each line's time reads, to the millisecond, in UTC like the crash report's.</summary>
    public const string StampFormat = "yyyy-MM-dd HH:mm:ss.fff";

    private readonly Func<DateTime> clock;
    private readonly char[] stamp = new char[StampFormat.Length + 1];
    private readonly long[] recentTicks = new long[RecentCapacity];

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

    internal FileLog(string path, int maxBytes, Func<DateTime>? clock = null)
    {
        this.maxBytes = maxBytes;
        this.clock = clock ?? (() => DateTime.UtcNow);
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
    internal FileLog(Stream file, int maxBytes, Func<DateTime>? clock = null)
    {
        this.file = file;
        this.clock = clock ?? (() => DateTime.UtcNow);
        this.maxBytes = maxBytes;
        Path = "";
    }

    public string Path { get; }

    public void Info(string line) => Write(line, console: true);

    public void Error(string line) => Write("ERROR " + line, console: true);

    /// <summary>The latest lines with their times, oldest first, at most <see cref="RecentCapacity"/>.</summary>
    public IReadOnlyList<string> RecentLines()
    {
        lock (gate)
        {
            var lines = new string[recentCount];
            for (var i = 0; i < recentCount; i++)
            {
                var at = (recentNext - recentCount + i + RecentCapacity) % RecentCapacity;
                lines[i] = new DateTime(recentTicks[at], DateTimeKind.Utc).ToString(StampFormat, CultureInfo.InvariantCulture) + " " + recent[at];
            }
            return lines;
        }
    }

    /// <summary>A line for the file (and a report) only: the player's console has its own shorter line for it.</summary>
    public void ToFileOnly(string line) => Write(line, console: false);

    /// <summary>Lines may come from start-up work on other cores; each is written whole.</summary>
    private void Write(string line, bool console)
    {
        lock (gate)
        {
            var now = clock();
            // Formatting into a kept buffer, so a line in play makes no garbage for its time either.
            now.TryFormat(stamp, out var stampLength, StampFormat, CultureInfo.InvariantCulture);
            stamp[stampLength++] = ' ';
            var time = stamp.AsSpan(0, stampLength);
            if (console)
            {
                Console.Out.Write(time);
                Console.Out.WriteLine(line);
            }
            recent[recentNext] = line;
            recentTicks[recentNext] = now.Ticks;
            recentNext = (recentNext + 1) % RecentCapacity;
            recentCount = Math.Min(recentCount + 1, RecentCapacity);
            if (file is null)
            {
                return;
            }
            var length = stampLength + Encoding.UTF8.GetByteCount(line) + 1;
            if (encoded.Length < length) encoded = new byte[Math.Max(length, encoded.Length * 2)];
            var at = Encoding.UTF8.GetBytes(time, encoded);
            Encoding.UTF8.GetBytes(line, encoded.AsSpan(at));
            encoded[length - 1] = (byte)'\n';
            if (written + length > maxBytes)
            {
                WriteToFile(Encoding.UTF8.GetBytes($"{time}The log is full ({maxBytes / 1024} KB); later lines go to standard output only.\n"));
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
