using System.Numerics;
using Raylib_cs;
using Silkstorm.Engine;

namespace Silkstorm.Desktop.Rendering;

/// <summary>
/// Draws the mesh renderers in play: each is tested against the view (distance and frustum), given a
/// coarser model the smaller it is on screen, and gathered with the others that share its model and
/// material look, so each group is one instanced draw call. What each renderer needs is kept between
/// frames (<see cref="DrawnLook"/>) and each group keeps its buffer on the card, so still objects cost
/// next to nothing. Solid groups are drawn one kind of model after another, nearest first within a kind
/// (<see cref="RenderBatch.MeanDepth"/>), and each group's members nearest first, so much of what they hide is never shaded.
/// </summary>
internal sealed unsafe class MeshPass : IDisposable
{
    /// <summary>Objects whose bounding sphere is narrower than this many pixels get the coarse model.</summary>
    public const float CoarseBelowPixels = 90f;

    /// <summary>Objects whose bounding sphere is narrower than this many pixels get the tiny model.</summary>
    public const float TinyBelowPixels = 30f;

    /// <summary>Objects whose bounding sphere is narrower than this many pixels get the speck model: each vertex costs main-thread time on a software GL.</summary>
    public const float SpeckBelowPixels = 12f;

    /// <summary>
    /// Past this many groups, those made in play that gathered nothing for <see cref="IdleFramesBeforeDrop"/>
    /// frames are dropped, so shapes that change over time (a stretching capsule) cannot grow the table
    /// without end, while the groups the scene was prepared with are kept and cost nothing to reuse.
    /// </summary>
    public const int GroupsBeforeDropping = 256;

    public const int IdleFramesBeforeDrop = 300;

    /// <summary>How often destroyed renderers are looked for and forgotten, in frames.</summary>
    public const int FramesBetweenForgetting = 600;

    private readonly Dictionary<BatchKey, RenderBatch> batches = new();
    private readonly List<RenderBatch> order = new();
    private readonly List<RenderBatch> solid = new();
    private readonly Dictionary<MeshLook, DrawnLook> drawn = new();
    // Kind first: measured on a software GL in one window, frame against frame, this draws 2-5 % more frames
    // in levels 1, 12 and 29 and 9 % more on 10,000 meshes than nearest first across every group, the
    // rasteriser's part of the frame falling most.
    private readonly Comparison<RenderBatch> drawOrder = (a, b) =>
        a.Key.Mesh.Kind != b.Key.Mesh.Kind ? (int)a.Key.Mesh.Kind - (int)b.Key.Mesh.Kind : a.MeanDepth.CompareTo(b.MeanDepth);
    private static readonly bool[] bothSides = { false, true };

    // Each group's data is written here on its way to the card, so groups keep no copy of their own.
    private InstanceData[] scratch = new InstanceData[16];
    private int frame;

    public int DrawnObjects { get; private set; }
    public int DrawCalls { get; private set; }
    public long DrawnTriangles { get; private set; }
    public int Groups => order.Count;

    /// <summary>The solid groups of the last frame in the order they were drawn.</summary>
    public IReadOnlyList<RenderBatch> SolidInDrawOrder => solid;

    /// <summary>The model detail an object gets at this many pixels across on screen.</summary>
    public static MeshDetail DetailFor(float pixels) =>
        pixels < SpeckBelowPixels ? MeshDetail.Speck : pixels < TinyBelowPixels ? MeshDetail.Tiny : pixels < CoarseBelowPixels ? MeshDetail.Coarse : MeshDetail.Fine;

    public void Draw(LooksRegistry looks, in ViewCamera view, LitShader shader, MeshLibrary meshes, TextureLibrary textures)
    {
        frame++;
        DropIdleGroups();
        ForgetGoneRenderers();
        foreach (var batch in order) batch.BeginFrame();
        Gather(looks.Renderers, view);
        DrawnObjects = 0;
        DrawCalls = 0;
        DrawnTriangles = 0;
        // Solid groups first, in their draw order and without blending (no need to read back what they cover),
        // then see-through ones blended over what lies behind them.
        solid.Clear();
        foreach (var batch in order)
        {
            if (batch.Count > 0 && !batch.Key.SeeThrough) solid.Add(batch);
        }
        solid.Sort(drawOrder);
        Rlgl.DisableColorBlend();
        foreach (var batch in solid) DrawBatch(batch, shader, meshes, textures);
        Rlgl.EnableColorBlend();
        foreach (var batch in order)
        {
            if (batch.Count > 0 && batch.Key.SeeThrough) DrawBatch(batch, shader, meshes, textures);
        }
    }

