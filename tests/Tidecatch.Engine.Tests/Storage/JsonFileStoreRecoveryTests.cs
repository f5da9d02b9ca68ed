/*
 * Puts damaged progress files on disk, opens a JsonFileStore on them and checks what it loads,
 * what it logs and which files remain. Damage comes in two grades: a file that is unusable as a
 * whole is renamed to a .broken- name and the .bak copy is tried, while a member with an unusable
 * value is dropped alone and its file stays. BrokenFile turns the names listed in BrokenFiles into
 * bytes, and two theories run over that list, one without a backup and one with it. Saved results
 * are read through a second store on the same path, so the disk is checked and not the first
 * store's memory.
 */
using System.Text;
using Tidecatch.Engine.Device;
using Tidecatch.Engine.Storage;

namespace Tidecatch.Engine.Tests.Storage;

public sealed class JsonFileStoreRecoveryTests : IDisposable
{
    /// <summary>
    /// The content the backup holds wherever a restore must succeed. Its LevelIndex of 5 differs
    /// from the 6 saved later, so a dump shows whether it came from the backup or from the new
    /// file.
    /// </summary>
    private const string GoodProgress = """{"LevelIndex": 5, "BoatAngle": 40.5, "ConsentSet": 1}""";

    private readonly TempFolder folder = new();
    /// <summary>
    /// Collects the lines of the stores under test. Stores opened only to verify the disk get a
    /// MemoryLog of their own, so their messages cannot satisfy or upset the assertions made here.
    /// </summary>
    private readonly MemoryLog log = new();

    public void Dispose() => folder.Dispose();

    /// <summary>Files that cannot be used at all, with a word the log line must give as the reason.</summary>
    public static TheoryData<string, string> BrokenFiles => new()
    {
        { "empty", "empty" },
        { "only whitespace", "empty" },
        { "truncated", "not valid JSON" },
        { "object never closed", "not valid JSON" },
        { "not JSON", "not valid JSON" },
        { "array", "array, not an object" },
        { "bare number", "number, not an object" },
        { "duplicate key", "\"LevelIndex\" appears twice" },
        { "duplicate key with a bad value", "\"BoatAngle\" appears twice" },
        { "deep nesting", "not valid JSON" },
        { "10 MB", "larger than 256 KB" },
        { "second object after the first", "not valid JSON" },
        { "bare NaN", "not valid JSON" },
        { "comment", "not valid JSON" },
        { "invalid UTF-8", "not valid JSON" },
    };

    /// <summary>Files with one unusable member: the rest must load.</summary>
    public static TheoryData<string, string> BadMembers => new()
    {
        { "\"12\"", "string" },
        { "\"NaN\"", "string" },
        { "[1, 2]", "array" },
        { "{\"x\": 1}", "object" },
        { "true", "boolean" },
        { "null", "null" },
        { "2147483648", "out of range" },
        { "-2147483649", "out of range" },
        { "99999999999999999999999", "out of range" },
        { "1e39", "out of range" },
        { "-3.5e38", "out of range" },
        { "1e400", "out of range" },
    };

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void A_broken_file_is_set_aside_and_the_store_starts_empty(string broken, string reason)
    {
        // Kept in a variable because the same bytes are compared later with the file that was set
        // aside.
        var content = BrokenFile(broken);
        File.WriteAllBytes(folder.ProgressPath, content);

        var store = new JsonFileStore(folder.ProgressPath, log);

        // There is no .bak in this test, so nothing can fill the store once the file is refused.
        Assert.Empty(store.Entries);
        Assert.False(File.Exists(folder.ProgressPath));
        // The name ends in a part the test does not know, so it is picked up from the folder and
        // used below to find the file and its log line.
        var setAside = Assert.Single(folder.BrokenFiles());
        Assert.StartsWith("progress.json.broken-", setAside);
        // Setting aside must be a plain rename: the damaged bytes stay exactly as they were, so
        // whatever progress they hold can still be looked at.
        Assert.Equal(content, File.ReadAllBytes(folder.File(setAside)));
        // One single line has to carry the path, the reason and the new name; the three spread
        // over several lines would not pass.
        Assert.Contains(log.Lines, l =>
            l.Contains(folder.ProgressPath + " cannot be used because") && l.Contains(reason) && l.Contains(setAside));

        // The game plays on and its progress is saved again.
        store.SetInt("LevelIndex", 1);
        Assert.Equal("LevelIndex=1", StoreDump.Of(new JsonFileStore(folder.ProgressPath, new MemoryLog())));
    }

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void The_backup_is_used_when_the_file_is_broken_and_survives_the_next_save(string broken, string reason)
    {
        File.WriteAllBytes(folder.ProgressPath, BrokenFile(broken));
        File.WriteAllText(folder.ProgressPath + ".bak", GoodProgress);

        var store = new JsonFileStore(folder.ProgressPath, log);

        // The values come from the backup alone, since the broken file adds nothing, not even the
        // members that stood before the damage.
        Assert.Equal("BoatAngle=40.5f ConsentSet=1 LevelIndex=5", StoreDump.Of(store));
        Assert.Contains(log.Lines, l => l.Contains(folder.ProgressPath + " cannot be used because") && l.Contains(reason));
        Assert.Contains(log.Lines, l => l.Contains("restored from the backup " + folder.ProgressPath + ".bak"));

        // This save finds no file at the progress path, because the broken one was renamed on
        // load. It therefore has nothing to move over the backup.
        store.SetInt("LevelIndex", 6);

        Assert.Equal("BoatAngle=40.5f ConsentSet=1 LevelIndex=6", StoreDump.Of(new JsonFileStore(folder.ProgressPath, new MemoryLog())));
        // With the main file gone, a load has to fall back on the backup. LevelIndex=5 and not 6
        // proves that the save left the backup as it was.
        File.Delete(folder.ProgressPath);
        Assert.Equal("BoatAngle=40.5f ConsentSet=1 LevelIndex=5", StoreDump.Of(new JsonFileStore(folder.ProgressPath, new MemoryLog())));
    }

