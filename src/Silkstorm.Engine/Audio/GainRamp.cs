namespace Silkstorm.Engine;

/// <summary>
/// A loudness that follows its target within about 10 ms instead of jumping, so muting, unmuting and a
/// volume change are heard at once but never as a click.
/// </summary>
internal struct GainRamp
{
    private const float Step = 1f / (0.004f * AudioFormat.SampleRate);

    public float Value;

    public float Next(float target)
    {
        Value += (target - Value) * Step;
        if (Math.Abs(target - Value) < 1e-5f) Value = target;
        return Value;
    }
}
