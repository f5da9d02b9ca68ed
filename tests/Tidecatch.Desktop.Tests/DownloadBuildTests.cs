using Tidecatch.Release;

namespace Tidecatch.Desktop.Tests;

/// <summary>
/// The Windows and macOS programs, built here as the release build makes them and read as those systems
/// would read them, since neither system can run here.
/// </summary>
public sealed class DownloadBuildTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("tidecatch-download").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    private static string Repo([System.Runtime.CompilerServices.CallerFilePath] string here = "") =>
        Path.GetFullPath(Path.Combine(Path.GetDirectoryName(here)!, "..", ".."));

    [Fact]
    public void The_windows_program_opens_no_console_and_its_version_resource_names_the_game()
    {
        var program = Path.Combine(Build("build", "win-x64"), "tidecatch.exe");

        PeFile.NameAsFile(program);

        var bytes = File.ReadAllBytes(program);
        Assert.Equal(PeFile.WindowsGui, PeFile.Subsystem(bytes));
        var strings = PeFile.VersionStrings(bytes);
        Assert.Equal("Tidecatch", strings["ProductName"]);
        Assert.Equal("Tidecatch, a casual fishing game", strings["FileDescription"]);
        Assert.Equal("tidecatch.exe", strings["OriginalFilename"]);
        Assert.Equal("Tidecatch", strings["CompanyName"]);
        Assert.Equal(GameVersion.Text, strings["ProductVersion"]);
    }

    /// <summary>
    /// The app's Info.plist promises the oldest macOS it runs on; each program and library in it says in its load
    /// commands which it needs, and the promise is the most demanding of them (a library built for a newer macOS
    /// does not load on an older one). The player's read-me names that version and the way past the unsigned-app guard.
    /// </summary>
    [Fact]
    public void The_mac_app_promises_the_macos_its_most_demanding_library_needs()
    {
        var output = Build("publish", "osx-arm64", "-p:PublishSingleFile=true");
        var plist = File.ReadAllText(Path.Combine(Repo(), "release", "macos", "Info.plist"));
        var promised = Version.Parse(MacPlist.Value(plist, "LSMinimumSystemVersion"));

        var needs = Directory.GetFiles(output).Where(f => MachOFile.Is(File.ReadAllBytes(f))).ToDictionary(f => Path.GetFileName(f), f => MachOFile.MinimumMacOS(File.ReadAllBytes(f)));

        Assert.Superset(new HashSet<string> { "tidecatch", "libraylib.dylib", "libSkiaSharp.dylib" }, needs.Keys.ToHashSet());
        Assert.Equal(needs.Values.Max(), promised);
        Assert.Equal("6.0", MacPlist.Value(plist, "CFBundleInfoDictionaryVersion"));
        Assert.Equal("tidecatch", MacPlist.Value(plist, "CFBundleExecutable"));
        var readme = File.ReadAllText(Path.Combine(Repo(), "release", "readme", "macos.txt"));
        Assert.Contains($"macOS {promised.Major}", readme);
        Assert.Contains("Privacy & Security", readme);
        Assert.Contains("Open Anyway", readme);
    }

    /// <summary>Builds the game for another system from a copy of the sources, so its restore leaves the working tree's build alone.</summary>
    private string Build(string verb, string rid, params string[] extra)
    {
        foreach (var file in new[] { "Directory.Build.props", "Directory.Packages.props" }) File.Copy(Path.Combine(Repo(), file), Path.Combine(dir, file));
        CopySources(Path.Combine(Repo(), "src"), Path.Combine(dir, "src"));
        var output = Path.Combine(dir, "out");
        var (built, said) = ProgramRun.Run("dotnet", [verb, Path.Combine(dir, "src", "Tidecatch.Desktop"), "-c", "Release", "-r", rid, "--self-contained", .. extra, "-o", output, "-nologo", "-v", "q"]);
        Assert.True(built == 0, said);
        return output;
    }

    private static void CopySources(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from)) File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
        foreach (var folder in Directory.GetDirectories(from).Where(d => Path.GetFileName(d) is not "bin" and not "obj")) CopySources(folder, Path.Combine(to, Path.GetFileName(folder)));
    }
}
