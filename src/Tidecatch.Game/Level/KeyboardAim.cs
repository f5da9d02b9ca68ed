using System.Numerics;
using Tidecatch.Engine.Core;

namespace Tidecatch.Game.Level;

/// <summary>
/// Lets the keyboard aim while the level is in play: the direction keys move the aim mark over the water and the cast
/// key casts at it, as a click there would.
/// </summary>
public sealed class KeyboardAim : Behaviour
{
    public LevelManagmentScript level = null!;

    protected override void Update()
    {
        if (LevelManagmentScript.stop || level.gameStop || World.MainCamera is not { } camera) return;
        var min = camera.WorldToScreenPoint(new Vector3(level.minX, level.minY, 0));
        var max = camera.WorldToScreenPoint(new Vector3(level.maxX, level.maxY, 0));
        // A pixel inside the edge, so a mark pushed against it still casts into the water.
        World.Input.OfferAim(min + Vector2.One, max - Vector2.One);
    }
}
