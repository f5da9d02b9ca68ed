using System.Numerics;
using Tidecatch.Engine.Core;

namespace Tidecatch.Engine.Physics;

/// <summary>A box collider; a trigger reports the colliders that enter it.</summary>
public sealed class Collider2D : Behaviour
{
    private static int nextId;

    public int Id { get; } = Interlocked.Increment(ref nextId);
    public Vector2 Size { get; set; } = Vector2.One;
    public Vector2 Offset { get; set; }
    public bool IsTrigger { get; set; }

    /// <summary>The world-space box around the rotated and scaled collider.</summary>
    public Bounds2D Bounds
    {
        get
        {
            var t = Transform;
            var s = t.LossyScale;
            var center = t.TransformPoint(new Vector3(Offset, 0));
            return Around(new Vector2(center.X, center.Y), t.Rotation, s);
        }
    }

    /// <summary>
    /// The world-space box this collider would have with its object turned a further <paramref name="degrees"/>
    /// about its own depth axis, its offset turning with it: where a thing that turns before it moves will be.
    /// </summary>
    public Bounds2D BoundsTurnedBy(float degrees)
    {
        var t = Transform;
        var s = t.LossyScale;
        var rotation = t.Rotation * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * MathF.PI / 180f);
        var center = t.Position + Vector3.Transform(new Vector3(Offset * s, 0), rotation);
        return Around(new Vector2(center.X, center.Y), rotation, s);
    }

    private Bounds2D Around(Vector2 c, Quaternion rotation, float s)
    {
        if (rotation.IsIdentity)
        {
            var half = Size * (0.5f * s);
            return new Bounds2D(c - half, c + half);
        }
        var right = Vector3.Transform(Vector3.UnitX, rotation) * (Size.X * 0.5f * s);
        var up = Vector3.Transform(Vector3.UnitY, rotation) * (Size.Y * 0.5f * s);
        var ex = MathF.Abs(right.X) + MathF.Abs(up.X);
        var ey = MathF.Abs(right.Y) + MathF.Abs(up.Y);
        return new Bounds2D(c - new Vector2(ex, ey), c + new Vector2(ex, ey));
    }
}
