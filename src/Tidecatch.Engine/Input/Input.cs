using System.Numerics;
using Tidecatch.Engine.Timing;

namespace Tidecatch.Engine.Input;

/// <summary>
/// The player's input as the game reads it. Inside a fixed step the pointer press is the one carried to
/// fixed steps: each press is seen by exactly one fixed step.
/// </summary>
public sealed class Input
{
    private readonly InputState frame = new();
    private readonly Time time;
    private bool fixedPress;

    internal Input(Time time) => this.time = time;

    /// <summary>The input's own switch for several touches; a mouse has one pointer either way.</summary>
    public bool MultiTouchEnabled { get; set; } = true;

    /// <summary>Primary pointer position in viewport pixels from the bottom left, z = 0.</summary>
    public Vector3 MousePosition => new(frame.Pointer, 0);

    public bool GetMouseButtonDown(int button) => button == 0 && (time.InFixedStep ? fixedPress : frame.PointerPressed);
    public bool GetMouseButtonUp(int button) => button == 0 && frame.PointerReleased;
    public bool GetMouseButton(int button) => button == 0 && frame.PointerHeld;
    public bool GetKey(Key key) => frame.KeysHeld[(int)key];
    public bool GetKeyDown(Key key) => frame.KeysPressed[(int)key];

    internal InputState Frame => frame;

    internal void BeginFrame(InputState sampled)
    {
        frame.CopyFrom(sampled);
        if (frame.PointerPressed) fixedPress = true;
    }

    internal void FixedStepRan() => fixedPress = false;

    /// <summary>A press no fixed step saw is kept for the next frame only while time flows.</summary>
    internal void EndFrame(bool anyFixedStep)
    {
        if (!anyFixedStep && time.TimeScale <= 0) fixedPress = false;
    }
}
