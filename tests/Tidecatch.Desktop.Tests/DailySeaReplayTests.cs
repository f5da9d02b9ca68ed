using System.Globalization;
using Tidecatch.Bench;

namespace Tidecatch.Desktop.Tests;

/// <summary>A replay carries its clock: the daily sea it opens is the sea of the day it was recorded on.</summary>
public sealed class DailySeaReplayTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("tidecatch-daily").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    private const string Frame = "0.016666668 512 384";

    /// <summary>
    /// A run on the map recorded at <paramref name="clock"/>: it waits for the map, clicks the daily sea's button beside
    /// the book (its place in the 1024 x 768 view, counted from the bottom), then the panel's play control, and fishes
    /// for nothing until the sea's hint is up.
    /// </summary>
    private string Recording(string name, string clock)
    {
        var lines = new List<string>
        {
            InputRecording.Magic, "seed 11", "scene 1", "online 0", "screen 1024 768", "clock " + clock,
            "store 2", "\"CurrentLevel\" i 1", "\"ScollingDone\" i 1",
        };
        lines.AddRange(Enumerable.Repeat(Frame, 150));
        lines.Add("0.016666668 760 674 d:760:674 u:760:674");
        lines.AddRange(Enumerable.Repeat(Frame, 40));
        lines.Add("0.016666668 512 232 d:512:232 u:512:232");
        lines.AddRange(Enumerable.Repeat(Frame, 360));
        var path = Path.Combine(dir, name);
        File.WriteAllLines(path, lines);
        return path;
    }

    private (string Sea, string Checksum) Replay(string recording)
    {
        var data = Directory.CreateDirectory(Path.Combine(dir, "watcher-" + Guid.NewGuid().ToString("N"))).FullName;
        var (code, output) = ProgramRun.Run("dotnet", [ProgramPaths.Desktop(), "--headless", "--data-dir", data, "--replay", recording]);
        Assert.True(code == 0, output);
        var sea = Assert.Single(output.Split('\n'), l => l.Contains("Daily sea of ", StringComparison.Ordinal) && l.Contains("quota", StringComparison.Ordinal));
        return (sea[sea.IndexOf("Daily sea of ", StringComparison.Ordinal)..].Trim(), Replays.Checksum(output));
    }

    [Fact]
    public void A_replay_plays_the_sea_of_the_day_it_carries_the_same_way_every_time()
    {
        var christmas = Recording("christmas.replay", "2026-12-25T23:59:30.0000000Z");
        var first = Replay(christmas);
        var again = Replay(christmas);
        Assert.StartsWith("Daily sea of 20261225:", first.Sea);
        Assert.Equal(first, again);

        var nextDay = Replay(Recording("boxing-day.replay", "2026-12-26T08:00:00.0000000Z"));
        Assert.StartsWith("Daily sea of 20261226:", nextDay.Sea);
        Assert.NotEqual(first.Sea["Daily sea of 20261225".Length..], nextDay.Sea["Daily sea of 20261226".Length..]);
    }

    [Fact]
    public void A_recording_writes_the_moment_its_clock_started()
    {
        var recording = Path.Combine(dir, "recorded.replay");
        var before = DateTime.UtcNow.AddSeconds(-1);
        var (code, output) = ProgramRun.Run("dotnet", [ProgramPaths.Desktop(), "--headless", "--data-dir", Directory.CreateDirectory(Path.Combine(dir, "player")).FullName, "--start-scene", "1", "--run-for", "2", "--record", recording]);
        Assert.True(code == 0, output);
        var line = Assert.Single(File.ReadLines(recording), l => l.StartsWith("clock ", StringComparison.Ordinal));
        var clock = DateTime.Parse(line["clock ".Length..], CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind);
        Assert.Equal(DateTimeKind.Utc, clock.Kind);
        Assert.InRange(clock, before, DateTime.UtcNow);
    }
}
