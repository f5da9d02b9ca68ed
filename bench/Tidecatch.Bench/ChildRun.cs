using System.Diagnostics;
using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;

namespace Tidecatch.Bench;

/// <summary>One run of the game or the bare program as its own process: what it printed, and its peak resident memory at a moment.</summary>
public static partial class ChildRun
{
    public sealed record Result(string Output, long? PeakKilobytes);

    public sealed record Frames(long Count, double CpuMilliseconds, long Bytes);

    [GeneratedRegex(@"Measured (\d+) frames from [\d.]+ s on: ([\d.]+) ms of process CPU a frame, (\d+) bytes allocated")]
    private static partial Regex Measured();

    public static Result Run(IReadOnlyList<string> args, double? peakAfterSeconds = null, string file = "dotnet")
    {
        var start = new ProcessStartInfo(file) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in args) start.ArgumentList.Add(a);
        var output = new StringBuilder();
        using var p = Process.Start(start)!;
        p.OutputDataReceived += (_, e) => { if (e.Data is not null) lock (output) output.AppendLine(e.Data); };
        p.ErrorDataReceived += (_, e) => { if (e.Data is not null) lock (output) output.AppendLine(e.Data); };
        p.BeginOutputReadLine();
        p.BeginErrorReadLine();
        long? peak = null;
        if (peakAfterSeconds is { } after && !p.WaitForExit(TimeSpan.FromSeconds(after))) peak = PeakKilobytes(p.Id);
        p.WaitForExit();
        lock (output) return new Result(output.ToString(), peak);
    }

    /// <summary>The frames a run counted after its warm-up, from its "Measured" line.</summary>
    public static Frames Counted(Result run)
    {
        var m = Measured().Match(run.Output);
        if (!m.Success) throw new InvalidOperationException("the run reported no measured frames:\n" + run.Output);
        var ci = CultureInfo.InvariantCulture;
        return new Frames(long.Parse(m.Groups[1].Value, ci), double.Parse(m.Groups[2].Value, ci), long.Parse(m.Groups[3].Value, ci));
    }

    /// <summary>VmHWM: the most resident memory the process has had, in kilobytes.</summary>
    public static long? PeakKilobytes(int pid)
    {
        try
        {
            foreach (var line in File.ReadLines($"/proc/{pid}/status"))
            {
                if (line.StartsWith("VmHWM:", StringComparison.Ordinal)) return long.Parse(line[6..].Trim().Split(' ')[0], CultureInfo.InvariantCulture);
            }
        }
        catch (IOException)
        {
        }
        return null;
    }

    public static double Median(IEnumerable<double> values)
    {
        var sorted = values.OrderBy(v => v).ToArray();
        if (sorted.Length == 0) return double.NaN;
        return sorted.Length % 2 == 1 ? sorted[sorted.Length / 2] : (sorted[sorted.Length / 2 - 1] + sorted[sorted.Length / 2]) / 2;
    }
}
