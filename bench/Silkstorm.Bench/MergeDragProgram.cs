using System.Numerics;
using Silkstorm.Desktop.Rendering;
using Silkstorm.Engine;
using Silkstorm.Game.Content;
using Silkstorm.Game.Merge;

namespace Silkstorm.Bench;

/// <summary>
/// The merge stage with a full board: a chest held and carried back and forth over the spider, so the
/// outline, the nearest part and its hologram change as a player's drag makes them change.
/// </summary>
internal sealed class MergeDragProgram : IBenchProgram
{
    private const int FramesPerSweep = 90;

    private readonly World world;
    private readonly RendererProgram drawing;
    private int frame;

    public MergeDragProgram(World world, FrameRenderer renderer)
    {
        this.world = world;
        drawing = new RendererProgram("renderer + drag", world, renderer);
        var chest = SpawnManager.Instance!._spawnArray[0]!.CurrentChest!;
        world.Input.SetPointer(Screen(chest.Transform.Position + new Vector3(0f, 0.4f, 0f)), true);
    }

    public string Name => drawing.Name;
    public string Detail => drawing.Detail;

    public void Frame()
    {
        // Left legs, over the mouth, right legs and back: every part takes its turn at the hologram.
        var t = frame++ % FramesPerSweep / (float)FramesPerSweep;
        var x = MathF.Sin(t * MathF.Tau) * 2.2f;
        var z = MathF.Cos(t * MathF.Tau) * 1.2f;
        world.Input.MovePointer(Screen(new Vector3(x, LevelRig.TrackY, z)));
        drawing.Frame();
    }

    private Vector2 Screen(Vector3 point)
    {
        var p = Camera.Main(world)!.WorldToScreenPoint(point, world.Input.ScreenSize);
        return new Vector2(p.X, p.Y);
    }
}
