using System.Numerics;

namespace Silkstorm.Engine;

/// <summary>
/// A float-to-float curve through keyframes, evaluated with cubic Hermite interpolation between
/// neighbouring keys and held at the first or last value outside them. Immutable, so components and
/// their copies can share one.
/// </summary>
public sealed class Curve
{
    private readonly Keyframe[] keys;

    /// <summary>A curve through these keys, taken in time order (keys at equal times keep their order and make a step).</summary>
    public Curve(IEnumerable<Keyframe> keys)
    {
        ArgumentNullException.ThrowIfNull(keys);
        var list = keys.ToList();
        if (list.Count == 0) throw new ArgumentException("A curve needs at least one key.", nameof(keys));
        foreach (var k in list)
        {
            if (!float.IsFinite(k.Time) || !float.IsFinite(k.Value) || !float.IsFinite(k.InTangent) || !float.IsFinite(k.OutTangent))
            {
                throw new ArgumentException($"A curve key must hold finite numbers; got {k}.", nameof(keys));
            }
        }
        this.keys = list.OrderBy(k => k.Time).ToArray();
    }

    public Curve(params Keyframe[] keys) : this((IEnumerable<Keyframe>)keys) { }

    public IReadOnlyList<Keyframe> Keys => keys;
    public float StartTime => keys[0].Time;
    public float EndTime => keys[^1].Time;

    /// <summary>A straight line from (startTime, startValue) to (endTime, endValue), flat beyond its ends.</summary>
    public static Curve Linear(float startTime, float startValue, float endTime, float endValue)
    {
        if (!(endTime > startTime)) throw new ArgumentException($"A line's end time ({endTime}) must come after its start time ({startTime}).");
        var slope = (endValue - startValue) / (endTime - startTime);
        return new Curve(new Keyframe(startTime, startValue, slope, slope), new Keyframe(endTime, endValue, slope, slope));
    }

    /// <summary>
    /// A smooth curve through points (x = time, y = value), as levels describe curves. The tangents are
    /// chosen so the curve never overshoots: between two points it stays within their values, and it is
    /// straight wherever the points are in line (two points give a line).
    /// </summary>
    public static Curve ThroughPoints(IEnumerable<Vector2> points)
    {
        ArgumentNullException.ThrowIfNull(points);
        var p = points.OrderBy(v => v.X).ToArray();
        if (p.Length == 0) throw new ArgumentException("A curve needs at least one point.", nameof(points));
        for (var i = 0; i < p.Length; i++)
        {
            if (!float.IsFinite(p[i].X) || !float.IsFinite(p[i].Y)) throw new ArgumentException($"A curve point must hold finite numbers; got {p[i]}.", nameof(points));
            if (i > 0 && p[i].X == p[i - 1].X) throw new ArgumentException($"Two curve points share the time {p[i].X}.", nameof(points));
        }
        var keys = new Keyframe[p.Length];
        for (var i = 0; i < p.Length; i++)
        {
            var tangent = SmoothTangent(p, i);
            keys[i] = new Keyframe(p[i].X, p[i].Y, tangent, tangent);
        }
        return new Curve(keys);
    }

    /// <summary>
    /// One-sided slope at the ends; inside, a weighted harmonic mean of the two neighbouring slopes, or
    /// flat at a peak or valley. This keeps every segment monotone.
    /// </summary>
    private static float SmoothTangent(Vector2[] p, int i)
    {
        if (p.Length < 2) return 0f;
        if (i == 0) return Slope(p[0], p[1]);
        if (i == p.Length - 1) return Slope(p[i - 1], p[i]);
        var left = Slope(p[i - 1], p[i]);
        var right = Slope(p[i], p[i + 1]);
        if (left * right <= 0f) return 0f;
        var hLeft = p[i].X - p[i - 1].X;
        var hRight = p[i + 1].X - p[i].X;
        var wLeft = 2f * hRight + hLeft;
        var wRight = hRight + 2f * hLeft;
        return (wLeft + wRight) / (wLeft / left + wRight / right);
    }

    private static float Slope(Vector2 a, Vector2 b) => (b.Y - a.Y) / (b.X - a.X);

    public float Evaluate(float time)
    {
        var first = keys[0];
        if (!(time > first.Time)) return first.Value;
        var last = keys[^1];
        if (time >= last.Time) return last.Value;

        // The last key at or before the time; the segment runs from it to the next key.
        int lo = 0, hi = keys.Length - 1;
        while (hi - lo > 1)
        {
            var mid = (lo + hi) >> 1;
            if (keys[mid].Time <= time) lo = mid;
            else hi = mid;
        }
        return Hermite(keys[lo], keys[hi], time);
    }

    private static float Hermite(Keyframe a, Keyframe b, float time)
    {
        var span = b.Time - a.Time;
        if (span <= 0f) return b.Value;
        var s = (time - a.Time) / span;
        var s2 = s * s;
        var s3 = s2 * s;
        return (2f * s3 - 3f * s2 + 1f) * a.Value
            + (s3 - 2f * s2 + s) * span * a.OutTangent
            + (-2f * s3 + 3f * s2) * b.Value
            + (s3 - s2) * span * b.InTangent;
    }
}
