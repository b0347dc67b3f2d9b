namespace Silkstorm.Engine;

/// <summary>
/// A procedural mesh: its kind and the size of its local bounding box, centred on the object's origin.
/// Round kinds stand along the local y axis; a plane lies in x-z facing up; a quad stands in x-y facing
/// the viewer at -z; a torus lies in x-z with its tube as thick as <see cref="Size"/>.y.
/// </summary>
public readonly record struct MeshShape
{
    public MeshShape(MeshKind kind, System.Numerics.Vector3 size)
    {
        var flatY = kind == MeshKind.Plane;
        var flatZ = kind == MeshKind.Quad;
        if (!(size.X > 0 && (size.Y > 0 || flatY && size.Y == 0) && (size.Z > 0 || flatZ && size.Z == 0)) || !float.IsFinite(size.X + size.Y + size.Z))
        {
            throw new ArgumentOutOfRangeException(nameof(size), $"A {kind} needs a positive, finite size (got {size}).");
        }
        if (kind is MeshKind.Capsule && size.Y < size.X)
        {
            throw new ArgumentOutOfRangeException(nameof(size), $"A capsule must be at least as tall as it is wide (got {size}).");
        }
        if (kind is MeshKind.Torus && size.Y >= size.X)
        {
            throw new ArgumentOutOfRangeException(nameof(size), $"A torus tube must be thinner than the ring is wide (got {size}).");
        }
        Kind = kind;
        Size = size;
    }

    public MeshKind Kind { get; }
    public System.Numerics.Vector3 Size { get; }

    /// <summary>Radius of the sphere around the local bounding box.</summary>
    public float BoundingRadius => Size.Length() * 0.5f;

    public static MeshShape Cube(float size = 1f) => new(MeshKind.Cube, new(size, size, size));
    public static MeshShape Box(float x, float y, float z) => new(MeshKind.Cube, new(x, y, z));
    public static MeshShape Sphere(float diameter = 1f) => new(MeshKind.Sphere, new(diameter, diameter, diameter));
    public static MeshShape Cylinder(float diameter = 1f, float height = 1f) => new(MeshKind.Cylinder, new(diameter, height, diameter));
    public static MeshShape Cone(float diameter = 1f, float height = 1f) => new(MeshKind.Cone, new(diameter, height, diameter));
    public static MeshShape Capsule(float diameter = 1f, float height = 2f) => new(MeshKind.Capsule, new(diameter, height, diameter));
    public static MeshShape Plane(float width = 1f, float length = 1f) => new(MeshKind.Plane, new(width, 0f, length));
    public static MeshShape Quad(float width = 1f, float height = 1f) => new(MeshKind.Quad, new(width, height, 0f));
    public static MeshShape Torus(float outerDiameter = 1f, float thickness = 0.25f) => new(MeshKind.Torus, new(outerDiameter, thickness, outerDiameter));
}
