/*
 * Tests crash reports from both ends. One test starts the real program with a fault requested
 * through an environment variable, then compares exit code, output, report, log and saved
 * progress; the other calls CrashReport.Write directly with fixed times, so the text can be
 * matched exactly. xUnit makes a new instance for each case, so each has its own temporary folder,
 * and a single crash file in it must come from that case.
 */
using Tidecatch.Bench;
using Tidecatch.Engine.Device;
using Tidecatch.Engine.Storage;

namespace Tidecatch.Desktop.Tests;

/// <summary>A fault inside a frame ends the run with a crash report, one line saying where, and the progress as saved.</summary>
public sealed class CrashReportTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("tidecatch-crash").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    public static TheoryData<bool> Hosts => new() { true, false };

    [Theory]
    [MemberData(nameof(Hosts))]
    public void A_fault_in_a_frame_writes_a_report_says_where_keeps_the_progress_and_exits_non_zero(bool headless)
    {
        if (!headless) Needs.Window();
        var env = new Dictionary<string, string?> { [CrashTestFault.Variable] = "150" };
        // The frame limit ends the run even if the fault never comes, so the test then fails on
        // the exit code instead of hanging.
        string[] game = [ProgramPaths.Desktop(), "--data-dir", dir, "--start-scene", "1", "--run-frames", "1800"];
        // Both hosts get the same game arguments and environment; only the virtual display around
        // the windowed one differs, so the checks below serve both.
        var (code, output) = headless
            ? ProgramRun.Run("dotnet", [.. game, "--headless"], env)
            : ProgramRun.Run("xvfb-run", [.. ProgramRun.Xvfb(), "dotnet", .. game], env);

        Assert.Equal(CrashReport.ExitCode, code);
        var report = Assert.Single(Directory.GetFiles(dir, "crash-*.txt"));
        var saying = Assert.Single(output.Split('\n'), l => l.Contains("crash report", StringComparison.Ordinal));
        // The line must end with the report's full path; TrimEnd drops a carriage return left by
        // splitting on the newline alone.
        Assert.EndsWith(report, saying.TrimEnd());
        var text = File.ReadAllText(report);
        Assert.Contains($"Version: {GameVersion.Text}", text);
        Assert.Contains("Time: ", text);
        Assert.Contains("System: ", text);
        Assert.Contains("InvalidOperationException: the crash test asked for by " + CrashTestFault.Variable, text);
        // The stack has to survive into the report, showing that the exception passed through the
        // world's step and was not raised outside a frame.
        Assert.Contains("at Tidecatch.Engine.Core.World.Step", text);
        Assert.Contains("Tidecatch starts", text);
        Assert.DoesNotContain("Unhandled exception", output);
        // The log has the exception too, with its stack, and says where the report went.
        var log = File.ReadAllText(Path.Combine(dir, "tidecatch.log"));
        Assert.Contains($"ERROR Unexpected error, reported in {report}: System.InvalidOperationException: the crash test asked for by {CrashTestFault.Variable}", log);
        Assert.Contains("at Tidecatch.Engine.Core.World.Step", log);

        // The map's first visit was saved before the fault, and nothing half-written is left.
        var progress = new JsonFileStore(Path.Combine(dir, "progress.json"), new MemoryLog());
        Assert.Equal(1, progress.GetInt("CurrentLevel"));
        Assert.False(File.Exists(Path.Combine(dir, "progress.json.tmp")));
    }

    [Fact]
    public void A_report_holds_the_latest_log_lines_in_order()
    {
        // The frozen clock gives each line the same stamp, so the expected text can be written out
        // exactly and only the numbers show the order.
        using var log = new FileLog(Path.Combine(dir, "tidecatch.log"), FileLog.MaxBytes, () => new DateTime(2026, 5, 4, 3, 2, 0, DateTimeKind.Utc));
        for (var i = 0; i < 300; i++) log.Info($"line {i}");

        // One second later than the log's clock, so the report's own time and file name (030201)
        // cannot be confused with a log line's stamp (03:02:00).
        var path = CrashReport.Write(new InvalidOperationException("boom"), log.RecentLines(), dir, "P", new DateTime(2026, 5, 4, 3, 2, 1, DateTimeKind.Utc));

        var text = File.ReadAllText(path!);
        Assert.StartsWith("crash-20260504-030201-000", Path.GetFileName(path));
        Assert.Contains("Time: 2026-05-04 03:02:01.000 UTC", text);
        Assert.Contains("The last 200 log lines:\n2026-05-04 03:02:00.000 line 100\n2026-05-04 03:02:00.000 line 101\n", text);
        Assert.EndsWith(" line 299\n", text);
        Assert.DoesNotContain("line 99\n", text);
    }
}
