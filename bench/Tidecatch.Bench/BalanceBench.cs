using Tidecatch.Engine.Core;
using Tidecatch.Game.Bots;
using Tidecatch.Game.Level;

namespace Tidecatch.Bench;

/// <summary>
/// The difficulty curve: every level played over many seeds by a typical and by a skilled player model,
/// with each one's win rate, median seconds left on the clock and median points.
/// </summary>
public static class BalanceBench
{
    public readonly record struct Row(int Level, Figures Typical, Figures Skilled);

    public readonly record struct Figures(double WinRate, double MedianTimeLeft, double MedianScore);

    /// <summary>Every level in a window of <paramref name="screen"/>, 1024 x 768 when not given.</summary>
    public static IEnumerable<Row> Measure(int seeds, ScreenSize? screen = null)
    {
        for (var level = 0; level < LevelTable.LevelCount; level++)
        {
            yield return new Row(level + 1, Play(level, PlayerSkill.Typical, seeds, screen), Play(level, PlayerSkill.Skilled, seeds, screen));
        }
    }

    public static Figures Play(int level, PlayerSkill skill, int seeds, ScreenSize? screen = null)
    {
        var wins = 0;
        var timeLeft = new List<double>();
        var scores = new List<double>();
        for (var seed = 1; seed <= seeds; seed++)
        {
            var outcome = LevelTrial.Play(level, skill, seed, screen);
            if (outcome.Won) wins++;
            timeLeft.Add(outcome.Won ? outcome.TimeLeft : 0);
            scores.Add(outcome.Score);
        }
        return new Figures(wins / (double)seeds, Median(timeLeft), Median(scores));
    }

    private static double Median(List<double> values)
    {
        values.Sort();
        var n = values.Count;
        return n == 0 ? 0 : n % 2 == 1 ? values[n / 2] : (values[n / 2 - 1] + values[n / 2]) / 2;
    }
}
