using System.Diagnostics;
using Tidecatch.Game.Bots;
using Tidecatch.Game.State;

namespace Tidecatch.Bench;

/// <summary>Simulated seconds of the level in play per wall-clock second, headless, on one thread.</summary>
public static class SimSpeedBench
{
    /// <summary>Parts the simulated time is timed in, for the spread.</summary>
    private const int Parts = 5;

    public sealed record Figures(double Ratio, int Casts, string Spread);

    /// <summary>How long a game is played before the measured one, in the machine's time.</summary>
    private static readonly TimeSpan SettleTime = TimeSpan.FromSeconds(3);

    public static Figures Measure(double simulatedSeconds = 1800)
    {
        Settle();
        var bot = new LevelBot();
        var game = new HeadlessGame(GameScenes.LevelIndex);
        // Long enough for the code to be compiled at its best before the clock starts.
        game.Run(9000, bot.Next);
        var frames = (int)(simulatedSeconds / HeadlessGame.FrameTime / Parts);
        var ratios = new List<double>();
        var total = TimeSpan.Zero;
        for (var i = 0; i < Parts; i++)
        {
            var watch = Stopwatch.StartNew();
            game.Run(frames, bot.Next);
            total += watch.Elapsed;
            ratios.Add(frames * HeadlessGame.FrameTime / watch.Elapsed.TotalSeconds);
        }
        return new Figures(frames * Parts * HeadlessGame.FrameTime / total.TotalSeconds, bot.Casts, ChildRun.Spread(ratios, "0"));
    }

    /// <summary>
    /// The runtime compiles hot code again, optimised, on a thread of its own a while after it gets hot, later
    /// still on a busy machine; a few frames' warm-up timed much of the frame's code before that (the first parts
    /// ran at a third of the speed of the last). A game played for seconds of the machine's time first lets it
    /// finish, so the clock times the code a long session runs.
    /// </summary>
    private static void Settle()
    {
        var bot = new LevelBot();
        var game = new HeadlessGame(GameScenes.LevelIndex);
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < SettleTime) game.Run(600, bot.Next);
    }
}
