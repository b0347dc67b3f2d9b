using System.Numerics;
using Silkstorm.Engine;

namespace Silkstorm.Desktop.Rendering;

/// <summary>
/// What the mesh pass worked out for one renderer, kept while its placement and look stay the same: an
/// object that did not move costs a version check and a copy instead of a matrix build and a group lookup.
/// </summary>
internal sealed class DrawnLook
{
    private static readonly int DetailLevels = MeshLibrary.Details.Length;

    private int transformVersion = -1;
    private MeshShape shape;
    private Material? material;
    private Color colour;
    private Color emission;
    private ProceduralTexture? mainTexture;
    private ProceduralTexture? emissionMap;
    private Vector4 mainUv;
    private Vector4 emissionUv;

    public Vector3 Centre;
    public float Radius;

    /// <summary>The placement and glow as the instance buffer takes them.</summary>
    public InstanceData Instance;

    /// <summary>The colour's alpha: nothing is drawn at 0.</summary>
    public float Alpha => Instance.Placement.M44;

    /// <summary>The group this renderer joins at each level of detail, found on first need.</summary>
    public readonly RenderBatch?[] Batches = new RenderBatch?[DetailLevels];

    /// <summary>Brings the kept values up to date; true when anything changed since the last frame.</summary>
    public bool Refresh(MeshLook renderer)
    {
        var m = renderer.SharedMaterial;
        var transform = renderer.Transform;
        if (transform.Version == transformVersion && renderer.Mesh == shape && ReferenceEquals(m, material) && m.Color == colour
            && m.EmissionColor == emission && ReferenceEquals(m.MainTexture, mainTexture) && ReferenceEquals(m.EmissionMap, emissionMap)
            && MainUvOf(m) == mainUv && EmissionUvOf(m) == emissionUv)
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
        mainUv = MainUvOf(m);
        emissionUv = EmissionUvOf(m);
        Centre = world.Translation;
        Radius = shape.BoundingRadius * LargestScale(world);
        MeshLibrary.KeyOf(shape, MeshDetail.Fine, out var scale);
        // Raylib's own instanced call hands each matrix to GL column after column: the transpose.
        var placement = Matrix4x4.Transpose(MeshPass.RaylibPlacement(world, scale));
        placement.M14 = colour.R;
        placement.M24 = colour.G;
        placement.M34 = colour.B;
        placement.M44 = colour.A;
        Instance = new InstanceData { Placement = placement, Emission = new Vector4(emission.R, emission.G, emission.B, 0f), MainUv = mainUv, EmissionUv = emissionUv };
        Array.Clear(Batches);
        return true;
    }

    /// <summary>A material's main texture offset and repeat as the shader takes them.</summary>
    public static Vector4 MainUvOf(Material m) => new(m.MainTextureOffset, m.MainTextureScale.X, m.MainTextureScale.Y);

    public static Vector4 EmissionUvOf(Material m) => new(m.EmissionMapOffset, m.EmissionMapScale.X, m.EmissionMapScale.Y);

    /// <summary>The largest stretch of a placement's axes (row vectors: the first three rows are their images).</summary>
    public static float LargestScale(in Matrix4x4 m)
    {
        var x = m.M11 * m.M11 + m.M12 * m.M12 + m.M13 * m.M13;
        var y = m.M21 * m.M21 + m.M22 * m.M22 + m.M23 * m.M23;
        var z = m.M31 * m.M31 + m.M32 * m.M32 + m.M33 * m.M33;
        return MathF.Sqrt(MathF.Max(x, MathF.Max(y, z)));
    }
}
