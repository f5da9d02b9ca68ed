using Tidecatch.Bench;
using Tidecatch.Engine.Core;
using Tidecatch.Engine.Device;
using Tidecatch.Engine.Input;
using Tidecatch.Game.Bots;
using Tidecatch.Game.Level;
using Tidecatch.Game.State;

namespace Tidecatch.Desktop.Tests;

/// <summary>
/// Minutes of play headless, presenting on (the render list built, the mix made), once the scene has warmed
/// up, allocate nothing at all on the game's thread (a count of bytes, not of time): the menu, the map, and the
/// level in play with the bot fishing, offline and online. Offline the adverts' loads fail and go again every
/// minute; the level's catchables, stocked before play, come back from its pool.
/// </summary>
[Collection(InProcessGame.Name)]
public sealed class PlayAllocationTests
{
    private const int WarmUpFrames = 4 * 60 * 60;
    private const int MeasuredFrames = 3 * 60 * 60;

    [Theory]
    [InlineData("level", false)]
    [InlineData("level", true)]
    [InlineData("map", false)]
    [InlineData("map", true)]
    [InlineData("menu", false)]
    [InlineData("menu", true)]
    public void Minutes_of_play_allocate_nothing(string scene, bool online)
    {
        var level = scene == "level";
        var index = scene switch
        {
            "level" => GameScenes.LevelIndex,
            "map" => GameScenes.MapIndex,
            _ => GameScenes.MainMenuIndex,
        };
        var game = new HeadlessGame(index, online, levelIndex: 20, prepare: Answered, log: new QuietLog());
        Func<World, InputState>? player = null;
        if (level)
        {
            game.Run(1);
            // More fish than the bot can land, and a clock that does not run out: the level stays in play.
            var manager = game.World.MainCamera!.GameObject.GetComponent<LevelManagmentScript>()!;
            manager.numberOfFishes = 1_000_000;
            player = new LevelBot().Next;
        }
        game.World.Presenting = true;
        game.Run(WarmUpFrames, player);
        var loads = game.World.SceneLoadCount;
        var before = GC.GetAllocatedBytesForCurrentThread();
        game.Run(MeasuredFrames, player);
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(loads, game.World.SceneLoadCount);
        Assert.True(bytes == 0, $"{scene} {(online ? "online" : "offline")}: {bytes} bytes allocated over {MeasuredFrames / 3600} minutes of play");
    }

    /// <summary>
    /// Every side of a kind is stocked before play with as many catchables as it can have in play at once, so no
    /// level ever builds one while it is played: not the first, whose slow fish come thickest, nor in a wide window,
    /// where they swim in from further out.
    /// </summary>
    [Theory]
    [InlineData(0, 1024)]
    [InlineData(0, 2560)]
    [InlineData(10, 1024)]
    [InlineData(20, 2560)]
    public void The_level_stocks_its_catchables_before_play_and_play_never_builds_one(int levelIndex, int width)
    {
        var game = new HeadlessGame(GameScenes.LevelIndex, levelIndex: levelIndex, prepare: Answered, log: new QuietLog());
        game.World.Screen = new ScreenSize(width, 768);
        game.Run(1);
        var manager = game.World.MainCamera!.GameObject.GetComponent<LevelManagmentScript>()!;
        manager.numberOfFishes = 1_000_000;
        var bot = new LevelBot();
        game.Run(10 * 60, bot.Next);
        var stocked = manager.Catchables.Made;
        Assert.True(stocked > 0, "the level had not started after ten seconds");
        game.Run(5 * 60 * 60, bot.Next);
        Assert.Equal(stocked, manager.Catchables.Made);
        Assert.True(manager.fishCount > 20, $"the bot landed only {manager.fishCount} fish");
    }

    /// <summary>
    /// A player who answered the advert question, has seen the map's first scroll and plays the last level, with a
    /// catch on every journal page (the store's first entry for a page is a one-off, not play).
    /// </summary>
    private static void Answered(Engine.Storage.IKeyValueStore store)
    {
        foreach (var page in Game.Journal.JournalPages.Standard.Pages) FishJournal.Record(store, page.Name, 1);
        store.SetInt(StoreKeys.ConsentSet, 1);
        store.SetInt(StoreKeys.Consent, 1);
        store.SetInt(StoreKeys.ScollingDone, 1);
        store.SetInt(StoreKeys.CurrentLevel, 1);
    }

    /// <summary>The window's log keeps a fixed ring of lines; a log that grows a list would allocate for itself.</summary>
    private sealed class QuietLog : ILog
    {
        public void Info(string line)
        {
        }

        public void Error(string line)
        {
        }
    }
}
