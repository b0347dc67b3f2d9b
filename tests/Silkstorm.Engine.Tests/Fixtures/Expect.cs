/*
 * Asserts that floats, vectors and rotations agree within a tolerance, 1e-4 unless the caller
 * gives another, and reports both values when they don't.
 */
using System.Numerics;

namespace Silkstorm.Engine.Tests.Fixtures;

/// <summary>Approximate comparisons for vectors and rotations.</summary>
internal static class Expect
{
    public static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    public static void Near(float expected, float actual, float tolerance = 1e-4f) =>
        Assert.True(MathF.Abs(expected - actual) <= tolerance, $"expected {expected}, got {actual}");

    /// <summary>Same rotation (q and -q are the same turn).</summary>
    public static void SameRotation(Quaternion expected, Quaternion actual, float tolerance = 1e-4f) =>
        Assert.True(1f - MathF.Abs(Quaternion.Dot(Quaternion.Normalize(expected), Quaternion.Normalize(actual))) <= tolerance,
            $"expected {Rotation3.ToEuler(expected)}, got {Rotation3.ToEuler(actual)}");

    /// <summary>The angle in degrees between two rotations.</summary>
    public static float AngleBetween(Quaternion a, Quaternion b)
    {
        // Rounding can push the dot just above 1, where Acos gives NaN, so it is capped. Abs makes
        // q and -q count as the same turn.
        var dot = MathF.Min(1f, MathF.Abs(Quaternion.Dot(Quaternion.Normalize(a), Quaternion.Normalize(b))));
        // The dot is the cosine of half the angle: 0.7071 gives 45 degrees, doubled to 90.
        return 2f * MathF.Acos(dot) * Rotation3.Rad2Deg;
    }

    public static Vector3 V(float x, float y, float z) => new(x, y, z);
}
