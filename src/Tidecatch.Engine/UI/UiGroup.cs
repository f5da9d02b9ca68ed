using Tidecatch.Engine.Core;

namespace Tidecatch.Engine.UI;

/// <summary>
/// A part of the interface faded and locked as one: every picture and text under its object is drawn at
/// <see cref="Alpha"/> of its own colour, and while <see cref="Interactable"/> is off nothing under it catches presses
/// or takes the keyboard focus (a panel on its way out).
/// </summary>
public sealed class UiGroup : Component
{
    private float alpha = 1f;

    public float Alpha
    {
        get => alpha;
        set => alpha = Math.Clamp(value, 0f, 1f);
    }

    public bool Interactable { get; set; } = true;

    /// <summary>Whether presses and the focus may reach into <paramref name="o"/>'s part of the interface.</summary>
    internal static bool Blocks(GameObject o) => o.GetComponent<UiGroup>() is { Interactable: false };
}
