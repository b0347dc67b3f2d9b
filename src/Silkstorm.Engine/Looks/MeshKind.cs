namespace Silkstorm.Engine;

/// <summary>The procedural shapes a <see cref="MeshLook"/> can show.</summary>
public enum MeshKind
{
    Cube,
    Sphere,
    Cylinder,
    Cone,
    Capsule,
    Plane,
    Quad,
    Torus,
}
