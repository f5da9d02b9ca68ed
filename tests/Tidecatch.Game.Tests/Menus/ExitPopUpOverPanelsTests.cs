/*
 * Covers the cases where the back key meets something else that is already open in the main menu:
 * the privacy page, the consent question or a full-screen advert. Menu loads the scene with a
 * chosen consent answer and waits for the intro, and TapEscape then plays a short press of the
 * key. Over the privacy page the exit pop-up may open, but must give back just what it hid itself;
 * over the question and the advert it must stay shut. The count of ExitPopUp.OpenedLine in the log
 * shows whether it ever opened, even if it has closed since.
 */
using Tidecatch.Engine.Ads;
using Tidecatch.Engine.Input;
using Tidecatch.Game.Flow;
using Tidecatch.Game.Services;
using Tidecatch.Game.State;
using Tidecatch.Game.Tests.Harness;

namespace Tidecatch.Game.Tests.Menus;

/// <summary>The back key's pop-up meeting the menu's other panels and the adverts, in the real menu.</summary>
[Collection(GameCollection.Name)]
public sealed class ExitPopUpOverPanelsTests
{
    /// <summary>
    /// A null consentSet leaves the key out of the store, which brings up the consent question; a
    /// number counts as an answer and keeps it away.
    /// </summary>
    private static GameHarness Menu(bool online = false, int? consentSet = 0)
    {
        var game = new GameHarness(online: online);
        if (consentSet is { } answer) game.Store.SetInt(StoreKeys.ConsentSet, answer);
        game.Load(GameScenes.MainMenuIndex);
        game.RunSeconds(1.6f);
        return game;
    }

    /// <summary>
    /// The key is let go before the test presses anything, because an Escape still held when No is
    /// pressed would open the pop-up again. The last frame lets the game see the release.
    /// </summary>
    private static void TapEscape(GameHarness game)
    {
        game.HoldKey(Key.Escape);
        game.RunSeconds(0.3f);
        game.HoldKey(Key.Escape, false);
        game.Frame();
    }

    [Fact]
    public void No_over_the_privacy_page_gives_back_only_what_it_hid()
    {
        var game = Menu();
        game.PressButton("PPButton");
        Assert.NotNull(game.World.Find("PrivacyPolicy"));
        Assert.Null(game.World.Find("SettingButton"));

        TapEscape(game);
        Assert.NotNull(game.World.Find("ExitPopBg"));
        game.PressButton("NoButton");
        // The panel stays in the scene for its closing motion, so it can be looked for as gone
        // only after this time.
        game.RunSeconds(ModalPopUp.MotionSeconds);
        Assert.Null(game.World.Find("ExitPopBg"));
        // The privacy page had hidden this button before the exit pop-up opened, so No must not
        // show it; closing the page does.
        Assert.Null(game.World.Find("SettingButton"));
        Assert.NotNull(game.World.Find("PrivacyPolicy"));

        game.PressButton("PrivacyCloseButton");
        Assert.NotNull(game.World.Find("SettingButton"));
        TapEscape(game);
        Assert.Null(game.World.Find("SettingButton"));
        game.PressButton("NoButton");
        Assert.NotNull(game.World.Find("SettingButton"));
        Assert.Equal(1f, game.World.Time.TimeScale);
    }

    [Fact]
    public void Escape_waits_while_the_consent_question_is_up_and_works_once_it_is_answered()
    {
        var game = Menu(consentSet: null);
        Assert.NotNull(game.World.Find("ConsentPanel"));
        // Two taps are tried, one over the question and one over the privacy page opened from it,
        // and neither may open the pop-up.
        TapEscape(game);
        game.PressButton("ConsentPrivacyButton");
        TapEscape(game);
        Assert.Equal(0, game.Log.Count(ExitPopUp.OpenedLine));
        Assert.Null(game.World.Find("ExitPopBg"));

        game.PressButton("PrivacyOkButton");
        game.PressButton("AcceptButton");
        TapEscape(game);
        Assert.Equal(1, game.Log.Count(ExitPopUp.OpenedLine));
        Assert.NotNull(game.World.Find("ExitPopBg"));
    }

    [Fact]
    public void Escape_waits_while_a_test_advert_covers_the_game_and_works_once_it_is_closed()
    {
        var game = Menu(online: true, consentSet: 1);
        // The advert has to finish loading before it can be shown, so the test waits for the log
        // line, for 3 seconds at most.
        Assert.True(game.RunUntil(() => game.Log.Count("HandleInterstitialLoaded event received") >= 1, 3f));
        MobAdsNetwork.instance!.ShowInterstitial();
        game.Frame();
        Assert.NotNull(game.World.Find(OfflineAdScreen.AdvertName));
        TapEscape(game);
        Assert.Equal(0, game.Log.Count(ExitPopUp.OpenedLine));

        game.PressButton(OfflineAdScreen.CloseButtonName);
        // Closed at the press: the back key is the game's again while the advert is still on its way out.
        Assert.False(MobAdsNetwork.instance.IsShowingAdvert);
        TapEscape(game);
        Assert.Null(game.World.Find(OfflineAdScreen.AdvertName));
        Assert.Equal(1, game.Log.Count(ExitPopUp.OpenedLine));
        Assert.NotNull(game.World.Find("ExitPopBg"));
    }
}
