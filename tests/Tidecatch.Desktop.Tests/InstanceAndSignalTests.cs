/*
 * Starts the built desktop program as separate processes and judges it by exit code, output and
 * the files it leaves. Two tests cover the lock on a data folder: a second start there bows out,
 * while a start on another folder plays normally. The third sends quit signals to a game already
 * in play and checks that it closes and keeps its progress. Each waits for a line or a file from
 * the running game before acting, since acting earlier would race its startup.
 */
using Tidecatch.Engine.Storage;

namespace Tidecatch.Desktop.Tests;

/// <summary>One game per data folder, and the quit signals of a logout or a terminal ending the game cleanly.</summary>
public sealed class InstanceAndSignalTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each case, so no case meets the lock, log or progress of
    /// another.
    /// </summary>
    private readonly string dir = Directory.CreateTempSubdirectory("tidecatch-instance").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_second_start_on_the_same_folder_says_so_brings_the_first_forward_and_ends_and_a_killed_game_leaves_no_lock(bool headless)
    {
        if (!headless) Needs.Window();
        // The first game must outlast the second start, which needs a live holder of the lock; the
        // kill below is meant to end it, not --run-for.
        using (var first = RunningGame.Start(dir, headless, "--run-for", headless ? "100000" : "600"))
        {
            Assert.True(first.WaitFor("Tidecatch starts"), first.Output);
            // Taken while the first game still runs, so the later check is for a prefix: lines it
            // adds meanwhile are fine, a replaced log is not.
            var logBefore = File.ReadAllText(Path.Combine(dir, "tidecatch.log"));

            var (code, output) = ProgramRun.Run("dotnet", [Bench.ProgramPaths.Desktop(), "--data-dir", dir, "--headless", "--run-for", "30"]);

            Assert.Equal(0, code);
            var said = Assert.Single(output.Split('\n', StringSplitOptions.RemoveEmptyEntries));
            Assert.Equal($"Tidecatch is already running on {dir}; its window is brought forward.", said);
            // The second start neither turned the running game's log over nor wrote the progress.
            Assert.False(File.Exists(Path.Combine(dir, FileLog.PreviousName)));
            Assert.StartsWith(logBefore, File.ReadAllText(Path.Combine(dir, "tidecatch.log")));
            if (!headless)
            {
                Assert.True(first.WaitFor("this window is brought forward"), first.Output);
            }

            // However the running game ends, the system drops its lock with it.
            System.Diagnostics.Process.GetProcessById(first.GamePid).Kill();
            // Kill returns before the process is gone; without this wait the next start could
            // still find the lock held.
            first.WaitForExit();
        }

        // A third start on the same folder plays its second and closes, which shows that no stale
        // lock turned it away.
        var (after, afterOutput) = ProgramRun.Run("dotnet", [Bench.ProgramPaths.Desktop(), "--data-dir", dir, "--headless", "--run-for", "1"]);
        Assert.Equal(0, after);
        Assert.Contains("Tidecatch closes", afterOutput);
    }

    /// <summary>A lock on a data folder is no lock on another one.</summary>
    [Fact]
    public void Games_on_two_folders_run_side_by_side()
    {
        // Dispose knows only dir, so this second folder is deleted in the finally block, even when
        // an assertion fails.
        var other = Directory.CreateTempSubdirectory("tidecatch-instance-other").FullName;
        try
        {
            using var first = RunningGame.Start(dir, headless: true, "--run-for", "100000");
            Assert.True(first.WaitFor("Tidecatch starts"), first.Output);
            var (code, output) = ProgramRun.Run("dotnet", [Bench.ProgramPaths.Desktop(), "--data-dir", other, "--headless", "--run-for", "1"]);
            Assert.Equal(0, code);
            Assert.Contains("Tidecatch closes", output);
        }
        finally
        {
            Directory.Delete(other, recursive: true);
        }
    }

    public static TheoryData<string, bool> Signals => new()
    {
        { "TERM", true }, { "INT", true }, { "HUP", true },
        { "TERM", false }, { "INT", false }, { "HUP", false },
    };

    [Theory]
    [MemberData(nameof(Signals))]
    public void A_quit_signal_closes_the_game_as_its_window_does(string signal, bool headless)
    {
        Needs.Linux("the signals are sent with kill(1) on Linux");
        if (!headless) Needs.Window();
        using var game = RunningGame.Start(dir, headless, "--start-scene", "1", "--run-for", headless ? "100000" : "600");
        Assert.True(game.WaitFor("Tidecatch starts"), game.Output);
        // The map has stored its first visit: the game is in play.
        var progress = Path.Combine(dir, "progress.json");
        // Polls in 50 ms steps, at most 1200 of them, for 60 seconds of sleeping. A signal sent
        // before the file exists would leave the CurrentLevel check below nothing to read.
        for (var waited = 0; waited < 60_000 && !File.Exists(progress); waited += 50) Thread.Sleep(50);
        Assert.True(File.Exists(progress), game.Output);
        var (sent, why) = ProgramRun.Run("kill", ["-" + signal, game.GamePid.ToString(System.Globalization.CultureInfo.InvariantCulture)]);
        Assert.True(sent == 0, why);

        // Exit code 0 means the game handled the signal and ended by itself. Waiting here also
        // lets it finish writing before its files are read.
        Assert.Equal(0, game.WaitForExit());
        Assert.Contains($"Tidecatch was asked to quit (SIG{signal})", game.Output);
        Assert.Contains("Tidecatch closes", File.ReadAllText(Path.Combine(dir, "tidecatch.log")));
        if (!headless) Assert.True(File.Exists(Path.Combine(dir, "desktop.json")), "the window settings were not kept");
        // A new store reads the file from disk, so this sees what was really saved for the scene
        // begun with --start-scene 1.
        Assert.Equal(1, new JsonFileStore(Path.Combine(dir, "progress.json"), new Engine.Device.MemoryLog()).GetInt("CurrentLevel"));
    }
}
