/*
 * Checks the building blocks that sounds are made from: oscillators, envelopes, tone buffers,
 * filters and noise. Pitch is measured by counting sign changes with Crossings, which works
 * because the tones are square waves. The other tests compare levels at chosen times or the peak
 * over a stretch.
 */
namespace Silkstorm.Engine.Tests.Audio;

public sealed class SynthesisTests
{
    /// <summary>
    /// Phase is counted in cycles, so 0.25 is a quarter of the way round; the square is still high
    /// at 0.49 and flips exactly at 0.5.
    /// </summary>
    [Theory]
    [InlineData(Waveform.Sine, 0.25f, 1f)]
    [InlineData(Waveform.Sine, 0.75f, -1f)]
    [InlineData(Waveform.Square, 0.49f, 1f)]
    [InlineData(Waveform.Square, 0.5f, -1f)]
    [InlineData(Waveform.Saw, 0f, -1f)]
    [InlineData(Waveform.Saw, 0.5f, 0f)]
    [InlineData(Waveform.Triangle, 0f, -1f)]
    [InlineData(Waveform.Triangle, 0.5f, 1f)]
    public void Oscillators_make_their_shape(Waveform wave, float phase, float expected) =>
        Assert.Equal(expected, Oscillator.Sample(wave, phase), 4);

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.01f, 0.5f)]
    [InlineData(0.02f, 1f)]
    [InlineData(0.12f, 0.5f)]
    [InlineData(0.52f, 0.5f)]
    [InlineData(0.72f, 0f)]
    [InlineData(5f, 0f)]
    public void An_envelope_rises_falls_holds_and_dies_away_to_zero(float t, float level)
    {
        // The length is the sum of the four times: 0.02 rise + 0.1 fall + 0.4 hold + 0.2 release =
        // 0.72 s, with 0.5 as the held level from 0.12 to 0.52 s.
        var envelope = new Envelope(0.02f, 0.1f, 0.5f, 0.4f, 0.2f);
        Assert.Equal(0.72f, envelope.Length, 4);
        Assert.Equal(level, envelope.Level(t), 3);
    }

    [Fact]
    public void A_tone_has_its_pitch_and_a_glide_ends_an_octave_up()
    {
        var buffer = new SampleBuffer(1f);
        buffer.AddTone(0f, Waveform.Square, 441f, 441f, new Envelope(0.001f, 0f, 1f, 0.998f, 0.001f), 1f);
        // A square wave changes sign twice a cycle, so 441 Hz over one second gives about 882
        // crossings.
        Assert.InRange(Crossings(buffer.Samples, 0, AudioFormat.SampleRate), 2 * 441 - 2, 2 * 441 + 2);

        var glide = new SampleBuffer(1f);
        glide.AddTone(0f, Waveform.Square, 200f, 400f, new Envelope(0.001f, 0f, 1f, 0.998f, 0.001f), 1f);
        var tenth = AudioFormat.SampleRate / 10;
        // Near 200 Hz a tenth of a second holds about 20 cycles; the last tenth averages a little
        // under 400 Hz, about 39 cycles.
        Assert.InRange(Crossings(glide.Samples, 0, tenth), 2 * 20 - 4, 2 * 20 + 4);
        Assert.InRange(Crossings(glide.Samples, AudioFormat.SampleRate - tenth, tenth), 2 * 39 - 4, 2 * 39 + 4);
    }

    [Fact]
    public void In_a_loop_a_note_past_the_end_carries_on_at_the_start()
    {
        var loop = new SampleBuffer(0.5f, loops: true);
        // The note begins at 0.4 s and lasts 0.202 s, so about 0.1 s of it runs past the 0.5 s
        // buffer. The looping buffer puts that tail at its start; the other one drops it.
        loop.AddTone(0.4f, Waveform.Square, 100f, 100f, new Envelope(0.001f, 0f, 1f, 0.2f, 0.001f), 1f);
        var once = new SampleBuffer(0.5f);
        once.AddTone(0.4f, Waveform.Square, 100f, 100f, new Envelope(0.001f, 0f, 1f, 0.2f, 0.001f), 1f);

        Assert.True(loop.Samples.Take(AudioFormat.Samples(0.09f)).Any(s => System.Math.Abs(s) > 0.9f), "the tail sounds at the start");
        Assert.All(once.Samples.Take(AudioFormat.Samples(0.3f)), s => Assert.Equal(0f, s));
    }

    [Theory]
    [InlineData(FilterKind.LowPass, 100f, 0.9f)]
    [InlineData(FilterKind.LowPass, 5000f, 0.1f)]
    [InlineData(FilterKind.HighPass, 100f, 0.1f)]
    [InlineData(FilterKind.HighPass, 5000f, 0.9f)]
    public void Filters_pass_their_band_and_cut_the_other(FilterKind kind, float toneHz, float atLeastOrAtMost)
    {
        var filter = new StateVariableFilter(kind);
        var peak = 0f;
        for (var i = 0; i < AudioFormat.SampleRate / 2; i++)
        {
            var output = filter.Process(MathF.Sin(MathF.Tau * toneHz * i / AudioFormat.SampleRate), 1000f);
            // The first quarter of a second is left out of the peak, so the filter's settling does
            // not count.
            if (i > AudioFormat.SampleRate / 4) peak = System.Math.Max(peak, System.Math.Abs(output));
        }
        // One number serves as either bound: above 0.5 it is the least a passed tone must reach,
        // otherwise the most a cut tone may keep.
        if (atLeastOrAtMost > 0.5f) Assert.True(peak > atLeastOrAtMost, $"{kind} passes {toneHz} Hz: {peak}");
        else Assert.True(peak < atLeastOrAtMost, $"{kind} cuts {toneHz} Hz: {peak}");
    }

    [Fact]
    public void Noise_repeats_with_its_seed_and_stays_in_range()
    {
        var a = new NoiseSource(5);
        var b = new NoiseSource(5);
        // ToArray draws the values once; left lazy, the sequence would pull new noise from the
        // source each time it was read.
        var values = Enumerable.Range(0, 10000).Select(_ => a.Next()).ToArray();
        Assert.Equal(values, Enumerable.Range(0, 10000).Select(_ => b.Next()));
        Assert.All(values, v => Assert.InRange(v, -1f, 1f));
        Assert.True(values.Min() < -0.99f && values.Max() > 0.99f);
    }

    /// <summary>
    /// Counts sign changes within count samples from start, which must lie inside the array. A
    /// sample of exactly 0 is not counted itself, only the step away from it, so 1, 0, -1 is one
    /// crossing and not two.
    /// </summary>
    private static int Crossings(float[] samples, int start, int count)
    {
        var n = 0;
        for (var i = start + 1; i < start + count; i++)
        {
            if (System.Math.Sign(samples[i]) != System.Math.Sign(samples[i - 1]) && samples[i] != 0f) n++;
        }
        return n;
    }
}
