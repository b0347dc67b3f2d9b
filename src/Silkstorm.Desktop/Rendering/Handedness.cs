using System.Numerics;

namespace Silkstorm.Desktop.Rendering;

/// <summary>
/// The one place where the engine's left-handed world (+z forward) meets Raylib's right-handed one: the
/// z axis flips. Everything the renderer hands to Raylib in world space goes through here.
/// </summary>
internal static class Handedness
{
    /// <summary>A point or direction in Raylib's space.</summary>
    public static Vector3 ToRaylib(Vector3 v) => new(v.X, v.Y, -v.Z);

    /// <summary>
    /// An engine placement matrix (row vectors) as the matrix Raylib applies for the same placement of a
    /// mesh built in Raylib's space: the engine matrix conjugated by the z flip (which keeps the winding of
    /// triangles) and transposed into Raylib's column-vector layout.
    /// </summary>
    public static Matrix4x4 ToRaylib(in Matrix4x4 m) => new(
        m.M11, m.M21, -m.M31, m.M41,
        m.M12, m.M22, -m.M32, m.M42,
        -m.M13, -m.M23, m.M33, -m.M43,
        m.M14, m.M24, -m.M34, m.M44);
}
