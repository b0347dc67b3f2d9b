using System.Numerics;

namespace Silkstorm.Engine;

/// <summary>Vector helpers the engine's interpolations share.</summary>
public static class VectorMath
{
    private const float Tiny = 1e-6f;

    /// <summary>
    /// Spherical interpolation of two vectors by t (clamped to 0..1): the direction turns along the great
    /// circle from a to b and the length changes linearly. A zero vector has no direction, so then the
    /// vectors are interpolated linearly, which keeps a kick that starts from rest feeling the same.
    /// </summary>
    public static Vector3 Slerp(Vector3 a, Vector3 b, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        var lengthA = a.Length();
        var lengthB = b.Length();
        if (lengthA < Tiny || lengthB < Tiny) return Vector3.Lerp(a, b, t);

        var from = a / lengthA;
        var to = b / lengthB;
        var length = lengthA + (lengthB - lengthA) * t;
        var cos = Math.Clamp(Vector3.Dot(from, to), -1f, 1f);
        if (cos > 1f - Tiny) return Vector3.Normalize(Vector3.Lerp(from, to, t)) * length;

        var angle = MathF.Acos(cos);
        Vector3 direction;
        if (cos < -1f + Tiny)
        {
            // Opposite vectors: every great circle joins them; turn about any axis square to a.
            var axis = Vector3.Cross(from, MathF.Abs(from.X) < 0.9f ? Vector3.UnitX : Vector3.UnitY);
            direction = Vector3.Transform(from, Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), angle * t));
        }
        else
        {
            var sin = MathF.Sin(angle);
            direction = from * (MathF.Sin((1f - t) * angle) / sin) + to * (MathF.Sin(t * angle) / sin);
        }
        return Vector3.Normalize(direction) * length;
    }
}
