/*
 * Turns a sprite description into coloured triangles for Raylib's batch. Paint stores the matrix
 * and fill for the current sprite, then runs Shape once for a plain sprite or twice for a rimmed
 * one. Shape builds an outline and fans it from the centre, while rings and arrows make their own
 * triangles. Each triangle is cut by the fill in Triangle, and Emit and Vertex transform what
 * remains. BeginFrame must come before Paint, since the vertical flip uses the stored height.
 */
using System.Numerics;
using Raylib_cs;
using Silkstorm.Engine;

namespace Silkstorm.Desktop.Rendering;

/// <summary>
/// Draws procedural sprites as triangles through Raylib's batch (one texture, so consecutive shapes cost
/// one draw call). Shapes are built in the image's own units, cut by the fill, then taken to the screen by
/// the element's matrix, so rotation and scale apply exactly. Allocates nothing.
/// </summary>
internal sealed class ShapePainter
{
    /// <summary>
    /// Size of the stack buffer for an outline; the segment, corner and star point limits below are
    /// derived from it, so that no shape overruns it.
    /// </summary>
    private const int MaxOutline = 96;

    private float screenHeight;
    private Matrix3x2 toScreen;
    private RlColor colour;
    private FillClip clip;

    /// <summary>Call at the start of each 2D pass: Raylib's y runs down from the top.</summary>
    public void BeginFrame(float heightInPixels) => screenHeight = heightInPixels;

    /// <summary>
    /// An empty fill or a box without area draws nothing, and a null sprite becomes a plain
    /// rectangle in the tint.
    /// </summary>
    public void Paint(Sprite? sprite, Vector2 min, Vector2 max, in Matrix3x2 matrix, Color tint, in FillClip fill)
    {
        if (fill.IsEmpty || max.X <= min.X || max.Y <= min.Y) return;
        toScreen = matrix;
        clip = fill;
        if (sprite == null)
        {
            Shape(SpriteShape.Rect, min, max, 0f, null, Palette.ToRaylib(tint));
            return;
        }
        var hasRim = sprite.Outline.A > 0f && sprite.OutlineWidth > 0f;
        if (hasRim)
        {
            // The rim is the full shape in the outline colour, with the fill painted over it
            // afterwards, so a see-through fill shows the rim's colour beneath.
            Shape(sprite.Shape, min, max, 0f, sprite, Palette.ToRaylib(Palette.Multiply(sprite.Outline, tint)));
            var inset = new Vector2(sprite.OutlineWidth);
            // A box too small for a rim on both sides stays all rim: a height of 10 with a width
            // of 5 leaves no room for the fill.
            if (max.X - min.X > 2 * inset.X && max.Y - min.Y > 2 * inset.Y)
            {
                Shape(sprite.Shape, min + inset, max - inset, sprite.OutlineWidth, sprite, Palette.ToRaylib(Palette.Multiply(sprite.Fill, tint)));
            }
        }
        else
        {
            Shape(sprite.Shape, min, max, 0f, sprite, Palette.ToRaylib(Palette.Multiply(sprite.Fill, tint)));
        }
    }

    /// <summary>Pixels on screen per image unit along the image's y axis.</summary>
    public static float VerticalScale(in Matrix3x2 m) => MathF.Sqrt(m.M21 * m.M21 + m.M22 * m.M22);

