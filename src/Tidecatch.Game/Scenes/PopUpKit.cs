using System.Numerics;
using Tidecatch.Engine.Animation;
using Tidecatch.Engine.Audio;
using Tidecatch.Engine.Core;
using Tidecatch.Engine.Rendering;
using Tidecatch.Engine.UI;
using Tidecatch.Game.Art;
using Tidecatch.Game.Art.Ui;
using Tidecatch.Game.Flow;
using Tidecatch.Game.Sound;
using Tidecatch.Game.State;

namespace Tidecatch.Game.Scenes;

/// <summary>
/// The pop-ups any scene can carry, each on a canvas of its own so it draws over what was built before it:
/// the settings pop-up with its button in the top right corner, the button effects, and the exit pop-up.
/// Build them last, in that order, so the exit pop-up is on top of everything.
/// </summary>
public static class PopUpKit
{
    public static readonly Color DimColor = ModalPopUp.DimColor;

    /// <summary>Canvases of pop-ups that open over a scene's own interface and its settings button.</summary>
    public const int ModalSortingOrder = 50;

    /// <summary>The exit pop-up's canvas, over every pop-up of the scene.</summary>
    public const int ExitSortingOrder = 100;

    /// <summary>
    /// Settings, effects and exit for a scene, with the settings controls tracked by the effects. Home leaves
    /// for <paramref name="homeScene"/>; the replay control exists only when <paramref name="replayScene"/> is given.
    /// </summary>
    /// <remarks>
    /// Where the scene itself shows and hides its settings button (the map, the level), pass
    /// <paramref name="exitHidesSettings"/> false so closing the exit pop-up cannot bring it back.
    /// </remarks>
    public static ScenePopUps Standard(World world, int homeScene, int? replayScene, bool showBannerAd, bool showConsoliAds, bool exitHidesSettings = true)
    {
        var settings = Settings(world, homeScene, replayScene);
        var effects = ButtonEffects(world, showBannerAd, showConsoliAds);
        TrackSettings(effects, settings);
        var exit = exitHidesSettings ? Exit(world, settings.OpenButton.GameObject) : Exit(world);
        TrackExit(effects, exit);
        return new ScenePopUps(settings, effects, exit);
    }

