using System.Numerics;
using Silkstorm.Engine;
using Silkstorm.Game.Core;
using Silkstorm.Game.Runner;

namespace Silkstorm.Game.Tests.Fixtures;

/// <summary>
/// A scene with a game manager, a full-screen input surface wired to the pointer events as the HUD's is,
/// and a bare runner: a controller on a root object whose first child is the model holder. Frames are
/// one physics step long, so each frame runs exactly one steering and one forward step. The runner has
/// no body or trigger box, so it touches nothing: tests of what the runner meets use <see cref="LevelRigScene"/>.
/// </summary>
public sealed class BareRunnerScene : IDisposable
{
    public const float Step = 0.02f;
    public static readonly Vector3 Start = new(0f, -7f, 0f);

    public BareRunnerScene(float forwardSpeed = 8f, bool rotating = true)
    {
        Host = SimulationHost.WithEmptyScene();
        Host.FrameTime = Step;
        Manager = Host.Create("GameManager").AddComponent<GameManager>();
        BuildInputSurface();

        var runner = new Entity("Runner");
        runner.Transform.Position = Start;
        Holder = new Entity("Holder").Transform;
        Holder.SetParent(runner.Transform, worldPositionStays: false);
        Controller = runner.AddComponent<PlayerMovementController>();
        Controller.movementData = new MovementData { forwardSpeed = forwardSpeed };
        Controller.Rotating = rotating;
        Controller.UpgradeParticle = Effect("Upgrade", runner.Transform);
        Controller.DownGradeParticle = Effect("Downgrade", runner.Transform);
        Host.Scene.Add(runner);
        // Starts run in the next frame: the runner joins the game-start event there.
        Host.Step();
    }

    public SimulationHost Host { get; }
    public GameManager Manager { get; }
    public PlayerMovementController Controller { get; }
    public Transform Holder { get; }
    public Transform Runner => Controller.Transform;

    public float X => Runner.LocalPosition.X;
    public float Z => Runner.Position.Z;

    public void StartGame() => Manager.StartGame();

    /// <summary>Presses at this x (screen pixels) and runs the frame that sees the press.</summary>
    public void Press(float x)
    {
        Host.PointerDown(x, 480f);
        Host.Step();
    }

    /// <summary>Moves the held pointer to this x and runs one frame (one physics step).</summary>
    public void DragTo(float x)
    {
        Host.PointerMove(x, 480f);
        Host.Step();
    }

    public void Release()
    {
        Host.PointerUp();
        Host.Step();
    }

    public void Dispose() => Host.Dispose();

    private void BuildInputSurface()
    {
        var surface = Host.Create("Input Surface");
        surface.AddComponent<Canvas>();
        var input = surface.AddComponent<InputSurface>();
        var handler = surface.AddComponent<InputHandler>();
        input.PointerPressed += _ => handler.OnPointerDown();
        input.PointerDragged += _ => handler.OnPointerDrag();
        input.PointerReleased += _ => handler.OnPointerUp();
    }

    private static ParticleEffect Effect(string name, Transform parent)
    {
        var go = new Entity(name);
        go.Transform.SetParent(parent, worldPositionStays: false);
        var effect = go.AddComponent<ParticleEffect>();
        effect.PlayWhenEnabled = false;
        return effect;
    }
}
