using System.Numerics;

namespace Silkstorm.Engine;

/// <summary>Where a ray met a collider: the collider, the point on its surface and the distance from the ray's origin.</summary>
public readonly record struct RaycastHit(Collider Collider, Vector3 Point, float Distance)
{
    public Transform Transform => Collider.Transform;
}
