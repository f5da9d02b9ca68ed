using SkiaSharp;
using Tidecatch.Engine.Rendering;

namespace Tidecatch.Game.Art.Ui;

/// <summary>
/// The interface kit every scene shares. Sizes are in world units (1 unit = 76.8 canvas px at 1024x768);
/// every sprite pivots on its centre unless said otherwise.
/// </summary>
public static class UiArt
{
    /// <summary>Reference pixels of the canvas per world unit (768 pixels for the 10 units of a scene's height), in which the interface is sized.</summary>
    public const float Px = Tidecatch.Engine.UI.Canvas.ReferenceHeight / 10f;

    private static readonly List<Sprite> all = new();

    /// <summary>Where the switch's knob sits left (off) and right (on) of the track's centre: 32 canvas px.</summary>
    public const float SwitchKnobOffset = 0.42f;

    /// <summary>Round buttons are this wide and tall; their face sits <see cref="RoundFaceRaise"/> above the centre.</summary>
    public const float RoundButtonSize = 1.1f;
    public const float RoundFaceRaise = 0.05f;
    /// <summary>The face of a pill sits this far above the sprite's centre (its lip shows below).</summary>
    public const float PillFaceRaise = 0.06f;
    private const float PillHeight = 1f;

    public const float PlaqueWidth = 2.4f;
    public const float PlaqueHeight = 0.8f;
    /// <summary>
    /// A plaque's words sit on its cream between the badge (whose right edge is 0.69 in from the left) and a
    /// little way into the cream's round right end, where the cream is still taller than the letters.
    /// </summary>
    public const float PlaqueTextLeft = 0.74f;
    public const float PlaqueTextRight = 0.24f;
    /// <summary>The centre of a plaque's text area, right of the plaque's centre, and the area's width.</summary>
    public const float PlaqueTextOffsetX = (PlaqueTextLeft - PlaqueTextRight) / 2;
    public const float PlaqueTextWidth = PlaqueWidth - PlaqueTextLeft - PlaqueTextRight;

    /// <summary>The width of the text area of a plaque picture, whatever its length.</summary>
    public static float PlaqueTextWidthOf(Sprite plaque) => plaque.Width - PlaqueTextLeft - PlaqueTextRight;

    /// <summary>The raised face of a pill button, above its lip.</summary>
    private static TextArea PillFace(float height) => new(0.05f, 0.04f, 0.05f, height - 0.04f - height * 0.8f);

    /// <summary>The cream of a HUD plaque right of its badge; the area already keeps clear of the badge and the round end.</summary>
    private static TextArea PlaqueCream() => new(PlaqueTextLeft, 0.04f, PlaqueTextRight, 0.08f, 0f);

    public const float LoadingWidth = 6f;
    public const float LoadingHeight = 0.7f;

    public static Sprite PanelLarge { get; } = TextAreas.Mark(Add("ui.panel.large", 8f, 6.5f, c => UiPainter.Panel(c, 8f, 6.5f, 0.32f)), TextArea.Panel(0.06f, 0.05f, 0.06f, 0.14f, 0.32f));
    /// <summary>The settings pop-up's panel: the large one with room for the language and text size rows.</summary>
    public static Sprite PanelTall { get; } = TextAreas.Mark(Add("ui.panel.tall", 9.2f, 8.5f, c => UiPainter.Panel(c, 9.2f, 8.5f, 0.32f)), TextArea.Panel(0.06f, 0.05f, 0.06f, 0.14f, 0.32f));
    public static Sprite PanelMedium { get; } = TextAreas.Mark(Add("ui.panel.medium", 6.5f, 4.8f, c => UiPainter.Panel(c, 6.5f, 4.8f, 0.28f)), TextArea.Panel(0.06f, 0.05f, 0.06f, 0.14f, 0.28f));
    public static Sprite PanelSmall { get; } = TextAreas.Mark(Add("ui.panel.small", 5f, 3.2f, c => UiPainter.Panel(c, 5f, 3.2f, 0.24f)), TextArea.Panel(0.06f, 0.05f, 0.06f, 0.14f, 0.24f));

