using Tidecatch.Game.Map;
using Tidecatch.Game.State;
using Tidecatch.Game.Tests.Harness;
using Tidecatch.Game.Tests.Level;

namespace Tidecatch.Game.Tests.Flow;

/// <summary>One player's road from a first start to an unlocked level and back to the menu.</summary>
[Collection(GameCollection.Name)]
public sealed class WholeRoadTests
{
    [Fact]
    public void From_an_empty_store_through_the_menu_map_and_a_won_level_back_home()
    {
        var game = new GameHarness();
        game.Load(GameScenes.MainMenuIndex);

        // A first start asks about adverts before anything else.
        Assert.True(game.RunUntil(() => game.World.Find("AcceptButton") is not null, 1f));
        game.PressButton("AcceptButton");
        Assert.Equal(1, game.Store.GetInt(StoreKeys.ConsentSet));
        game.RunSeconds(1.6f);
        game.PressButton("PlayButton");
        Assert.True(game.RunUntil(() => game.World.ActiveSceneName == GameScenes.MapName, 3f));

        // The first visit opens level 1 and slides across the map before anything can be picked.
        game.Frame();
        Assert.Equal(1, game.Store.GetInt(StoreKeys.CurrentLevel));
        Assert.Equal(1, game.Store.GetInt(StoreKeys.ScollingDone));
        Assert.True(SelectionScript.stop);
        Assert.True(game.RunUntil(() => !SelectionScript.stop, 9f));
        game.ClickWorld(game.Find("Level 1").Transform.Position);
        Assert.Equal(0, game.Store.GetInt(StoreKeys.LevelIndex));
        Assert.True(game.RunUntil(() => game.World.ActiveSceneName == GameScenes.LevelName, 3f));

        game.Frame();
        var bot = new FishingBot(game);
        bot.PassHintAndStart();
        bot.Play(aim: true);
        Assert.True(game.RunUntil(() => game.Store.GetInt(StoreKeys.LevelComplete) == 1, 5f));
        Assert.Equal(1, game.Store.GetInt(StoreKeys.LevelPlayed));
        Assert.True(game.RunUntil(() => bot.Level.winPopUp.Transform.LocalScale >= 1.5f, 3f));
        game.PressButton("WinMapButton");
        Assert.True(game.RunUntil(() => game.World.ActiveSceneName == GameScenes.MapName, 3f));

        // Back on the map level 2 unlocks and the boat sails to it.
        Assert.True(game.RunUntil(() => game.Store.GetInt(StoreKeys.CurrentLevel) == 2, 4f));
        Assert.True(game.RunUntil(() => game.Store.HasKey(StoreKeys.BoatAngle) && !SelectionScript.stop, 10f));
        Assert.Equal(0, game.Store.GetInt(StoreKeys.LevelComplete));

        game.PressButton("SettingButton");
        game.PressButton("HomeButton");
        Assert.True(game.RunUntil(() => game.World.ActiveSceneName == GameScenes.MainMenuName, 3f));
        game.Frame();
        var music = 0;
        foreach (var root in game.World.Objects.Roots) music += root.Name == "BGMusic" ? 1 : 0;
        Assert.Equal(1, music);
    }
}
