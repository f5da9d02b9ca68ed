using Tidecatch.Engine.Core;
using Tidecatch.Engine.Input;
using Tidecatch.Engine.UI;
using Tidecatch.Game.Art.Ui;

namespace Tidecatch.Game.Flow;

/// <summary>
/// What the settings action does (Start, or the P key, unless the player bound others): it opens the settings pop-up
/// through its button and closes it again through its close control; and the gamepad's pointer, or the keyboard's aim
/// mark, is drawn over everything while it drives the pointer.
/// </summary>
public sealed class GamepadControls : Behaviour
{
    /// <summary>Over every overlay, the screen fader's cover included.</summary>
    private const int PointerDepth = -2000;

    public Button? settingButton;
    /// <summary>The close control of the settings pop-up, pressed by Start while the pop-up is open.</summary>
    public Button? closeButton;

    protected override void Update()
    {
        if (!World.Input.GetActionDown(InputAction.Settings)) return;
        // Only while the player could press the control itself: shown, usable and not hidden behind a pop-up.
        if (Reachable(settingButton) is { } open) open.Click();
        else Reachable(closeButton)?.Click();
    }

    private Button? Reachable(Button? b)
    {
        if (b is not { Interactable: true, IsActiveAndEnabled: true } || b.Transform.LossyScale <= 0.01f) return null;
        var reachable = World.Ui.Focus.Reachable;
        for (var i = 0; i < reachable.Count; i++)
        {
            if (reachable[i] == b) return b;
        }
        return null;
    }

    protected override void OnGUI(Gui gui)
    {
        var input = World.Input;
        // The pointer is sized like the interface: world units at the camera's ten units of height.
        var scale = gui.ScreenHeight / 10f;
        if (input.AimMarkShown)
        {
            var size = AimMarkPainter.Size * scale;
            var at = input.PointerPosition;
            gui.Color = Engine.Rendering.Color.White;
            gui.Depth = PointerDepth;
            gui.DrawTexture(at.X - size / 2f, gui.ScreenHeight - at.Y - size / 2f, size, size, UiArt.AimMark);
            return;
        }
        if (!input.GamepadPointerShown) return;
        var sprite = UiArt.PadPointer;
        var w = PadPointerPainter.Width * scale;
        var h = PadPointerPainter.Height * scale;
        var p = input.PointerPosition;
        var x = p.X - PadPointerPainter.Tip.X * scale;
        var y = gui.ScreenHeight - p.Y - PadPointerPainter.Tip.Y * scale;
        gui.Color = Engine.Rendering.Color.White;
        gui.Depth = PointerDepth;
        gui.DrawTexture(x, y, w, h, sprite);
    }
}
