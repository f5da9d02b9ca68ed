using System.Globalization;

namespace Tidecatch.Bench;

/// <summary>
/// The peak resident memory (VmHWM) of the game as players run it, <see cref="WindowBench.MemoryAfterSeconds"/> into
/// each scene (a second before the end of a shorter run), against the bare program drawing the frame the game left,
/// one after the other, in turn. Needs a display (run under xvfb-run).
/// </summary>
public static class MemoryBench
{
    public sealed record Figures(string Scene, double Ratio, string Spread, double GameMegabytes, double BareMegabytes);

    /// <summary><paramref name="program"/> is the player's program; null runs the development build instead.</summary>
    public static IEnumerable<Figures> Measure(string? program, int rounds, double seconds, Action<string>? progress = null)
    {
        var ci = CultureInfo.InvariantCulture;
        var size = WindowBench.Sizes[0];
        foreach (var scene in WindowBench.Scenes)
        {
            var root = Directory.CreateTempSubdirectory("tidecatch-memory-" + scene.Name).FullName;
            var data = Path.Combine(root, "data");
            var frame = Path.Combine(root, "frame");
            WindowBench.Prepare(data, scene, size);
            var ratios = new List<double>();
            var game = new List<double>();
            var bare = new List<double>();
            var runFor = (seconds + 1).ToString(ci);
            for (var r = 0; r < rounds; r++)
            {
                var args = new List<string> { "--data-dir", data, "--start-scene", scene.StartScene, "--seed", "7", "--offline", "--run-for", runFor, "--dump-frame", frame };
                if (scene.Autoplay) args.Add("--autoplay");
                var g = program is null ? ChildRun.Run([ProgramPaths.Desktop(), .. args], seconds) : ChildRun.Run(args, seconds, program);
                var b = ChildRun.Run([ProgramPaths.Bare(), "--frame", frame, "--run-for", runFor], seconds);
                if (g.PeakKilobytes is not { } gp || b.PeakKilobytes is not { } bp) throw new InvalidOperationException($"a run of {scene.Name} ended before its peak was read:\n{g.Output}\n{b.Output}");
                ratios.Add(gp / (double)bp);
                game.Add(gp / 1024.0);
                bare.Add(bp / 1024.0);
                progress?.Invoke(string.Create(ci, $"  {scene.Name} round {r + 1}: game {gp / 1024.0:0} MB, bare {bp / 1024.0:0} MB"));
            }
            Directory.Delete(root, true);
            yield return new Figures(scene.Name, ChildRun.Median(ratios), ChildRun.Spread(ratios), ChildRun.Median(game), ChildRun.Median(bare));
        }
    }
}
