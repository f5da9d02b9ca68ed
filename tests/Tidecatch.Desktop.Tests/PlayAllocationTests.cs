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
/// up, allocate nothing at all on the game's thread (a count of bytes, not of time): the map, offline and
/// online; and the level in play, with the bot fishing, apart from the catchables its pool still makes while it
/// grows towards the most of each kind ever in play at once (the tweens and closures of its catches and
/// countdown made about 50 KB a minute; the pool's growth comes to a few kilobytes over the three minutes).
/// </summary>
[Collection(InProcessGame.Name)]
public sealed class PlayAllocationTests
{
    private const int WarmUpFrames = 4 * 60 * 60;

    /// <summary>What the level's pool of catchables may still make over the measured minutes: a few new catchables of about 2.5 KB.</summary>
    private const long LevelPoolGrowth = 16 * 1024;
    private const int MeasuredFrames = 3 * 60 * 60;

    [Theory]
    [InlineData("level", false)]
    [InlineData("level", true)]
    [InlineData("map", false)]
    [InlineData("map", true)]
    public void Minutes_of_play_allocate_nothing(string scene, bool online)
    {
        var level = scene == "level";
        var game = new HeadlessGame(level ? GameScenes.LevelIndex : GameScenes.MapIndex, online, levelIndex: 20, prepare: Answered, log: new QuietLog());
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
        if (level)
        {
            Assert.True(bytes < LevelPoolGrowth, $"level {(online ? "online" : "offline")}: {bytes} bytes allocated over {MeasuredFrames / 3600} minutes of play");
            return;
        }
        Assert.True(bytes == 0, $"{scene} {(online ? "online" : "offline")}: {bytes} bytes allocated over {MeasuredFrames / 3600} minutes of play");
    }

    /// <summary>A player who answered the advert question, has seen the map's first scroll and plays the last level.</summary>
    private static void Answered(Engine.Storage.IKeyValueStore store)
    {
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
