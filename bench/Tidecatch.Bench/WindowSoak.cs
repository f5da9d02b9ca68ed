/*
 * Runs the desktop game under its monkey in repeated child processes until the requested minutes
 * are used up, and records how resident memory developed in each. Run owns a temporary data folder
 * that the launches share, and deletes it even when a launch throws. Once starts one process,
 * samples it through Resident until it exits, and reduces the samples to two peaks that Launch
 * compares.
 */
using System.Diagnostics;
using System.Globalization;

namespace Tidecatch.Bench;

/// <summary>
/// The monkey plays the game in its real window, painter and all, for a long while; the process's resident
/// memory is sampled as it goes. When the storm quits the game, it is started again on the same progress.
/// Every launch that ran at least two minutes must end near where its second minute stood. Needs a display.
/// </summary>
public static class WindowSoak
{
    public sealed record Launch(double Minutes, long SecondMinuteKilobytes, long LastMinuteKilobytes, int ExitCode)
    {
        public bool Judged => Minutes >= 2;
        /// <summary>
        /// Allows ten percent plus 24 MB of growth: a second-minute peak of 200 MB (204800 kB)
        /// tolerates up to 249856 kB, which is 244 MB. With no samples both peaks are 0, so this is
        /// false.
        /// </summary>
        public bool Grew => Judged && LastMinuteKilobytes > SecondMinuteKilobytes * 1.1 + 24 * 1024;
    }

    public static IReadOnlyList<Launch> Run(double minutes, int seed, Action<string>? progress = null)
    {
        var dir = Directory.CreateTempSubdirectory("tidecatch-soak").FullName;
        var launches = new List<Launch>();
        var clock = Stopwatch.StartNew();
        try
        {
            // The 0.05 leaves out a launch for the last three seconds.
            while (clock.Elapsed.TotalMinutes < minutes - 0.05)
            {
                var left = minutes - clock.Elapsed.TotalMinutes;
                // Adding the launch count gives each restart a different seed, so the monkey does
                // not repeat the storm that just ended.
                launches.Add(Once(dir, seed + launches.Count, left, progress));
            }
        }
        finally
        {
            Directory.Delete(dir, true);
        }
        return launches;
    }

    private static Launch Once(string dir, int seed, double minutes, Action<string>? progress)
    {
        var start = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in new[] { ProgramPaths.Desktop(), "--data-dir", dir, "--monkey", seed.ToString(CultureInfo.InvariantCulture), "--seed", seed.ToString(CultureInfo.InvariantCulture), "--offline", "--run-for", (minutes * 60).ToString(CultureInfo.InvariantCulture) })
        {
            start.ArgumentList.Add(a);
        }
        using var p = Process.Start(start)!;
        p.OutputDataReceived += (_, _) => { };
        p.ErrorDataReceived += (_, _) => { };
        // Both pipes must be drained, or a talkative child would block once a pipe's buffer
        // filled.
        p.BeginOutputReadLine();
        p.BeginErrorReadLine();
        var samples = new List<(double Minute, long Kilobytes)>();
        var clock = Stopwatch.StartNew();
        // The timed wait doubles as the sampling interval: false after ten seconds means still
        // running.
        while (!p.WaitForExit(TimeSpan.FromSeconds(10)))
        {
            if (Resident(p.Id) is not { } kb) continue;
            samples.Add((clock.Elapsed.TotalMinutes, kb));
            progress?.Invoke(string.Create(CultureInfo.InvariantCulture, $"  launch with monkey {seed}, {clock.Elapsed.TotalMinutes:0.0} min: {kb / 1024} MB resident"));
        }
        var ran = clock.Elapsed.TotalMinutes;
        static long Most(IEnumerable<(double Minute, long Kilobytes)> s) => s.Select(x => x.Kilobytes).DefaultIfEmpty().Max();
        // Peaks, not averages, are compared. In a 2.5-minute launch the windows are minutes 1 to 2
        // and 1.5 to 2.5, so they overlap.
        return new Launch(ran, Most(samples.Where(s => s.Minute is >= 1 and < 2)), Most(samples.Where(s => s.Minute >= ran - 1)), p.ExitCode);
    }

    private static long? Resident(int pid)
    {
        try
        {
            foreach (var line in File.ReadLines($"/proc/{pid}/status"))
            {
                // A line such as "VmRSS:   123456 kB" yields 123456.
                if (line.StartsWith("VmRSS:", StringComparison.Ordinal)) return long.Parse(line[6..].Trim().Split(' ')[0], CultureInfo.InvariantCulture);
            }
        }
        catch (IOException)
        {
        }
        // Reached when the status cannot be read, for instance because the process has just ended;
        // the caller then skips that sample.
        return null;
    }
}
