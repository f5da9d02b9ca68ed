using System.Diagnostics;
using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;

namespace Tidecatch.Bench;

/// <summary>One run of the game or the bare program as its own process: what it printed, and its peak resident memory at a moment.</summary>
public static partial class ChildRun
{
    public sealed record Result(string Output, long? PeakKilobytes);

    /// <summary>A run's counted frames: how many, process CPU a frame, bytes allocated, seconds counted, and the window's pixels painted a frame (0 when not told).</summary>
    public sealed record Frames(long Count, double CpuMilliseconds, long Bytes, double Seconds, double Fill)
    {
        public double BytesPerSecond => Seconds > 0 ? Bytes / Seconds : double.NaN;
    }

    [GeneratedRegex(@"Measured (\d+) frames from [\d.]+ s on: ([\d.]+) ms of process CPU a frame, (\d+) bytes allocated, \d+ gen-0 collections, over ([\d.]+) s(?:, ([\d.]+) x the window's pixels painted a frame)?")]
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
        return new Frames(long.Parse(m.Groups[1].Value, ci), double.Parse(m.Groups[2].Value, ci), long.Parse(m.Groups[3].Value, ci),
            double.Parse(m.Groups[4].Value, ci), m.Groups[5].Success ? double.Parse(m.Groups[5].Value, ci) : 0);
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

    /// <summary>The lowest and highest of some values, as the spread of a figure.</summary>
    public static string Spread(IEnumerable<double> values, string format = "0.00")
    {
        var all = values.Where(v => !double.IsNaN(v)).ToArray();
        if (all.Length == 0) return "-";
        var ci = CultureInfo.InvariantCulture;
        return all.Length == 1 ? $"{all[0].ToString(format, ci)} (1 run)" : $"{all.Min().ToString(format, ci)}-{all.Max().ToString(format, ci)} ({all.Length} runs)";
    }

    public static double Median(IEnumerable<double> values)
    {
        var sorted = values.OrderBy(v => v).ToArray();
        if (sorted.Length == 0) return double.NaN;
        return sorted.Length % 2 == 1 ? sorted[sorted.Length / 2] : (sorted[sorted.Length / 2 - 1] + sorted[sorted.Length / 2]) / 2;
    }
}
