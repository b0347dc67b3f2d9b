/*
 * Checks that the world's lists of drawable things hold only what is in play: entities that are
 * active, also through their parents, and components that are enabled.
 */
namespace Silkstorm.Engine.Tests.Looks;

public class LooksRegistryTests
{
    [Fact]
    public void Only_renderers_in_play_are_listed()
    {
        using var host = SimulationHost.WithEmptyScene();
        var parent = host.Create("parent");
        var inside = host.Create("inside", parent.Transform).AddComponent<MeshLook>();
        var other = host.Create("other").AddComponent<MeshLook>();
        // Fetched once and read throughout, so this one object has to follow the later changes.
        var registry = host.World.Looks.Renderers;
        Assert.Equal(2, registry.Count);

        parent.Active = false;
        Assert.Equal(1, registry.Count);
        Assert.Same(other, registry[0]);

        parent.Active = true;
        // With the parent active again only this renderer drops out, so index 0 now has to be the
        // inner one.
        other.Enabled = false;
        Assert.Equal(1, registry.Count);
        Assert.Same(inside, registry[0]);

        Component.Destroy(inside.Entity);
        // The count is read only after a step, so the test does not require the renderer to leave
        // the list at the moment of Destroy.
        host.Step();
        Assert.Equal(0, registry.Count);
    }

    [Fact]
    public void Labels_particles_lights_and_canvases_are_listed_while_in_play()
    {
        using var host = SimulationHost.WithEmptyScene();
        var go = host.Create("thing");
        go.AddComponent<WorldLabel>();
        go.AddComponent<ParticleEffect>();
        var light = go.AddComponent<DirectionalLight>();
        var canvas = host.Create("hud").AddComponent<Canvas>();
        var looks = host.World.Looks;
        Assert.Equal((1, 1, light, 1), (looks.Labels.Count, looks.Particles.Count, looks.MainLight, looks.CanvasesInDrawOrder().Count));

        go.Active = false;
        canvas.Enabled = false;
        // The cast gives null a type, so that both tuples have the same one.
        Assert.Equal((0, 0, (DirectionalLight?)null, 0), (looks.Labels.Count, looks.Particles.Count, looks.MainLight, looks.CanvasesInDrawOrder().Count));
    }
}
