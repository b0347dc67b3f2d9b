using System.Numerics;
using Silkstorm.Engine;

namespace Silkstorm.Desktop.Rendering;

/// <summary>
/// What objects must share to be drawn in one call: the model and everything of the material but its
/// colour, which travels with each placement. A textured material is its own group: its textures and
/// their offsets are read from it when the group is drawn, so a scrolling texture keeps its group
/// instead of making a new one every frame. See-through objects draw after the solid ones.
/// </summary>
internal readonly record struct BatchKey(MeshKey Mesh, Material? Textured, Vector3 Emission, bool SeeThrough)
{
    public static BatchKey Of(MeshKey mesh, Material material)
    {
        var emission = material.EmissionColor;
        var textured = material.MainTexture != null || material.EmissionMap != null ? material : null;
        return new BatchKey(mesh, textured, new Vector3(emission.R, emission.G, emission.B), material.Color.A < 0.999f);
    }
}
