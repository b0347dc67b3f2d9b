/*
 * Builds an empty-scene host with a game manager, four marked places and an inactive hand parented
 * to the tutorial's entity, for tests that drive TutorialController. The constructor wires these
 * up and then takes one step, so a test receives the tutorial after its first frame. Disposing
 * ends the host and also resets the events.
 */
using System.Numerics;
using Silkstorm.Engine;
using Silkstorm.Game.Content;
using Silkstorm.Game.Core;
using Silkstorm.Game.UI;

namespace Silkstorm.Game.Tests.Fixtures;

/// <summary>A tutorial with its hand and four marked places, at 50 frames a second.</summary>
internal sealed class TutorialScene : IDisposable
{
    public static readonly Vector3 BuyAt = new(0, -500, 0);
    public static readonly Vector3 Part2 = new(-200, -300, 0);
    public static readonly Vector3 Part3 = new(200, -300, 0);
    public static readonly Vector3 Part4 = new(0, 100, 0);
    public static readonly Vector3 BattleAt = new(0, -800, 0);

    public TutorialScene(int firstStart = 0)
    {
        var settings = new StoredSettings();
        // Zero leaves the key unwritten instead of storing 0, so the tutorial meets settings that
        // have no such entry.
        if (firstStart != 0) settings.SetInt(StoredKeys.FirstStart, firstStart);
        Host = SimulationHost.WithEmptyScene(settings: settings);
        Host.FrameTime = 0.02f;
        Host.Create(LevelRig.GameManagerName).AddComponent<GameManager>();
        var go = new Entity("Tutorial");
        Tutorial = go.AddComponent<TutorialController>();
        Tutorial.part2 = Place("Part2", Part2);
        Tutorial.part3 = Place("Part3", Part3);
        Tutorial.part4 = Place("Part4", Part4);
        Tutorial.battle = Place("Battle", BattleAt);
        var handGo = new Entity("Hand");
        handGo.Transform.SetParent(go.Transform, false);
        handGo.Transform.Position = BuyAt;
        handGo.Active = false;
        Tutorial.Hand = handGo;
        Hand = handGo.Transform;
        // The entity joins the scene only now, with its places and hand already assigned, so the
        // step below never runs it half wired.
        Host.Scene.Add(go);
        Host.Step();
    }

    public SimulationHost Host { get; }
    public TutorialController Tutorial { get; }
    public Transform Hand { get; }

    public void Dispose()
    {
        Host.Dispose();
        // Events are reset through the static EventManager and not through the host, so handlers
        // of this scene could otherwise reach the next test.
        EventManager.ResetAllEvents();
    }

    private Transform Place(string name, Vector3 at)
    {
        var t = Host.Create(name).Transform;
        t.Position = at;
        return t;
    }
}
