using System.Numerics;

namespace Tidecatch.Engine.Input;

/// <summary>
/// The keyboard's aim mark: while the scene offers an area to aim over (the level's water), the direction keys move a
/// pointer over it, faster the longer they are held, and the cast key presses there. Moving the mouse hands the
/// pointer back to it.
/// </summary>
internal sealed class KeyAim
{
    /// <summary>Mark speeds in screen heights per second: at first, and after the ramp.</summary>
    private const float StartSpeed = 0.25f;
    private const float TopSpeed = 1.1f;
    private const float RampSeconds = 0.7f;

    private Vector2 min, max;
    private long offeredFrame = -10;
    private float heldFor;

    public bool Active { get; private set; }
    public Vector2 Position { get; private set; }

    public void Offer(Vector2 areaMin, Vector2 areaMax, long frame)
    {
        min = Vector2.Min(areaMin, areaMax);
        max = Vector2.Max(areaMin, areaMax);
        offeredFrame = frame;
    }

    /// <summary>An offer holds for the frame after it was made: the scene renews it every frame it wants aiming.</summary>
    public bool Offered(long frame) => frame - offeredFrame <= 1;

    public void Drop()
    {
        Active = false;
        heldFor = 0;
    }

    /// <summary>Moves the mark by the held directions, never out of the area; true when it moved.</summary>
    public bool Move(Vector2 direction, float dt, float screenHeight, Vector2 pointer)
    {
        if (direction == Vector2.Zero)
        {
            heldFor = 0;
            return false;
        }
        Wake(pointer);
        heldFor += dt;
        var speed = (StartSpeed + (TopSpeed - StartSpeed) * MathF.Min(1f, heldFor / RampSeconds)) * screenHeight;
        Position = Vector2.Clamp(Position + Vector2.Normalize(direction) * speed * dt, min, max);
        return true;
    }

    /// <summary>The mark shows where the pointer is, or in the middle of the area when the pointer is outside it.</summary>
    public void Wake(Vector2 pointer)
    {
        if (Active) return;
        Active = true;
        Position = Vector2.Clamp(pointer, min, max) == pointer ? pointer : (min + max) / 2f;
    }
}
