using Tidecatch.Bench;

namespace Tidecatch.Desktop.Tests;

/// <summary>
/// Where the window cannot open, the game says in one line what is missing and what to install, writes it to the
/// log and a report, and exits 1, rather than dying inside the window library without a word.
/// </summary>
public sealed class DisplayCheckTests : IDisposable
{
    private const string LibraryFolder = "/usr/lib/x86_64-linux-gnu";

    private readonly string dir = Directory.CreateTempSubdirectory("tidecatch-display").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    /// <summary>How each machine is made, and words the line must hold: what is missing, what to install.</summary>
    public static TheoryData<string, string[]> Machines => new()
    {
        { "x server without glx", ["no GLX extension", "3D acceleration"] },
        { "no opengl driver", ["gives no OpenGL 3.3", "LIBGL_DRIVERS_PATH", "libgl1-mesa-dri"] },
        { "libgl hidden", ["libGL.so.1 is missing", "apt install libgl1"] },
        { "libx11 hidden", ["libX11.so.6 is missing", "apt install libx11-6"] },
        { "wayland only", ["Wayland", "xwayland"] },
        { "no display", ["no display", "xvfb-run"] },
    };

    [Theory]
    [MemberData(nameof(Machines))]
    public void A_machine_where_the_window_cannot_open_gets_one_line_a_log_and_a_report_and_exit_1(string machine, string[] words)
    {
        var hides = machine.EndsWith("hidden", StringComparison.Ordinal);
        Needs.Linux("the window's libraries and displays are tried on Linux");
        if (!machine.Contains("display") && !machine.Contains("wayland")) Needs.Window();
        Assert.SkipWhen(hides && !CanHideLibraries(), "hiding a library needs a mount namespace (root) and the x86-64 Debian library folder");
        string[] game = ["dotnet", ProgramPaths.Desktop(), "--data-dir", dir, "--run-for", "5"];
        string[] xvfb = ProgramRun.Xvfb();
        var noDisplay = new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null };
        var (code, output) = machine switch
        {
            "x server without glx" => ProgramRun.Run("xvfb-run", [.. ProgramRun.Xvfb(serverOptions: " -extension GLX"), .. game]),
            "no opengl driver" => ProgramRun.Run("xvfb-run", [.. xvfb, "env", "LIBGL_DRIVERS_PATH=" + Path.Combine(dir, "nowhere"), .. game]),
            "libgl hidden" => ProgramRun.Run("xvfb-run", [.. xvfb, .. Hiding(["libGL.so.1", "libGLX.so.0", "libGL.so"], game)]),
            "libx11 hidden" => ProgramRun.Run("xvfb-run", [.. xvfb, .. Hiding(["libX11.so.6"], game)]),
            "wayland only" => ProgramRun.Run(game[0], game[1..], new Dictionary<string, string?>(noDisplay) { ["WAYLAND_DISPLAY"] = "wayland-0" }),
            _ => ProgramRun.Run(game[0], game[1..], noDisplay),
        };

        Assert.True(code == 1, $"exit {code}: {output}");
        var said = Assert.Single(output.Split('\n'), l => l.Contains("cannot open its window", StringComparison.Ordinal)).Trim();
        Assert.StartsWith("Tidecatch cannot open its window: ", said);
        foreach (var word in words) Assert.Contains(word, said);
        Assert.Contains(said, File.ReadAllText(Path.Combine(dir, "tidecatch.log")));
        var report = Assert.Single(Directory.GetFiles(dir, "crash-*.txt"));
        Assert.Contains(said, File.ReadAllText(report));
    }

    /// <summary>The game run where the named libraries read as empty files, as if they were not installed.</summary>
    private static string[] Hiding(string[] libraries, string[] game)
    {
        var mounts = string.Join(" && ", libraries.Where(l => File.Exists(Path.Combine(LibraryFolder, l))).Select(l => $"mount --bind /dev/null \"$(readlink -f {LibraryFolder}/{l})\""));
        return ["unshare", "--mount", "sh", "-c", mounts + " && exec \"$@\"", "sh", .. game];
    }

    private static bool CanHideLibraries() =>
        ProgramRun.OnPath("unshare") && File.Exists(Path.Combine(LibraryFolder, "libX11.so.6")) && ProgramRun.Run("unshare", ["--mount", "true"]).Code == 0;
}
