using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

namespace Tidecatch.Bench;

/// <summary>
/// Process start to first presented frame, the game against a bare Raylib window, alternating in one run
/// (needs a display: run under xvfb-run). The game's first frame is the cover every scene opens under; the
/// first frame of the menu itself is reported beside it.
/// </summary>
public static partial class StartupBench
{
    public sealed record Figures(double Game, double Scene, double Bare, double BakeShare);

    [GeneratedRegex(@"First frame presented (\d+) ms after start")]
    private static partial Regex FirstFrame();

    [GeneratedRegex(@"The first scene was drawn (\d+) ms after start; the art took (\d+) ms")]
    private static partial Regex FirstScene();

    public static Figures Measure(string gameCommand, IReadOnlyList<string> gameArgs, int rounds = 5)
    {
        var game = new List<double>();
        var scene = new List<double>();
        var bare = new List<double>();
        var bake = new List<double>();
        var dir = Directory.CreateTempSubdirectory("tidecatch-start").FullName;
        for (var i = 0; i < rounds; i++)
        {
            var output = Run(gameCommand, gameArgs.Concat(new[] { "--data-dir", dir, "--run-for", "1.5" }));
            game.Add(Number(FirstFrame().Match(output), 1, output));
            var s = FirstScene().Match(output);
            scene.Add(Number(s, 1, output));
            bake.Add(Number(s, 2, output));
            bare.Add(Number(FirstFrame().Match(Run("dotnet", new[] { Path.Combine(AppContext.BaseDirectory, "Tidecatch.Bench.dll"), "bare-window" })), 1, "bare"));
        }
        var sm = Median(scene);
        return new Figures(Median(game), sm, Median(bare), Median(bake) / sm);
    }

    private static double Number(Match m, int group, string output) =>
        m.Success ? double.Parse(m.Groups[group].Value, CultureInfo.InvariantCulture) : throw new InvalidOperationException($"no frame was reported: {output}");

    private static string Run(string file, IEnumerable<string> args)
    {
        var start = new ProcessStartInfo(file) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in args) start.ArgumentList.Add(a);
        using var p = Process.Start(start)!;
        var output = p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        return output;
    }

    private static double Median(List<double> values)
    {
        values.Sort();
        return values[values.Count / 2];
    }
}
