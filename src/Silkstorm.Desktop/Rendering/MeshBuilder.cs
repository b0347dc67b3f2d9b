using System.Numerics;

namespace Silkstorm.Desktop.Rendering;

/// <summary>
/// Builds the procedural meshes, each centred on the origin in a unit bounding box (capsule and torus
/// with their proportions given). Round shapes come at three levels of detail, since this game may draw
/// on a software rasteriser where every vertex costs main-thread time: fine ones for objects near the
/// camera, coarser ones for the many that are small on screen.
/// </summary>
internal static class MeshBuilder
{
    private static int Pick(MeshDetail detail, int fine, int coarse, int tiny, int speck) => detail switch
    {
        MeshDetail.Fine => fine,
        MeshDetail.Coarse => coarse,
        MeshDetail.Tiny => tiny,
        _ => speck,
    };

    public static MeshData Cube()
    {
        var mesh = new MeshData();
        Span<Vector3> axes = stackalloc Vector3[] { Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ };
        foreach (var n in axes)
        {
            // Two axes across the face, so that u runs along the first and v down the second.
            var u = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitX : Vector3.Cross(Vector3.UnitY, n);
            var v = -Vector3.Cross(n, u);
            if (MathF.Abs(n.Y) > 0.5f) v = n.Y > 0 ? Vector3.UnitZ : -Vector3.UnitZ;
            var centre = n * 0.5f;
            var a = mesh.AddVertex(centre - u * 0.5f - v * 0.5f, n, new Vector2(0, 0));
            var b = mesh.AddVertex(centre + u * 0.5f - v * 0.5f, n, new Vector2(1, 0));
            var c = mesh.AddVertex(centre + u * 0.5f + v * 0.5f, n, new Vector2(1, 1));
            var d = mesh.AddVertex(centre - u * 0.5f + v * 0.5f, n, new Vector2(0, 1));
            mesh.AddQuad(a, b, c, d);
        }
        return mesh;
    }

    public static MeshData Sphere(MeshDetail detail)
    {
        var mesh = new MeshData();
        AddLatitudeBand(mesh, Pick(detail, 8, 6, 4, 3), Pick(detail, 14, 9, 6, 4), 0f, MathF.PI, 0.5f, 0f, 0f, 1f);
        return mesh;
    }

    public static MeshData Cylinder(MeshDetail detail)
    {
        var mesh = new MeshData();
        var slices = Pick(detail, 14, 9, 6, 4);
        AddTube(mesh, slices, 0.5f, 0.5f, -0.5f, 0.5f);
        AddDisc(mesh, slices, 0.5f, 0.5f, up: true);
        AddDisc(mesh, slices, 0.5f, -0.5f, up: false);
        return mesh;
    }

    public static MeshData Cone(MeshDetail detail)
    {
        var mesh = new MeshData();
        var slices = Pick(detail, 14, 9, 6, 4);
        // The side's normal leans up by the slope: for radius 0.5 over height 1 it is (2, 1) normalised.
        for (var j = 0; j <= slices; j++)
        {
            var phi = MathF.Tau * j / slices;
            var (s, c) = MathF.SinCos(phi);
            var normal = new Vector3(c * 2f, 1f, s * 2f);
            mesh.AddVertex(new Vector3(c * 0.5f, -0.5f, s * 0.5f), normal, new Vector2((float)j / slices, 1f));
            mesh.AddVertex(new Vector3(0f, 0.5f, 0f), normal, new Vector2((j + 0.5f) / slices, 0f));
        }
        for (var j = 0; j < slices; j++) mesh.AddTriangle(2 * j, 2 * j + 2, 2 * j + 1);
        AddDisc(mesh, slices, 0.5f, -0.5f, up: false);
        return mesh;
    }

    /// <summary>A capsule one unit wide and <paramref name="height"/> units tall (height at least 1).</summary>
    public static MeshData Capsule(float height, MeshDetail detail)
    {
        var mesh = new MeshData();
        var slices = Pick(detail, 12, 8, 6, 4);
        var capRings = Pick(detail, 4, 2, 1, 1);
        var half = Math.Max(0f, height * 0.5f - 0.5f);
        AddLatitudeBand(mesh, capRings, slices, 0f, MathF.PI * 0.5f, 0.5f, half, 0f, 0.25f);
        AddTube(mesh, slices, 0.5f, 0.5f, -half, half);
        AddLatitudeBand(mesh, capRings, slices, MathF.PI * 0.5f, MathF.PI, 0.5f, -half, 0.75f, 1f);
        return mesh;
    }

