/*
 * Plays one whole round across both scenes: first visit, pick, a level won by the bot, return to
 * the map, unlock and voyage. Progress passes between the scenes through the store, so the steps
 * must run in this order, each waiting for the state the next one needs.
 */
using Tidecatch.Engine.Storage;
using Tidecatch.Game.Map;
using Tidecatch.Game.State;
using Tidecatch.Game.Tests.Harness;
using Tidecatch.Game.Tests.Level;

namespace Tidecatch.Game.Tests.Map;

[Collection(GameCollection.Name)]
public sealed class MapPlayThroughTests
{
    [Fact]
    public void From_an_empty_store_level_1_won_by_the_bot_unlocks_level_2_and_the_boat_sails_to_it()
    {
        var map = MapGame.Start(store: new MemoryStore());
        var game = map.Game;
        // The first visit scrolls across the map with input blocked, and a tap before it ends
        // would not pick.
        Assert.True(game.RunUntil(() => !SelectionScript.stop, 9f));
        game.ClickWorld(map.Marker(1).Transform.Position);
        Assert.True(game.RunUntil(() => game.World.ActiveSceneName == GameScenes.LevelName, 3f));
        game.Frame();

        var bot = new FishingBot(game);
        bot.PassHintAndStart();
        bot.Play(aim: true, maxSeconds: 60f);
        Assert.True(game.RunUntil(() => game.Store.GetInt(StoreKeys.LevelComplete) == 1, 5f));
        game.RunSeconds(2f); // the win pop-up's stars and buttons come in
        game.PressButton("WinMapButton");
        Assert.True(game.RunUntil(() => game.World.ActiveSceneName == GameScenes.MapName, 5f));
        game.Frame();

        // The map was loaded anew, so its script is fetched again; map.Map still refers to the
        // scene left behind.
        var back = game.OnCamera<SelectionScript>();
        Assert.True(game.RunUntil(() => game.Log.Count("Unlock") == 1, 2f), "the unlock follows the fade-in");
        Assert.True(game.RunUntil(() => back.moveBoat, 3f));
        Assert.Equal(2, game.Store.GetInt(StoreKeys.CurrentLevel));
        // The flag drops on arrival, when the boat must stand exactly on marker 2.
        Assert.True(game.RunUntil(() => !back.moveBoat, 5f));
        Assert.Equal(back.levels[1].Transform.Position, back.boat.Transform.Position);
        Assert.True(back.unlockedlevels[1]);
        Assert.False(SelectionScript.stop);
    }
}
