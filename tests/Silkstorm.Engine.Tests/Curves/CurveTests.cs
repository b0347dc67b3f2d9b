/*
 * Checks how Curve evaluates between, at and outside its keys, and which inputs it refuses. Curves
 * are made in three ways: from explicit keyframes with or without tangents, as a straight line
 * between two points, or smoothly through a list of points. Expected values are worked out by
 * hand, and most are compared to four decimal places.
 */
using System.Numerics;

namespace Silkstorm.Engine.Tests.Curves;

public class CurveTests
{
    [Theory]
    [InlineData(0f, 2f)]     // at the first key
    [InlineData(200f, 0.5f)] // at the last key
    [InlineData(100f, 1.25f)]
    [InlineData(50f, 1.625f)]
    [InlineData(-30f, 2f)]   // before the keys: held
    [InlineData(500f, 0.5f)] // after the keys: held
    public void A_straight_line_is_exact_at_its_keys_between_them_and_held_outside(float time, float expected)
    {
        // The slope is (0.5 - 2) / 200 = -0.0075 per unit, so time 50 gives 2 - 0.375 = 1.625 and
        // time 100 gives 1.25.
        var interval = Curve.Linear(0f, 2f, 200f, 0.5f);
        Assert.Equal(expected, interval.Evaluate(time), 4);
    }

    [Fact]
    public void Between_keys_the_curve_follows_the_hermite_cubic_of_its_tangents()
    {
        // Worked by hand: span 2, s = 0.5 gives 0.5 * 0 + 0.125 * 2 * 2 + 0.5 * 4 - 0.125 * 2 * 0 = 2.5.
        var curve = new Curve(new Keyframe(0f, 0f, 0f, 2f), new Keyframe(2f, 4f, 0f, 0f));
        // This also fixes the order of the tangents: the first key's fourth argument is the one
        // leaving it. If its third were used instead, the result would be 2.
        Assert.Equal(2.5f, curve.Evaluate(1f), 4);
        Assert.Equal(0f, curve.Evaluate(0f));
        Assert.Equal(4f, curve.Evaluate(2f));
    }

    [Fact]
    public void Keys_are_taken_in_time_order_and_keys_at_one_time_make_a_step()
    {
        // The keys are given out of order, with two at time 1. At that time the later one given,
        // 7, counts, while just before it the curve is still heading for 3.
        var curve = new Curve(new Keyframe(2f, 10f), new Keyframe(0f, 0f), new Keyframe(1f, 3f), new Keyframe(1f, 7f));
        Assert.Equal(new[] { 0f, 1f, 1f, 2f }, curve.Keys.Select(k => k.Time));
        Assert.Equal(7f, curve.Evaluate(1f));
        Assert.True(curve.Evaluate(0.999f) < 3.01f);
    }

    [Fact]
    public void A_smooth_curve_passes_through_its_points_and_never_overshoots_them()
    {
        // The flat stretch, steep rise, near plateau and fall are shapes where a plain cubic
        // through the points could swing past them.
        var points = new[] { new Vector2(0, 1), new Vector2(20, 1), new Vector2(40, 5), new Vector2(100, 5.2f), new Vector2(200, 0.5f) };
        var curve = Curve.ThroughPoints(points);
        foreach (var p in points) Assert.Equal(p.Y, curve.Evaluate(p.X), 4);
        // Each span must stay between the values of its own two end points, sampled every 0.5 with
        // a little slack for rounding.
        for (var i = 0; i + 1 < points.Length; i++)
        {
            var low = MathF.Min(points[i].Y, points[i + 1].Y);
            var high = MathF.Max(points[i].Y, points[i + 1].Y);
            for (var x = points[i].X; x <= points[i + 1].X; x += 0.5f) Assert.InRange(curve.Evaluate(x), low - 1e-4f, high + 1e-4f);
        }
    }

    [Fact]
    public void Points_in_line_give_a_straight_line()
    {
        // The gaps of 1 and 3 are uneven but the slope is 2 throughout, so the tangents must allow
        // for the spacing to give 5 at 2.5.
        var curve = Curve.ThroughPoints(new[] { new Vector2(0, 0), new Vector2(1, 2), new Vector2(4, 8) });
        Assert.Equal(5f, curve.Evaluate(2.5f), 4);
        Assert.Equal(1f, curve.Evaluate(0.5f), 4);
    }

    [Fact]
    public void A_single_point_is_a_constant()
    {
        var curve = Curve.ThroughPoints(new[] { new Vector2(3, 0.7f) });
        Assert.Equal(0.7f, curve.Evaluate(-100f));
        Assert.Equal(0.7f, curve.Evaluate(100f));
    }

    /// <summary>
    /// Holds functions rather than curves, because building one throws and that must happen inside
    /// the assert. The cases are no keys, a NaN time, an infinite value, no points, two points at
    /// one x, and a line whose ends share one time.
    /// </summary>
    public static TheoryData<Func<Curve>> BadCurves() => new()
    {
        () => new Curve(),
        () => new Curve(new Keyframe(float.NaN, 1f)),
        () => new Curve(new Keyframe(0f, float.PositiveInfinity)),
        () => Curve.ThroughPoints(Array.Empty<Vector2>()),
        () => Curve.ThroughPoints(new[] { new Vector2(1, 1), new Vector2(1, 2) }),
        () => Curve.Linear(1f, 0f, 1f, 5f),
    };

    [Theory]
    [MemberData(nameof(BadCurves))]
    public void Bad_curves_are_refused_with_a_clear_error(Func<Curve> make)
    {
        // ThrowsAny also accepts types derived from ArgumentException, so a more specific argument
        // error passes.
        var error = Assert.ThrowsAny<ArgumentException>(make);
        Assert.False(string.IsNullOrWhiteSpace(error.Message));
    }
}
