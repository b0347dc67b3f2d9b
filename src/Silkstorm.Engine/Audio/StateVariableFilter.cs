namespace Silkstorm.Engine;

/// <summary>
/// A resonant two-pole filter (state-variable form) giving a low-, band- or high-passed signal. The
/// cutoff can move from sample to sample, which is what sweeps and wind sounds need. Cutoffs are held
/// below a sixth of the sample rate, where this form stays stable.
/// </summary>
public struct StateVariableFilter
{
    private readonly FilterKind kind;
    private readonly float damping;
    private float low;
    private float band;
    private float cutoff;
    private float coefficient;

    /// <param name="resonance">1 is plain; higher rings at the cutoff (up to about 20).</param>
    public StateVariableFilter(FilterKind kind, float resonance = 1f)
    {
        this.kind = kind;
        damping = 1f / Math.Clamp(resonance, 0.5f, 20f);
    }

    public float Process(float input, float cutoffHz)
    {
        if (cutoffHz != cutoff)
        {
            cutoff = cutoffHz;
            coefficient = 2f * MathF.Sin(MathF.PI * Math.Clamp(cutoffHz, 10f, AudioFormat.SampleRate / 6f) / AudioFormat.SampleRate);
        }
        var f = coefficient;
        low += f * band;
        var high = input - low - damping * band;
        band += f * high;
        return kind switch
        {
            FilterKind.LowPass => low,
            FilterKind.BandPass => band,
            _ => high,
        };
    }
}
