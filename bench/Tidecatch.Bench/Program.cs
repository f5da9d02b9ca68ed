using System.Globalization;
using Tidecatch.Bench;

// Prints each measurement as a figure against its goal. Run with: dotnet run -c Release --project bench/Tidecatch.Bench -- [what]
var what = args.Length > 0 ? args[0] : "all";
var ci = CultureInfo.InvariantCulture;
var known = new[] { "all", "save", "alloc", "simspeed", "overhead", "kill", "startup", "balance", "bare-window" };
if (what == "bare-window") return BareWindow.Run();
if (what == "bot-replay" && args.Length > 1)
{
    var size = args.Length > 2 ? args[2].Split('x') : new[] { "1024", "768" };
    var frames = BotRecording.Write(args[1], windowWidth: int.Parse(size[0], ci), windowHeight: int.Parse(size[1], ci));
    Console.WriteLine(frames > 0 ? $"bot-replay: {frames} frames of a won level in {args[1]}" : "bot-replay: the bot did not win");
    return frames > 0 ? 0 : 1;
}
if (Array.IndexOf(known, what) < 0)
{
    Console.Error.WriteLine($"usage: Tidecatch.Bench [{string.Join('|', known)}]");
    return 2;
}
if (what is "all" or "save")
{
    var ms = SaveBench.MedianMilliseconds();
    Console.WriteLine(string.Create(ci, $"save: median store write {ms:0.000} ms (goal at most 8 ms)"));
}
if (what is "all" or "alloc")
{
    foreach (var f in AllocBench.Measure())
    {
        Console.WriteLine(string.Create(ci, $"alloc: {f.Scene}: {f.BytesPerFrame:0.0} bytes per frame, {f.Gen0} gen-0 collections over {f.Frames} frames (goal 0 and 0)"));
    }
}
if (what is "all" or "simspeed")
{
    var (ratio, casts) = SimSpeedBench.Measure(args.Length > 1 && double.TryParse(args[1], ci, out var simSeconds) ? simSeconds : 1800);
    Console.WriteLine(string.Create(ci, $"simspeed: {ratio:0} simulated seconds of the level in play per second ({casts} casts) (goal at least 1000)"));
}
if (what is "all" or "overhead")
{
    var (engineMs, bareMs) = OverheadBench.Measure();
    Console.WriteLine(string.Create(ci, $"overhead: {engineMs:0.00} ms CPU per frame through the engine, {bareMs:0.00} ms bare, ratio {engineMs / bareMs:0.00} (goal at most 1.25)"));
}
if (what is "all" or "startup")
{
    var dll = ProgramPaths.Desktop();
    var jit = StartupBench.Measure("dotnet", new[] { dll });
    Console.WriteLine(string.Create(ci, $"startup: first frame {jit.Game:0} ms, bare Raylib window {jit.Bare:0} ms, ratio {jit.Game / jit.Bare:0.00} (goal at most 1.3); the menu's own first frame {jit.Scene:0} ms, ratio {jit.Scene / jit.Bare:0.00}, art painting {jit.BakeShare * 100:0} % of it"));
    var r2r = Path.Combine(ProgramPaths.RepoRoot(), "out", "r2r", "tidecatch");
    if (File.Exists(r2r))
    {
        var ready = StartupBench.Measure(r2r, Array.Empty<string>());
        Console.WriteLine(string.Create(ci, $"startup (ReadyToRun publish): first frame {ready.Game:0} ms, ratio {ready.Game / ready.Bare:0.00}; the menu's own first frame {ready.Scene:0} ms, ratio {ready.Scene / ready.Bare:0.00}"));
    }
    else
    {
        Console.WriteLine("startup (ReadyToRun publish): not measured; publish it first with bench/publish-r2r.sh");
    }
}
if (what is "balance")
{
    var seeds = args.Length > 1 && int.TryParse(args[1], out var n) ? n : 40;
    Console.WriteLine($"balance: {seeds} seeds a level; typical player (reacts in 0.3-0.5 s, aim off by about 0.35) and skilled player (0.18-0.28 s, 0.15)");
    Console.WriteLine("level  typical: wins  time left  points    skilled: wins  time left  points");
    foreach (var r in BalanceBench.Measure(seeds))
    {
        Console.WriteLine(string.Create(ci, $"{r.Level,5}  {r.Typical.WinRate * 100,13:0} % {r.Typical.MedianTimeLeft,8:0} s {r.Typical.MedianScore,7:0}  {r.Skilled.WinRate * 100,13:0} % {r.Skilled.MedianTimeLeft,8:0} s {r.Skilled.MedianScore,7:0}"));
    }
    Console.WriteLine("goal: typical wins fall smoothly from at least 95 % on level 1 to 60-70 % on the last; the skilled player scores clearly more");
}
if (what is "kill")
{
    var kills = args.Length > 1 && int.TryParse(args[1], out var k) ? k : 200;
    var result = KillRun.Run(kills, 1, progress: Console.WriteLine);
    Console.WriteLine($"kill: {result.Kills} kills, {result.Failures.Count} failures, highest level reached {result.HighestLevel}");
    foreach (var f in result.Failures) Console.WriteLine("  " + f);
    return result.Failures.Count == 0 ? 0 : 1;
}
return 0;
