/*
 * Checks the geometry of the generated models: which way their triangles and normals face, how far
 * they reach, and how detail falls with size on screen. Build makes a model with fixed proportions
 * for each kind, and the expected boxes rest on those proportions, so they have to change
 * together. RoundKinds feeds the same pairs of kind and detail to the facing and the size test,
 * and AssertWithinFacets sets the tolerance for both size tests.
 */
using System.Numerics;
using Silkstorm.Desktop.Rendering;
using Silkstorm.Engine;

namespace Silkstorm.Desktop.Tests;

public class MeshBuilderTests
{
    // Levels of detail go by number: the enum is the renderer's own.
    public static TheoryData<MeshKind, int> RoundKinds()
    {
        var data = new TheoryData<MeshKind, int>();
        foreach (var kind in new[] { MeshKind.Sphere, MeshKind.Cylinder, MeshKind.Cone, MeshKind.Capsule, MeshKind.Torus })
        {
            foreach (var detail in Enum.GetValues<MeshDetail>()) data.Add(kind, (int)detail);
        }
        data.Add(MeshKind.Cube, (int)MeshDetail.Fine);
        return data;
    }

    /// <summary>
    /// The middle value is a proportion to a width of 1. A capsule of 2.5 reaches 1.25 up and down;
    /// a torus of 0.3 has a tube 0.3 thick, so it reaches 0.15 up and its core circle lies at 0.5 -
    /// 0.15 = 0.35 from the axis.
    /// </summary>
    private static MeshData Build(MeshKind kind, MeshDetail detail) =>
        MeshLibrary.Build(new MeshKey(kind, kind switch { MeshKind.Capsule => 2.5f, MeshKind.Torus => 0.3f, _ => 0f }, detail));

    [Theory]
    [MemberData(nameof(RoundKinds))]
    public void Every_triangle_faces_outwards_and_agrees_with_its_normals(MeshKind kind, int detail)
    {
        var mesh = Build(kind, (MeshDetail)detail);
        Assert.True(mesh.TriangleCount > 0);
        for (var t = 0; t < mesh.Indices.Count; t += 3)
        {
            var a = mesh.Positions[mesh.Indices[t]];
            var b = mesh.Positions[mesh.Indices[t + 1]];
            var c = mesh.Positions[mesh.Indices[t + 2]];
            // The cross product follows the order of the corners, so swapping two of them turns it
            // round and the triangle would face inwards.
            var face = Vector3.Cross(b - a, c - a);
            var centroid = (a + b + c) / 3f;
            // Outwards from the middle of the solid: the origin, or the tube's core for a torus.
            var inside = kind == MeshKind.Torus ? Vector3.Normalize(centroid with { Y = 0 }) * 0.35f : Vector3.Zero;
            // The comparison is strict, so a triangle with no area, whose cross product is zero,
            // fails too.
            Assert.True(Vector3.Dot(face, centroid - inside) > 0, $"triangle {t / 3} of {kind} faces inwards");
            var normals = mesh.Normals[mesh.Indices[t]] + mesh.Normals[mesh.Indices[t + 1]] + mesh.Normals[mesh.Indices[t + 2]];
            Assert.True(Vector3.Dot(face, normals) > 0);
        }
    }

    [Theory]
    [MemberData(nameof(RoundKinds))]
    public void Meshes_fill_a_unit_box_about_the_origin(MeshKind kind, int detail)
    {
        var mesh = Build(kind, (MeshDetail)detail);
        // Takes the farthest reach on each axis, whichever side it is on, so a model shifted off
        // the origin would stick out of its box.
        var max = mesh.Positions.Aggregate(Vector3.Zero, (m, p) => Vector3.Max(m, Vector3.Abs(p)));
        var box = new Vector3(0.5f, kind == MeshKind.Capsule ? 1.25f : kind == MeshKind.Torus ? 0.15f : 0.5f, 0.5f);
        AssertWithinFacets(box, max);
        Assert.All(mesh.Normals, n => Assert.Equal(1f, n.Length(), 3));
    }

    [Theory]
    [InlineData(MeshKind.Sphere)]
    [InlineData(MeshKind.Torus)]
    [InlineData(MeshKind.Capsule)]
    public void Coarser_detail_means_fewer_triangles(MeshKind kind)
    {
        // Three strict steps cover the whole chain from Fine to Speck; two levels with equal
        // counts would fail.
        Assert.True(Build(kind, MeshDetail.Fine).TriangleCount > Build(kind, MeshDetail.Coarse).TriangleCount);
        Assert.True(Build(kind, MeshDetail.Coarse).TriangleCount > Build(kind, MeshDetail.Tiny).TriangleCount);
        Assert.True(Build(kind, MeshDetail.Tiny).TriangleCount > Build(kind, MeshDetail.Speck).TriangleCount);
    }

    [Theory]
    [InlineData(11.9f, (int)MeshDetail.Speck)]
    [InlineData(12f, (int)MeshDetail.Tiny)]
    [InlineData(29.9f, (int)MeshDetail.Tiny)]
    [InlineData(30f, (int)MeshDetail.Coarse)]
    [InlineData(89.9f, (int)MeshDetail.Coarse)]
    [InlineData(90f, (int)MeshDetail.Fine)]
    public void The_smaller_an_object_is_on_screen_the_coarser_its_model(float pixels, int detail)
    {
        // Each limit belongs to the finer side: 29.9 pixels still gives Tiny, and 30 gives Coarse.
        Assert.Equal((MeshDetail)detail, MeshPass.DetailFor(pixels));
    }

    [Fact]
    public void Flat_meshes_face_up_and_towards_a_camera_looking_along_plus_z()
    {
        Assert.All(MeshBuilder.Plane().Normals, n => Assert.Equal(Vector3.UnitY, n));
        // Raylib's +z is the engine's -z, where a camera looking along the engine's +z stands.
        Assert.All(MeshBuilder.Quad().Normals, n => Assert.Equal(Handedness.ToRaylib(-Vector3.UnitZ), n));
    }

    [Theory]
    [InlineData(MeshKind.Cube, 2f, 3f, 4f)]
    [InlineData(MeshKind.Sphere, 1.5f, 1.5f, 1.5f)]
    [InlineData(MeshKind.Capsule, 0.5f, 2f, 0.5f)]
    [InlineData(MeshKind.Torus, 2f, 0.5f, 2f)]
    public void A_shape_is_its_unit_model_stretched_to_its_size(MeshKind kind, float x, float y, float z)
    {
        var shape = new MeshShape(kind, new Vector3(x, y, z));
        // The key picks the unit model and the scale stretches it, so only their product has to
        // match. The 0.5 by 2 by 0.5 capsule must reach about 0.25, 1 and 0.25 from its middle.
        var key = MeshLibrary.KeyOf(shape, MeshDetail.Fine, out var scale);
        var max = MeshLibrary.Build(key).Positions.Aggregate(Vector3.Zero, (m, p) => Vector3.Max(m, Vector3.Abs(p)));
        AssertWithinFacets(shape.Size * 0.5f, max * scale);
    }

    // A round outline cut into few segments falls a little short of the true extent, never past it.
    private static void AssertWithinFacets(Vector3 extent, Vector3 actual)
    {
        // For an extent of 0.5 this accepts 0.425 to 0.5005; the small excess only allows for
        // rounding.
        Assert.InRange(actual.X, extent.X * 0.85f, extent.X * 1.001f);
        Assert.InRange(actual.Y, extent.Y * 0.85f, extent.Y * 1.001f);
        Assert.InRange(actual.Z, extent.Z * 0.85f, extent.Z * 1.001f);
    }
}
