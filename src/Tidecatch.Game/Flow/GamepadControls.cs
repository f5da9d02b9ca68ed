using Tidecatch.Engine.Core;
using Tidecatch.Engine.Input;
using Tidecatch.Engine.UI;
using Tidecatch.Game.Art.Ui;

namespace Tidecatch.Game.Flow;

/// <summary>
/// What the settings action does (Start, or the P key, unless the player bound others): it opens the settings pop-up
/// through its button; and the gamepad's pointer, or the keyboard's aim mark, is drawn over everything while it drives
/// the pointer.
/// </summary>
public sealed class GamepadControls : Behaviour
{
    /// <summary>Over every overlay, the screen fader's cover included.</summary>
    private const int PointerDepth = -2000;

    public Button? settingButton;

    protected override void Update()
    {
        if (!World.Input.GetActionDown(InputAction.Settings)) return;
        // Only while the player could press the button itself: shown, usable and not hidden behind a pop-up.
        if (settingButton is { Interactable: true, IsActiveAndEnabled: true } b && b.Transform.LossyScale > 0.01f && World.Ui.Focus.Reachable.Contains(b)) b.Click();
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
