using System.Numerics;
using Raylib_cs;
using Silkstorm.Desktop.Rendering;
using Silkstorm.Engine;

namespace Silkstorm.Desktop;

/// <summary>
/// The simulated rewarded video on screen: a full-screen card with what it gives, a countdown and a bar,
/// and a close button in the top right corner that ends the video early (without the reward). While it
/// shows, it takes the pointer and the game below gets none.
/// </summary>
internal sealed class AdOverlay
{
    private static readonly string[] digits = Enumerable.Range(0, 10).Select(i => i.ToString(System.Globalization.CultureInfo.InvariantCulture)).ToArray();
    private bool pressedOnClose;

    /// <summary>The close button's centre and radius in Raylib's y-down pixels, for a screen of this size.</summary>
    public static (Vector2 Centre, float Radius) CloseButton(int width, int height)
    {
        var radius = MathF.Max(18f, MathF.Min(width, height) * 0.05f);
        return (new Vector2(width - radius * 1.6f, radius * 1.6f), radius);
    }

    /// <summary>Feeds the mouse to the overlay; true when a video is showing and so owns the pointer.</summary>
    public bool TakePointer(SimulatedAdSdk? sdk, Vector2 mouse, bool pressed, bool released, int width, int height)
    {
        if (sdk is not { IsShowing: true })
        {
            pressedOnClose = false;
            return false;
        }
        var (centre, radius) = CloseButton(width, height);
        var over = Vector2.Distance(mouse, centre) <= radius;
        if (pressed) pressedOnClose = over;
        if (released)
        {
            if (pressedOnClose && over) sdk.Close();
            pressedOnClose = false;
        }
        return true;
    }

    public void Draw(SimulatedAdSdk? sdk, TextPainter text, int width, int height)
    {
        if (sdk is not { IsShowing: true }) return;
        Raylib.DrawRectangle(0, 0, width, height, new RlColor(12, 10, 24, 245));
        var unit = MathF.Min(width, height) / 20f;
        var middle = width * 0.5f;
        DrawCentred(text, "Rewarded video", middle, height * 0.3f, unit * 1.3f, new RlColor(255, 255, 255, 255));
        DrawCentred(text, Caption(sdk), middle, height * 0.3f + unit * 1.8f, unit * 0.9f, new RlColor(190, 180, 230, 255));
        var seconds = Math.Clamp((int)MathF.Ceiling(sdk.RemainingSeconds), 0, 9);
        DrawCentred(text, digits[seconds], middle, height * 0.5f - unit * 2f, unit * 4f, new RlColor(255, 214, 64, 255));

        var barWidth = width * 0.7f;
        var done = 1f - sdk.RemainingSeconds / SimulatedAdSdk.VideoLength;
        var bar = new Rectangle(middle - barWidth * 0.5f, height * 0.62f, barWidth, unit * 0.5f);
        Raylib.DrawRectangleRec(bar, new RlColor(60, 56, 90, 255));
        Raylib.DrawRectangleRec(bar with { Width = barWidth * Math.Clamp(done, 0f, 1f) }, new RlColor(255, 214, 64, 255));
        DrawCentred(text, "Reward when the video ends", middle, height * 0.62f + unit * 1.2f, unit * 0.8f, new RlColor(220, 220, 235, 255));

        var (centre, radius) = CloseButton(width, height);
        Raylib.DrawCircleV(centre, radius, new RlColor(255, 255, 255, 40));
        Raylib.DrawRing(centre, radius * 0.9f, radius, 0, 360, 36, new RlColor(255, 255, 255, 200));
        var arm = radius * 0.45f;
        Raylib.DrawLineEx(centre - new Vector2(arm), centre + new Vector2(arm), radius * 0.16f, new RlColor(255, 255, 255, 230));
        Raylib.DrawLineEx(centre + new Vector2(-arm, arm), centre + new Vector2(arm, -arm), radius * 0.16f, new RlColor(255, 255, 255, 230));
    }

    /// <summary>The line under the title: what the video gives, else the placement it was asked under.</summary>
    internal static string Caption(SimulatedAdSdk sdk) => sdk.ShowingOffer ?? sdk.ShowingPlacement ?? "";

    private static void DrawCentred(TextPainter text, string value, float x, float top, float px, RlColor colour)
    {
        var size = text.Measure(value, px);
        text.Draw(value, new Vector2(x - size.X * 0.5f, top), px, colour, 0.5f);
    }
}
