namespace Silkstorm.Desktop.Rendering;

/// <summary>How finely a round mesh is cut into triangles; objects small on screen get fewer.</summary>
internal enum MeshDetail
{
    Fine,
    Coarse,
    Tiny,
}