    private static readonly Sprite[,] iconButtons = IconButtons();
    private static readonly Sprite[] icons = Icons();

    /// <summary>A round 1.1-unit button of the given colour with a white pictogram.</summary>
    public static Sprite IconButton(UiIcon icon, ButtonTint tint) => iconButtons[(int)icon, (int)tint];

    /// <summary>The white pictogram alone, 0.8 units, for laying on pills or panels.</summary>
    public static Sprite Icon(UiIcon icon) => icons[(int)icon];

    public static Sprite PlayButton => IconButton(UiIcon.Play, ButtonTint.Primary);
    public static Sprite SettingsButton => IconButton(UiIcon.Settings, ButtonTint.Secondary);
    public static Sprite HomeButton => IconButton(UiIcon.Home, ButtonTint.Secondary);
    public static Sprite ReplayButton => IconButton(UiIcon.Replay, ButtonTint.Primary);
    public static Sprite CloseButton => IconButton(UiIcon.Close, ButtonTint.Danger);
    public static Sprite SoundOnButton => IconButton(UiIcon.SoundOn, ButtonTint.Secondary);
    public static Sprite SoundOffButton => IconButton(UiIcon.SoundOff, ButtonTint.Muted);
    public static Sprite MusicOnButton => IconButton(UiIcon.MusicOn, ButtonTint.Secondary);
    public static Sprite MusicOffButton => IconButton(UiIcon.MusicOff, ButtonTint.Muted);
    public static Sprite AwayOnButton => IconButton(UiIcon.AwayOn, ButtonTint.Secondary);
    public static Sprite AwayOffButton => IconButton(UiIcon.AwayOff, ButtonTint.Muted);
    public static Sprite AimOnButton => IconButton(UiIcon.AimOn, ButtonTint.Secondary);
    public static Sprite AimOffButton => IconButton(UiIcon.AimOff, ButtonTint.Muted);
    public static Sprite RateButton => IconButton(UiIcon.Rate, ButtonTint.Secondary);
    public static Sprite PrivacyButton => IconButton(UiIcon.Privacy, ButtonTint.Secondary);
    public static Sprite ExitButton => IconButton(UiIcon.Exit, ButtonTint.Danger);
    public static Sprite WebsiteButton => IconButton(UiIcon.Website, ButtonTint.Secondary);
    public static Sprite OkButton => IconButton(UiIcon.Ok, ButtonTint.Primary);
    public static Sprite JournalButton => IconButton(UiIcon.Journal, ButtonTint.Primary);
    public static Sprite ControlsButton => IconButton(UiIcon.Controls, ButtonTint.Secondary);
    public static Sprite PageBackButton => IconButton(UiIcon.PageBack, ButtonTint.Secondary);
    public static Sprite PageOnButton => IconButton(UiIcon.PageOn, ButtonTint.Secondary);
    public static Sprite DailySeaButton => IconButton(UiIcon.DailySea, ButtonTint.Primary);
    public static Sprite TrophyButton => IconButton(UiIcon.Trophy, ButtonTint.Primary);

    /// <summary>Wide 3 x 1 pill buttons; the label is the game's text, centred on the face.</summary>
    public static Sprite PillPrimary { get; } = TextAreas.Mark(Add("ui.pill.primary", 3f, PillHeight, c => UiPainter.Pill(c, 3f, PillHeight, ButtonTint.Primary)), PillFace(PillHeight));
    public static Sprite PillSecondary { get; } = TextAreas.Mark(Add("ui.pill.secondary", 3f, PillHeight, c => UiPainter.Pill(c, 3f, PillHeight, ButtonTint.Secondary)), PillFace(PillHeight));
    public static Sprite PillDanger { get; } = TextAreas.Mark(Add("ui.pill.danger", 3f, PillHeight, c => UiPainter.Pill(c, 3f, PillHeight, ButtonTint.Danger)), PillFace(PillHeight));

