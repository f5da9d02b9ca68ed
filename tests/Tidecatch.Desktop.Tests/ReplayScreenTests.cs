namespace Tidecatch.Desktop.Tests;

/// <summary>
/// A monkey plays the fishing level on one screen; the replay, watched headless or in a window whose size is
/// remembered from before, and cut short or not by --run-for, ends in the state the recorded run ended in.
/// Every run starts as soon as the first case is asked for, side by side; each run recorded on a screen serves
/// every case recorded there.
/// </summary>
public sealed class ReplayScreenTests : IClassFixture<ReplayScreenTests.Runs>
{
    public static TheoryData<string, string, string?> Cases => new()
    {
        { "headless", "1920x1080", null },
        { "headless", "800x800", null },
        { "headless", "1024x768", "1" },
        { "headless", "headless", "1" },
        { "800x800", "headless", null },
        { "1920x1080", "800x800", null },
    };

    private readonly Runs runs;

    public ReplayScreenTests(Runs runs) => this.runs = runs;

    [Theory]
    [MemberData(nameof(Cases))]
    public async Task A_replay_ends_alike_on_any_screen_it_is_watched_on(string recordedOn, string watchedOn, string? runFor)
    {
        if (recordedOn != "headless" || watchedOn != "headless") Needs.Window();
        var (recorded, watched) = await runs.Case(recordedOn, watchedOn, runFor);
        Assert.True(recorded.Code == 0 && watched.Code == 0, recorded.Output + watched.Output);
        Assert.Equal(Replays.Checksum(recorded.Output), Replays.Checksum(watched.Output));
    }

    [Fact]
    public async Task A_won_level_replayed_in_the_window_ends_where_the_headless_replay_does()
    {
        Needs.Window();
        var (headless, windowed) = await runs.BotWin!;
        Assert.True(headless.Code == 0 && windowed.Code == 0, headless.Output + windowed.Output);
        Assert.Equal(Replays.Checksum(headless.Output), Replays.Checksum(windowed.Output));
    }

    /// <summary>The program runs of this class, started together the first time any is asked for.</summary>
    public sealed class Runs : IDisposable
    {
        private readonly TempDir dir = new("tidecatch-screens");
        private readonly Dictionary<string, Task<(int Code, string Output)>> recordings = new();
        private readonly Dictionary<string, Task<((int Code, string Output), (int Code, string Output))>> cases = new();
        private int folders;

        public Runs()
        {
            var window = OperatingSystem.IsLinux() && ProgramRun.OnPath("xvfb-run");
            foreach (var row in Cases)
            {
                var (recordedOn, watchedOn, runFor) = row.Data;
                if (!window && (recordedOn != "headless" || watchedOn != "headless")) continue;
                cases[Key(recordedOn, watchedOn, runFor)] = Watch(recordedOn, watchedOn, runFor);
            }
            if (!window) return;
            BotWin = Task.Run(async () =>
            {
                var recording = dir.File("win.replay");
                var (code, output) = await ProgramRun.RunAsync("dotnet", [Path.Combine(AppContext.BaseDirectory, "Tidecatch.Bench.dll"), "bot-replay", recording]);
                Assert.True(code == 0, output);
                var headless = ProgramRun.HeadlessAsync("--data-dir", Folder(), "--replay", recording);
                var windowed = ProgramRun.WindowAsync("1280x800", ["--data-dir", Folder(), "--replay", recording]);
                return (await headless, await windowed);
            });
        }

        /// <summary>A level the bot won, replayed headless and in a window; none without a window to watch it in.</summary>
        public Task<((int Code, string Output), (int Code, string Output))>? BotWin { get; }

        public Task<((int Code, string Output), (int Code, string Output))> Case(string recordedOn, string watchedOn, string? runFor) =>
            cases[Key(recordedOn, watchedOn, runFor)];

        public void Dispose()
        {
            // Every run has ended before its folder goes; how each went is for its test to say.
            Task.WhenAll(cases.Values.Concat(BotWin is null ? [] : [BotWin])).ContinueWith(_ => { }, TaskScheduler.Default).Wait();
            dir.Dispose();
        }

        private static string Key(string recordedOn, string watchedOn, string? runFor) => $"{recordedOn} {watchedOn} {runFor}";

        private async Task<((int Code, string Output), (int Code, string Output))> Watch(string recordedOn, string watchedOn, string? runFor)
        {
            var recording = await Recording(recordedOn);
            var watch = new List<string> { "--replay", RecordingPath(recordedOn) };
            if (runFor is not null) watch.AddRange(["--run-for", runFor]);
            return (recording, await On(watchedOn, Folder(), watch));
        }

        private Task<(int Code, string Output)> Recording(string screen)
        {
            lock (recordings)
            {
                if (!recordings.TryGetValue(screen, out var run))
                {
                    run = On(screen, Folder(), ["--start-scene", "2", "--monkey", "11", "--seed", "6", "--run-for", "8", "--record", RecordingPath(screen)]);
                    recordings[screen] = run;
                }
                return run;
            }
        }

        private string RecordingPath(string screen) => dir.File($"{screen}.replay");

        private string Folder() => dir.File($"run{Interlocked.Increment(ref folders)}");

        /// <summary>Runs the game headless, or in a window of the given size remembered in its data folder.</summary>
        private static Task<(int Code, string Output)> On(string screen, string dataDir, IEnumerable<string> args)
        {
            if (screen == "headless") return ProgramRun.HeadlessAsync([.. new[] { "--data-dir", dataDir }, .. args]);
            var size = screen.Split('x');
            Directory.CreateDirectory(dataDir);
            File.WriteAllText(Path.Combine(dataDir, "desktop.json"), $"{{\"Width\":{size[0]},\"Height\":{size[1]},\"Fullscreen\":false}}");
            return ProgramRun.WindowAsync("2000x1200", ["--data-dir", dataDir, .. args]);
        }
    }
}
