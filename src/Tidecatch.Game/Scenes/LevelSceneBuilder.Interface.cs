using System.Numerics;
using Tidecatch.Engine.Animation;
using Tidecatch.Engine.Core;
using Tidecatch.Engine.Rendering;
using Tidecatch.Engine.UI;
using Tidecatch.Game.Art;
using Tidecatch.Game.Art.Sea;
using Tidecatch.Game.Art.Ui;
using Tidecatch.Game.Flow;
using Tidecatch.Game.Level;
using Tidecatch.Game.Sound;
using Tidecatch.Game.State;
using Color = Tidecatch.Engine.Rendering.Color;

namespace Tidecatch.Game.Scenes;

/// <summary>The HUD above the water, the catch feedback, the tap prompt, the hint and the two result pop-ups.</summary>
public static partial class LevelSceneBuilder
{
    /// <summary>The size of the HUD's plaques, and of every word on them.</summary>
    private const float HudScale = 0.9f;
    /// <summary>Reference pixels from the view's side to the points plaque, and between neighbours at their largest.</summary>
    private const float HudMargin = 16f;
    private const float HudGap = 6f;

    private static void Interface(World world, LevelManagmentScript level, LevelTable.Row row)
    {
        var canvas = SceneKit.Canvas(world).Transform;

        // Each plaque has its icon on the left; its text sits in the space to the right of it. Points and the
        // countdown share the left of the row and the catch and settings its right, so the angler, the rod and
        // the line have the middle of the sky to themselves.
        const float textShift = UiArt.PlaqueTextOffsetX * UiArt.Px;
        const float hudY = HudY;
        // Until the hint's OK sets the level up, the HUD already shows the level's quota and clock.
        var quota = row.Quota;
        // Every plaque at one size, every word on them at one size and weight: navy on their cream. When a catch
        // pops the points and the catch plaques, they stay inside the view and clear of their neighbours.
        const float scale = HudScale;
        const float scoreHalf = UiArt.ScorePlaqueWidth * UiArt.Px * scale / 2;
        const float plaqueHalf = UiArt.PlaqueWidth * UiArt.Px * scale / 2;
        const float scoreX = HudMargin + scoreHalf;
        var scorePlaque = Pinned(canvas, "Score Plaque", UiArt.ScorePlaque, new Vector2(-1, 1), new Vector2(scoreX, hudY), scale);
        level.score = SceneKit.OnFace(SceneKit.Say(PlaqueText(canvas, "Score", "", HudFontSize, UiArt.PlaqueTextWidthOf(UiArt.ScorePlaque) * UiArt.Px * scale), "Score: {0}", 0), scorePlaque);
        Pin(level.score, new Vector2(-1, 1), new Vector2(scoreX + textShift * scale, hudY));

        const float timerX = scoreX + scoreHalf * Level.CatchFeedback.PopScale + HudGap + plaqueHalf;
        var timerPlaque = Pinned(canvas, "Timer Plaque", UiArt.TimerPlaque, new Vector2(-1, 1), new Vector2(timerX, hudY), scale);
        level.timeText = SceneKit.OnFace(PlaqueText(canvas, "Time", (quota * row.SecondsPerFish).ToString(), HudFontSize, PlaqueRoom * scale), timerPlaque);
        // The clock's warnings, deep enough to read on the cream.
        level.halfTimeColor = Color.FromHex("#B86200");
        level.lowTimeColor = Color.FromHex("#D12F3A");
        Pin(level.timeText, new Vector2(-1, 1), new Vector2(timerX + textShift * scale, hudY));

        // The catch is two texts meeting a little left of the middle of the cream, so that "15 / 15" fits as well as "0 / 3".
        const float settingsLeft = -46 - UiArt.RoundButtonSize * UiArt.Px * SettingsButtonScale / 2;
        const float fishX = settingsLeft - HudGap - plaqueHalf * Level.CatchFeedback.PopScale;
        var fishPlaque = Pinned(canvas, "Fish Plaque", UiArt.FishPlaque, new Vector2(1, 1), new Vector2(fishX, hudY), scale);
        const float fishRoom = PlaqueRoom * scale;
        const float landedRoom = fishRoom * 0.45f;
        var fishFrom = fishX + textShift * scale - fishRoom / 2;
        level.scoreText = SceneKit.OnFace(PlaqueText(canvas, "Fish Landed", "0 ", HudFontSize, landedRoom, TextAlign.Right), fishPlaque);
        Pin(level.scoreText, new Vector2(1, 1), new Vector2(fishFrom + landedRoom / 2, hudY));
        level.totalScoreText = SceneKit.OnFace(PlaqueText(canvas, "Fish Quota", "/ " + quota, HudFontSize, fishRoom - landedRoom, TextAlign.Left), fishPlaque);
        Pin(level.totalScoreText, new Vector2(1, 1), new Vector2(fishFrom + landedRoom + (fishRoom - landedRoom) / 2, hudY));

        CatchFeedback(world, level, scorePlaque.Transform, level.score.Transform, fishPlaque.Transform);

        TapPrompt(canvas, level);
        JournalToast(canvas, level);
        Hint(canvas, level);
        WinPopUp(world, canvas, level);
        LosePopUp(canvas, level);
        TrophyKit.Toast(world, level);
    }

