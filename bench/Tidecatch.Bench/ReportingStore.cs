using System.Globalization;
using Tidecatch.Engine.Storage;

namespace Tidecatch.Bench;

/// <summary>
/// Passes every change to the real store and prints it: "saving" before the store writes it, "saved" once
/// the write returned, so a parent that kills the process knows what the files must hold. The changes of a
/// batch are one save, printed as one line with the changes apart by "; ".
/// </summary>
public sealed class ReportingStore(IKeyValueStore inner, TextWriter output) : IKeyValueStore
{
    private readonly List<string> batched = new();
    private int batchDepth;

    public IReadOnlyDictionary<string, StoredValue> Entries => inner.Entries;

    public int GetInt(string key, int fallback = 0) => inner.GetInt(key, fallback);

    public float GetFloat(string key, float fallback = 0f) => inner.GetFloat(key, fallback);

    public bool HasKey(string key) => inner.HasKey(key);

    public void SetInt(string key, int value) => Report(key, StoredValue.Int(value), () => inner.SetInt(key, value));

    public void SetFloat(string key, float value) => Report(key, StoredValue.Float(value), () => inner.SetFloat(key, value));

    public IDisposable Batch()
    {
        batchDepth++;
        return new Scope(this, inner.Batch());
    }

    private void Report(string key, StoredValue value, Action set)
    {
        // An unchanged value writes nothing, so it is not news.
        if (inner.Entries.TryGetValue(key, out var old) && old == value)
        {
            set();
            return;
        }
        var text = Format(key, value);
        if (batchDepth > 0)
        {
            batched.Add(text);
            set();
            return;
        }
        output.WriteLine("saving " + text);
        set();
        output.WriteLine("saved " + text);
    }

    private void EndBatch(IDisposable innerScope)
    {
        if (--batchDepth > 0 || batched.Count == 0)
        {
            innerScope.Dispose();
            return;
        }
        var text = string.Join("; ", batched);
        batched.Clear();
        output.WriteLine("saving " + text);
        innerScope.Dispose();
        output.WriteLine("saved " + text);
    }

    private sealed class Scope(ReportingStore store, IDisposable innerScope) : IDisposable
    {
        private bool ended;

        public void Dispose()
        {
            if (ended) return;
            ended = true;
            store.EndBatch(innerScope);
        }
    }

    public static string Format(string key, StoredValue value) =>
        value.IsFloat ? $"{key} f {value.AsFloat().ToString("R", CultureInfo.InvariantCulture)}" : $"{key} i {(value.TryGetInt(out var i) ? i : 0).ToString(CultureInfo.InvariantCulture)}";
}
