namespace Tidecatch.Game.Art.Creatures;

/// <summary>Where an eye sits on a creature's sprite: its centre and radius in sprite units (origin top left, y down).</summary>
public readonly record struct CreatureEye(float X, float Y, float Radius);
