using System.Numerics;
using Tidecatch.Engine.Rendering;

namespace Tidecatch.Game.Art.Sea;

/// <summary>A sprite set down in the level at a world position, optionally scaled and mirrored.</summary>
/// <param name="InFrontOfSand">Drawn in front of the seabed strip rather than rooted behind it.</param>
public sealed record SeaPlacement(Sprite Sprite, Vector2 Position, float Scale = 1f, bool Mirrored = false, bool InFrontOfSand = false);
