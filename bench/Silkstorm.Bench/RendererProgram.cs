/*
 * Pairs a borrowed world with a renderer that other bench programs may share; the caller disposes
 * both.
 */
using Silkstorm.Desktop.Rendering;
using Silkstorm.Engine;

namespace Silkstorm.Bench;

/// <summary>The game's renderer drawing a world that steps a sixtieth of a second each frame.</summary>
internal sealed class RendererProgram : IBenchProgram
{
    private readonly World world;
    private readonly FrameRenderer renderer;

    public RendererProgram(string name, World world, FrameRenderer renderer)
    {
        Name = name;
        this.world = world;
        this.renderer = renderer;
    }

    public string Name { get; }
    /// <summary>
    /// Reads the shared renderer's current counters, so take it before another program draws.
    /// </summary>
    public string Detail => $"{renderer.Meshes.DrawnObjects} meshes ({renderer.Meshes.DrawnTriangles} triangles) in {renderer.Meshes.DrawCalls} calls, {renderer.LabelsDrawn} labels, {renderer.ParticlesDrawn} particles";

    public void Frame()
    {
        // Fixed step, independent of real frame time: 240 frames advance four simulated seconds
        // however fast they draw.
        world.Step(1f / 60f);
        renderer.Draw(world);
    }
}
