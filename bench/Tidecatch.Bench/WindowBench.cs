using System.Globalization;
using Tidecatch.Engine.Device;
using Tidecatch.Engine.Storage;
using Tidecatch.Game.State;

namespace Tidecatch.Bench;

/// <summary>
/// The game in its real window, per scene and window size, against the bare program run after it in turn:
/// drawing the same frame whole (the overhead), and drawing only its still picture as one texture with what was
/// live over it (the picture's cost). Also the pixels the game paints a frame, the bytes it allocates a second,
/// offline and online (each round's peak resident memory is printed; the memory figures are <see cref="MemoryBench"/>'s).
/// Needs a display at least 1920 x 1080.
/// </summary>
public static class WindowBench
{
    public const double MemoryAfterSeconds = 30;

    /// <summary>A scene to measure; <paramref name="Seconds"/> caps the game's run where the scene would change.</summary>
    public sealed record Scene(string Name, string StartScene, bool Autoplay, int LevelIndex, double? Seconds = null);

    /// <summary>
    /// How long each run lasts and how many rounds are taken. At the first size the game's runs count from
    /// <paramref name="SettledAfter"/> seconds on, when the start-up's work on other cores (the tunes, the
    /// pictures) is long done, for the allocation figures as well as the others.
    /// </summary>
    public sealed record Timing(int Rounds, double GameSeconds, double BareSeconds, double GameWarmUp, double BareWarmUp, double SettledAfter, double SettledSeconds, int LaterRounds)
    {
        public static readonly Timing Full = new(3, 64, 34, 6, 6, 20, 64, 3);

        /// <summary>Short windows, fewer rounds at the second size, so every figure comes in a few minutes (with a wider spread).</summary>
        public static readonly Timing Quick = new(2, 12, 7, 4, 3, 20, 30, 1);
    }

    public sealed record Size(int Width, int Height)
    {
        public override string ToString() => $"{Width}x{Height}";
    }

    /// <summary>Each figure's median over the rounds, and its spread.</summary>
    public sealed record Figure(double Value, string Spread);

    public sealed record Figures(string Scene, Size Size, Figure Overhead, Figure Picture, Figure Fill, Figure GameCpu, Figure BareCpu, Figure PictureCpu,
        Figure? AllocOffline, Figure? AllocOnline);

    public static readonly Scene[] Scenes =
    {
        new("menu", "0", false, 0),
        new("map", "1", false, 0),
        // The last level's 60 s clock, the game fishing by itself too slowly to win: in play until about 61 s.
        new("level", "2", true, 20, 56),
    };

    public static readonly Size[] Sizes = { new(1024, 768), new(1920, 1080) };

    public static IEnumerable<Figures> Measure(Timing timing, Action<string>? progress = null)
    {
        var game = ProgramPaths.Desktop();
        var bare = ProgramPaths.Bare();
        var ci = CultureInfo.InvariantCulture;
        foreach (var scene in Scenes)
        {
            foreach (var size in Sizes)
            {
                // Allocations and memory are a property of the scene, not of the window's size: taken at the first size.
                var first = size == Sizes[0];
                var root = Directory.CreateTempSubdirectory("tidecatch-window-" + scene.Name).FullName;
                var data = Path.Combine(root, "data");
                var frame = Path.Combine(root, "frame");
                Prepare(data, scene, size);
                var overhead = new List<double>();
                var picture = new List<double>();
                var fill = new List<double>();
                var gameCpu = new List<double>();
                var bareCpu = new List<double>();
                var pictureCpu = new List<double>();
                var offline = new List<double>();
                var online = new List<double>();
                var gameSeconds = Math.Min(scene.Seconds ?? 1e9, first ? timing.SettledSeconds : timing.GameSeconds);
                var warmUp = first ? timing.SettledAfter : timing.GameWarmUp;
                // Short runs look at the peak a second before their end.
                var peakAt = first ? Math.Min(MemoryAfterSeconds, gameSeconds - 1) : (double?)null;
                for (var r = 0; r < (first ? timing.Rounds : timing.LaterRounds); r++)
                {
                    var g = ChildRun.Run(GameArgs(game, data, scene, gameSeconds, warmUp, "--offline", frame), peakAt);
                    var b = ChildRun.Run(new[] { bare, "--frame", frame, "--run-for", Num(timing.BareSeconds), "--measure-from", Num(timing.BareWarmUp) }, peakAt is null ? null : Math.Min(MemoryAfterSeconds, timing.BareSeconds - 1));
                    var p = ChildRun.Run(new[] { bare, "--frame", frame, "--picture", "--run-for", Num(timing.BareSeconds), "--measure-from", Num(timing.BareWarmUp) });
                    var gf = ChildRun.Counted(g);
                    var bf = ChildRun.Counted(b);
                    var pf = ChildRun.Counted(p);
                    gameCpu.Add(gf.CpuMilliseconds);
                    bareCpu.Add(bf.CpuMilliseconds);
                    pictureCpu.Add(pf.CpuMilliseconds);
                    overhead.Add(gf.CpuMilliseconds / bf.CpuMilliseconds);
                    picture.Add(gf.CpuMilliseconds / pf.CpuMilliseconds);
                    fill.Add(gf.Fill);
                    var line = string.Create(ci,
                        $"  {scene.Name} {size} round {r + 1}: game {gf.CpuMilliseconds:0.00} ms a frame over {gf.Count} frames, {gf.Fill:0.00} x the window painted, {gf.BytesPerSecond:0} B/s offline, {g.PeakKilobytes} kB; bare {bf.CpuMilliseconds:0.00} ms, {b.PeakKilobytes} kB; picture {pf.CpuMilliseconds:0.00} ms");
                    if (first)
                    {
                        offline.Add(gf.BytesPerSecond);
                        // Online, the adverts load and show for real (test adverts), so this run is taken apart from the others.
                        if (r == 0 || timing == Timing.Full)
                        {
                            var o = ChildRun.Counted(ChildRun.Run(GameArgs(game, data, scene, gameSeconds, warmUp, "--online", null)));
                            online.Add(o.BytesPerSecond);
                            line += string.Create(ci, $"; online {o.BytesPerSecond:0} B/s over {o.Seconds:0} s");
                        }
                    }
                    progress?.Invoke(line);
                }
                Directory.Delete(root, true);
                yield return new Figures(scene.Name, size, Of(overhead), Of(picture), Of(fill), Of(gameCpu), Of(bareCpu), Of(pictureCpu),
                    first ? Of(offline, "0") : null, first ? Of(online, "0") : null);
            }
        }
    }

