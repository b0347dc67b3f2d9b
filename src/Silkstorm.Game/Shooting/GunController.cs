using Silkstorm.Engine;
using Silkstorm.Game.Core;

namespace Silkstorm.Game.Shooting;

/// <summary>
/// A gun model. It comes first among its siblings, so it is drawn under whatever the holder carries;
/// the run start and stop reach it but change nothing on it.
/// </summary>
public sealed class GunController : Component
{
    public const float PulseDelay = 0.3f;
    public const float PulseSeconds = 0.3f;
    public const float PulseScale = 0.7f;

    protected override void OnStarted()
    {
        if (GameManager.Instance is { } manager) manager.OnStartGame += OnStartGame;
        Transform.SetAsFirstSibling();
    }

    // The gun is carried by the runner; it has nothing of its own to do when the run starts or stops.
    public void OnStartGame() { }

    public void StopRun() { }

    /// <summary>A pulse: after a moment the gun shrinks to 0.7 of its size and grows back.</summary>
    public IEnumerator<Wait> Scale()
    {
        yield return Wait.Seconds(PulseDelay);
        var scale = Transform.LocalScale;
        yield return Wait.For(Transform.TweenScale(scale * PulseScale, PulseSeconds).SetEase(Ease.Linear));
        Transform.TweenScale(scale, PulseSeconds).SetEase(Ease.Linear);
    }
}
