using System.Numerics;
using Silkstorm.Engine;
using Silkstorm.Game.Content;
using Silkstorm.Game.Core;
using Silkstorm.Game.Merge;
using Silkstorm.Game.Runner;
using Silkstorm.Game.Shooting;
using Silkstorm.Game.UI;

namespace Silkstorm.Game.Tests.Fixtures;

/// <summary>
/// The game manager, the HUD with its evolution bar, the real runner rig with its models of every
/// step, and the spear pool; started, the run not begun. One frame is 0.02 s.
/// </summary>
internal sealed class EvolutionBarScene : IDisposable
{
    public EvolutionBarScene(int evolveLevel = 1, string? partLevels = null)
    {
        var settings = new StoredSettings();
        settings.SetInt(StoredKeys.EvolveLevel, evolveLevel);
        if (partLevels != null) settings.SetString(StoredKeys.CharacterData(CharacterTemplate.SpiderNumber), partLevels);
        Host = SimulationHost.WithEmptyScene(settings: settings);
        Host.FrameTime = 0.02f;
        Host.Create(LevelRig.GameManagerName).AddComponent<GameManager>();
        Host.Scene.Add(HudTemplate.Build());
        Host.Scene.Add(RunnerTemplate.Build(new Vector3(0f, -7f, 0f), 8f));
        Host.Scene.Add(PoolerTemplate.Build());
        Host.Step();
    }

    public SimulationHost Host { get; }
    public CollectedBallController Bar => CollectedBallController.Instance!;
    public PlayerMovementController Runner => PlayerMovementController.Instance!;
    public ShootController Shooter => ShootController.Instance!;

    /// <summary>The group that holds every runner model, which the evolution spins.</summary>
    public Transform Models => Runner.CharacterArray[0].Transform.Parent!.Parent!;

    /// <summary>Gives the bar these sizes before each step (and after the last) and sets its content.</summary>
    public void Sizes(float content, params float[] sizes)
    {
        Bar.maxValueArray = sizes;
        Bar.AdjustMaxValue();
        Bar.currentValue = content;
    }

    public static int ShownIndex(IReadOnlyList<Entity> models) => models.Select((m, i) => (m, i)).Single(p => p.m.Active).i;

    public void Dispose()
    {
        Host.Dispose();
        EventManager.ResetAllEvents();
    }
}
