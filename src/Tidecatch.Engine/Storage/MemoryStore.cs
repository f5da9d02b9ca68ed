using System.Collections.ObjectModel;

namespace Tidecatch.Engine.Storage;

/// <summary>A store that lives only as long as the process.</summary>
public sealed class MemoryStore : IKeyValueStore
{
    /// <summary>Room a game's progress fills, made at once: a key written for the first time in play never grows it.</summary>
    public const int RoomForKeys = 256;

    private readonly Dictionary<string, StoredValue> entries = new(RoomForKeys, StringComparer.Ordinal);

    public MemoryStore() => Entries = new ReadOnlyDictionary<string, StoredValue>(entries);

    public IReadOnlyDictionary<string, StoredValue> Entries { get; }

    public int GetInt(string key, int fallback = 0) =>
        entries.TryGetValue(key, out var stored) && stored.TryGetWholeNumber(out var value) ? value : fallback;

    public float GetFloat(string key, float fallback = 0f) =>
        entries.TryGetValue(key, out var stored) ? stored.AsFloat() : fallback;

    public bool HasKey(string key) => entries.ContainsKey(key);

    public void SetInt(string key, int value) => entries[key] = StoredValue.Int(value);

    public void SetFloat(string key, float value) => entries[key] = StoredValue.Float(value);

    /// <summary>Memory takes every change at once, so a batch has nothing to hold back.</summary>
    public IDisposable Batch() => NoBatch.Instance;

    private sealed class NoBatch : IDisposable
    {
        public static readonly NoBatch Instance = new();

        public void Dispose()
        {
        }
    }
}
