using System.Numerics;
using Tidecatch.Engine.Core;
using Tidecatch.Engine.Input;
using Tidecatch.Engine.Rendering;

namespace Tidecatch.Engine.UI;

/// <summary>
/// Keyboard focus for the interface: Tab and the down and right actions move to the next usable control of the
/// topmost panel, Shift+Tab and the up and left actions to the previous one, confirm (or the cast key) presses the
/// focused control. Directions the scene's play takes (aiming in the level) move no focus while no pop-up is open.
/// Only controls the player can see are reached: active, not scaled to nothing, not fully transparent, and
/// not covered by a layer that catches presses drawn above them (a dimming layer, a full-screen page, a panel).
/// Keys are taken in the order they came; a pointer press drops the focus.
/// </summary>
public sealed class FocusNavigator
{
    private readonly World world;
    private readonly List<Button> reachable = new();
    private readonly long[] takenFrame = new long[(int)InputAction.Count];

    internal FocusNavigator(World world)
    {
        this.world = world;
        Array.Fill(takenFrame, -10);
    }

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

    internal void PointerDown() => SetFocus(null);

    /// <summary>
    /// The scene's play takes <paramref name="action"/> this frame and the next (the map's marker choice, say) while no
    /// pop-up is open: it moves no focus then. Renew it every frame.
    /// </summary>
    public void TakeForPlay(InputAction action) => takenFrame[(int)action] = world.Time.FrameCount;

    /// <summary>Tab walks forwards, Shift+Tab backwards, whatever the bindings.</summary>
    internal void Tab() => Move(!world.Input.GetKey(Key.LeftShift) && !world.Input.GetKey(Key.RightShift));

    internal void Act(InputAction action)
    {
        var input = world.Input;
        var press = action == InputAction.Confirm || action == InputAction.Cast;
        // Alt+Enter belongs to the window (full screen).
        if (press && input.Bindings.KeyOf(action) == Key.Enter && input.GetKey(Key.Enter) && (input.GetKey(Key.LeftAlt) || input.GetKey(Key.RightAlt))) return;
        var direction = action is InputAction.Up or InputAction.Down or InputAction.Left or InputAction.Right;
        if (!direction && !(press && Focused is not null)) return;
        if (TakenByPlay(action)) return;
        if (direction)
        {
            Move(action is InputAction.Down or InputAction.Right);
        }
        else if (Focused is { } focused)
        {
            Collect();
            if (reachable.Contains(focused)) focused.Click();
            else SetFocus(null);
        }
    }

    private bool TakenByPlay(InputAction action)
    {
        var frame = world.Time.FrameCount;
        var aim = world.Input.AimOffered && action is InputAction.Up or InputAction.Down or InputAction.Left or InputAction.Right or InputAction.Cast;
        return (aim || frame - takenFrame[(int)action] <= 1) && !PopUpOpen();
    }

    private void Move(bool next)
    {
        Collect();
        var index = Focused is null ? -1 : reachable.IndexOf(Focused);
        if (index < 0) SetFocus(null);
        if (reachable.Count == 0) return;
        if (index < 0) index = next ? 0 : reachable.Count - 1;
        else index = (index + (next ? 1 : reachable.Count - 1)) % reachable.Count;
        SetFocus(reachable[index]);
    }

    /// <summary>Drops the focus from a control that can no longer be reached.</summary>
    internal void EndFrame()
    {
        if (Focused is null) return;
        Collect();
        if (!reachable.Contains(Focused)) SetFocus(null);
    }

    /// <summary>Puts the focus on <paramref name="button"/> when the player can reach it now, or drops it for null.</summary>
    public bool Give(Button? button)
    {
        if (button is not null)
        {
            Collect();
            if (!reachable.Contains(button)) return false;
        }
        SetFocus(button);
        return true;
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
        var canvases = world.Canvases;
        for (var i = 0; i < canvases.Count; i++)
        {
            var c = canvases[i];
            if (c.IsActiveAndEnabled) Collect(c.GameObject);
        }
        // A control covered where the player would press it, by a layer of a panel above, is out of reach.
        for (var i = reachable.Count - 1; i >= 0; i--)
        {
            var b = reachable[i];
            var p = b.Transform.Position;
            var top = world.Ui.HitTest(new Vector3(p.X, p.Y, 0))?.GameObject.GetComponentInParent<Button>();
            if (top != b) reachable.RemoveAt(i);
        }
    }

    private void Collect(GameObject o)
    {
        if (!o.ActiveInHierarchy || UiGroup.Blocks(o)) return;
        var comps = o.Components;
        Button? button = null;
        Graphic? face = null;
        for (var i = 0; i < comps.Count; i++)
        {
            if (comps[i] is Button b) button = b;
            else if (comps[i] is Graphic { Enabled: true, RaycastTarget: true } g) face = g;
        }
        if (button is { Interactable: true, Enabled: true } && face is not null && Visible(face)) reachable.Add(button);
        for (var i = 0; i < o.Transform.ChildCount; i++) Collect(o.Transform.GetChild(i).GameObject);
    }

    /// <summary>A pop-up is open: a layer that catches presses over the whole view, outside any control, is up.</summary>
    public bool PopUpOpen()
    {
        var camera = world.MainCamera;
        if (camera is null) return false;
        var centre = camera.Transform.Position;
        var half = new Vector2(camera.ViewHalfWidth, camera.ViewHalfHeight) * 0.95f;
        var view = new Physics.Bounds2D(new Vector2(centre.X, centre.Y) - half, new Vector2(centre.X, centre.Y) + half);
        var canvases = world.Canvases;
        for (var i = 0; i < canvases.Count; i++)
        {
            var c = canvases[i];
            if (c.IsActiveAndEnabled && Covers(c.GameObject, view)) return true;
        }
        return false;
    }

    private static bool Covers(GameObject o, Physics.Bounds2D view)
    {
        if (!o.ActiveInHierarchy || UiGroup.Blocks(o) || o.GetComponent<Button>() is not null) return false;
        var comps = o.Components;
        for (var i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not Graphic { Enabled: true, RaycastTarget: true } g || !Visible(g)) continue;
            var rect = g.WorldRect;
            if (rect.Min.X <= view.Min.X && rect.Min.Y <= view.Min.Y && rect.Max.X >= view.Max.X && rect.Max.Y >= view.Max.Y) return true;
        }
        for (var i = 0; i < o.Transform.ChildCount; i++)
        {
            if (Covers(o.Transform.GetChild(i).GameObject, view)) return true;
        }
        return false;
    }

    /// <summary>A control drawn at under a hundredth of its size, or fully transparent, cannot be seen.</summary>
    private static bool Visible(Graphic face) => MathF.Abs(face.Transform.LossyScale) >= 0.01f && face.Color.A > 0f;

    internal void EmitRing(RenderContext context)
    {
        if (Focused is not { IsActiveAndEnabled: true } focused) return;
        var graphic = focused.GameObject.GetComponent<Graphic>();
        if (graphic is null) return;
        var ring = graphic.Size.X > graphic.Size.Y * 1.5f ? WideRing ?? Ring : Ring;
        if (ring is not null) context.AddImage(ring, focused.Transform, graphic.Size + new Vector2(RingPadding * 2f), RingColor, 1f);
    }
}
