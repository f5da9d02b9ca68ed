using System.Diagnostics;
using System.Globalization;
using Tidecatch.Engine.Core;
using Tidecatch.Game.Bots;
using Tidecatch.Game.Level;

namespace Tidecatch.Bench;

/// <summary>
/// The difficulty curve: every level played over many seeds by each player of the typical and the skilled
/// family, with each one's win rate and its standard error, median seconds left on the clock, median time a
/// win took, and how often a run beat the level's par. The levels are shared out over worker processes, since a
/// level holds game-wide state that one process can play only one at a time.
/// </summary>
public static class BalanceBench
{
    /// <summary>One player on one level over all seeds.</summary>
    public sealed record Figures(PlayerProfile Player, int Runs, int Wins, double MedianTimeLeft, double MedianWinSeconds, int ParRuns)
    {
        public double WinRate => Runs == 0 ? 0 : Wins / (double)Runs;

        /// <summary>The standard error of the win rate, as a binomial share.</summary>
        public double StandardError => Runs == 0 ? 0 : Math.Sqrt(WinRate * (1 - WinRate) / Runs);

        public double ParRate => Runs == 0 ? 0 : ParRuns / (double)Runs;
    }

    public sealed record Level(int Number, IReadOnlyList<Figures> Players, double ParSeconds, double SuggestedParSeconds)
    {
        public Figures BestTypical => Best(PlayerProfile.Typical);

        public Figures BestSkilled => Best(PlayerProfile.Skilled);

        private Figures Best(IReadOnlyList<PlayerProfile> family) =>
            Players.Where(f => family.Contains(f.Player)).MaxBy(f => f.WinRate)!;
    }

    /// <summary>The share of runs the par is set against: no player should beat it more often than this.</summary>
    public const double ParShare = 0.15;

    private readonly record struct Trial(int Level, int Player, bool Won, int TimeLeft, int WinTenths);

    /// <summary>Plays the levels (1-based numbers) in <paramref name="workers"/> child processes, in a window of <paramref name="screen"/> ("1024x768"), and gathers the figures.</summary>
    public static IReadOnlyList<Level> Measure(int seeds, IReadOnlyList<int> levels, int workers, string screen)
    {
        var players = PlayerProfile.All.ToList();
        var jobs = new List<string>();
        foreach (var level in levels)
        {
            for (var p = 0; p < players.Count; p++) jobs.Add(string.Create(CultureInfo.InvariantCulture, $"{level - 1}:{p}"));
        }
        workers = Math.Clamp(workers, 1, jobs.Count);
        var trials = new List<Trial>();
        var runs = Enumerable.Range(0, workers).Select(w => Task.Run(() =>
        {
            var mine = jobs.Where((_, i) => i % workers == w).ToList();
            var args = new List<string> { Path.Combine(AppContext.BaseDirectory, "Tidecatch.Bench.dll"), "balance-part", seeds.ToString(CultureInfo.InvariantCulture), screen };
            args.AddRange(mine);
            return Child(args);
        })).ToArray();
        Task.WaitAll(runs);
        foreach (var run in runs) trials.AddRange(run.Result);
        return levels.Select(n => Summarise(n, players, trials.Where(t => t.Level == n - 1).ToList())).ToList();
    }

    /// <summary>The worker's side: plays each "level:player" job over the seeds and prints one line a run.</summary>
    public static int Part(int seeds, string screen, IEnumerable<string> jobs, TextWriter output)
    {
        var players = PlayerProfile.All.ToList();
        var size = screen.Split('x');
        var window = new ScreenSize(int.Parse(size[0], CultureInfo.InvariantCulture), int.Parse(size[1], CultureInfo.InvariantCulture));
        foreach (var job in jobs)
        {
            var parts = job.Split(':');
            var level = int.Parse(parts[0], CultureInfo.InvariantCulture);
            var player = int.Parse(parts[1], CultureInfo.InvariantCulture);
            for (var seed = 1; seed <= seeds; seed++)
            {
                var o = LevelTrial.Play(level, players[player], seed, window);
                output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"trial {level} {player} {(o.Won ? 1 : 0)} {o.TimeLeft} {o.WinTenths}"));
            }
        }
        return 0;
    }

    private static List<Trial> Child(List<string> args)
    {
        var start = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true };
        foreach (var a in args) start.ArgumentList.Add(a);
        using var p = Process.Start(start)!;
        var trials = new List<Trial>();
        while (p.StandardOutput.ReadLine() is { } line)
        {
            var f = line.Split(' ');
            if (f.Length != 6 || f[0] != "trial") continue;
            var n = f.Skip(1).Select(x => int.Parse(x, CultureInfo.InvariantCulture)).ToArray();
            trials.Add(new Trial(n[0], n[1], n[2] == 1, n[3], n[4]));
        }
        p.WaitForExit();
        if (p.ExitCode != 0) throw new InvalidOperationException("a balance worker failed with exit code " + p.ExitCode);
        return trials;
    }

    private static Level Summarise(int number, List<PlayerProfile> players, List<Trial> trials)
    {
        var par = LevelTable.ParTenths(number - 1);
        var figures = new List<Figures>();
        var suggested = double.MaxValue;
        for (var p = 0; p < players.Count; p++)
        {
            var mine = trials.Where(t => t.Player == p).ToList();
            var wins = mine.Where(t => t.Won).ToList();
            figures.Add(new Figures(players[p], mine.Count, wins.Count,
                Median(mine.Select(t => t.Won ? t.TimeLeft : 0.0)),
                wins.Count == 0 ? double.NaN : Median(wins.Select(t => t.WinTenths / 10.0)),
                wins.Count(t => t.WinTenths <= par)));
            // The par a player beats in no more than the par share of its runs, losses counting as never.
            var times = mine.Select(t => t.Won ? t.WinTenths : int.MaxValue).Order().ToList();
            var m = (int)Math.Floor(ParShare * times.Count);
            if (m < times.Count && times[m] != int.MaxValue) suggested = Math.Min(suggested, (times[m] - 1) / 10.0);
        }
        return new Level(number, figures, par / 10.0, suggested);
    }

    private static double Median(IEnumerable<double> source)
    {
        var values = source.Order().ToList();
        var n = values.Count;
        return n == 0 ? 0 : n % 2 == 1 ? values[n / 2] : (values[n / 2 - 1] + values[n / 2]) / 2;
    }
}