    /// <summary>The bytes a second of one scene's runs, offline and online.</summary>
    public sealed record Allocations(string Scene, Figure Offline, Figure Online, double Seconds);

    /// <summary>
    /// Only the allocation figures: the game alone at the first size, per scene, offline then online in turn,
    /// each run counting from <see cref="Timing.SettledAfter"/> for <paramref name="seconds"/> (the level no longer
    /// than it stays in play), <paramref name="rounds"/> times.
    /// </summary>
    public static IEnumerable<Allocations> MeasureAllocations(Timing timing, double seconds, int rounds, Action<string>? progress = null)
    {
        var game = ProgramPaths.Desktop();
        var ci = CultureInfo.InvariantCulture;
        foreach (var scene in Scenes)
        {
            var root = Directory.CreateTempSubdirectory("tidecatch-alloc-" + scene.Name).FullName;
            var data = Path.Combine(root, "data");
            Prepare(data, scene, Sizes[0]);
            var offline = new List<double>();
            var online = new List<double>();
            var length = Math.Min(scene.Seconds ?? double.MaxValue, timing.SettledAfter + seconds);
            double counted = 0;
            for (var r = 0; r < rounds; r++)
            {
                var off = ChildRun.Counted(ChildRun.Run(GameArgs(game, data, scene, length, timing.SettledAfter, "--offline", null)));
                var on = ChildRun.Counted(ChildRun.Run(GameArgs(game, data, scene, length, timing.SettledAfter, "--online", null)));
                offline.Add(off.BytesPerSecond);
                online.Add(on.BytesPerSecond);
                counted = off.Seconds;
                progress?.Invoke(string.Create(ci, $"  {scene.Name} round {r + 1}: {off.Bytes} bytes over {off.Seconds:0} s offline ({off.BytesPerSecond:0.0} B/s), {on.Bytes} bytes over {on.Seconds:0} s online ({on.BytesPerSecond:0.0} B/s)"));
            }
            Directory.Delete(root, true);
            yield return new Allocations(scene.Name, Of(offline, "0.0"), Of(online, "0.0"), counted);
        }
    }

    private static Figure Of(List<double> values, string format = "0.00") => new(ChildRun.Median(values), ChildRun.Spread(values, format));

    private static List<string> GameArgs(string game, string data, Scene scene, double seconds, double warmUp, string network, string? frame)
    {
        var args = new List<string> { game, "--data-dir", data, "--start-scene", scene.StartScene, "--seed", "7", network, "--run-for", Num(seconds), "--measure-from", Num(warmUp) };
        if (frame is not null) args.AddRange(new[] { "--dump-frame", frame });
        if (scene.Autoplay) args.Add("--autoplay");
        return args;
    }

    /// <summary>A player who has answered the consent panel and seen the map's first-visit scroll, at the scene's level, in a window of the size.</summary>
    internal static void Prepare(string data, Scene scene, Size size)
    {
        Directory.CreateDirectory(data);
        var store = new JsonFileStore(Path.Combine(data, "progress.json"), new MemoryLog());
        store.SetInt(StoreKeys.ConsentSet, 1);
        store.SetInt(StoreKeys.Consent, 1);
        store.SetInt(StoreKeys.ScollingDone, 1);
        store.SetInt(StoreKeys.CurrentLevel, 1);
        store.SetInt(StoreKeys.LevelIndex, scene.LevelIndex);
        File.WriteAllText(Path.Combine(data, "desktop.json"), string.Create(CultureInfo.InvariantCulture, $"{{\"Width\":{size.Width},\"Height\":{size.Height},\"Fullscreen\":false}}"));
    }

    private static string Num(double v) => v.ToString(CultureInfo.InvariantCulture);
}
