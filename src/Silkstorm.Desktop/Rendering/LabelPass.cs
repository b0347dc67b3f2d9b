using System.Numerics;
using Raylib_cs;
using Silkstorm.Engine;

namespace Silkstorm.Desktop.Rendering;

/// <summary>
/// Draws world labels at their projected points, at the pixel size a text of their world height has at
/// that depth, farthest first so nearer labels cover farther ones. Each label is set in screen pixels on
/// a plane facing the camera at the label's depth, so its letters land on whole pixels as flat text would
/// (crisp), while meshes in front of it still hide it. A label that a nearer one covers is left out
/// rather than drawn as a jumble behind it (rows of eggs seen end on), and so is one out of sight with
/// its object (<see cref="WorldLabel.InSight"/>).
/// </summary>
internal sealed class LabelPass
{
    /// <summary>Labels smaller than this many pixels are not drawn.</summary>
    public const float SmallestPixels = 4f;

    /// <summary>
    /// A label's letters grow no taller than this share of the screen's height: one passing right by the
    /// camera would otherwise loom over the view, blurred, for the moment it takes to go.
    /// </summary>
    public const float TallestScreenShare = 0.09f;

    /// <summary>The part of a label's measured box its letters fill; boxes overlapping only at their margins both show.</summary>
    public const float InkShare = 0.8f;

    private WorldLabel[] labels = new WorldLabel[32];
    private float[] depths = new float[32];
    private Vector2[] pixels = new Vector2[32];
    private float[] sizes = new float[32];
    private float[] sortKeys = new float[32];
    private int[] order = new int[32];
    private Vector2[] extents = new Vector2[32];
    private bool[] shown = new bool[32];
    private bool[] foremost = new bool[32];
    private int count;
    private int drawn;

    public LabelPass()
    {
        // The first sort of two or more makes the sorter's helper: made now, not at the first frame with labels.
        Array.Sort(sortKeys, order, 0, 2);
    }

    public int Drawn => drawn;

    public void Draw(ActiveSet<WorldLabel> all, in ViewCamera view, TextPainter text)
    {
        count = 0;
        for (var i = 0; i < all.Count; i++)
        {
            var label = all[i];
            if (!label.InSight) continue;
            if (!view.TryProject(label.Transform.Position, out var pixel, out var depth) || depth > view.Far) continue;
            var px = label.Size * view.PixelsPerUnit(depth);
            if (px < SmallestPixels) continue;
            var reach = px * label.Text.Length;
            if (pixel.X < -reach || pixel.X > view.Screen.X + reach || pixel.Y < -px || pixel.Y > view.Screen.Y + px) continue;
            Keep(label, depth, pixel, MathF.Min(px, view.Screen.Y * TallestScreenShare));
        }
        // Sort an index by depth rather than the arrays themselves; Array.Sort on arrays allocates nothing.
        Array.Copy(depths, sortKeys, count);
        for (var i = 0; i < count; i++) order[i] = i;
        Array.Sort(sortKeys, order, 0, count);
        drawn = 0;
        if (count == 0) return;
        LeaveOutCovered(text);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        for (var i = count - 1; i >= 0; i--)
        {
            var k = order[i];
            if (!shown[k]) continue;
            Rlgl.PushMatrix();
            Rlgl.MultMatrixf(PixelPlane(view, depths[k]));
            DrawOne(labels[k], pixels[k], extents[k], sizes[k], view, text);
            Rlgl.PopMatrix();
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    /// <summary>Makes room for this many labels in view at once, so the pass does not grow in play.</summary>
    public void Reserve(int room)
    {
        if (room <= labels.Length) return;
        Array.Resize(ref labels, room);
        Array.Resize(ref depths, room);
        Array.Resize(ref pixels, room);
        Array.Resize(ref sizes, room);
        Array.Resize(ref sortKeys, room);
        Array.Resize(ref order, room);
        Array.Resize(ref extents, room);
        Array.Resize(ref shown, room);
        Array.Resize(ref foremost, room);
    }

    /// <summary>Keeps a label to draw, with the pixel size its letters are set at.</summary>
    private void Keep(WorldLabel label, float depth, Vector2 pixel, float size)
    {
        if (count == labels.Length) Reserve(count * 2);
        labels[count] = label;
        depths[count] = depth;
        pixels[count] = pixel;
        sizes[count] = size;
        foremost[count] = label.Foremost;
        count++;
    }

    private void LeaveOutCovered(TextPainter text)
    {
        for (var i = 0; i < count; i++) extents[i] = text.Measure(labels[i].Text, sizes[i]);
        drawn = LeaveOutCovered(count, order, pixels, extents, foremost, shown);
    }

    /// <summary>
    /// Nearest first (<paramref name="order"/> sorts by depth): each label shows unless one already shown
    /// covers it; a foremost label always shows and covers the others whatever their depth. Returns how many show.
    /// </summary>
    public static int LeaveOutCovered(int count, int[] order, Vector2[] pixels, Vector2[] extents, bool[] foremost, bool[] shown)
    {
        var showing = 0;
        for (var i = 0; i < count; i++)
        {
            var k = order[i];
            shown[k] = true;
            for (var j = 0; j < count && shown[k] && !foremost[k]; j++)
            {
                var other = order[j];
                var covering = j < i ? shown[other] : foremost[other];
                if (other != k && covering && Covers(pixels[other], extents[other], pixels[k], extents[k])) shown[k] = false;
            }
            if (shown[k]) showing++;
        }
        return showing;
    }

    /// <summary>True when the letters of two labels, centred at these pixels with these measured sizes, overlap.</summary>
    public static bool Covers(Vector2 centreA, Vector2 sizeA, Vector2 centreB, Vector2 sizeB)
    {
        var reach = (sizeA + sizeB) * (0.5f * InkShare);
        var apart = Vector2.Abs(centreA - centreB);
        return apart.X < reach.X && apart.Y < reach.Y;
    }

    /// <summary>Takes Raylib's y-down screen pixels to the plane facing the camera at a depth, in Raylib's space (its matrix layout).</summary>
    private static Matrix4x4 PixelPlane(in ViewCamera view, float depth)
    {
        var unit = 1f / view.PixelsPerUnit(depth);
        var across = Handedness.ToRaylib(view.Right * unit);
        var down = Handedness.ToRaylib(-view.Up * unit);
        var origin = Handedness.ToRaylib(view.ScreenCentreAt(depth) - view.Right * (view.Screen.X * 0.5f * unit) + view.Up * (view.Screen.Y * 0.5f * unit));
        // Raylib gives 2D vertices a small running depth as z; the zero third column keeps them on the plane.
        return new Matrix4x4(
            across.X, down.X, 0f, origin.X,
            across.Y, down.Y, 0f, origin.Y,
            across.Z, down.Z, 0f, origin.Z,
            0f, 0f, 0f, 1f);
    }

    private static void DrawOne(WorldLabel label, Vector2 pixel, Vector2 size, float px, in ViewCamera view, TextPainter text)
    {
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
