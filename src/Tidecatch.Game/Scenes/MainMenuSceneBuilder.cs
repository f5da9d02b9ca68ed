using System.Numerics;
using Tidecatch.Engine.Core;
using Tidecatch.Engine.Rendering;
using Tidecatch.Engine.UI;
using Tidecatch.Game.Art.Creatures;
using Tidecatch.Game.Art.Menu;
using Tidecatch.Game.Art.Ui;
using Tidecatch.Game.Flow;
using Tidecatch.Game.Level;
using Tidecatch.Game.Services;
using Tidecatch.Game.Sound;
using Tidecatch.Game.State;

namespace Tidecatch.Game.Scenes;

/// <summary>
/// The main menu: the title and the play and rate-us buttons wait off screen for the intro, the corner
/// controls (privacy, ads and privacy, website, exit, settings) sit in place; the privacy page, the privacy
/// pop-up, the settings, effects and exit pop-ups, and the music that plays through the whole game.
/// </summary>
public static class MainMenuSceneBuilder
{
    public const string RateUsLink = "com.tidecatch.game";
    public const string WebsiteLink = "https://tidecatch.example.com";

    /// <summary>Where the intro's pieces wait before it brings them in (world units).</summary>
    public static readonly Vector3 TitleStart = new(0, 7f, 0);
    public static readonly Vector3 PlayStart = new(0, -7f, 0);
    public static readonly Vector3 RateUsStart = new(0, -8f, 0);

    /// <summary>The privacy policy, a paragraph a point, each with room for the lines it takes in the widest font.</summary>
    private static readonly (string Text, int Lines)[] Policy =
    {
        ("Your progress stays on this computer. Nothing about you is collected or sent.", 3),
        ("The adverts are test adverts that Tidecatch draws itself, whatever you answer about them.", 3),
        ("Rate us and the globe on the menu open your browser, and only when you press them.", 3),
    };

    private const string Personalize =
        "Every advert is a test advert that Tidecatch draws itself. Nothing about you leaves this computer. The shield button on the menu shows the whole privacy policy.";

    public static void Build(World world)
    {
        var camera = SceneKit.MainCamera(world, Color.FromHex("#8ED6FF"));
        SceneKit.Fader(world);
        SceneKit.SoundManager(world);
        AdsKit.EnsureFacade(world);
        // Before the button effects, which store an answer of their own when online.
        var consent = AdsKit.ConsentPanel(world);

        var music = new GameObject(world, SettingScript.MusicObjectName);
        SceneKit.Audio(music, GameSounds.MenuMusic, loop: true, playOnAwake: true, volume: 0.5f);
        music.AddComponent<BackgroundSilence>();

        Backdrop(world);
        var menu = SceneKit.Canvas(world, "MenuCanvas");
        // Laid out now rather than at the first frame, so the intro's tweens start from the true places.
        menu.Transform.LocalScale = 1f / UiArt.Px;
        var root = menu.Transform;
        var script = camera.GameObject.AddComponent<MainMenuScript>();

        // The title is the ribbon; its word rides on it.
        var title = SceneKit.Image(root, "Title", MenuArt.TitleBanner, Vector2.Zero, PopUpKit.SizeOf(MenuArt.TitleBanner));
        title.RaycastTarget = false;
        title.Transform.Position = TitleStart;
        PopUpKit.Pulse(title.GameObject, 2.4f, 0.03f, enabled: false);
        var word = SceneKit.Text(title.Transform, "TitleWord", "Tidecatch", new Vector2(0, MenuArt.TitleTextRaise * UiArt.Px), 104, width: 900);
        word.OutlineWidth = 7;
        SceneKit.Image(title.Transform, "TitleFish", MenuArt.TitleFish, new Vector2(330, 70), PopUpKit.SizeOf(MenuArt.TitleFish)).RaycastTarget = false;
        SceneKit.Text(title.Transform, "Subtitle", "a fishing tale", new Vector2(0, -112), 36, width: 600);

        // Play is the menu's one big action: the widest control, with rate us a small pill under it.
        var play = PopUpKit.PillButton(root, "PlayButton", UiArt.PillPrimary, "Play", Vector2.Zero, script.OnClickPlayButton, PlayWidth, 44f);
        PlayIcon(play);
        Waiting(play, PlayStart);
        var rateUs = PopUpKit.PillButton(root, "RateUsButton", UiArt.PillSecondary, "Rate us", Vector2.Zero, script.OnClickRateUs, 138f, 22f);
        Waiting(rateUs, RateUsStart);

        var pp = Corner(root, "PPButton", UiArt.PrivacyButton, new Vector2(-1, -1), new Vector2(64, 62), script.OnClickPP);
        PopUpKit.Pulse(pp.GameObject, 1.8f, 0.03f, enabled: true);
        var adsPrivacy = PopUpKit.PillButton(root, "AdsPrivacyButton", UiArt.PillSecondary, "Ads & privacy", Vector2.Zero, null, 210f, 27f);
        Pin(adsPrivacy, new Vector2(-1, -1), new Vector2(226, 58));
        var website = Corner(root, "WebsiteButton", UiArt.WebsiteButton, new Vector2(-1, 1), new Vector2(64, -94), script.WebsiteButtonPressed);
        var exitControl = Corner(root, "ExitButton", UiArt.ExitButton, new Vector2(1, -1), new Vector2(-64, 62));

        BestTotal(world, root);

        var page = PrivacyPage(root, script);
        var privacyPopUp = PrivacyPopUp(root, out var privacyOk);

        var settings = PopUpKit.Settings(world, null, null);
        var fx = PopUpKit.ButtonEffects(world, showBannerAd: true, showConsoliAds: true);
        var exit = PopUpKit.Exit(world, settings.OpenButton.GameObject);
        exitControl.AddListener(exit.ExitButtonPressed);
        adsPrivacy.AddListener(fx.PrivacyPolicyButtonPressed);
        privacyOk.AddListener(fx.PrivacyPolicyPopUpButtonPressed);

        PopUpKit.Track(fx, play, UIEffectAndAdsScript.MainMenuButtonTag);
        PopUpKit.Track(fx, rateUs);
        PopUpKit.Track(fx, pp);
        PopUpKit.Track(fx, adsPrivacy);
        PopUpKit.Track(fx, website);
        PopUpKit.Track(fx, exitControl, UIEffectAndAdsScript.IgnoreTag);
        PopUpKit.TrackSettings(fx, settings);
        PopUpKit.TrackExit(fx, exit);
        PopUpKit.Track(fx, page.Transform.Find("PrivacyCloseButton")!.GameObject.Require<Button>(), UIEffectAndAdsScript.IgnoreTag);
        fx.personalizeObjectPopUp = privacyPopUp;
        fx.exitPopUp = exit.GameObject;
        fx.websiteButton = website.GameObject;
        TrophyKit.Panel(world, settings, fx);

        script.consent = consent;
        script.title = title.GameObject;
        script.playButton = play.GameObject;
        script.bgMusicInstance = music;
        script.privacyPolicy = page;
        script.exit = exitControl.GameObject;
        script.ppButton = pp.GameObject;
        script.rateUsButton = rateUs.GameObject;
        script.settingButton = settings.OpenButton.GameObject;
        script.rateUsLink = RateUsLink;
        script.websiteLink = WebsiteLink;
    }