    /// <summary>The plaques pop and the points float up from the catch; four floating numbers are enough for any burst of catches.</summary>
    private static void CatchFeedback(World world, LevelManagmentScript level, params Transform[] pops)
    {
        var go = new GameObject(world, "Catch Feedback");
        var feedback = go.AddComponent<CatchFeedback>();
        feedback.level = level;
        feedback.pops.AddRange(pops);
        for (var i = 0; i < 4; i++)
        {
            var text = go.CreateChild("Catch Points " + (i + 1), Vector3.Zero).AddComponent<WorldText>();
            text.SortingLayerName = "Effects";
            text.SortingOrder = 50;
            text.Size = 0.55f;
            text.OutlineWidth = 0.1f;
            feedback.floats.Add(text);
        }
    }

    /// <summary>The room for the words on the journal's note, in reference pixels.</summary>
    public static float JournalToastRoom => (UiArt.JournalPlaqueWidth - UiArt.JournalPlaqueCream.Left - UiArt.JournalPlaqueCream.Right) * UiArt.Px * HudScale;

    /// <summary>Under the points in the left of the sky, clear of the angler, the rod and the water: the note of a kind new to the journal.</summary>
    private static void JournalToast(Transform canvas, LevelManagmentScript level)
    {
        // The note comes and goes, pinned to the view's top; what shows and hides it stays. It is one of the HUD's
        // plaques, navy words on its cream, the news (the kind's name) the larger.
        var holder = new GameObject(canvas.GameObject.World, "Journal Toast", canvas);
        var script = holder.AddComponent<Journal.JournalToast>();
        var size = SceneKit.SizeOf(UiArt.JournalPlaque) * HudScale;
        var plaque = SceneKit.Image(canvas, "Journal Toast Pill", UiArt.JournalPlaque, Vector2.Zero, size);
        plaque.RaycastTarget = false;
        plaque.Anchor = new Vector2(-1, 1);
        plaque.AnchoredPosition = new Vector2(HudMargin + size.X / 2, -112);
        var area = UiArt.JournalPlaqueCream;
        var x = (area.Left - area.Right) / 2 * UiArt.Px * HudScale;
        var y = (area.Bottom - area.Top) / 2 * UiArt.Px * HudScale;
        var room = JournalToastRoom;
        var title = SceneKit.Text(plaque.Transform, "Journal Toast Text", Journal.JournalToast.Words, new Vector2(x, y + 13), 20, Palette.Navy, width: room);
        title.OutlineWidth = 0;
        title.MinFontSize = 14f;
        var name = SceneKit.Text(plaque.Transform, "Journal Toast Name", "", new Vector2(x, y - 10), 24, Palette.Navy, width: room);
        name.OutlineWidth = 0;
        name.MinFontSize = 14f;
        script.toast = plaque.GameObject;
        script.nameText = name;
        script.audioSource = SceneKit.Audio(holder, null);
        script.chime = GameSounds.UnlockChime;
        level.journalToast = script;
    }

