/*
 * Turns the command line into one measurement, or into the set that "all" stands for. The options
 * are cut out of a list first, so that what remains can be read by position: the mode, then its
 * own words. Modes with their own output, such as kill, balance and bot-replay, return early with
 * an exit code. The others fall through to the blocks at the end, most of which add figures to one
 * shared report that is written as JSON on request. Exit code 2 means a bad command line and 1 a
 * failed run.
 */
using System.Globalization;
using Tidecatch.Bench;

// Prints each measurement beside its goal. Run with: dotnet run -c Release --project bench/Tidecatch.Bench -- [what] [--json FILE]
// The window figures need a display: xvfb-run -a dotnet run ...
var ci = CultureInfo.InvariantCulture;
var rest = new List<string>(args);
string? json = null;
// Works on the copied list: "save --json out.json" leaves just "save", so later positions do not
// depend on where the option stood.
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
// The pair is removed only when a whole number follows, and 0 or less counts as 1. The window and
// alloc modes are the ones that use it; elsewhere null or a number makes no difference.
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
// KillRun starts this same program with these words in this order: folder, seed, way of saving,
// step to stop at. The two must change together. The mode is left out of the usage line, and its
// game loop has no end, so the child runs until it is killed.
if (what == "kill-child" && rest.Count > 4) return KillChild.Run(rest[1], int.Parse(rest[2], ci), rest[3], int.Parse(rest[4], ci));
var known = new[] { "all", "save", "simspeed", "window", "alloc", "startup", "memory", "alloc-world", "kill", "bot-replay", "balance", "balance-part", "soak-window", "sound", "sheets" };
// An unknown word stops here, before anything is measured.
if (Array.IndexOf(known, what) < 0)
{
    Console.Error.WriteLine($"usage: Tidecatch.Bench [{string.Join('|', known)}] [--quick] [--rounds N] [--json FILE]");
    return 2;
}
if (what == "bot-replay" && rest.Count > 1)
{
    var size = rest.Count > 2 ? rest[2].Split('x') : new[] { "1024", "768" };
    var (width, height) = (int.Parse(size[0], ci), int.Parse(size[1], ci));
    // With a number of levels: a new player's road from the menu until that many levels are won; with "daily", the day's sea.
    var daily = rest.Count > 3 && rest[3] == "daily";
    // Zero means no road: either "daily" was asked for or no third word was given, and Write then
    // records a single level. "bot-replay FILE 1024x768 5" gives a road of 5 wins.
    var road = rest.Count > 3 && !daily ? int.Parse(rest[3], ci) : 0;
    var frames = road > 0 ? BotRecording.WriteRoad(rest[1], road, windowWidth: width, windowHeight: height) : BotRecording.Write(rest[1], windowWidth: width, windowHeight: height, daily: daily);
    // The day's sea may be one of the harder levels: the bot tries again with other seeds until it wins one.
    for (var seed = 6; daily && frames < 0 && seed < 40; seed++) frames = BotRecording.Write(rest[1], seed, width, height, daily: true);
    Console.WriteLine(frames > 0 ? $"bot-replay: {frames} frames of {(road > 0 ? road + " levels won from the menu" : daily ? "a won daily sea" : "a won level")} in {rest[1]}" : "bot-replay: the bot did not win");
    // Just a positive frame count is a win. A negative one makes the daily loop above try the next
    // seed, up to 39, and if none wins the exit code is 1.
    return frames > 0 ? 0 : 1;
}
if (what is "kill")
{
    // A first word that is not a number leaves the count at 200. The second picks the way of
    // saving, so "kill 50 skip" tries one of the broken ways.
    var kills = rest.Count > 1 && int.TryParse(rest[1], out var k) ? k : 200;
    var result = KillRun.Run(kills, 1, saving: rest.Count > 2 ? rest[2] : "rename", progress: Console.WriteLine);
    Console.WriteLine($"kill: {result.Kills} kills, {result.Saves} saves checked, {result.Failures.Count} failures, highest level reached {result.HighestLevel}");
    foreach (var f in result.Failures) Console.WriteLine("  " + f);
    // For the two broken ways of saving, exit code 1 is the result to hope for: it shows that the
    // checks caught them.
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
    // At least one launch must have been long enough to judge; without that condition a run of
    // short launches would pass with nothing tested.
    var ok = launches.Any(l => l.Judged) && !launches.Any(l => l.Grew || l.ExitCode != 0);
    Console.WriteLine(ok ? "soak-window: memory held steady" : "soak-window: FAILED (memory grew, the game failed, or no launch ran two minutes)");
    return ok ? 0 : 1;
}
if (what is "balance-part" && rest.Count > 2) return BalanceBench.Part(int.Parse(rest[1], ci), rest[2], rest.Skip(3), Console.Out);
if (what is "balance")
{
    var seeds = rest.Count > 1 && int.TryParse(rest[1], out var n) ? n : 200;
    var levels = Enumerable.Range(1, Tidecatch.Game.Level.LevelTable.LevelCount).ToList();
    // A window size such as 2560x1080 plays the levels in a window of that shape; the field is the same in every one.
    var screen = "1024x768";
    // Words after the seed count may come in either order and are told apart by the letter x:
    // "balance 50 1,2,21 2560x1080" plays three levels with 50 seeds each. A later word of the
    // same kind replaces an earlier one.
    foreach (var arg in rest.Skip(2))
    {
        if (arg.Contains('x'))
        {
            var parts = arg.Split('x');
            if (parts.Length != 2 || !int.TryParse(parts[0], out var sw) || !int.TryParse(parts[1], out var sh) || sw <= 0 || sh <= 0)
            {
                Console.Error.WriteLine($"balance: \"{arg}\" is not a window size such as 2560x1080");
                return 2;
            }
            screen = arg;
        }
        else
        {
            levels = arg.Split(',').Select(x => int.Parse(x, ci)).ToList();
        }
    }
    // The machine is shared: half its processors at most.
    var workers = Math.Max(1, Math.Min(6, Environment.ProcessorCount / 2));
    // The worker count stays between 1 and 6: 16 processors give 6, 4 give 2, and a single one
    // gives 1 although its half rounds down to 0.
    Console.WriteLine($"balance: {seeds} seeds a level in a {screen} window, {workers} worker processes; typical players react in 0.3-0.5 s with their aim off by about 0.35, skilled ones in 0.18-0.28 s and 0.15");
    var table = BalanceBench.Measure(seeds, levels, workers, screen);
    foreach (var level in table)
    {
        Console.WriteLine(string.Create(ci, $"level {level.Number}: par {level.ParSeconds:0.0} s (suggested {level.SuggestedParSeconds:0.0} s)"));
        foreach (var f in level.Players)
        {
            Console.WriteLine(string.Create(ci, $"  {f.Player.Name,-26} wins {f.WinRate * 100,5:0.0} % ± {f.StandardError * 100,4:0.0}  time left {f.MedianTimeLeft,4:0} s  win time {f.MedianWinSeconds,5:0.0} s  par beaten {f.ParRate * 100,4:0} %"));
        }
    }
    Console.WriteLine("level  best typical        best skilled        typical where it is  par      par beaten at most");
    Tidecatch.Game.Bots.PlayerProfile? previous = null;
    // The first level has nothing to be compared with: previous is null, and no win rate, being a
    // fraction, could exceed 2 anyway.
    double previousRate = 2, previousError = 0;
    var steps = new List<string>();
    foreach (var level in table)
    {
        var t = level.BestTypical;
        var k = level.BestSkilled;
        // First throws if no typical player has this style, so the profiles must keep one.
        var plain = level.Players.First(f => f.Player.Style == Tidecatch.Game.Bots.PlayerStyle.WhereItIs && Tidecatch.Game.Bots.PlayerProfile.Typical.Contains(f.Player));
        Console.WriteLine(string.Create(ci, $"{level.Number,5}  {t.WinRate * 100,5:0.0} % ± {t.StandardError * 100,3:0.0}  {k.WinRate * 100,5:0.0} % ± {k.StandardError * 100,3:0.0}  {plain.WinRate * 100,5:0.0} % ± {plain.StandardError * 100,3:0.0}      {level.ParSeconds,5:0.0} s  {level.Players.Max(f => f.ParRate) * 100,3:0} %   ({t.Player.Name}, {k.Player.Name})"));
        // A step back is a rise in the best typical player's wins larger than the two levels' noise.
        if (previous is not null && t.WinRate - previousRate > Math.Sqrt(t.StandardError * t.StandardError + previousError * previousError))
        {
            // Independent errors add as squares: 3 and 4 points make 5, so a rise from 60 to 64 %
            // is passed over and one to 66 % is listed. Each level is compared with the one before
            // it in the table, which need not be the next lower number when levels were picked by
            // hand.
            steps.Add(string.Create(ci, $"level {level.Number} (+{(t.WinRate - previousRate) * 100:0.0} points)"));
        }
        previous = t.Player;
        previousRate = t.WinRate;
        previousError = t.StandardError;
    }
    Console.WriteLine(steps.Count == 0 ? "steps back larger than the noise: none" : "steps back larger than the noise: " + string.Join(", ", steps));
    Console.WriteLine("goal: the best typical player wins level 1 at least 95 % and level 21 50-65 %, falling level by level; the best skilled player wins level 21 80-95 %; no player beats a par in more than 25 % of runs");
    // The goal is printed for the reader to judge; no figure changes the exit code.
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
// "all" covers window, startup, memory, sound, save and simspeed; alloc and alloc-world run only
// when named.
if (what is "all" or "window")
{
    var timing = quick ? WindowBench.Timing.Quick : WindowBench.Timing.Full;
    if (rounds is { } n) timing = timing with { Rounds = n };
    foreach (var f in WindowBench.Measure(timing, Console.WriteLine))
    {
        var sized = $"{f.Scene}.{f.Size}";
        // Overhead and allocations are reported for the first size alone, which is where the
        // nullable allocation figures are relied on to be present. Fill and picture are reported
        // for each size.
        if (f.Size == WindowBench.Sizes[0])
        {
            report.AtMost("overhead." + f.Scene, f.Overhead.Value, string.Create(ci, $"x bare ({f.GameCpu.Value:0.00}/{f.BareCpu.Value:0.00} ms)"), 1.25, f.Overhead.Spread);
            report.AtMost("alloc." + f.Scene, f.AllocOffline!.Value, "B/s offline", 0, f.AllocOffline.Spread);
            report.AtMost("alloc." + f.Scene + ".online", f.AllocOnline!.Value, "B/s online", 0, f.AllocOnline.Spread);
        }
        report.AtMost("fill." + sized, f.Fill.Value, "x the window's pixels", 2.0, f.Fill.Spread);
        report.AtMost("picture." + sized, f.Picture.Value, string.Create(ci, $"x picture ({f.GameCpu.Value:0.00}/{f.PictureCpu.Value:0.00} ms)"), 1.3, f.Picture.Spread);
    }
}
if (what is "alloc")
{
    // `alloc [MINUTES]`: the allocation figures alone, each run counting that many minutes after the warm-up (the level as long as it stays in play).
    var minutes = rest.Count > 1 && double.TryParse(rest[1], NumberStyles.Float, ci, out var am) ? am : quick ? 0.5 : 10;
    var timing = quick ? WindowBench.Timing.Quick : WindowBench.Timing.Full;
    // The length is passed in seconds: the default 10 minutes become 600, the quick half minute
    // 30.
    foreach (var f in WindowBench.MeasureAllocations(timing, minutes * 60, rounds ?? (quick ? 1 : 2), Console.WriteLine))
    {
        report.AtMost("alloc." + f.Scene, f.Offline.Value, string.Create(ci, $"B/s offline, over {f.Seconds:0} s"), 0, f.Offline.Spread);
        report.AtMost("alloc." + f.Scene + ".online", f.Online.Value, string.Create(ci, $"B/s online, over {f.Seconds:0} s"), 0, f.Online.Spread);
    }
}
if (what is "all" or "startup")
{
    // The player's build: `startup ARCHIVE`, else the Linux archive release/build.sh left in artifacts/.
    using var player = PlayerBuild.Unpack(what == "startup" && rest.Count > 1 ? rest[1] : null);
    if (player is null) Console.WriteLine("  no Linux download in artifacts/ (bash release/build.sh linux-x64 makes it): the start-up of the development build is measured instead");
    else Console.WriteLine(string.Create(ci, $"  start-up of the player's build, {player.Archive}"));
    // The development build is an assembly that dotnet has to start, while the player's build is a
    // program started directly.
    var s = player is null ? StartupBench.Measure("dotnet", new[] { ProgramPaths.Desktop() }, quick ? 5 : 11) : StartupBench.Measure(player.Program, Array.Empty<string>(), quick ? 5 : 11);
    if (player is not null) report.AtMost("archive.size", player.ArchiveMegabytes, "MB", 12, "one archive");
    Console.WriteLine(string.Create(ci, $"  start-up over {s.Rounds} runs: bare first frame {s.Bare:0} ms; the game's cover {s.Cover:0} ms, pictures {s.Pictures:0} ms, below half {s.Uncovered:0} ms"));
    report.AtMost("startup.scene", s.Pictures / s.Bare, string.Create(ci, $"x bare ({s.Pictures:0}/{s.Bare:0} ms)"), 1.3, s.PicturesSpread);
    // The limit moves with the machine: a bare first frame at 500 ms allows 1.3 x 500 + 350 = 1000
    // ms.
    var limit = 1.3 * s.Bare + 350;
    report.AtMost("startup.uncovered", s.Uncovered, "ms", limit, s.UncoveredSpread, string.Create(ci, $"at most 1.3 x bare + 350 ms = {limit:0}"));
}
if (what is "all" or "memory")
{
    // The player's build, as for the start-up: `memory ARCHIVE`, else the Linux archive in artifacts/.
    using var player = PlayerBuild.Unpack(what == "memory" && rest.Count > 1 ? rest[1] : null);
    if (player is null) Console.WriteLine("  no Linux download in artifacts/ (bash release/build.sh linux-x64 makes it): the memory of the development build is measured instead");
    else Console.WriteLine(string.Create(ci, $"  memory of the player's build, {player.Archive}"));
    var seconds = quick ? 10 : WindowBench.MemoryAfterSeconds;
    // Measure is an iterator that runs each scene as the loop asks for it, so the unpacked build
    // must outlive the loop; it is deleted when this block ends.
    foreach (var f in MemoryBench.Measure(player?.Program, quick ? 2 : 3, seconds, Console.WriteLine))
    {
        report.AtMost("memory." + f.Scene, f.Ratio, string.Create(ci, $"x bare ({f.GameMegabytes:0}/{f.BareMegabytes:0} MB)"), 1.2, f.Spread);
    }
}
if (what is "all" or "sound")
{
    // `sound FILE` also keeps the recorded mix in FILE.
    var met = Tidecatch.Bench.Sound.SoundReport.Print(Console.Out, what == "sound" && rest.Count > 1 ? rest[1] : null);
    // Under "all" a missed sound goal does not end the run, so the save and simspeed figures still
    // follow.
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
        // Keeps the first three fields: "0.50 0.40 0.30 1/200 1234" becomes "0.50 0.40 0.30".
        // Where /proc does not exist, the missing file or folder raises a kind of IOException and
        // the answer is "unknown".
        return string.Join(' ', File.ReadAllText("/proc/loadavg").Split(' ').Take(3));
    }
    catch (IOException)
    {
        return "unknown";
    }
}
