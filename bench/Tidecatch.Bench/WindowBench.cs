using Tidecatch.Engine.Device;
using Tidecatch.Engine.Storage;
using Tidecatch.Game.State;

namespace Tidecatch.Bench;

/// <summary>
/// The game in its real window against the bare program drawing the same frame, run after run in turn, per
/// scene: process CPU a frame (every thread), bytes allocated a frame on every thread, and peak resident
/// memory after 30 s. Needs a display.
/// </summary>
public static class WindowBench
{
    public const double MemoryAfterSeconds = 30;
    public const long MinimumFrames = 10_000;

    /// <summary>A scene to measure; <paramref name="Seconds"/> caps the game's run where the scene would change.</summary>
    public sealed record Scene(string Name, string StartScene, bool Autoplay, int LevelIndex, double? Seconds = null);

    public sealed record Figures(string Scene, double GameCpu, double BareCpu, double Overhead, double BytesPerFrame, long Frames, double GameKilobytes, double BareKilobytes)
    {
        public double MemoryRatio => GameKilobytes / BareKilobytes;
    }

    public static readonly Scene[] Scenes =
    {
        new("menu", "0", false, 0),
        new("map", "1", false, 0),
        // The last level's 60 s clock, the game fishing by itself too slowly to win: in play until about 61 s.
        new("level", "2", true, 20, 56),
    };

    /// <summary>
    /// Each round runs the game for <paramref name="gameSeconds"/> and the bare program for
    /// <paramref name="bareSeconds"/>, both counting from <paramref name="warmUp"/> seconds on.
    /// </summary>
    public static IEnumerable<Figures> Measure(int rounds, double gameSeconds, double bareSeconds, double warmUp, Action<string>? progress = null)
    {
        var game = ProgramPaths.Desktop();
        var bare = ProgramPaths.Bare();
        foreach (var scene in Scenes)
        {
            var root = Directory.CreateTempSubdirectory("tidecatch-window-" + scene.Name).FullName;
            var data = Path.Combine(root, "data");
            var frame = Path.Combine(root, "frame");
            Prepare(data, scene);
            var gameRuns = new List<ChildRun.Frames>();
            var bareRuns = new List<ChildRun.Frames>();
            var gamePeaks = new List<double>();
            var barePeaks = new List<double>();
            var ratios = new List<double>();
            // Rounds go on until the game has counted enough frames for the allocation figure.
            for (var r = 0; r < rounds || gameRuns.Sum(f => f.Count) < MinimumFrames && r < rounds * 3; r++)
            {
                var args = new List<string> { game, "--data-dir", data, "--start-scene", scene.StartScene, "--seed", "7", "--offline", "--run-for", Num(scene.Seconds ?? gameSeconds), "--measure-from", Num(warmUp), "--dump-frame", frame };
                if (scene.Autoplay) args.Add("--autoplay");
                var g = ChildRun.Run(args, MemoryAfterSeconds);
                var b = ChildRun.Run(new[] { bare, "--frame", frame, "--run-for", Num(bareSeconds), "--measure-from", Num(warmUp) }, MemoryAfterSeconds);
                var gf = ChildRun.Counted(g);
                var bf = ChildRun.Counted(b);
                gameRuns.Add(gf);
                bareRuns.Add(bf);
                if (g.PeakKilobytes is { } gp) gamePeaks.Add(gp);
                if (b.PeakKilobytes is { } bp) barePeaks.Add(bp);
                ratios.Add(gf.CpuMilliseconds / bf.CpuMilliseconds);
                progress?.Invoke(string.Create(System.Globalization.CultureInfo.InvariantCulture,
                    $"  {scene.Name} round {r + 1}: game {gf.CpuMilliseconds:0.00} ms a frame over {gf.Count} frames, {gf.Bytes} bytes, {g.PeakKilobytes} kB; bare {bf.CpuMilliseconds:0.00} ms over {bf.Count} frames, {b.PeakKilobytes} kB"));
            }
            Directory.Delete(root, true);
            var frames = gameRuns.Sum(f => f.Count);
            yield return new Figures(scene.Name, ChildRun.Median(gameRuns.Select(f => f.CpuMilliseconds)), ChildRun.Median(bareRuns.Select(f => f.CpuMilliseconds)),
                ChildRun.Median(ratios), gameRuns.Sum(f => (double)f.Bytes) / frames, frames, ChildRun.Median(gamePeaks), ChildRun.Median(barePeaks));
        }
    }

    /// <summary>A player who has answered the consent panel and seen the map's first-visit scroll, at the scene's level.</summary>
    private static void Prepare(string data, Scene scene)
    {
        Directory.CreateDirectory(data);
        var store = new JsonFileStore(Path.Combine(data, "progress.json"), new MemoryLog());
        store.SetInt(StoreKeys.ConsentSet, 1);
        store.SetInt(StoreKeys.Consent, 1);
        store.SetInt(StoreKeys.ScollingDone, 1);
        store.SetInt(StoreKeys.CurrentLevel, 1);
        store.SetInt(StoreKeys.LevelIndex, scene.LevelIndex);
    }

    private static string Num(double v) => v.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
