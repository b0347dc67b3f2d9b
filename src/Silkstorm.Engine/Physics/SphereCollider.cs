using System.Numerics;

namespace Silkstorm.Engine;

/// <summary>A sphere in the object's own space; under uneven scaling it takes the largest axis.</summary>
public sealed class SphereCollider : Collider
{
    public Vector3 Center;
    public float Radius = 0.5f;

    internal override ColliderShape WorldShape() =>
        ColliderShape.Sphere(Transform.TransformPoint(Center), MathF.Abs(Radius) * LargestScale());
}
