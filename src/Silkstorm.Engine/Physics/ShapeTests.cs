/*
 * Decides whether two world-space volumes touch, either as they stand or while a sphere travels
 * along a segment. Overlap chooses a test by the pair's kinds: summed radii for two spheres, the
 * closest point for a sphere and a box, separating axes for two boxes. The swept test measures how
 * near the moving centre comes to the shape. Nothing is kept between calls, and bare contact
 * counts as touching.
 */
using System.Numerics;

namespace Silkstorm.Engine;

/// <summary>Overlap tests between collider volumes, still and swept.</summary>
internal static class ShapeTests
{
    public static bool Overlap(in ColliderShape a, in ColliderShape b)
    {
        if (!a.IsBox && !b.IsBox)
        {
            var reach = a.Radius + b.Radius;
            return Vector3.DistanceSquared(a.Center, b.Center) <= reach * reach;
        }
        if (!a.IsBox) return SphereTouches(a.Center, a.Radius, b);
        if (!b.IsBox) return SphereTouches(b.Center, b.Radius, a);
        return BoxesOverlap(a, b);
    }

    /// <summary>
    /// A centre inside the shape is its own closest point, so the distance is 0 and even a sphere
    /// of radius 0 touches.
    /// </summary>
    public static bool SphereTouches(Vector3 center, float radius, in ColliderShape shape) =>
        Vector3.DistanceSquared(center, shape.ClosestPoint(center)) <= radius * radius;

    /// <summary>
    /// Whether a sphere moving along a straight segment touches the shape at any point of the way.
    /// Exact for both shapes: the distance from the moving centre to a convex volume is convex along
    /// the segment, so a golden-section search finds its least value.
    /// </summary>
    public static bool SweptSphereTouches(Vector3 from, Vector3 to, float radius, in ColliderShape shape)
    {
        if (!shape.IsBox)
        {
            // Adding the moving radius to the still sphere's reduces the sweep to a point's
            // distance from a segment.
            var closest = ClosestOnSegment(from, to, shape.Center);
            var reach = radius + shape.Radius;
            return Vector3.DistanceSquared(closest, shape.Center) <= reach * reach;
        }
        // This ratio squared equals one minus itself, so one inner point is reused each round and
        // only one new distance is measured. From 0..1 the points are 0.382 and 0.618; cutting to
        // 0..0.618 puts the new m2 at 0.382, the old m1.
        const float golden = 0.618034f;
        float lo = 0f, hi = 1f;
        var m1 = hi - golden * (hi - lo);
        var m2 = lo + golden * (hi - lo);
        var d1 = shape.DistanceTo(Vector3.Lerp(from, to, m1));
        var d2 = shape.DistanceTo(Vector3.Lerp(from, to, m2));
        for (var i = 0; i < 40; i++)
        {
            if (MathF.Min(d1, d2) <= radius) return true;
            // With a convex distance the least value cannot lie beyond the farther of the two
            // points, so that end is cut off.
            if (d1 <= d2)
            {
                hi = m2;
                m2 = m1;
                d2 = d1;
                m1 = hi - golden * (hi - lo);
                d1 = shape.DistanceTo(Vector3.Lerp(from, to, m1));
            }
            else
            {
                lo = m1;
                m1 = m2;
                d1 = d2;
                m2 = lo + golden * (hi - lo);
                d2 = shape.DistanceTo(Vector3.Lerp(from, to, m2));
            }
        }
        // The search samples only inside the segment, so a nearest point at either end is
        // approached but not measured; the ends are tested directly.
        return MathF.Min(d1, d2) <= radius || shape.DistanceTo(from) <= radius || shape.DistanceTo(to) <= radius;
    }

    private static Vector3 ClosestOnSegment(Vector3 a, Vector3 b, Vector3 p)
    {
        var ab = b - a;
        var lengthSquared = ab.LengthSquared();
        // A sphere that hardly moved has no usable direction, and dividing by its squared length
        // could give NaN.
        if (lengthSquared < 1e-12f) return a;
        var t = Math.Clamp(Vector3.Dot(p - a, ab) / lengthSquared, 0f, 1f);
        return a + ab * t;
    }

    /// <summary>Separating-axis test of two oriented boxes: the 3 + 3 face axes and the 9 edge cross products.</summary>
    private static bool BoxesOverlap(in ColliderShape a, in ColliderShape b)
    {
        const float epsilon = 1e-6f; // keeps near-parallel edge axes from rejecting touching boxes
        var ma = Matrix4x4.CreateFromQuaternion(a.Rotation);
        var mb = Matrix4x4.CreateFromQuaternion(b.Rotation);
        Span<Vector3> axesA = stackalloc Vector3[] { new(ma.M11, ma.M12, ma.M13), new(ma.M21, ma.M22, ma.M23), new(ma.M31, ma.M32, ma.M33) };
        Span<Vector3> axesB = stackalloc Vector3[] { new(mb.M11, mb.M12, mb.M13), new(mb.M21, mb.M22, mb.M23), new(mb.M31, mb.M32, mb.M33) };
        Span<float> r = stackalloc float[9];
        Span<float> absR = stackalloc float[9];
        for (var i = 0; i < 3; i++)
        {
            for (var j = 0; j < 3; j++)
            {
                // The cosine between a's axis i and b's axis j: row i expresses b's axes in a's
                // frame, column j a's axes in b's.
                r[i * 3 + j] = Vector3.Dot(axesA[i], axesB[j]);
                absR[i * 3 + j] = MathF.Abs(r[i * 3 + j]) + epsilon;
            }
        }
        var offset = b.Center - a.Center;
        Span<float> t = stackalloc float[] { Vector3.Dot(offset, axesA[0]), Vector3.Dot(offset, axesA[1]), Vector3.Dot(offset, axesA[2]) };
        var ea = a.HalfExtents;
        var eb = b.HalfExtents;

        for (var i = 0; i < 3; i++)
        {
            var rb = eb.X * absR[i * 3] + eb.Y * absR[i * 3 + 1] + eb.Z * absR[i * 3 + 2];
            // Apart if the centres' gap exceeds both half widths on this axis: unturned unit boxes
            // 1.2 apart along x give 1.2 > 0.5 + 0.5.
            if (MathF.Abs(t[i]) > ea[i] + rb) return false;
        }
        for (var j = 0; j < 3; j++)
        {
            var ra = ea.X * absR[j] + ea.Y * absR[3 + j] + ea.Z * absR[6 + j];
            var projected = t[0] * r[j] + t[1] * r[3 + j] + t[2] * r[6 + j];
            if (MathF.Abs(projected) > ra + eb[j]) return false;
        }
        for (var i = 0; i < 3; i++)
        {
            int i1 = (i + 1) % 3, i2 = (i + 2) % 3;
            for (var j = 0; j < 3; j++)
            {
                int j1 = (j + 1) % 3, j2 = (j + 2) % 3;
                // The axis is the cross product of a's edge i and b's edge j, so those two edges'
                // own half sizes add nothing and only the other two of each box count. The axis is
                // not normalised, which is harmless as both sides of the comparison scale alike.
                var ra = ea[i1] * absR[i2 * 3 + j] + ea[i2] * absR[i1 * 3 + j];
                var rb = eb[j1] * absR[i * 3 + j2] + eb[j2] * absR[i * 3 + j1];
                var projected = t[i2] * r[i1 * 3 + j] - t[i1] * r[i2 * 3 + j];
                if (MathF.Abs(projected) > ra + rb) return false;
            }
        }
        return true;
    }
}
