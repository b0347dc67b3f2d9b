using System.Numerics;
using Silkstorm.Engine;

namespace Silkstorm.Game.Runner;

/// <summary>
/// Steering from the keyboard on the desktop: while Left / A or Right / D is held, the runner moves
/// sideways, and leans, as a steady drag of <see cref="pixelsPerSecond"/> would move it. It leaves the
/// finger's steering state alone while the finger is down, so the drag works as before when the mouse is used.
/// </summary>
public sealed class KeyboardSteering : Component
{
    /// <summary>The drag speed the keys stand for, in screen pixels per second.</summary>
    public float pixelsPerSecond = 70f;

    public PlayerMovementController? runner;

    // The drag the keys stood for in the last physics step, in pixels.
    private float stepPixels;

    protected override void OnCreated() => runner ??= GetComponent<PlayerMovementController>();

    protected override void FixedStep()
    {
        stepPixels = 0f;
        if (runner is not { GameOn: true }) return;
        var direction = (Held(Key.Right, Key.D) ? 1f : 0f) - (Held(Key.Left, Key.A) ? 1f : 0f);
        if (direction == 0f) return;
        stepPixels = direction * pixelsPerSecond * Time.FixedDeltaTime;
        runner.Swerve(stepPixels);
    }

    // The lean, after the frame's physics steps, reads the last step's drag; a held key stands for one.
    protected override void Update()
    {
        if (stepPixels == 0f || runner is not { GameOn: true, _isPressing: false }) return;
        runner._currentInputVector = new Vector3(stepPixels, 0f, 0f);
        runner.rotateValue = 1f;
    }

    private bool Held(Key arrow, Key letter) => Input.GetKey(arrow) || Input.GetKey(letter);
}