    public static Sprite Pill(ButtonTint tint) => tint switch
    {
        ButtonTint.Primary => PillPrimary,
        ButtonTint.Secondary => PillSecondary,
        _ => PillDanger,
    };

    public static Sprite StarGold { get; } = Add("ui.star.gold", 1f, 1f, c => UiPainter.GoldStar(c, 1f));

    public const float NewBestWidth = 3.2f;
    public const float NewBestHeight = 0.95f;
    /// <summary>The "New best!" banner: a ribbon with folded tails, a shape no button of the game has.</summary>
    public static Sprite NewBestRibbon { get; } = TextAreas.Mark(Add("ui.ribbon.newbest", NewBestWidth, NewBestHeight, c => RibbonPainter.Paint(c, NewBestWidth, NewBestHeight, Palette.FishPink, 0.1f)), RibbonPainter.BandArea(NewBestHeight));
    /// <summary>How far the words on the "New best!" ribbon sit above its centre, in its units.</summary>
    public static float NewBestTextRaise => RibbonPainter.TextRaise(NewBestHeight);
    public static Sprite StarSlot { get; } = Add("ui.star.slot", 1f, 1f, c => UiPainter.StarSlot(c, 1f));

    /// <summary>The switch: a 1.5 x 0.62 bar (green when on, grey when off) and a knob at ±<see cref="SwitchKnobOffset"/>.</summary>
    public static Sprite SwitchTrackOn { get; } = Add("ui.switch.on", 1.5f, 0.62f, c => UiPainter.SwitchTrack(c, 1.5f, 0.62f, true));
    public static Sprite SwitchTrackOff { get; } = Add("ui.switch.off", 1.5f, 0.62f, c => UiPainter.SwitchTrack(c, 1.5f, 0.62f, false));
    public static Sprite SwitchKnob { get; } = Add("ui.switch.knob", 0.62f, 0.62f, c => UiPainter.SwitchKnob(c, 0.62f));

    /// <summary>The loading bar's wooden frame, 6 x 0.7.</summary>
    public static Sprite LoadingFrame { get; } = Add("ui.loading.frame", LoadingWidth, LoadingHeight, c => UiPainter.LoadingFrame(c, LoadingWidth, LoadingHeight));

    /// <summary>The fill: exactly the frame's trough, to be centred on the frame and filled from the left.</summary>
    public static Sprite LoadingFill { get; } = Add("ui.loading.fill",
        UiPainter.LoadingTrough(LoadingWidth, LoadingHeight).Width, UiPainter.LoadingTrough(LoadingWidth, LoadingHeight).Height,
        c => UiPainter.LoadingFill(c, UiPainter.LoadingTrough(LoadingWidth, LoadingHeight).Width, UiPainter.LoadingTrough(LoadingWidth, LoadingHeight).Height));

    /// <summary>How far the fill's centre sits above the frame's centre (the frame's lip makes it sit a little high).</summary>
    public static float LoadingFillRaise => LoadingHeight / 2 - UiPainter.LoadingTrough(LoadingWidth, LoadingHeight).MidY;

    /// <summary>The points plaque is longer than the others: "Score: " and three or four digits at the HUD's one size.</summary>
    public const float ScorePlaqueWidth = 3.2f;

    public static Sprite ScorePlaque { get; } = TextAreas.Mark(Add("ui.plaque.score", ScorePlaqueWidth, PlaqueHeight, c =>
    {
        var (cx, cy, r) = BadgePainter.Plaque(c, ScorePlaqueWidth, PlaqueHeight, Palette.ButtonOrange);
        using var star = UiShapes.Star(cx, cy + r * 0.04f, r * 0.72f, r * 0.36f, 5, r * 0.08f);
        Brush.LitShape(c, star, Palette.FishYellow, Brush.OutlineWidth * 0.8f, 0.5f, -0.1f);
    }), PlaqueCream());

