using System.Numerics;

namespace Silkstorm.Desktop.Rendering;

/// <summary>The placements gathered this frame for one <see cref="BatchKey"/>; the array grows and is reused.</summary>
internal sealed class RenderBatch
{
    public RenderBatch(BatchKey key) => Key = key;

    public BatchKey Key { get; }
    public Matrix4x4[] Placements = new Matrix4x4[16];
    public int Count;

    /// <summary>Frames in a row in which nothing joined this group.</summary>
    public int IdleFrames;

    public void Add(in Matrix4x4 placement)
    {
        if (Count == Placements.Length) Array.Resize(ref Placements, Count * 2);
        Placements[Count++] = placement;
    }
}
