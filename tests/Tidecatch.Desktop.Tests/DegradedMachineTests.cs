using Tidecatch.Bench;

namespace Tidecatch.Desktop.Tests;

/// <summary>The game keeps going on a machine that lacks what it would like.</summary>
[Collection(InProcessGame.Name)]
public sealed class DegradedMachineTests
{
    private static (int Code, string Output) Headless(params string[] args) =>
        ProgramRun.Run("dotnet", new[] { ProgramPaths.Desktop(), "--headless" }.Concat(args));

    [Fact]
    public void A_data_folder_that_cannot_be_written_still_lets_the_game_play_and_warns_once()
    {
        var dir = Directory.CreateTempSubdirectory("tidecatch-ro").FullName;
        var blocker = Path.Combine(dir, "not-a-folder");
        File.WriteAllText(blocker, "a file where the data folder should be");
        var (code, output) = Headless("--data-dir", Path.Combine(blocker, "data"), "--monkey", "3", "--run-for", "60");
        Assert.True(code == 0, output);
        Assert.Contains("Tidecatch closes after", output);
        var warnings = output.Split('\n').Count(l => l.Contains("progress cannot be saved", StringComparison.Ordinal));
        Assert.True(warnings <= 1, output);
    }

    [Fact]
    public void A_replay_watched_in_the_window_ends_where_the_headless_one_does()
    {
        Needs.Window();
        var dir = Directory.CreateTempSubdirectory("tidecatch-watch").FullName;
        var recording = Path.Combine(dir, "win.replay");
        Assert.True(BotRecording.Write(recording) > 0, "the bot did not win");
        var (c1, headless) = Headless("--data-dir", Path.Combine(dir, "a"), "--replay", recording);
        var (c2, windowed) = ProgramRun.Run("xvfb-run", new[] { "-a", "-s", "-screen 0 1280x800x24", "dotnet", ProgramPaths.Desktop(), "--data-dir", Path.Combine(dir, "b"), "--replay", recording });
        string Checksum(string output) => output.Split('\n').Single(l => l.StartsWith("State checksum:", StringComparison.Ordinal));
        Assert.True(c1 == 0 && c2 == 0, headless + windowed);
        Assert.Equal(Checksum(headless), Checksum(windowed));
    }

    /// <summary>
    /// A monkey plays the fishing level on one screen; the replay, watched headless or in a window whose size is
    /// remembered from before, and cut short or not by --run-for, ends in the state the recorded run ended in.
    /// </summary>
    [Theory]
    [InlineData("headless", "1920x1080", null)]
    [InlineData("headless", "800x800", null)]
    [InlineData("headless", "1024x768", "1")]
    [InlineData("headless", "headless", "1")]
    [InlineData("800x800", "headless", null)]
    [InlineData("1920x1080", "800x800", null)]
    public void A_replay_ends_alike_on_any_screen_it_is_watched_on(string recordedOn, string watchedOn, string? runFor)
    {
        if (recordedOn != "headless" || watchedOn != "headless") Needs.Window();
        var dir = Directory.CreateTempSubdirectory("tidecatch-screens").FullName;
        var recording = Path.Combine(dir, "run.replay");
        var (c1, recorded) = On(recordedOn, Path.Combine(dir, "a"), "--start-scene", "2", "--monkey", "11", "--seed", "6", "--run-for", "8", "--record", recording);
        var watch = new List<string> { "--replay", recording };
        if (runFor is not null) watch.AddRange(new[] { "--run-for", runFor });
        var (c2, watched) = On(watchedOn, Path.Combine(dir, "b"), watch.ToArray());
        Assert.True(c1 == 0 && c2 == 0, recorded + watched);
        string Checksum(string output) => output.Split('\n').Single(l => l.StartsWith("State checksum:", StringComparison.Ordinal));
        Assert.Equal(Checksum(recorded), Checksum(watched));
    }

    /// <summary>Runs the game headless, or in a window of the given size remembered in its data folder.</summary>
    private static (int Code, string Output) On(string screen, string dataDir, params string[] args)
    {
        if (screen == "headless") return Headless(new[] { "--data-dir", dataDir }.Concat(args).ToArray());
        var size = screen.Split('x');
        Directory.CreateDirectory(dataDir);
        File.WriteAllText(Path.Combine(dataDir, "desktop.json"), $"{{\"Width\":{size[0]},\"Height\":{size[1]},\"Fullscreen\":false}}");
        return ProgramRun.Run("xvfb-run", new[] { "-a", "-s", "-screen 0 2000x1200x24", "dotnet", ProgramPaths.Desktop(), "--data-dir", dataDir }.Concat(args));
    }

    [Fact]
    public void Two_runs_with_the_same_seed_and_input_end_in_the_same_state()
    {
        var dir = Directory.CreateTempSubdirectory("tidecatch-replay").FullName;
        var recording = Path.Combine(dir, "run.replay");
        var (c1, first) = Headless("--data-dir", Path.Combine(dir, "a"), "--monkey", "9", "--seed", "4", "--run-for", "90", "--record", recording);
        var (c2, second) = Headless("--data-dir", Path.Combine(dir, "b"), "--replay", recording);
        Assert.True(c1 == 0 && c2 == 0, first + second);
        string Checksum(string output) => output.Split('\n').Single(l => l.StartsWith("State checksum:", StringComparison.Ordinal));
        // The checksum takes in the whole store, which the replay kept in memory only.
        Assert.Equal(Checksum(first), Checksum(second));
        Assert.True(File.Exists(Path.Combine(dir, "a", "progress.json")));
        Assert.False(Directory.Exists(Path.Combine(dir, "b")));
        // The replay logs to its output only, the same lines as the recorded run's log after each line's time.
        static IEnumerable<string> Lines(IEnumerable<string> log) =>
            log.Where(l => l.Length > FileLog.StampFormat.Length && l[4] == '-' && l[13] == ':')
                .Select(l => l[(FileLog.StampFormat.Length + 1)..])
                .Where(l => !l.StartsWith("Tidecatch starts", StringComparison.Ordinal));
        Assert.Equal(Lines(File.ReadAllLines(Path.Combine(dir, "a", "tidecatch.log"))), Lines(second.Split('\n').Select(l => l.TrimEnd('\r'))));
    }
}
