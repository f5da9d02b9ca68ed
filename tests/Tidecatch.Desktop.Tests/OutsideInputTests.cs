/*
 * Feeds the program and its crash reports awkward input from outside: impossible window sizes,
 * unusual home folders and a disk too small for the report. The window test runs the real program
 * under a virtual display and compares both the saved settings and the logged size with the
 * allowed range. The crash report tests call CrashReport directly.
 */
using System.Text.Json;
using Tidecatch.Bench;

namespace Tidecatch.Desktop.Tests;

/// <summary>Hand-edited settings and odd homes from outside the game are read as far as they make sense, and no further.</summary>
public sealed class OutsideInputTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("tidecatch-outside").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    /// <summary>
    /// The cases mix a negative width, sizes far too large on both sides, and a width too large
    /// beside a height of 300 that already fits.
    /// </summary>
    [Theory]
    [InlineData(-5, 99999)]
    [InlineData(99999, 99999)]
    [InlineData(5000, 300)]
    public void A_remembered_window_larger_than_the_screen_opens_fitted_to_it_and_is_kept_so(int width, int height)
    {
        Needs.Window();
        var settings = Path.Combine(dir, "desktop.json");
        File.WriteAllText(settings, $"{{\"Width\":{width},\"Height\":{height}}}");
        var (code, output) = ProgramRun.Run("xvfb-run", [.. ProgramRun.Xvfb(), "dotnet", ProgramPaths.Desktop(), "--data-dir", dir, "--run-frames", "30"]);

        Assert.True(code == 0, output);
        using var kept = JsonDocument.Parse(File.ReadAllText(settings));
        var w = kept.RootElement.GetProperty("Width").GetInt32();
        var h = kept.RootElement.GetProperty("Height").GetInt32();
        Assert.InRange(w, 320, 1280);
        Assert.InRange(h, 240, 800);
        var opened = Assert.Single(output.Split('\n'), l => l.Contains("Window open: ", StringComparison.Ordinal));
        // 13 is the length of "Window open: ". From "Window open: 1280x800, ..." the text up to
        // the comma is 1280x800, which splits at the x into width and height.
        var size = opened[(opened.IndexOf("Window open: ", StringComparison.Ordinal) + 13)..].Split(',')[0].Split('x');
        Assert.InRange(int.Parse(size[0], System.Globalization.CultureInfo.InvariantCulture), 320, 1280);
        Assert.InRange(int.Parse(size[1], System.Globalization.CultureInfo.InvariantCulture), 240, 800);
    }

    /// <summary>
    /// The home only matches as a whole path: /home/al must leave /home/alice alone. A slash at its
    /// end makes no difference, and a relative home or the root replaces nothing.
    /// </summary>
    [Theory]
    [InlineData("/home/alice", "Progress: /home/alice/.local/share/tidecatch/progress.json", "Progress: ~/.local/share/tidecatch/progress.json")]
    [InlineData("/home/alice/", "at /home/alice/src/Game.cs:line 3\n", "at ~/src/Game.cs:line 3\n")]
    [InlineData("/home/al", "/home/alice/x and /home/al", "/home/alice/x and ~")]
    [InlineData("rel", "a relative home rel/x is no home", "a relative home rel/x is no home")]
    [InlineData("/", "/etc/x", "/etc/x")]
    public void A_report_writes_the_home_folder_as_a_tilde(string home, string text, string written)
    {
        Assert.Equal(written, CrashReport.WithoutHome(text, home));
    }

    [Fact]
    public void A_report_that_cannot_be_written_on_a_full_disk_leaves_no_empty_file()
    {
        // Released when the method ends, before Dispose deletes the folder it was given.
        using var full = new FullDisk(dir, "64k");
        var disk = full.Path;
        // These lines come to 80,490 characters, more than the 65,536 bytes of 64k, so the report
        // cannot fit whole.
        var lines = Enumerable.Range(0, 200).Select(i => new string('x', 400) + i).ToList();

        var path = CrashReport.Write(new InvalidOperationException("boom"), lines, disk, "P", DateTime.UtcNow);

        Assert.Null(path);
        Assert.Empty(Directory.GetFiles(disk, "crash-*.txt"));
    }
}
