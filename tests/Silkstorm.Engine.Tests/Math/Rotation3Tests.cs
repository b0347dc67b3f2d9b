using System.Numerics;
using static Silkstorm.Engine.Tests.Fixtures.Expect;

namespace Silkstorm.Engine.Tests.Math;

public class Rotation3Tests
{
    [Fact]
    public void A_quaternion_product_turns_by_its_right_factor_first()
    {
        var quarterZ = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2);
        var quarterX = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2);

        // x about x stays x, then about z becomes y; y about z would have gone to -x instead.
        Near(Vector3.UnitY, Vector3.Transform(Vector3.UnitX, quarterZ * quarterX));
        // x about z becomes y, then about x becomes z.
        Near(Vector3.UnitZ, Vector3.Transform(Vector3.UnitX, quarterX * quarterZ));
    }

    // Worked by hand in the left-handed axes (+x right, +y up, +z forward), turning about z, then x, then y.
    [Theory]
    [InlineData(90, 0, 0, 0, 0, 1, 0, -1, 0)]      // pitch 90 tips forward to down
    [InlineData(0, 90, 0, 0, 0, 1, 1, 0, 0)]       // yaw 90 turns forward to the right
    [InlineData(0, 0, 90, 1, 0, 0, 0, 1, 0)]       // roll 90 lifts right to up
    [InlineData(30, 0, 0, 0, 0, 1, 0, -0.5, 0.8660254)]
    [InlineData(90, 0, 90, 1, 0, 0, 0, 0, 1)]      // z: right -> up, then x: up -> forward
    [InlineData(0, 90, 90, 1, 0, 0, 0, 1, 0)]      // z: right -> up, y leaves up alone
    [InlineData(0, 90, 90, 0, 0, 1, 1, 0, 0)]      // z leaves forward alone, y: forward -> right
    [InlineData(90, 90, 0, 0, 0, 1, 0, -1, 0)]     // x: forward -> down, y leaves down alone
    [InlineData(90, 90, 90, 0, 1, 0, 0, 0, 1)]     // z: up -> left, x leaves left, y: left -> forward
    public void Euler_angles_turn_about_z_then_x_then_y(float x, float y, float z, float vx, float vy, float vz, float ex, float ey, float ez)
    {
        var turned = Vector3.Transform(V(vx, vy, vz), Rotation3.Euler(x, y, z));
        Near(V(ex, ey, ez), turned);
    }

    // Angles of zero take a short cut past the sines; every mix of zero and turned axes, either way round.
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(0, 25, 0)]
    [InlineData(0, 0, -40)]
    [InlineData(-70, 0, 0)]
    [InlineData(0, -12.5, 33)]
    [InlineData(15, 0, 200)]
    [InlineData(-300, 145, -720)]
    public void Euler_angles_are_the_product_of_the_turns_about_y_x_and_z_and_of_unit_length(float x, float y, float z)
    {
        static Quaternion About(Vector3 axis, float degrees) => Quaternion.CreateFromAxisAngle(axis, degrees * Rotation3.Deg2Rad);
        var q = Rotation3.Euler(x, y, z);

        SameRotation(About(Vector3.UnitY, y) * About(Vector3.UnitX, x) * About(Vector3.UnitZ, z), q, 1e-6f);
        Assert.Equal(1f, q.Length(), 5);
    }

    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(10, 20, 30)]
    [InlineData(350, 200, 100)]
    [InlineData(80, 0, 359)]
    [InlineData(45, 315, 180)]
    [InlineData(300, 90, 270)]
    [InlineData(90, 30, 0)]   // straight down: roll folds into yaw, and is 0 here
    [InlineData(270, 10, 0)]  // straight up
    public void Euler_angles_read_back_as_given_when_pitch_is_within_a_quarter_turn(float x, float y, float z)
    {
        var back = Rotation3.ToEuler(Rotation3.Euler(x, y, z));
        Near(V(x, y, z), back, 0.01f);
    }

    [Fact]
    public void Any_rotation_reads_back_as_angles_in_0_to_360_that_make_the_same_rotation()
    {
        var random = new System.Random(7);
        for (var i = 0; i < 300; i++)
        {
            var angles = V(random.NextSingle() * 1440 - 720, random.NextSingle() * 1440 - 720, random.NextSingle() * 1440 - 720);
            var q = Rotation3.Euler(angles);
            var back = Rotation3.ToEuler(q);
            foreach (var a in new[] { back.X, back.Y, back.Z }) Assert.InRange(a, 0f, 359.9999f);
            SameRotation(q, Rotation3.Euler(back), 1e-5f);
        }
    }

    [Theory]
    [InlineData(0, 0, 1)]
    [InlineData(1, 0, 0)]
    [InlineData(-3, 0, 0.5)]
    [InlineData(1, 2, 3)]
    [InlineData(0, -1, -1)]
    public void Look_rotation_points_forward_along_the_direction_and_keeps_right_level(float dx, float dy, float dz)
    {
        var direction = V(dx, dy, dz);
        var q = Rotation3.LookRotation(direction, Vector3.UnitY);
        Near(Vector3.Normalize(direction), Vector3.Transform(Vector3.UnitZ, q));
        Near(0f, Vector3.Transform(Vector3.UnitX, q).Y);
        Assert.True(Vector3.Transform(Vector3.UnitY, q).Y > 0f);
    }

    [Fact]
    public void Looking_straight_along_up_still_gives_a_rotation_that_looks_there()
    {
        var q = Rotation3.LookRotation(Vector3.UnitY * 2, Vector3.UnitY);
        Near(Vector3.UnitY, Vector3.Transform(Vector3.UnitZ, q));
    }

    [Theory]
    [InlineData(0.5f, 45f)]
    [InlineData(0f, 0f)]
    [InlineData(1f, 90f)]
    [InlineData(2f, 90f)] // the factor is clamped
    public void Normalized_interpolation_of_rotations_goes_the_short_way(float t, float expectedYaw)
    {
        var quarter = Rotation3.Euler(0, 90, 0);
        var negated = Quaternion.Negate(quarter); // the same turn written the other way round
        SameRotation(Rotation3.Euler(0, expectedYaw, 0), Rotation3.Lerp(Quaternion.Identity, negated, t));
    }

    [Fact]
    public void Spherical_interpolation_of_rotations_turns_at_an_even_speed()
    {
        var quarter = Rotation3.Euler(0, 90, 0);
        SameRotation(Rotation3.Euler(0, 22.5f, 0), Rotation3.Slerp(Quaternion.Identity, quarter, 0.25f));
    }
}
