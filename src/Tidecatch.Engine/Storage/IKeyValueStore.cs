namespace Tidecatch.Engine.Storage;

/// <summary>
/// Progress kept by string key as integers and floats. A float with a fraction reads as absent for
/// <see cref="GetInt"/> and a whole one as its integer; <see cref="GetFloat"/> also reads integers.
/// </summary>
public interface IKeyValueStore
{
    int GetInt(string key, int fallback = 0);

    void SetInt(string key, int value);

    float GetFloat(string key, float fallback = 0f);

    /// <exception cref="ArgumentOutOfRangeException">The value is NaN or infinite.</exception>
    void SetFloat(string key, float value);

    bool HasKey(string key);

    /// <summary>
    /// Holds back every change made until the returned scope is disposed, then saves them together in one write,
    /// so the file never holds some of them without the others. Scopes may nest; the outermost one saves.
    /// </summary>
    IDisposable Batch();

    /// <summary>Every key with its value, as a live read-only view.</summary>
    IReadOnlyDictionary<string, StoredValue> Entries { get; }
}
