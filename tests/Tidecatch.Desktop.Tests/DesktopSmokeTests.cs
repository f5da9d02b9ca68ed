namespace Tidecatch.Desktop.Tests;

/// <summary>
/// Starts the real program under Xvfb and checks it showed the game. One window run, of a count of frames rather
/// than a time (so a busy machine draws as many as an idle one, only slower), serves every check of it.
/// </summary>
public sealed class DesktopSmokeTests : IClassFixture<DesktopSmokeTests.MenuRun>
{
    private readonly MenuRun run;

    public DesktopSmokeTests(MenuRun run) => this.run = run;

    public sealed class MenuRun : IDisposable
    {
        private readonly TempDir dir = new("tidecatch-smoke");
        private readonly Lazy<Task<(int Code, string Output)>> result;

        public MenuRun() =>
            result = new(() => ProgramRun.WindowAsync("1280x800", ["--data-dir", dir.Path, "--run-frames", "240", "--screenshot", Screenshot]));

        public string Screenshot => dir.File("s.png");

        public string Log => dir.File("tidecatch.log");

        public async Task<(int Code, string Output)> Result()
        {
            Needs.Window();
            var (code, output) = await result.Value;
            Assert.True(code == 0, output);
            return (code, output);
        }

        public void Dispose()
        {
            if (result.IsValueCreated) result.Value.ContinueWith(_ => { }, TaskScheduler.Default).Wait();
            dir.Dispose();
        }
    }

    [Fact]
    public async Task The_window_shows_the_game_and_leaves_a_screenshot()
    {
        var (_, output) = await run.Result();
        Assert.Contains("Window open", output);
        Assert.Contains("Tidecatch closes", output);
        // A machine without a sound card plays silently and says so once; one with a card says nothing.
        Assert.True(output.Split('\n').Count(l => l.Contains("No sound device", StringComparison.Ordinal)) <= 1, output);
        var png = File.ReadAllBytes(run.Screenshot);
        Assert.True(png.Length > 2000, "the screenshot is too small to show anything");
        Assert.True(File.Exists(run.Log));
    }

    [Fact]
    public async Task Texts_are_painted_once_and_not_again_while_nothing_about_them_changes()
    {
        var (_, output) = await run.Result();
        var line = Assert.Single(output.Split('\n'), l => l.Contains("Texts painted", StringComparison.Ordinal));
        var numbers = System.Text.RegularExpressions.Regex.Matches(line, "[0-9]+").Select(m => int.Parse(m.Value, System.Globalization.CultureInfo.InvariantCulture)).ToArray();
        var (paints, frames) = (numbers[^2], numbers[^1]);
        // The menu and its consent question show about a dozen texts; painting them each frame once the opening
        // cover has lifted would be well over a thousand.
        Assert.Equal(240, frames);
        Assert.True(paints > 0 && paints <= 100, line);
    }

    [Fact]
    public async Task Without_a_display_it_says_so_and_exits_with_status_1()
    {
        Needs.Linux("a machine without a display is tried on Linux");
        var (code, output) = await ProgramRun.RunAsync("dotnet", [Tidecatch.Bench.ProgramPaths.Desktop(), "--run-for", "1"], new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null });
        Assert.Equal(1, code);
        Assert.Contains("display", output);
    }

    [Fact]
    public async Task A_bad_option_gives_the_usage_and_status_2()
    {
        var (code, output) = await ProgramRun.RunAsync("dotnet", [Tidecatch.Bench.ProgramPaths.Desktop(), "--frobnicate"]);
        Assert.Equal(2, code);
        Assert.Contains("--frobnicate", output);
        Assert.Contains("usage:", output);
    }
}
