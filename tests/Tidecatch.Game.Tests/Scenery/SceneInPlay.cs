using Tidecatch.Game.State;
using Tidecatch.Game.Tests.Harness;
using Tidecatch.Game.Tests.Level;
using Tidecatch.Game.Tests.Map;

namespace Tidecatch.Game.Tests.Scenery;

/// <summary>A real scene as a player finds it: the map on a later visit, the level past its hint, the menu with consent asked.</summary>
internal static class SceneInPlay
{
    public static GameHarness Start(int scene)
    {
        switch (scene)
        {
            case GameScenes.MapIndex:
                return MapGame.Start(currentLevel: 3).Game;
            case GameScenes.LevelIndex:
                var bot = FishingBot.Start(0);
                bot.PassHint();
                return bot.Game;
            default:
                var game = new GameHarness();
                game.Store.SetInt(StoreKeys.ConsentSet, 0);
                return game.Load(scene);
        }
    }
}
