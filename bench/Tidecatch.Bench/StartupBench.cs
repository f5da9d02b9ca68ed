using System.Globalization;
using System.Text.RegularExpressions;

namespace Tidecatch.Bench;

/// <summary>
/// Process start to a picture, the game against the bare program's first frame, in turn, after a warm-up
/// (needs a display: run under xvfb-run): the first frame that shows the first scene's own pictures through
/// the cover it opens under, and the first frame in which that cover is below half.
/// </summary>
public static partial class StartupBench
{
    public sealed record Figures(double Cover, double Pictures, double Uncovered, double Bare, int Rounds, string PicturesSpread, string UncoveredSpread);

    [GeneratedRegex(@"First frame presented (\d+) ms after start")]
    private static partial Regex FirstFrame();

    [GeneratedRegex(@"showed its pictures (-?\d+) ms after start and was uncovered (-?\d+) ms after start")]
    private static partial Regex FirstScene();

    public static Figures Measure(string gameCommand, IReadOnlyList<string> gameArgs, int rounds = 11)
    {
        var cover = new List<double>();
        var pictures = new List<double>();
        var uncovered = new List<double>();
        var bare = new List<double>();
        var dir = Directory.CreateTempSubdirectory("tidecatch-start").FullName;
        // The first round only warms the disk cache and the runtime's own files.
        for (var i = -1; i < rounds; i++)
        {
            var output = ChildRun.Run(gameArgs.Concat(new[] { "--data-dir", dir, "--run-for", "2.5" }).ToArray(), file: gameCommand).Output;
            var bareOutput = ChildRun.Run(new[] { ProgramPaths.Bare() }).Output;
            if (i < 0) continue;
            cover.Add(Number(FirstFrame().Match(output), 1, output));
            var s = FirstScene().Match(output);
            pictures.Add(Number(s, 1, output));
            uncovered.Add(Number(s, 2, output));
            bare.Add(Number(FirstFrame().Match(bareOutput), 1, bareOutput));
        }
        Directory.Delete(dir, true);
        var ratios = pictures.Zip(bare, (p, b) => p / b);
        return new Figures(ChildRun.Median(cover), ChildRun.Median(pictures), ChildRun.Median(uncovered), ChildRun.Median(bare), rounds,
            ChildRun.Spread(ratios), ChildRun.Spread(uncovered, "0") + " ms");
    }

    private static double Number(Match m, int group, string output)
    {
        var value = m.Success ? double.Parse(m.Groups[group].Value, CultureInfo.InvariantCulture) : -1;
        return value >= 0 ? value : throw new InvalidOperationException($"no frame was reported: {output}");
    }
}
