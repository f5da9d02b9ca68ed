using Tidecatch.Engine.Tweening;

namespace Tidecatch.Game.Art.Ui;

/// <summary>How the game's pop-ups, its test adverts among them, come and go: one motion for all.</summary>
public static class PopUpMotion
{
    /// <summary>Real seconds for a pop-up and its dim to come, and to go.</summary>
    public const float Seconds = 0.2f;

    /// <summary>A pop-up starts at this share of its size and eases out, a little past it, to its full size.</summary>
    public const float From = 0.9f;

    /// <summary>The pop-up's share of its size, <paramref name="t"/> of the way in (or, run back, out).</summary>
    public static float Scale(float t) => From + (1f - From) * Easing.Apply(Ease.OutBack, Math.Clamp(t, 0f, 1f));
}
