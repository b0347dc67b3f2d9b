using System.Numerics;
using Silkstorm.Engine;
using Silkstorm.Game.Core;

namespace Silkstorm.Game.Runner;

/// <summary>On the directional light: swings the light round when the run starts.</summary>
public sealed class DirectorLightController : Singleton<DirectorLightController>
{
    public static readonly Vector3 RunEuler = new(50f, -30f, 0f);
    public const float SwingDuration = 0.3f;

    protected override void OnStarted()
    {
        if (GameManager.Instance is { } manager) manager.OnStartGame += OnStartGameAction;
    }

    public void OnStartGameAction() => Transform.TweenRotation(RunEuler, SwingDuration).SetEase(Ease.Linear);
}
