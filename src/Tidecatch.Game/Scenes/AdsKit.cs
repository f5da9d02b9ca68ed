using System.Numerics;
using Tidecatch.Engine.Core;
using Tidecatch.Engine.Rendering;
using Tidecatch.Engine.UI;
using Tidecatch.Game.Art;
using Tidecatch.Game.Art.Ui;
using Tidecatch.Game.Services;

namespace Tidecatch.Game.Scenes;

/// <summary>
/// Builders for the ad facade kept across scenes, the developer's ad test panel (F3) and the consent panel.
/// Each scene builder calls them with one line.
/// </summary>
public static class AdsKit
{
    public const string FacadeName = "MobAdsNetwork";
    public const string PackageName = "com.tidecatch.game";
    /// <summary>The consent panel sits over the scene's own interface and pop-ups.</summary>
    public const int ConsentSortingOrder = 10000;
    /// <summary>The test panel sits over everything but the adverts themselves.</summary>
    public const int TestPanelSortingOrder = 20000;

    public static readonly string[] InterstitialIds =
    {
        "tidecatch-test-interstitial-1", "tidecatch-test-interstitial-2", "tidecatch-test-interstitial-3",
    };

    private static readonly Vector2 Pill = new(3f * UiArt.Px * 0.8f, 1f * UiArt.Px * 0.8f);

    private static readonly string[] ConsentLines =
    {
        "Tidecatch shows test adverts it draws itself.",
        "May it ask for adverts that suit you?",
        "Your answer stays on this computer.",
    };

    private const string PrivacyText =
        "Your progress stays on this computer, and no personal data is collected or sent. The adverts are test adverts the game draws; your answer only changes what it asks for.";

    /// <summary>The facade of the running game, made with its test panel and kept across loads when there is none yet.</summary>
    public static MobAdsNetwork EnsureFacade(World world)
    {
        // Inside a scene build the facade has not woken yet, so it is found by name.
        var live = MobAdsNetwork.instance ?? world.Find(FacadeName)?.GetComponent<MobAdsNetwork>();
        if (live is not null) return live;
        var facade = new GameObject(world, FacadeName).AddComponent<MobAdsNetwork>();
        facade.PackageName = PackageName;
        facade.InterstitialIds = (string[])InterstitialIds.Clone();
        TestPanel(world);
        return facade;
    }

    /// <summary>
    /// The consent panel of the scene, on its own canvas over the scene's interface: accept, decline and a
    /// privacy control, and the privacy text panel with its OK control.
    /// </summary>
    public static ConcentAndPolicy ConsentPanel(World world)
    {
        var root = new GameObject(world, ConcentAndPolicy.CanvasName);
        root.AddComponent<Canvas>().SortingOrder = ConsentSortingOrder;
        var script = root.AddComponent<ConcentAndPolicy>();

        var consent = Window(root.Transform, "ConsentPanel", "Your adverts", ConsentLines);
        SceneKit.LabelledButton(consent.window, "ConsentPrivacyButton", UiArt.PillSecondary, new Vector2(0, -60), Pill, "Privacy", 28, script.ShowPrivacy);
        SceneKit.LabelledButton(consent.window, "AcceptButton", UiArt.PillPrimary, new Vector2(-125, -165), Pill, "Accept", 32, script.Accept);
        SceneKit.LabelledButton(consent.window, "DeclineButton", UiArt.PillSecondary, new Vector2(125, -165), Pill, "Decline", 32, script.Decline);
        script.consentPanel = consent.panel;
        consent.panel.SetActive(false);

        // The privacy text, a short paragraph, on a card clearly smaller than the question it opens over, its OK
        // right under it.
        var privacy = PopUpKit.Modal(root.Transform, "PrivacyPanel", "PrivacyPanelDim").content;
        var window = SceneKit.Image(privacy.Transform, "PrivacyPanelWindow", UiArt.PanelMedium, Vector2.Zero, SceneKit.SizeOf(UiArt.PanelMedium)).Transform;
        PopUpKit.PanelText(window, "PrivacyPanelTitle", "Privacy", new Vector2(0, 126), 40, 420);
        PopUpKit.Paragraph(window, "PrivacyPanelLine0", PrivacyText, new Vector2(0, 24), 21, 420, 5);
        SceneKit.LabelledButton(window, "PrivacyOkButton", UiArt.PillPrimary, new Vector2(0, -96), Pill, "OK", 32, script.PrivacyOkay);
        script.privacyPanel = privacy;
        return script;
    }