    /// <summary>
    /// The settings button (top right) and its pop-up: sound and music switches, close, home, replay. Without a
    /// <paramref name="homeScene"/> (the main menu is home already) there is no home control, and the panel sits a
    /// little lower, over the menu's own controls.
    /// </summary>
    public static SettingsPopUp Settings(World world, int? homeScene, int? replayScene)
    {
        UseFocusRings(world);
        var canvas = SceneKit.Canvas(world, "SettingCanvas");
        var script = canvas.GameObject.AddComponent<SettingScript>();

        var open = RoundButton(canvas.Transform, "SettingButton", UiArt.SettingsButton, Vector2.Zero, script.SettingButtonPressed);
        open.GetComponent<Image>()!.Anchor = new Vector2(1, 1);
        open.GetComponent<Image>()!.AnchoredPosition = new Vector2(-64, -94);
        var pad = canvas.GameObject.AddComponent<GamepadControls>();
        pad.settingButton = open;
        Pulse(open.GameObject, 1.6f, 0.04f, enabled: true);

        var modal = Modal(canvas.Transform, "SettingPopUp", "SettingDim");
        modal.holdsPlay = true;
        modal.hideWhileOpen = script.buttonsToDisable;
        var popUp = modal.content;
        // The tall panel has a row for the player's own switches between sound and music and the language and text
        // size rows, room under the title for the level's pause note, and home and replay on its lower frame.
        var panel = SceneKit.Image(popUp.Transform, "SettingPanel", UiArt.PanelTall, new Vector2(0, homeScene is null ? -30 : 10), SizeOf(UiArt.PanelTall));
        panel.RaycastTarget = true;
        PanelText(panel.Transform, "SettingTitle", "Settings", new Vector2(0, SettingsTitleY), 46);

        const float column = ExtrasKit.SettingsColumnX;
        const float switchesY = 149f;
        var sound = RoundButton(panel.Transform, "SoundButton", UiArt.SoundOnButton, new Vector2(-column, switchesY), script.SoundButtonPressed);
        PanelText(panel.Transform, "SoundLabel", "Sound", new Vector2(-column, switchesY + ExtrasKit.SwitchLabelY), ExtrasKit.SwitchLabelSize);
        var music = RoundButton(panel.Transform, "MusicButton", UiArt.MusicOnButton, new Vector2(column, switchesY), script.MusicButtonPressed);
        PanelText(panel.Transform, "MusicLabel", "Music", new Vector2(column, switchesY + ExtrasKit.SwitchLabelY), ExtrasKit.SwitchLabelSize);
        var cross = RoundButton(panel.Transform, "CrossButton", UiArt.CloseButton, new Vector2(324, 299), script.SettingButtonPressed);
        script.controls = ControlsKit.Build(world, panel.Transform, cross);
        pad.closeButton = cross;
        WordsRows(panel.Transform, canvas.GameObject.AddComponent<WordsSettings>());

        Button? replay = null;
        Button? home = null;
        var homeX = replayScene is null ? 0f : -80f;
        if (homeScene is { } homeIndex) home = RoundButton(panel.Transform, "HomeButton", UiArt.HomeButton, new Vector2(homeX, SettingsFrameY), () => script.HomeButtonPressed(homeIndex));
        if (replayScene is { } again)
        {
            replay = RoundButton(panel.Transform, "ReplayButton", UiArt.ReplayButton, new Vector2(80, SettingsFrameY), () => script.ButtonPressed(again));
        }
        script.settingPopUp = popUp;
        script.modal = modal;
        script.buttonsToDisable.Add(open.GameObject);
        script.soundButton = sound.GameObject;
        script.musicButton = music.GameObject;
        script.crossButton = cross.GameObject;
        script.homeButton = home?.GameObject;
        script.replayButton = replay?.GameObject;
        script.isSpriteBased = true;
        script.soundSprite.Add(UiArt.SoundOnButton);
        script.soundSprite.Add(UiArt.SoundOffButton);
        script.musicSprite.Add(UiArt.MusicOnButton);
        script.musicSprite.Add(UiArt.MusicOffButton);
        script.soundOnPlay = GameSounds.SoundOn;
        ExtrasKit.SoundSwitch(world, script);
        return new SettingsPopUp(script, open);
    }

    /// <summary>Where the settings panel's title stands over its middle.</summary>
    public const float SettingsTitleY = 261f;
    /// <summary>The settings panel's lower frame, where home and replay sit.</summary>
    private const float SettingsFrameY = -277f;
    private const float LanguageRowY = -112f;
    private const float TextSizeRowY = -186f;
    /// <summary>The names of the rows stand in the panel's left part, their controls in the right.</summary>
    private const float RowNameX = -205f;
    private const float RowNameWidth = 190f;
    private const float PickerX = 125f;
    public const string LanguageBackName = "LanguageBackButton";
    public const string LanguageOnName = "LanguageOnButton";

