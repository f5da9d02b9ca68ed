/*
 * Builds the journal's round button and its pop-up, and hands their pieces to a JournalScript that
 * runs them. Build makes the canvas and the script first, because the buttons and the modal take
 * the script's methods as handlers. It then fills the script's fields as each piece is made and
 * returns the script. The settings pop-up must already be in the ScenePopUps passed in, since its
 * button and script are wired to the journal here.
 */
using System.Numerics;
using Tidecatch.Engine.Core;
using Tidecatch.Engine.Rendering;
using Tidecatch.Engine.UI;
using Tidecatch.Game.Art;
using Tidecatch.Game.Art.Ui;
using Tidecatch.Game.Flow;
using Tidecatch.Game.Journal;

namespace Tidecatch.Game.Scenes;

/// <summary>
/// The map's book button, beside the settings button in the top right corner, and the journal it opens over the
/// map on a canvas of its own, under the exit pop-up.
/// </summary>
public static class JournalKit
{
    /// <summary>
    /// The book button's place from the top right corner: one button's width left of the settings button, in one row
    /// along the top, so that the markers the map scrolls under them stay clear of both.
    /// </summary>
    public static readonly Vector2 ButtonPosition = new(-64 - 100, -94);

    public static JournalScript Build(World world, ScenePopUps popUps)
    {
        var canvas = SceneKit.Canvas(world, "JournalCanvas");
        canvas.SortingOrder = PopUpKit.ModalSortingOrder;
        var script = canvas.GameObject.AddComponent<JournalScript>();
        var settings = popUps.Settings;
        script.settingButton = settings.OpenButton.GameObject;

        var open = PopUpKit.RoundButton(canvas.Transform, "JournalButton", UiArt.JournalButton, Vector2.Zero, script.Open);
        var openImage = open.GetComponent<Image>()!;
        // Created at zero, the button gets its real place here: anchor (1, 1) is the top right
        // corner, so the offset (-164, -94) holds it 164 left of and 94 below that corner whatever
        // the view's width.
        openImage.Anchor = new Vector2(1, 1);
        openImage.AnchoredPosition = ButtonPosition;
        script.openButton = open.GameObject;
        // The wiring runs both ways: the settings script lists this button among those to disable,
        // and the journal's modal lists the settings button to hide.
        settings.Script.buttonsToDisable.Add(open.GameObject);

        var modal = PopUpKit.Modal(canvas.Transform, "JournalPopUp", "JournalDim");
        modal.holdsPlay = true;
        modal.hideWhileOpen.Add(settings.OpenButton.GameObject);
        // Going back runs the same Close as the close button, so both ways out leave the script in
        // the same state.
        modal.onBack = script.Close;
        script.modal = modal;

        var panel = SceneKit.Image(modal.content.Transform, "JournalPanel", UiArt.PanelLarge, Vector2.Zero, PopUpKit.SizeOf(UiArt.PanelLarge));
        panel.RaycastTarget = true;
        var p = panel.Transform;
        PopUpKit.PanelText(p, "JournalTitle", "Fish Journal", new Vector2(0, 184), 46);

        var picture = new GameObject(world, "JournalPicture", p);
        picture.Transform.LocalPosition = new Vector3(0, 78, 0);
        // Tail, body, fin is the back-to-front order the level's catchables use too, with sorting
        // orders 0, 1 and 2.
        script.tail = Part(picture.Transform, "JournalPictureTail");
        script.body = Part(picture.Transform, "JournalPictureBody");
        script.fin = Part(picture.Transform, "JournalPictureFin");
        script.mystery = SceneKit.Text(picture.Transform, "JournalMystery", "?", Vector2.Zero, 84, width: 120);

        // Empty until the script fills it; a long name can shrink from 34 to 16 to fit the 440
        // width.
        script.nameText = PopUpKit.PanelText(p, "JournalName", "", new Vector2(0, -8), 34, 440);
        script.nameText.MinFontSize = 16f;
        script.lineText = PopUpKit.Paragraph(p, "JournalLine", "", new Vector2(0, -60), 22, 440, 2);
        script.lineText.Align = TextAlign.Center;
        script.lineText.MinFontSize = 12f;
        script.caughtText = PopUpKit.PanelText(p, "JournalCaught", "", new Vector2(0, -112), 22, 440);
        script.firstText = PopUpKit.PanelText(p, "JournalFirstLevel", "", new Vector2(0, -142), 22, 440);
        script.pageText = PopUpKit.PanelText(p, "JournalPageNumber", "", new Vector2(0, -197), 24, 160);

        var back = PopUpKit.RoundButton(p, "JournalBackButton", UiArt.PageBackButton, new Vector2(-150, -200), script.PreviousPage);
        var on = PopUpKit.RoundButton(p, "JournalOnButton", UiArt.PageOnButton, new Vector2(150, -200), script.NextPage);
        var close = PopUpKit.RoundButton(p, "JournalCloseButton", UiArt.CloseButton, new Vector2(278, 222), script.Close);
        foreach (var b in new[] { open, back, on, close }) PopUpKit.Track(popUps.Effects, b, UIEffectAndAdsScript.IgnoreTag);
        return script;
    }

    /// <summary>
    /// Makes a layer with no sprite and a size of 1 by 1; Build sets neither afterwards, leaving
    /// both to the script.
    /// </summary>
    private static Image Part(Transform parent, string name)
    {
        var image = SceneKit.Image(parent, name, null, Vector2.Zero, Vector2.One);
        image.RaycastTarget = false;
        return image;
    }
}