    /// <summary>The total of every level's best points, on a plaque under the top edge between the corner buttons, and the count of par medals under it.</summary>
    private static void BestTotal(World world, Transform root)
    {
        var total = BestScores.Total(world.Store, LevelTable.LevelCount);
        var at = new Vector2(0, -150);
        const float scale = 1.3f;
        var plaque = SceneKit.Image(root, "Best Total Plaque", UiArt.ScorePlaque, Vector2.Zero, SceneKit.SizeOf(UiArt.ScorePlaque, scale));
        plaque.RaycastTarget = false;
        plaque.Anchor = new Vector2(0, 1);
        plaque.AnchoredPosition = at;
        var text = SceneKit.Text(root, "Best Total", "", Vector2.Zero, 25, width: UiArt.PlaqueTextWidthOf(UiArt.ScorePlaque) * UiArt.Px * scale);
        SceneKit.Say(text, "Best: {0}", total);
        // However many points the levels hold, the words shrink to stay on the cream rather than run past it.
        text.MinFontSize = 8f;
        text.Anchor = new Vector2(0, 1);
        text.AnchoredPosition = at + new Vector2(UiArt.PlaqueTextOffsetX * UiArt.Px * scale, 0);
        // Under it, how many levels have a quickest win at or under their par.
        var medals = BestTimes.MedalCount(world.Store, LevelTable.LevelCount);
        var parLine = SceneKit.Say(SceneKit.Text(root, "Par Medals", "", Vector2.Zero, 20, width: 260), "Under par: {0} of {1}", medals, LevelTable.LevelCount);
        // Made at the canvas's middle, it took the room of the plaque there; it stands on the sky below it.
        parLine.Size = new Vector2(260, parLine.Size.Y);
        parLine.Anchor = new Vector2(0, 1);
        parLine.AnchoredPosition = at + new Vector2(0, -SceneKit.SizeOf(UiArt.ScorePlaque, scale).Y * 0.5f - 16);
    }

    private const float PlayWidth = 234f;

    /// <summary>The play triangle at the left end of the play pill's face, the word moved over to make room.</summary>
    private static void PlayIcon(Button play)
    {
        var size = play.GameObject.Require<Image>().Size;
        var raise = UiArt.PillFaceRaise * UiArt.Px * size.X / (UiArt.PillPrimary.Width * UiArt.Px) + 2;
        var icon = size.Y * 0.62f;
        SceneKit.Image(play.Transform, "PlayButtonIcon", UiArt.Icon(UiIcon.Play), new Vector2(-size.X * 0.5f + 26 + icon * 0.5f, raise), new Vector2(icon, icon)).RaycastTarget = false;
        var label = play.Transform.Find("PlayButtonLabel")!;
        label.LocalPosition += new Vector3(icon * 0.35f, 0, 0);
    }

