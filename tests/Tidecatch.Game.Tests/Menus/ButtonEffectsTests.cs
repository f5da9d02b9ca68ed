using Tidecatch.Engine.Audio;
using Tidecatch.Engine.Rendering;
using Tidecatch.Engine.UI;
using Tidecatch.Game.Flow;
using Tidecatch.Game.Sound;
using Tidecatch.Game.State;
using Tidecatch.Game.Tests.Harness;

namespace Tidecatch.Game.Tests.Menus;

[Collection(GameCollection.Name)]
public sealed class ButtonEffectsTests
{
    /// <summary>
    /// The intro makes the buttons usable about 1.5 seconds in, so a press sent before this wait
    /// would do nothing.
    /// </summary>
    private static KitHarness MenuReady(bool online = false)
    {
        var game = new KitHarness(online).Load(GameScenes.MainMenuIndex);
        game.RunSeconds(1.6f);
        return game;
    }

    /// <summary>
    /// Adds up the voices of all cheer clips, so a test need not know which one was picked.
    /// </summary>
    private static int Cheers(KitHarness game)
    {
        var n = 0;
        foreach (var clip in GameSounds.Cheers) n += game.World.Mixer.VoicesOf(clip);
        return n;
    }

    private static UIEffectAndAdsScript Effects(KitHarness game) => game.Get<UIEffectAndAdsScript>("UIEffects");

    [Theory]
    [InlineData("RateUsButton", true, false)]
    [InlineData("ExitButton", false, false)]
    [InlineData("PlayButton", true, true)]
    public void A_press_clicks_bursts_at_the_control_cheers_half_a_second_later_unless_ignored_and_may_freeze_the_buttons(string name, bool cheers, bool freezes)
    {
        var game = MenuReady();
        var position = game.Find(name).Transform.Position;
        game.Press(name);
        // One press plays one of the two click sounds; the sum of 1 rules out both none and both
        // together.
        Assert.Equal(1, game.World.Mixer.VoicesOf(GameSounds.ButtonClick1) + game.World.Mixer.VoicesOf(GameSounds.ButtonClick2));
        var burst = Effects(game).effectPS.Find(p => p.IsPlaying);
        Assert.NotNull(burst);
        Assert.Equal(position, burst.Transform.Position);

        // The press has already run one frame, so the two checks fall 28 and 34 frames after it,
        // on either side of the 30 frames that make half a second.
        game.RunSeconds(0.45f);
        Assert.Equal(0, Cheers(game));
        game.RunSeconds(0.1f);
        Assert.Equal(cheers ? 1 : 0, Cheers(game));

        foreach (var o in Effects(game).UIButtons) Assert.Equal(!freezes, o.GetComponent<Button>()!.Interactable);
    }

    [Fact]
    public void A_cheer_waits_while_time_is_stopped()
    {
        var game = MenuReady();
        game.Press("RateUsButton");
        // The harness goes on stepping frames at time scale 0, so this second passes without
        // moving the cheer's delay forward. The delay then runs out within the 0.55 seconds after
        // time starts again.
        game.World.Time.TimeScale = 0f;
        game.RunSeconds(1f);
        Assert.Equal(0, Cheers(game));
        game.World.Time.TimeScale = 1f;
        game.RunSeconds(0.55f);
        Assert.Equal(1, Cheers(game));
    }

