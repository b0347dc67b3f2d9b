using System.Numerics;

namespace Silkstorm.Engine;

/// <summary>A box in the object's own space, turned and scaled with it.</summary>
public sealed class BoxCollider : Collider
{
    public Vector3 Center;
    public Vector3 Size = Vector3.One;

    internal override ColliderShape WorldShape() =>
        ColliderShape.Box(Transform.TransformPoint(Center), Transform.Rotation, Vector3.Abs(Size * Transform.LossyScale) / 2f);
}