    [Fact]
    public void A_broken_file_that_cannot_be_set_aside_never_replaces_the_good_backup()
    {
        File.WriteAllText(folder.ProgressPath, "{\"LevelIndex\": ");
        File.WriteAllText(folder.ProgressPath + ".bak", GoodProgress);
        // Only a move whose destination contains .broken- fails. The steps of an ordinary save
        // pass, so the broken file stays at the progress path while saving still works.
        var files = new FaultyFiles
        {
            Fault = (step, path) => path.Contains(".broken-", StringComparison.Ordinal) ? new IOException("Permission denied") : null,
        };

        var store = new JsonFileStore(folder.ProgressPath, log, files);
        // A normal save moves the current file to .bak first. Here that would put the truncated
        // text over the only good copy, so the store has to leave that move out and still get the
        // new file in place.
        store.SetInt("LevelIndex", 6);

        Assert.Contains(log.Lines, l => l.Contains("could not be set aside either (Permission denied)"));
        Assert.Equal("BoatAngle=40.5f ConsentSet=1 LevelIndex=6", StoreDump.Of(new JsonFileStore(folder.ProgressPath, new MemoryLog())));
        // Removing the file that holds 6 exposes the backup, which must still load as 5.
        File.Delete(folder.ProgressPath);
        Assert.Equal("BoatAngle=40.5f ConsentSet=1 LevelIndex=5", StoreDump.Of(new JsonFileStore(folder.ProgressPath, new MemoryLog())));
    }

    [Fact]
    public void When_file_and_backup_are_both_broken_both_are_set_aside_and_the_store_starts_empty()
    {
        File.WriteAllText(folder.ProgressPath, "{\"LevelIndex\": ");
        // An empty array is valid JSON but not an object, so the backup is refused for a different
        // reason than the truncated main file, and the log must name that reason.
        File.WriteAllText(folder.ProgressPath + ".bak", "[]");

        var store = new JsonFileStore(folder.ProgressPath, log);

        Assert.Empty(store.Entries);
        Assert.Equal(2, folder.BrokenFiles().Length);
        // The backup keeps .bak in its new name, which tells it apart from the main file set aside
        // beside it.
        Assert.Contains(folder.BrokenFiles(), f => f.StartsWith("progress.json.bak.broken-", StringComparison.Ordinal));
        Assert.Contains(log.Lines, l => l.Contains(folder.ProgressPath + ".bak cannot be used because it holds a JSON array"));

        store.SetInt("LevelIndex", 2);
        Assert.Equal("LevelIndex=2", StoreDump.Of(new JsonFileStore(folder.ProgressPath, new MemoryLog())));
    }

    [Fact]
    public void A_missing_file_with_a_backup_loads_the_backup_and_a_missing_pair_is_a_quiet_empty_start()
    {
        // A first start has neither file. That is no fault, so the shared log must still be empty
        // before the second half of the test adds the backup.
        var first = new JsonFileStore(folder.ProgressPath, log);
        Assert.Empty(first.Entries);
        Assert.Empty(log.Lines);

        File.WriteAllText(folder.ProgressPath + ".bak", GoodProgress);
        var second = new JsonFileStore(folder.ProgressPath, log);

        Assert.Equal("BoatAngle=40.5f ConsentSet=1 LevelIndex=5", StoreDump.Of(second));
        Assert.Contains(log.Lines, l => l.Contains(folder.ProgressPath + " is missing"));
        // A missing file leaves nothing to set aside, and the good backup must not be renamed
        // either.
        Assert.Empty(folder.BrokenFiles());
    }

