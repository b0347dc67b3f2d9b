/*
 * Draws many copies of one mesh in a single GL call, taking each copy's placement and look from a
 * buffer the caller has filled. Draw enables the shader, binds its textures, sets the shared
 * matrix, points the vertex array's attributes into the buffer, draws, then unbinds what it bound.
 * PerInstance and the map helpers rely on that order, since they act on whatever GL has current.
 */
using System.Numerics;
using Raylib_cs;

namespace Silkstorm.Desktop.Rendering;

/// <summary>
/// One instanced draw of a mesh from a buffer of <see cref="InstanceData"/> that already lives on the card: what Raylib's
/// own instanced call does, without creating, filling and deleting a buffer on every call.
/// </summary>
internal static unsafe class InstancedCall
{
    private const int FloatType = 0x1406;

    /// <summary>The material maps the lit shader samples.</summary>
    private static readonly int[] maps = { (int)MaterialMapIndex.Albedo, (int)MaterialMapIndex.Emission };

    public static void Draw(Mesh mesh, LitShader lit, uint instances, int count)
    {
        var material = lit.Material;
        var shader = material.Shader;
        Rlgl.EnableShader(shader.Id);
        BindMaps(material, shader);
        // Holds only what the copies share; each one's own placement reaches the shader as
        // attributes.
        var modelView = Raymath.MatrixMultiply(Rlgl.GetMatrixTransform(), Rlgl.GetMatrixModelview());
        Rlgl.SetUniformMatrix(shader.Locs[(int)ShaderLocationIndex.MatrixMvp], Raymath.MatrixMultiply(modelView, Rlgl.GetMatrixProjection()));
        Rlgl.EnableVertexArray(mesh.VaoId);
        Rlgl.EnableVertexBuffer(instances);
        // A matrix takes four consecutive locations, one per 16-byte column. Emission then starts
        // at byte 64, MainUv at 80 and EmissionUv at 96, so these offsets must follow
        // InstanceData's field order.
        for (uint column = 0; column < 4; column++) PerInstance(LitShader.PlacementLocation + column, (int)(column * sizeof(Vector4)));
        PerInstance(LitShader.EmissionLocation, sizeof(Matrix4x4));
        PerInstance(LitShader.MainUvLocation, sizeof(Matrix4x4) + sizeof(Vector4));
        PerInstance(LitShader.EmissionUvLocation, sizeof(Matrix4x4) + 2 * sizeof(Vector4));
        // Each attribute has already recorded its buffer, so unbinding it here loses nothing.
        Rlgl.DisableVertexBuffer();
        Rlgl.DrawVertexArrayElementsInstanced(0, mesh.TriangleCount * 3, null, count);
        UnbindMaps(material);
        Rlgl.DisableVertexArray();
        Rlgl.DisableShader();
    }

    private static void PerInstance(uint location, int offset)
    {
        Rlgl.EnableVertexAttribute(location);
        Rlgl.SetVertexAttribute(location, 4, FloatType, false, sizeof(InstanceData), offset);
        // Divisor 1 advances the attribute once per copy instead of once per vertex.
        Rlgl.SetVertexAttributeDivisor(location, 1);
    }

    private static void BindMaps(Material material, Shader shader)
    {
        foreach (var map in maps)
        {
            var id = material.Maps[map].Texture.Id;
            if (id == 0) continue;
            // The map's index doubles as its texture slot; the copy exists because a foreach
            // variable's address cannot be taken.
            var slot = map;
            Rlgl.ActiveTextureSlot(slot);
            Rlgl.EnableTexture(id);
            Rlgl.SetUniform(shader.Locs[(int)ShaderLocationIndex.MapAlbedo + map], &slot, (int)ShaderUniformDataType.Int, 1);
        }
    }

    private static void UnbindMaps(Material material)
    {
        foreach (var map in maps)
        {
            if (material.Maps[map].Texture.Id == 0) continue;
            Rlgl.ActiveTextureSlot(map);
            Rlgl.DisableTexture();
        }
        // Leaves slot 0 active, so later texture binds do not land in the last map's slot.
        Rlgl.ActiveTextureSlot(0);
    }
}
