/*
 * Sets up a one-scene host whose frame is 0.02 s long and fills it with boxes and spheres. The
 * contact logs put on them share one journal, so a test places its shapes, runs steps and then
 * drains the entries with Take. Disposing the scene disposes the host.
 */
using System.Numerics;

namespace Silkstorm.Engine.Tests.Fixtures;

/// <summary>Builds small physics scenes: trigger boxes, moving spheres, and a journal of their contacts.</summary>
internal sealed class PhysicsScene : IDisposable
{
    public readonly SimulationHost Host = new(new[] { new SceneDefinition("Test", static _ => { }) }) { FrameTime = 0.02f };
    public readonly List<string> Journal = new();

    public World World => Host.World;

    public BoxCollider Box(string name, Vector3 position, Vector3 size, bool trigger = true, bool log = true)
    {
        var go = Host.Create(name);
        go.Transform.Position = position;
        var box = go.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = trigger;
        if (log) go.AddComponent<ContactLog>().Journal = Journal;
        return box;
    }

    public SphereCollider Sphere(string name, Vector3 position, float radius, bool kinematic = true, bool trigger = false, bool body = true)
    {
        var go = Host.Create(name);
        go.Transform.Position = position;
        if (body)
        {
            var rb = go.AddComponent<Body>();
            rb.IsKinematic = kinematic;
            // Gravity is off for non-kinematic spheres too, so they do not fall during a test.
            rb.UseGravity = false;
        }
        var sphere = go.AddComponent<SphereCollider>();
        sphere.Radius = radius;
        sphere.IsTrigger = trigger;
        go.AddComponent<ContactLog>().Journal = Journal;
        return sphere;
    }

    /// <summary>Runs fixed steps (one per frame at the fixed frame time).</summary>
    public void Steps(int count = 1) => Host.Step(count);

    public List<string> Take()
    {
        // The logs keep a reference to this same list, so it is copied and then cleared in place;
        // handing out the list itself would return it emptied.
        var copy = Journal.ToList();
        Journal.Clear();
        return copy;
    }

    public void Dispose() => Host.Dispose();
}
