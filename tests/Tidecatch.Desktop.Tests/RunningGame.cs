using System.Diagnostics;
using Tidecatch.Bench;

namespace Tidecatch.Desktop.Tests;

/// <summary>
/// The real program started in the background on a data folder, its output collected, until it ends or is
/// stopped. Under Xvfb the game's own process id is read from the lock file it holds.
/// </summary>
internal sealed class RunningGame : IDisposable
{
    private readonly Process process;
    private readonly List<string> lines = new();
    private readonly string dir;

    private RunningGame(Process process, string dir)
    {
        this.process = process;
        this.dir = dir;
        process.OutputDataReceived += (_, e) => Collect(e.Data);
        process.ErrorDataReceived += (_, e) => Collect(e.Data);
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    /// <summary>Starts the game on <paramref name="dir"/>, in a window under Xvfb unless headless.</summary>
    public static RunningGame Start(string dir, bool headless, params string[] extra)
    {
        string[] game = [ProgramPaths.Desktop(), "--data-dir", dir, .. extra];
        var start = headless
            ? new ProcessStartInfo("dotnet")
            : new ProcessStartInfo("xvfb-run");
        if (!headless) foreach (var a in ProgramRun.Xvfb().Append("dotnet")) start.ArgumentList.Add(a);
        foreach (var a in game) start.ArgumentList.Add(a);
        if (headless) start.ArgumentList.Add("--headless");
        start.UseShellExecute = false;
        start.RedirectStandardOutput = true;
        start.RedirectStandardError = true;
        return new RunningGame(Process.Start(start)!, dir);
    }

    public string Output
    {
        get
        {
            lock (lines) return string.Join('\n', lines);
        }
    }

    /// <summary>
    /// Waits until the output holds <paramref name="text"/>; false if the game ended first, or hung (a busy machine
    /// only makes the wait longer).
    /// </summary>
    public bool WaitFor(string text)
    {
        var watch = Stopwatch.StartNew();
        while (watch.Elapsed < ProgramRun.HangGuard)
        {
            if (Output.Contains(text, StringComparison.Ordinal)) return true;
            if (process.HasExited)
            {
                process.WaitForExit();
                return Output.Contains(text, StringComparison.Ordinal);
            }
            Thread.Sleep(50);
        }
        return false;
    }

    /// <summary>
    /// The game's own process: the one holding the folder's lock, whose id it wrote in the lock file. Read by cat(1),
    /// since this runtime's own opening of a file would ask for a share of that very lock.
    /// </summary>
    public int GamePid => int.Parse(ProgramRun.Run("cat", [Path.Combine(dir, InstanceLock.FileName)]).Output.Trim(), System.Globalization.CultureInfo.InvariantCulture);

    public int WaitForExit()
    {
        if (!process.WaitForExit(ProgramRun.HangGuard))
        {
            process.Kill(entireProcessTree: true);
            return -1;
        }
        process.WaitForExit();
        return process.ExitCode;
    }

    public void Dispose()
    {
        if (!process.HasExited) process.Kill(entireProcessTree: true);
        process.Dispose();
    }

    private void Collect(string? line)
    {
        if (line is null) return;
        lock (lines) lines.Add(line);
    }
}
