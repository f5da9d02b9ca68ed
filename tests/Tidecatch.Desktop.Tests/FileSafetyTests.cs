/*
 * Runs the checks in two ways: the built program is started headless as a process of its own and
 * judged by its exit code, its output and what it leaves on disk, while FileLog and AppPaths are
 * called directly in the test process. The direct tests pass in their own clock, stream or
 * environment lookup, so the expected text and paths are exact. The test class's temporary folder
 * holds the files they write, and Dispose deletes it once the test method has ended.
 */
using Tidecatch.Bench;

namespace Tidecatch.Desktop.Tests;

/// <summary>The files the game writes: never through a link it did not make, and a full disk never stops it.</summary>
public sealed class FileSafetyTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("tidecatch-files").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    /// <summary>
    /// Exit code and output come back together so that a failed assertion on the code can show what
    /// the program said.
    /// </summary>
    private static (int Code, string Output) Headless(params string[] args) =>
        ProgramRun.Run("dotnet", new[] { ProgramPaths.Desktop(), "--headless" }.Concat(args));

    [Fact]
    public void Links_planted_at_the_log_and_the_temporary_progress_file_are_not_written_through()
    {
        Needs.Unix();
        var data = Path.Combine(dir, "data");
        Directory.CreateDirectory(data);
        var victims = new[] { Path.Combine(dir, "victim-log.txt"), Path.Combine(dir, "victim-tmp.txt") };
        foreach (var v in victims) File.WriteAllText(v, "the player's own file");
        // Each link points at a file with known text, so a write that followed either link would
        // change its victim.
        File.CreateSymbolicLink(Path.Combine(data, "tidecatch.log"), victims[0]);
        File.CreateSymbolicLink(Path.Combine(data, "progress.json.tmp"), victims[1]);

        var (code, output) = Headless("--data-dir", data, "--start-scene", "1", "--run-for", "3");

        Assert.True(code == 0, output);
        foreach (var v in victims) Assert.Equal("the player's own file", File.ReadAllText(v));
        var log = new FileInfo(Path.Combine(data, "tidecatch.log"));
        // A null target means an ordinary file now stands where the link was; the closing line
        // read next proves the log was written there and not just dropped.
        Assert.Null(log.LinkTarget);
        Assert.Contains("Tidecatch closes", File.ReadAllText(log.FullName));
        Assert.Contains("\"CurrentLevel\": 1", File.ReadAllText(Path.Combine(data, "progress.json")));
        // The victim still exists, so a link left at this name would count as an existing file.
        Assert.False(File.Exists(Path.Combine(data, "progress.json.tmp")));
    }

    [Fact]
    public void Each_run_keeps_the_previous_runs_log_and_each_log_stops_at_its_cap()
    {
        var path = Path.Combine(dir, "tidecatch.log");
        var previous = Path.Combine(dir, FileLog.PreviousName);
        for (var run = 1; run <= 3; run++)
        {
            // The run number is the minute of the stamp, which tells the runs apart below. The log
            // is disposed at the end of each pass, so the next run opens the path after this one
            // has closed it.
            using var log = new FileLog(path, maxBytes: 800, () => new DateTime(2026, 7, 1, 12, run, 5, 250, DateTimeKind.Utc));
            for (var i = 0; i < 50; i++) log.Info($"run {run} line {i}");
        }

        var current = File.ReadAllText(path);
        Assert.StartsWith("2026-07-01 12:03:05.250 run 3 line 0\n", current);
        Assert.EndsWith("2026-07-01 12:03:05.250 The log is full (0 KB); later lines go to standard output only.\n", current);
        // Fifty lines come to 1890 bytes, well over the cap. The closing notice is itself 88
        // bytes, so 800 bytes of lines plus the notice still stay under 900.
        Assert.True(new FileInfo(path).Length < 900, $"{new FileInfo(path).Length} bytes");
        Assert.StartsWith("2026-07-01 12:02:05.250 run 2 line 0\n", File.ReadAllText(previous));
        // Two files after three runs: the log of run 1 is gone.
        Assert.Equal(2, Directory.GetFiles(dir).Length);
    }

    [Fact]
    public void A_log_on_a_full_disk_keeps_its_recent_lines_and_closes_quietly()
    {
        var seconds = 0;
        // The clock moves one second per call, so line i carries second i only while the log reads
        // the clock once per line.
        var log = new FileLog(new FullDiskStream(), FileLog.MaxBytes, () => new DateTime(2026, 7, 1, 0, 0, 0, DateTimeKind.Utc).AddSeconds(seconds++));
        for (var i = 0; i < 250; i++) log.Info($"line {i}");
        log.Error("the last one");

        // Disposed by hand because the recent lines are read afterwards; the stream throws on
        // closing, and an exception that got out would fail the test.
        log.Dispose();

        var recent = log.RecentLines();
        Assert.Equal(FileLog.RecentCapacity, recent.Count);
        // Of 251 lines, stamped 0 to 250 seconds, the last 200 remain: 51 to 250, which is
        // 00:04:10.
        Assert.Equal("2026-07-01 00:00:51.000 line 51", recent[0]);
        Assert.Equal("2026-07-01 00:04:10.000 ERROR the last one", recent[^1]);
    }

    [Fact]
    public void A_game_on_a_full_disk_plays_saves_nothing_leaves_no_temporary_file_and_exits_0()
    {
        // A real full disk needs a small file system of our own; without the right to mount one the fault layer tests cover it.
        using var full = new FullDisk(dir, "256k");
        // The disk is mounted inside the test's folder; it is unmounted when this method ends,
        // before Dispose deletes that folder.
        var disk = full.Path;
        var (code, output) = Headless("--data-dir", disk, "--start-scene", "1", "--monkey", "5", "--run-for", "20");

        Assert.True(code == 0, output);
        Assert.Contains("progress cannot be saved", output);
        Assert.False(File.Exists(Path.Combine(disk, "progress.json.tmp")), "a temporary file was left");
        Assert.False(File.Exists(Path.Combine(disk, "desktop.json.tmp")), "a temporary file was left");
    }

    [Theory]
    [InlineData("/x/data", "/x/state", "/x/data/tidecatch", "/x/state/tidecatch")]
    [InlineData("rel/data", "./state", "/home/p/.local/share/tidecatch", "/home/p/.local/state/tidecatch")]
    [InlineData("", null, "/home/p/.local/share/tidecatch", "/home/p/.local/state/tidecatch")]
    public void Relative_xdg_folders_are_ignored(string? data, string? state, string dataDir, string logDir)
    {
        Needs.Linux("the XDG folders are Linux's");
        var env = new Dictionary<string, string?> { ["XDG_DATA_HOME"] = data, ["XDG_STATE_HOME"] = state };

        // The home given is absolute, so the last argument throws to prove that the account's home
        // is not looked up needlessly.
        var paths = AppPaths.Resolve(null, name => env.GetValueOrDefault(name), "/home/p", () => throw new InvalidOperationException("a usable home was asked for again"));

        Assert.Equal(new AppPaths(dataDir, logDir), paths);
    }

    /// <summary>A relative HOME would put the save under whatever folder the game was started from.</summary>
    [Theory]
    [InlineData("rel/home")]
    [InlineData("")]
    [InlineData(".")]
    public void A_relative_home_is_ignored_for_the_accounts_own(string home)
    {
        Needs.Linux("the XDG folders are Linux's");
        // With no variable set, the home alone decides both folders.
        var paths = AppPaths.Resolve(null, _ => null, home, () => "/home/account");

        Assert.Equal(new AppPaths("/home/account/.local/share/tidecatch", "/home/account/.local/state/tidecatch"), paths);
    }

    /// <summary>A file on a disk with no space left: every write and flush fails.</summary>
    private sealed class FullDiskStream : MemoryStream
    {
        /// <summary>
        /// Both Write overloads are overridden, since MemoryStream would otherwise accept the bytes
        /// through the one left out.
        /// </summary>
        public override void Write(byte[] buffer, int offset, int count) => throw new IOException("No space left on device");

        public override void Write(ReadOnlySpan<byte> buffer) => throw new IOException("No space left on device");

        public override void Flush() => throw new IOException("No space left on device");

        /// <summary>
        /// Closing fails as well, after the base class has done its part, so the log meets an error
        /// even at its very last step.
        /// </summary>
        protected override void Dispose(bool disposing)
        {
            base.Dispose(disposing);
            throw new IOException("No space left on device");
        }
    }
}
