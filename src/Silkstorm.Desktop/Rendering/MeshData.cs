using System.Numerics;

namespace Silkstorm.Desktop.Rendering;

/// <summary>
/// Triangles of a procedural mesh in Raylib's right-handed local space, before upload: positions,
/// normals, texture coordinates and indices. Every triangle winds counter-clockwise seen from the side
/// its normals face.
/// </summary>
internal sealed class MeshData
{
    private readonly List<Vector3> positions = new();
    private readonly List<Vector3> normals = new();
    private readonly List<Vector2> texCoords = new();
    private readonly List<ushort> indices = new();

    public IReadOnlyList<Vector3> Positions => positions;
    public IReadOnlyList<Vector3> Normals => normals;
    public IReadOnlyList<Vector2> TexCoords => texCoords;
    public IReadOnlyList<ushort> Indices => indices;
    public int VertexCount => positions.Count;
    public int TriangleCount => indices.Count / 3;

    public int AddVertex(Vector3 position, Vector3 normal, Vector2 uv)
    {
        if (positions.Count >= ushort.MaxValue) throw new InvalidOperationException("A procedural mesh is limited to 65535 vertices.");
        positions.Add(position);
        normals.Add(normal.LengthSquared() > 0 ? Vector3.Normalize(normal) : Vector3.UnitY);
        texCoords.Add(uv);
        return positions.Count - 1;
    }

    /// <summary>Adds a triangle, turning it round if needed so it faces the way its vertices' normals do.</summary>
    public void AddTriangle(int a, int b, int c)
    {
        var face = Vector3.Cross(positions[b] - positions[a], positions[c] - positions[a]);
        if (face.LengthSquared() < 1e-14f) return; // degenerate: a pole of a sphere, nothing to draw
        var facing = normals[a] + normals[b] + normals[c];
        if (Vector3.Dot(face, facing) < 0) (b, c) = (c, b);
        indices.Add((ushort)a);
        indices.Add((ushort)b);
        indices.Add((ushort)c);
    }

    public void AddQuad(int a, int b, int c, int d)
    {
        AddTriangle(a, b, c);
        AddTriangle(a, c, d);
    }
}
