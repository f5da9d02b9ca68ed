using System.Diagnostics;

namespace Tidecatch.Desktop.Tests;

/// <summary>Runs a program to its end and returns its exit status with everything it printed.</summary>
internal static class ProgramRun
{
    /// <summary>
    /// Only a program that hangs meets this: a run on a busy machine takes as long as it takes, so no test passes
    /// or fails by how fast the machine is.
    /// </summary>
    public static readonly TimeSpan HangGuard = TimeSpan.FromMinutes(10);

    public static (int Code, string Output) Run(string fileName, IEnumerable<string> args, IDictionary<string, string?>? env = null) =>
        RunAsync(fileName, args, env).GetAwaiter().GetResult();

    public static async Task<(int Code, string Output)> RunAsync(string fileName, IEnumerable<string> args, IDictionary<string, string?>? env = null)
    {
        var guard = HangGuard;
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
        using var hang = new CancellationTokenSource(guard);
        try
        {
            await p.WaitForExitAsync(hang.Token);
        }
        catch (OperationCanceledException)
        {
            p.Kill(true);
            return (-1, $"still running after {guard.TotalSeconds} s: hung?\n" + await stdout + await stderr);
        }
        return (p.ExitCode, await stdout + await stderr);
    }

    /// <summary>The game without a window, on its fixed clock.</summary>
    public static Task<(int Code, string Output)> HeadlessAsync(params string[] args) =>
        RunAsync("dotnet", new[] { Tidecatch.Bench.ProgramPaths.Desktop(), "--headless" }.Concat(args));

    /// <summary>The game in a real window on a display of its own.</summary>
    public static Task<(int Code, string Output)> WindowAsync(string screen, IEnumerable<string> args, IDictionary<string, string?>? env = null) =>
        RunAsync("xvfb-run", Xvfb(screen).Concat(["dotnet", Tidecatch.Bench.ProgramPaths.Desktop()]).Concat(args), env);

    private static int display = 1000 + Random.Shared.Next(50_000);

    private static readonly Lazy<string> AuthFolder = new(() =>
    {
        var folder = Directory.CreateTempSubdirectory("tidecatch-xauth").FullName;
        AppDomain.CurrentDomain.ProcessExit += (_, _) => Directory.Delete(folder, recursive: true);
        return folder;
    });

    /// <summary>
    /// xvfb-run's arguments for a display of its own. Its -a takes the first free number, which two runs started
    /// together both take; each run here takes the next unused number from a point no other test run starts at.
    /// The display's key goes in a file of ours, as xvfb-run's own folder for it is sometimes not removed when
    /// several of them end at once.
    /// </summary>
    public static string[] Xvfb(string screen = "1280x800", string serverOptions = "")
    {
        int n;
        do n = Interlocked.Increment(ref display);
        while (File.Exists($"/tmp/.X{n}-lock") || File.Exists($"/tmp/.X11-unix/X{n}"));
        var number = n.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return ["-n", number, "-f", Path.Combine(AuthFolder.Value, number), "-s", $"-screen 0 {screen}x24{serverOptions}"];
    }

    public static bool OnPath(string tool) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator).Any(d => File.Exists(Path.Combine(d, tool)));
}
