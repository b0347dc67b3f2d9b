using System.Numerics;
using Silkstorm.Engine;
using Silkstorm.Game.Content;
using Silkstorm.Game.Core;
using Silkstorm.Game.Finish;
using Silkstorm.Game.Runner;

namespace Silkstorm.Game.Tests.Fixtures;

/// <summary>
/// A game manager, a camera with its controller, a runner with its best-score camera pose, and a
/// finish line from the Finish template at z 100, set up before it wakes. One frame is 0.01 s.
/// </summary>
internal sealed class FinishLineScene : IDisposable
{
    public const float FinishZ = 100f;

    public FinishLineScene(StoredSettings? settings = null, Action<FinalTrigger>? configure = null)
    {
        Settings = settings ?? new StoredSettings();
        Host = SimulationHost.WithEmptyScene(settings: Settings);
        Host.FrameTime = 0.01f;
        Host.Create(LevelRig.GameManagerName).AddComponent<GameManager>();
        var camera = Host.Create("Camera");
        camera.AddComponent<Camera>();
        Camera = camera.AddComponent<CameraController>();

        var runner = Host.Create("Runner");
        runner.Transform.Position = new Vector3(0f, -7f, 0f);
        Host.Create("Holder", runner.Transform);
        Runner = runner.AddComponent<PlayerMovementController>();
        var pose = Host.Create("FinalCamPos", runner.Transform);
        pose.Transform.LocalPosition = new Vector3(0f, 3f, -4f);
        Runner.finalCamPos = pose;

        var finish = Component.Clone(Templates.Get(FinishTemplate.Kind), new Vector3(0f, -7f, FinishZ), Quaternion.Identity);
        Finish = finish.GetComponent<FinalTrigger>()!;
        configure?.Invoke(Finish);
        finish.Active = true;
        Host.Step();
    }

    public SimulationHost Host { get; }
    public StoredSettings Settings { get; }
    public CameraController Camera { get; }
    public PlayerMovementController Runner { get; }
    public FinalTrigger Finish { get; }

    /// <summary>The segments built so far, in the order they were built.</summary>
    public List<Transform> Segments() =>
        Finish.Transform.Children.Where(c => c.Entity.HasTag(FinishSegmentTemplate.Tag)).ToList();

    /// <summary>Puts the runner this far past the finish line.</summary>
    public void RunnerAt(float distance) => Runner.Transform.Position = new Vector3(0.3f, -7f, FinishZ + distance);

    public void Dispose() => Host.Dispose();
}
