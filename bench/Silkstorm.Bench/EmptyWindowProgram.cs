using Raylib_cs;

namespace Silkstorm.Bench;

/// <summary>The ceiling of this machine's window: a frame that only clears and swaps.</summary>
internal sealed class EmptyWindowProgram : IBenchProgram
{
    public string Name => "empty window";
    public string Detail => "clear and swap";

    public void Frame()
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.Black);
        Raylib.EndDrawing();
    }
}
