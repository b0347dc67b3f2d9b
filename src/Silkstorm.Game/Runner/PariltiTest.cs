using System.Numerics;
using Silkstorm.Engine;

namespace Silkstorm.Game.Runner;

/// <summary>
/// A sparkle: moves the main texture of a material along two curves of time, slowed down by
/// <see cref="slowlyTime"/>, and starts the curves over once their time passes 6. It changes the shared
/// material, so everything that uses the material sparkles with it.
/// </summary>
public sealed class PariltiTest : Component
{
    /// <summary>Curve time after which the curves start over.</summary>
    public const float CycleEnd = 6f;

    public MeshLook? mesh;
    public Material? sharedMat;
    public float current;
    public string textureName = Material.MainTextureProperty;
    public Vector2 currentOffset;
    public Curve? xCurve;
    public Curve? yCurve;
    public float time;
    public float slowlyTime = 10f;

    protected override void OnStarted() => sharedMat = mesh?.SharedMaterial;

    protected override void Update()
    {
        if (sharedMat == null || xCurve == null || yCurve == null) return;
        time += Time.DeltaTime / slowlyTime;
        currentOffset.Y = yCurve.Evaluate(time);
        currentOffset.X = xCurve.Evaluate(time);
        // The offsets of the last step of a cycle are still shown.
        if (time > CycleEnd) time = 0f;
        sharedMat.SetTextureOffset(textureName, currentOffset);
    }
}
