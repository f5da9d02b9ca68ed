/*
 * Builds the controls button and its pop-up, and wires both to the ControlsPanel script that Build
 * returns. The button goes into the settings panel, while the pop-up gets a separate canvas that
 * also carries the script. Build then lays out one row per input action and hands the script the
 * rows, message text, motion switch and sounds. Cap makes the pressable key caps, whose clicks
 * call back into the script.
 */
using System.Numerics;
using Tidecatch.Engine.Core;
using Tidecatch.Engine.Input;
using Tidecatch.Engine.Rendering;
using Tidecatch.Engine.UI;
using Tidecatch.Game.Art;
using Tidecatch.Game.Art.Ui;
using Tidecatch.Game.Flow;
using Tidecatch.Game.Sound;

namespace Tidecatch.Game.Scenes;

/// <summary>
/// The settings panel's controls button, in its top left corner across from the close cross, and the controls
/// panel it opens over the settings, on a canvas of its own under the exit pop-up.
/// </summary>
public static class ControlsKit
{
    public const string ButtonName = "ControlsButton";
    private const float TitleY = 184f;
    private const float HeaderY = 140f;
    private const float FirstRowY = 106f;
    private const float RowStep = 31f;
    private const float NameX = -175f;
    private const float KeyX = 30f;
    private const float PadX = 192f;
    private const float CapWidth = 150f;
    private const float CapHeight = 28f;
    private const float LabelSize = 20f;

    public static ControlsPanel Build(World world, Transform settingsPanel, Button cross)
    {
        var canvas = SceneKit.Canvas(world, "ControlsCanvas");
        // Ten above the ordinary pop-ups' order, so the panel draws over the settings it was
        // opened from.
        canvas.SortingOrder = PopUpKit.ModalSortingOrder + 10;
        var script = canvas.GameObject.AddComponent<ControlsPanel>();
        var corner = cross.Transform.LocalPosition;
        // Negating the cross's x mirrors it across the panel's middle, so the button follows if
        // the cross is moved.
        PopUpKit.RoundButton(settingsPanel, ButtonName, UiArt.ControlsButton, new Vector2(-corner.X, corner.Y), script.Open);

        var modal = PopUpKit.Modal(canvas.Transform, "ControlsPopUp", "ControlsDim");
        modal.onBack = script.Close;
        script.modal = modal;
        var panel = SceneKit.Image(modal.content.Transform, "ControlsPanel", UiArt.PanelLarge, Vector2.Zero, PopUpKit.SizeOf(UiArt.PanelLarge));
        panel.RaycastTarget = true;
        var p = panel.Transform;
        PopUpKit.PanelText(p, "ControlsTitle", "Controls", new Vector2(0, TitleY), 40);
        PopUpKit.PanelText(p, "ControlsKeyboardHeader", "Keyboard", new Vector2(KeyX, HeaderY), LabelSize, CapWidth);
        PopUpKit.PanelText(p, "ControlsGamepadHeader", "Gamepad", new Vector2(PadX, HeaderY), LabelSize, CapWidth);
        PopUpKit.RoundButton(p, "ControlsCloseButton", UiArt.CloseButton, new Vector2(278, 222), script.Close);

        // Runs over the enum's values from 0 up to Count, so a new action placed before Count gets
        // a row by itself, 31 lower than the last.
        for (var i = 0; i < (int)InputAction.Count; i++)
        {
            var action = (InputAction)i;
            // The row at i = 3 stands at 106 - 3 * 31 = 13.
            var y = FirstRowY - i * RowStep;
            // The click handlers need a copy of their own: a for loop's variable is shared by its
            // lambdas, so with i each cap would pass the final count.
            var index = i;
            PopUpKit.PanelText(p, "ControlsName" + action, ControlNames.English(action), new Vector2(NameX, y), LabelSize, 200f);
            var row = new ControlsPanel.Row { action = action };
            (row.keyCap, row.keyLabel) = Cap(p, "ControlsKey" + action, new Vector2(KeyX, y), CapWidth, () => script.ListenForKey(index));
            if (ControlBindings.HasButton(action))
            {
                var (cap, label) = Cap(p, "ControlsPad" + action, new Vector2(PadX, y), CapWidth, () => script.ListenForButton(index));
                row.padCap = cap;
                row.padLabel = label;
            }
            else
            {
                // An action without a gamepad button gets plain text, and its row's padCap and
                // padLabel stay unset.
                PopUpKit.PanelText(p, "ControlsPad" + action, "With confirm", new Vector2(PadX, y), 18f, CapWidth);
            }
            // Rows are added in action order, so a row's place in the list equals the index its
            // caps pass to the script.
            script.rows.Add(row);
        }

        script.message = PopUpKit.PanelText(p, "ControlsMessage", "", new Vector2(0, -146), 18f, 540f);
        script.message.MinFontSize = 12f;
        (script.motionCap, script.motionLabel) = Cap(p, "ReducedMotionButton", new Vector2(-120, -186), 240f, script.FlipReducedMotion, 34f);
        SceneKit.Say(Cap(p, "DefaultKeysButton", new Vector2(145, -186), 180f, script.ResetKeys, 34f).Label, "First keys");
        script.boundSound = GameSounds.SoundOn;
        script.refusedSound = GameSounds.WrongCatch;
        return script;
    }

    /// <summary>
    /// The label starts empty, so the caller or the script has to fill it. Its size follows the
    /// cap: at height 28 the text is 17.36, and a width of 150 leaves it 122.
    /// </summary>
    private static (Image Cap, Text Label) Cap(Transform parent, string name, Vector2 at, float width, Action onClick, float height = CapHeight)
    {
        var button = SceneKit.Button(parent, name, UiArt.KeyCap, at, new Vector2(width, height), onClick);
        var label = SceneKit.Text(button.Transform, name + "Label", "", new Vector2(0, 1), height * 0.62f, Palette.Navy, width: width - 28f);
        label.OutlineWidth = 0;
        label.MinFontSize = 10f;
        return (button.GameObject.Require<Image>(), label);
    }
}
