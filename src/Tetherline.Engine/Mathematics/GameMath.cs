using System.Numerics;

namespace Tetherline.Engine.Mathematics;

/// <summary>The small numeric helpers every driving and camera step relies on.</summary>
public static class GameMath
{
    public const float Deg2Rad = MathF.PI / 180f;
    public const float Rad2Deg = 180f / MathF.PI;

    /// <summary>How close a smoothed angle must come before it counts as arrived.</summary>
    public const float SettleDegrees = 1e-4f;

    public static float Clamp01(float t) => t < 0f ? 0f : (t > 1f ? 1f : t);

    public static float Clamp(float value, float min, float max) => value < min ? min : (value > max ? max : value);

    /// <summary>Eased interpolation: t is clamped, eased with -2t^3 + 3t^2, then blends from toward to.</summary>
    public static float SmoothStep(float from, float to, float t)
    {
        t = Clamp01(t);
        float u = -2f * t * t * t + 3f * t * t;
        return to * u + from * (1f - u);
    }

    /// <summary>Wraps a value into [0, length).</summary>
    public static float Repeat(float value, float length)
    {
        float r = value - MathF.Floor(value / length) * length;
        return r >= length ? 0f : (r < 0f ? 0f : r);
    }

    /// <summary>Shortest signed difference from current to target, in -180..180 degrees.</summary>
    public static float DeltaAngle(float current, float target)
    {
        float delta = Repeat(target - current, 360f);
        if (delta > 180f) delta -= 360f;
        return delta;
    }

    /// <summary>
    /// Critically damped approach of an angle toward a target, turning the shorter way.
    /// The velocity state is read and written; dt is the real frame time. When the step
    /// would pass the target it lands exactly on it and the velocity is cleared.
    /// </summary>
    public static float SmoothAngle(float current, float target, ref float velocity, float smoothTime, float dt)
    {
        target = current + DeltaAngle(current, target);
        smoothTime = MathF.Max(0.0001f, smoothTime);
        float omega = 2f / smoothTime;
        float x = omega * dt;
        float e = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        float c = current - target;
        float temp = (velocity + omega * c) * dt;
        velocity = (velocity - omega * temp) * e;
        float result = target + (c + temp) * e;
        // Single precision can stall a few units in the last place short of the target: within a
        // ten-thousandth of a degree, or stuck within a hundredth, the angle lands exactly.
        float gap = MathF.Abs(target - result);
        if (target - current > 0f == result > target || gap <= SettleDegrees || (result == current && gap < 0.01f))
        {
            result = target;
            velocity = 0f;
        }
        return result;
    }

    public static float Lerp(float a, float b, float t) => a + (b - a) * Clamp01(t);

    public static Vector2 Lerp(Vector2 a, Vector2 b, float t) => a + (b - a) * Clamp01(t);

    public static Vector3 Lerp(Vector3 a, Vector3 b, float t) => a + (b - a) * Clamp01(t);

    public static Rgba Lerp(Rgba a, Rgba b, float t)
    {
        t = Clamp01(t);
        return new Rgba(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);
    }

    /// <summary>
    /// Normalized linear interpolation of rotations. When the two lie in opposite
    /// hemispheres the target's sign is flipped first, so the blend takes the short way.
    /// </summary>
    public static Quaternion Nlerp(Quaternion from, Quaternion to, float t)
    {
        t = Clamp01(t);
        if (Quaternion.Dot(from, to) < 0f) to = new Quaternion(-to.X, -to.Y, -to.Z, -to.W);
        var q = new Quaternion(
            from.X + (to.X - from.X) * t,
            from.Y + (to.Y - from.Y) * t,
            from.Z + (to.Z - from.Z) * t,
            from.W + (to.W - from.W) * t);
        float len = MathF.Sqrt(q.X * q.X + q.Y * q.Y + q.Z * q.Z + q.W * q.W);
        return len > 1e-12f ? new Quaternion(q.X / len, q.Y / len, q.Z / len, q.W / len) : Quaternion.Identity;
    }

    /// <summary>Rotation about an axis by degrees; positive turns counter-clockwise seen against the axis.</summary>
    public static Quaternion AngleAxis(float degrees, Vector3 axis) =>
        Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), degrees * Deg2Rad);

    /// <summary>Rotation from Euler angles in degrees, applied about z, then x, then y.</summary>
    public static Quaternion FromEuler(Vector3 euler)
    {
        var qz = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, euler.Z * Deg2Rad);
        if (euler.X == 0f && euler.Y == 0f) return qz;
        var qx = Quaternion.CreateFromAxisAngle(Vector3.UnitX, euler.X * Deg2Rad);
        var qy = Quaternion.CreateFromAxisAngle(Vector3.UnitY, euler.Y * Deg2Rad);
        return qy * qx * qz;
    }

    /// <summary>Euler angles in degrees (z, then x, then y), each reported in 0..360.</summary>
    public static Vector3 ToEuler(Quaternion q)
    {
        float sinX = 2f * (q.W * q.X - q.Y * q.Z);
        float x, y, z;
        if (MathF.Abs(sinX) >= 0.99999f)
        {
            x = MathF.CopySign(MathF.PI / 2f, sinX);
            y = MathF.Atan2(-2f * (q.X * q.Z - q.W * q.Y), 1f - 2f * (q.Y * q.Y + q.Z * q.Z));
            z = 0f;
        }
        else
        {
            x = MathF.Asin(sinX);
            y = MathF.Atan2(2f * (q.X * q.Z + q.W * q.Y), 1f - 2f * (q.X * q.X + q.Y * q.Y));
            z = MathF.Atan2(2f * (q.X * q.Y + q.W * q.Z), 1f - 2f * (q.X * q.X + q.Z * q.Z));
        }
        return new Vector3(WrapDegrees(x * Rad2Deg), WrapDegrees(y * Rad2Deg), WrapDegrees(z * Rad2Deg));
    }

    private static float WrapDegrees(float d)
    {
        float r = Repeat(d, 360f);
        // Values a hair below 360 from float noise read as 0, the same heading.
        return r > 359.9999f ? 0f : r;
    }

    /// <summary>
    /// Rotation whose forward axis (local +z) points along forward and whose up axis leans toward up.
    /// A degenerate input (zero or parallel vectors) gives the identity.
    /// </summary>
    public static Quaternion LookRotation(Vector3 forward, Vector3 up)
    {
        if (forward.LengthSquared() < 1e-12f) return Quaternion.Identity;
        var f = Vector3.Normalize(forward);
        var r = Vector3.Cross(up, f);
        if (r.LengthSquared() < 1e-12f) return Quaternion.Identity;
        r = Vector3.Normalize(r);
        var u = Vector3.Cross(f, r);
        // Columns are the rotated x, y and z axes.
        var m = new Matrix4x4(
            r.X, r.Y, r.Z, 0f,
            u.X, u.Y, u.Z, 0f,
            f.X, f.Y, f.Z, 0f,
            0f, 0f, 0f, 1f);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(m));
    }
}
