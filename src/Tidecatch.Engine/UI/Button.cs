/*
 * Keeps a control's press handlers beside its interaction flags: Click runs the handlers in the
 * order added, and StateTint turns the same flags into one colour.
 */
using Tidecatch.Engine.Core;
using Tidecatch.Engine.Rendering;

namespace Tidecatch.Engine.UI;

/// <summary>A control with press handlers; it answers presses only while usable.</summary>
public sealed class Button : Behaviour
{
    private readonly List<Action> handlers = new();

    public bool Interactable { get; set; } = true;
    public bool Hovered { get; internal set; }
    public bool Pressed { get; internal set; }
    public bool Focused { get; internal set; }

    public void AddListener(Action handler) => handlers.Add(handler);
    public void RemoveAllListeners() => handlers.Clear();
    public int ListenerCount => handlers.Count;

    /// <summary>Runs the handlers as a press of the player would.</summary>
    public void Click()
    {
        if (!Interactable || !IsActiveAndEnabled) return;
        // Count is read again on each pass, so a handler may change the list: one that clears it
        // ends the loop, where a foreach would throw.
        for (var i = 0; i < handlers.Count; i++) handlers[i]();
    }

    internal Color StateTint
    {
        get
        {
            // The first match wins: a disabled button stays at 0.82 even while hovered, and a
            // pressed one darkens to 0.8 instead of brightening to 1.08.
            if (!Interactable) return new Color(0.82f, 0.82f, 0.82f, 1f);
            if (Pressed) return new Color(0.8f, 0.8f, 0.8f, 1f);
            if (Hovered || Focused) return new Color(1.08f, 1.08f, 1.08f, 1f);
            return Color.White;
        }
    }
}
