using System.Runtime.CompilerServices;

namespace Silkstorm.Engine;

/// <summary>
/// Samples being synthesised: tones and noise are added in at their start times. A looping buffer carries whatever runs past its end on from its start, so the loop joins
/// without a seam.
/// </summary>
public sealed class SampleBuffer
{
    private const float SecondsPerSample = 1f / AudioFormat.SampleRate;

    private readonly bool loops;

    public SampleBuffer(float seconds, bool loops = false)
    {
        Samples = new float[Math.Max(1, AudioFormat.Samples(seconds))];
        this.loops = loops;
    }

    public float[] Samples { get; }

    /// <summary>
    /// Adds a tone starting at <paramref name="start"/> seconds, its pitch gliding from
    /// <paramref name="fromHz"/> to <paramref name="toHz"/> over the envelope's length (evenly in
    /// octaves), optionally softened by a low-pass filter.
    /// </summary>
    public void AddTone(float start, Waveform wave, float fromHz, float toHz, Envelope envelope, float gain, float lowPassHz = 0f) =>
        AddNotes(start, wave, stackalloc float[] { fromHz }, toHz / fromHz, envelope, gain, lowPassHz);

    /// <summary>Adds notes of these pitches sounding together under one envelope and filter, as a held chord.</summary>
    public void AddChord(float start, Waveform wave, ReadOnlySpan<float> hz, Envelope envelope, float gain, float lowPassHz = 0f) =>
        AddNotes(start, wave, hz, 1f, envelope, gain, lowPassHz);

    // Synthesis runs once, at start-up: compiled optimised at once rather than warmed up through slow code.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void AddNotes(float start, Waveform wave, ReadOnlySpan<float> hz, float glideRatio, Envelope envelope, float gain, float lowPassHz)
    {
        var count = AudioFormat.Samples(envelope.Length);
        var first = AudioFormat.Samples(start);
        var glide = Math.Pow(glideRatio, 1.0 / Math.Max(1, count));
        var filter = new StateVariableFilter(FilterKind.LowPass);
        Span<double> steps = stackalloc double[hz.Length];
        Span<double> phases = stackalloc double[hz.Length];
        for (var n = 0; n < hz.Length; n++) steps[n] = hz[n] / (double)AudioFormat.SampleRate;
        for (var i = 0; i < count; i++)
        {
            var value = 0f;
            for (var n = 0; n < phases.Length; n++)
            {
                value += Oscillator.Sample(wave, (float)phases[n]);
                phases[n] += steps[n];
                if (phases[n] >= 1.0) phases[n] -= 1.0;
                steps[n] *= glide;
            }
            if (lowPassHz > 0f) value = filter.Process(value, lowPassHz);
            Mix(first + i, value * envelope.Level(i * SecondsPerSample) * gain);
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

    /// <summary>Scales the buffer so its loudest sample stands at <paramref name="peak"/>.</summary>
    public void Normalize(float peak)
    {
        var current = 0f;
        foreach (var s in Samples) current = Math.Max(current, Math.Abs(s));
        if (current <= 0f) return;
        var scale = peak / current;
        for (var i = 0; i < Samples.Length; i++) Samples[i] *= scale;
    }

    // A note is never longer than a loop, so one turn round brings any index back into it.
    private void Mix(int index, float value)
    {
        if (index >= Samples.Length)
        {
            if (!loops) return;
            index -= Samples.Length;
        }
        Samples[index] += value;
    }
}
