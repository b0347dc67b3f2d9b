using System.Numerics;
using Silkstorm.Engine;

namespace Silkstorm.Game.Runner;

/// <summary>Turns a track coin about the vertical so it catches the light as the runner approaches.</summary>
public sealed class CoinSpin : Component
{
    public float degreesPerSecond = 180f;

    // Coins further down the track start further round, so a row of them does not turn in step.
    protected override void OnStarted() =>
        Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, Transform.Position.Z * 23f * Rotation3.Deg2Rad) * Transform.LocalRotation;

    protected override void Update() =>
        Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, degreesPerSecond * Rotation3.Deg2Rad * Time.DeltaTime) * Transform.LocalRotation;
}
