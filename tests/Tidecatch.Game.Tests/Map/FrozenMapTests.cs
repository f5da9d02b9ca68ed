using Tidecatch.Engine.UI;
using Tidecatch.Game.Flow;
using Tidecatch.Game.Map;
using Tidecatch.Game.State;
using Tidecatch.Game.Tests.Harness;
using Tidecatch.Game.Tests.Level;

namespace Tidecatch.Game.Tests.Map;

/// <summary>
/// The way a storm of taps once left the map frozen: a tap on the centre of the level's win pop-up, still shrunk
/// to nothing under the opening hint, pressed its hidden map button; on the way out the hint (or the settings
/// pop-up) stopped time, the map opened still stopped, and the first marker picked waited for ever.
/// </summary>
[Collection(GameCollection.Name)]
public sealed class FrozenMapTests
{
    [Fact]
    public void A_tap_on_the_shrunk_win_pop_up_under_the_hint_presses_nothing()
    {
        var bot = FishingBot.Start(0);
        var game = bot.Game;
        Assert.True(game.RunUntil(() => bot.Level.hintObject.ActiveSelf, 3f));
        var map = game.Find("WinMapButton").Require<Button>();
        Assert.Equal(0f, bot.Level.winPopUp.Transform.LossyScale);

        game.ClickWorld(bot.Level.winPopUp.Transform.Position);
        game.RunSeconds(3f);

        Assert.Equal(GameScenes.LevelName, game.World.ActiveSceneName);
        Assert.True(map.Interactable);
        Assert.True(bot.Level.hintObject.ActiveSelf);
        Assert.Equal(0f, game.World.Time.TimeScale);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_map_opens_with_time_running_whatever_stopped_it_on_the_way_and_a_pick_leads_on(bool settingsOnTheWay)
    {
        var bot = FishingBot.Start(0);
        var game = bot.Game;
        if (settingsOnTheWay)
        {
            Assert.True(game.RunUntil(() => bot.Level.hintObject.ActiveSelf, 3f));
            // What the stray tap did: the win pop-up's map button, pressed while the pop-up was still hidden.
            game.Find("WinMapButton").Require<Button>().Click();
            bot.PassHint();
            // The first tap in the water makes the settings button usable again while the screen covers.
            bot.FirstTap();
            Assert.True(game.RunUntil(() => ScreenFader.instance is { FadingDirection: 1 }, 2f));
            game.PressButton("SettingButton");
            Assert.Equal(0f, game.World.Time.TimeScale);
        }
        else
        {
            game.Find("WinMapButton").Require<Button>().Click();
            // The hint opens on its own a second into the level, stopping time under the covering screen.
            Assert.True(game.RunUntil(() => bot.Level.hintObject.ActiveSelf, 3f));
            Assert.Equal(0f, game.World.Time.TimeScale);
        }

        Assert.True(game.RunUntil(() => game.World.ActiveSceneName == GameScenes.MapName, 5f));
        Assert.Equal(1f, game.World.Time.TimeScale);
        // A first visit shows the whole map before the markers can be picked.
        Assert.True(game.RunUntil(() => !SelectionScript.stop, 10f));
        var selection = game.OnCamera<SelectionScript>();
        game.ClickWorld(selection.levels[0].Transform.Position);
        Assert.True(game.RunUntil(() => game.World.ActiveSceneName == GameScenes.LevelName, 5f), $"the pick hung at time scale {game.World.Time.TimeScale}");
    }
}
