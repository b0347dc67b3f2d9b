using System.Numerics;
using Raylib_cs;
using Silkstorm.Engine;

namespace Silkstorm.Desktop.Rendering;

/// <summary>
/// Draws world labels at their projected points, at the pixel size a text of their world height has at
/// that depth, farthest first so nearer labels cover farther ones. Each label is set in screen pixels on
/// a plane facing the camera at the label's depth, so its letters land on whole pixels as flat text would
/// (crisp), while meshes in front of it still hide it.
/// </summary>
internal sealed class LabelPass
{
    /// <summary>Labels smaller than this many pixels are not drawn.</summary>
    public const float SmallestPixels = 4f;

    private WorldLabel[] labels = new WorldLabel[32];
    private float[] depths = new float[32];
    private Vector2[] pixels = new Vector2[32];
    private float[] sortKeys = new float[32];
    private int[] order = new int[32];
    private int count;

    public int Drawn => count;

    public void Draw(ActiveSet<WorldLabel> all, in ViewCamera view, TextPainter text)
    {
        count = 0;
        for (var i = 0; i < all.Count; i++)
        {
            var label = all[i];
            if (label.Text.Length == 0 || label.Color.A <= 0f) continue;
            if (!view.TryProject(label.Transform.Position, out var pixel, out var depth) || depth > view.Far) continue;
            var px = label.Size * view.PixelsPerUnit(depth);
            if (px < SmallestPixels) continue;
            var reach = px * label.Text.Length;
            if (pixel.X < -reach || pixel.X > view.Screen.X + reach || pixel.Y < -px || pixel.Y > view.Screen.Y + px) continue;
            Keep(label, depth, pixel);
        }
        // Sort an index by depth rather than the arrays themselves; Array.Sort on arrays allocates nothing.
        Array.Copy(depths, sortKeys, count);
        for (var i = 0; i < count; i++) order[i] = i;
        Array.Sort(sortKeys, order, 0, count);
        if (count == 0) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        for (var i = count - 1; i >= 0; i--)
        {
            var k = order[i];
            Rlgl.PushMatrix();
            Rlgl.MultMatrixf(PixelPlane(view, depths[k]));
            DrawOne(labels[k], pixels[k], depths[k], view, text);
            Rlgl.PopMatrix();
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    private void Keep(WorldLabel label, float depth, Vector2 pixel)
    {
        if (count == labels.Length)
        {
            Array.Resize(ref labels, count * 2);
            Array.Resize(ref depths, count * 2);
            Array.Resize(ref pixels, count * 2);
            Array.Resize(ref sortKeys, count * 2);
            Array.Resize(ref order, count * 2);
        }
        labels[count] = label;
        depths[count] = depth;
        pixels[count] = pixel;
        count++;
    }

    /// <summary>Takes Raylib's y-down screen pixels to the plane facing the camera at a depth, in Raylib's space (its matrix layout).</summary>
    private static Matrix4x4 PixelPlane(in ViewCamera view, float depth)
    {
        var unit = 1f / view.PixelsPerUnit(depth);
        var across = Handedness.ToRaylib(view.Right * unit);
        var down = Handedness.ToRaylib(-view.Up * unit);
        var origin = Handedness.ToRaylib(view.Position + view.Forward * depth - view.Right * (view.Screen.X * 0.5f * unit) + view.Up * (view.Screen.Y * 0.5f * unit));
        // Raylib gives 2D vertices a small running depth as z; the zero third column keeps them on the plane.
        return new Matrix4x4(
            across.X, down.X, 0f, origin.X,
            across.Y, down.Y, 0f, origin.Y,
            across.Z, down.Z, 0f, origin.Z,
            0f, 0f, 0f, 1f);
    }

    private static void DrawOne(WorldLabel label, Vector2 pixel, float depth, in ViewCamera view, TextPainter text)
    {
        var px = MathF.Min(label.Size * view.PixelsPerUnit(depth), view.Screen.Y);
        var size = text.Measure(label.Text, px);
        var topLeft = new Vector2(pixel.X - size.X * 0.5f, view.Screen.Y - pixel.Y - size.Y * 0.5f);
        if (label.Outline.A > 0f)
        {
            var rim = MathF.Max(1f, px / 14f);
            var outline = Palette.ToRaylib(label.Outline);
            text.Draw(label.Text, topLeft + new Vector2(-rim, 0), px, outline, 0.5f);
            text.Draw(label.Text, topLeft + new Vector2(rim, 0), px, outline, 0.5f);
            text.Draw(label.Text, topLeft + new Vector2(0, -rim), px, outline, 0.5f);
            text.Draw(label.Text, topLeft + new Vector2(0, rim), px, outline, 0.5f);
        }
        text.Draw(label.Text, topLeft, px, Palette.ToRaylib(label.Color), 0.5f);
    }
}
