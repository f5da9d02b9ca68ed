using System.Diagnostics;
using System.Globalization;
using Tidecatch.Engine.Device;
using Tidecatch.Engine.Storage;

namespace Tidecatch.Bench;

/// <summary>
/// Kills a child that plays and saves (<see cref="KillChild"/>) with SIGKILL at a step of its saving chosen at
/// random (it stops there and says so: no clock decides where the kill lands), then checks every stored key against what the child last reported saving: the progress file must be
/// readable and hold the last completed save (or the one under way), and the backup on its own must be
/// readable and one save behind at most.
/// </summary>
public static class KillRun
{
    public sealed record Result(int Kills, IReadOnlyList<string> Failures, int HighestLevel, int Saves);

    public static Result Run(int kills, int seed, string saving = "rename", Action<string>? progress = null)
    {
        var dir = Directory.CreateTempSubdirectory("tidecatch-kill").FullName;
        var random = new Random(seed);
        var failures = new List<string>();
        // The contents of the file after each completed save, oldest first; the last is what it holds now.
        var history = new List<Dictionary<string, string>> { new() };
        var highest = 0;
        var saves = 0;
        try
        {
            for (var i = 0; i < kills; i++)
            {
                var lines = new List<string>();
                var stopped = new ManualResetEventSlim();
                // A save takes five steps or so: anywhere in the first dozen saves of this child.
                var stopAt = random.Next(1, 60);
                var start = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
                foreach (var a in new[] { Path.Combine(AppContext.BaseDirectory, "Tidecatch.Bench.dll"), "kill-child", dir, (seed + i).ToString(CultureInfo.InvariantCulture), saving, stopAt.ToString(CultureInfo.InvariantCulture) })
                {
                    start.ArgumentList.Add(a);
                }
                bool ended, reached;
                using (var p = Process.Start(start)!)
                {
                    p.OutputDataReceived += (_, e) =>
                    {
                        if (e.Data is null) return;
                        lock (lines) lines.Add(e.Data);
                        if (e.Data.StartsWith("stopped at", StringComparison.Ordinal)) stopped.Set();
                    };
                    p.ErrorDataReceived += (_, _) => { };
                    p.BeginOutputReadLine();
                    p.BeginErrorReadLine();
                    // Waiting for the child to say it stopped; the limit only keeps a child that hangs from hanging the run.
                    reached = stopped.Wait(TimeSpan.FromMinutes(5));
                    ended = p.HasExited;
                    // On Linux this is SIGKILL: no handler runs, nothing is flushed.
                    if (!ended) p.Kill(entireProcessTree: true);
                    p.WaitForExit();
                }
                if (ended) failures.Add($"kill {i}: the child had already ended, so this kill tested nothing");
                else if (!reached) failures.Add($"kill {i}: the child never reached step {stopAt} of its saving");
                string[] said;
                lock (lines) said = lines.ToArray();
                Dictionary<string, string>? underWay = null;
                foreach (var line in said)
                {
                    if (line.StartsWith("saving ", StringComparison.Ordinal)) underWay = With(history[^1], line[7..]);
                    else if (line.StartsWith("saved ", StringComparison.Ordinal))
                    {
                        history.Add(With(history[^1], line[6..]));
                        underWay = null;
                        saves++;
                    }
                }
                if (history.Count > 3) history.RemoveRange(0, history.Count - 3);
                var holds = Check(i, dir, history, underWay, failures);
                // A save the kill cut short may still have landed; the next child starts from it.
                if (underWay is not null && Same(holds, underWay)) history.Add(underWay);
                highest = Math.Max(highest, history[^1].TryGetValue("CurrentLevel", out var level) ? int.Parse(level.Split(' ')[1], CultureInfo.InvariantCulture) : 0);
                progress?.Invoke($"kill {i + 1}/{kills}: {said.Count(l => l.StartsWith("saved", StringComparison.Ordinal))} saves, CurrentLevel {highest}");
                // A file the check found broken would fail every later kill too.
                if (failures.Count > 0 && saving != "rename") break;
            }
        }
        finally
        {
            Directory.Delete(dir, true);
        }
        return new Result(kills, failures, highest, saves);
    }

    private static Dictionary<string, string> Check(int kill, string dir, List<Dictionary<string, string>> history, Dictionary<string, string>? underWay, List<string> failures)
    {
        var main = Load(dir, "progress.json", includeBackup: true, out var mainLog);
        if (mainLog.Any(l => l.Contains("cannot be used", StringComparison.Ordinal) || l.Contains("starts empty", StringComparison.Ordinal)))
        {
            failures.Add($"kill {kill}: the progress did not load cleanly: {string.Join(" | ", mainLog)}");
        }
        else if (!Same(main, history[^1]) && (underWay is null || !Same(main, underWay)))
        {
            failures.Add($"kill {kill}: the progress holds {Show(main)}, the last completed save was {Show(history[^1])}");
        }
        if (!File.Exists(Path.Combine(dir, "progress.json.bak"))) return main;
        var backup = Load(dir, "progress.json.bak", includeBackup: false, out var backupLog);
        if (backupLog.Count > 0) failures.Add($"kill {kill}: the backup on its own does not load: {string.Join(" | ", backupLog)}");
        else if (!Same(backup, history[^1]) && !(history.Count > 1 && Same(backup, history[^2])))
        {
            failures.Add($"kill {kill}: the backup holds {Show(backup)}, more than one save behind {Show(history[^1])}");
        }
        return main;
    }

    /// <summary>Loads a copy of the files, so a broken one set aside by the store stays where it was.</summary>
    private static Dictionary<string, string> Load(string dir, string file, bool includeBackup, out List<string> log)
    {
        var scratch = Directory.CreateTempSubdirectory("tidecatch-kill-check").FullName;
        try
        {
            var source = Path.Combine(dir, file);
            if (File.Exists(source)) File.Copy(source, Path.Combine(scratch, "progress.json"));
            if (includeBackup && File.Exists(Path.Combine(dir, "progress.json.bak"))) File.Copy(Path.Combine(dir, "progress.json.bak"), Path.Combine(scratch, "progress.json.bak"));
            var memory = new MemoryLog();
            var store = new JsonFileStore(Path.Combine(scratch, "progress.json"), memory);
            log = memory.Lines.Where(l => !l.Contains("restored from the backup", StringComparison.Ordinal) || !includeBackup).ToList();
            return store.Entries.ToDictionary(e => e.Key, e => ReportingStore.Format(e.Key, e.Value)[(e.Key.Length + 1)..]);
        }
        finally
        {
            Directory.Delete(scratch, true);
        }
    }

    /// <summary>The store after one save of one change, or of several apart by "; ".</summary>
    private static Dictionary<string, string> With(Dictionary<string, string> before, string changes)
    {
        var after = new Dictionary<string, string>(before);
        foreach (var change in changes.Split("; "))
        {
            var parts = change.Split(' ', 2);
            after[parts[0]] = parts[1];
        }
        return after;
    }

    private static bool Same(Dictionary<string, string> a, Dictionary<string, string> b) => a.Count == b.Count && a.All(e => b.TryGetValue(e.Key, out var v) && v == e.Value);

    private static string Show(Dictionary<string, string> d) => "{" + string.Join(", ", d.OrderBy(e => e.Key, StringComparer.Ordinal).Select(e => $"{e.Key} {e.Value}")) + "}";
}