    private static void TapPrompt(Transform canvas, LevelManagmentScript level)
    {
        var tap = new GameObject(canvas.GameObject.World, "Tap Prompt", canvas);
        tap.Transform.LocalPosition = new Vector3(0, -40, 0);
        SceneKit.Text(tap.Transform, "Tap Text", "Click the water to start!", new Vector2(0, 60), 48, width: 700);
        var hand = SceneKit.Image(tap.Transform, "Tap Hand", UiArt.TapHand, new Vector2(30, -40), SceneKit.SizeOf(UiArt.TapHand, 1f));
        hand.RaycastTarget = false;
        var bounce = tap.AddComponent<Animator>();
        var handTransform = hand.Transform;
        var world = canvas.GameObject.World;
        bounce.AddState(new AnimationClip("Bounce", 1f, true, t => handTransform.LocalPosition = new Vector3(30, -40 + Motion.Sway(world, 14) * MathF.Abs(MathF.Sin(t * MathF.PI)), 0)));
        tap.SetActive(false);
        level.tapText = tap;
    }

    private static void Hint(Transform canvas, LevelManagmentScript level)
    {
        var modal = PopUpKit.Modal(canvas, "Hint", "Hint Dim");
        // The hint opens a moment after the level: its dim is already over the level from the first frame, so the
        // level does not show bright for that moment and darken again.
        modal.dimmedFromStart = true;
        var hint = modal.content;
        SceneKit.Image(hint.Transform, "Hint Panel", UiArt.PanelMedium, Vector2.Zero, SceneKit.SizeOf(UiArt.PanelMedium, 1f));
        var navy = Palette.Navy;
        // The daily sea's title carries its date, a little smaller to leave room for it.
        var hintTitle = Caption(SceneKit.Text(hint.Transform, "Hint Title", level.dailySea is null ? "How to fish" : "", new Vector2(0, 114), level.dailySea is null ? 46f : 38f, navy, width: 440));
        if (level.dailySea is { } sea) SceneKit.Say(hintTitle, "Daily sea: {0}", sea.ShortDate);
        var rows = new (Sprite Icon, string Text)[]
        {
            (UiArt.HintHappyFish, "Hook fish\nfor points"),
            (UiArt.HintWildFish, "Wild fish\ncost points"),
            (UiArt.HintGarbage, "So does\ngarbage"),
        };
        for (var i = 0; i < rows.Length; i++)
        {
            var x = -155 + i * 155;
            SceneKit.Image(hint.Transform, "Hint Icon " + i, rows[i].Icon, new Vector2(x, 42), SceneKit.SizeOf(rows[i].Icon, 1f)).RaycastTarget = false;
            Caption(SceneKit.Text(hint.Transform, "Hint Caption " + i, rows[i].Text, new Vector2(x, -30), 20, navy, width: 150));
        }
        Caption(SceneKit.Text(hint.Transform, "Hint Goal", "Land the quota before time runs out!", new Vector2(0, -92), 23, navy, width: 440));
        SceneKit.Button(hint.Transform, "HintOkButton", UiArt.OkButton, new Vector2(0, -150), SceneKit.SizeOf(UiArt.OkButton, 0.75f), level.HintOkButtonPressed);
        level.hintObject = hint;
    }

    // The result pop-ups' pair of pills: the main action on the right, a little larger, the other on the left.
    private const float MainWidth = 176f;
    private const float MainX = 84f;
    private const float SecondaryWidth = 158f;
    private const float SecondaryX = -96f;

    /// <summary>Where the win pop-up sits, in reference pixels below the middle of the view.</summary>
    private const float WinY = -36;

