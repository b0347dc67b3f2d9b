using System.Numerics;
using Raylib_cs;
using Silkstorm.Engine;

namespace Silkstorm.Desktop.Rendering;

/// <summary>
/// Draws the mesh renderers in play: each is tested against the view (distance and frustum), given a
/// coarser model the smaller it is on screen, and gathered with the others that share its model and
/// material look, so each group is one instanced draw call.
/// </summary>
internal sealed unsafe class MeshPass
{
    /// <summary>Objects whose bounding sphere is narrower than this many pixels get the coarse model.</summary>
    public const float CoarseBelowPixels = 90f;

    /// <summary>Objects whose bounding sphere is narrower than this many pixels get the tiny model.</summary>
    public const float TinyBelowPixels = 30f;

    private readonly Dictionary<BatchKey, RenderBatch> batches = new();
    private readonly List<RenderBatch> order = new();

    public int DrawnObjects { get; private set; }
    public int DrawCalls { get; private set; }

    /// <summary>
    /// Past this many groups, those that gathered nothing for <see cref="IdleFramesBeforeDrop"/> frames are
    /// dropped, so looks that change over time (a tweened emission) cannot grow the table without end,
    /// while a scene's usual groups are kept and cost nothing to reuse.
    /// </summary>
    public const int GroupsBeforeDropping = 256;

    public const int IdleFramesBeforeDrop = 300;

    public int Groups => order.Count;

    public void Draw(LooksRegistry looks, in ViewCamera view, LitShader shader, MeshLibrary meshes, TextureLibrary textures)
    {
        DropIdleGroups();
        foreach (var batch in order)
        {
            batch.IdleFrames = batch.Count == 0 ? batch.IdleFrames + 1 : 0;
            batch.Count = 0;
        }
        Gather(looks.Renderers, view);
        DrawnObjects = 0;
        DrawCalls = 0;
        // Solid groups first, without blending (no need to read back what they cover), then see-through
        // ones blended over what lies behind them.
        for (var pass = 0; pass < 2; pass++)
        {
            var seeThrough = pass == 1;
            if (seeThrough) Rlgl.EnableColorBlend();
            else Rlgl.DisableColorBlend();
            foreach (var batch in order)
            {
                if (batch.Count == 0 || batch.Key.SeeThrough != seeThrough) continue;
                DrawBatch(batch, shader, meshes, textures);
            }
        }
        Rlgl.EnableColorBlend();
    }

    private void DropIdleGroups()
    {
        if (order.Count <= GroupsBeforeDropping) return;
        for (var i = order.Count - 1; i >= 0; i--)
        {
            var batch = order[i];
            if (batch.IdleFrames < IdleFramesBeforeDrop) continue;
            batches.Remove(batch.Key);
            order.RemoveAt(i);
        }
    }

    private void Gather(ActiveSet<MeshLook> renderers, in ViewCamera view)
    {
        for (var i = 0; i < renderers.Count; i++)
        {
            var renderer = renderers[i];
            var shape = renderer.Mesh;
            if (shape.Size == Vector3.Zero) continue;
            var world = renderer.Transform.LocalToWorld;
            var centre = world.Translation;
            var radius = shape.BoundingRadius * LargestScale(world);
            if (!view.SphereVisible(centre, radius)) continue;
            var depth = Vector3.Dot(centre - view.Position, view.Forward);
            var pixels = 2f * radius * view.PixelsPerUnit(depth);
            var detail = pixels < TinyBelowPixels ? MeshDetail.Tiny : pixels < CoarseBelowPixels ? MeshDetail.Coarse : MeshDetail.Fine;
            var meshKey = MeshLibrary.KeyOf(shape, detail, out var scale);
            var material = renderer.SharedMaterial;
            var colour = material.Color;
            if (colour.A <= 0f) continue;
            var key = BatchKey.Of(meshKey, material);
            if (!batches.TryGetValue(key, out var batch))
            {
                batch = new RenderBatch(key);
                batches.Add(key, batch);
                order.Add(batch);
            }
            var placement = RaylibPlacement(world, scale);
            placement.M41 = colour.R;
            placement.M42 = colour.G;
            placement.M43 = colour.B;
            placement.M44 = colour.A;
            batch.Add(placement);
        }
    }

    private void DrawBatch(RenderBatch batch, LitShader shader, MeshLibrary meshes, TextureLibrary textures)
    {
        var key = batch.Key;
        var m = key.Textured;
        shader.SetSurface(
            new TextureLayer(textures.Get(m?.MainTexture), m?.MainTexture != null, m?.MainTextureOffset ?? Vector2.Zero, m?.MainTextureScale ?? Vector2.One),
            new TextureLayer(textures.Get(m?.EmissionMap), m?.EmissionMap != null, m?.EmissionMapOffset ?? Vector2.Zero, m?.EmissionMapScale ?? Vector2.One),
            key.Emission);
        var mesh = meshes.Get(key.Mesh);
        fixed (Matrix4x4* placements = batch.Placements)
        {
            Raylib.DrawMeshInstanced(mesh, shader.Material, placements, batch.Count);
        }
        DrawnObjects += batch.Count;
        DrawCalls++;
    }

    // Row vectors: the first three rows are the images of the local axes.
    private static float LargestScale(in Matrix4x4 m)
    {
        var x = m.M11 * m.M11 + m.M12 * m.M12 + m.M13 * m.M13;
        var y = m.M21 * m.M21 + m.M22 * m.M22 + m.M23 * m.M23;
        var z = m.M31 * m.M31 + m.M32 * m.M32 + m.M33 * m.M33;
        return MathF.Sqrt(MathF.Max(x, MathF.Max(y, z)));
    }

    /// <summary>The matrix Raylib draws a unit model with: stretched to the shape's size, then placed.</summary>
    public static Matrix4x4 RaylibPlacement(in Matrix4x4 world, Vector3 meshScale) => Handedness.ToRaylib(ScaleRows(world, meshScale));

    // Scale first, then the placement: scale * world for row vectors.
    private static Matrix4x4 ScaleRows(in Matrix4x4 m, Vector3 s) => new(
        m.M11 * s.X, m.M12 * s.X, m.M13 * s.X, m.M14,
        m.M21 * s.Y, m.M22 * s.Y, m.M23 * s.Y, m.M24,
        m.M31 * s.Z, m.M32 * s.Z, m.M33 * s.Z, m.M34,
        m.M41, m.M42, m.M43, m.M44);
}
