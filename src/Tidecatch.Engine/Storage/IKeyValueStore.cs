namespace Tidecatch.Engine.Storage;

/// <summary>The persistent key-value store: integers and floats by key.</summary>
public interface IKeyValueStore
{
    int GetInt(string key, int fallback = 0);
    void SetInt(string key, int value);
    float GetFloat(string key, float fallback = 0f);
    void SetFloat(string key, float value);
    bool HasKey(string key);
}
