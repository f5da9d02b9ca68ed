using System.Numerics;
using Tidecatch.Engine.Core;
using Tidecatch.Engine.Rendering;
using Tidecatch.Engine.UI;
using Tidecatch.Game.Art;
using Tidecatch.Game.Art.Ui;
using Tidecatch.Game.Flow;
using Tidecatch.Game.Level;
using Tidecatch.Game.Sound;
using Tidecatch.Game.Trophies;
using Color = Tidecatch.Engine.Rendering.Color;

namespace Tidecatch.Game.Scenes;

/// <summary>The level's note of a trophy earned, and the main menu's trophy button with the panel it opens.</summary>
public static class TrophyKit
{
    public const float ToastWidth = 300f;
    /// <summary>The badge at the note's left end overhangs the pill a little; the words sit right of it.</summary>
    public const float ToastBadgeSize = 88f;
    public const float ToastTextWidth = ToastWidth - ToastBadgeSize - 30f;

    /// <summary>
    /// Under the catch plaque in the right of the sky, clear of the angler, the rod and the line, on a canvas of
    /// its own over the results, so a trophy the win earns shows over the win pop-up.
    /// </summary>
    public static TrophyToast Toast(World world, LevelManagmentScript level)
    {
        var canvas = SceneKit.Canvas(world, "TrophyToastCanvas").Transform;
        var holder = new GameObject(world, "Trophy Toast", canvas);
        var script = holder.AddComponent<TrophyToast>();
        var size = new Vector2(ToastWidth, ToastWidth / UiArt.PillPrimary.Width * UiArt.PillPrimary.Height);
        var pill = SceneKit.Image(canvas, "Trophy Toast Pill", UiArt.PillPrimary, Vector2.Zero, size);
        pill.RaycastTarget = false;
        pill.Anchor = new Vector2(1, 1);
        pill.AnchoredPosition = new Vector2(-16 - size.X / 2 - 8, -112);
        var face = UiArt.PillFaceRaise * UiArt.Px * size.X / (UiArt.PillPrimary.Width * UiArt.Px);
        var badge = SceneKit.Image(pill.Transform, "Trophy Toast Badge", TrophyArt.Badge(TrophyBadge.FirstFish),
            new Vector2(-size.X / 2 + ToastBadgeSize * 0.36f, face + 4), new Vector2(ToastBadgeSize, ToastBadgeSize));
        badge.RaycastTarget = false;
        var textX = -size.X / 2 + ToastBadgeSize * 0.8f + ToastTextWidth / 2;
        var words = SceneKit.Text(pill.Transform, "Trophy Toast Text", TrophyToast.Words, new Vector2(textX, face + 11), 18, width: ToastTextWidth);
        words.MinFontSize = 11f;
        var title = SceneKit.Text(pill.Transform, "Trophy Toast Title", "", new Vector2(textX, face - 12), 17, Color.FromHex("#FFF4DC"), width: ToastTextWidth);
        title.MinFontSize = 10f;
        script.toast = pill.GameObject;
        script.badge = badge;
        script.titleText = title;
        script.audioSource = SceneKit.Audio(holder, null);
        script.fanfare = GameSounds.TrophyFanfare;
        level.trophyToast = script;
        return script;
    }

    /// <summary>The trophy button's place from the top left corner: one button's height below the website button.</summary>
    public static readonly Vector2 ButtonPosition = new(64, -94 - 100);

    /// <summary>The large panel a little larger still, so fifteen badges have room for their words in every language.</summary>
    public const float PanelScale = 1.25f;

    /// <summary>The grid of the panel: three columns of five rows, each cell a badge with its title and goal beside it.</summary>
    public const int Columns = 3;
    public const float CellWidth = 224f;
    public const float RowHeight = 88f;
    public const float TopRowY = 146f;
    public const float BadgeSize = 64f;
    /// <summary>Reference pixels kept free between one row's words and the next row's.</summary>
    public const float RowSpare = 4f;
    public const float SlotTextWidth = CellWidth - BadgeSize - 6f;

