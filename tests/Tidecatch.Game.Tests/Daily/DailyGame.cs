using System.Numerics;
using Tidecatch.Engine.Core;
using Tidecatch.Engine.Storage;
using Tidecatch.Game.Daily;
using Tidecatch.Game.Level;
using Tidecatch.Game.Scenes;
using Tidecatch.Game.State;
using Tidecatch.Game.Tests.Harness;
using Tidecatch.Game.Tests.Level;
using Tidecatch.Game.Tests.Map;

namespace Tidecatch.Game.Tests.Daily;

/// <summary>The map on a given date, and the daily sea reached from it as a player reaches it: its button, then play.</summary>
internal static class DailyGame
{
    public static readonly DateTime Christmas = new(2026, 12, 25, 15, 0, 0, DateTimeKind.Utc);

    /// <summary>A store with progress of its own: level 4 open, bests and records on the first three.</summary>
    public static MemoryStore Progress()
    {
        var store = new MemoryStore();
        store.SetInt(StoreKeys.CurrentLevel, 4);
        store.SetInt(StoreKeys.LevelIndex, 2);
        store.SetInt(StoreKeys.LevelPlayed, 3);
        store.SetInt(StoreKeys.LevelComplete, 0);
        store.SetInt(StoreKeys.ScollingDone, 1);
        store.SetFloat(StoreKeys.BoatAngle, 12.5f);
        for (var i = 0; i < 3; i++)
        {
            store.SetInt(BestScores.Key(i), 40 + i);
            store.SetInt(BestTimes.Key(i), 200 + i);
        }
        return store;
    }

    /// <summary>The map of <paramref name="store"/> (a new player's when null) with the clock at <paramref name="now"/>, faded in, its first-visit scroll seen.</summary>
    public static GameHarness Map(DateTime now, IKeyValueStore? store = null, int seed = 1234, int width = 1024, int height = 768)
    {
        if (store is not null && !store.HasKey(StoreKeys.ScollingDone))
        {
            store.SetInt(StoreKeys.ScollingDone, 1);
            store.SetInt(StoreKeys.CurrentLevel, 1);
        }
        var map = store is null ? MapGame.Start(currentLevel: 1, seed: seed, width: width, height: height) : MapGame.Start(store: store, seed: seed, width: width, height: height);
        map.Game.Device.UtcNow = now;
        map.Game.RunSeconds(1.5f);
        return map.Game;
    }

    /// <summary>Opens the daily panel by its button and plays today's sea; the level is loaded and its hint not yet passed.</summary>
    public static FishingBot Sea(GameHarness game)
    {
        game.PressButton("DailySeaButton");
        game.RunSeconds(0.3f);
        game.PressButton("DailySeaPlayButton");
        if (!game.RunUntil(() => game.World.ActiveSceneIndex == GameScenes.LevelIndex, 5f)) throw new InvalidOperationException("The daily sea never opened.");
        game.Frame();
        return new FishingBot(game);
    }

    public static FishingBot Sea(DateTime now, IKeyValueStore? store = null, int seed = 1234) => Sea(Map(now, store, seed));

    /// <summary>Passes the hint with nothing spawning by itself, and starts: casts only meet what <see cref="Hook"/> puts in the water.</summary>
    public static void QuietStart(FishingBot bot)
    {
        var level = bot.Level;
        level.numberOfFishesOfEachType = 0;
        level.numberOfWildFishesOfEachType = 0;
        level.numberOfGarbageOfEachType = 0;
        bot.PassHintAndStart();
        bot.Game.RunSeconds(0.6f);
    }

    private static readonly Vector3 Spot = new(LevelSceneBuilder.HookRest.X, -1.5f, 0);

    /// <summary>Puts a catchable under the hook, casts at it and waits until it has come up.</summary>
    public static void Hook(FishingBot bot, Template template)
    {
        var level = bot.Level;
        var catchable = bot.Game.World.Instantiate(template, Spot, template.Rotation);
        level.instantiatedFish.Add(catchable);
        if (!bot.Game.RunUntil(() => !LevelManagmentScript.stop, 3f)) throw new InvalidOperationException("The rod stays locked.");
        bot.Game.ClickWorld(Spot);
        if (!bot.Game.RunUntil(() => level.fishCaught, 3f)) throw new InvalidOperationException($"{catchable.Name} never hooked.");
        if (!bot.Game.RunUntil(() => !level.moveHook, 3f)) throw new InvalidOperationException($"{catchable.Name} never came up.");
    }

    /// <summary>Lands the whole quota of the sea, one fish after another.</summary>
    public static void Win(FishingBot bot)
    {
        var level = bot.Level;
        while (level.fishCount < level.numberOfFishes) Hook(bot, level.fishesRight[0]);
        if (!bot.Game.RunUntil(() => level.winPopUp.Transform.LocalScale > 0f, 6f)) throw new InvalidOperationException("The win pop-up never opened.");
    }

    /// <summary>Lets the sea's clock run out.</summary>
    public static void Lose(FishingBot bot)
    {
        if (!bot.Game.RunUntil(() => bot.Level.gameStop, 120f)) throw new InvalidOperationException("The clock never ran out.");
    }

}
