using Silkstorm.Engine;

namespace Silkstorm.Desktop.Rendering;

/// <summary>
/// What objects must share to be drawn in one call: the model and the textures (by value: materials
/// painted alike share them); colour, glow and texture offsets travel with each object
/// (<see cref="InstanceData"/>), so a scrolling texture keeps its group. See-through objects draw after
/// the solid ones.
/// </summary>
internal readonly record struct BatchKey(MeshKey Mesh, ProceduralTexture? MainTexture, ProceduralTexture? EmissionMap, bool SeeThrough)
{
    public static BatchKey Of(MeshKey mesh, Material material) => Of(mesh, material, material.Color.A < 0.999f);

    public static BatchKey Of(MeshKey mesh, Material material, bool seeThrough) => new(mesh, material.MainTexture, material.EmissionMap, seeThrough);
}