    /// <summary>
    /// The trophy button under the menu's website button, and the panel it opens on a canvas of its own over the
    /// menu and under the exit pop-up.
    /// </summary>
    public static TrophyScript Panel(World world, SettingsPopUp settings, UIEffectAndAdsScript effects, TrophyTable? table = null)
    {
        var canvas = SceneKit.Canvas(world, "TrophyCanvas");
        canvas.SortingOrder = PopUpKit.ModalSortingOrder;
        var script = canvas.GameObject.AddComponent<TrophyScript>();
        script.table = table ?? TrophyTable.Standard;
        script.settingButton = settings.OpenButton;

        var open = PopUpKit.RoundButton(canvas.Transform, "TrophyButton", UiArt.TrophyButton, Vector2.Zero, script.Open);
        var openImage = open.GetComponent<Image>()!;
        openImage.Anchor = new Vector2(-1, 1);
        openImage.AnchoredPosition = ButtonPosition;
        script.openButton = open.GameObject;
        settings.Script.buttonsToDisable.Add(open.GameObject);

        var modal = PopUpKit.Modal(canvas.Transform, "TrophyPopUp", "TrophyDim");
        modal.hideWhileOpen.Add(settings.OpenButton.GameObject);
        modal.onBack = script.Close;
        script.modal = modal;

        var panel = SceneKit.Image(modal.content.Transform, "TrophyPanel", UiArt.PanelLarge, Vector2.Zero, PopUpKit.SizeOf(UiArt.PanelLarge) * PanelScale);
        panel.RaycastTarget = true;
        var p = panel.Transform;
        PopUpKit.PanelText(p, "TrophyTitle", "Trophies", new Vector2(0, 246), 46);
        script.countText = PopUpKit.PanelText(p, "TrophyCount", "", new Vector2(0, 198), 26, 220);

        var rows = script.table.Rows;
        for (var i = 0; i < rows.Count; i++)
        {
            var cell = new Vector2((i % Columns - (Columns - 1) / 2f) * CellWidth, TopRowY - i / Columns * RowHeight);
            script.slots.Add(Slot(p, rows[i], cell));
        }

        var close = PopUpKit.RoundButton(p, "TrophyCloseButton", UiArt.CloseButton, new Vector2(278, 222) * PanelScale, script.Close);
        foreach (var b in new[] { open, close }) PopUpKit.Track(effects, b, UIEffectAndAdsScript.IgnoreTag);
        return script;
    }

    private static TrophySlot Slot(Transform panel, Trophy trophy, Vector2 cell)
    {
        var left = cell.X - CellWidth / 2;
        var badge = SceneKit.Image(panel, "TrophyBadge" + trophy.Name, TrophyArt.Badge(trophy.Badge), new Vector2(left + BadgeSize / 2, cell.Y), new Vector2(BadgeSize, BadgeSize));
        badge.RaycastTarget = false;
        var textX = left + BadgeSize + 4 + SlotTextWidth / 2;
        // A long title in another language takes a second line rather than shrinking below its goal's size.
        var title = PopUpKit.Paragraph(panel, "TrophyName" + trophy.Name, trophy.Title, new Vector2(textX, cell.Y + 22), 17, SlotTextWidth, 2);
        title.MinFontSize = 10f;
        // The goal has the rest of the row: in a long language at a large size it wraps, then gives a little size.
        var goal = PopUpKit.Paragraph(panel, "TrophyGoal" + trophy.Name, trophy.Goal, new Vector2(textX, cell.Y - 16), 14, SlotTextWidth, 3);
        goal.Size = new Vector2(goal.Size.X, RowHeight - RowSpare - TrophyScript.TitleGap - title.Size.Y);
        goal.MinFontSize = 10f;
        return new TrophySlot(badge, title, goal, cell.Y);
    }
}
