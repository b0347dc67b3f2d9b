using System.Numerics;
using System.Runtime.InteropServices;

namespace Silkstorm.Desktop.Rendering;

/// <summary>
/// What one drawn object hands the lit shader: its placement as GL takes it (column after column, the
/// colour in the spare row), the light it gives off, and the offset (xy) and repeat (zw) of its main
/// texture and emission map; so objects differing only in these share a draw call, and a scrolling
/// texture rewrites its objects' data, not the group.
/// </summary>
[StructLayout(LayoutKind.Sequential)]
internal struct InstanceData
{
    public Matrix4x4 Placement;
    public Vector4 Emission;
    public Vector4 MainUv;
    public Vector4 EmissionUv;
}
