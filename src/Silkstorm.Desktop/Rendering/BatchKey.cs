using System.Numerics;
using Silkstorm.Engine;

namespace Silkstorm.Desktop.Rendering;

/// <summary>
/// What objects must share to be drawn in one call: the model and everything of the material but its
/// colour, which travels with each placement. See-through objects draw after the solid ones.
/// </summary>
internal readonly record struct BatchKey(
    MeshKey Mesh,
    ProceduralTexture? MainTexture,
    Vector2 MainOffset,
    Vector2 MainScale,
    ProceduralTexture? EmissionMap,
    Vector2 EmissionOffset,
    Vector2 EmissionScale,
    Vector3 Emission,
    bool SeeThrough);
