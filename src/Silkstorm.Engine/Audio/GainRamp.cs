namespace Silkstorm.Engine;

/// <summary>
/// A loudness that follows its target within a few milliseconds instead of jumping, so muting, unmuting
/// and a volume change are heard at once but never as a click. The first target is taken as it is.
/// </summary>
internal struct GainRamp
{
    private const float Step = 1f / (0.001f * AudioFormat.SampleRate);

    private bool set;
    private float value;

    public float Next(float target)
    {
        if (!set)
        {
            set = true;
            value = target;
        }
        value += (target - value) * Step;
        if (Math.Abs(target - value) < 1e-5f) value = target;
        return value;
    }
}
