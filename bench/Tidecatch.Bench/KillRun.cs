using System.Diagnostics;
using Tidecatch.Engine.Device;
using Tidecatch.Engine.Storage;

namespace Tidecatch.Bench;

/// <summary>
/// Kills the program with SIGKILL at random moments while a monkey plays and saves, and checks after each kill
/// that the progress still loads and never went backwards.
/// </summary>
public static class KillRun
{
    public sealed record Result(int Kills, IReadOnlyList<string> Failures, int HighestLevel);

    public static Result Run(int kills, int seed, string? dataDir = null, Action<string>? progress = null)
    {
        var dir = dataDir ?? Directory.CreateTempSubdirectory("tidecatch-kill").FullName;
        var random = new Random(seed);
        var failures = new List<string>();
        var highest = new Dictionary<string, double>();
        for (var i = 0; i < kills; i++)
        {
            var start = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
            foreach (var a in new[] { ProgramPaths.Desktop(), "--headless", "--data-dir", dir, "--monkey", (seed + i).ToString(), "--run-for", "100000", "--offline" })
            {
                start.ArgumentList.Add(a);
            }
            using (var p = Process.Start(start)!)
            {
                p.OutputDataReceived += (_, _) => { };
                p.ErrorDataReceived += (_, _) => { };
                p.BeginOutputReadLine();
                p.BeginErrorReadLine();
                Thread.Sleep(random.Next(300, 4000));
                // On Linux this is SIGKILL: no handler runs, nothing is flushed.
                p.Kill(entireProcessTree: true);
                p.WaitForExit();
            }
            var log = new MemoryLog();
            var store = new JsonFileStore(Path.Combine(dir, "progress.json"), log);
            foreach (var line in log.Lines)
            {
                if (line.Contains("cannot be used", StringComparison.Ordinal) || line.Contains("starts empty", StringComparison.Ordinal) && highest.Count > 0)
                {
                    failures.Add($"kill {i}: {line}");
                }
            }
            foreach (var key in new[] { "CurrentLevel", "ScollingDone", "FinalPopUp", "IsWeRated", "Consent" })
            {
                var now = store.Entries.TryGetValue(key, out var v) ? v.Number : 0;
                if (highest.TryGetValue(key, out var before) && now < before) failures.Add($"kill {i}: {key} went back from {before} to {now}");
                highest[key] = Math.Max(now, before);
            }
            progress?.Invoke($"kill {i + 1}/{kills}: CurrentLevel {store.GetInt("CurrentLevel")}");
        }
        return new Result(kills, failures, (int)highest.GetValueOrDefault("CurrentLevel"));
    }
}
