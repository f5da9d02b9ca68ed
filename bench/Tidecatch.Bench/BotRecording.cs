using Tidecatch.Desktop;
using Tidecatch.Engine.Core;
using Tidecatch.Engine.Device;
using Tidecatch.Engine.Storage;
using Tidecatch.Game;
using Tidecatch.Game.Bots;
using Tidecatch.Game.State;

namespace Tidecatch.Bench;

/// <summary>
/// Records the bot winning the first level or the daily sea of the headless clock's day, or a new player's road from the main menu through the first levels,
/// into a replay file, so the wins can be watched in the window:
/// `tidecatch --data-dir EMPTY --replay FILE --screenshot win.png`.
/// </summary>
public static class BotRecording
{
    /// <summary>The clicks land where the level is drawn in a window of that size, so it is to be watched in one of the same size.</summary>
    public static int Write(string path, int seed = 5, int windowWidth = 1024, int windowHeight = 768, bool daily = false)
    {
        TidecatchGame.ResetStatics();
        var store = new MemoryStore();
        if (daily)
        {
            // The day's sea is reached as a player reaches it: from the map, through its button and the panel's play.
            store.SetInt(StoreKeys.CurrentLevel, 1);
            store.SetInt(StoreKeys.ScollingDone, 1);
        }
        var world = TidecatchGame.CreateWorld(store, new HeadlessDevice(), new MemoryLog(), seed);
        // The level fills the window, whatever its shape.
        world.Screen = new ScreenSize(windowWidth, windowHeight);
        world.Presenting = false;
        var start = daily ? GameScenes.MapIndex : GameScenes.LevelIndex;
        TidecatchGame.Start(world, start);
        var bot = new LevelBot { Replays = false };
        using var writer = new InputRecording.Writer(path, new InputRecording.Header(seed, start, false, world.Screen, InputRecording.Header.Snapshot(store.Entries), world.Device.UtcNow));
        var after = -1;
        var tap = new Tidecatch.Engine.Input.InputState();
        for (var frame = 0; frame < 60 * 120; frame++)
        {
            var input = daily && world.ActiveSceneName == GameScenes.MapName ? ToTheDailySea(world, frame, tap) : bot.Next(world);
            writer.Frame(HeadlessHost.FrameTime, input, world.Screen);
            world.Step(HeadlessHost.FrameTime, input);
            if (after < 0 && (daily ? Won(world) : world.Store.GetInt(StoreKeys.LevelComplete) == 1)) after = frame;
            if (daily && after < 0 && world.Store.HasKey(DailySeaRecord.DayKey)) return -1;
            // The win is stored as it is decided; the pop-up and its stars are out 4 s later.
            if (after >= 0 && frame - after > 240) return frame + 1;
        }
        return -1;
    }

    /// <summary>On the map: a click on the daily sea's button once the map is in, then on the panel's play.</summary>
    private static Tidecatch.Engine.Input.InputState ToTheDailySea(World world, int frame, Tidecatch.Engine.Input.InputState tap)
    {
        tap.ClearEvents();
        var name = frame == 120 ? "DailySeaButton" : frame == 160 ? "DailySeaPlayButton" : null;
        if (name is not null && world.Find(name) is { } button && world.MainCamera is { } camera) tap.Click(camera.WorldToScreenPoint(button.Transform.Position));
        return tap;
    }

    /// <summary>The daily sea's result is kept and its quota was landed.</summary>
    private static bool Won(World world) =>
        world.Store.HasKey(DailySeaRecord.DayKey) && world.MainCamera?.GameObject.GetComponent<Tidecatch.Game.Level.LevelManagmentScript>() is { } level
        && level.fishCount >= level.numberOfFishes;

    /// <summary>
    /// A new player's road, from the main menu of an empty store until <paramref name="levels"/> levels are won;
    /// the number of frames recorded, or -1 when the road bot had not won them within the frames allowed.
    /// </summary>
    public static int WriteRoad(string path, int levels, int seed = 5, int windowWidth = 1024, int windowHeight = 768)
    {
        TidecatchGame.ResetStatics();
        var store = new MemoryStore();
        var fresh = InputRecording.Header.Snapshot(store.Entries);
        var world = TidecatchGame.CreateWorld(store, new HeadlessDevice(), new MemoryLog(), seed);
        world.Screen = new ScreenSize(windowWidth, windowHeight);
        world.Presenting = false;
        TidecatchGame.Start(world, GameScenes.MainMenuIndex);
        var bot = new RoadBot(seed);
        using var writer = new InputRecording.Writer(path, new InputRecording.Header(seed, GameScenes.MainMenuIndex, false, world.Screen, fresh, world.Device.UtcNow));
        var idle = new Tidecatch.Engine.Input.InputState();
        var after = -1;
        for (var frame = 0; frame < 60 * 60 * 10; frame++)
        {
            // Once the next level is open on the map, a few idle seconds to see it.
            var input = after < 0 ? bot.Next(world) : idle;
            writer.Frame(HeadlessHost.FrameTime, input, world.Screen);
            world.Step(HeadlessHost.FrameTime, input);
            if (after < 0 && world.Store.GetInt(StoreKeys.CurrentLevel) > levels && world.ActiveSceneName == GameScenes.MapName) after = frame;
            if (after >= 0 && frame - after > 240) return frame + 1;
        }
        return -1;
    }
}
