namespace Tidecatch.Engine.Storage;

/// <summary>A store that lives in memory only.</summary>
public sealed class MemoryStore : IKeyValueStore
{
    private readonly Dictionary<string, object> values = new();

    public int GetInt(string key, int fallback = 0) => values.TryGetValue(key, out var v) && v is int i ? i : fallback;
    public void SetInt(string key, int value) => values[key] = value;
    public float GetFloat(string key, float fallback = 0f) => values.TryGetValue(key, out var v) ? v switch { float f => f, int i => i, _ => fallback } : fallback;
    public void SetFloat(string key, float value) => values[key] = value;
    public bool HasKey(string key) => values.ContainsKey(key);
}
