using System.Numerics;
using Silkstorm.Engine;
using Silkstorm.Game.Content;
using Silkstorm.Game.Core;
using Silkstorm.Game.Finish;
using Silkstorm.Game.Runner;
using Silkstorm.Game.Shooting;
using Silkstorm.Game.UI;

namespace Silkstorm.Game.Tests.Fixtures;

/// <summary>
/// The level rig (runner, camera, HUD with its win and new-spider panels, shooter) on an empty track,
/// reached through the boot scene so the level sequencer is there to load the next of two such levels.
/// Track objects come from their templates, placed on demand. Frames are one physics step long;
/// analytics are recorded.
/// </summary>
internal sealed class LevelRigScene : IDisposable
{
    public const float Step = 0.02f;
    public const float TrackY = LevelRig.TrackY;
    public const int FirstLevelScene = 2;

    public LevelRigScene(StoredSettings? settings = null, int seed = 1)
    {
        Host = new SimulationHost(new[]
        {
            new SceneDefinition("Boot", BootScene.Build),
            new SceneDefinition("Reserved", static _ => { }),
            new SceneDefinition("Level A", BuildLevel),
            new SceneDefinition("Level B", BuildLevel),
        }, seed, settings) { FrameTime = Step };
        PlatformServices.Of(Host.World).Analytics = Analytics;
        // The boot scene loads the level at the end of its first frame; the level's objects start in the next.
        Host.Step(2);
    }

    public SimulationHost Host { get; }
    public RecordedAnalytics Analytics { get; } = new();
    public StoredSettings Settings => Host.World.Settings;
    public int SceneIndex => Host.Scene.BuildIndex;
    public PlayerMovementController Runner => PlayerMovementController.Instance!;
    public GameUI Hud => GameUI.Instance!;
    public CameraController Camera => CameraController.Instance!;
    public ShootController Shooter => ShootController.Instance!;
    public WinUI Win => Hud.WinUI!.GetComponent<WinUI>()!;
    public CoinExplotion Burst => Hud.WinUI!.GetComponent<CoinExplotion>()!;
    public XMultiplier Multiplier => Hud.WinUI!.GetComponentInChildren<XMultiplier>(includeInactive: true)!;
    public int Coins => Settings.GetInt(StoredKeys.Coin);

    /// <summary>A copy of a template kind standing on the track at (x, z), set up by <paramref name="configure"/> before it wakes.</summary>
    public Entity Place(string kind, float x, float z, Action<Entity>? configure = null)
    {
        var go = Component.Clone(Templates.Get(kind), new Vector3(x, TrackY, z), Quaternion.Identity);
        configure?.Invoke(go);
        go.Active = true;
        return go;
    }

    /// <summary>Stands the runner at this z on the middle line and takes one step, in which it meets what stands there.</summary>
    public void RunnerTo(float z)
    {
        Runner.Transform.Position = new Vector3(0f, TrackY, z);
        Host.World.Physics.ResetSweep(Runner.Entity);
        Host.Step();
    }

    /// <summary>Taps the battle button as a player would.</summary>
    public void Battle()
    {
        Hud.ClickGoBattle();
        Host.Step();
    }

    /// <summary>Runs frames until the condition holds; false if it does not within the time given.</summary>
    public bool RunUntil(Func<bool> condition, float seconds) => Host.RunUntil(condition, seconds);

    public void Dispose()
    {
        Host.Dispose();
        EventManager.ResetAllEvents();
    }

    private static void BuildLevel(Scene scene) => LevelRig.Build(scene, new LevelFile("test.json", "Test", 100f, 8f, Array.Empty<PlacedObject>()));
}
