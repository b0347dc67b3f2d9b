using System.Numerics;
using Silkstorm.Engine;

namespace Silkstorm.Game.Shooting;

/// <summary>
/// What fire points are worth in seconds. Both curves give the first points the most, so every early
/// door is felt, and flatten toward 200 where the spider is already a storm.
/// </summary>
public static class FireCurves
{
    /// <summary>Seconds between shots: 0.45 s with no points (about two a second), 0.12 s at 200 (about eight).</summary>
    public static readonly Curve Rate = Curve.ThroughPoints(new Vector2[]
    {
        new(0f, 0.45f), new(20f, 0.38f), new(50f, 0.3f), new(100f, 0.21f), new(150f, 0.155f), new(200f, 0.12f),
    });

    /// <summary>Seconds of flight: 1 s (20 units) with no points, 2.5 s (50 units) at 200.</summary>
    public static readonly Curve Range = Curve.ThroughPoints(new Vector2[]
    {
        new(0f, 1f), new(50f, 1.5f), new(100f, 1.9f), new(150f, 2.25f), new(200f, 2.5f),
    });

    public static float ShortestInterval => Rate.Evaluate(200f);
    public static float LongestFlight => Range.Evaluate(200f);
}