    /// <summary>
    /// The language row (arrows either side of the language's own name) and the text size row (a pill per size)
    /// of the settings panel.
    /// </summary>
    private static void WordsRows(Transform panel, WordsSettings words)
    {
        PanelText(panel, "LanguageLabel", "Language", new Vector2(RowNameX, LanguageRowY), ExtrasKit.SwitchLabelSize, RowNameWidth);
        SceneKit.Button(panel, LanguageBackName, UiArt.PageBackButton, new Vector2(PickerX - 130, LanguageRowY), SceneKit.SizeOf(UiArt.PageBackButton, 0.62f), words.PreviousLanguage);
        SceneKit.Button(panel, LanguageOnName, UiArt.PageOnButton, new Vector2(PickerX + 130, LanguageRowY), SceneKit.SizeOf(UiArt.PageOnButton, 0.62f), words.NextLanguage);
        // Each language's name is its own, the same in every language.
        words.languageName = SceneKit.Text(panel, "LanguageName", Texts.Words.Current.Name, new Vector2(PickerX, LanguageRowY), ExtrasKit.SwitchLabelSize, Palette.Navy, width: 200f, asWritten: true);
        words.languageName.OutlineWidth = 0;

        PanelText(panel, "TextSizeLabel", "Text size", new Vector2(RowNameX, TextSizeRowY), ExtrasKit.SwitchLabelSize, RowNameWidth);
        words.chosenPill = UiArt.PillPrimary;
        words.otherPill = UiArt.PillSecondary;
        var sizes = State.WordSettings.TextSizes;
        for (var i = 0; i < sizes.Count; i++)
        {
            var percent = sizes[i];
            var name = "TextSize" + percent + "Button";
            var size = new Vector2(124f, 124f * UiArt.PillSecondary.Height / UiArt.PillSecondary.Width);
            var pill = SceneKit.Button(panel, name, UiArt.PillSecondary, new Vector2(PickerX - 6f + (i - 1) * 126f, TextSizeRowY), size, () => words.ChooseTextSize(percent));
            // Written in the middle of the face, each in its own size, so the row shows what it does.
            var label = SceneKit.Text(pill.Transform, name + "Label", "", new Vector2(0, UiArt.PillFaceRaise * UiArt.Px * size.X / (UiArt.PillSecondary.Width * UiArt.Px)), 15f + 3f * i, width: size.X);
            SceneKit.Say(label, "{0}%", percent);
            words.sizePills.Add(pill.GameObject.Require<Image>());
        }
    }

    /// <summary>The button effects of a scene: clicks, bursts at the pressed control and cheers. Track each button with <see cref="Track"/>.</summary>
    public static UIEffectAndAdsScript ButtonEffects(World world, bool showBannerAd, bool showConsoliAds)
    {
        var go = new GameObject(world, "UIEffects");
        var fx = go.AddComponent<UIEffectAndAdsScript>();
        fx.showBannerAd = showBannerAd;
        fx.showConsoliAds = showConsoliAds;
        fx.audioClipList.Add(GameSounds.ButtonClick1);
        fx.audioClipList.Add(GameSounds.ButtonClick2);
        fx.cheerUpSounds.AddRange(GameSounds.Cheers);
        fx.effectPS.Add(Burst(world, "ButtonBurstStars", new[] { Color.FromHex("#FFE27A"), Color.White, Color.FromHex("#FF9F43") }));
        fx.effectPS.Add(Burst(world, "ButtonBurstBubbles", new[] { Color.White, Color.FromHex("#8ED6FF"), Color.FromHex("#43C6EA") }));
        fx.effectPS.Add(Burst(world, "ButtonBurstConfetti", new[] { Color.FromHex("#FF6FA8"), Color.FromHex("#5BD67A"), Color.FromHex("#9B7BFF"), Color.FromHex("#FFD23F") }));
        return fx;
    }

    /// <summary>Adds a button to the effects: its press gives the feedback, and its tag decides freeze and cheer.</summary>
    public static void Track(UIEffectAndAdsScript effects, Button button, string tag = "Untagged")
    {
        button.GameObject.Tag = tag;
        var index = effects.UIButtons.Count;
        effects.UIButtons.Add(button.GameObject);
        button.AddListener(() => effects.PlaySound(index));
    }

    /// <summary>The settings controls: the open button and the switches give no cheer, home and replay freeze the scene.</summary>
    public static void TrackSettings(UIEffectAndAdsScript effects, SettingsPopUp settings)
    {
        var s = settings.Script;
        Track(effects, settings.OpenButton, UIEffectAndAdsScript.IgnoreTag);
        Track(effects, s.soundButton.Require<Button>(), UIEffectAndAdsScript.IgnoreTag);
        Track(effects, s.musicButton.Require<Button>(), UIEffectAndAdsScript.IgnoreTag);
        Track(effects, s.crossButton.Require<Button>(), UIEffectAndAdsScript.IgnoreTag);
        if (s.homeButton is not null) Track(effects, s.homeButton.Require<Button>(), UIEffectAndAdsScript.MainMenuButtonTag);
        if (s.replayButton is not null) Track(effects, s.replayButton.Require<Button>(), UIEffectAndAdsScript.MainMenuButtonTag);
        ExtrasKit.TrackSwitches(effects, s);
        var panel = s.settingPopUp.Transform.Find("SettingPanel")!;
        Track(effects, panel.Find(LanguageBackName)!.GameObject.Require<Button>(), UIEffectAndAdsScript.IgnoreTag);
        Track(effects, panel.Find(LanguageOnName)!.GameObject.Require<Button>(), UIEffectAndAdsScript.IgnoreTag);
        foreach (var percent in State.WordSettings.TextSizes) Track(effects, panel.Find("TextSize" + percent + "Button")!.GameObject.Require<Button>(), UIEffectAndAdsScript.IgnoreTag);
        if (s.controls is { } controls) TrackControls(effects, controls, s);
    }

