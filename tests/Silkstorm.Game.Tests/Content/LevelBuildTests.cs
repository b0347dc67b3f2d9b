/*
 * Checks what a level file turns into once its scene is built: entities with the file's values, in
 * a fixed order behind the standard rig. Each test writes a level, starts a simulation host whose
 * only scene builds from that file, and looks the entities up in the scene. The template a copy is
 * made from is checked too, since values set on one copy must not reach the template or the next
 * copy.
 */
using System.Numerics;
using Silkstorm.Engine;
using Silkstorm.Game.Content;
using Silkstorm.Game.Core;
using Silkstorm.Game.Gates;
using Silkstorm.Game.Runner;
using Silkstorm.Game.Shooting;

namespace Silkstorm.Game.Tests.Content;

public sealed class LevelBuildTests : IDisposable
{
    private readonly LevelFolder folder = new();

    /// <summary>
    /// The TestGate kind must be registered before a level that uses it is built.
    /// </summary>
    public LevelBuildTests() => TestKinds.Register();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// The scene callback reads the file, so it is written before the host is created. The caller
    /// owns the host and disposes it.
    /// </summary>
    private SimulationHost Build(string objects)
    {
        var path = folder.WriteLevel("level.json", LevelFolder.Level(objects));
        return new SimulationHost(new[] { new SceneDefinition("Level", scene => LevelLoader.BuildScene(scene, path)) });
    }

    [Fact]
    public void Scene_set_values_of_every_type_reach_the_copy_before_it_wakes()
    {
        // Value names a field by itself, while title exists on both TestGate and TestSign and so
        // needs the component in front. Barrier/Health goes through a child's path first.
        using var host = Build("""
            {
              "kind": "TestGate", "name": "gate", "position": [1.5, -7, 30], "rotation": [0, 90, 0], "scale": [2, 1, 1],
              "values": {
                "_doorType": "Power", "Value": -4, "speed": 2.5, "_soruIsareti": true, "TestGate.title": "Fire Power",
                "TestSign.title": "sign", "offset": [1, 2, 3], "tint": [1, 0, 0], "steps": [0.5, 1, 1.5], "labels": ["a", "b"],
                "Barrier/Health": 7
              }
            }
            """);
        var go = host.Scene.Find("gate")!;
        var gate = go.GetComponent<TestGate>()!;

        Assert.Equal(GateType.Power, gate._doorType);
        Assert.Equal(-4, gate.Value);
        // This field holds what Value was when the gate woke; -4 shows the file's value was set
        // before that, not after.
        Assert.Equal(-4, gate.valueSeenOnAwake);
        Assert.Equal(2.5f, gate.speed);
        Assert.True(gate._soruIsareti);
        Assert.Equal("Fire Power", gate.title);
        Assert.Equal("sign", go.GetComponent<TestSign>()!.title);
        Assert.Equal(new Vector3(1, 2, 3), gate.offset);
        Assert.Equal(Color.Red, gate.tint);
        Assert.Equal(new[] { 0.5f, 1f, 1.5f }, gate.steps);
        Assert.Equal(new[] { "a", "b" }, gate.labels);
        Assert.Equal(7, go.Transform.Find("Barrier")!.Entity.GetComponent<TestWall>()!.Health);
        Assert.Equal(new Vector3(1.5f, -7, 30), go.Transform.Position);
        Assert.Equal(90f, go.Transform.EulerAngles.Y, 3);
        Assert.Equal(new Vector3(2, 1, 1), go.Transform.LocalScale);
        Assert.True(go.ActiveInTree);

        // The copy was given Value -4 and three steps, yet the template must still hold 0 and its
        // own two steps, or later copies would inherit the change.
        var template = Templates.Get(TestKinds.Gate).GetComponent<TestGate>()!;
        Assert.Equal(0, template.Value);
        Assert.Equal(new[] { 1f, 2f }, template.steps);
    }

    [Fact]
    public void Two_objects_of_a_kind_get_their_own_values_and_an_inactive_one_does_not_wake()
    {
        // Only a sets steps, and only b is inactive, so each object shows what the other's
        // settings leave alone.
        using var host = Build("""
            { "kind": "TestGate", "name": "a", "position": [0, -7, 10], "values": { "Value": 1, "steps": [9] } },
            { "kind": "TestGate", "name": "b", "position": [0, -7, 20], "active": false, "values": { "Value": 2 } }
            """);
        var a = host.Scene.Find("a")!.GetComponent<TestGate>()!;
        var b = host.Scene.Find("b")!.GetComponent<TestGate>()!;

        Assert.Equal((1, 2), (a.Value, b.Value));
        Assert.Equal(new[] { 9f }, a.steps);
        // Not set in the file for b, so these are the template's steps, untouched by the 9 given
        // to a.
        Assert.Equal(new[] { 1f, 2f }, b.steps);
        Assert.False(b.Entity.Active);
        // The gate keeps int.MinValue here until it wakes, which tells an object that never woke
        // from one that woke with Value 0.
        Assert.Equal(int.MinValue, b.valueSeenOnAwake);
    }

    [Fact]
    public void The_rig_comes_first_and_a_coin_keeps_its_tag()
    {
        using var host = Build("""{ "kind": "Coin", "position": [3.6, -7, 12] }""");
        var names = host.Scene.Roots.Select(r => r.Name).ToArray();

        // The whole list is compared in order: ten rig roots, then the file's object. A root added
        // to, removed from or moved within the rig changes this expectation.
        Assert.Equal(new[] { "GameManager", "Runner", "CameraAnchor", "CameraRig", "Light", "Track", "HUD", "PauseMenu", "ObjectPooler", "MergeStage", "Coin" }, names);
        Assert.NotNull(GameManager.Instance);
        // Found by tag rather than by name, so the tag must have survived the copy from the
        // template.
        var coin = host.Scene.FindWithTag("Coin")!;
        Assert.Equal(new Vector3(3.6f, -7, 12), coin.Transform.Position);
    }
}
