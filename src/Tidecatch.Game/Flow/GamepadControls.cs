using Tidecatch.Engine.Core;
using Tidecatch.Engine.Input;
using Tidecatch.Engine.UI;
using Tidecatch.Game.Art.Ui;

namespace Tidecatch.Game.Flow;

/// <summary>
/// What a gamepad does beyond the pointer and keys the engine makes of it: Start opens the settings pop-up
/// through its button and closes it again through its close control, and the gamepad's pointer is drawn over everything while the gamepad drives it.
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
        if (!World.Input.GetGamepadButtonDown(GamepadButton.Start)) return;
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
        if (!input.GamepadPointerShown) return;
        var sprite = UiArt.PadPointer;
        // The pointer is sized like the interface: world units at the camera's ten units of height.
        var scale = gui.ScreenHeight / 10f;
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
