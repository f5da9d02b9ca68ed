using Tidecatch.Desktop;
using Tidecatch.Engine.Core;
using Tidecatch.Engine.Device;
using Tidecatch.Engine.Storage;
using Tidecatch.Game;
using Tidecatch.Game.Bots;
using Tidecatch.Game.State;

namespace Tidecatch.Bench;

/// <summary>
/// Records the bot winning the first level into a replay file, so the win can be watched in the window:
/// `tidecatch --data-dir EMPTY --replay FILE --screenshot win.png`.
/// </summary>
public static class BotRecording
{
    /// <summary>The clicks land where the level is drawn in a window of that size, so it is to be watched in one of the same size.</summary>
    public static int Write(string path, int seed = 5, int windowWidth = 1024, int windowHeight = 768)
    {
        TidecatchGame.ResetStatics();
        var store = new MemoryStore();
        var world = TidecatchGame.CreateWorld(store, new HeadlessDevice(), new MemoryLog(), seed);
        // The level fills the window, whatever its shape.
        world.Screen = new ScreenSize(windowWidth, windowHeight);
        world.Presenting = false;
        TidecatchGame.Start(world, GameScenes.LevelIndex);
        var bot = new LevelBot { Replays = false };
        using var writer = new InputRecording.Writer(path, new InputRecording.Header(seed, GameScenes.LevelIndex, false, world.Screen, InputRecording.Header.Snapshot(store.Entries)));
        var after = -1;
        for (var frame = 0; frame < 60 * 120; frame++)
        {
            var input = bot.Next(world);
            writer.Frame(HeadlessHost.FrameTime, input, world.Screen);
            world.Step(HeadlessHost.FrameTime, input);
            if (after < 0 && world.Store.GetInt(StoreKeys.LevelComplete) == 1) after = frame;
            // The win is stored as it is decided; the pop-up and its stars are out 4 s later.
            if (after >= 0 && frame - after > 240) return frame + 1;
        }
        return -1;
    }
}
