/*
 * Checks VectorMath.Slerp, which turns the direction along the arc and blends the length
 * separately, including zero, opposite and out-of-range input.
 */
using System.Numerics;
using static Silkstorm.Engine.Tests.Fixtures.Expect;

namespace Silkstorm.Engine.Tests.Math;

public class VectorMathTests
{
    [Fact]
    public void Spherical_interpolation_turns_along_the_great_circle_and_changes_length_linearly()
    {
        var a = V(2, 0, 0);
        var b = V(0, 0, 4);
        var half = VectorMath.Slerp(a, b, 0.5f);
        Near(V(3 * MathF.Cos(MathF.PI / 4), 0, 3 * MathF.Sin(MathF.PI / 4)), half);
        var quarter = VectorMath.Slerp(a, b, 0.25f);
        // The length goes from 2 to 4, so a quarter of the way is 2.5, and a quarter of 90 degrees
        // is 22.5.
        Near(2.5f, quarter.Length());
        Near(22.5f, MathF.Atan2(quarter.Z, quarter.X) * Rotation3.Rad2Deg);
    }

    /// <summary>
    /// A zero vector has no direction to turn from or towards.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 0, 0, 2, 0.25f, 0, 0, 0.5f)]
    [InlineData(4, 0, 0, 0, 0, 0, 0.5f, 2, 0, 0)]
    public void A_zero_vector_falls_back_to_linear_interpolation(float ax, float ay, float az, float bx, float by, float bz, float t, float ex, float ey, float ez)
    {
        Near(V(ex, ey, ez), VectorMath.Slerp(V(ax, ay, az), V(bx, by, bz), t));
    }

    [Fact]
    public void Opposite_vectors_turn_through_a_perpendicular()
    {
        // Many perpendiculars would do, so only the length, (1 + 3) / 2, and the missing x part
        // are checked.
        var half = VectorMath.Slerp(V(1, 0, 0), V(-3, 0, 0), 0.5f);
        Near(2f, half.Length());
        Near(0f, half.X);
    }

    [Fact]
    public void The_fraction_is_clamped_to_the_ends()
    {
        Near(V(0, 0, 4), VectorMath.Slerp(V(2, 0, 0), V(0, 0, 4), 1.7f));
        Near(V(2, 0, 0), VectorMath.Slerp(V(2, 0, 0), V(0, 0, 4), -1f));
    }
}
