using Tidecatch.Engine.Core;
using Tidecatch.Engine.Rendering;

namespace Tidecatch.Game.Map;

/// <summary>
/// Shows a marker as locked while it is see-through: its padlock fades out and its number brightens as the
/// marker turns opaque, so unlocking (which only fades the marker in) opens the lock as well.
/// </summary>
public sealed class MarkerLook : Behaviour
{
    public SpriteRenderer marker = null!;
    public SpriteRenderer padlock = null!;
    public WorldText number = null!;

    /// <summary>The marker's alpha while locked, as the scene gives it.</summary>
    public float lockedAlpha = 0.55f;

    private static readonly Color LockedNumber = new(0.75f, 0.78f, 0.82f, 1f);

    protected override void Update()
    {
        var open = Math.Clamp((marker.Color.A - lockedAlpha) / (1f - lockedAlpha), 0f, 1f);
        padlock.Color = Color.White.WithAlpha(1f - open);
        number.Color = Color.Lerp(LockedNumber, Color.White, open);
    }
}