    private void Shape(SpriteShape shape, Vector2 min, Vector2 max, float inset, Sprite? sprite, RlColor rgba)
    {
        if (rgba.A == 0) return;
        colour = rgba;
        var centre = (min + max) * 0.5f;
        var half = (max - min) * 0.5f;
        Span<Vector2> outline = stackalloc Vector2[MaxOutline];
        int count;
        switch (shape)
        {
            case SpriteShape.Rect:
                outline[0] = min;
                outline[1] = new Vector2(max.X, min.Y);
                outline[2] = max;
                outline[3] = new Vector2(min.X, max.Y);
                count = 4;
                break;
            case SpriteShape.RoundedRect:
                // The corner radius is a share of the shorter side of the uninset box, so the
                // inset is added back before measuring and taken off the radius afterwards. This
                // keeps rim and fill corners concentric: a 100 by 40 box with share 0.25 and rim 4
                // gets radii 10 and 6.
                var outerRadius = Math.Clamp(sprite!.CornerRadius, 0f, 0.5f) * MathF.Min(half.X + inset, half.Y + inset) * 2f;
                count = RoundedRect(outline, min, max, MathF.Max(0f, outerRadius - inset));
                break;
            case SpriteShape.Circle:
                count = Ellipse(outline, centre, half, Segments(half));
                break;
            case SpriteShape.Ring:
                Ring(centre, half, Math.Clamp(sprite!.InnerRatio, 0f, 0.98f));
                return;
            case SpriteShape.Star:
                count = Star(outline, centre, half, Math.Clamp(sprite!.Points, 3, MaxOutline / 2), Math.Clamp(sprite.InnerRatio, 0.05f, 1f));
                break;
            case SpriteShape.Arrow:
                Arrow(min, max);
                return;
            case SpriteShape.Triangle:
                outline[0] = min;
                outline[1] = new Vector2(max.X, min.Y);
                outline[2] = new Vector2(centre.X, max.Y);
                count = 3;
                break;
            default:
                return;
        }
        Rlgl.Begin(DrawMode.Triangles);
        // The fan works because the centre sees every outline point directly, even in a star.
        // Corners run counter-clockwise with y up, which Raylib's default backface culling needs;
        // a new shape must keep that order.
        for (var i = 0; i < count; i++) Triangle(centre, outline[i], outline[(i + 1) % count]);
        Rlgl.End();
    }

    // Round outlines get more segments the bigger they are on screen.
    private int Segments(Vector2 half)
    {
        var pixels = MathF.Max(half.X, half.Y) * VerticalScale(toScreen);
        // A half-size of 50 pixels gives 30 segments; the limits are 12 and 92.
        return Math.Clamp((int)(pixels * 0.6f), 12, MaxOutline / 2 * 2 - 4);
    }

    private int RoundedRect(Span<Vector2> into, Vector2 min, Vector2 max, float radius)
    {
        if (radius <= 0.01f)
        {
            into[0] = min;
            into[1] = new Vector2(max.X, min.Y);
            into[2] = max;
            into[3] = new Vector2(min.X, max.Y);
            return 4;
        }
        // At most 23 steps, hence 24 points, per corner: four corners then fill the 96 places
        // exactly. A radius of 10 pixels gives 6 steps and 28 points in all.
        var perCorner = Math.Clamp((int)(radius * VerticalScale(toScreen) * 0.4f) + 2, 3, MaxOutline / 4 - 1);
        var count = 0;
        Span<Vector2> corners = stackalloc Vector2[] { new(max.X - radius, max.Y - radius), new(min.X + radius, max.Y - radius), new(min.X + radius, min.Y + radius), new(max.X - radius, min.Y + radius) };
        for (var c = 0; c < 4; c++)
        {
            for (var k = 0; k <= perCorner; k++)
            {
                // Corner c sweeps the quarter turn starting at c times 90 degrees, so the corner
                // centres must stay listed from top right, counter-clockwise.
                var angle = (c + (float)k / perCorner) * MathF.PI * 0.5f;
                var (s, co) = MathF.SinCos(angle);
                into[count++] = corners[c] + new Vector2(co, s) * radius;
            }
        }
        return count;
    }

    private static int Ellipse(Span<Vector2> into, Vector2 centre, Vector2 half, int segments)
    {
        for (var i = 0; i < segments; i++)
        {
            var (s, c) = MathF.SinCos(MathF.Tau * i / segments);
            into[i] = centre + new Vector2(c * half.X, s * half.Y);
        }
        return segments;
    }

    private static int Star(Span<Vector2> into, Vector2 centre, Vector2 half, int points, float inner)
    {
        var count = points * 2;
        for (var i = 0; i < count; i++)
        {
            // Starts at the top and alternates outer tips with inner notches, so five points make
            // ten vertices.
            var angle = MathF.PI * 0.5f + MathF.PI * i / points;
            var r = i % 2 == 0 ? 1f : inner;
            var (s, c) = MathF.SinCos(angle);
            into[i] = centre + new Vector2(c * half.X * r, s * half.Y * r);
        }
        return count;
    }

