using System.Diagnostics;
using System.Globalization;

namespace Tidecatch.Desktop;

/// <summary>
/// From a moment on, counts the frames drawn with the whole process's CPU time (every thread, the GL driver's
/// too) and the bytes allocated on every thread over them, for the benchmarks.
/// </summary>
public sealed class FrameStats(double fromSeconds)
{
    private bool counting;
    private long frames;
    private TimeSpan cpuAtStart;
    private long bytesAtStart;
    private int gen0AtStart;
    private double fill;
    private long stillPaints;
    private double secondsAtStart;
    private double lastSeconds;
    private string? report;

    /// <summary>Called after each presented frame with the seconds the window has run.</summary>
    public void Frame(double seconds)
    {
        lastSeconds = seconds;
        if (counting)
        {
            frames++;
            return;
        }
        if (seconds < fromSeconds) return;
        counting = true;
        secondsAtStart = seconds;
        cpuAtStart = Process.GetCurrentProcess().TotalProcessorTime;
        gen0AtStart = GC.CollectionCount(0);
        bytesAtStart = GC.GetTotalAllocatedBytes(precise: true);
    }

    /// <summary>Called for each drawn frame with the pixels it painted, the window's pixels, and whether it painted the still picture again.</summary>
    public void Painted(double pixels, double windowPixels, bool stillPainted)
    {
        if (!counting || windowPixels <= 0) return;
        fill += pixels / windowPixels;
        if (stillPainted) stillPaints++;
    }

    /// <summary>Ends the count, before anything after the last frame runs.</summary>
    public void Stop()
    {
        if (!counting || frames == 0 || report is not null) return;
        var bytes = GC.GetTotalAllocatedBytes(precise: true) - bytesAtStart;
        var gen0 = GC.CollectionCount(0) - gen0AtStart;
        var cpu = (Process.GetCurrentProcess().TotalProcessorTime - cpuAtStart).TotalMilliseconds;
        report = string.Create(CultureInfo.InvariantCulture,
            $"Measured {frames} frames from {fromSeconds:0.###} s on: {cpu / frames:0.0000} ms of process CPU a frame, {bytes} bytes allocated, {gen0} gen-0 collections, over {lastSeconds - secondsAtStart:0.000} s, {fill / frames:0.000} x the window's pixels painted a frame, the still picture painted {stillPaints} times");
    }

    /// <summary>The log line the benchmarks read; null when the run ended before the moment came.</summary>
    public string? Report => report;
}
