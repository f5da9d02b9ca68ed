using System.Globalization;
using Tidecatch.Engine.Storage;

namespace Tidecatch.Engine.Tests.Storage;

/// <summary>A store's whole content as one line, keys sorted, floats marked with f.</summary>
public static class StoreDump
{
    public static string Of(IKeyValueStore store) =>
        string.Join(" ", store.Entries
            .OrderBy(e => e.Key, StringComparer.Ordinal)
            .Select(e => e.Value.IsFloat
                ? $"{e.Key}={e.Value.AsFloat().ToString("R", CultureInfo.InvariantCulture)}f"
                : $"{e.Key}={e.Value.Number.ToString(CultureInfo.InvariantCulture)}"));
}
