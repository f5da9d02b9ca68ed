using System.Diagnostics;
using System.Globalization;

namespace Tidecatch.Bench;

/// <summary>
/// The monkey plays the game in its real window, painter and all, for a long while; the process's resident
/// memory is sampled as it goes, and the last minute must sit near the second (after everything warmed up).
/// Needs a display.
/// </summary>
public static class WindowSoak
{
    public sealed record Result(double Minutes, long SecondMinuteKilobytes, long LastMinuteKilobytes, long PeakKilobytes, bool Crashed, string Tail)
    {
        public bool Grew => LastMinuteKilobytes > SecondMinuteKilobytes * 1.1 + 24 * 1024;
    }

    public static Result Run(double minutes, int seed, Action<string>? progress = null)
    {
        var dir = Directory.CreateTempSubdirectory("tidecatch-soak").FullName;
        var start = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in new[] { ProgramPaths.Desktop(), "--data-dir", dir, "--monkey", seed.ToString(CultureInfo.InvariantCulture), "--seed", seed.ToString(CultureInfo.InvariantCulture), "--offline", "--run-for", (minutes * 60).ToString(CultureInfo.InvariantCulture) })
        {
            start.ArgumentList.Add(a);
        }
        var tail = new Queue<string>();
        using var p = Process.Start(start)!;
        p.OutputDataReceived += (_, e) => { if (e.Data is not null) lock (tail) { tail.Enqueue(e.Data); if (tail.Count > 20) tail.Dequeue(); } };
        p.ErrorDataReceived += (_, e) => { if (e.Data is not null) lock (tail) { tail.Enqueue(e.Data); if (tail.Count > 20) tail.Dequeue(); } };
        p.BeginOutputReadLine();
        p.BeginErrorReadLine();
        var samples = new List<(double Minute, long Kilobytes)>();
        var clock = Stopwatch.StartNew();
        while (!p.WaitForExit(TimeSpan.FromSeconds(10)))
        {
            if (Resident(p.Id) is { } kb)
            {
                samples.Add((clock.Elapsed.TotalMinutes, kb));
                progress?.Invoke(string.Create(CultureInfo.InvariantCulture, $"  {clock.Elapsed.TotalMinutes:0.0} min: {kb / 1024} MB resident"));
            }
        }
        var peak = ChildRun.PeakKilobytes(p.Id) ?? samples.Select(s => s.Kilobytes).DefaultIfEmpty().Max();
        Directory.Delete(dir, true);
        static long Around(IEnumerable<(double Minute, long Kilobytes)> s) => s.Select(x => x.Kilobytes).DefaultIfEmpty().Max();
        var second = Around(samples.Where(s => s.Minute is >= 1 and < 2));
        var last = Around(samples.Where(s => s.Minute >= minutes - 1));
        lock (tail) return new Result(minutes, second, last, peak, p.ExitCode != 0, string.Join('\n', tail));
    }

    private static long? Resident(int pid)
    {
        try
        {
            foreach (var line in File.ReadLines($"/proc/{pid}/status"))
            {
                if (line.StartsWith("VmRSS:", StringComparison.Ordinal)) return long.Parse(line[6..].Trim().Split(' ')[0], CultureInfo.InvariantCulture);
            }
        }
        catch (IOException)
        {
        }
        return null;
    }
}
