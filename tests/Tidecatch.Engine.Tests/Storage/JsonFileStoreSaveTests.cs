/*
 * Saves values through JsonFileStore and checks them in three ways: by reloading with a new store,
 * by reading the raw JSON with Member, and by counting writes or injecting failures with
 * FaultyFiles. Each set outside a batch is a save of its own, and the file it replaces becomes the
 * .bak, so the backup is one save behind. When saving fails, the store goes on from memory, and a
 * later save must bring the disk up to date.
 */
using System.Text.Json;
using Tidecatch.Engine.Device;
using Tidecatch.Engine.Storage;

namespace Tidecatch.Engine.Tests.Storage;

public sealed class JsonFileStoreSaveTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly MemoryLog log = new();
    public void Dispose() => folder.Dispose();

    /// <summary>
    /// Zero, both signs and the two ends of the range, where a detour through float would lose
    /// digits.
    /// </summary>
    public static TheoryData<int> Ints => new() { 0, 1, -1, 3, int.MaxValue, int.MinValue };

    /// <summary>
    /// Chosen for their text form: -0f must keep its sign, 0.1f and 1f / 3f need enough digits to
    /// come back exactly, 12f must not turn into an int, and float.Epsilon is the smallest value
    /// above zero.
    /// </summary>
    public static TheoryData<float> Floats => new()
    {
        0f, -0f, 12f, -45f, 12.5f, 0.1f, 1f / 3f, 16777216f, 1e20f, 1e-10f,
        float.MaxValue, float.MinValue, float.Epsilon, -float.Epsilon,
    };

    /// <summary>A catch in play saves the journal; each save made kilobytes (file streams, path strings, a JSON writer).</summary>
    [Fact]
    public void A_save_on_linux_makes_nothing_once_the_store_has_saved_before_and_the_file_holds_every_change()
    {
        Assert.SkipUnless(OperatingSystem.IsLinux(), "saves go straight to the C library only on Linux");
        var store = new JsonFileStore(folder.ProgressPath, log);
        store.SetInt("JournalCaughtPuffer", 1);
        // The second save is the first with a file to back up, so both kinds of save have run, and
        // whatever they set up once exists, before counting starts.
        store.SetFloat("BoatAngle", 0.5f);
        var before = GC.GetAllocatedBytesForCurrentThread();
        // Ten saves with the values 2 to 11, each a real change and so each written. The file must
        // end at 11 and the backup at 10.
        for (var i = 2; i < 12; i++) store.SetInt("JournalCaughtPuffer", i);
        // The counter covers this thread only, so tests running in parallel do not disturb it, but
        // work the store handed to another thread would not show.
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        var reloaded = new JsonFileStore(folder.ProgressPath, log);
        Assert.Equal(11, reloaded.GetInt("JournalCaughtPuffer"));
        Assert.Equal(0.5f, reloaded.GetFloat("BoatAngle"));
        // Opening a store directly on the .bak path reads the backup as if it were the main file.
        Assert.Equal(10, new JsonFileStore(folder.ProgressPath + ".bak", log).GetInt("JournalCaughtPuffer"));
        Assert.False(File.Exists(folder.ProgressPath + ".tmp"));
        Assert.Empty(log.Lines);
    }

    [Theory]
    [MemberData(nameof(Ints))]
    public void An_int_survives_a_reload_exactly_and_stays_an_int(int value)
    {
        new JsonFileStore(folder.ProgressPath, log).SetInt("LevelIndex", value);

        var reloaded = new JsonFileStore(folder.ProgressPath, log);

        // The default is chosen to differ from the value, 1 for 0 and 0 for the rest, so a lost
        // key cannot pass as a stored one.
        Assert.Equal(value, reloaded.GetInt("LevelIndex", value == 0 ? 1 : 0));
        Assert.False(reloaded.Entries["LevelIndex"].IsFloat);
        Assert.Equal(JsonValueKind.Number, Member("LevelIndex").ValueKind);
        Assert.Equal(value, Member("LevelIndex").GetInt32());
        Assert.Empty(log.Lines);
    }

    [Theory]
    [MemberData(nameof(Floats))]
    public void A_float_survives_a_reload_bit_for_bit_and_stays_a_float(float value)
    {
        new JsonFileStore(folder.ProgressPath, log).SetFloat("BoatAngle", value);

        var reloaded = new JsonFileStore(folder.ProgressPath, log);

        // Bits are compared because 0f == -0f is true and would hide a lost sign.
        Assert.Equal(BitConverter.SingleToInt32Bits(value), BitConverter.SingleToInt32Bits(reloaded.GetFloat("BoatAngle", 99f)));
        // Whole numbers that fit an int also read as that int; the rest read as absent.
        var whole = float.IsInteger(value) && value >= int.MinValue && value < 2147483648f;
        // -45f reads as -45, while 12.5f has a fraction and 1e20f is too large, so both give -7.
        // The upper bound is an exclusive 2147483648f because int.MaxValue has no exact float and
        // would round up to that number.
        Assert.Equal(whole ? (int)value : -7, reloaded.GetInt("BoatAngle", -7));
        Assert.True(reloaded.Entries["BoatAngle"].IsFloat);
        var raw = Member("BoatAngle").GetRawText();
        // The text itself carries the type: 12f has to be saved as 12.0, since a bare 12 would
        // load as an int.
        Assert.True(raw.AsSpan().IndexOfAny(".eE") >= 0, $"{raw} would read back as an integer");
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void Every_set_is_written_through_with_the_game_keys_and_their_types()
    {
        var store = new JsonFileStore(folder.ProgressPath, log);
        store.SetInt("LevelIndex", 4);
        store.SetInt("CurrentLevel", 3);
        store.SetFloat("BoatAngle", 12f);
        store.SetInt("ScollingDone", 1);
        store.SetInt("ConsentSet", 1);
        // The same key changes from int to float with an equal number. The new type must replace
        // the old one, and the dump shows it as 3f instead of 3.
        store.SetFloat("CurrentLevel", 3f);

        Assert.Equal(
            "BoatAngle=12f ConsentSet=1 CurrentLevel=3f LevelIndex=4 ScollingDone=1",
            StoreDump.Of(new JsonFileStore(folder.ProgressPath, log)));
        Assert.Equal("12.0", Member("BoatAngle").GetRawText());
        Assert.Equal("4", Member("LevelIndex").GetRawText());

        // The file before the last change is the backup.
        File.Delete(folder.ProgressPath);
        // CurrentLevel=3 without the f is the state after the fifth set, one save before the end.
        Assert.Equal(
            "BoatAngle=12f ConsentSet=1 CurrentLevel=3 LevelIndex=4 ScollingDone=1",
            StoreDump.Of(new JsonFileStore(folder.ProgressPath, new MemoryLog())));
    }

    [Fact]
    public void Keys_needing_escapes_round_trip()
    {
        // The key holds quotes, a backslash, two characters outside ASCII and a line break, so
        // both writing and reading have to handle escapes in names.
        new JsonFileStore(folder.ProgressPath, log).SetInt("Level \"7\" \\ \u00e9\u6f01\n", 7);

        Assert.Equal(7, new JsonFileStore(folder.ProgressPath, log).GetInt("Level \"7\" \\ \u00e9\u6f01\n"));
    }

    [Fact]
    public void A_full_disk_keeps_the_game_going_in_memory_warns_once_and_leaves_the_old_file_intact()
    {
        new JsonFileStore(folder.ProgressPath, log).SetInt("LevelIndex", 2);
        var before = File.ReadAllBytes(folder.ProgressPath);
        // Only the write of the temporary file fails, which comes before either move, so the old
        // file is never touched.
        var files = new FaultyFiles
        {
            Fault = (step, _) => step == nameof(IStoreFiles.Write) ? new IOException("No space left on device") : null,
        };
        var store = new JsonFileStore(folder.ProgressPath, log, files);

        store.SetInt("LevelIndex", 3);
        store.SetFloat("BoatAngle", 8.5f);
        store.SetInt("LevelIndex", 4);

        Assert.Equal("BoatAngle=8.5f LevelIndex=4", StoreDump.Of(store));
        // Three failed saves give one warning; a repeat for each would flood the log during play.
        var warning = Assert.Single(log.Lines);
        Assert.Contains("progress cannot be saved to " + folder.ProgressPath, warning);
        Assert.Contains("No space left on device", warning);
        Assert.Equal(before, File.ReadAllBytes(folder.ProgressPath));

        // Space comes back: setting an unchanged value still saves what memory holds.
        files.Fault = null;
        store.SetInt("LevelIndex", 4);

        // BoatAngle was set only while the disk was full. Finding it here shows that a save writes
        // the whole store and not just the key being set.
        Assert.Equal("BoatAngle=8.5f LevelIndex=4", StoreDump.Of(new JsonFileStore(folder.ProgressPath, new MemoryLog())));
        Assert.Contains(log.Lines, l => l.Contains("saved again to " + folder.ProgressPath));
    }

    [Fact]
    public void A_save_that_fails_after_making_the_backup_leaves_the_backup_and_the_next_save_succeeds()
    {
        new JsonFileStore(folder.ProgressPath, log).SetInt("LevelIndex", 2);
        // Comparing with the full path hits only the second move. The first goes to the .bak path
        // and succeeds, which leaves the folder with a backup and no main file.
        var files = new FaultyFiles
        {
            Fault = (step, path) => step == nameof(IStoreFiles.Move) && path == folder.ProgressPath ? new IOException("Input/output error") : null,
        };
        var store = new JsonFileStore(folder.ProgressPath, log, files);

        store.SetInt("LevelIndex", 3);

        Assert.False(File.Exists(folder.ProgressPath));
        // With the main file missing, the load falls back on the backup and its value from before
        // the failed save.
        Assert.Equal("LevelIndex=2", StoreDump.Of(new JsonFileStore(folder.ProgressPath, new MemoryLog())));

        files.Fault = null;
        store.SetInt("CurrentLevel", 1);

        // LevelIndex=3 was kept in memory when its own save failed, and it goes out together with
        // the next change.
        Assert.Equal("CurrentLevel=1 LevelIndex=3", StoreDump.Of(new JsonFileStore(folder.ProgressPath, new MemoryLog())));
        File.Delete(folder.ProgressPath);
        // The successful save had no main file to move, so the backup still holds 2 from the first
        // one.
        Assert.Equal("LevelIndex=2", StoreDump.Of(new JsonFileStore(folder.ProgressPath, new MemoryLog())));
    }

    [Fact]
    public void Setting_a_value_it_already_has_does_not_write()
    {
        var files = new FaultyFiles();
        var store = new JsonFileStore(folder.ProgressPath, log, files);
        store.SetInt("LevelIndex", 2);
        store.SetFloat("BoatAngle", 5f);

        store.SetInt("LevelIndex", 2);
        store.SetFloat("BoatAngle", 5f);
        Assert.Equal(2, files.Writes);

        // 5 equals 5f as a number, but the type differs, so it counts as a change and is written.
        store.SetInt("BoatAngle", 5);
        Assert.Equal(3, files.Writes);
    }

    [Fact]
    public void A_data_folder_that_cannot_exist_keeps_the_game_going_in_memory()
    {
        // A plain file takes the name the folder needs, so the folder cannot be created, whatever
        // rights the user has.
        File.WriteAllText(folder.File("DATA"), "a file where the folder should be");
        var path = Path.Combine(folder.File("DATA"), "progress.json");

        var store = new JsonFileStore(path, log);
        store.SetInt("LevelIndex", 1);
        store.SetFloat("BoatAngle", 2f);

        Assert.Equal("BoatAngle=2f LevelIndex=1", StoreDump.Of(store));
        // The single line also shows that loading from such a path says nothing and that the
        // second failed save does not warn again.
        var warning = Assert.Single(log.Lines);
        Assert.StartsWith("progress cannot be saved to " + path, warning);
    }

    [Fact]
    public void A_read_only_data_folder_keeps_the_game_going_and_the_old_file_intact()
    {
        new JsonFileStore(folder.ProgressPath, log).SetInt("LevelIndex", 2);
        var before = File.ReadAllBytes(folder.ProgressPath);
        folder.MakeReadOnly();

        var store = new JsonFileStore(folder.ProgressPath, log);
        store.SetInt("LevelIndex", 3);
        store.SetInt("CurrentLevel", 1);

        Assert.Equal("CurrentLevel=1 LevelIndex=3", StoreDump.Of(store));
        var warning = Assert.Single(log.Lines);
        Assert.StartsWith("progress cannot be saved to " + folder.ProgressPath, warning);
        Assert.Equal(before, File.ReadAllBytes(folder.ProgressPath));
    }

    /// <summary>
    /// Reads the saved text without going through the store, so an error made the same way in
    /// writing and loading cannot cancel out.
    /// </summary>
    private JsonElement Member(string key)
    {
        using var document = JsonDocument.Parse(File.ReadAllBytes(folder.ProgressPath));
        // The clone outlives the document, which is disposed on return; the element itself could
        // not be read after that.
        return document.RootElement.GetProperty(key).Clone();
    }
}
