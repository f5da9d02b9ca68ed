using Tidecatch.Game.Scenes;

namespace Tidecatch.Bench;

/// <summary>Bytes allocated per frame on the main thread and gen-0 collections, after a warm-up, per scene.</summary>
public static class AllocBench
{
    public sealed record Figures(string Scene, double BytesPerFrame, int Gen0, int Frames);

    public static IEnumerable<Figures> Measure(int frames = 600)
    {
        yield return Scene("menu", GameScenes.MainMenuIndex, frames, null);
        yield return Scene("map", GameScenes.MapIndex, frames, null);
        var bot = new LevelBot();
        yield return Scene("level in play", GameScenes.LevelIndex, frames, bot.Next);
    }

    private static Figures Scene(string name, int index, int frames, Func<Tidecatch.Engine.Core.World, Tidecatch.Engine.Input.InputState>? player)
    {
        var game = new HeadlessGame(index);
        game.Run(3600, player);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        var gen0 = GC.CollectionCount(0);
        var before = GC.GetAllocatedBytesForCurrentThread();
        game.Run(frames, player);
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        return new Figures(name, bytes / (double)frames, GC.CollectionCount(0) - gen0, frames);
    }
}
