using System.Numerics;
using Silkstorm.Engine;

namespace Silkstorm.Game.Looks;

/// <summary>Building blocks of the templates' looks: empty groups and shaped pieces placed under a parent.</summary>
public static class Primitives
{
    /// <summary>An empty object under the parent (or on its own), placed in the parent's space.</summary>
    public static Entity Group(string name, Transform? parent, Vector3 localPosition, Vector3 localEuler = default)
    {
        var go = new Entity(name);
        if (parent != null) go.Transform.SetParent(parent, worldPositionStays: false);
        go.Transform.LocalPosition = localPosition;
        go.Transform.LocalRotation = Rotation3.Euler(localEuler);
        return go;
    }

    /// <summary>A visible piece: a mesh of this shape and material under the parent.</summary>
    public static MeshLook Piece(string name, Transform parent, MeshShape shape, Material material, Vector3 localPosition, Vector3 localEuler = default)
    {
        var renderer = Group(name, parent, localPosition, localEuler).AddComponent<MeshLook>();
        renderer.Mesh = shape;
        renderer.SharedMaterial = material;
        return renderer;
    }

    /// <summary>
    /// A door's or a gate's frame on the parent's ground: two posts <paramref name="width"/> apart, rising to
    /// half a thickness above <paramref name="height"/>, and a bar across their tops.
    /// </summary>
    public static void Frame(Transform parent, float width, float height, float thickness, Material material)
    {
        var half = width * 0.5f;
        var top = height + thickness * 0.5f;
        Rod("Left Post", parent, new Vector3(-half, 0f, 0f), new Vector3(-half, top, 0f), thickness, material);
        Rod("Right Post", parent, new Vector3(half, 0f, 0f), new Vector3(half, top, 0f), thickness, material);
        Rod("Top Bar", parent, new Vector3(-half, top, 0f), new Vector3(half, top, 0f), thickness, material);
    }

    /// <summary>A round rod (a capsule) from one point to another of the parent's space.</summary>
    public static MeshLook Rod(string name, Transform parent, Vector3 from, Vector3 to, float thickness, Material material)
    {
        var along = to - from;
        var length = along.Length();
        if (!(length > 0f)) throw new ArgumentException($"The rod '{name}' needs two different end points.", nameof(to));
        var renderer = Piece(name, parent, MeshShape.Capsule(thickness, Math.Max(thickness, length + thickness)), material, (from + to) * 0.5f);
        renderer.Transform.LocalRotation = FromUp(along / length);
        return renderer;
    }

    /// <summary>The rotation that turns +y onto the direction (a unit vector).</summary>
    private static Quaternion FromUp(Vector3 direction)
    {
        var dot = Vector3.Dot(Vector3.UnitY, direction);
        if (dot > 0.9999f) return Quaternion.Identity;
        if (dot < -0.9999f) return Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);
        var axis = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, direction));
        return Quaternion.CreateFromAxisAngle(axis, MathF.Acos(dot));
    }
}