    /// <summary>
    /// Makes what the pass keeps for these renderers (hidden ones included) and every group they may join,
    /// at every level of detail, solid or see-through, with room for all of them: so nothing of the pass
    /// is made in play.
    /// </summary>
    public void Prepare(IReadOnlyList<MeshLook> renderers)
    {
        // Renderers of one shape and material join the same groups: each such pair is worked out once.
        var pairs = new Dictionary<(MeshShape, Silkstorm.Engine.Material), int>();
        drawn.EnsureCapacity(drawn.Count + renderers.Count);
        foreach (var renderer in renderers)
        {
            drawn.TryAdd(renderer, new DrawnLook());
            var pair = (renderer.Mesh, renderer.SharedMaterial);
            pairs[pair] = pairs.GetValueOrDefault(pair) + 1;
        }
        var room = new Dictionary<BatchKey, int>();
        foreach (var ((shape, material), count) in pairs)
        {
            foreach (var detail in MeshLibrary.Details)
            {
                var model = MeshLibrary.KeyOf(shape, detail, out _);
                foreach (var seeThrough in bothSides)
                {
                    var key = BatchKey.Of(model, material, seeThrough);
                    room[key] = room.GetValueOrDefault(key) + count;
                }
            }
        }
        // The groups of the scene before are let go like any other; this scene's are kept while it lasts.
        foreach (var batch in order) batch.Kept = false;
        foreach (var (key, count) in room)
        {
            var batch = BatchFor(key);
            batch.Reserve(count);
            batch.Kept = true;
        }
        solid.EnsureCapacity(order.Count);
        GrowScratchTo(order.Count > 0 ? order.Max(b => b.Room) : 0);
    }

    private void GrowScratchTo(int room)
    {
        if (room > scratch.Length) Array.Resize(ref scratch, room);
    }

    private void DropIdleGroups()
    {
        if (order.Count <= GroupsBeforeDropping) return;
        for (var i = order.Count - 1; i >= 0; i--)
        {
            var batch = order[i];
            if (batch.Kept || batch.IdleFrames < IdleFramesBeforeDrop) continue;
            batches.Remove(batch.Key);
            order.RemoveAt(i);
            batch.Dispose();
        }
    }

    private void ForgetGoneRenderers()
    {
        if (frame % FramesBetweenForgetting != 0) return;
        // Hidden ones are kept: a pooled object comes back.
        foreach (var (renderer, _) in drawn)
        {
            if (!renderer.IsAlive) drawn.Remove(renderer);
        }
    }

    private void Gather(ActiveSet<MeshLook> renderers, in ViewCamera view)
    {
        for (var i = 0; i < renderers.Count; i++)
        {
            var renderer = renderers[i];
            if (renderer.Mesh.Size == Vector3.Zero) continue;
            if (!drawn.TryGetValue(renderer, out var look))
            {
                look = new DrawnLook();
                drawn.Add(renderer, look);
            }
            var fresh = look.Refresh(renderer);
            if (look.Alpha <= 0f || !view.SphereVisible(look.Centre, look.Radius)) continue;
            var depth = Vector3.Dot(look.Centre - view.Position, view.Forward);
            var detail = DetailFor(2f * look.Radius * view.PixelsPerUnit(depth));
            var batch = look.Batches[(int)detail];
            if (batch == null || batch.Dropped)
            {
                batch = BatchFor(BatchKey.Of(MeshLibrary.KeyOf(renderer.Mesh, detail, out _), renderer.SharedMaterial));
                look.Batches[(int)detail] = batch;
            }
            batch.Add(look, fresh, depth);
        }
    }

    private RenderBatch BatchFor(BatchKey key)
    {
        if (!batches.TryGetValue(key, out var batch))
        {
            batch = new RenderBatch(key);
            batches.Add(key, batch);
            order.Add(batch);
        }
        return batch;
    }

    private void DrawBatch(RenderBatch batch, LitShader shader, MeshLibrary meshes, TextureLibrary textures)
    {
        var key = batch.Key;
        shader.SetSurface(new TextureLayer(textures.Get(key.MainTexture), key.MainTexture != null), new TextureLayer(textures.Get(key.EmissionMap), key.EmissionMap != null));
        var mesh = meshes.Get(key.Mesh);
        GrowScratchTo(batch.Room);
        batch.Upload(scratch);
        InstancedCall.Draw(mesh, shader, batch.Buffer, batch.Count);
        DrawnObjects += batch.Count;
        DrawnTriangles += (long)batch.Count * mesh.TriangleCount;
        DrawCalls++;
    }

    /// <summary>The matrix Raylib draws a unit model with: stretched to the shape's size, then placed.</summary>
    public static Matrix4x4 RaylibPlacement(in Matrix4x4 world, Vector3 meshScale) => Handedness.ToRaylib(ScaleRows(world, meshScale));

    // Scale first, then the placement: scale * world for row vectors.
    private static Matrix4x4 ScaleRows(in Matrix4x4 m, Vector3 s) => new(
        m.M11 * s.X, m.M12 * s.X, m.M13 * s.X, m.M14,
        m.M21 * s.Y, m.M22 * s.Y, m.M23 * s.Y, m.M24,
        m.M31 * s.Z, m.M32 * s.Z, m.M33 * s.Z, m.M34,
        m.M41, m.M42, m.M43, m.M44);

    public void Dispose()
    {
        foreach (var batch in order) batch.Dispose();
        order.Clear();
        batches.Clear();
        drawn.Clear();
    }
}
