using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

namespace Tidecatch.Bench;

/// <summary>
/// Process start to first presented frame, the game against a bare Raylib window, alternating in one run
/// (needs a display: run under xvfb-run).
/// </summary>
public static partial class StartupBench
{
    public sealed record Figures(double Game, double Bare, double BakeShare);

    [GeneratedRegex(@"First frame presented (\d+) ms after start(?:; the art took (\d+) ms)?")]
    private static partial Regex FirstFrame();

    public static Figures Measure(string gameCommand, IReadOnlyList<string> gameArgs, int rounds = 5)
    {
        var game = new List<double>();
        var bare = new List<double>();
        var bake = new List<double>();
        var dir = Directory.CreateTempSubdirectory("tidecatch-start").FullName;
        for (var i = 0; i < rounds; i++)
        {
            var g = Run(gameCommand, gameArgs.Concat(new[] { "--data-dir", dir, "--run-for", "0.5" }));
            game.Add(g.Ms);
            bake.Add(g.Bake);
            bare.Add(Run("dotnet", new[] { Path.Combine(AppContext.BaseDirectory, "Tidecatch.Bench.dll"), "bare-window" }).Ms);
        }
        var gm = Median(game);
        return new Figures(gm, Median(bare), Median(bake) / gm);
    }

    private static (double Ms, double Bake) Run(string file, IEnumerable<string> args)
    {
        var start = new ProcessStartInfo(file) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in args) start.ArgumentList.Add(a);
        using var p = Process.Start(start)!;
        var output = p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        var m = FirstFrame().Match(output);
        if (!m.Success) throw new InvalidOperationException($"{file} showed no frame: {output}");
        var bake = m.Groups[2].Success ? double.Parse(m.Groups[2].Value, CultureInfo.InvariantCulture) : 0;
        return (double.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture), bake);
    }

    private static double Median(List<double> values)
    {
        values.Sort();
        return values[values.Count / 2];
    }
}
