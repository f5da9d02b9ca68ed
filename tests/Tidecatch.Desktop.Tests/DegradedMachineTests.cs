namespace Tidecatch.Desktop.Tests;

/// <summary>The game keeps going on a machine that lacks what it would like, and plays a run again exactly.</summary>
public sealed class DegradedMachineTests
{
    [Fact]
    public async Task A_data_folder_that_cannot_be_written_still_lets_the_game_play_and_warns_once()
    {
        using var dir = new TempDir("tidecatch-ro");
        var blocker = dir.File("not-a-folder");
        File.WriteAllText(blocker, "a file where the data folder should be");
        var (code, output) = await ProgramRun.HeadlessAsync("--data-dir", Path.Combine(blocker, "data"), "--monkey", "3", "--run-for", "60");
        Assert.True(code == 0, output);
        Assert.Contains("Tidecatch closes after", output);
        Assert.Single(output.Split('\n'), l => l.Contains("progress cannot be saved", StringComparison.Ordinal));
    }

    [Fact]
    public async Task Two_runs_with_the_same_seed_and_input_end_in_the_same_state()
    {
        using var dir = new TempDir("tidecatch-replay");
        var recording = dir.File("run.replay");
        var (c1, first) = await ProgramRun.HeadlessAsync("--data-dir", dir.File("a"), "--monkey", "9", "--seed", "4", "--run-for", "90", "--record", recording);
        var (c2, second) = await ProgramRun.HeadlessAsync("--data-dir", dir.File("b"), "--replay", recording);
        Assert.True(c1 == 0 && c2 == 0, first + second);
        // The checksum takes in the whole store, which the replay kept in memory only.
        Assert.Equal(Replays.Checksum(first), Replays.Checksum(second));
        Assert.True(File.Exists(Path.Combine(dir.File("a"), "progress.json")));
        Assert.False(Directory.Exists(dir.File("b")));
        // The replay logs to its output only, the same lines as the recorded run's log after each line's time.
        static IEnumerable<string> Lines(IEnumerable<string> log) =>
            log.Where(l => l.Length > FileLog.StampFormat.Length && l[4] == '-' && l[13] == ':')
                .Select(l => l[(FileLog.StampFormat.Length + 1)..])
                .Where(l => !l.StartsWith("Tidecatch starts", StringComparison.Ordinal));
        Assert.Equal(Lines(File.ReadAllLines(Path.Combine(dir.File("a"), "tidecatch.log"))), Lines(second.Split('\n').Select(l => l.TrimEnd('\r'))));
    }
}
