/*
 * Runs the real desktop program as child processes and judges it by exit code, printed output and
 * the files it leaves. The replay tests record a monkey's run, play it back from another data
 * folder and compare the state checksum line each run prints. The remaining tests feed the program
 * a damaged or endless recording, crash it in the middle of recording, or put a link where an
 * output file should go. Everything a test writes lives in one temporary folder, deleted when the
 * test ends.
 */
using System.Buffers.Binary;
using Tidecatch.Bench;
using Tidecatch.Engine.Device;
using Tidecatch.Engine.Storage;

namespace Tidecatch.Desktop.Tests;

/// <summary>
/// A replay carries its seed and the progress it started from, plays on its own copy of that progress and leaves
/// the watcher's files alone; a damaged one stops at the damage; a crash keeps what was recorded.
/// </summary>
public sealed class ReplayStandsAloneTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so names such as "a" or "run.replay" can be
    /// used again without meeting another case's files.
    /// </summary>
    private readonly string dir = Directory.CreateTempSubdirectory("tidecatch-alone").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    /// <summary>
    /// Blocks until the program has exited, so its files can be read as soon as this returns.
    /// </summary>
    private static (int Code, string Output) Headless(params string[] args) =>
        ProgramRun.Run("dotnet", new[] { ProgramPaths.Desktop(), "--headless" }.Concat(args));

    /// <summary>
    /// Throws unless exactly one such line was printed. Callers check the exit code first, so that
    /// a failed run shows its output instead of this exception.
    /// </summary>
    private static string Checksum(string output) => output.Split('\n').Single(l => l.StartsWith("State checksum:", StringComparison.Ordinal));

    /// <summary>
    /// Makes a data folder under the test's own. Without currentLevel it stays empty, so the game
    /// finds no saved progress; with it, levelIndex must be given too, or reading its value throws.
    /// </summary>
    private string Folder(string name, int? currentLevel = null, int? levelIndex = null)
    {
        var folder = Path.Combine(dir, name);
        Directory.CreateDirectory(folder);
        if (currentLevel is null) return folder;
        var store = new JsonFileStore(Path.Combine(folder, "progress.json"), new MemoryLog());
        store.SetInt("CurrentLevel", currentLevel.Value);
        store.SetInt("ScollingDone", 1);
        store.SetInt("LevelIndex", levelIndex!.Value);
        return folder;
    }

    /// <summary>Every file of a folder with its bytes and time, to see that nothing there changed.</summary>
    private static Dictionary<string, (string Bytes, DateTime Written)> Files(string folder) =>
        Directory.GetFiles(folder).ToDictionary(f => Path.GetFileName(f), f => (Convert.ToBase64String(File.ReadAllBytes(f)), File.GetLastWriteTimeUtc(f)));

    [Fact]
    public void A_replay_plays_over_the_progress_it_was_recorded_over_and_leaves_the_watchers_files_alone()
    {
        Needs.Window();
        var recording = Path.Combine(dir, "run.replay");
        // No --seed is given, and the progress differs from the watcher's below, so the checksums
        // can agree only if the recording brings along what the run started from.
        var (c1, recorded) = Headless("--data-dir", Folder("player", currentLevel: 3, levelIndex: 2), "--start-scene", "2", "--monkey", "5", "--run-for", "20", "--record", recording);
        Assert.True(c1 == 0, recorded);

        // The watcher's own progress is elsewhere on the road, with a log and window settings of its own.
        var watcher = Folder("watcher", currentLevel: 6, levelIndex: 4);
        File.WriteAllText(Path.Combine(watcher, "desktop.json"), "{\"Width\":900,\"Height\":700,\"Fullscreen\":false}");
        File.WriteAllText(Path.Combine(watcher, "tidecatch.log"), "the watcher's own log\n");
        // Taken after the last file is set up and before the first replay; it is compared once,
        // after both the headless and the windowed replay.
        var before = Files(watcher);
        var (c2, watched) = Headless("--data-dir", watcher, "--replay", recording);

        Assert.True(c2 == 0, watched);
        Assert.Equal(Checksum(recorded), Checksum(watched));
        // Watched in a window, it neither reads nor keeps the watcher's window size either.
        var (c3, again) = ProgramRun.Run("xvfb-run", [.. ProgramRun.Xvfb(), "dotnet", ProgramPaths.Desktop(), "--data-dir", watcher, "--replay", recording]);
        Assert.True(c3 == 0, again);
        Assert.Equal(Checksum(recorded), Checksum(again));
        // The watcher's desktop.json says 900x700, so this size shows that the setting was not
        // read.
        Assert.Contains("Window open: 1024x768", again);
        // The tuples hold content and write time, so even a file rewritten with the same bytes
        // fails, as does a new or missing one.
        Assert.Equal(before, Files(watcher));
    }

    [Fact]
    public void A_recording_made_without_a_seed_keeps_the_one_it_played_with_and_replays_alike_every_time()
    {
        var recording = Path.Combine(dir, "unseeded.replay");
        var (c1, recorded) = Headless("--data-dir", Folder("a"), "--start-scene", "2", "--monkey", "8", "--run-for", "15", "--record", recording);
        Assert.True(c1 == 0, recorded);
        // The seed stands on the second line of the recording and may be negative.
        Assert.Matches(@"^seed -?\d+$", File.ReadLines(recording).ElementAt(1));
        // Each replay gets an empty folder of its own, so the second cannot lean on anything the
        // first left behind.
        var (c2, first) = Headless("--data-dir", Folder("b"), "--replay", recording);
        var (c3, second) = Headless("--data-dir", Folder("c"), "--replay", recording);
        Assert.True(c2 == 0 && c3 == 0, first + second);
        Assert.Equal(Checksum(recorded), Checksum(first));
        Assert.Equal(Checksum(recorded), Checksum(second));
    }

    /// <summary>A damaged line in the middle, or a file that is no replay at all: exit 2, naming the line, no checksum.</summary>
    [Theory]
    [InlineData("NaN 512 384", "frame time")]
    [InlineData("0.016666668 512 384 d:1:Infinity", "event")]
    [InlineData("0.0166 what", "not a frame")]
    public void A_damaged_replay_stops_at_the_damaged_line_and_says_which(string damaged, string why)
    {
        var recording = Path.Combine(dir, "run.replay");
        var (c1, recorded) = Headless("--data-dir", Folder("a"), "--start-scene", "2", "--monkey", "5", "--run-for", "5", "--record", recording);
        Assert.True(c1 == 0, recorded);
        var lines = File.ReadAllLines(recording).ToList();
        var at = lines.Count - 100;
        lines[at] = damaged;
        File.WriteAllLines(recording, lines);

        var (code, output) = Headless("--data-dir", Folder("b"), "--replay", recording);

        Assert.Equal(2, code);
        Assert.Contains($"line {at + 1}: ", output);
        Assert.Contains(why, output);
        // A checksum after a replay that was cut short could be taken for the result of a whole
        // one.
        Assert.DoesNotContain("State checksum", output);
    }

    [Fact]
    public void A_replay_without_end_of_line_is_refused_at_once_in_little_memory()
    {
        Needs.Linux("the endless file is Linux's /dev/zero");
        // /dev/zero gives zero bytes without end and never a line break, so a reader that waits
        // for a whole line would fill memory. The program has to give up by itself: one that hangs
        // is killed by the guard in ProgramRun and returns -1, not 2.
        var (code, output) = ProgramRun.Run("dotnet", [ProgramPaths.Desktop(), "--headless", "--data-dir", Folder("a"), "--replay", "/dev/zero"]);
        Assert.Equal(2, code);
        Assert.Contains("/dev/zero", output);
        Assert.DoesNotContain("Out of memory", output);
    }

    [Fact]
    public void A_crash_while_recording_keeps_the_frames_recorded_and_a_whole_wav()
    {
        var recording = Path.Combine(dir, "crash.replay");
        var wav = Path.Combine(dir, "crash.wav");
        // The fault is set to 150, far short of the 1800 frames asked for, so the run ends by the
        // crash and not by reaching its last frame.
        var env = new Dictionary<string, string?> { [CrashTestFault.Variable] = "150" };
        var (code, output) = ProgramRun.Run("dotnet", [ProgramPaths.Desktop(), "--headless", "--data-dir", Folder("a"), "--start-scene", "1", "--run-frames", "1800", "--record", recording, "--audio-out", wav], env);

        Assert.Equal(CrashReport.ExitCode, code);
        // Frame lines are the ones that start with their time.
        var frames = File.ReadLines(recording).Count(l => l.Length > 0 && char.IsDigit(l[0]));
        // Up to two of the 150 frames may be lost at the moment of the crash; more means that
        // lines were waiting in memory instead of reaching the file.
        Assert.True(frames >= 148, $"{frames} frames kept of the 150 played: {output}");
        var bytes = File.ReadAllBytes(wav);
        // A WAV file states its size twice: at offset 4 without the first 8 bytes, and at offset
        // 40 as the sound data after a 44-byte header. Both must fit the real file length although
        // the run never closed normally.
        Assert.Equal(bytes.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(4)));
        Assert.Equal(bytes.Length - 44, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(40)));
        // A file with only a header would pass both size checks, so at least 88,200 bytes of sound
        // are asked for as well.
        Assert.True(bytes.Length > 44 + 2 * 44100, "less than a second of sound was kept");
    }

    /// <summary>The files the game writes on request go in as new files: a link at the name is replaced, not followed.</summary>
    [Theory]
    [InlineData("--record")]
    [InlineData("--audio-out")]
    [InlineData("--screenshot")]
    public void An_output_file_never_writes_through_a_link_at_its_name(string option)
    {
        Needs.Unix();
        if (option == "--screenshot") Needs.Window();
        var victim = Path.Combine(dir, "victim.txt");
        File.WriteAllText(victim, "not yours");
        var link = Path.Combine(dir, "out.file");
        File.CreateSymbolicLink(link, victim);
        string[] game = [ProgramPaths.Desktop(), "--data-dir", Folder("a"), "--run-frames", "30", option, link];
        // The screenshot case runs in a window on a virtual display, while the other two options
        // are tried headless.
        var (code, output) = option == "--screenshot"
            ? ProgramRun.Run("xvfb-run", [.. ProgramRun.Xvfb(), "dotnet", .. game])
            : ProgramRun.Run("dotnet", [.. game, "--headless"]);

        Assert.True(code == 0, output);
        // Three things together show a replacement: the link's target kept its text, the name is
        // no longer a link, and the new file there has content, so the output was not simply
        // skipped.
        Assert.Equal("not yours", File.ReadAllText(victim));
        Assert.Null(new FileInfo(link).LinkTarget);
        Assert.True(new FileInfo(link).Length > 0);
    }
}
