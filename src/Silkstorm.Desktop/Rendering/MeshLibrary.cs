using System.Numerics;
using Raylib_cs;
using Silkstorm.Engine;

namespace Silkstorm.Desktop.Rendering;

/// <summary>
/// The uploaded models, built once per kind, proportion and detail level. Most kinds are one unit model
/// stretched to size by the placement matrix; a capsule or torus keeps its round ends only if built
/// with its own proportions, so those are keyed by them (to two decimals).
/// </summary>
internal sealed unsafe class MeshLibrary : IDisposable
{
    private readonly Dictionary<MeshKey, Mesh> meshes = new();

    /// <summary>Every level of detail, coarsest last.</summary>
    public static readonly MeshDetail[] Details = Enum.GetValues<MeshDetail>();

    /// <summary>The model key of a shape and the scale that brings the unit model to the shape's size.</summary>
    public static MeshKey KeyOf(MeshShape shape, MeshDetail detail, out Vector3 scale)
    {
        var size = shape.Size;
        switch (shape.Kind)
        {
            case MeshKind.Capsule:
                scale = new Vector3(size.X, size.X, size.Z);
                return new MeshKey(MeshKind.Capsule, MathF.Round(size.Y / size.X, 2), detail);
            case MeshKind.Torus:
                scale = new Vector3(size.X, size.X, size.Z);
                return new MeshKey(MeshKind.Torus, MathF.Round(size.Y / size.X, 2), detail);
            case MeshKind.Plane:
                scale = new Vector3(size.X, 1f, size.Z);
                return new MeshKey(MeshKind.Plane, 0f, MeshDetail.Fine);
            case MeshKind.Quad:
                scale = new Vector3(size.X, size.Y, 1f);
                return new MeshKey(MeshKind.Quad, 0f, MeshDetail.Fine);
            case MeshKind.Cube:
                scale = size;
                return new MeshKey(MeshKind.Cube, 0f, MeshDetail.Fine);
            default:
                scale = size;
                return new MeshKey(shape.Kind, 0f, detail);
        }
    }

    public Mesh Get(MeshKey key)
    {
        if (!meshes.TryGetValue(key, out var mesh))
        {
            mesh = Upload(Build(key));
            meshes.Add(key, mesh);
        }
        return mesh;
    }

    public static MeshData Build(MeshKey key) => key.Kind switch
    {
        MeshKind.Cube => MeshBuilder.Cube(),
        MeshKind.Sphere => MeshBuilder.Sphere(key.Detail),
        MeshKind.Cylinder => MeshBuilder.Cylinder(key.Detail),
        MeshKind.Cone => MeshBuilder.Cone(key.Detail),
        MeshKind.Capsule => MeshBuilder.Capsule(key.Proportion, key.Detail),
        MeshKind.Plane => MeshBuilder.Plane(),
        MeshKind.Quad => MeshBuilder.Quad(),
        MeshKind.Torus => MeshBuilder.Torus(key.Proportion, key.Detail),
        _ => throw new ArgumentOutOfRangeException(nameof(key), $"No mesh for {key.Kind}."),
    };

    private static Mesh Upload(MeshData data)
    {
        var mesh = new Mesh(data.VertexCount, data.TriangleCount);
        // Raylib frees these with its own allocator when the mesh is unloaded.
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        mesh.AllocIndices();
        var positions = mesh.VerticesAs<Vector3>();
        var normals = mesh.NormalsAs<Vector3>();
        var uvs = mesh.TexCoordsAs<Vector2>();
        var indices = mesh.IndicesAs<ushort>();
        for (var i = 0; i < data.VertexCount; i++)
        {
            positions[i] = data.Positions[i];
            normals[i] = data.Normals[i];
            uvs[i] = data.TexCoords[i];
        }
        for (var i = 0; i < data.Indices.Count; i++) indices[i] = data.Indices[i];
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    public void Dispose()
    {
        foreach (var mesh in meshes.Values) Raylib.UnloadMesh(mesh);
        meshes.Clear();
    }
}
