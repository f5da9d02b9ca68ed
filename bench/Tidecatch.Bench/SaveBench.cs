using System.Diagnostics;
using Tidecatch.Engine.Device;
using Tidecatch.Engine.Storage;

namespace Tidecatch.Bench;

/// <summary>The median cost of one store write: write, flush to disk, rename into place.</summary>
public static class SaveBench
{
    /// <summary>The median write, and the spread between the quickest and the slowest tenth of the writes.</summary>
    public static (double Median, string Spread) Measure(int writes = 201)
    {
        var dir = Directory.CreateTempSubdirectory("tidecatch-save").FullName;
        try
        {
            var store = new JsonFileStore(Path.Combine(dir, "progress.json"), new MemoryLog());
            store.SetInt("CurrentLevel", 1);
            var times = new double[writes];
            for (var i = 0; i < writes; i++)
            {
                var watch = Stopwatch.StartNew();
                store.SetInt("LevelIndex", i);
                times[i] = watch.Elapsed.TotalMilliseconds;
            }
            Array.Sort(times);
            var ci = System.Globalization.CultureInfo.InvariantCulture;
            return (times[writes / 2], string.Create(ci, $"{times[writes / 10]:0.00}-{times[writes - 1 - writes / 10]:0.00} ms (10th-90th percentile of {writes} writes)"));
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }
}
