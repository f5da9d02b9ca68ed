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
        Assert.Equal(Replays.Checksum(first), Replays.Checksum(second));
        Assert.Equal(File.ReadAllText(Path.Combine(dir.File("a"), "progress.json")), File.ReadAllText(Path.Combine(dir.File("b"), "progress.json")));
        // Each line's time is the wall clock's; what follows it is the same in both runs.
        string Log(string run) => string.Join('\n', File.ReadAllLines(Path.Combine(dir.File(run), "tidecatch.log")).Select(l => l[(FileLog.StampFormat.Length + 1)..])).Replace(dir.File(run), "DATA");
        Assert.Equal(Log("a"), Log("b"));
    }
}
