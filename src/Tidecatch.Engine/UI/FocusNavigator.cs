using System.Numerics;
using Tidecatch.Engine.Core;
using Tidecatch.Engine.Input;
using Tidecatch.Engine.Rendering;

namespace Tidecatch.Engine.UI;

/// <summary>
/// Keyboard focus for the interface: Tab, Down and Right move to the next usable control of the topmost
/// panel, Shift+Tab, Up and Left to the previous one, Enter or Space presses the focused control.
/// The topmost panel is what is drawn after the last layer that catches presses over the whole view (a
/// dimming layer or a full-screen page); controls behind such a layer cannot be reached.
/// A pointer press drops the focus.
/// </summary>
public sealed class FocusNavigator
{
    private readonly World world;
    private readonly List<Button> reachable = new();

    internal FocusNavigator(World world) => this.world = world;

    public Button? Focused { get; private set; }
    /// <summary>Drawn around the focused control; without it the control only shows its focus tint.</summary>
    public Sprite? Ring { get; set; }
    /// <summary>The ring for controls much wider than tall (pills); <see cref="Ring"/> when unset.</summary>
    public Sprite? WideRing { get; set; }
    public Color RingColor { get; set; } = Color.White;
    /// <summary>How far the ring reaches beyond the control on each side, in reference pixels.</summary>
    public float RingPadding { get; set; } = 12f;

    /// <summary>The controls Tab walks through now, in drawing order.</summary>
    public IReadOnlyList<Button> Reachable
    {
        get
        {
            Collect();
            return reachable;
        }
    }

    internal void Process()
    {
        var input = world.Input;
        if (input.GetMouseButtonDown(0))
        {
            SetFocus(null);
            return;
        }
        var shift = input.GetKey(Key.LeftShift);
        var tab = input.GetKeyDown(Key.Tab);
        var next = tab && !shift || input.GetKeyDown(Key.Down) || input.GetKeyDown(Key.Right);
        var previous = tab && shift || input.GetKeyDown(Key.Up) || input.GetKeyDown(Key.Left);
        // Alt+Enter belongs to the window (full screen).
        var press = input.GetKeyDown(Key.Enter) && !input.GetKey(Key.LeftAlt) || input.GetKeyDown(Key.Space);
        if (Focused is null && !next && !previous) return;

        Collect();
        var index = Focused is null ? -1 : reachable.IndexOf(Focused);
        if (index < 0) SetFocus(null);
        if (next || previous)
        {
            if (reachable.Count == 0) return;
            if (index < 0) index = next ? 0 : reachable.Count - 1;
            else index = (index + (next ? 1 : reachable.Count - 1)) % reachable.Count;
            SetFocus(reachable[index]);
        }
        else if (press && Focused is { } focused)
        {
            focused.Click();
        }
    }

    private void SetFocus(Button? button)
    {
        if (Focused == button) return;
        if (Focused is not null) Focused.Focused = false;
        Focused = button;
        if (button is not null) button.Focused = true;
    }

    private void Collect()
    {
        reachable.Clear();
        var camera = world.MainCamera;
        if (camera is null) return;
        var centre = camera.Transform.Position;
        var half = new Vector2(camera.OrthographicSize * camera.Aspect, camera.OrthographicSize) * 0.95f;
        var view = new Physics.Bounds2D(new Vector2(centre.X, centre.Y) - half, new Vector2(centre.X, centre.Y) + half);
        var canvases = world.Canvases;
        for (var i = 0; i < canvases.Count; i++)
        {
            var c = canvases[i];
            if (c.IsActiveAndEnabled) Collect(c.GameObject, view);
        }
    }

    private void Collect(GameObject o, Physics.Bounds2D view)
    {
        if (!o.ActiveInHierarchy) return;
        var comps = o.Components;
        Button? button = null;
        var catches = false;
        for (var i = 0; i < comps.Count; i++)
        {
            if (comps[i] is Button b) button = b;
            else if (comps[i] is Graphic { Enabled: true, RaycastTarget: true }) catches = true;
        }
        if (button is { Interactable: true, Enabled: true } && catches) reachable.Add(button);
        else if (button is null && catches && CoversView(o, view)) reachable.Clear();
        for (var i = 0; i < o.Transform.ChildCount; i++) Collect(o.Transform.GetChild(i).GameObject, view);
    }

    private static bool CoversView(GameObject o, Physics.Bounds2D view)
    {
        var graphic = o.GetComponent<Graphic>();
        if (graphic is null || o.GetComponentInParent<Button>() is not null) return false;
        var rect = graphic.WorldRect;
        return rect.Min.X <= view.Min.X && rect.Min.Y <= view.Min.Y && rect.Max.X >= view.Max.X && rect.Max.Y >= view.Max.Y;
    }

    internal void EmitRing(RenderContext context)
    {
        if (Focused is not { IsActiveAndEnabled: true } focused) return;
        var graphic = focused.GameObject.GetComponent<Graphic>();
        if (graphic is null) return;
        var ring = graphic.Size.X > graphic.Size.Y * 1.5f ? WideRing ?? Ring : Ring;
        if (ring is not null) context.AddImage(ring, focused.Transform, graphic.Size + new Vector2(RingPadding * 2f), RingColor, 1f);
    }
}