    /// <summary>The developer's panel that calls the facade by hand, kept across loads and opened and closed with F3.</summary>
    public static AdsCallingScript TestPanel(World world)
    {
        var root = new GameObject(world, "AdsTestPanel");
        world.DontDestroyOnLoad(root);
        root.AddComponent<Canvas>().SortingOrder = TestPanelSortingOrder;
        var key = root.AddComponent<AdsTestPanelKey>();

        var window = SceneKit.Image(root.Transform, "AdsTestPanelWindow", null, Vector2.Zero, new Vector2(300, 560), Palette.Navy.WithAlpha(0.94f));
        window.Anchor = new Vector2(-1, 0);
        window.AnchoredPosition = new Vector2(170, 0);
        var panel = window.GameObject;
        var script = panel.AddComponent<AdsCallingScript>();
        var t = panel.Transform;
        SceneKit.Text(t, "AdsTestTitle", "Ad test panel (F3)", new Vector2(0, 245), 26, width: 280, asWritten: true);
        DevButton(t, "AdsTestInitialize", "Initialise ads", 180, script.InitializeAds);
        DevButton(t, "AdsTestInterstitial", "Show interstitial", 110, script.ShowIntersitial);
        DevButton(t, "AdsTestShowBanner", "Show banner", 40, script.ShowBanner);
        DevButton(t, "AdsTestHideBanner", "Hide banner", -30, script.HideBanner);
        DevButton(t, "AdsTestRewarded", "Show rewarded", -100, script.ShowRewardedAd);
        SceneKit.Text(t, "AdsTestSuccessLabel", "Rewards", new Vector2(-60, -170), 22, width: 140, asWritten: true);
        script.successCount = SceneKit.Text(t, "AdsTestSuccessCount", "0", new Vector2(-60, -205), 30, width: 140);
        SceneKit.Text(t, "AdsTestFailLabel", "Failures", new Vector2(60, -170), 22, width: 140, asWritten: true);
        script.failCOunt = SceneKit.Text(t, "AdsTestFailCount", "0", new Vector2(60, -205), 30, width: 140);
        key.panel = panel;
        panel.SetActive(false);
        return script;
    }


    private static (GameObject panel, Transform window) Window(Transform parent, string name, string title, string[] lines)
    {
        var panel = PopUpKit.Modal(parent, name, name + "Dim").content;
        var window = SceneKit.Image(panel.Transform, name + "Window", UiArt.PanelLarge, Vector2.Zero, new Vector2(8f * UiArt.Px, 6.5f * UiArt.Px));
        PopUpKit.PanelText(window.Transform, name + "Title", title, new Vector2(0, 170), 44, 520);
        for (var i = 0; i < lines.Length; i++)
        {
            var line = SceneKit.Text(window.Transform, name + "Line" + i, lines[i], new Vector2(0, 108 - i * 32), 22, Palette.Navy, width: 540);
            line.OutlineWidth = 0;
        }
        return (panel, window.Transform);
    }

    private static void DevButton(Transform parent, string name, string label, float y, Action onClick)
    {
        var button = SceneKit.LabelledButton(parent, name, null, new Vector2(0, y), new Vector2(250, 54), label, 24, onClick, asWritten: true);
        button.GetComponent<Image>()!.Color = Color.FromHex("#3A5A86");
    }
}
