using System.Globalization;
using Tidecatch.Bench;

// Prints each measurement beside its goal. Run with: dotnet run -c Release --project bench/Tidecatch.Bench -- [what] [--json FILE]
// The window figures need a display: xvfb-run -a dotnet run ...
var ci = CultureInfo.InvariantCulture;
var rest = new List<string>(args);
string? json = null;
var at = rest.IndexOf("--json");
if (at >= 0)
{
    if (at + 1 >= rest.Count)
    {
        Console.Error.WriteLine("--json needs a file name");
        return 2;
    }
    json = rest[at + 1];
    rest.RemoveRange(at, 2);
}
int? rounds = null;
at = rest.IndexOf("--rounds");
if (at >= 0 && at + 1 < rest.Count && int.TryParse(rest[at + 1], out var r))
{
    rounds = Math.Max(1, r);
    rest.RemoveRange(at, 2);
}
// --quick: every figure in a few minutes, from fewer and shorter runs (the spread printed beside each says how far to trust it).
var quick = rest.Remove("--quick");
var what = rest.Count > 0 ? rest[0] : "all";
if (what == "sheets" && rest.Count > 1)
{
    foreach (var file in Tidecatch.Bench.Sheets.Sheets.Write(rest[1], rest.Skip(2).ToList())) Console.WriteLine(file);
    return 0;
}
if (what == "kill-child" && rest.Count > 4) return KillChild.Run(rest[1], int.Parse(rest[2], ci), rest[3], int.Parse(rest[4], ci));
var known = new[] { "all", "save", "simspeed", "window", "startup", "alloc-world", "kill", "bot-replay", "balance", "soak-window", "sound", "sheets" };
if (Array.IndexOf(known, what) < 0)
{
    Console.Error.WriteLine($"usage: Tidecatch.Bench [{string.Join('|', known)}] [--quick] [--rounds N] [--json FILE]");
    return 2;
}
if (what == "bot-replay" && rest.Count > 1)
{
    var size = rest.Count > 2 ? rest[2].Split('x') : new[] { "1024", "768" };
    var frames = BotRecording.Write(rest[1], windowWidth: int.Parse(size[0], ci), windowHeight: int.Parse(size[1], ci));
    Console.WriteLine(frames > 0 ? $"bot-replay: {frames} frames of a won level in {rest[1]}" : "bot-replay: the bot did not win");
    return frames > 0 ? 0 : 1;
}
if (what is "kill")
{
    var kills = rest.Count > 1 && int.TryParse(rest[1], out var k) ? k : 200;
    var result = KillRun.Run(kills, 1, saving: rest.Count > 2 ? rest[2] : "rename", progress: Console.WriteLine);
    Console.WriteLine($"kill: {result.Kills} kills, {result.Saves} saves checked, {result.Failures.Count} failures, highest level reached {result.HighestLevel}");
    foreach (var f in result.Failures) Console.WriteLine("  " + f);
    return result.Failures.Count == 0 ? 0 : 1;
}
if (what is "soak-window")
{
    var minutes = rest.Count > 1 && double.TryParse(rest[1], NumberStyles.Float, ci, out var m) ? m : 10;
    var launches = WindowSoak.Run(minutes, 3, Console.WriteLine);
    foreach (var l in launches)
    {
        Console.WriteLine(string.Create(ci, $"soak-window: a launch of {l.Minutes:0.0} minutes (exit code {l.ExitCode}): {l.SecondMinuteKilobytes / 1024} MB resident in its second minute, {l.LastMinuteKilobytes / 1024} MB in its last{(l.Judged ? "" : "; too short to judge")}"));
    }
    var ok = launches.Any(l => l.Judged) && !launches.Any(l => l.Grew || l.ExitCode != 0);
    Console.WriteLine(ok ? "soak-window: memory held steady" : "soak-window: FAILED (memory grew, the game failed, or no launch ran two minutes)");
    return ok ? 0 : 1;
}
if (what is "balance")
{
    var seeds = rest.Count > 1 && int.TryParse(rest[1], out var n) ? n : 40;
    // A window size such as 2560x1080 plays the levels in a window of that shape; the field is the same in every one.
    var screen = new Tidecatch.Engine.Core.ScreenSize(1024, 768);
    if (rest.Count > 2)
    {
        var parts = rest[2].Split('x');
        if (parts.Length != 2 || !int.TryParse(parts[0], out var sw) || !int.TryParse(parts[1], out var sh) || sw <= 0 || sh <= 0)
        {
            Console.Error.WriteLine($"balance: \"{rest[2]}\" is not a window size such as 2560x1080");
            return 2;
        }
        screen = new Tidecatch.Engine.Core.ScreenSize(sw, sh);
    }
    Console.WriteLine($"balance: {seeds} seeds a level in a {screen.Width}x{screen.Height} window; typical player (reacts in 0.3-0.5 s, aim off by about 0.35) and skilled player (0.18-0.28 s, 0.15)");
    Console.WriteLine("level  typical: wins  time left  points    skilled: wins  time left  points");
    foreach (var row in BalanceBench.Measure(seeds, screen))
    {
        Console.WriteLine(string.Create(ci, $"{row.Level,5}  {row.Typical.WinRate * 100,13:0} % {row.Typical.MedianTimeLeft,8:0} s {row.Typical.MedianScore,7:0}  {row.Skilled.WinRate * 100,13:0} % {row.Skilled.MedianTimeLeft,8:0} s {row.Skilled.MedianScore,7:0}"));
    }
    Console.WriteLine("goal: typical wins fall smoothly from at least 95 % on level 1 to 60-70 % on the last; the skilled player scores clearly more");
    return 0;
}
Console.WriteLine($"{Environment.ProcessorCount} processors, load average {LoadAverage()}, {Environment.OSVersion}");
var report = new Report();
if (what is "alloc-world")
{
    foreach (var f in AllocBench.Measure())
    {
        Console.WriteLine(string.Create(ci, $"alloc-world: {f.Scene}: {f.BytesPerFrame:0.0} bytes a frame on the main thread, {f.Gen0} gen-0 collections over {f.Frames} frames"));
    }
}
var clock = System.Diagnostics.Stopwatch.StartNew();
if (what is "all" or "window")
{
    var timing = quick ? WindowBench.Timing.Quick : WindowBench.Timing.Full;
    if (rounds is { } n) timing = timing with { Rounds = n };
    foreach (var f in WindowBench.Measure(timing, Console.WriteLine))
    {
        var sized = $"{f.Scene}.{f.Size}";
        if (f.Size == WindowBench.Sizes[0])
        {
            report.AtMost("overhead." + f.Scene, f.Overhead.Value, string.Create(ci, $"x bare ({f.GameCpu.Value:0.00}/{f.BareCpu.Value:0.00} ms)"), 1.25, f.Overhead.Spread);
            report.AtMost("alloc." + f.Scene, f.AllocOffline!.Value, "B/s offline", 0, f.AllocOffline.Spread);
            report.AtMost("alloc." + f.Scene + ".online", f.AllocOnline!.Value, "B/s online", 0, f.AllocOnline.Spread);
            report.AtMost("memory." + f.Scene, f.MemoryRatio, string.Create(ci, $"x bare ({f.GameMegabytes:0}/{f.BareMegabytes:0} MB)"), 1.5, f.MemorySpread);
        }
        report.AtMost("fill." + sized, f.Fill.Value, "x the window's pixels", 2.0, f.Fill.Spread);
        report.AtMost("picture." + sized, f.Picture.Value, string.Create(ci, $"x picture ({f.GameCpu.Value:0.00}/{f.PictureCpu.Value:0.00} ms)"), 1.3, f.Picture.Spread);
    }
}
if (what is "all" or "startup")
{
    // The player's build: `startup ARCHIVE`, else the Linux archive release/build.sh left in artifacts/.
    using var player = PlayerBuild.Unpack(what == "startup" && rest.Count > 1 ? rest[1] : null);
    if (player is null) Console.WriteLine("  no Linux download in artifacts/ (bash release/build.sh linux-x64 makes it): the start-up of the development build is measured instead");
    else Console.WriteLine(string.Create(ci, $"  start-up of the player's build, {player.Archive}"));
    var s = player is null ? StartupBench.Measure("dotnet", new[] { ProgramPaths.Desktop() }, quick ? 5 : 11) : StartupBench.Measure(player.Program, Array.Empty<string>(), quick ? 5 : 11);
    if (player is not null) report.AtMost("archive.size", player.ArchiveMegabytes, "MB", 12, "one archive");
    Console.WriteLine(string.Create(ci, $"  start-up over {s.Rounds} runs: bare first frame {s.Bare:0} ms; the game's cover {s.Cover:0} ms, pictures {s.Pictures:0} ms, below half {s.Uncovered:0} ms"));
    report.AtMost("startup.scene", s.Pictures / s.Bare, string.Create(ci, $"x bare ({s.Pictures:0}/{s.Bare:0} ms)"), 1.5, s.PicturesSpread);
    var limit = 1.5 * s.Bare + 350;
    report.AtMost("startup.uncovered", s.Uncovered, "ms", limit, s.UncoveredSpread, string.Create(ci, $"at most 1.5 x bare + 350 ms = {limit:0}"));
}
if (what is "all" or "sound")
{
    // `sound FILE` also keeps the recorded mix in FILE.
    var met = Tidecatch.Bench.Sound.SoundReport.Print(Console.Out, what == "sound" && rest.Count > 1 ? rest[1] : null);
    if (what == "sound" && !met) return 1;
}
if (what is "all" or "save")
{
    var (median, spread) = SaveBench.Measure(quick ? 101 : 201);
    report.AtMost("save.median", median, "ms a store write", 8, spread);
}
if (what is "all" or "simspeed")
{
    var speed = SimSpeedBench.Measure(quick ? 900 : 1800);
    report.AtLeast("simspeed", speed.Ratio, string.Create(ci, $"x real time ({speed.Casts} casts)"), 1000, speed.Spread);
}
Console.WriteLine(string.Create(ci, $"{what}{(quick ? " --quick" : "")} took {clock.Elapsed.TotalMinutes:0.0} minutes; load average now {LoadAverage()}"));
if (json is not null) report.WriteJson(json);
return 0;

static string LoadAverage()
{
    try
    {
        return string.Join(' ', File.ReadAllText("/proc/loadavg").Split(' ').Take(3));
    }
    catch (IOException)
    {
        return "unknown";
    }
}