    public static Sprite TimerPlaque { get; } = TextAreas.Mark(Add("ui.plaque.timer", PlaqueWidth, PlaqueHeight, c =>
    {
        var (cx, cy, r) = BadgePainter.Plaque(c, PlaqueWidth, PlaqueHeight, Palette.FishTeal);
        BadgePainter.Clock(c, cx, cy + r * 0.1f, r * 0.62f);
    }), PlaqueCream());

    public static Sprite FishPlaque { get; } = TextAreas.Mark(Add("ui.plaque.fish", PlaqueWidth, PlaqueHeight, c =>
    {
        var (cx, cy, r) = BadgePainter.Plaque(c, PlaqueWidth, PlaqueHeight, Palette.WaterMiddle);
        BadgePainter.HappyFish(c, cx + r * 0.04f, cy + r * 0.04f, r * 1.55f, Palette.FishOrange);
    }), PlaqueCream());

    /// <summary>The level's note of a kind new to the journal: a taller plaque, for two lines, with the book on its badge.</summary>
    public const float JournalPlaqueWidth = 5.1f;
    public const float JournalPlaqueHeight = 1.3f;

    /// <summary>The journal plaque's cream right of its badge, which grows with the plaque's height (set before the picture that marks it).</summary>
    public static readonly TextArea JournalPlaqueCream = new(0.05f + 0.8f * JournalPlaqueHeight + 0.06f, 0.23f, PlaqueTextRight, 0.27f, 0f);

    public static Sprite JournalPlaque { get; } = TextAreas.Mark(Add("ui.plaque.journal", JournalPlaqueWidth, JournalPlaqueHeight, c =>
    {
        var (cx, cy, r) = BadgePainter.Plaque(c, JournalPlaqueWidth, JournalPlaqueHeight, Palette.ButtonGreen);
        IconPainter.Draw(c, UiIcon.Journal, cx, cy, r * 0.56f, SKColors.White, Palette.Shade(Palette.ButtonGreen, -0.38f));
    }), JournalPlaqueCream);

    /// <summary>Hint pop-up pictures, 1.3 x 1.1: what to catch (with a plus) and what to leave (with a minus).</summary>
    public static Sprite HintHappyFish { get; } = Add("ui.hint.fish", 1.3f, 1.1f, c =>
    {
        BadgePainter.HappyFish(c, 0.6f, 0.62f, 1.05f, Palette.FishOrange);
        BadgePainter.SignBadge(c, 1.04f, 0.27f, 0.2f, true);
    });

    public static Sprite HintWildFish { get; } = Add("ui.hint.wild", 1.3f, 1.1f, c =>
    {
        BadgePainter.WildFish(c, 0.6f, 0.64f, 1.05f);
        BadgePainter.SignBadge(c, 1.04f, 0.27f, 0.2f, false);
    });

    public static Sprite HintGarbage { get; } = Add("ui.hint.garbage", 1.3f, 1.1f, c =>
    {
        BadgePainter.Boot(c, 0.58f, 0.6f, 0.85f);
        BadgePainter.SignBadge(c, 1.04f, 0.27f, 0.2f, false);
    });

    /// <summary>A wild fish and an old boot side by side with one minus, 1.9 x 1.1.</summary>
    public static Sprite HintWildAndGarbage { get; } = Add("ui.hint.wild-garbage", 1.9f, 1.1f, c =>
    {
        BadgePainter.Boot(c, 1.32f, 0.66f, 0.72f);
        BadgePainter.WildFish(c, 0.58f, 0.6f, 0.95f);
        BadgePainter.SignBadge(c, 1.64f, 0.25f, 0.2f, false);
    });

    /// <summary>16 x 16 px of plain white, tinted by the game for the dim layer and the fader.</summary>
    public static Sprite WhiteSquare { get; } = Add("ui.white", 0.16f, 0.16f, c =>
    {
        using var paint = new SKPaint { Color = SKColors.White, Style = SKPaintStyle.Fill };
        c.DrawRect(new SKRect(0, 0, 0.16f, 0.16f), paint);
    }, opaque: true);

