using System.Globalization;
using System.Runtime.InteropServices;
using System.Text;
using Tidecatch.Engine.Storage;

namespace Tidecatch.Desktop;

/// <summary>
/// What an unexpected exception leaves behind: a report in the log folder with the time, the version, the
/// system, the exception and the latest log lines, and one line saying where it is. The progress is left as
/// it was last saved (the store writes through on every change), and the process ends with <see cref="ExitCode"/>.
/// </summary>
public static class CrashReport
{
    /// <summary>The status of a run that ended in a crash (EX_SOFTWARE).</summary>
    public const int ExitCode = 70;

    private static int reporting;
    private static readonly List<Action> beforeExit = new();

    /// <summary>Something to put on the disk before a crash ends the process (a recording's last frames, say).</summary>
    public static void BeforeExit(Action save)
    {
        lock (beforeExit) beforeExit.Add(save);
    }

    /// <summary>From now on an exception no code catches, on any thread, ends the run with a report.</summary>
    public static void Install(FileLog log, string folder, string progress)
    {
        AppDomain.CurrentDomain.UnhandledException += (_, e) =>
        {
            // A second thread failing while the first reports must not write a second report.
            if (Interlocked.Exchange(ref reporting, 1) != 0) return;
            var exception = e.ExceptionObject as Exception ?? new InvalidOperationException($"Non-exception thrown: {e.ExceptionObject}");
            Action[] saves;
            lock (beforeExit) saves = beforeExit.ToArray();
            foreach (var save in saves)
            {
                try
                {
                    save();
                }
                catch (Exception failed) when (failed is IOException or UnauthorizedAccessException or ObjectDisposedException)
                {
                    // What could not be kept is lost; the report still goes out.
                }
            }
            var path = Write(exception, log.RecentLines(), folder, progress, DateTime.UtcNow);
            log.ToFileOnly($"ERROR Unexpected error, {(path is not null ? "reported in " + path : "no report could be written")}: {exception}");
            Console.Out.Flush();
            Tell(path is not null
                ? $"Tidecatch stopped after an unexpected error; the crash report is {path}"
                : $"Tidecatch stopped after an unexpected error; no crash report could be written in {folder}: {exception.Message}");
            log.Dispose();
            Environment.Exit(ExitCode);
        };
    }

    /// <summary>
    /// The game cannot start on this machine: the one line that says why goes to the player, the log and a report
    /// (which also carries the system and the log so far), and the caller ends with status 1.
    /// </summary>
    public static void CannotStart(string problem, FileLog log, string folder, string progress)
    {
        var path = WriteReport(Compose("Why it could not start", problem, log.RecentLines(), progress, DateTime.UtcNow), folder, DateTime.UtcNow);
        log.ToFileOnly("ERROR " + problem + (path is not null ? $" (report: {path})" : ""));
        Console.Out.Flush();
        Tell(problem);
    }

    /// <summary>The player's one line: on standard error, and where no console shows it, in a message box.</summary>
    private static void Tell(string line)
    {
        Console.Error.WriteLine(line);
        if (OperatingSystem.IsWindows()) WindowsMessage.Show("Tidecatch", line);
    }

    /// <summary>Writes the report as a new file in <paramref name="folder"/>; null if it cannot be written.</summary>
    public static string? Write(Exception exception, IReadOnlyList<string> recentLog, string folder, string progress, DateTime utcNow) =>
        WriteReport(Compose("Exception", exception.ToString(), recentLog, progress, utcNow), folder, utcNow);

    private static string? WriteReport(string text, string folder, DateTime utcNow)
    {
        var path = Path.Combine(folder, $"crash-{utcNow.ToString("yyyyMMdd-HHmmss-fff", CultureInfo.InvariantCulture)}.txt");
        var created = false;
        try
        {
            Directory.CreateDirectory(folder);
            using (var stream = SafeFiles.CreateNew(path))
            {
                created = true;
                stream.Write(Encoding.UTF8.GetBytes(text));
                stream.Flush(flushToDisk: true);
            }
            return path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A full disk leaves the report empty or cut short: a report that says nothing is no report.
            if (created) SafeFiles.TryDelete(path);
            return null;
        }
    }

    internal static string Compose(string heading, string detail, IReadOnlyList<string> recentLog, string progress, DateTime utcNow)
    {
        var b = new StringBuilder();
        b.Append("Tidecatch crash report\n\n");
        b.Append(CultureInfo.InvariantCulture, $"Time: {utcNow:yyyy-MM-dd HH:mm:ss.fff} UTC\n");
        b.Append(CultureInfo.InvariantCulture, $"Version: {GameVersion.Text}\n");
        b.Append(CultureInfo.InvariantCulture, $"System: {RuntimeInformation.OSDescription} ({RuntimeInformation.OSArchitecture}), {RuntimeInformation.FrameworkDescription}, {Environment.ProcessorCount} cores\n");
        b.Append(CultureInfo.InvariantCulture, $"Progress: {progress} (left as it was last saved)\n\n");
        b.Append(heading).Append(":\n").Append(detail).Append("\n\n");
        b.Append(CultureInfo.InvariantCulture, $"The last {recentLog.Count} log lines:\n");
        foreach (var line in recentLog)
        {
            b.Append(line).Append('\n');
        }
        return WithoutHome(b.ToString(), Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));
    }

    /// <summary>The home folder written as ~, so a report passed on does not carry the player's login name.</summary>
    internal static string WithoutHome(string text, string home)
    {
        home = home.TrimEnd('/', '\\');
        if (home.Length < 2 || !Path.IsPathFullyQualified(home)) return text;
        // Only the whole folder: "/home/al" is not in "/home/alice".
        return System.Text.RegularExpressions.Regex.Replace(text, System.Text.RegularExpressions.Regex.Escape(home) + @"(?![\w.\-])", "~");
    }
}
