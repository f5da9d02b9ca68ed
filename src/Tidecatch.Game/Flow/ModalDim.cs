using Tidecatch.Engine.Core;
using Tidecatch.Engine.Rendering;
using Tidecatch.Engine.UI;

namespace Tidecatch.Game.Flow;

/// <summary>
/// The dim layer under a pop-up that grows in from nothing (the results, the final pop-up): it darkens as the
/// pop-up grows to full size, and catches presses while the pop-up shows, so nothing behind it can be pressed.
/// </summary>
public sealed class ModalDim : Behaviour
{
    /// <summary>The one dim of every modal pop-up.</summary>
    public static readonly Color Color = new(0.04f, 0.07f, 0.13f, 0.6f);

    public Image dim = null!;
    public Transform popUp = null!;

    protected override void Start() => Follow();

    protected override void Update() => Follow();

    private void Follow()
    {
        var grown = popUp.GameObject.ActiveInHierarchy ? Math.Clamp(popUp.LocalScale, 0f, 1f) : 0f;
        dim.Color = Color.WithAlpha(Color.A * grown);
        dim.RaycastTarget = grown > 0f;
    }
}
