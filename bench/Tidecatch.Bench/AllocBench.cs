using Tidecatch.Game.Bots;
using Tidecatch.Game.Level;
using Tidecatch.Game.State;

namespace Tidecatch.Bench;

/// <summary>
/// The world's own share of the frame's allocations, presenting on (render list and mixing) but without a
/// window, on the main thread: a quick way to find what allocates. The figures that count come from the game's
/// window (the window command).
/// </summary>
public static class AllocBench
{
    public sealed record Figures(string Scene, double BytesPerFrame, int Gen0, int Frames);

    public static IEnumerable<Figures> Measure(int frames = 10_000)
    {
        yield return Scene("menu", GameScenes.MainMenuIndex, frames, null, 3600);
        yield return Scene("map", GameScenes.MapIndex, frames, null, 3600);
        var bot = new LevelBot();
        yield return Scene("level in play", GameScenes.LevelIndex, frames, bot.Next, 1200, levelIndex: 20, prepare: StayInPlay);
    }

    /// <summary>No level's clock lasts the measurement, so this one asks for more fish than the bot can land in it.</summary>
    private static void StayInPlay(HeadlessGame game)
    {
        game.Run(1);
        var level = game.World.MainCamera!.GameObject.GetComponent<LevelManagmentScript>()!;
        level.numberOfFishes = 1000;
    }

    private static Figures Scene(string name, int index, int frames, Func<Tidecatch.Engine.Core.World, Tidecatch.Engine.Input.InputState>? player, int warmUp, int levelIndex = 0, Action<HeadlessGame>? prepare = null)
    {
        var game = new HeadlessGame(index, levelIndex: levelIndex);
        prepare?.Invoke(game);
        game.World.Presenting = true;
        game.Run(warmUp, player);
        var loads = game.World.SceneLoadCount;
        GC.Collect();
        GC.WaitForPendingFinalizers();
        var gen0 = GC.CollectionCount(0);
        var before = GC.GetAllocatedBytesForCurrentThread();
        game.Run(frames, player);
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        if (game.World.SceneLoadCount != loads) name += " (a scene loaded during the measurement)";
        return new Figures(name, bytes / (double)frames, GC.CollectionCount(0) - gen0, frames);
    }
}
