/*
 * Each call to Next plays one frame: it counts down a running hold, then a pause, and once both
 * have run out Act picks a new gesture by weighted chance. Choices, positions and lengths come
 * from one seeded generator, so an added or reordered draw changes the rest of the storm. Next
 * returns the same InputState on each call, so a caller must read it before calling again.
 */
using System.Numerics;
using Tidecatch.Engine.Core;
using Tidecatch.Engine.UI;

namespace Tidecatch.Engine.Input;

/// <summary>
/// A seeded storm of player input: clicks on controls and anywhere else, long and short holds with drags,
/// and the keys the game reads. The same seed and world give the same storm.
/// </summary>
public sealed class MonkeyInput
{
    private static readonly Key[] Keys = { Key.Escape, Key.Tab, Key.Enter, Key.Space, Key.Up, Key.Down, Key.Left, Key.Right };
    private readonly Random random;
    private readonly InputState state = new();
    private readonly List<Button> buttons = new();
    private int waitFrames;
    private int holdFrames;
    private Key? heldKey;
    private Vector2 dragStep;

    public MonkeyInput(int seed) => random = new Random(seed);

    /// <summary>The input for the next frame of <paramref name="world"/>.</summary>
    public InputState Next(World world)
    {
        state.ClearEvents();
        // Act's gesture and the pause after it are set in one call, and checking the hold first
        // makes the pause start after the release. With a hold of 2 and a wait of 5, the release
        // comes on the second call after the press and the next gesture on the eighth.
        if (holdFrames > 0)
        {
            holdFrames--;
            state.Pointer += dragStep;
            if (holdFrames == 0) Release();
            return state;
        }
        if (waitFrames > 0)
        {
            waitFrames--;
            return state;
        }
        Act(world);
        waitFrames = random.Next(2, 40);
        return state;
    }

    private void Release()
    {
        if (heldKey is { } k)
        {
            state.KeyUp(k);
            heldKey = null;
        }
        if (state.PointerHeld) state.Release();
    }

    private void Act(World world)
    {
        var w = Math.Max(1, world.Screen.Width);
        var h = Math.Max(1, world.Screen.Height);
        var roll = random.Next(100);
        dragStep = Vector2.Zero;
        // With no control to press, a roll under 40 falls through to the next branch, so presses
        // anywhere take 70 rolls in 100 instead of 30.
        if (roll < 40 && TryControl(world, out var control))
        {
            Press(control, random.Next(0, 3));
        }
        else if (roll < 70)
        {
            Press(new Vector2(random.Next(w), random.Next(h)), random.Next(0, 3));
        }
        else if (roll < 75)
        {
            // Two quick taps within one frame, as a fast player on a slow machine makes them.
            state.Click(new Vector2(random.Next(w), random.Next(h)));
            Press(new Vector2(random.Next(w), random.Next(h)), 0);
        }
        else if (roll < 85)
        {
            dragStep = new Vector2(random.Next(-12, 13), random.Next(-3, 4));
            Press(new Vector2(random.Next(w), random.Next(h)), random.Next(15, 90));
        }
        else
        {
            var key = Keys[random.Next(Keys.Length)];
            state.KeyDown(key);
            heldKey = key;
            holdFrames = random.Next(1, key == Key.Escape ? 30 : 4);
        }
    }

    private void Press(Vector2 at, int frames)
    {
        holdFrames = frames;
        // A hold of zero is never counted down in Next, so its release has to be queued here
        // together with the press.
        if (frames == 0) state.Click(at);
        else state.Press(at);
    }

    private bool TryControl(World world, out Vector2 screen)
    {
        screen = default;
        var camera = world.MainCamera;
        if (camera is null) return false;
        buttons.Clear();
        world.Objects.FindActive(buttons);
        // Walking backwards keeps the indices still to be visited valid after a removal.
        for (var i = buttons.Count - 1; i >= 0; i--)
        {
            if (!buttons[i].Interactable || !buttons[i].Enabled) buttons.RemoveAt(i);
        }
        if (buttons.Count == 0) return false;
        var b = buttons[random.Next(buttons.Count)];
        screen = camera.WorldToScreenPoint(b.Transform.Position);
        return true;
    }
}
