using System.Diagnostics;

namespace Tidecatch.Desktop.Tests;

/// <summary>Runs a program to its end and returns its exit status with everything it printed.</summary>
internal static class ProgramRun
{
    public static (int Code, string Output) Run(string fileName, IEnumerable<string> args, IDictionary<string, string?>? env = null, int timeoutMs = 120_000)
    {
        var start = new ProcessStartInfo(fileName) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in args) start.ArgumentList.Add(a);
        if (env is not null)
        {
            foreach (var (k, v) in env)
            {
                if (v is null) start.Environment.Remove(k);
                else start.Environment[k] = v;
            }
        }
        using var p = Process.Start(start)!;
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(timeoutMs))
        {
            p.Kill(true);
            return (-1, "timed out");
        }
        return (p.ExitCode, stdout.Result + stderr.Result);
    }

    public static bool OnPath(string tool) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator).Any(d => File.Exists(Path.Combine(d, tool)));
}
