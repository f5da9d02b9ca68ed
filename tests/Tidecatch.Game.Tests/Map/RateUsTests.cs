/*
 * Drives the real map scene through repeated visits to check when the rate-us pop-up is offered
 * and what each of its buttons leaves behind. Online starts the map with a connection, and that
 * start already counts as the first visit; each call to Visit reloads the scene and reports
 * whether the pop-up is showing. The countdown between offers lives in the static
 * RateUsScript.iterationCounter, while the fact that the player rated is kept in the store and so
 * survives a relaunch. The last test leaves visits aside and measures the pop-up's layout.
 */
using Tidecatch.Engine.Device;
using Tidecatch.Engine.UI;
using Tidecatch.Game.Art.Ui;
using Tidecatch.Game.Map;
using Tidecatch.Game.State;
using Tidecatch.Game.Tests.Harness;

namespace Tidecatch.Game.Tests.Map;

/// <summary>
/// Test classes in one xUnit collection do not run in parallel, which matters here because the
/// counter and the GameManager flags are statics shared by the whole process.
/// </summary>
[Collection(GameCollection.Name)]
public sealed class RateUsTests
{
    private static bool Visit(GameHarness game)
    {
        game.World.LoadScene(GameScenes.MapIndex);
        game.Frame();
        // The offer dims the map once the screen has faded in, then shows.
        game.RunSeconds(1.2f);
        var popUp = game.OnCamera<RateUsScript>().rateUsPopUp;
        return popUp.ActiveSelf;
    }

    private static GameHarness Online()
    {
        var game = MapGame.Start(currentLevel: 2, online: true).Game;
        game.RunSeconds(0.6f);
        return game;
    }

    /// <summary>
    /// The start and two visits bring the counter to 0, and the visit that finds it at 0 makes the
    /// offer, so the fourth is the first to show it.
    /// </summary>
    [Fact]
    public void The_fourth_visit_offers_the_pop_up_and_later_offers_it_again_on_the_fifth_visit_from_then()
    {
        var game = Online();
        Assert.False(Visit(game));
        Assert.False(Visit(game));
        Assert.Equal(0, RateUsScript.iterationCounter);
        Assert.True(Visit(game));
        var map = game.OnCamera<SelectionScript>();
        Assert.True(GameManager.rateUsActive);
        Assert.Equal(0f, game.World.Time.TimeScale);
        Assert.False(map.settingButton.ActiveSelf);

        game.PressButton("LaterButton");
        // Later sets the counter to 4, one more than the three quiet visits at the start. The next
        // four visits use it up and the fifth offers again.
        Assert.Equal(4, RateUsScript.iterationCounter);
        Assert.Equal(1f, game.World.Time.TimeScale);
        Assert.False(GameManager.rateUsActive);
        Assert.True(map.settingButton.ActiveSelf);
        Assert.False(SelectionScript.stop);
        Assert.False(game.OnCamera<RateUsScript>().modal.IsOpen);

        for (var i = 0; i < 4; i++) Assert.False(Visit(game));
        Assert.True(Visit(game));
    }

    [Fact]
    public void Rating_opens_the_store_page_and_ends_the_offers_for_good()
    {
        var game = Online();
        for (var i = 0; i < 2; i++) Visit(game);
        Assert.True(Visit(game));
        game.PressButton("RateButton");
        Assert.Equal(1, game.Store.GetInt(StoreKeys.IsWeRated));
        Assert.Equal(new[] { "market://details?id=com.tidecatch.game" }, game.Device.OpenedUrls);
        Assert.Equal(1f, game.World.Time.TimeScale);
        Assert.False(Visit(game));

        // The relaunch shares only the store with the first game. Setting the counter to 0 makes
        // an offer due, so the stored rating alone can hold it back.
        var relaunch = MapGame.Start(online: true, store: game.Store).Game;
        RateUsScript.iterationCounter = 0;
        Assert.False(Visit(relaunch));
    }

    [Fact]
    public void Offline_the_counter_runs_out_but_nothing_is_offered_until_the_next_online_visit()
    {
        var game = MapGame.Start(currentLevel: 2).Game;
        // Five visits are more than the counter needs, which shows that it rests at 0 instead of
        // going negative, and that the offer stays due until a connection is there.
        for (var i = 0; i < 5; i++) Assert.False(Visit(game));
        Assert.Equal(0, RateUsScript.iterationCounter);
        Assert.False(GameManager.rateUsActive);
        game.Device.InternetReachability = NetworkReachability.ReachableViaLocalAreaNetwork;
        Assert.True(Visit(game));
    }

    /// <summary>
    /// In the plain case Later leaves SelectionScript.stop false. Here the stored win of level 3
    /// has an unlock under way on the visit, and its block must outlast the pop-up.
    /// </summary>
    [Fact]
    public void Closing_the_pop_up_during_an_unlock_keeps_the_map_blocked()
    {
        var game = MapGame.Start(currentLevel: 2, levelComplete: 1, levelPlayed: 2, online: true).Game;
        RateUsScript.iterationCounter = 0;
        game.Store.SetInt(StoreKeys.LevelComplete, 1);
        game.Store.SetInt(StoreKeys.LevelPlayed, 3);
        game.RunSeconds(3f);
        Assert.True(Visit(game));
        game.PressButton("LaterButton");
        Assert.True(SelectionScript.stop);
    }

    [Fact]
    public void The_title_and_the_two_buttons_keep_clear_of_the_panels_frame()
    {
        var popUp = MapGame.Start(currentLevel: 2, online: true).Game.OnCamera<RateUsScript>().rateUsPopUp.Transform.Find("RatePanel")!.GameObject.Require<Image>();
        // The wooden frame of the panel picture, in its own units: the sides, the top and the bottom with its shadow.
        var k = popUp.Size.X / UiArt.PanelMedium.Width;
        Assert.Equal(UiArt.PanelMedium, popUp.Sprite);
        var half = popUp.Size * 0.5f;
        // Inner edges of the frame, measured from the panel's centre. With k at 100 the bottom
        // edge lies 42 above the panel's lower border, so a button must end at least 58 above it.
        var (side, top, bottom) = (half.X - 0.34f * k, half.Y - 0.33f * k, -half.Y + 0.42f * k);
        const float room = 16f;
        foreach (var name in new[] { "RateButton", "LaterButton" })
        {
            var pill = popUp.Transform.Find(name)!.GameObject.Require<Image>();
            var p = pill.Transform.LocalPosition;
            Assert.True(p.Y - pill.Size.Y * 0.5f >= bottom + room, $"{name} sits on the frame's bottom");
            Assert.True(MathF.Abs(p.X) + pill.Size.X * 0.5f <= side - room, $"{name} sits on the frame's side");
        }
        var title = popUp.Transform.Find("Rate Title")!.GameObject.Require<Text>();
        Assert.True(title.Transform.LocalPosition.Y + title.FontSize * 0.5f <= top - room, "the title touches the frame's top");
    }
}
