/*
 * Both tests run the game online with consent already stored, wait in the menu for the advert
 * service to start, then move to the level and watch the offline network's IsShowingAdvert flag.
 * One leaves through the settings pop-up, the other wins with the bot and follows the advert
 * through to the map.
 */
using Tidecatch.Engine.Ads;
using Tidecatch.Game.State;
using Tidecatch.Game.Tests.Harness;

namespace Tidecatch.Game.Tests.Menus;

/// <summary>The settings pop-up's home control asks for an interstitial; replay never does.</summary>
[Collection(GameCollection.Name)]
public sealed class SettingsAdvertTests
{
    [Theory]
    [InlineData("HomeButton", true)]
    [InlineData("ReplayButton", false)]
    public void Home_shows_an_interstitial_and_replay_does_not(string control, bool advert)
    {
        var game = new GameHarness(online: true);
        // Stored before the menu loads, so the menu starts with the question already answered.
        game.Store.SetInt(StoreKeys.ConsentSet, 1);
        game.Load(GameScenes.MainMenuIndex);
        game.RunSeconds(2.5f);
        var ads = (OfflineAdNetwork)game.World.Ads!;
        Assert.True(GameManager.mobAdsInitialized);

        game.World.LoadScene(GameScenes.LevelIndex);
        Assert.True(game.RunUntil(() => game.World.Find("HintOkButton") is not null, 3f));
        game.PressButton("HintOkButton");
        // The settings button becomes usable with the first tap in the water.
        game.ClickWorld(new System.Numerics.Vector3(0, -1, 0));
        game.RunSeconds(0.7f);
        // Rules out an advert that was already up, so the final check can only reflect the control
        // pressed.
        Assert.False(ads.IsShowingAdvert);
        game.PressButton("SettingButton");
        game.PressButton(control);
        game.RunSeconds(0.3f);
        Assert.Equal(advert, ads.IsShowingAdvert);
    }

    [Fact]
    public void A_won_level_shows_the_test_interstitial_and_closing_it_lets_the_game_go_on()
    {
        var game = new GameHarness(online: true);
        game.Store.SetInt(StoreKeys.ConsentSet, 1);
        game.Load(GameScenes.MainMenuIndex);
        game.RunSeconds(2.5f);
        var ads = (OfflineAdNetwork)game.World.Ads!;
        game.World.LoadScene(GameScenes.LevelIndex);
        game.Frame();
        // The bot plays the game already running here, so the advert network fetched above is the
        // one its win reaches.
        var bot = new Level.FishingBot(game);
        bot.PassHintAndStart();
        bot.Play(aim: true);
        Assert.True(bot.Level.fishCount >= bot.Level.numberOfFishes, "the bot did not win");
        Assert.True(game.RunUntil(() => ads.IsShowingAdvert, 5f));
        // The win button is pressed only after the advert has closed, and reaching the map proves
        // play continued.
        game.PressButton("Test Advert Close");
        game.Frame();
        Assert.False(ads.IsShowingAdvert);
        game.PressButton("WinMapButton");
        Assert.True(game.RunUntil(() => game.World.ActiveSceneName == GameScenes.MapName, 4f));
    }
}
