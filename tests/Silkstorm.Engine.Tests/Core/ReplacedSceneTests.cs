/*
 * Loads the same scene again and again and checks, after a forced collection, that only the newest
 * scene's component is still alive. The theory runs once for each component kind; they differ in
 * the callback they override and in whether they carry RunsWhileHeld. If anything in the world
 * still refers to a component of a replaced scene, a second weak reference stays alive and the
 * test fails.
 */
using Silkstorm.Engine;

namespace Silkstorm.Engine.Tests.Core;

/// <summary>
/// A replaced scene leaves nothing of its own alive, also in the callback lists a world without a hold
/// or a quit never walks.
/// </summary>
public class ReplacedSceneTests
{
    private const int Loads = 10;

    private sealed class Stepped : Component
    {
        protected internal override void Update() { }
    }

    [RunsWhileHeld]
    private sealed class SteppedWhileHeld : Component
    {
        protected internal override void Update() { }
    }

    [RunsWhileHeld]
    private sealed class LateWhileHeld : Component
    {
        protected internal override void AfterUpdate() { }
    }

    private sealed class QuitListener : Component
    {
        protected internal override void OnQuit() { }
    }

    /// <summary>
    /// Maps the theory's string to a component type. Any name without its own arm gives a
    /// QuitListener.
    /// </summary>
    private static Component AddKind(Entity go, string kind) => kind switch
    {
        nameof(Stepped) => go.AddComponent<Stepped>(),
        nameof(SteppedWhileHeld) => go.AddComponent<SteppedWhileHeld>(),
        nameof(LateWhileHeld) => go.AddComponent<LateWhileHeld>(),
        _ => go.AddComponent<QuitListener>(),
    };

    [Theory]
    [InlineData(nameof(Stepped))]
    [InlineData(nameof(SteppedWhileHeld))]
    [InlineData(nameof(LateWhileHeld))]
    [InlineData(nameof(QuitListener))]
    public void Only_the_scene_in_play_keeps_its_components_alive_after_ten_loads_with_the_world_never_held(string kind)
    {
        var made = new List<WeakReference>();
        // Only a weak reference is stored, so the test itself does not keep the components alive.
        var level = new SceneDefinition("level", s => made.Add(new WeakReference(AddKind(s.CreateObject(kind), kind))));
        using var host = new SimulationHost(new[] { level });
        host.Step(2);
        for (var i = 0; i < Loads; i++)
        {
            host.World.Scenes.Load(0);
            host.Step(2);
        }
        Assert.False(host.World.Hold.IsHeld);

        // The second collection frees objects that were held back by finalizers during the first.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        // The host's first scene makes one component and the ten loads make one each, so eleven
        // were made.
        Assert.Equal(Loads + 1, made.Count);
        Assert.Single(made, r => r.IsAlive);
    }
}
