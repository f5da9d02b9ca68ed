using Tidecatch.Bench;
using Tidecatch.Engine.Device;
using Tidecatch.Engine.Storage;

namespace Tidecatch.Desktop.Tests;

/// <summary>Something other than a regular file at the name of the progress or the window settings is set aside, never read.</summary>
public sealed class NonRegularFileTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("tidecatch-fifo").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Theory]
    [InlineData("progress.json", true)]
    [InlineData("desktop.json", false)]
    public void A_fifo_at_a_file_of_the_game_is_set_aside_and_the_game_plays_on(string name, bool headless)
    {
        Assert.SkipUnless(OperatingSystem.IsLinux() && ProgramRun.OnPath("mkfifo"), "a FIFO is made with mkfifo(1) on Linux");
        if (!headless) Needs.Window();
        var fifo = Path.Combine(dir, name);
        Assert.Equal(0, ProgramRun.Run("mkfifo", [fifo]).Code);
        string[] game = [ProgramPaths.Desktop(), "--data-dir", dir, "--start-scene", "1", "--run-frames", "60"];
        var (code, output) = headless
            ? ProgramRun.Run("dotnet", [.. game, "--headless"])
            : ProgramRun.Run("xvfb-run", [.. ProgramRun.Xvfb(), "dotnet", .. game]);

        Assert.True(code == 0, output);
        var setAside = Assert.Single(Directory.GetFileSystemEntries(dir, name + ".broken-*"));
        Assert.Equal(0, ProgramRun.Run("test", ["-p", setAside]).Code);
        // What the game wrote in its place is a plain file of its own.
        Assert.Equal(0, ProgramRun.Run("test", ["-f", fifo]).Code);
        if (headless) Assert.Equal(1, new JsonFileStore(fifo, new MemoryLog()).GetInt("CurrentLevel"));
    }
}
