using System.Numerics;

namespace Silkstorm.Engine;

/// <summary>A collider's volume in world space: an oriented box (centre, rotation, half sizes) or a sphere.</summary>
internal readonly struct ColliderShape
{
    public readonly bool IsBox;
    public readonly Vector3 Center;
    public readonly Quaternion Rotation;
    public readonly Vector3 HalfExtents;
    public readonly float Radius;

    private ColliderShape(bool isBox, Vector3 center, Quaternion rotation, Vector3 halfExtents, float radius)
    {
        IsBox = isBox;
        Center = center;
        Rotation = rotation;
        HalfExtents = halfExtents;
        Radius = radius;
    }

    public static ColliderShape Box(Vector3 center, Quaternion rotation, Vector3 halfExtents) => new(true, center, rotation, halfExtents, 0f);

    public static ColliderShape Sphere(Vector3 center, float radius) => new(false, center, Quaternion.Identity, Vector3.Zero, radius);

    /// <summary>The radius of the largest sphere about the centre that fits inside: what a moving shape sweeps.</summary>
    public float CoreRadius => IsBox ? MathF.Min(HalfExtents.X, MathF.Min(HalfExtents.Y, HalfExtents.Z)) : Radius;

    /// <summary>Half sizes of the world-axis box around the shape.</summary>
    public Vector3 BoundsExtents
    {
        get
        {
            if (!IsBox) return new Vector3(Radius);
            var m = Matrix4x4.CreateFromQuaternion(Rotation);
            // Row i of m is where local axis i points; each world axis gathers |component| × half size.
            var h = HalfExtents;
            return new Vector3(
                MathF.Abs(m.M11) * h.X + MathF.Abs(m.M21) * h.Y + MathF.Abs(m.M31) * h.Z,
                MathF.Abs(m.M12) * h.X + MathF.Abs(m.M22) * h.Y + MathF.Abs(m.M32) * h.Z,
                MathF.Abs(m.M13) * h.X + MathF.Abs(m.M23) * h.Y + MathF.Abs(m.M33) * h.Z);
        }
    }

    /// <summary>The point of the volume nearest to p (p itself when inside).</summary>
    public Vector3 ClosestPoint(Vector3 p)
    {
        if (!IsBox)
        {
            var offset = p - Center;
            var length = offset.Length();
            return length <= Radius ? p : Center + offset * (Radius / length);
        }
        var local = ToLocal(p);
        var clamped = Vector3.Clamp(local, -HalfExtents, HalfExtents);
        return Center + Vector3.Transform(clamped, Rotation);
    }

    public float DistanceTo(Vector3 p) => Vector3.Distance(p, ClosestPoint(p));

    /// <summary>The distance along a unit direction at which a ray from outside enters the volume; a ray that starts inside does not hit it.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out float distance)
    {
        distance = 0f;
        if (!IsBox) return RaycastSphere(origin, direction, maxDistance, ref distance);
        var o = ToLocal(origin);
        var d = Vector3.Transform(direction, Quaternion.Conjugate(Rotation));
        var enter = float.NegativeInfinity;
        var exit = float.PositiveInfinity;
        for (var axis = 0; axis < 3; axis++)
        {
            var oa = o[axis];
            var da = d[axis];
            var h = HalfExtents[axis];
            if (MathF.Abs(da) < 1e-9f)
            {
                if (oa < -h || oa > h) return false;
                continue;
            }
            var t1 = (-h - oa) / da;
            var t2 = (h - oa) / da;
            if (t1 > t2) (t1, t2) = (t2, t1);
            enter = MathF.Max(enter, t1);
            exit = MathF.Min(exit, t2);
            if (enter > exit) return false;
        }
        if (enter < 0f || enter > maxDistance) return false;
        distance = enter;
        return true;
    }

    private bool RaycastSphere(Vector3 origin, Vector3 direction, float maxDistance, ref float distance)
    {
        var oc = origin - Center;
        var b = Vector3.Dot(oc, direction);
        var c = Vector3.Dot(oc, oc) - Radius * Radius;
        if (c < 0f) return false; // starts inside
        var discriminant = b * b - c;
        if (b > 0f || discriminant < 0f) return false;
        var t = -b - MathF.Sqrt(discriminant);
        if (t > maxDistance) return false;
        distance = MathF.Max(0f, t);
        return true;
    }

    private Vector3 ToLocal(Vector3 p) => Vector3.Transform(p - Center, Quaternion.Conjugate(Rotation));
}