    /// <summary>The keyboard-focus ring for a round button; placed at the button's own position it circles the face.</summary>
    public static Sprite FocusRing { get; } = Add("ui.focus.round", 1.6f, 1.6f, c =>
        UiPainter.FocusRing(c, SKRect.Create(0.22f, 0.22f - RoundFaceRaise, 1.16f, 1.16f), 0.58f));

    /// <summary>The keyboard-focus ring for a pill; placed at the pill's own position it frames the face.</summary>
    public static Sprite FocusRingPill { get; } = Add("ui.focus.pill", 3.4f, 1.4f, c =>
        UiPainter.FocusRing(c, SKRect.Create(0.13f, 0.18f - PillFaceRaise, 3.14f, 1.04f), 0.52f));

    /// <summary>The tap prompt: a pointing glove. Its pivot is the fingertip.</summary>
    public static Sprite TapHand { get; } = Add("ui.tap-hand", HandPainter.Width, HandPainter.Height, HandPainter.Paint,
        HandPainter.Tip.X / HandPainter.Width, 1f - HandPainter.Tip.Y / HandPainter.Height);

    /// <summary>The pointer a gamepad moves. Its pivot is the arrow's tip.</summary>
    public static Sprite PadPointer { get; } = Add("ui.pad-pointer", PadPointerPainter.Width, PadPointerPainter.Height, PadPointerPainter.Paint,
        PadPointerPainter.Tip.X / PadPointerPainter.Width, 1f - PadPointerPainter.Tip.Y / PadPointerPainter.Height);

    /// <summary>A key cap of the controls panel: white, tinted where it listens or a switch is on.</summary>
    public static Sprite KeyCap { get; } = Add("ui.key-cap", KeyCapPainter.Width, KeyCapPainter.Height, KeyCapPainter.Paint);

    /// <summary>The keyboard's aim mark over the water, centred on the point it casts at.</summary>
    public static Sprite AimMark { get; } = Add("ui.aim-mark", AimMarkPainter.Size, AimMarkPainter.Size, AimMarkPainter.Paint);

    /// <summary>The angler's face when the time has run out, for the lose pop-up.</summary>
    public static Sprite SadAngler { get; } = Add("ui.angler.sad", SadAnglerPainter.Width, SadAnglerPainter.Height, SadAnglerPainter.Paint);

    public static IReadOnlyList<Sprite> All => all;

    private static Sprite[,] IconButtons()
    {
        var iconCount = Enum.GetValues<UiIcon>().Length;
        var tintCount = Enum.GetValues<ButtonTint>().Length;
        var sprites = new Sprite[iconCount, tintCount];
        for (var i = 0; i < iconCount; i++)
        {
            for (var t = 0; t < tintCount; t++)
            {
                var icon = (UiIcon)i;
                var tint = (ButtonTint)t;
                sprites[i, t] = Add($"ui.button.{icon}.{tint}".ToLowerInvariant(), RoundButtonSize, RoundButtonSize,
                    c => UiPainter.IconButton(c, RoundButtonSize, icon, tint));
            }
        }
        return sprites;
    }

    private static Sprite[] Icons()
    {
        var values = Enum.GetValues<UiIcon>();
        var sprites = new Sprite[values.Length];
        foreach (var icon in values)
            sprites[(int)icon] = Add($"ui.icon.{icon}".ToLowerInvariant(), 0.8f, 0.8f,
                c => IconPainter.Draw(c, icon, 0.4f, 0.38f, 0.3f, SKColors.White, Palette.Outline.WithAlpha(90)));
        return sprites;
    }

    private static Sprite Add(string name, float width, float height, Action<SKCanvas> paint, float pivotX = 0.5f, float pivotY = 0.5f, bool opaque = false)
    {
        var sprite = ArtBook.Shared.Add(name, width, height, paint, pivotX, pivotY, opaque: opaque);
        all.Add(sprite);
        return sprite;
    }
}
