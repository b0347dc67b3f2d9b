using Silkstorm.Desktop.Fixtures;
using Silkstorm.Desktop.Tests.Fixtures;

namespace Silkstorm.Desktop.Tests;

/// <summary>
/// Once a scene's models, groups and texts exist, a frame allocates nothing: the showcase (every kind of
/// model, solid and see-through groups put in their draw order each frame, labels, particles, the HUD)
/// stepped and drawn in a real window.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class SteadyFrameGarbageWindowTests
{
    [WindowFact]
    public void Steady_frames_of_the_showcase_allocate_nothing()
    {
        using var window = new GameWindow("Silkstorm steady frame test", "steady-frames", scenes: FixtureScenes.Named(FixtureScenes.Showcase));
        window.Frames(120);

        var before = GC.GetAllocatedBytesForCurrentThread();
        window.Frames(120);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.True(window.Renderer.Meshes.SolidInDrawOrder.Count > 8, "many solid groups are put in order each frame");
    }
}
