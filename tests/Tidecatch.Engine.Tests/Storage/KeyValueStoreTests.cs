/*
 * Checks the key-value store contract by running the same assertions on a memory store and a file
 * store. Stores feeds a kind name to most theories, Create turns it into a store, and StoreDump
 * flattens the content to one line so that a single comparison covers keys, values and types.
 * xUnit builds a new instance of the class for each test case, so each case gets its own folder
 * and starts from an empty store, and Dispose removes the folder afterwards.
 */
using Tidecatch.Engine.Device;
using Tidecatch.Engine.Storage;

namespace Tidecatch.Engine.Tests.Storage;

/// <summary>What every store promises, held by the memory store and the file store alike.</summary>
public sealed class KeyValueStoreTests : IDisposable
{
    private readonly TempFolder folder = new();

    public static TheoryData<string> Stores => new() { "memory", "file" };

    public void Dispose() => folder.Dispose();

    [Theory]
    [MemberData(nameof(Stores))]
    public void Absent_keys_read_as_the_fallback(string kind)
    {
        var store = Create(kind);

        Assert.False(store.HasKey("LevelIndex"));
        Assert.Equal(0, store.GetInt("LevelIndex"));
        Assert.Equal(7, store.GetInt("LevelIndex", 7));
        Assert.Equal(0f, store.GetFloat("BoatAngle"));
        Assert.Equal(-1.5f, store.GetFloat("BoatAngle", -1.5f));
        Assert.Empty(store.Entries);
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void A_float_reads_as_absent_to_GetInt_and_an_int_reads_as_a_float(string kind)
    {
        var store = Create(kind);

        store.SetFloat("BoatAngle", 12.75f);
        store.SetInt("LevelIndex", 4);

        Assert.True(store.HasKey("BoatAngle"));
        // The key exists, yet 12.75 has no integer form, so GetInt gives the caller's fallback.
        // The other way round, the integer 4 reads as 4f and the fallback of -1f is not used.
        Assert.Equal(-1, store.GetInt("BoatAngle", -1));
        Assert.Equal(12.75f, store.GetFloat("BoatAngle"));
        Assert.Equal(4, store.GetInt("LevelIndex"));
        Assert.Equal(4f, store.GetFloat("LevelIndex", -1f));
        Assert.Equal("BoatAngle=12.75f LevelIndex=4", StoreDump.Of(store));
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void Setting_a_key_again_replaces_its_value_and_its_type(string kind)
    {
        var store = Create(kind);

        store.SetInt("CurrentLevel", 2);
        store.SetFloat("CurrentLevel", 2f);
        // The f suffix is what tells 2f from 2 here, so this line fails if only the number were
        // replaced and the old integer type kept.
        Assert.Equal("CurrentLevel=2f", StoreDump.Of(store));

        store.SetInt("CurrentLevel", 3);
        Assert.Equal(3, store.GetInt("CurrentLevel"));
        Assert.Equal("CurrentLevel=3", StoreDump.Of(store));
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void Non_finite_floats_are_refused_and_leave_the_old_value(string kind)
    {
        var store = Create(kind);
        store.SetFloat("BoatAngle", 30f);

        Assert.Throws<ArgumentOutOfRangeException>(() => store.SetFloat("BoatAngle", float.NaN));
        Assert.Throws<ArgumentOutOfRangeException>(() => store.SetFloat("BoatAngle", float.PositiveInfinity));
        // This key was never set, so the dump below also proves that a refused write creates no
        // entry.
        Assert.Throws<ArgumentOutOfRangeException>(() => store.SetFloat("Other", float.NegativeInfinity));

        Assert.Equal("BoatAngle=30f", StoreDump.Of(store));
    }

    /// <summary>Floats as a hand-edited file may hold them, and what GetInt makes of each (-1: absent).</summary>
    public static TheoryData<string, float, int> WholeNumbers => new()
    {
        { "memory", 3f, 3 },
        { "file", 3f, 3 },
        { "file", -2f, -2 },
        { "file", -0f, 0 },
        { "file", 16777216f, 16777216 },
        { "file", 2.5f, -1 },
        { "file", 0.999f, -1 },
        { "memory", 2.5f, -1 },
        { "file", 3e9f, -1 },
        { "file", -3e9f, -1 },
    };

    [Theory]
    [MemberData(nameof(WholeNumbers))]
    public void A_whole_number_float_reads_as_its_integer_and_stays_a_float(string kind, float stored, int expected)
    {
        var store = Create(kind);
        store.SetFloat("CurrentLevel", stored);

        // The fallback of -1 marks absence, and no row stores -1 itself. 3f gives 3, 2.5f has a
        // fraction and gives -1, and 3e9f gives -1 because it is beyond int.MaxValue, 2147483647.
        Assert.Equal(expected, store.GetInt("CurrentLevel", -1));
        Assert.Equal(stored, store.GetFloat("CurrentLevel"));
        Assert.True(store.Entries["CurrentLevel"].IsFloat);
    }

    [Fact]
    public void The_memory_store_takes_its_first_hundreds_of_keys_without_growing()
    {
        var store = new MemoryStore();
        // The key strings are built before the first reading of the allocation counter, so that
        // only what SetInt allocates is measured.
        var keys = Enumerable.Range(0, MemoryStore.RoomForKeys).Select(i => "Key" + i).ToArray();
        var before = GC.GetAllocatedBytesForCurrentThread();
        foreach (var key in keys) store.SetInt(key, 1);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(MemoryStore.RoomForKeys, store.Entries.Count);
    }

    /// <summary>
    /// Any kind other than "memory" gives a file store, so a misspelt kind in a data row would run
    /// against the file without complaint.
    /// </summary>
    private IKeyValueStore Create(string kind) => kind switch
    {
        "memory" => new MemoryStore(),
        _ => new JsonFileStore(folder.ProgressPath, new MemoryLog()),
    };
}
