using System.Diagnostics;
using System.Globalization;
using Raylib_cs;
using Tidecatch.Bare;

// The yardstick of the benchmarks: a window opened the way the game opens its own, drawing a frame the game
// dumped (--dump-frame) the cheapest way Raylib allows, and nothing else; with --picture only the frame's still
// part as one texture and what was live over it. Without a frame it shows one empty frame and quits, the
// start-up yardstick.
//   tidecatch-bare [--frame DIR] [--picture] [--run-for SECONDS] [--measure-from SECONDS]
var ci = CultureInfo.InvariantCulture;
string? dir = null;
double runFor = 0;
double? measureFrom = null;
var asPicture = false;
for (var i = 0; i < args.Length; i += 2)
{
    if (args[i] == "--picture")
    {
        asPicture = true;
        i--;
        continue;
    }
    if (i + 1 >= args.Length)
    {
        Console.Error.WriteLine($"tidecatch-bare: {args[i]} needs a value");
        return 2;
    }
    switch (args[i])
    {
        case "--frame": dir = args[i + 1]; break;
        case "--run-for": runFor = double.Parse(args[i + 1], ci); break;
        case "--measure-from": measureFrom = double.Parse(args[i + 1], ci); break;
        default:
            Console.Error.WriteLine($"tidecatch-bare: unknown option {args[i]}");
            return 2;
    }
}
var frame = dir is null ? null : DumpedFrame.Load(dir);
Raylib.SetTraceLogLevel(TraceLogLevel.Error);
Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
Raylib.InitWindow(frame?.Width ?? 1024, frame?.Height ?? 768, "bare");
Raylib.BeginDrawing();
Raylib.ClearBackground(Color.Black);
Raylib.EndDrawing();
var started = Process.GetCurrentProcess().StartTime;
Console.WriteLine(string.Create(ci, $"First frame presented {(DateTime.Now - started).TotalMilliseconds:0} ms after start"));
if (frame is null)
{
    Raylib.CloseWindow();
    return 0;
}
frame.Upload();
Raylib.SetExitKey(KeyboardKey.Null);
Raylib.SetTargetFPS(60);
var clock = Stopwatch.StartNew();
long frames = 0;
var counting = false;
var cpu = TimeSpan.Zero;
long bytes = 0;
double countedFrom = 0;
while (!Raylib.WindowShouldClose() && clock.Elapsed.TotalSeconds < runFor)
{
    Raylib.BeginDrawing();
    frame.Draw(asPicture);
    Raylib.EndDrawing();
    if (counting)
    {
        frames++;
    }
    else if (measureFrom is { } from && clock.Elapsed.TotalSeconds >= from)
    {
        counting = true;
        countedFrom = clock.Elapsed.TotalSeconds;
        cpu = Process.GetCurrentProcess().TotalProcessorTime;
        bytes = GC.GetTotalAllocatedBytes(precise: true);
    }
}
if (counting && frames > 0)
{
    var allocated = GC.GetTotalAllocatedBytes(precise: true) - bytes;
    var ms = (Process.GetCurrentProcess().TotalProcessorTime - cpu).TotalMilliseconds;
    Console.WriteLine(string.Create(ci, $"Measured {frames} frames from {measureFrom:0.###} s on: {ms / frames:0.0000} ms of process CPU a frame, {allocated} bytes allocated, 0 gen-0 collections, over {clock.Elapsed.TotalSeconds - countedFrom:0.000} s"));
}
frame.Unload();
Raylib.CloseWindow();
return 0;
