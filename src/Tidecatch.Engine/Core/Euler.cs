using System.Numerics;

namespace Tidecatch.Engine.Core;

/// <summary>Euler angles in degrees, applied z, then x, then y (z innermost), like most 2D engines.</summary>
public static class Euler
{
    private const float Deg = 180f / MathF.PI;
    private const float Rad = MathF.PI / 180f;

    public static Quaternion FromEuler(Vector3 degrees) =>
        degrees.X == 0 && degrees.Y == 0 ? FromZ(degrees.Z) : Quaternion.Normalize(
            Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees.Y * Rad)
            * Quaternion.CreateFromAxisAngle(Vector3.UnitX, degrees.X * Rad)
            * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees.Z * Rad));

    public static Quaternion FromZ(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * Rad);

    public static Vector3 ToEuler(Quaternion q)
    {
        q = Quaternion.Normalize(q);
        // Rotation matrix entries for R = Ry * Rx * Rz.
        var m = Matrix4x4.CreateFromQuaternion(q);
        // System.Numerics uses row vectors: m.M32 is the transform of the local y axis's z component and so on.
        var sinX = -m.M32;
        sinX = Math.Clamp(sinX, -1f, 1f);
        float x, y, z;
        x = MathF.Asin(sinX);
        if (MathF.Abs(sinX) < 0.9999f)
        {
            y = MathF.Atan2(m.M31, m.M33);
            z = MathF.Atan2(m.M12, m.M22);
        }
        else
        {
            y = MathF.Atan2(-m.M13, m.M11);
            z = 0;
        }
        return new Vector3(Wrap(x * Deg), Wrap(y * Deg), Wrap(z * Deg));
    }

    /// <summary>An angle brought into 0 up to 360, with tiny negatives snapped to 0.</summary>
    public static float Wrap(float degrees)
    {
        var a = degrees % 360f;
        if (a < 0) a += 360f;
        if (a >= 359.9995f || a < 0.0005f) a = 0f;
        return a;
    }

    /// <summary>Turns <paramref name="from"/> towards <paramref name="to"/> by at most <paramref name="maxDegrees"/>.</summary>
    public static Quaternion RotateTowards(Quaternion from, Quaternion to, float maxDegrees)
    {
        var dot = Math.Clamp(MathF.Abs(Quaternion.Dot(Quaternion.Normalize(from), Quaternion.Normalize(to))), 0f, 1f);
        var angle = 2f * MathF.Acos(dot) * Deg;
        if (angle <= maxDegrees || angle < 1e-4f) return to;
        return Quaternion.Slerp(from, to, maxDegrees / angle);
    }
}
