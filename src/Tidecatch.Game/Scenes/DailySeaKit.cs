using System.Numerics;
using Tidecatch.Engine.Core;
using Tidecatch.Engine.Rendering;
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

        // The large panel leaves each line room to grow with the player's text size.
        var panel = SceneKit.Image(modal.content.Transform, "DailySeaPanel", UiArt.PanelLarge, Vector2.Zero, PopUpKit.SizeOf(UiArt.PanelLarge));
        panel.RaycastTarget = true;
        var p = panel.Transform;
        PopUpKit.PanelText(p, "DailySeaTitle", "Daily Sea", new Vector2(0, 174), 46, 460).MinFontSize = 24f;
        script.dateText = Line(p, "DailySeaDate", 116, 28);
        script.seaText = Line(p, "DailySeaGoal", 70, 26);
        // The day's mix: the hint's pictures of a fish, a wild fish and garbage, each with how many drawings of it swim.
        script.fishKindsText = Kinds(p, "DailySeaFishKinds", UiArt.HintHappyFish, -150);
        script.wildKindsText = Kinds(p, "DailySeaWildKinds", UiArt.HintWildFish, 0);
        script.garbageKindsText = Kinds(p, "DailySeaGarbageKinds", UiArt.HintGarbage, 150);
        script.bestText = Line(p, "DailySeaBest", -38, 26);
        script.streakText = Line(p, "DailySeaStreak", -84, 26);
        var play = PopUpKit.PillButton(p, "DailySeaPlayButton", UiArt.PillPrimary, "Play", new Vector2(0, -152), script.Play, width: 220f);
        script.playButton = play;
        var close = PopUpKit.RoundButton(p, "DailySeaCloseButton", UiArt.CloseButton, new Vector2(278, 222), script.Close);
        PopUpKit.Track(popUps.Effects, open, UIEffectAndAdsScript.IgnoreTag);
        PopUpKit.Track(popUps.Effects, close, UIEffectAndAdsScript.IgnoreTag);
        PopUpKit.Track(popUps.Effects, play, UIEffectAndAdsScript.SelectionButtonTag);
        return script;
    }

    private const float KindsY = 18f;

    private static Text Kinds(Transform panel, string name, Sprite picture, float x)
    {
        SceneKit.Image(panel, name + "Picture", picture, new Vector2(x - 32, KindsY), SceneKit.SizeOf(picture, 0.72f)).RaycastTarget = false;
        var text = PopUpKit.PanelText(panel, name, "", new Vector2(x + 40, KindsY), 26, 60);
        text.Align = TextAlign.Left;
        return text;
    }

    private static Text Line(Transform panel, string name, float y, float size)
    {
        var text = PopUpKit.PanelText(panel, name, "", new Vector2(0, y), size, 460);
        text.MinFontSize = 12f;
        return text;
    }
}
