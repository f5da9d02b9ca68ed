using System.Diagnostics;
using Tidecatch.Game.Level;
using Tidecatch.Game.Scenes;

namespace Tidecatch.Bench;

/// <summary>Simulated seconds of the level in play per wall-clock second, headless, on one thread.</summary>
public static class SimSpeedBench
{
    public static (double Ratio, int Casts) Measure(double simulatedSeconds = 1800)
    {
        var bot = new LevelBot();
        var game = new HeadlessGame(GameScenes.LevelIndex);
        // Long enough for the code to be compiled at its best before the clock starts.
        game.Run(9000, bot.Next);
        var frames = (int)(simulatedSeconds / HeadlessGame.FrameTime);
        var watch = Stopwatch.StartNew();
        game.Run(frames, bot.Next);
        return (simulatedSeconds / watch.Elapsed.TotalSeconds, bot.Casts);
    }
}