    /// <summary>A ring lying in x-z, one unit across, whose tube is <paramref name="thickness"/> units thick.</summary>
    public static MeshData Torus(float thickness, MeshDetail detail)
    {
        var mesh = new MeshData();
        var ringSegments = Pick(detail, 20, 12, 8, 6);
        var tubeSegments = Pick(detail, 8, 6, 4, 3);
        var tube = thickness * 0.5f;
        var ring = 0.5f - tube;
        for (var i = 0; i <= ringSegments; i++)
        {
            var (s, c) = MathF.SinCos(MathF.Tau * i / ringSegments);
            var centre = new Vector3(c * ring, 0f, s * ring);
            var outward = new Vector3(c, 0f, s);
            for (var j = 0; j <= tubeSegments; j++)
            {
                var (ts, tc) = MathF.SinCos(MathF.Tau * j / tubeSegments);
                var normal = outward * tc + Vector3.UnitY * ts;
                mesh.AddVertex(centre + normal * tube, normal, new Vector2((float)i / ringSegments, (float)j / tubeSegments));
            }
        }
        var row = tubeSegments + 1;
        for (var i = 0; i < ringSegments; i++)
        {
            for (var j = 0; j < tubeSegments; j++) mesh.AddQuad(i * row + j, (i + 1) * row + j, (i + 1) * row + j + 1, i * row + j + 1);
        }
        return mesh;
    }

    /// <summary>One unit square in x-z, facing up.</summary>
    public static MeshData Plane()
    {
        var mesh = new MeshData();
        var a = mesh.AddVertex(new Vector3(-0.5f, 0f, -0.5f), Vector3.UnitY, new Vector2(0, 0));
        var b = mesh.AddVertex(new Vector3(0.5f, 0f, -0.5f), Vector3.UnitY, new Vector2(1, 0));
        var c = mesh.AddVertex(new Vector3(0.5f, 0f, 0.5f), Vector3.UnitY, new Vector2(1, 1));
        var d = mesh.AddVertex(new Vector3(-0.5f, 0f, 0.5f), Vector3.UnitY, new Vector2(0, 1));
        mesh.AddQuad(a, b, c, d);
        return mesh;
    }

    /// <summary>One unit square in x-y facing Raylib's +z, which is the engine's -z: towards a camera looking along +z.</summary>
    public static MeshData Quad()
    {
        var mesh = new MeshData();
        var a = mesh.AddVertex(new Vector3(-0.5f, -0.5f, 0f), Vector3.UnitZ, new Vector2(0, 1));
        var b = mesh.AddVertex(new Vector3(0.5f, -0.5f, 0f), Vector3.UnitZ, new Vector2(1, 1));
        var c = mesh.AddVertex(new Vector3(0.5f, 0.5f, 0f), Vector3.UnitZ, new Vector2(1, 0));
        var d = mesh.AddVertex(new Vector3(-0.5f, 0.5f, 0f), Vector3.UnitZ, new Vector2(0, 0));
        mesh.AddQuad(a, b, c, d);
        return mesh;
    }

    // Part of a sphere between two polar angles (0 is the top), centred at height y; v runs from v0 to v1.
    private static void AddLatitudeBand(MeshData mesh, int rings, int slices, float from, float to, float radius, float y, float v0, float v1)
    {
        var start = mesh.VertexCount;
        for (var i = 0; i <= rings; i++)
        {
            var theta = from + (to - from) * i / rings;
            var (st, ct) = MathF.SinCos(theta);
            for (var j = 0; j <= slices; j++)
            {
                var (sp, cp) = MathF.SinCos(MathF.Tau * j / slices);
                var normal = new Vector3(st * cp, ct, st * sp);
                mesh.AddVertex(normal * radius + new Vector3(0f, y, 0f), normal, new Vector2((float)j / slices, v0 + (v1 - v0) * i / rings));
            }
        }
        var row = slices + 1;
        for (var i = 0; i < rings; i++)
        {
            for (var j = 0; j < slices; j++)
            {
                var a = start + i * row + j;
                mesh.AddQuad(a, a + 1, a + row + 1, a + row);
            }
        }
    }

    private static void AddTube(MeshData mesh, int slices, float radiusBottom, float radiusTop, float bottom, float top)
    {
        if (top <= bottom) return;
        var start = mesh.VertexCount;
        for (var j = 0; j <= slices; j++)
        {
            var (s, c) = MathF.SinCos(MathF.Tau * j / slices);
            var normal = new Vector3(c, 0f, s);
            mesh.AddVertex(new Vector3(c * radiusBottom, bottom, s * radiusBottom), normal, new Vector2((float)j / slices, 1f));
            mesh.AddVertex(new Vector3(c * radiusTop, top, s * radiusTop), normal, new Vector2((float)j / slices, 0f));
        }
        for (var j = 0; j < slices; j++)
        {
            var a = start + 2 * j;
            mesh.AddQuad(a, a + 2, a + 3, a + 1);
        }
    }

    private static void AddDisc(MeshData mesh, int slices, float radius, float y, bool up)
    {
        var normal = up ? Vector3.UnitY : -Vector3.UnitY;
        var centre = mesh.AddVertex(new Vector3(0f, y, 0f), normal, new Vector2(0.5f, 0.5f));
        for (var j = 0; j <= slices; j++)
        {
            var (s, c) = MathF.SinCos(MathF.Tau * j / slices);
            mesh.AddVertex(new Vector3(c * radius, y, s * radius), normal, new Vector2(0.5f + c * 0.5f, 0.5f + s * 0.5f));
        }
        for (var j = 0; j < slices; j++) mesh.AddTriangle(centre, centre + 1 + j, centre + 2 + j);
    }
}
