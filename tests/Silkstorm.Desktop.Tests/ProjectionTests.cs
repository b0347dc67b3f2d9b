/*
 * Checks ViewCamera's projection and culling against hand-worked points and against the engine
 * camera's own WorldToScreenPoint, then the matrix flip into raylib's space. The camera tests
 * place a Camera in an empty scene through CameraAt and build a ViewCamera from it for a 540x960
 * screen. Camera settings such as LensShift and FarClip are set before the ViewCamera is built.
 * Pixels here count y upwards from the bottom edge.
 */
using System.Numerics;
using Silkstorm.Desktop.Rendering;
using Silkstorm.Engine;

namespace Silkstorm.Desktop.Tests;

public class ProjectionTests
{
    /// <summary>
    /// The host comes back with the camera because the caller must dispose it; each test does so
    /// through a using local named owner.
    /// </summary>
    private static (SimulationHost Host, Camera Camera) CameraAt(Vector3 position, Vector3 euler)
    {
        var host = SimulationHost.WithEmptyScene();
        var go = host.Create("camera");
        go.Transform.Position = position;
        go.Transform.EulerAngles = euler;
        return (host, go.AddComponent<Camera>());
    }

    [Fact]
    public void A_point_ahead_lands_in_the_middle_and_one_to_the_right_lands_right_of_it()
    {
        var (host, camera) = CameraAt(new Vector3(0, 2, -6), Vector3.Zero);
        using var owner = host;
        var view = new ViewCamera(camera, new Vector2(540, 960));

        // The camera stands at z = -6 and looks along +z, so the point at z = 10 has depth 10 + 6
        // = 16 and lands at half of 540 by 960. The last point, at z = -10, lies behind the camera
        // and is refused.
        Assert.True(view.TryProject(new Vector3(0, 2, 10), out var middle, out var depth));
        Assert.Equal(new Vector2(270, 480), middle);
        Assert.Equal(16f, depth, 4);
        Assert.True(view.TryProject(new Vector3(1, 3, 10), out var upRight, out _));
        Assert.True(upRight.X > 270 && upRight.Y > 480, "+x is right and +y is up on screen");
        Assert.False(view.TryProject(new Vector3(0, 2, -10), out _, out _));
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.3f)]
    [InlineData(-0.25f)]
    public void With_a_shifted_lens_the_view_lands_points_where_the_camera_does_and_culls_by_the_shifted_edges(float shift)
    {
        var (host, camera) = CameraAt(new Vector3(0, 8.5f, -8.5f), new Vector3(36, 0, 0));
        using var owner = host;
        camera.LensShift = shift;
        var screen = new Vector2(540, 960);
        var view = new ViewCamera(camera, screen);
        foreach (var point in new[] { new Vector3(0, 0, 0), new Vector3(2, -7, 30), new Vector3(-3, 1, 12) })
        {
            Assert.True(view.TryProject(point, out var pixel, out var depth));
            var expected = camera.WorldToScreenPoint(point, screen);
            Assert.Equal(expected.X, pixel.X, 2);
            Assert.Equal(expected.Y, pixel.Y, 2);
            Assert.Equal(expected.Z, depth, 3);
        }
        // Whatever the shift, the world point given for the screen's centre must project to half
        // the height, 960 / 2 = 480.
        Assert.True(view.TryProject(view.ScreenCentreAt(10f), out var centre, out _));
        Assert.Equal(480f, centre.Y, 2);

        // Just inside and just outside the top and bottom edges at depth 10.
        var half = view.HalfHeightAt(10f);
        // A point 10 ahead of the camera, raised by a number of half view heights. A shift moves
        // both edges the same way: at 0.3 the top is at 1.3 and the bottom at -0.7, so 1.28 and
        // -0.68 are seen while 1.32 and -0.72 are culled.
        Vector3 At(float heights) => view.Position + view.Forward * 10f + view.Up * (half * heights);
        Assert.True(view.SphereVisible(At(1f + shift - 0.02f), 0.01f));
        Assert.False(view.SphereVisible(At(1f + shift + 0.02f), 0.01f));
        Assert.True(view.SphereVisible(At(-1f + shift + 0.02f), 0.01f));
        Assert.False(view.SphereVisible(At(-1f + shift - 0.02f), 0.01f));
    }

    [Fact]
    public void The_projection_and_the_view_height_agree_at_the_edge_of_the_screen()
    {
        var (host, camera) = CameraAt(Vector3.Zero, new Vector3(0, 90, 0));
        using var owner = host;
        var view = new ViewCamera(camera, new Vector2(540, 960));
        // Half the view height above the axis is the top edge, so the point must land on pixel
        // 960, centred at x = 270.
        var top = new Vector3(10, view.HalfHeightAt(10), 0); // the camera looks along +x now

        Assert.True(view.TryProject(top, out var pixel, out _));
        Assert.Equal(960f, pixel.Y, 2);
        Assert.Equal(270f, pixel.X, 2);
        Assert.Equal(960f / (2f * view.HalfHeightAt(10)), view.PixelsPerUnit(10), 3);
    }

    /// <summary>
    /// The sphere's radius counts, not just its centre: at z = -0.5 a radius of 1 still reaches
    /// past the camera, and at y = 30 a radius of 25 reaches into the view where 1 does not. The
    /// one at z = 150 is beyond the far clip of 100.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 20f, 1f, true)]
    [InlineData(0f, 0f, -5f, 1f, false)]
    [InlineData(0f, 0f, -0.5f, 1f, true)]
    [InlineData(0f, 0f, 150f, 1f, false)]
    [InlineData(40f, 0f, 20f, 1f, false)]
    [InlineData(0f, 30f, 20f, 1f, false)]
    [InlineData(0f, 30f, 20f, 25f, true)]
    public void Spheres_outside_the_view_or_its_reach_are_culled(float x, float y, float z, float radius, bool visible)
    {
        var (host, camera) = CameraAt(Vector3.Zero, Vector3.Zero);
        using var owner = host;
        camera.FarClip = 100f;
        var view = new ViewCamera(camera, new Vector2(540, 960));
        Assert.Equal(visible, view.SphereVisible(new Vector3(x, y, z), radius));
    }

    [Fact]
    public void The_flip_into_raylib_space_keeps_placements_and_their_handedness()
    {
        // Unequal scales, a turn about three axes and an offset make a swapped axis or a wrong
        // multiplication order show up in the result.
        var placement = Matrix4x4.CreateScale(1f, 2f, 3f) * Matrix4x4.CreateFromQuaternion(Rotation3.Euler(20, 70, -15)) * Matrix4x4.CreateTranslation(4, 5, 6);
        var converted = Handedness.ToRaylib(placement);
        var local = new Vector3(0.3f, -0.7f, 0.9f);

        // Raylib applies its matrices to column vectors: the transpose of the System.Numerics convention.
        var inRaylib = Vector3.Transform(Handedness.ToRaylib(local), Matrix4x4.Transpose(converted));
        var expected = Handedness.ToRaylib(Vector3.Transform(local, placement));
        Assert.True(Vector3.Distance(expected, inRaylib) < 1e-4f);
        // The scales give a determinant of 1 * 2 * 3 = 6. Mirroring one side only would turn it
        // negative and reverse the triangles; mirroring both sides keeps the sign.
        Assert.True(converted.GetDeterminant() > 0, "triangles keep their winding");
    }
}
