/*
 * Plays a player's clicks and key presses on the consent panel, the privacy panel over it and the
 * ad test panel. Each test loads a scene in an AdsWorld, presses controls by name, then reads
 * which panels are active, what is stored under ConsentSet and how often the scripted network was
 * asked to initialise. That network finishes initialising only when a test tells it to, so asking
 * and loading are checked apart.
 */
using Tidecatch.Engine.Input;
using Tidecatch.Engine.Storage;
using Tidecatch.Game.Scenes;
using Tidecatch.Game.Services;
using Tidecatch.Game.State;
using Tidecatch.Game.Tests.Harness;

namespace Tidecatch.Game.Tests.Ads;

[Collection(GameCollection.Name)]
public sealed class ConcentAndPolicyTests
{
    /// <summary>
    /// Both scenes get the panel, so a test can move to the second and see how it behaves on a
    /// later start.
    /// </summary>
    private static AdsWorld WithPanel(IKeyValueStore? store = null) => new(w => AdsKit.ConsentPanel(w), w => AdsKit.ConsentPanel(w), store);

    [Fact]
    public void A_first_start_asks_and_starts_no_ads_until_answered()
    {
        var ads = WithPanel().Load(0);
        ads.Step();
        Assert.True(ads.IsActive("ConsentPanel"));
        Assert.False(ads.IsActive("PrivacyPanel"));
        Assert.Empty(ads.Sdk.Initializations);
        Assert.False(ads.Store.HasKey(StoreKeys.ConsentSet));
    }

    [Theory]
    [InlineData("AcceptButton", 1)]
    [InlineData("DeclineButton", 0)]
    public void An_answer_is_stored_closes_the_panel_and_starts_the_ads(string control, int stored)
    {
        var ads = WithPanel().Load(0);
        ads.Press(control);
        Assert.Equal(stored, ads.Store.GetInt(StoreKeys.ConsentSet));
        Assert.False(ads.IsActive("ConsentPanel"));
        Assert.Single(ads.Sdk.Initializations);

        ads.Sdk.CompleteInitializations();
        var request = Assert.Single(ads.Sdk.Interstitial.Requests);
        // The "npa" extra goes with a declined answer only; after accepting it must be absent.
        Assert.Equal(stored == 0, request.Extras.ContainsKey("npa"));
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void A_later_start_after_an_answer_keeps_the_panel_hidden_and_asks_the_facade_to_initialise(bool alreadyInitialised, int initialisations)
    {
        var store = new MemoryStore();
        store.SetInt(StoreKeys.ConsentSet, 0);
        var ads = WithPanel(store).Load(0);
        if (alreadyInitialised)
        {
            // The facade is made ready in the first scene and the recorded requests are cleared,
            // so the count below covers only what the second scene's panel asks for: none, as the
            // facade is already initialised.
            ads.Initialized();
            ads.Sdk.Initializations.Clear();
            ads.Load(1);
        }
        ads.Step();
        Assert.False(ads.IsActive("ConsentPanel"));
        Assert.Equal(initialisations, ads.Sdk.Initializations.Count);
    }

    [Fact]
    public void The_privacy_panel_opens_and_closes_over_the_consent_panel_and_leaves_the_answer_alone()
    {
        var ads = WithPanel().Load(0);
        ads.Press("ConsentPrivacyButton");
        Assert.True(ads.IsActive("PrivacyPanel"));
        Assert.True(ads.IsActive("ConsentPanel"));
        // The accept button is still active, but a hit test at its position must find no button,
        // because the open privacy panel covers it.
        Assert.Null(ads.World.Ui.HitTest(ads.World.Find("AcceptButton")!.Transform.Position)?.GetComponent<Engine.UI.Button>());

        ads.Press("PrivacyOkButton");
        Assert.False(ads.IsActive("PrivacyPanel"));
        Assert.True(ads.IsActive("ConsentPanel"));
        Assert.False(ads.Store.HasKey(StoreKeys.ConsentSet));
        Assert.Empty(ads.Sdk.Initializations);
    }

    [Fact]
    public void F3_opens_the_ad_test_panel_in_any_scene_and_its_controls_call_the_facade()
    {
        var ads = new AdsWorld().Load(0);
        Assert.False(ads.IsActive("AdsTestPanelWindow"));
        ads.PressKey(Key.F3);
        Assert.True(ads.IsActive("AdsTestPanelWindow"));

        // No advert exists before initialisation, so asking for one counts as a failure; the
        // initialise control then sets that count back to 0.
        ads.Press("AdsTestRewarded");
        Assert.Equal("1", ads.World.Find("AdsTestFailCount")!.Require<Engine.UI.Text>().Value);
        ads.Press("AdsTestInitialize");
        Assert.Equal("0", ads.World.Find("AdsTestFailCount")!.Require<Engine.UI.Text>().Value);
        Assert.Single(ads.Sdk.Initializations);

        ads.Sdk.CompleteInitializations();
        // The advert must be loaded before the press, or the show would fail and no reward could
        // follow.
        ads.Sdk.Reward.RaiseLoaded();
        ads.Press("AdsTestRewarded");
        ads.Sdk.Reward.RaiseReward();
        Assert.Equal("1", ads.World.Find("AdsTestSuccessCount")!.Require<Engine.UI.Text>().Value);

        // The open panel outlives the scene change, and the same key closes it.
        ads.Load(1);
        Assert.True(ads.IsActive("AdsTestPanelWindow"));
        ads.PressKey(Key.F3);
        Assert.False(ads.IsActive("AdsTestPanelWindow"));
    }
}
