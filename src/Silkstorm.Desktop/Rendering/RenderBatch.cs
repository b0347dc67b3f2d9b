using Raylib_cs;

namespace Silkstorm.Desktop.Rendering;

/// <summary>
/// The placements gathered this frame for one <see cref="BatchKey"/>, and the GL buffer that holds them.
/// The buffer lives as long as the group and is written only when what the group holds changed, so a
/// group of still objects is drawn from what the card already has.
/// </summary>
internal sealed unsafe class RenderBatch : IDisposable
{
    private DrawnLook?[] members = new DrawnLook?[16];
    private int uploadedCount;
    private int capacity;
    private bool changed = true;

    public RenderBatch(BatchKey key) => Key = key;

    public BatchKey Key { get; }
    public InstanceData[] Instances = new InstanceData[16];
    public int Count;

    /// <summary>The nearest member's depth this frame, for drawing solid groups front to back.</summary>
    public float NearestDepth;

    /// <summary>Frames in a row in which nothing joined this group.</summary>
    public int IdleFrames;

    /// <summary>A group the loaded scene was prepared with: never dropped for idling, since its objects may come into view late in a run.</summary>
    public bool Kept;

    /// <summary>Set when the pass lets the group go; renderers that kept it look their group up again.</summary>
    public bool Dropped;

    /// <summary>The GL buffer of placements, 0 until the first draw.</summary>
    public uint Buffer { get; private set; }

    public void BeginFrame()
    {
        IdleFrames = Count == 0 ? IdleFrames + 1 : 0;
        Count = 0;
        NearestDepth = float.MaxValue;
    }

    /// <summary>Adds a renderer; <paramref name="fresh"/> says its placement or colour changed this frame.</summary>
    public void Add(DrawnLook look, bool fresh, float depth)
    {
        if (Count == Instances.Length) Reserve(Count * 2);
        if (fresh || !ReferenceEquals(members[Count], look)) changed = true;
        members[Count] = look;
        Instances[Count++] = look.Instance;
        if (depth < NearestDepth) NearestDepth = depth;
    }

    /// <summary>Makes room for this many members, so the group does not grow in play.</summary>
    public void Reserve(int room)
    {
        if (room <= Instances.Length) return;
        Array.Resize(ref Instances, room);
        Array.Resize(ref members, room);
    }

    /// <summary>Writes this frame's placements into the GL buffer if they differ from what it holds.</summary>
    public void Upload()
    {
        if (Count != uploadedCount) changed = true;
        if (!changed) return;
        fixed (InstanceData* data = Instances)
        {
            if (Count > capacity)
            {
                if (Buffer != 0) Rlgl.UnloadVertexBuffer(Buffer);
                capacity = Instances.Length;
                Buffer = Rlgl.LoadVertexBuffer(data, capacity * sizeof(InstanceData), true);
            }
            else
            {
                Rlgl.UpdateVertexBuffer(Buffer, data, Count * sizeof(InstanceData), 0);
            }
        }
        uploadedCount = Count;
        changed = false;
    }

    public void Dispose()
    {
        if (Buffer != 0) Rlgl.UnloadVertexBuffer(Buffer);
        Buffer = 0;
        capacity = 0;
        Dropped = true;
    }
}
