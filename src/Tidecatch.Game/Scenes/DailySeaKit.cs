using System.Numerics;
using Tidecatch.Engine.Core;
using Tidecatch.Engine.UI;
using Tidecatch.Game.Art.Ui;
using Tidecatch.Game.Daily;
using Tidecatch.Game.Flow;

namespace Tidecatch.Game.Scenes;

/// <summary>
/// The map's daily sea button, beside the book button along the top right, and the panel it opens over the map
/// on a canvas of its own, under the exit pop-up.
/// </summary>
public static class DailySeaKit
{
    /// <summary>The button's place from the top right corner: one button's width left of the book button, in the row along the top.</summary>
    public static readonly Vector2 ButtonPosition = JournalKit.ButtonPosition - new Vector2(100, 0);

    public static DailySeaScript Build(World world, ScenePopUps popUps)
    {
        var canvas = SceneKit.Canvas(world, "DailySeaCanvas");
        canvas.SortingOrder = PopUpKit.ModalSortingOrder;
        var script = canvas.GameObject.AddComponent<DailySeaScript>();
        var settings = popUps.Settings;
        script.settingButton = settings.OpenButton.GameObject;

        var open = PopUpKit.RoundButton(canvas.Transform, "DailySeaButton", UiArt.DailySeaButton, Vector2.Zero, script.Open);
        var openImage = open.GetComponent<Image>()!;
        openImage.Anchor = new Vector2(1, 1);
        openImage.AnchoredPosition = ButtonPosition;
        script.openButton = open.GameObject;
        settings.Script.buttonsToDisable.Add(open.GameObject);

        var modal = PopUpKit.Modal(canvas.Transform, "DailySeaPopUp", "DailySeaDim");
        modal.holdsPlay = true;
        modal.hideWhileOpen.Add(settings.OpenButton.GameObject);
        modal.onBack = script.Close;
        script.modal = modal;

        var panel = SceneKit.Image(modal.content.Transform, "DailySeaPanel", UiArt.PanelMedium, Vector2.Zero, PopUpKit.SizeOf(UiArt.PanelMedium));
        panel.RaycastTarget = true;
        var p = panel.Transform;
        PopUpKit.PanelText(p, "DailySeaTitle", "Daily Sea", new Vector2(0, 116), 44, 380).MinFontSize = 24f;
        script.dateText = Line(p, "DailySeaDate", 70, 26);
        script.seaText = Line(p, "DailySeaGoal", 30, 24);
        script.bestText = Line(p, "DailySeaBest", -6, 24);
        script.streakText = Line(p, "DailySeaStreak", -42, 24);
        var play = PopUpKit.PillButton(p, "DailySeaPlayButton", UiArt.PillPrimary, "Play", new Vector2(0, -112), script.Play, width: 190f);
        script.playButton = play;
        var close = PopUpKit.RoundButton(p, "DailySeaCloseButton", UiArt.CloseButton, new Vector2(214, 150), script.Close);
        PopUpKit.Track(popUps.Effects, open, UIEffectAndAdsScript.IgnoreTag);
        PopUpKit.Track(popUps.Effects, close, UIEffectAndAdsScript.IgnoreTag);
        PopUpKit.Track(popUps.Effects, play, UIEffectAndAdsScript.SelectionButtonTag);
        return script;
    }

    private static Text Line(Transform panel, string name, float y, float size)
    {
        var text = PopUpKit.PanelText(panel, name, "", new Vector2(0, y), size, 400);
        text.MinFontSize = 12f;
        return text;
    }
}
