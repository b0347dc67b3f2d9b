using Silkstorm.Engine;

namespace Silkstorm.Desktop.Rendering;

/// <summary>
/// Which uploaded model draws a shape: its kind, the proportion that scaling cannot give (a capsule's
/// height or a torus's tube, relative to its width) and the level of detail.
/// </summary>
internal readonly record struct MeshKey(MeshKind Kind, float Proportion, MeshDetail Detail);
