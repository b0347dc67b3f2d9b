namespace Silkstorm.Desktop.Rendering;

/// <summary>How finely a round mesh is cut into triangles; objects small on screen get fewer.</summary>
internal enum MeshDetail
{
    Fine,
    Coarse,
    Tiny,

    /// <summary>A few pixels across, where only the blot of colour shows.</summary>
    Speck,
}
