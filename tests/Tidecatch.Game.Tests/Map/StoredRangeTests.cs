/*
 * Feeds the map and the menu stored numbers outside their normal range and checks that the player
 * can still go on. The map test writes one row of Stores into a MemoryStore, starts the map on it
 * twice, and each time picks the highest open level and follows it into the level scene. In every
 * row the number of open levels is the stored current level held between 1 and the map's level
 * count, whatever the won level says. The consent test does the same kind of check on the menu's
 * buttons.
 */
using Tidecatch.Engine.Storage;
using Tidecatch.Game.Map;
using Tidecatch.Game.Scenes;
using Tidecatch.Game.State;
using Tidecatch.Game.Tests.Harness;

namespace Tidecatch.Game.Tests.Map;

/// <summary>Stored values the game never writes, from a damaged or hand-edited file, as the map and the menu meet them.</summary>
[Collection(GameCollection.Name)]
public sealed class StoredRangeTests
{
    /// <summary>
    /// Has to stay above MapSceneBuilder.LevelCount, or the rows that use it would no longer lie
    /// beyond the map.
    /// </summary>
    private const int Beyond = 1000;

    /// <summary>(current level, level complete, level played, scroll done) as stored, then the levels open after the visit.</summary>
    public static TheoryData<string, int, int, int, int, int> Stores => new()
    {
        { "negative current level after a win", -1, 1, -1, 1, 1 },
        { "negative current level", -7, 0, 0, 1, 1 },
        { "won level beyond the map", 3, 1, Beyond, 1, 3 },
        { "won level 0", 3, 1, 0, 1, 3 },
        { "negative won level", 2, 1, -2, 1, 2 },
        { "negative level complete", 2, -1, 2, 1, 2 },
        { "scroll flag 7", 2, 0, 0, 7, 2 },
        { "current level beyond the map, won level beyond it", Beyond, 1, Beyond, 1, MapSceneBuilder.LevelCount },
    };

    [Theory]
    [MemberData(nameof(Stores))]
    public void The_map_never_crashes_nor_locks_the_player_out_and_the_highest_open_level_can_be_picked(
        string name, int currentLevel, int levelComplete, int levelPlayed, int scrollDone, int open)
    {
        // The name just labels the row in the test results; the discard marks it as used.
        _ = name;
        var store = new MemoryStore();
        store.SetInt(StoreKeys.CurrentLevel, currentLevel);
        store.SetInt(StoreKeys.LevelComplete, levelComplete);
        store.SetInt(StoreKeys.LevelPlayed, levelPlayed);
        store.SetInt(StoreKeys.ScollingDone, scrollDone);

        // The second visit starts from whatever the first wrote back, so a bad repair of the store
        // would show up there.
        for (var visit = 1; visit <= 2; visit++)
        {
            var map = MapGame.Start(store: store);
            map.Game.RunSeconds(11f);
            Assert.False(SelectionScript.stop);
            Assert.False(map.Controller.stop);
            Assert.True(map.Map.settingButton.ActiveSelf);
            Assert.True(map.IndicatorShown);
            // None of these wins may play an unlock, even in the rows where level complete is 1.
            Assert.Equal(0, map.Game.Log.Count("Unlock"));
            Assert.Equal(open, map.Map.unlockedlevels.FindAll(u => u).Count);
            // A low value is repaired in the store but a high one is not: -7 becomes 1, while 1000
            // stays 1000 although the map opens no more levels than it has.
            Assert.Equal(Math.Max(currentLevel, 1), store.GetInt(StoreKeys.CurrentLevel));
            Assert.Equal(1, store.GetInt(StoreKeys.ScollingDone));

            map.Game.ClickWorld(map.Marker(open).Transform.Position);
            // The stored index counts from 0, so picking level 3 stores 2.
            Assert.Equal(open - 1, store.GetInt(StoreKeys.LevelIndex));
            map.Game.RunSeconds(2.5f);
            Assert.Equal(GameScenes.LevelName, map.Game.World.ActiveSceneName);
        }
    }

    [Theory]
    [InlineData(5)]
    [InlineData(-1)]
    public void A_consent_value_the_game_never_writes_still_shows_the_menu_buttons(int consent)
    {
        var game = new GameHarness();
        // Marks the consent question as answered, so that its panel does not come up and the odd
        // Consent value is what gets tested.
        game.Store.SetInt(StoreKeys.ConsentSet, 0);
        game.Store.SetInt(StoreKeys.Consent, consent);
        game.Load(GameScenes.MainMenuIndex);
        game.RunSeconds(1f);
        Assert.NotNull(game.World.Find("PlayButton"));
        Assert.NotNull(game.World.Find("SettingButton"));
    }
}