    private static void WinPopUp(World world, Transform canvas, LevelManagmentScript level)
    {
        var navy = Palette.Navy;
        var win = PopUpKit.Modal(canvas, "Win PopUp", "Win Dim", ModalEntrance.Grow).content;
        // Low enough that, grown to its full size, its top stays clear of the boat and the resting hook.
        win.Transform.LocalPosition = new Vector3(0, WinY, 0);
        var panel = SceneKit.Image(win.Transform, "Win Panel", UiArt.PanelSmall, Vector2.Zero, SceneKit.SizeOf(UiArt.PanelSmall, 1.15f));
        for (var k = 1; k <= 3; k++)
        {
            var x = (k - 2) * 78f;
            var y = k == 2 ? 98f : 86f;
            var size = k == 2 ? new Vector2(66, 66) : new Vector2(58, 58);
            SceneKit.Image(panel.Transform, "Star Slot " + k, UiArt.StarSlot, new Vector2(x, y), size).RaycastTarget = false;
            var star = SceneKit.Image(win.Transform, "Star " + k, UiArt.StarGold, new Vector2(x, y), size, Color.White.WithAlpha(0f));
            star.RaycastTarget = false;
        }
        var daily = level.dailySea is not null;
        Caption(SceneKit.Text(win.Transform, "Win Title", daily ? "Daily sea cleared!" : "Level cleared!", new Vector2(0, 44), 30, navy, width: 320)).MinFontSize = 18f;
        Caption(SceneKit.Text(win.Transform, "Win Level Label", daily ? "Daily sea" : "Level", new Vector2(-78, 12), 20, navy, width: 130)).MinFontSize = 12f;
        level.levelText = Caption(SceneKit.Text(win.Transform, "Win Level", "1", new Vector2(-78, -16), 30, navy, width: 130));
        Caption(SceneKit.Text(win.Transform, "Win Score Label", "Points", new Vector2(78, 12), 20, navy, width: 130));
        level.levelScoreText = Caption(SceneKit.Text(win.Transform, "Win Score", "0", new Vector2(78, -16), 30, navy, width: 130));
        // Going on is the main action: the map, where the next level waits.
        var replay = WordButton(win.Transform, "WinReplayButton", UiArt.PillSecondary, UiIcon.Replay, "Replay", new Vector2(SecondaryX, -94), SecondaryWidth, () => level.ClearedButtonPressed(GameScenes.LevelIndex));
        var map = WordButton(win.Transform, "WinMapButton", UiArt.PillPrimary, UiIcon.Map, "Map", new Vector2(MainX, -94), MainWidth, () => level.ClearedButtonPressed(GameScenes.MapIndex));
        level.winPopUpButtons = new List<Button> { map, replay };
        level.winPopUp = win;
        BestScoreLines(world, win.Transform, level);
        RecordLine(world, win.Transform, level);

        // The confetti is not a part of the pop-up, which is still at scale 0 when it bursts and would shrink it
        // to nothing: it bursts from behind the panel at full size and keeps coming while the pop-up grows.
        var ps = SceneKit.Particles(world, "completePS", SeaArt.Confetti, new Vector3(0, (WinY + 40) / UiArt.Px, 0));
        ps.OverUi = true;
        ps.UnscaledTime = true;
        ps.Burst = 70;
        ps.Rate = 45f;
        ps.Duration = 1.6f;
        ps.EmitRadius = 1.6f;
        ps.MinSpeed = 3f;
        ps.MaxSpeed = 7f;
        ps.Spread = 130f;
        ps.Gravity = -6f;
        ps.StartSize = 0.2f;
        ps.EndSize = 0.14f;
        ps.MinLifetime = 1.4f;
        ps.MaxLifetime = 2.4f;
        ps.MaxParticles = 220;
        ps.Colors = new[] { Color.FromHex("#FFD23F"), Color.FromHex("#FF6FA8"), Color.FromHex("#5BD67A"), Color.FromHex("#39D5C9"), Color.FromHex("#9B7BFF") };
        level.completePS = ps;
    }

