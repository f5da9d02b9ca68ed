using Tidecatch.Engine.Storage;

namespace Tidecatch.Game.Tests.Harness;

/// <summary>
/// A store in memory that keeps what a file written through on every save would hold after each save: one
/// snapshot for a change made on its own, one for a whole batch. A test can start the game again from any of
/// them, as if it had been killed right after that save.
/// </summary>
public sealed class SavingStore : IKeyValueStore
{
    private readonly MemoryStore inner = new();
    private int batchDepth;
    private bool batchChanged;

    public List<Dictionary<string, StoredValue>> Saves { get; } = new();

    public IReadOnlyDictionary<string, StoredValue> Entries => inner.Entries;

    public int GetInt(string key, int fallback = 0) => inner.GetInt(key, fallback);

    public float GetFloat(string key, float fallback = 0f) => inner.GetFloat(key, fallback);

    public bool HasKey(string key) => inner.HasKey(key);

    public void SetInt(string key, int value) => Set(key, StoredValue.Int(value));

    public void SetFloat(string key, float value) => Set(key, StoredValue.Float(value));

    public IDisposable Batch()
    {
        batchDepth++;
        return new Scope(this);
    }

    /// <summary>A fresh store holding one of the saved states.</summary>
    public static MemoryStore Holding(IReadOnlyDictionary<string, StoredValue> saved)
    {
        var store = new MemoryStore();
        foreach (var (key, value) in saved)
        {
            if (value.IsFloat) store.SetFloat(key, value.AsFloat());
            else if (value.TryGetInt(out var i)) store.SetInt(key, i);
        }
        return store;
    }

    private void Set(string key, StoredValue value)
    {
        // The file store writes nothing for an unchanged value.
        if (inner.Entries.TryGetValue(key, out var old) && old == value) return;
        if (value.IsFloat) inner.SetFloat(key, value.AsFloat());
        else if (value.TryGetInt(out var i)) inner.SetInt(key, i);
        if (batchDepth > 0) batchChanged = true;
        else Saves.Add(new Dictionary<string, StoredValue>(inner.Entries));
    }

    private sealed class Scope(SavingStore store) : IDisposable
    {
        private bool ended;

        public void Dispose()
        {
            if (ended) return;
            ended = true;
            if (--store.batchDepth > 0 || !store.batchChanged) return;
            store.batchChanged = false;
            store.Saves.Add(new Dictionary<string, StoredValue>(store.inner.Entries));
        }
    }
}
