using Silkstorm.Engine;
using Silkstorm.Game.Core;

namespace Silkstorm.Game.Runner;

/// <summary>
/// Sets the model's "Run" parameter when the run starts, so the legs run. It stands in for the run
/// start of the character's own controller until that controller is on the model.
/// </summary>
public sealed class RunAnimationStarter : Component
{
    public const string RunParameter = "Run";

    public AnimationController? animator;

    protected override void OnStarted()
    {
        animator ??= GetComponent<AnimationController>();
        if (GameManager.Instance is { } manager) manager.OnStartGame += OnStartGame;
    }

    public void OnStartGame() => animator?.SetBool(RunParameter, true);
}