    /// <summary>The level's best points beside its points, and the "New best!" ribbon that pops in over the panel's corner, clear of the stars.</summary>
    private static void BestScoreLines(World world, Transform win, LevelManagmentScript level)
    {
        var badge = new GameObject(world, "Best Score", win).AddComponent<BestScoreBadge>();
        badge.level = level;
        badge.bestText = SceneKit.Say(SceneKit.Text(badge.Transform, "Win Best", "", new Vector2(78, -44), 18, Palette.Navy, width: 150), "Best {0}", 0);
        Caption(badge.bestText);
        var ribbon = new GameObject(world, "New Best", badge.Transform);
        ribbon.Transform.LocalPosition = new Vector3(214, 166, 0);
        const float k = 0.8f;
        var size = SceneKit.SizeOf(UiArt.NewBestRibbon, k);
        SceneKit.Image(ribbon.Transform, "New Best Ribbon", UiArt.NewBestRibbon, Vector2.Zero, size).RaycastTarget = false;
        var band = size.X - 2 * RibbonPainter.BandInset(UiArt.NewBestHeight) * k * UiArt.Px;
        SceneKit.Text(ribbon.Transform, "New Best Text", "New best!", new Vector2(0, UiArt.NewBestTextRaise * k * UiArt.Px), 20, width: band).OutlineWidth = 2f;
        for (var side = -1; side <= 1; side += 2)
        {
            var star = SceneKit.Image(ribbon.Transform, "New Best Star", UiArt.StarGold, new Vector2(side * (size.X * 0.5f + 4), 18), new Vector2(20, 20));
            star.RaycastTarget = false;
        }
        ribbon.SetActive(false);
        badge.newBest = ribbon;
    }

    /// <summary>The level's quickest win under the level number, as the best points sit under the points.</summary>
    private static void RecordLine(World world, Transform win, LevelManagmentScript level)
    {
        var badge = new GameObject(world, "Record Time", win).AddComponent<RecordTimeBadge>();
        badge.level = level;
        badge.recordText = Caption(SceneKit.Text(badge.Transform, "Win Record", "Record", new Vector2(-78, -44), 18, Palette.Navy, width: 150));
    }

    private static void LosePopUp(Transform canvas, LevelManagmentScript level)
    {
        var navy = Palette.Navy;
        var lose = PopUpKit.Modal(canvas, "Lose PopUp", "Lose Dim", ModalEntrance.Grow).content;
        lose.Transform.LocalPosition = new Vector3(0, -10, 0);
        SceneKit.Image(lose.Transform, "Lose Panel", UiArt.PanelMedium, Vector2.Zero, SceneKit.SizeOf(UiArt.PanelMedium, 0.9f));
        Caption(SceneKit.Text(lose.Transform, "Lose Title", "Time's up!", new Vector2(0, 98), 48, navy, width: 380));
        SceneKit.Image(lose.Transform, "Lose Angler", UiArt.SadAngler, new Vector2(-112, 22), SceneKit.SizeOf(UiArt.SadAngler, 1.05f)).RaycastTarget = false;
        // "0 of 3": the two numbers and the word between them in one style.
        Caption(SceneKit.Text(lose.Transform, "Lose Label", "Fish landed", new Vector2(58, 48), 26, navy, width: 230));
        // The numbers meet "of" from either side, one space away whatever their digits, so "3 of 10" is evenly spaced.
        const float ofX = 58f;
        const float ofHalf = 24f;
        const float space = 12f;
        const float numberRoom = 90f;
        level.fishCaughtText = Caption(SceneKit.Text(lose.Transform, "Lose Fish Caught", "0", new Vector2(ofX - ofHalf - space - numberRoom / 2, 4), 44, navy, TextAlign.Right, numberRoom));
        Caption(SceneKit.Text(lose.Transform, "Lose Of", "of", new Vector2(ofX, 4), 44, navy, width: 2 * ofHalf + space));
        level.maximumFishText = Caption(SceneKit.Text(lose.Transform, "Lose Fish Quota", "0", new Vector2(ofX + ofHalf + space + numberRoom / 2, 4), 44, navy, TextAlign.Left, numberRoom));
        // The daily sea says what the day stands at, across the panel between the catch and the buttons.
        if (level.dailySea is not null) level.dailyLoseLine = Caption(SceneKit.Text(lose.Transform, "Lose Daily Line", "", new Vector2(0, -50), 18, navy, width: 380));
        // Trying again is the main action here; the pair sits as on the win pop-up.
        var map = WordButton(lose.Transform, "LoseMapButton", UiArt.PillSecondary, UiIcon.Map, "Map", new Vector2(SecondaryX, -100), SecondaryWidth, () => level.LoseButtonPressed(GameScenes.MapIndex));
        var retry = WordButton(lose.Transform, "LoseRetryButton", UiArt.PillPrimary, UiIcon.Replay, "Replay", new Vector2(MainX, -100), MainWidth, () => level.LoseButtonPressed(GameScenes.LevelIndex));
        retry.Interactable = false;
        map.Interactable = false;
        level.losePopUpButtons = new List<Button> { retry, map };
        level.losePopUp = lose;
    }