    /// <summary>The controls button and every cap of the controls panel click like the pop-up's other controls.</summary>
    private static void TrackControls(UIEffectAndAdsScript effects, ControlsPanel controls, SettingScript settings)
    {
        if (settings.settingPopUp.Transform.Find("SettingPanel")?.Find(ControlsKit.ButtonName)?.GameObject.GetComponent<Button>() is { } open)
        {
            Track(effects, open, UIEffectAndAdsScript.IgnoreTag);
        }
        var buttons = new List<Button>();
        controls.modal.content.GetComponentsInChildren(buttons);
        foreach (var b in buttons) Track(effects, b, UIEffectAndAdsScript.IgnoreTag);
    }

    /// <summary>The exit pop-up opened by Escape: a dimming layer, a panel, yes and no. The given controls hide while it shows.</summary>
    public static ExitPopUp Exit(World world, params GameObject[] hideWhileShown)
    {
        UseFocusRings(world);
        var canvas = SceneKit.Canvas(world, "ExitCanvas");
        canvas.SortingOrder = ExitSortingOrder;
        var holder = new GameObject(world, "ExitPopUp", canvas.Transform);
        var exit = holder.AddComponent<ExitPopUp>();
        exit.buttonAudioSource = SceneKit.Audio(holder, null);
        exit.buttonClickSound = GameSounds.ButtonClick1;

        var modal = Modal(holder.Transform, "ExitPopBg", "BlackTexture");
        var bg = SceneKit.Image(modal.content.Transform, "ExitPanel", UiArt.PanelSmall, new Vector2(0, 10), SizeOf(UiArt.PanelSmall) * 1.2f);
        PanelText(bg.Transform, "ExitTitle", "Leaving so soon?", new Vector2(0, 70), 36);
        PanelText(bg.Transform, "ExitQuestion", "Do you want to quit the game?", new Vector2(0, 18), 22);
        PillButton(bg.Transform, "YesButton", UiArt.PillDanger, "Yes", new Vector2(-92, -66), exit.YesButton);
        PillButton(bg.Transform, "NoButton", UiArt.PillPrimary, "No", new Vector2(92, -66), exit.NoButton);
        exit.ExitPopBg = modal.content;
        exit.blackTexture = modal.GameObject;
        exit.arrayOfButtonsToHide = hideWhileShown;
        exit.modal = modal;
        return exit;
    }

    /// <summary>Yes and no give their click and burst, without a cheer.</summary>
    public static void TrackExit(UIEffectAndAdsScript effects, ExitPopUp exit)
    {
        var panel = exit.ExitPopBg.Transform.Find("ExitPanel")!;
        Track(effects, panel.Find("YesButton")!.GameObject.Require<Button>(), UIEffectAndAdsScript.IgnoreTag);
        Track(effects, panel.Find("NoButton")!.GameObject.Require<Button>(), UIEffectAndAdsScript.IgnoreTag);
    }

    // ---- shared pieces ----

    public static Vector2 SizeOf(Sprite sprite) => SceneKit.SizeOf(sprite);

    public static Button RoundButton(Transform parent, string name, Sprite sprite, Vector2 position, Action? onClick = null) =>
        SceneKit.Button(parent, name, sprite, position, SizeOf(sprite), onClick);

    public static Button PillButton(Transform parent, string name, Sprite pill, string label, Vector2 position, Action? onClick = null, float width = 150f, float? fontSize = null)
    {
        var size = new Vector2(width, width * pill.Height / pill.Width);
        var button = SceneKit.Button(parent, name, pill, position, size, onClick);
        SceneKit.Text(button.Transform, name + "Label", label, new Vector2(0, UiArt.PillFaceRaise * UiArt.Px * size.X / (pill.Width * UiArt.Px) + 2), fontSize ?? size.Y * 0.5f, width: size.X);
        return button;
    }

