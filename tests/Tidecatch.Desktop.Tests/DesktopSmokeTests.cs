namespace Tidecatch.Desktop.Tests;

/// <summary>Starts the real program under Xvfb and checks it showed the game.</summary>
public sealed class DesktopSmokeTests
{
    private static string ProgramPath() => Tidecatch.Bench.ProgramPaths.Desktop();


    private static (int Code, string Output) Run(string fileName, IEnumerable<string> args, IDictionary<string, string?>? env = null) =>
        ProgramRun.Run(fileName, args, env, 90_000);

    [Fact]
    public void The_window_shows_the_game_and_leaves_a_screenshot()
    {
        Needs.Window();
        var dir = Directory.CreateTempSubdirectory("tidecatch-smoke").FullName;
        var shot = Path.Combine(dir, "s.png");
        var (code, output) = Run("xvfb-run", new[] { "-a", "-s", "-screen 0 1280x800x24", "dotnet", ProgramPath(), "--data-dir", dir, "--run-frames", "240", "--screenshot", shot });
        Assert.True(code == 0, output);
        Assert.Contains("Window open", output);
        Assert.Contains("Tidecatch closes", output);
        // A machine without a sound card plays silently and says so once; one with a card says nothing.
        Assert.True(output.Split('\n').Count(l => l.Contains("No sound device", StringComparison.Ordinal)) <= 1, output);
        var png = File.ReadAllBytes(shot);
        Assert.True(png.Length > 2000, "the screenshot is too small to show anything");
        Assert.True(File.Exists(Path.Combine(dir, "tidecatch.log")));
    }

    [Fact]
    public void Texts_are_painted_once_and_not_again_while_nothing_about_them_changes()
    {
        Needs.Window();
        var dir = Directory.CreateTempSubdirectory("tidecatch-texts").FullName;
        // A count of frames rather than a time, so a busy machine draws as many as an idle one, only slower.
        var (code, output) = Run("xvfb-run", new[] { "-a", "-s", "-screen 0 1280x800x24", "dotnet", ProgramPath(), "--data-dir", dir, "--run-frames", "240" });
        Assert.True(code == 0, output);
        var line = output.Split('\n').Single(l => l.Contains("Texts painted", StringComparison.Ordinal));
        var numbers = System.Text.RegularExpressions.Regex.Matches(line, "[0-9]+").Select(m => int.Parse(m.Value, System.Globalization.CultureInfo.InvariantCulture)).ToArray();
        var (paints, frames) = (numbers[^2], numbers[^1]);
        // The menu and its consent question show about a dozen texts; painting them each frame once the opening
        // cover has lifted would be well over a thousand.
        Assert.Equal(240, frames);
        Assert.True(paints > 0 && paints <= 100, line);
    }

    [Fact]
    public void Without_a_display_it_says_so_and_exits_with_status_1()
    {
        Needs.Linux("a machine without a display is tried on Linux");
        var (code, output) = Run("dotnet", new[] { ProgramPath(), "--run-for", "1" }, new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null });
        Assert.Equal(1, code);
        Assert.Contains("display", output);
    }

    [Fact]
    public void A_bad_option_gives_the_usage_and_status_2()
    {
        var (code, output) = Run("dotnet", new[] { ProgramPath(), "--frobnicate" });
        Assert.Equal(2, code);
        Assert.Contains("--frobnicate", output);
        Assert.Contains("usage:", output);
    }
}