    [Theory]
    [MemberData(nameof(BadMembers))]
    public void A_bad_member_reads_as_absent_and_the_rest_of_the_file_is_kept(string value, string reason)
    {
        // The value is pasted in as raw JSON, so "12" arrives with its quotes as a string and
        // 2147483648 as a number one above the largest int. Good members stand on both sides of
        // it, which shows that reading goes on after the bad one.
        File.WriteAllText(
            folder.ProgressPath,
            $$"""{"LevelIndex": 3, "BoatAngle": {{value}}, "CurrentLevel": 2, "ScollingDone": 1.5}""");

        var store = new JsonFileStore(folder.ProgressPath, log);

        Assert.Equal("CurrentLevel=2 LevelIndex=3 ScollingDone=1.5f", StoreDump.Of(store));
        Assert.False(store.HasKey("BoatAngle"));
        // Both getters must hand back the caller's default. With -1, an absent key cannot be
        // confused with a stored 0.
        Assert.Equal(-1f, store.GetFloat("BoatAngle", -1f));
        Assert.Equal(-1, store.GetInt("BoatAngle", -1));
        // One bad member gives one line, which must name the file, the key and the reason
        // together.
        var line = Assert.Single(log.Lines);
        Assert.Contains(folder.ProgressPath, line);
        Assert.Contains("\"BoatAngle\"", line);
        Assert.Contains(reason, line);
        Assert.Empty(folder.BrokenFiles());
    }

    [Fact]
    public void The_extremes_of_each_type_load_and_a_byte_order_mark_is_tolerated()
    {
        File.WriteAllText(
            folder.ProgressPath,
            """{"a": 2147483647, "b": -2147483648, "c": 3.4028235e38, "d": -3.4028235E+38, "e": 1e-50, "f": 7.0, "g": -0}""",
            new UTF8Encoding(encoderShouldEmitUTF8Identifier: true));

        var store = new JsonFileStore(folder.ProgressPath, log);

        // A dot or an exponent makes a member a float, otherwise it is an int: 7.0 loads as 7f,
        // while -0 loads as the int 0 and loses its sign. 1e-50 is too small for a float and
        // becomes 0f, which is accepted, unlike the overflow of 1e39.
        Assert.Equal("a=2147483647 b=-2147483648 c=3.4028235E+38f d=-3.4028235E+38f e=0f f=7f g=0", StoreDump.Of(store));
        Assert.Empty(log.Lines);
    }

    /// <summary>
    /// Some cases are built so that only one rule can refuse them. The 10 MB text is well-formed
    /// and fails on size alone, and the deep nesting closes all its brackets, so only its depth is
    /// wrong. In "duplicate key with a bad value" the first BoatAngle would merely be dropped as a
    /// string, yet it still counts as seen when the second arrives. A name without a case throws,
    /// so a misspelt row cannot pass unnoticed.
    /// </summary>
    private static byte[] BrokenFile(string name) => name switch
    {
        "empty" => [],
        "only whitespace" => " \r\n\t "u8.ToArray(),
        "truncated" => """{"LevelIndex": 3, "Curr"""u8.ToArray(),
        "object never closed" => """{"LevelIndex": 3"""u8.ToArray(),
        "not JSON" => "LevelIndex=3\nBoatAngle=12.5\n"u8.ToArray(),
        "array" => "[3, 12.5]"u8.ToArray(),
        "bare number" => "3"u8.ToArray(),
        "duplicate key" => """{"LevelIndex": 3, "BoatAngle": 1.5, "LevelIndex": 9}"""u8.ToArray(),
        "duplicate key with a bad value" => """{"BoatAngle": "x", "LevelIndex": 3, "BoatAngle": 1.5}"""u8.ToArray(),
        "deep nesting" => Encoding.UTF8.GetBytes("{\"LevelIndex\": " + new string('[', 10_000) + new string(']', 10_000) + "}"),
        "10 MB" => Encoding.UTF8.GetBytes("{\"LevelIndex\": 3, \"Pad\": \"" + new string('x', 10 * 1024 * 1024) + "\"}"),
        "second object after the first" => """{"LevelIndex": 3} {"LevelIndex": 4}"""u8.ToArray(),
        "bare NaN" => """{"LevelIndex": 3, "BoatAngle": NaN}"""u8.ToArray(),
        "comment" => "{\"LevelIndex\": 3 // unlocked\n}"u8.ToArray(),
        "invalid UTF-8" => [(byte)'{', (byte)'"', 0xFF, 0xFE, (byte)'"', (byte)':', (byte)'1', (byte)'}'],
        _ => throw new ArgumentOutOfRangeException(nameof(name), name, null),
    };
}
