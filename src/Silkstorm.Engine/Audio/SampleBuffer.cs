using System.Runtime.CompilerServices;

namespace Silkstorm.Engine;

/// <summary>
/// Samples being synthesised: tones and noise are added in at their start times. A looping buffer
/// (<see cref="Loops"/>) carries whatever runs past its end on from its start, so the loop joins
/// without a seam.
/// </summary>
public sealed class SampleBuffer
{
    private const float SecondsPerSample = 1f / AudioFormat.SampleRate;

    public SampleBuffer(float seconds, bool loops = false)
    {
        Samples = new float[Math.Max(1, AudioFormat.Samples(seconds))];
        Loops = loops;
    }

    public float[] Samples { get; }
    public int Length => Samples.Length;
    public bool Loops { get; }

    /// <summary>
    /// Adds a tone starting at <paramref name="start"/> seconds, its pitch gliding from
    /// <paramref name="fromHz"/> to <paramref name="toHz"/> over the envelope's length (evenly in
    /// octaves), optionally softened by a low-pass filter.
    /// </summary>
    // Synthesis runs once, at start-up: compiled optimised at once rather than warmed up through slow code.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void AddTone(float start, Waveform wave, float fromHz, float toHz, Envelope envelope, float gain, float lowPassHz = 0f)
    {
        var count = AudioFormat.Samples(envelope.Length);
        var first = AudioFormat.Samples(start);
        var glide = Math.Pow(toHz / (double)fromHz, 1.0 / Math.Max(1, count));
        var filter = new StateVariableFilter(FilterKind.LowPass);
        var step = fromHz / (double)AudioFormat.SampleRate;
        var phase = 0.0;
        for (var i = 0; i < count; i++)
        {
            var value = Oscillator.Sample(wave, (float)phase);
            if (lowPassHz > 0f) value = filter.Process(value, lowPassHz);
            Mix(first + i, value * envelope.Level(i * SecondsPerSample) * gain);
            phase += step;
            if (phase >= 1.0) phase -= 1.0;
            step *= glide;
        }
    }

    /// <summary>Adds filtered noise whose cutoff sweeps from <paramref name="fromHz"/> to <paramref name="toHz"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void AddNoise(float start, Envelope envelope, float gain, FilterKind kind, float fromHz, float toHz, float resonance = 1f, int seed = 1)
    {
        var count = AudioFormat.Samples(envelope.Length);
        var first = AudioFormat.Samples(start);
        var noise = new NoiseSource(seed);
        var filter = new StateVariableFilter(kind, resonance);
        for (var i = 0; i < count; i++)
        {
            var hz = fromHz + (toHz - fromHz) * i / count;
            Mix(first + i, filter.Process(noise.Next(), hz) * envelope.Level(i * SecondsPerSample) * gain);
        }
    }

    public float Peak
    {
        get
        {
            var peak = 0f;
            foreach (var s in Samples) peak = Math.Max(peak, Math.Abs(s));
            return peak;
        }
    }

    /// <summary>Scales the buffer so its loudest sample stands at <paramref name="peak"/>.</summary>
    public void Normalize(float peak)
    {
        var current = Peak;
        if (current <= 0f) return;
        var scale = peak / current;
        for (var i = 0; i < Samples.Length; i++) Samples[i] *= scale;
    }

    // A note is never longer than a loop, so one turn round brings any index back into it.
    private void Mix(int index, float value)
    {
        if (index >= Samples.Length)
        {
            if (!Loops) return;
            index -= Samples.Length;
        }
        Samples[index] += value;
    }
}
