using System.Numerics;
using Silkstorm.Engine;

namespace Silkstorm.Desktop.Rendering;

/// <summary>
/// The part of a rectangle an image's fill leaves showing, as up to two convex regions, each the
/// intersection of at most two half-planes (a radial fill past half a turn is two such sectors).
/// A half-plane keeps the points p with dot(p, Normal) &lt;= Offset.
/// </summary>
internal readonly struct FillClip
{
    public readonly record struct HalfPlane(Vector2 Normal, float Offset)
    {
        public float Distance(Vector2 p) => Vector2.Dot(p, Normal) - Offset;
    }

    private FillClip(int regions, HalfPlane a0, HalfPlane a1, HalfPlane b0, HalfPlane b1, bool empty)
    {
        Regions = regions;
        A0 = a0;
        A1 = a1;
        B0 = b0;
        B1 = b1;
        IsEmpty = empty;
    }

    /// <summary>0 when nothing is clipped (draw whole), else 1 or 2 regions to draw.</summary>
    public int Regions { get; }
    public HalfPlane A0 { get; }
    public HalfPlane A1 { get; }
    public HalfPlane B0 { get; }
    public HalfPlane B1 { get; }
    public bool IsEmpty { get; }

    private static readonly HalfPlane everything = new(Vector2.UnitX, float.PositiveInfinity);

    public static FillClip For(FillStyle method, FillFrom origin, bool clockwise, float amount, Vector2 min, Vector2 max)
    {
        if (method == FillStyle.None || amount >= 1f) return default;
        if (amount <= 0f) return new FillClip(0, everything, everything, everything, everything, true);
        var size = max - min;
        switch (method)
        {
            case FillStyle.Horizontal:
                return Single(origin == FillFrom.Right
                    ? new HalfPlane(-Vector2.UnitX, -(max.X - amount * size.X))
                    : new HalfPlane(Vector2.UnitX, min.X + amount * size.X));
            case FillStyle.Vertical:
                return Single(origin == FillFrom.Top
                    ? new HalfPlane(-Vector2.UnitY, -(max.Y - amount * size.Y))
                    : new HalfPlane(Vector2.UnitY, min.Y + amount * size.Y));
            default:
                return Radial(origin, clockwise, amount, (min + max) * 0.5f);
        }
    }

    private static FillClip Single(HalfPlane plane) => new(1, plane, everything, everything, everything, false);

    private static FillClip Radial(FillFrom origin, bool clockwise, float amount, Vector2 centre)
    {
        var start = origin switch
        {
            FillFrom.Right => 0f,
            FillFrom.Top => MathF.PI * 0.5f,
            FillFrom.Left => MathF.PI,
            _ => MathF.PI * 1.5f,
        };
        var sweep = amount * MathF.Tau * (clockwise ? -1f : 1f);
        if (MathF.Abs(sweep) <= MathF.PI)
        {
            var (a, b) = Sector(centre, start, start + sweep);
            return new FillClip(1, a, b, everything, everything, false);
        }
        var half = start + MathF.PI * MathF.Sign(sweep);
        var (a0, a1) = Sector(centre, start, half);
        var (b0, b1) = Sector(centre, half, start + sweep);
        return new FillClip(2, a0, a1, b0, b1, false);
    }

    // The sector swept from one angle to the other (at most half a turn), as two half-planes through the centre.
    private static (HalfPlane, HalfPlane) Sector(Vector2 centre, float from, float to)
    {
        if (to < from) (from, to) = (to, from);
        // Keep the side of the `from` ray towards increasing angle, and of the `to` ray towards decreasing angle.
        var n0 = new Vector2(MathF.Sin(from), -MathF.Cos(from));
        var n1 = new Vector2(-MathF.Sin(to), MathF.Cos(to));
        return (new HalfPlane(n0, Vector2.Dot(centre, n0)), new HalfPlane(n1, Vector2.Dot(centre, n1)));
    }
}
