using Silkstorm.Engine;
using Silkstorm.Game.Content;
using Silkstorm.Game.Core;
using Silkstorm.Game.UI;

namespace Silkstorm.Game.Tests.Fixtures;

/// <summary>A level scene with only a game manager and the HUD, started; analytics are recorded.</summary>
internal sealed class HudScene : IDisposable
{
    public HudScene(StoredSettings? settings = null)
    {
        Host = SimulationHost.WithEmptyScene(settings: settings);
        PlatformServices.Of(Host.World).Analytics = Analytics;
        Host.Create(LevelRig.GameManagerName).AddComponent<GameManager>();
        Hud = HudTemplate.Build();
        Host.Scene.Add(Hud);
        Ui = Hud.GetComponent<GameUI>()!;
        Host.Step();
    }

    public SimulationHost Host { get; }
    public RecordedAnalytics Analytics { get; } = new();
    public Entity Hud { get; }
    public GameUI Ui { get; }
    public StoredSettings Settings => Host.World.Settings;

    public Entity Find(string name) => Host.Scene.Find(name) ?? throw new InvalidOperationException($"The HUD has no '{name}'.");

    /// <summary>Where the last layout put an object's centre on the screen, in pixels.</summary>
    public System.Numerics.Vector2 ScreenCentreOf(string name) =>
        Hud.GetComponent<Canvas>()!.Elements.Single(e => e.Object.Name == name).ScreenCentre;

    public void Dispose()
    {
        Host.Dispose();
        EventManager.ResetAllEvents();
    }
}
