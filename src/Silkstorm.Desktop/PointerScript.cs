using System.Globalization;
using System.Numerics;

namespace Silkstorm.Desktop;

/// <summary>
/// Scripted presses for screenshots and window tests: a click holds the button for one frame at a
/// point; a drag presses at its start, moves evenly to its end and lets go the frame after.
/// Points are window pixels from the top left, as a screenshot shows them.
/// </summary>
internal sealed class PointerScript
{
    private readonly record struct Stroke(Vector2 From, Vector2 To, int FirstFrame, int LastFrame);

    private readonly List<Stroke> strokes = new();

    public bool IsEmpty => strokes.Count == 0;

    /// <summary>Adds "X,Y@FRAME".</summary>
    public void AddClick(string text)
    {
        var (points, frames) = Split(text, "--click takes X,Y@FRAME, such as 270,830@20.");
        var p = Numbers(points, 2, "--click takes X,Y@FRAME, such as 270,830@20.");
        var frame = Frame(frames, "--click takes X,Y@FRAME, such as 270,830@20.");
        var at = new Vector2(p[0], p[1]);
        strokes.Add(new Stroke(at, at, frame, frame));
    }

    /// <summary>Adds "X1,Y1,X2,Y2@FIRST-LAST".</summary>
    public void AddDrag(string text)
    {
        const string usage = "--drag takes X1,Y1,X2,Y2@FIRST-LAST, such as 270,500,400,500@40-70.";
        var (points, frames) = Split(text, usage);
        var p = Numbers(points, 4, usage);
        var range = frames.Split('-');
        if (range.Length != 2) throw new FormatException(usage);
        var first = Frame(range[0], usage);
        var last = Frame(range[1], usage);
        if (last < first) throw new FormatException(usage);
        strokes.Add(new Stroke(new Vector2(p[0], p[1]), new Vector2(p[2], p[3]), first, last));
    }

    /// <summary>The scripted pointer at this frame (counted from 1), or null when the script leaves the pointer alone.</summary>
    public (Vector2 Position, bool Held)? At(int frame)
    {
        foreach (var s in strokes)
        {
            if (frame >= s.FirstFrame && frame <= s.LastFrame)
            {
                var t = s.LastFrame == s.FirstFrame ? 1f : (frame - s.FirstFrame) / (float)(s.LastFrame - s.FirstFrame);
                return (Vector2.Lerp(s.From, s.To, t), true);
            }
            if (frame == s.LastFrame + 1) return (s.To, false);
        }
        return null;
    }

    private static (string Points, string Frames) Split(string text, string usage)
    {
        var parts = text.Split('@');
        return parts.Length == 2 ? (parts[0], parts[1]) : throw new FormatException(usage);
    }

    private static float[] Numbers(string text, int count, string usage)
    {
        var parts = text.Split(',');
        if (parts.Length != count) throw new FormatException(usage);
        var values = new float[count];
        for (var i = 0; i < count; i++)
        {
            if (!float.TryParse(parts[i], NumberStyles.Float, CultureInfo.InvariantCulture, out values[i]) || !float.IsFinite(values[i])) throw new FormatException(usage);
        }
        return values;
    }

    private static int Frame(string text, string usage) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var frame) && frame >= 1 ? frame : throw new FormatException(usage);
}
