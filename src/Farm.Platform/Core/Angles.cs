/*
 * Turns pitch, yaw and roll in degrees into quaternions and back, and blends numbers, vectors,
 * angles and rotations. Positive Z is forward, and a positive pitch tips it down, so ToEuler and
 * LookRotation both negate the forward vector's height. LookRotation builds its result through
 * FromEuler, while ToEuler undoes FromEuler's order and wraps each angle to 0 up to but not
 * including 360. The blends clamp their fraction, so they don't run past either end.
 */
using System.Numerics;

namespace Farm.Platform;

/// <summary>Degrees, Euler angles and interpolation helpers on System.Numerics.</summary>
public static class Angles
{
    public const float Deg2Rad = MathF.PI / 180f;
    public const float Rad2Deg = 57.29578f;

    /// <summary>Roll about Z, then pitch about X, then yaw about Y.</summary>
    public static Quaternion FromEuler(Vector3 degrees) => FromEuler(degrees.X, degrees.Y, degrees.Z);

    public static Quaternion FromEuler(float pitch, float yaw, float roll)
    {
        var qy = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * Deg2Rad);
        var qx = Quaternion.CreateFromAxisAngle(Vector3.UnitX, pitch * Deg2Rad);
        var qz = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, roll * Deg2Rad);
        return Quaternion.Normalize(qy * qx * qz);
    }

    public static Quaternion Yaw(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * Deg2Rad);

    public static Vector3 ToEuler(Quaternion q)
    {
        q = Quaternion.Normalize(q);
        // Inverse of FromEuler: pitch from the forward vector's height, yaw from its heading.
        float sinPitch = -2f * (q.Y * q.Z - q.W * q.X);
        // Rounding can leave the sine just past 1, where Asin would give NaN.
        sinPitch = Math.Clamp(sinPitch, -1f, 1f);
        float pitch, yaw, roll;
        if (MathF.Abs(sinPitch) > 0.99999f)
        {
            // Looking straight up or down, yaw and roll turn about the same axis, so the whole
            // turn is given to yaw and roll is 0.
            pitch = MathF.Asin(sinPitch);
            yaw = MathF.Atan2(-2f * (q.X * q.Z - q.W * q.Y), 1f - 2f * (q.Y * q.Y + q.Z * q.Z));
            roll = 0f;
        }
        else
        {
            pitch = MathF.Asin(sinPitch);
            yaw = MathF.Atan2(2f * (q.X * q.Z + q.W * q.Y), 1f - 2f * (q.X * q.X + q.Y * q.Y));
            roll = MathF.Atan2(2f * (q.X * q.Y + q.W * q.Z), 1f - 2f * (q.X * q.X + q.Z * q.Z));
        }
        return new Vector3(Wrap360(pitch * Rad2Deg), Wrap360(yaw * Rad2Deg), Wrap360(roll * Rad2Deg));
    }

    /// <summary>
    /// The direction needs a length above zero, since normalizing a zero vector gives NaN.
    /// </summary>
    public static Quaternion LookRotation(Vector3 direction)
    {
        var d = Vector3.Normalize(direction);
        float yaw = MathF.Atan2(d.X, d.Z) * Rad2Deg;
        float pitch = -MathF.Asin(Math.Clamp(d.Y, -1f, 1f)) * Rad2Deg;
        return FromEuler(pitch, yaw, 0f);
    }

    public static float Wrap360(float degrees)
    {
        degrees %= 360f;
        if (degrees < 0f) degrees += 360f;
        // A tiny negative angle plus 360 can round to exactly 360, which must become 0.
        return degrees >= 360f ? 0f : degrees;
    }

    /// <summary>Linear interpolation with the fraction clamped to 0..1.</summary>
    public static float Lerp(float a, float b, float t) => a + (b - a) * Math.Clamp(t, 0f, 1f);

    public static Vector3 Lerp(Vector3 a, Vector3 b, float t) => Vector3.Lerp(a, b, Math.Clamp(t, 0f, 1f));

    /// <summary>Interpolates between two angles in degrees the shorter way around.</summary>
    public static float LerpAngle(float a, float b, float t)
    {
        // From 350 to 10, -340 + 540 = 200, less 180 is 20; halfway gives 360, as the result isn't
        // wrapped.
        float delta = ((b - a) % 360f + 540f) % 360f - 180f;
        return a + delta * Math.Clamp(t, 0f, 1f);
    }

    public static Quaternion Slerp(Quaternion a, Quaternion b, float t) =>
        Quaternion.Slerp(a, b, Math.Clamp(t, 0f, 1f));
}
