using System.Numerics;

namespace Silkstorm.Engine;

/// <summary>
/// A gentle sway of its object about its rest rotation, like a loosely hung part. Disabling it puts the
/// object back at rest. The rest pose is the rotation the object had when the component started.
/// </summary>
public sealed class SecondaryMotion : Component
{
    /// <summary>Largest sway in degrees.</summary>
    public float Amplitude = 4f;

    /// <summary>Sways per second.</summary>
    public float Frequency = 0.8f;

    [NotCopied] private Quaternion rest = Quaternion.Identity;
    [NotCopied] private bool hasRest;

    protected internal override void OnStarted()
    {
        rest = Transform.LocalRotation;
        hasRest = true;
    }

    protected internal override void AfterUpdate()
    {
        var t = Time.Time * Frequency * MathF.Tau;
        // Two axes at unrelated rates, so the sway never looks like a plain pendulum.
        var x = MathF.Sin(t) * Amplitude;
        var z = MathF.Sin(t * 1.37f + 1f) * Amplitude * 0.6f;
        Transform.LocalRotation = rest * Rotation3.Euler(x, 0f, z);
    }

    protected internal override void OnDisabled()
    {
        if (hasRest) Transform.LocalRotation = rest;
    }
}
