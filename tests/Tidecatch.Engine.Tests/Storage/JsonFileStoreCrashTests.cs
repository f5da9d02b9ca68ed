using Tidecatch.Engine.Device;
using Tidecatch.Engine.Storage;

namespace Tidecatch.Engine.Tests.Storage;

/// <summary>
/// A save is write temp, flush, file to backup, temp to file, flush the folder. The process dies before each of those
/// steps, or just after the save returned, and a fresh load must find the old progress or the new
/// one: never a mix, never an empty store. Once a save has returned, only the new will do.
/// </summary>
public sealed class JsonFileStoreCrashTests : IDisposable
{
    private const int StepsPerSave = 5;

    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>Where the first and the second of two saves in a row die; a save with nothing left dies after it returned.</summary>
    public static TheoryData<int, int> DeathPairs()
    {
        var data = new TheoryData<int, int>();
        for (var first = 0; first <= StepsPerSave; first++)
        {
            for (var second = 0; second <= StepsPerSave; second++)
            {
                data.Add(first, second);
            }
        }
        return data;
    }

    public static TheoryData<int> Deaths()
    {
        var data = new TheoryData<int>();
        for (var step = 0; step <= StepsPerSave; step++)
        {
            data.Add(step);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(DeathPairs))]
    public void A_save_killed_at_any_step_leaves_the_old_or_the_new_progress_even_twice_in_a_row(int first, int second)
    {
        var setup = new JsonFileStore(folder.ProgressPath, new MemoryLog());
        setup.SetInt("LevelIndex", 1);
        setup.SetFloat("BoatAngle", 12.5f);
        setup.SetInt("CurrentLevel", 1);

        var afterFirst = SaveAndDie(first, store => store.SetInt("LevelIndex", 2));
        SaveAndDie(second, store => store.SetFloat("BoatAngle", -3.25f), afterFirst);
    }

    [Theory]
    [MemberData(nameof(Deaths))]
    public void The_very_first_save_killed_at_any_step_leaves_no_progress_or_the_new_one(int step)
    {
        SaveAndDie(step, store => store.SetInt("ConsentSet", 1));
    }

    /// <summary>Deaths at every step three separate saves would take: a batch must be one save, whole or not at all.</summary>
    public static TheoryData<int> BatchDeaths()
    {
        var data = new TheoryData<int>();
        for (var step = 0; step <= 3 * StepsPerSave; step++)
        {
            data.Add(step);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(BatchDeaths))]
    public void A_batch_killed_at_any_step_leaves_all_of_its_changes_or_none(int step)
    {
        var setup = new JsonFileStore(folder.ProgressPath, new MemoryLog());
        setup.SetInt("CurrentLevel", 3);
        setup.SetInt("LevelIndex", 2);

        SaveAndDie(step, store =>
        {
            using (store.Batch())
            {
                store.SetInt("LevelComplete", 1);
                store.SetInt("LevelPlayed", 3);
                using (store.Batch()) store.SetInt("BestScore3", 40);
            }
        });
    }

    [Fact]
    public void A_batch_is_written_once_when_it_ends_and_an_unchanged_one_not_at_all()
    {
        var files = new FaultyFiles();
        var store = new JsonFileStore(folder.ProgressPath, new MemoryLog(), files);
        var batch = store.Batch();
        store.SetInt("LevelComplete", 1);
        store.SetFloat("BoatAngle", 12.5f);
        Assert.Equal(0, files.Writes);
        batch.Dispose();
        batch.Dispose();
        Assert.Equal(1, files.Writes);
        using (store.Batch()) store.SetInt("LevelComplete", 1);
        Assert.Equal(1, files.Writes);
        Assert.Equal("BoatAngle=12.5f LevelComplete=1", StoreDump.Of(new JsonFileStore(folder.ProgressPath, new MemoryLog())));
    }

    [Fact]
    public void A_save_has_the_steps_the_deaths_are_placed_between()
    {
        new JsonFileStore(folder.ProgressPath, new MemoryLog()).SetInt("LevelIndex", 1);
        var files = new FaultyFiles();
        var store = new JsonFileStore(folder.ProgressPath, new MemoryLog(), files);
        var steps = new List<string>();
        files.Fault = (step, path) =>
        {
            steps.Add($"{step} {Path.GetFileName(path)}");
            return null;
        };

        store.SetInt("LevelIndex", 2);

        Assert.Equal(
            ["Write progress.json.tmp", "FlushToDisk progress.json.tmp", "Move progress.json.bak", "Move progress.json", "FlushFolder progress.json"],
            steps);
        Assert.Equal(StepsPerSave, steps.Count);
    }

    /// <summary>Loads the store, makes one change whose save dies before the given step, and checks what a fresh load finds.</summary>
    private string SaveAndDie(int step, Action<IKeyValueStore> change, string? expectedLoad = null)
    {
        var files = new FaultyFiles();
        var store = new JsonFileStore(folder.ProgressPath, new MemoryLog(), files);
        var before = StoreDump.Of(store);
        if (expectedLoad is not null)
        {
            Assert.Equal(expectedLoad, before);
        }

        files.DieBefore(step);
        change(store);
        var after = StoreDump.Of(store);
        var diedDuringSave = files.Dead;
        if (!diedDuringSave)
        {
            files.Die();
        }

        var found = StoreDump.Of(new JsonFileStore(folder.ProgressPath, new MemoryLog()));
        if (diedDuringSave)
        {
            Assert.Contains(found, new[] { before, after });
        }
        else
        {
            Assert.Equal(after, found);
        }
        Assert.Empty(folder.BrokenFiles());
        return found;
    }
}