    /// <summary>A pill that says what it does: its pictogram at the left end of its face, the word filling the rest.</summary>
    private static Button WordButton(Transform parent, string name, Sprite pill, UiIcon icon, string word, Vector2 position, float width, Action onClick)
    {
        var size = new Vector2(width, width * pill.Height / pill.Width);
        var button = SceneKit.Button(parent, name, pill, position, size, onClick);
        var raise = UiArt.PillFaceRaise * UiArt.Px * size.X / (pill.Width * UiArt.Px) + 2;
        var k = size.X / pill.Width;
        var faceLeft = -size.X * 0.5f;
        var faceRight = size.X * 0.5f;
        if (TextAreas.TryGet(pill, out var area))
        {
            faceLeft += area.Left * k;
            faceRight -= area.Right * k;
        }
        var iconSize = size.Y * 0.72f;
        var iconX = faceLeft + 4 + iconSize * 0.5f;
        SceneKit.Image(button.Transform, name + "Icon", UiArt.Icon(icon), new Vector2(iconX, raise), new Vector2(iconSize, iconSize)).RaycastTarget = false;
        var from = MathF.Max(iconX + iconSize * 0.4f, faceLeft + TextRoom.Spare);
        var to = faceRight - TextRoom.Spare;
        SceneKit.Text(button.Transform, name + "Label", word, new Vector2((from + to) * 0.5f, raise), size.Y * 0.5f, width: to - from);
        return button;
    }

    /// <summary>Reference pixels of a plaque's text area at scale 1.</summary>
    private const float PlaqueRoom = UiArt.PlaqueTextWidth * UiArt.Px;

    /// <summary>Words on a HUD plaque, navy on its cream: they shrink as far as they must to stay on it.</summary>
    private static Text PlaqueText(Transform canvas, string name, string value, float fontSize, float width, TextAlign align = TextAlign.Center)
    {
        var text = SceneKit.Text(canvas, name, value, Vector2.Zero, fontSize, Palette.Navy, align: align, width: width);
        text.OutlineWidth = 0;
        text.MinFontSize = 8f;
        return text;
    }

    private static Image Pinned(Transform canvas, string name, Sprite sprite, Vector2 anchor, Vector2 at, float scale)
    {
        var image = SceneKit.Image(canvas, name, sprite, Vector2.Zero, SceneKit.SizeOf(sprite, scale));
        image.RaycastTarget = false;
        Pin(image, anchor, at);
        return image;
    }

    private static void Pin(Graphic g, Vector2 anchor, Vector2 at)
    {
        g.Anchor = anchor;
        g.AnchoredPosition = at;
    }

    /// <summary>Words on a cream panel: navy letters without an outline.</summary>
    private static Text Caption(Text text)
    {
        text.OutlineWidth = 0;
        return text;
    }
}
