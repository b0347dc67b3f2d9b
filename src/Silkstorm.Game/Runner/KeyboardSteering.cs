using Silkstorm.Engine;

namespace Silkstorm.Game.Runner;

/// <summary>
/// Steering from the keyboard on the desktop: while Left / A or Right / D is held, the runner moves
/// sideways as a steady drag of <see cref="pixelsPerSecond"/> would move it. It leaves the finger's
/// steering state alone, so the drag works as before when the mouse is used.
/// </summary>
public sealed class KeyboardSteering : Component
{
    /// <summary>The drag speed the keys stand for, in screen pixels per second.</summary>
    public float pixelsPerSecond = 70f;

    public PlayerMovementController? runner;

    protected override void OnCreated() => runner ??= GetComponent<PlayerMovementController>();

    protected override void FixedStep()
    {
        if (runner is not { GameOn: true }) return;
        var direction = (Held(Key.Right, Key.D) ? 1f : 0f) - (Held(Key.Left, Key.A) ? 1f : 0f);
        if (direction != 0f) runner.Swerve(direction * pixelsPerSecond * Time.FixedDeltaTime);
    }

    private bool Held(Key arrow, Key letter) => Input.GetKey(arrow) || Input.GetKey(letter);
}
