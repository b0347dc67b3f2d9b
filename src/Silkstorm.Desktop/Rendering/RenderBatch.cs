using Raylib_cs;

namespace Silkstorm.Desktop.Rendering;

/// <summary>
/// The placements gathered this frame for one <see cref="BatchKey"/>, and the GL buffer that holds them.
/// The buffer lives as long as the group and is written only when what the group holds changed, so a
/// group of still objects is drawn from what the card already has. A solid group is written nearest
/// member first, so on a software GL, whose depth test comes before shading, the members it hides
/// behind nearer ones cost no shading; the order is the one of the frame its members last changed in.
/// A member's data is read from its <see cref="DrawnLook"/> only when the buffer is written, into
/// room the pass lends every group in turn, so a group keeps just 16 bytes per member.
/// </summary>
internal sealed unsafe class RenderBatch : IDisposable
{
    private DrawnLook?[] members = new DrawnLook?[16];
    private float[] depths = new float[16];
    private int[] nearestFirst = new int[16];
    private int uploadedCount;
    private int capacity;
    private bool changed = true;

    // Set when the members are not those of the last upload, in the same order: only then is the nearest-first order worked out again.
    private bool joined = true;

    public RenderBatch(BatchKey key) => Key = key;

    public BatchKey Key { get; }
    public int Count;

    /// <summary>How many members the group has room for without growing.</summary>
    public int Room => members.Length;

    /// <summary>The sum of the members' centre depths this frame (see <see cref="MeanDepth"/>).</summary>
    public float DepthSum;

    /// <summary>
    /// How far the group lies, for drawing the solid groups of a kind of model front to back: the mean of
    /// its members' centre depths, so a group spread along the whole view counts as lying midway.
    /// </summary>
    public float MeanDepth => Count > 0 ? DepthSum / Count : float.MaxValue;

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
        DepthSum = 0f;
    }

    /// <summary>Adds a renderer; <paramref name="fresh"/> says its placement or colour changed this frame.</summary>
    public void Add(DrawnLook look, bool fresh, float depth)
    {
        if (Count == members.Length) Reserve(Count * 2);
        if (!ReferenceEquals(members[Count], look)) joined = true;
        if (fresh) changed = true;
        members[Count] = look;
        depths[Count++] = depth;
        DepthSum += depth;
    }

    /// <summary>Makes room for this many members, so the group does not grow in play.</summary>
    public void Reserve(int room)
    {
        if (room <= members.Length) return;
        Array.Resize(ref members, room);
        Array.Resize(ref depths, room);
        Array.Resize(ref nearestFirst, room);
    }

    /// <summary>
    /// Writes this frame's placements into the GL buffer if they differ from what it holds, through
    /// <paramref name="scratch"/>, which must have room for <see cref="Room"/> members.
    /// </summary>
    public void Upload(InstanceData[] scratch)
    {
        if (Count != uploadedCount) joined = true;
        if (!changed && !joined) return;
        if (Key.SeeThrough)
        {
            for (var i = 0; i < Count; i++) scratch[i] = members[i]!.Instance;
        }
        else
        {
            if (joined) NearestFirst(Count, depths, nearestFirst);
            for (var i = 0; i < Count; i++) scratch[i] = members[nearestFirst[i]]!.Instance;
        }
        fixed (InstanceData* first = scratch)
        {
            if (Count > capacity)
            {
                if (Buffer != 0) Rlgl.UnloadVertexBuffer(Buffer);
                capacity = members.Length;
                Buffer = Rlgl.LoadVertexBuffer(first, capacity * sizeof(InstanceData), true);
            }
            else
            {
                Rlgl.UpdateVertexBuffer(Buffer, first, Count * sizeof(InstanceData), 0);
            }
        }
        uploadedCount = Count;
        changed = false;
        joined = false;
    }

    /// <summary>Fills <paramref name="order"/> with the indices of the first <paramref name="count"/> depths, nearest first.</summary>
    public static void NearestFirst(int count, float[] depths, int[] order)
    {
        for (var i = 0; i < count; i++) order[i] = i;
        // The depths are sorted along (they are written afresh each frame); Array.Sort on arrays allocates nothing.
        Array.Sort(depths, order, 0, count);
    }

    public void Dispose()
    {
        if (Buffer != 0) Rlgl.UnloadVertexBuffer(Buffer);
        Buffer = 0;
        capacity = 0;
        Dropped = true;
    }
}