    /// <summary>
    /// A fan from the centre would cover the hole, so each segment is a quad of two triangles
    /// between the outer and inner ellipses.
    /// </summary>
    private void Ring(Vector2 centre, Vector2 half, float inner)
    {
        var segments = Segments(half);
        Rlgl.Begin(DrawMode.Triangles);
        for (var i = 0; i < segments; i++)
        {
            var (s0, c0) = MathF.SinCos(MathF.Tau * i / segments);
            var (s1, c1) = MathF.SinCos(MathF.Tau * (i + 1) / segments);
            var outer0 = centre + new Vector2(c0 * half.X, s0 * half.Y);
            var outer1 = centre + new Vector2(c1 * half.X, s1 * half.Y);
            var inner0 = centre + new Vector2(c0 * half.X * inner, s0 * half.Y * inner);
            var inner1 = centre + new Vector2(c1 * half.X * inner, s1 * half.Y * inner);
            Triangle(inner0, outer0, outer1);
            Triangle(inner0, outer1, inner1);
        }
        Rlgl.End();
    }

    private void Arrow(Vector2 min, Vector2 max)
    {
        var size = max - min;
        Vector2 At(float u, float v) => min + new Vector2(u * size.X, v * size.Y);
        Rlgl.Begin(DrawMode.Triangles);
        // The shaft runs to 0.56 of the width, past the head's base at 0.5, which leaves no gap at
        // the join.
        Triangle(At(0f, 0.34f), At(0.56f, 0.34f), At(0.56f, 0.66f));
        Triangle(At(0f, 0.34f), At(0.56f, 0.66f), At(0f, 0.66f));
        Triangle(At(0.5f, 0f), At(1f, 0.5f), At(0.5f, 1f));
        Rlgl.End();
    }

    // Cuts one triangle by the fill and sends what is left to the batch.
    private void Triangle(Vector2 a, Vector2 b, Vector2 c)
    {
        // With no regions the triangle goes out whole; Paint has already turned away an empty
        // fill.
        if (clip.Regions == 0)
        {
            Emit(a, b, c);
            return;
        }
        // Each region is the overlap of two half-planes, and a second region is cut from the same
        // uncut triangle and drawn separately.
        EmitClipped(a, b, c, clip.A0, clip.A1);
        if (clip.Regions == 2) EmitClipped(a, b, c, clip.B0, clip.B1);
    }

    private void EmitClipped(Vector2 a, Vector2 b, Vector2 c, FillClip.HalfPlane p0, FillClip.HalfPlane p1)
    {
        // Each cut of a convex polygon adds at most one corner, so a triangle grows to five at
        // most and eight places suffice.
        Span<Vector2> first = stackalloc Vector2[8];
        Span<Vector2> second = stackalloc Vector2[8];
        first[0] = a;
        first[1] = b;
        first[2] = c;
        var n = Cut(first, 3, p0, second);
        n = Cut(second, n, p1, first);
        // Fewer than three corners left means the loop emits nothing.
        for (var i = 1; i + 1 < n; i++) Emit(first[0], first[i], first[i + 1]);
    }

    // One step of polygon clipping against a half-plane.
    private static int Cut(ReadOnlySpan<Vector2> polygon, int count, FillClip.HalfPlane plane, Span<Vector2> into)
    {
        var n = 0;
        for (var i = 0; i < count; i++)
        {
            var p = polygon[i];
            var q = polygon[(i + 1) % count];
            var dp = plane.Distance(p);
            var dq = plane.Distance(q);
            // Distances of zero or less are inside. The strict tests on the next line keep a
            // corner lying on the plane from being added twice, and keep the divisor from being
            // zero.
            if (dp <= 0) into[n++] = p;
            // With distances -2 and 6 the edge crosses a quarter of the way from p to q.
            if ((dp < 0 && dq > 0) || (dp > 0 && dq < 0)) into[n++] = p + (q - p) * (dp / (dp - dq));
        }
        return n;
    }

    private void Emit(Vector2 a, Vector2 b, Vector2 c)
    {
        // Checked per triangle, so a flush cannot split one.
        Rlgl.CheckRenderBatchLimit(3);
        Rlgl.Color4ub(colour.R, colour.G, colour.B, colour.A);
        Vertex(a);
        Vertex(b);
        Vertex(c);
    }

    private void Vertex(Vector2 local)
    {
        var p = Vector2.Transform(local, toScreen);
        // Engine y runs up, so 100 on a 600 pixel high screen becomes 500.
        Rlgl.Vertex2f(p.X, screenHeight - p.Y);
    }
}
