using System.Numerics;
using Silkstorm.Engine;

namespace Silkstorm.Desktop.Rendering;

/// <summary>
/// What the mesh pass worked out for one renderer, kept while its placement and look stay the same: an
/// object that did not move costs a version check and a copy instead of a matrix build and a group lookup.
/// </summary>
internal sealed class DrawnLook
{
    private int transformVersion = -1;
    private MeshShape shape;
    private Material? material;
    private Color colour;
    private Color emission;
    private ProceduralTexture? mainTexture;
    private ProceduralTexture? emissionMap;

    public Vector3 Centre;
    public float Radius;

    /// <summary>The placement as the instance buffer takes it (column after column), the colour in its spare row.</summary>
    public Matrix4x4 Placement;

    /// <summary>The group this renderer joins at each level of detail, found on first need.</summary>
    public readonly RenderBatch?[] Batches = new RenderBatch?[3];

    /// <summary>The last frame the pass met this renderer, so ones gone from play can be forgotten.</summary>
    public int LastFrame;

    /// <summary>Brings the kept values up to date; true when anything changed since the last frame.</summary>
    public bool Refresh(MeshLook renderer)
    {
        var m = renderer.SharedMaterial;
        var transform = renderer.Transform;
        if (transform.Version == transformVersion && renderer.Mesh == shape && ReferenceEquals(m, material) && m.Color == colour
            && m.EmissionColor == emission && ReferenceEquals(m.MainTexture, mainTexture) && ReferenceEquals(m.EmissionMap, emissionMap))
        {
            return false;
        }
        var world = transform.LocalToWorld;
        transformVersion = transform.Version;
        shape = renderer.Mesh;
        material = m;
        colour = m.Color;
        emission = m.EmissionColor;
        mainTexture = m.MainTexture;
        emissionMap = m.EmissionMap;
        Centre = world.Translation;
        Radius = shape.BoundingRadius * LargestScale(world);
        MeshLibrary.KeyOf(shape, MeshDetail.Fine, out var scale);
        // Raylib's own instanced call hands each matrix to GL column after column: the transpose.
        Placement = Matrix4x4.Transpose(MeshPass.RaylibPlacement(world, scale));
        Placement.M14 = colour.R;
        Placement.M24 = colour.G;
        Placement.M34 = colour.B;
        Placement.M44 = colour.A;
        Array.Clear(Batches);
        return true;
    }

    /// <summary>The largest stretch of a placement's axes (row vectors: the first three rows are their images).</summary>
    public static float LargestScale(in Matrix4x4 m)
    {
        var x = m.M11 * m.M11 + m.M12 * m.M12 + m.M13 * m.M13;
        var y = m.M21 * m.M21 + m.M22 * m.M22 + m.M23 * m.M23;
        var z = m.M31 * m.M31 + m.M32 * m.M32 + m.M33 * m.M33;
        return MathF.Sqrt(MathF.Max(x, MathF.Max(y, z)));
    }
}
