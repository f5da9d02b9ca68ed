using System.Diagnostics;
using Tidecatch.Engine.Device;
using Tidecatch.Engine.Storage;

namespace Tidecatch.Bench;

/// <summary>The median cost of one store write: write, flush to disk, rename into place.</summary>
public static class SaveBench
{
    public static double MedianMilliseconds(int writes = 201)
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
            return times[writes / 2];
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }
}
