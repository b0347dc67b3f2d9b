/*
 * Paints a canvas by walking its element list once, so later elements land over earlier ones.
 * Paint works out each element's tint and hands its image, text and particles to their own
 * methods, which draw through the shared shape and text painters. Image glyphs take the same route
 * as ordinary labels. Element coordinates have y up, while text is placed in y-down pixels, hence
 * the screen height passed along.
 */
using System.Numerics;
using Silkstorm.Engine;

namespace Silkstorm.Desktop.Rendering;

/// <summary>
/// Draws a laid-out canvas in 2D, parents before children: each object's image (its fill cut out, the
/// press or disabled tint of the button it is or lies on applied), then its text, then its UI particles.
/// </summary>
internal sealed class CanvasPainter
{
    private readonly ShapePainter shapes;
    private readonly TextPainter text;

    public CanvasPainter(ShapePainter shapes, TextPainter text)
    {
        this.shapes = shapes;
        this.text = text;
    }

    public void Paint(Canvas canvas, float screenHeight)
    {
        shapes.BeginFrame(screenHeight);
        var elements = canvas.Elements;
        for (var i = 0; i < elements.Count; i++)
        {
            var e = elements[i];
            // White leaves colours unchanged when multiplied, so it stands in for elements no
            // button tints. Particles are drawn without the tint.
            var tint = e.TintedBy?.CurrentTint ?? Color.White;
            if (e.Image is { } image) PaintImage(e, image, tint, screenHeight);
            if (e.Text is { } label) PaintText(e, label.Text, label.FontSize, Palette.Multiply(label.Color, tint), label.Alignment, screenHeight, label.Outline);
            if (e.Emitter is { } emitter) PaintParticles(e, emitter);
        }
    }

    private void PaintImage(in UIElement e, Image image, Color tint, float screenHeight)
    {
        var colour = Palette.Multiply(image.Color, tint);
        // A fully transparent image also skips its glyph, whose colour is multiplied by this one.
        if (colour.A <= 0f) return;
        var clip = FillClip.For(image.FillStyle, image.FillFrom, image.FillClockwise, image.FillAmount, e.Min, e.Max);
        shapes.Paint(image.Sprite, e.Min, e.Max, e.ToScreen, colour, clip);
        if (image.Sprite is { Glyph: { Length: > 0 } glyph } sprite)
        {
            var size = e.Size;
            PaintText(e, glyph, MathF.Min(size.X, size.Y) * sprite.GlyphScale, Palette.Multiply(sprite.GlyphColor, colour), TextAlignment.Center, screenHeight);
        }
    }

    private void PaintText(in UIElement e, string value, float fontSize, Color colour, TextAlignment alignment, float screenHeight, Color outline = default)
    {
        if (value.Length == 0 || colour.A <= 0f) return;
        var px = fontSize * ShapePainter.VerticalScale(e.ToScreen);
        // Text under two pixels high on screen is skipped before any measuring.
        if (px < 2f) return;
        // The rectangle's bounds on screen, in Raylib's y-down pixels.
        var a = Vector2.Transform(e.Min, e.ToScreen);
        var b = Vector2.Transform(e.Max, e.ToScreen);
        var left = MathF.Min(a.X, b.X);
        var right = MathF.Max(a.X, b.X);
        // Flipping y swaps the ends: with a screen height of 1000, corners at y 200 and 300 give
        // top 700 and bottom 800.
        var top = screenHeight - MathF.Max(a.Y, b.Y);
        var bottom = screenHeight - MathF.Min(a.Y, b.Y);
        var size = text.Measure(value, px);
        var (alignX, alignY) = Fractions(alignment);
        // The alignment fraction shares out the spare room: a box from 100 to 300 with text 80
        // wide, centred, starts at 160. Text wider than its box gives negative room and, when
        // centred, spills evenly over both sides.
        var topLeft = new Vector2(left + (right - left - size.X) * alignX, top + (bottom - top - size.Y) * alignY);
        // Drawn first so the letters cover it, and faded with the text's own alpha. Glyphs pass no
        // outline, and the default has zero alpha.
        if (outline.A > 0f) PaintRim(value, topLeft, px, outline.WithAlpha(outline.A * colour.A), alignX);
        text.Draw(value, topLeft, px, Palette.ToRaylib(colour), alignX);
    }

    // The text drawn a few pixels off in eight directions under the letters, thick enough to read at any window size.
    private void PaintRim(string value, Vector2 topLeft, float px, Color outline, float alignX)
    {
        // The rim grows with the text, 3 pixels at 48, and stays at 1.5 for sizes of 24 and below.
        var rim = MathF.Max(1.5f, px / 16f);
        var colour = Palette.ToRaylib(outline);
        for (var i = 0; i < 8; i++)
        {
            var (sin, cos) = MathF.SinCos(i * MathF.PI / 4f);
            text.Draw(value, topLeft + new Vector2(cos, sin) * rim, px, colour, alignX);
        }
    }

    private void PaintParticles(in UIElement e, UIParticleEmitter emitter)
    {
        foreach (ref readonly var p in emitter.Particles)
        {
            var half = emitter.SizeOf(p) * 0.5f;
            if (half <= 0f) continue;
            // The translation comes first in the product, so the particle's position is in the
            // element's space and follows its transform.
            var at = Matrix3x2.CreateTranslation(p.Position.X, p.Position.Y) * e.ToScreen;
            shapes.Paint(emitter.Sprite, new Vector2(-half), new Vector2(half), at, emitter.ColorOf(p), default);
        }
    }

    /// <summary>
    /// Zero is left or top and one is right or bottom, matching the y-down box in PaintText; values
    /// not listed are centred.
    /// </summary>
    private static (float X, float Y) Fractions(TextAlignment alignment) => alignment switch
    {
        TextAlignment.TopLeft => (0f, 0f),
        TextAlignment.Top => (0.5f, 0f),
        TextAlignment.TopRight => (1f, 0f),
        TextAlignment.Left => (0f, 0.5f),
        TextAlignment.Right => (1f, 0.5f),
        TextAlignment.BottomLeft => (0f, 1f),
        TextAlignment.Bottom => (0.5f, 1f),
        TextAlignment.BottomRight => (1f, 1f),
        _ => (0.5f, 0.5f),
    };
}
