using System.Numerics;
using Tidecatch.Engine.Core;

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
    public bool IsPointerOverUi => Hit is not null;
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
        if (!o.ActiveInHierarchy) return;
        var comps = o.Components;
        for (var i = 0; i < comps.Count; i++)
        {
            if (comps[i] is Graphic g && g.Enabled && g.RaycastTarget && g.WorldRect.Contains(p)) hit = g;
        }
        for (var i = 0; i < o.Transform.ChildCount; i++) HitTest(o.Transform.GetChild(i).GameObject, p, ref hit);
    }

    internal void Process()
    {
        var camera = world.MainCamera;
        var input = world.Input;
        // Hovering only shows on screen; a run that draws nothing tests the pointer only when it acts.
        var acting = input.GetMouseButtonDown(0) || input.GetMouseButtonUp(0);
        if (world.Presenting || acting || pressed is not null) Pointer(camera, input);
        else Hit = null;
        Focus.Process();
    }

    private void Pointer(Rendering.Camera? camera, Input.Input input)
    {
        Hit = camera is null ? null : HitTest(camera.ScreenToWorldPoint(input.MousePosition));
        var over = Hit?.GameObject.GetComponentInParent<Button>();
        if (over is { Interactable: false } || over is { IsActiveAndEnabled: false }) over = null;
        if (hovered != over)
        {
            if (hovered is not null) hovered.Hovered = false;
            hovered = over;
            if (hovered is not null) hovered.Hovered = true;
        }
        if (pressed is { IsDestroyed: true }) pressed = null;
        if (input.GetMouseButtonDown(0))
        {
            pressed = over;
            if (pressed is not null) pressed.Pressed = true;
        }
        if (input.GetMouseButtonUp(0) && pressed is not null)
        {
            var target = pressed;
            pressed.Pressed = false;
            pressed = null;
            if (target == over) target.Click();
        }
    }
}
