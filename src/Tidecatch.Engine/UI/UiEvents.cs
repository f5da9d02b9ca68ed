using System.Numerics;
using Tidecatch.Engine.Core;
using Tidecatch.Engine.Input;

namespace Tidecatch.Engine.UI;

/// <summary>
/// Routes the pointer to the interface: the topmost element that catches presses is under the pointer;
/// a control pressed and released over it is clicked. A control held down holds the selection.
/// </summary>
public sealed class UiEvents
{
    private readonly World world;
    private Button? hovered;
    private Button? pressed;

    internal UiEvents(World world)
    {
        this.world = world;
        Focus = new FocusNavigator(world);
    }

    /// <summary>Keyboard focus among the controls of the topmost panel.</summary>
    public FocusNavigator Focus { get; }

    public Graphic? Hit { get; private set; }
    /// <summary>
    /// The pointer is over the interface: in a frame (or fixed step) that reports a press, whether that press
    /// went down over it, as it stood then; otherwise whether the pointer is over it now.
    /// </summary>
    public bool IsPointerOverUi => world.Input.PressOverUi ?? Hit is not null;
    /// <summary>The control that currently holds the selection (one held down by the pointer).</summary>
    public Button? Selected => pressed;

    /// <summary>The topmost element catching presses at a world point.</summary>
    public Graphic? HitTest(Vector3 worldPoint)
    {
        Graphic? hit = null;
        var canvases = world.Canvases;
        for (var i = 0; i < canvases.Count; i++)
        {
            var c = canvases[i];
            if (c.IsActiveAndEnabled) HitTest(c.GameObject, worldPoint, ref hit);
        }
        return hit;
    }

    private static void HitTest(GameObject o, Vector3 p, ref Graphic? hit)
    {
        if (!o.ActiveInHierarchy || UiGroup.Blocks(o)) return;
        var comps = o.Components;
        for (var i = 0; i < comps.Count; i++)
        {
            if (comps[i] is Graphic g && g.Enabled && g.RaycastTarget && Catches(g.WorldRect, p)) hit = g;
        }
        for (var i = 0; i < o.Transform.ChildCount; i++) HitTest(o.Transform.GetChild(i).GameObject, p, ref hit);
    }

    /// <summary>
    /// An element shrunk to nothing (a pop-up waiting at scale 0 to grow in) is not there to press, even at the
    /// single point it has collapsed to.
    /// </summary>
    private static bool Catches(Physics.Bounds2D rect, Vector3 p) => rect.Size.X > 0f && rect.Size.Y > 0f && rect.Contains(p);

    /// <summary>Plays the frame's events through the interface in the order they happened, then hovers where the pointer is.</summary>
    internal void Process()
    {
        var camera = world.MainCamera;
        var input = world.Input;
        var events = input.Events;
        var presses = 0;
        for (var i = 0; i < events.Count; i++)
        {
            var e = events[i];
            switch (e.Kind)
            {
                case InputEventKind.PointerDown:
                    input.NotePressOverUi(presses++, PointerDown(camera, e.Position));
                    Focus.PointerDown();
                    break;
                case InputEventKind.PointerUp:
                    PointerUp(camera, e.Position);
                    break;
                case InputEventKind.KeyDown when e.Key == Key.Tab:
                    Focus.Tab();
                    break;
                case InputEventKind.ActionDown:
                    Focus.Act(e.Action);
                    break;
            }
        }
        // Hovering only shows on screen; a run that draws nothing tests the pointer only when it acts.
        if (world.Presenting || events.Count > 0 || pressed is not null) Hover(Over(camera, input.PointerPosition));
        else Hit = null;
        Focus.EndFrame();
    }

    private Button? Over(Rendering.Camera? camera, Vector2 screen)
    {
        Hit = camera is null ? null : HitTest(camera.ScreenToWorldPoint(new Vector3(screen, 0)));
        var over = Hit?.GameObject.GetComponentInParent<Button>();
        return over is { Interactable: false } || over is { IsActiveAndEnabled: false } ? null : over;
    }

    private void Hover(Button? over)
    {
        if (hovered == over) return;
        if (hovered is not null) hovered.Hovered = false;
        hovered = over;
        if (hovered is not null) hovered.Hovered = true;
    }

    /// <summary>Presses the control under the point; true when the press went down over the interface.</summary>
    private bool PointerDown(Rendering.Camera? camera, Vector2 at)
    {
        var over = Over(camera, at);
        Hover(over);
        if (pressed is { IsDestroyed: false }) pressed.Pressed = false;
        pressed = over;
        if (pressed is not null) pressed.Pressed = true;
        return Hit is not null;
    }

    private void PointerUp(Rendering.Camera? camera, Vector2 at)
    {
        if (pressed is { IsDestroyed: true }) pressed = null;
        if (pressed is null) return;
        var over = Over(camera, at);
        Hover(over);
        var target = pressed;
        pressed.Pressed = false;
        pressed = null;
        if (target == over) target.Click();
    }
}
