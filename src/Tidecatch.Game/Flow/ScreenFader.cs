using Tidecatch.Engine.Core;
using Tidecatch.Engine.Rendering;
using Tidecatch.Engine.UI;

namespace Tidecatch.Game.Flow;

/// <summary>Covers the whole screen: opaque when its scene starts, uncovering it, covering it again to leave.</summary>
public sealed class ScreenFader : Behaviour
{
    public static ScreenFader? instance;

    public Sprite? FadingTexture;
    public float FadingSpeed = 0.8f;
    public float a = 1f;
    public int Depth = -1000;
    public int FadingDirection = -1;

    protected override void Awake() => instance = this;

    /// <summary>Sets the direction: 1 covers, −1 uncovers, 0 holds.</summary>
    public void sceneLoaded(int direction) => FadingDirection = direction;

    protected override void OnGUI(Gui gui)
    {
        a += FadingSpeed * FadingDirection * World.Time.DeltaTime;
        a = Math.Clamp(a, 0f, 1f);
        gui.Color = gui.Color.WithAlpha(a);
        gui.Depth = Depth;
        gui.DrawTexture(0, 0, gui.ScreenWidth, gui.ScreenHeight, FadingTexture);
    }

    internal static void ResetStatics() => instance = null;
}