    [Fact]
    public void The_privacy_pop_up_hides_the_buttons_and_its_ok_restores_only_those_that_were_shown()
    {
        var game = MenuReady();
        var fx = Effects(game);
        var rateUs = game.Find("RateUsButton");
        // Hidden before the pop-up opens, so that there is a button which OK must not bring back.
        rateUs.SetActive(false);
        game.Press("AdsPrivacyButton");
        Assert.NotNull(game.World.Find("PersonalizePopUp"));
        Assert.Null(game.World.Find("ExitPopUp"));
        foreach (var o in fx.UIButtons) Assert.False(o.ActiveSelf);
        // The buttons that were already hidden are remembered by their index in UIButtons; OK
        // shows the others and leaves these alone.
        Assert.Equal(new[] { fx.UIButtons.IndexOf(rateUs) }, fx.buttonsWhichAreFalse);
        Assert.Equal(1f, game.World.Time.TimeScale);

        game.Press("PrivacyOkButton");
        Assert.Null(game.World.Find("PersonalizePopUp"));
        Assert.NotNull(game.World.Find("ExitPopUp"));
        Assert.NotNull(game.World.Find("WebsiteButton"));
        foreach (var o in fx.UIButtons) Assert.Equal(o != rateUs, o.ActiveSelf);
        Assert.Equal(1, game.Store.GetInt("Consent"));

        // Once the pop-up is closed, each active source must be at its normal volume: 1 for the
        // sound manager and 0.5 for the rest.
        var sources = new List<AudioSource>();
        game.World.Objects.FindActive(sources);
        foreach (var s in sources)
        {
            var expected = s.GameObject.Name switch
            {
                "BGMusic" => 0.5f,
                "SoundManager" => 1f,
                _ => 0.5f,
            };
            Assert.Equal(expected, s.Volume);
        }
        // FindActive leaves out inactive objects, so this makes sure the exit holder's source was
        // among those just checked.
        Assert.Contains(sources, s => s.GameObject.Name == "ExitPopUp");

        // A second round keeps the button that was hidden before the first one hidden.
        game.Press("AdsPrivacyButton");
        game.Press("PrivacyOkButton");
        Assert.False(rateUs.ActiveSelf);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, true)]
    // A value the game never writes reads as not acknowledged, so the menu never stays shut.
    [InlineData(2, true)]
    public void At_the_menu_start_the_stored_acknowledgement_decides_whether_the_buttons_come_back(int consent, bool shown)
    {
        var game = new KitHarness();
        // Has to be stored before Load, because the menu reads it while starting.
        game.Store.SetInt("Consent", consent);
        game.Load(GameScenes.MainMenuIndex);
        foreach (var o in Effects(game).UIButtons) Assert.Equal(shown, o.ActiveSelf);
        Assert.Null(game.World.Find("PersonalizePopUp"));
        Assert.False(GameManager.showPopUp);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_online_menu_start_resets_the_consent_answer_and_starts_the_ads(bool online)
    {
        var game = new KitHarness(online);
        // The harness stores 0 here by itself, so a 1 is needed to tell a reset from a value left
        // alone.
        game.Store.SetInt("ConsentSet", 1);
        game.Load(GameScenes.MainMenuIndex);
        Assert.Equal(online ? 0 : 1, game.Store.GetInt("ConsentSet"));
        Assert.Equal(online, GameManager.mobAdsInitialized);
        Assert.Equal(online, GameManager.showAds);
        Assert.False(game.World.Input.MultiTouchEnabled);
    }

    /// <summary>
    /// Before the ads are initialised the flag keeps its earlier value. After that the scene alone
    /// decides: the level hides the banner and the map shows it, matching the showBannerAd argument
    /// each KitHarness scene passes.
    /// </summary>
    [Theory]
    // initialised, scene, hidden before, hidden after
    [InlineData(false, GameScenes.LevelIndex, false, false)]
    [InlineData(false, GameScenes.MapIndex, true, true)]
    [InlineData(true, GameScenes.LevelIndex, false, true)]
    [InlineData(true, GameScenes.LevelIndex, true, true)]
    [InlineData(true, GameScenes.MapIndex, true, false)]
    [InlineData(true, GameScenes.MapIndex, false, false)]
    public void Each_scene_decides_the_banner_from_its_own_setting(bool initialised, int scene, bool hiddenBefore, bool hiddenAfter)
    {
        var game = new KitHarness(online: true);
        // Set after the constructor, which resets the statics and would wipe these values.
        GameManager.mobAdsInitialized = initialised;
        GameManager.isBannerHide = hiddenBefore;
        game.Load(scene);
        Assert.Equal(hiddenAfter, GameManager.isBannerHide);
        Assert.True(GameManager.showAds);
    }
}
