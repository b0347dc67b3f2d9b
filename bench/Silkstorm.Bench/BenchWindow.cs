using Raylib_cs;

namespace Silkstorm.Bench;

/// <summary>The bench's window: no frame cap, no vertical sync, quiet logging.</summary>
internal static class BenchWindow
{
    public static bool Open(int width, int height)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(width, height, "Silkstorm bench");
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("Could not open a window; run under a display (xvfb-run).");
            return false;
        }
        Raylib.SetTargetFPS(0);
        return true;
    }
}