    /// <summary>Off screen, unusable and still until the intro reaches it.</summary>
    private static void Waiting(Button button, Vector3 start)
    {
        button.Transform.Position = start;
        button.Interactable = false;
        PopUpKit.Pulse(button.GameObject, 1.2f, 0.06f, enabled: false);
    }

    private static Button Corner(Transform root, string name, Sprite sprite, Vector2 anchor, Vector2 offset, Action? onClick = null)
    {
        var button = PopUpKit.RoundButton(root, name, sprite, Vector2.Zero, onClick);
        Pin(button, anchor, offset);
        return button;
    }

    private static void Pin(Button button, Vector2 anchor, Vector2 offset)
    {
        var image = button.GameObject.Require<Image>();
        image.Anchor = anchor;
        image.AnchoredPosition = offset;
    }

    private static void Backdrop(World world)
    {
        SceneKit.Sprite(world, "Backdrop", MenuArt.Backdrop, Vector3.Zero, "Background");
        SceneKit.Sprite(world, "Deep Sea", MenuArt.DeepSea, new Vector3(0, MenuArt.DeepSeaTop, 0), "Background", -1);
        SceneKit.Sprite(world, "Sailboat", MenuArt.Sailboat, new Vector3(4.6f, MenuArt.HorizonY + 0.1f, 0), "Background", 1);
        // The clouds cross the widest sky a window shows, entering and leaving a cloud's width past its sides.
        const float cloudReach = MenuArt.BackdropWidth / 2 + 1.6f;
        SceneryKit.Clouds(world, new[] { MenuArt.Cloud }, 2.6f, 4.3f, -cloudReach, cloudReach, "Background", 2, speed: 0.3f, minDelay: 8f, maxDelay: 14f, cloudsAlready: 1);
        // The sea between the island and the bottom row of controls is narrow, so these laps bend a little tighter
        // than a creature can turn: it lags on each bend and catches up on the straight after it.
        const float tight = 0.85f;
        SceneryKit.Creature(world, "Turtle", CreatureArt.Turtle, CreatureArt.TurtleEyelids, SceneryKit.Racetrack(new Vector3(-4.1f, -2.65f, 0), 0.6f, tight), 0.45f);
        // Low enough that its bell never rises past the horizon in front of the sailboat.
        SceneryKit.Creature(world, "Jellyfish", CreatureArt.Jellyfish, CreatureArt.JellyfishEyelids, SceneryKit.Racetrack(new Vector3(3.3f, -2.9f, 0), 0.7f, JellyTurn), 0.3f);
    }

    /// <summary>The jellyfish's bends: as tight as the turtle's, in the narrow sea between the horizon and the bottom row.</summary>
    private const float JellyTurn = 0.75f;

    private static GameObject PrivacyPage(Transform root, MainMenuScript script)
    {
        var page = PopUpKit.Modal(root, "PrivacyPolicy", "PrivacyDim").content;
        var panel = SceneKit.Image(page.Transform, "PrivacyPanel", UiArt.PanelLarge, Vector2.Zero, PopUpKit.SizeOf(UiArt.PanelLarge));
        PopUpKit.PanelText(panel.Transform, "PrivacyTitle", "Privacy policy", new Vector2(0, 170), 46);
        // Left-aligned paragraphs under the title, one after the other.
        const float size = 23f;
        const float gap = 16f;
        var top = 128f;
        for (var i = 0; i < Policy.Length; i++)
        {
            var height = size * (1.15f * Policy[i].Lines + 0.15f);
            PopUpKit.Paragraph(panel.Transform, "PrivacyLine" + i, Policy[i].Text, new Vector2(0, top - height / 2), size, 520, Policy[i].Lines);
            top -= height + gap;
        }
        PopUpKit.RoundButton(page.Transform, "PrivacyCloseButton", UiArt.CloseButton, new Vector2(280, 220), script.OnClickPP);
        return page;
    }

    private static GameObject PrivacyPopUp(Transform root, out Button ok)
    {
        var popUp = PopUpKit.Modal(root, "PersonalizePopUp", "PersonalizeDim").content;
        var panel = SceneKit.Image(popUp.Transform, "PersonalizePanel", UiArt.PanelMedium, Vector2.Zero, PopUpKit.SizeOf(UiArt.PanelMedium));
        PopUpKit.PanelText(panel.Transform, "PersonalizeTitle", "Ads & privacy", new Vector2(0, 120), 44);
        PopUpKit.Paragraph(panel.Transform, "PersonalizeLine0", Personalize, new Vector2(0, 10), 21, 420, 6);
        ok = PopUpKit.PillButton(panel.Transform, "PrivacyOkButton", UiArt.PillPrimary, "OK", new Vector2(0, -110));
        return popUp;
    }
}
