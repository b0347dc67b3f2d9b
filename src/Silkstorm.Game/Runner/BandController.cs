using System.Numerics;
using Silkstorm.Engine;

namespace Silkstorm.Game.Runner;

/// <summary>
/// Scrolls the emission map of a conveyor band. It changes the shared material, so every band that
/// uses the material moves with it.
/// </summary>
public sealed class BandController : Component
{
    /// <summary>Texture units per second; negative runs the band toward the runner.</summary>
    public const float ScrollSpeed = -5f;

    public MeshLook? mesh;
    public Material? sharedMat;
    public float current;
    public string textureName = Material.EmissionMapProperty;
    public Vector2 currentOffset;

    protected override void OnStarted() => sharedMat = mesh?.SharedMaterial;

    protected override void Update()
    {
        if (sharedMat == null) return;
        // Not wrapped: a level is far too short for the value to lose precision.
        currentOffset.Y += ScrollSpeed * Time.DeltaTime;
        sharedMat.SetTextureOffset(textureName, currentOffset);
    }
}
