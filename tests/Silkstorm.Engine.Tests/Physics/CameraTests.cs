/*
 * Checks the camera's two projections, world point to screen point and screen point to ray,
 * against hand-worked numbers and against each other. Each test places a camera with MakeCamera in
 * a PhysicsScene that it disposes at its end. Screen points are in pixels from the bottom left of
 * a portrait screen, and their Z holds the depth along the view axis in world units.
 */
using System.Numerics;
using static Silkstorm.Engine.Tests.Fixtures.Expect;

namespace Silkstorm.Engine.Tests.Physics;

public class CameraTests
{
    private static readonly Vector2 Screen = new(540, 960);

    private static Camera MakeCamera(PhysicsScene f, Vector3 position, Vector3 euler)
    {
        var go = f.Host.Create("camera");
        go.Transform.Position = position;
        go.Transform.EulerAngles = euler;
        return go.AddComponent<Camera>();
    }

    [Fact]
    public void A_point_straight_ahead_shows_at_the_middle_with_its_distance()
    {
        using var f = new PhysicsScene();
        var camera = MakeCamera(f, V(0, 1, -5), Vector3.Zero);
        // The camera stands at z = -5 and the point at z = 2, so the depth is 7; half of 540 by
        // 960 gives the middle.
        Near(V(270, 480, 7), camera.WorldToScreenPoint(V(0, 1, 2), Screen));
    }

    [Fact]
    public void Right_and_up_in_the_view_are_right_and_up_on_the_screen_from_the_bottom_left()
    {
        using var f = new PhysicsScene();
        var camera = MakeCamera(f, Vector3.Zero, Vector3.Zero);
        // Half of a 60 degree vertical view angle, which a new camera must have for these numbers
        // to hold. At depth 10 the view reaches about 5.77 up and, times the aspect of 0.5625,
        // about 3.25 to the right.
        var tanHalf = MathF.Tan(30f * Rotation3.Deg2Rad);
        var aspect = Screen.X / Screen.Y;
        // The top-right corner of the view at depth 10.
        var corner = camera.WorldToScreenPoint(V(10 * tanHalf * aspect, 10 * tanHalf, 10), Screen);
        Near(V(540, 960, 10), corner, 1e-2f);
        var lowerLeft = camera.WorldToScreenPoint(V(-10 * tanHalf * aspect, -10 * tanHalf, 10), Screen);
        Near(V(0, 0, 10), lowerLeft, 1e-2f);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(270, 480)]
    [InlineData(100, 900)]
    [InlineData(539, 1)]
    public void Screen_to_ray_and_world_to_screen_undo_each_other(float px, float py)
    {
        using var f = new PhysicsScene();
        // Pitch, yaw and roll are all set, so that a wrong axis or rotation order in either
        // direction breaks the round trip.
        var camera = MakeCamera(f, V(0.057f, 2.05f, -2.72f), V(24.43f, -10, 5));
        var ray = camera.ScreenPointToRay(new Vector2(px, py), Screen);
        Near(camera.Transform.Position, ray.Origin);
        foreach (var distance in new[] { 1f, 7f, 60f })
        {
            var back = camera.WorldToScreenPoint(ray.GetPoint(distance), Screen);
            Near(V(px, py, 0), back with { Z = 0 }, 2e-2f);
            // Depth is measured along Forward, not along the ray. Away from the middle the ray
            // leans, so its distance is shortened by the cosine between the two directions.
            Near(distance * Vector3.Dot(ray.Direction, camera.Transform.Forward), back.Z, 1e-3f);
        }
    }

    [Theory]
    [InlineData(0.3f, 0, 0)]
    [InlineData(0.3f, 270, 480)]
    [InlineData(-0.2f, 100, 900)]
    [InlineData(0.5f, 539, 959)]
    public void With_a_shifted_lens_the_axis_lands_that_many_half_heights_low_and_rays_still_undo_screen_points(float shift, float px, float py)
    {
        using var f = new PhysicsScene();
        var camera = MakeCamera(f, V(0, 8.5f, -8.5f), V(36, 0, 0));
        camera.LensShift = shift;
        var ahead = camera.WorldToScreenPoint(camera.Transform.Position + camera.Transform.Forward * 12f, Screen);
        // A shift of 0.3 puts the axis 0.3 * 480 = 144 pixels below the middle, at y = 336; a
        // shift of -0.2 raises it to 576.
        Near(V(270, 480 - shift * 480, 12), ahead, 1e-2f);

        var ray = camera.ScreenPointToRay(new Vector2(px, py), Screen);
        var back = camera.WorldToScreenPoint(ray.GetPoint(20f), Screen);
        Near(V(px, py, 0), back with { Z = 0 }, 2e-2f);
    }

    [Fact]
    public void A_world_point_lies_on_the_ray_through_its_own_screen_point()
    {
        using var f = new PhysicsScene();
        var camera = MakeCamera(f, V(0, 10, -8), V(50, -30, 0));
        var point = V(1.5f, -7f, 3f);
        var screen = camera.WorldToScreenPoint(point, Screen);
        var ray = camera.ScreenPointToRay(new Vector2(screen.X, screen.Y), Screen);
        // Projecting the offset onto the unit direction gives the distance to the nearest place on
        // the ray. That place equals the point just when the point lies on the ray.
        var along = Vector3.Dot(point - ray.Origin, ray.Direction);
        Near(point, ray.GetPoint(along), 1e-3f);
    }

    [Fact]
    public void A_ray_through_the_screen_point_of_an_object_hits_it()
    {
        using var f = new PhysicsScene();
        var camera = MakeCamera(f, V(0, 8, -6), V(45, 0, 0));
        var item = f.Box("item", V(1, -0.5f, 3), V(0.5f, 0.5f, 0.5f));
        // The ground's top is at y = -0.9, below the item's underside at -0.75, so it catches a
        // ray that misses the item and the name check then fails.
        f.Box("ground", V(0, -1, 3), V(20, 0.2f, 20));
        var screen = camera.WorldToScreenPoint(item.Transform.Position, Screen);
        Assert.True(f.World.Physics.Raycast(camera.ScreenPointToRay(new Vector2(screen.X, screen.Y), Screen), out var hit, 100f));
        Assert.Equal("item", hit.Collider.Name);
    }

    [Fact]
    public void The_view_matrix_puts_the_camera_at_the_origin_looking_along_z()
    {
        using var f = new PhysicsScene();
        var camera = MakeCamera(f, V(3, 4, 5), V(0, 90, 0));
        // Facing +x: a point one unit further along +x is one unit ahead; +z is then to the left.
        Near(V(0, 0, 1), Vector3.Transform(V(4, 4, 5), camera.ViewMatrix));
        Near(V(-1, 0, 0), Vector3.Transform(V(3, 4, 6), camera.ViewMatrix));
    }

    [Fact]
    public void A_screen_without_size_is_refused()
    {
        using var f = new PhysicsScene();
        var camera = MakeCamera(f, Vector3.Zero, Vector3.Zero);
        // The first argument is a valid corner point, so the zero size is what has to be refused.
        Assert.Throws<ArgumentOutOfRangeException>(() => camera.ScreenPointToRay(Vector2.Zero, Vector2.Zero));
    }
}