    /// <summary>
    /// Dark words on a cream panel set as a paragraph: wrapped to <paramref name="width"/>, lined up on the left, with
    /// room for <paramref name="lines"/> lines round <paramref name="centre"/>.
    /// </summary>
    public static Text Paragraph(Transform parent, string name, string value, Vector2 centre, float size, float width, int lines)
    {
        var text = SceneKit.Text(parent, name, value, centre, size, Palette.Navy, TextAlign.Left, width);
        text.OutlineWidth = 0;
        text.Wrap = true;
        text.Size = new Vector2(text.Size.X, size * (1.15f * lines + 0.15f));
        return text;
    }

    /// <summary>Dark text on a cream panel.</summary>
    public static Text PanelText(Transform parent, string name, string value, Vector2 position, float size, float width = 460f)
    {
        var text = SceneKit.Text(parent, name, value, position, size, Palette.Navy, width: width);
        text.OutlineWidth = 0;
        return text;
    }

    /// <summary>
    /// A modal pop-up under <paramref name="parent"/>: the one dim, named <paramref name="dimName"/>, and after it the
    /// empty content named <paramref name="name"/>, to be filled. A popping pop-up starts hidden: open and close it with
    /// <see cref="ModalPopUp.Show"/> and <see cref="ModalPopUp.Hide"/>, which give back what it found and move it in and
    /// out. One that grows starts shown at scale 0 for the scene's tween to grow. Set the options (controls to hide,
    /// holding play, pausing time, what the back key does) on the result before the scene starts.
    /// </summary>
    public static ModalPopUp Modal(Transform parent, string name, string dimName, ModalEntrance entrance = ModalEntrance.Pop)
    {
        var image = SceneKit.Image(parent, dimName, UiArt.WhiteSquare, Vector2.Zero, new Vector2(4000, 4000), DimColor.WithAlpha(0f));
        image.RaycastTarget = false;
        image.Enabled = false;
        var modal = image.GameObject.AddComponent<ModalPopUp>();
        modal.dim = image;
        modal.entrance = entrance;
        var content = new GameObject(parent.GameObject.World, name, parent);
        content.AddComponent<UiGroup>();
        modal.content = content;
        if (entrance == ModalEntrance.Grow) content.Transform.LocalScale = 0f;
        else content.SetActive(false);
        return modal;
    }

    /// <summary>A gentle breathing of the scale, as a looping animation state; still while motion is reduced.</summary>
    public static Animator Pulse(GameObject target, float period, float amount, bool enabled)
    {
        var t = target.Transform;
        var animator = target.AddComponent<Animator>();
        var world = target.World;
        animator.AddState(new AnimationClip("Pulse", period, true, p => t.LocalScale = 1f + Motion.Sway(world, amount) * MathF.Sin(p * MathF.Tau)));
        animator.Enabled = enabled;
        return animator;
    }

    private static ParticleSystem Burst(World world, string name, Color[] colors)
    {
        var ps = SceneKit.Particles(world, name, UiArt.WhiteSquare, Vector3.Zero);
        ps.OverUi = true;
        // A press that stops time (settings, a switch) must not leave its burst hanging over the pop-up.
        ps.UnscaledTime = true;
        ps.Burst = 18;
        ps.Duration = 0.1f;
        ps.MinLifetime = 0.35f;
        ps.MaxLifetime = 0.7f;
        ps.MinSpeed = 1.5f;
        ps.MaxSpeed = 3.5f;
        ps.Gravity = -3f;
        ps.StartSize = 0.16f;
        ps.EndSize = 0.02f;
        ps.Colors = colors;
        return ps;
    }

    private static void UseFocusRings(World world)
    {
        world.Ui.Focus.Ring = UiArt.FocusRing;
        world.Ui.Focus.WideRing = UiArt.FocusRingPill;
        world.Ui.Focus.RingColor = Color.White;
    }
}
