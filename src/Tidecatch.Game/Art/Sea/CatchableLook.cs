using System.Numerics;
using Tidecatch.Engine.Rendering;

namespace Tidecatch.Game.Art.Sea;

/// <summary>
/// How one kind of catchable looks, drawn swimming to the right (+x); mirror the whole object to swim left.
/// Offsets are in world units (y up) from the body's pivot, the centre of the body.
/// </summary>
/// <param name="Name">The kind, e.g. "Puffer".</param>
/// <param name="Body">The body with the face; pivot at its centre.</param>
/// <param name="Tail">Drawn behind the body, pivot at its joint: the tail of a fish, the trailing bit of garbage.</param>
/// <param name="TailOffset">Where the tail's pivot sits.</param>
/// <param name="Fin">Drawn in front of the body, pivot at its joint: a side fin, or garbage's dangling bit.</param>
/// <param name="FinOffset">Where the fin's pivot sits.</param>
/// <param name="Length">Width of the whole catchable, tail and fin included.</param>
/// <param name="Height">Height of the whole catchable.</param>
/// <param name="Center">Centre of the whole catchable's box, for its collider.</param>
/// <param name="Mouth">The snout (or the front end of garbage), where it hangs on the hook.</param>
public sealed record CatchableLook(
    string Name,
    Sprite Body,
    Sprite Tail,
    Vector2 TailOffset,
    Sprite Fin,
    Vector2 FinOffset,
    float Length,
    float Height,
    Vector2 Center,
    Vector2 Mouth);
