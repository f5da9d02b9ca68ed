/*
 * Makes saves fail at a chosen step, or puts symbolic links where the store keeps its files, then
 * checks the folder afterwards. Failures are injected through the Fault hook of FaultyFiles; the
 * link tests use the store's default file access. In both groups a fresh store on the same path
 * shows what a later start would load.
 */
using Tidecatch.Engine.Device;
using Tidecatch.Engine.Storage;

namespace Tidecatch.Engine.Tests.Storage;

/// <summary>Saves that go wrong leave no temporary file, and saves never write through a link they did not make.</summary>
public sealed class JsonFileStoreSafetyTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly MemoryLog log = new();

    public void Dispose() => folder.Dispose();

    private string TempPath => folder.File("progress.json.tmp");

    /// <summary>The step that fails, by name and the file it is about.</summary>
    public static TheoryData<string, string> FailingSteps => new()
    {
        { nameof(IStoreFiles.Write), "progress.json.tmp" },
        { nameof(IStoreFiles.FlushToDisk), "progress.json.tmp" },
        { nameof(IStoreFiles.Move), "progress.json.bak" },
        { nameof(IStoreFiles.Move), "progress.json" },
        { nameof(IStoreFiles.FlushFolder), "progress.json" },
    };

    [Theory]
    [MemberData(nameof(FailingSteps))]
    public void A_full_disk_at_any_step_leaves_no_temporary_file_and_the_progress_loadable(string step, string file)
    {
        // An earlier save gives the failing one a file to move to .bak; without it, that step
        // would have nothing to act on.
        new JsonFileStore(folder.ProgressPath, log).SetInt("LevelIndex", 2);
        var files = new FaultyFiles
        {
            Fault = (name, path) =>
            {
                // The name alone is not enough, since a save moves twice: first to
                // progress.json.bak, then to progress.json. For a move the path is its
                // destination.
                if (name != step || Path.GetFileName(path) != file) return null;
                // A full disk creates the file, then refuses its bytes.
                if (name == nameof(IStoreFiles.Write)) File.WriteAllBytes(path, []);
                return new IOException("No space left on device");
            },
        };
        var store = new JsonFileStore(folder.ProgressPath, log, files);

        store.SetInt("LevelIndex", 3);

        Assert.False(File.Exists(TempPath), $"{step} {file} left the temporary file");
        // Either value is right, depending on the step. A failed write leaves 2 in place, a failed
        // second move leaves 2 in the backup, and a failed folder flush comes after the new file
        // with 3 has already moved in.
        Assert.Contains(StoreDump.Of(new JsonFileStore(folder.ProgressPath, new MemoryLog())), new[] { "LevelIndex=2", "LevelIndex=3" });
        Assert.Contains(log.Lines, l => l.Contains("No space left on device"));
    }

    [Fact]
    public void A_link_at_the_temporary_name_is_replaced_and_its_target_left_alone()
    {
        Assert.SkipWhen(OperatingSystem.IsWindows(), "links are made differently there");
        var victim = folder.File("victim.txt");
        File.WriteAllText(victim, "not the game's");
        File.CreateSymbolicLink(TempPath, victim);

        var store = new JsonFileStore(folder.ProgressPath, log);
        store.SetInt("LevelIndex", 4);
        // The second save runs with a progress file present, so it also covers the move to the
        // backup and the reuse of the temporary name.
        store.SetInt("CurrentLevel", 2);

        Assert.Equal("not the game's", File.ReadAllText(victim));
        Assert.Equal("CurrentLevel=2 LevelIndex=4", StoreDump.Of(new JsonFileStore(folder.ProgressPath, new MemoryLog())));
        // A null LinkTarget means a regular file. Had the link itself been moved into place, later
        // loads would read the victim.
        Assert.Null(new FileInfo(folder.ProgressPath).LinkTarget);
        Assert.False(File.Exists(TempPath));
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void A_progress_file_that_is_a_link_is_read_but_its_target_is_never_written()
    {
        Assert.SkipWhen(OperatingSystem.IsWindows(), "links are made differently there");
        var elsewhere = folder.File("elsewhere.json");
        File.WriteAllText(elsewhere, """{"CurrentLevel": 3}""");
        File.CreateSymbolicLink(folder.ProgressPath, elsewhere);

        var store = new JsonFileStore(folder.ProgressPath, log);
        Assert.Equal(3, store.GetInt("CurrentLevel"));
        // Writing in place would follow the link and change elsewhere.json. The save has to put a
        // new regular file at the progress path instead.
        store.SetInt("CurrentLevel", 4);

        Assert.Equal("""{"CurrentLevel": 3}""", File.ReadAllText(elsewhere));
        Assert.Null(new FileInfo(folder.ProgressPath).LinkTarget);
        Assert.Equal("CurrentLevel=4", StoreDump.Of(new JsonFileStore(folder.ProgressPath, new MemoryLog())));
    }

    [Fact]
    public void A_hand_edited_whole_number_float_is_read_as_the_integer_and_kept_as_written()
    {
        const string edited = """{"CurrentLevel": 3.0, "ScollingDone": 1}""";
        File.WriteAllText(folder.ProgressPath, edited);

        var store = new JsonFileStore(folder.ProgressPath, log);

        Assert.Equal(3, store.GetInt("CurrentLevel"));
        // Loading and reading must not rewrite the file: 3.0 is still there as typed, although
        // GetInt returned 3.
        Assert.Equal(edited, File.ReadAllText(folder.ProgressPath));
        Assert.Empty(log.Lines);
    }
}
