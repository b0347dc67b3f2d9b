using Silkstorm.Engine;

namespace Silkstorm.Game.Audio;

/// <summary>
/// The two music loops, written as four bars of notes on a beat grid. Each loop is exactly its bars
/// long, and notes that ring past the end carry on at its start, so it plays round without a seam.
/// </summary>
internal static class MusicRecipes
{
    /// <summary>The merge stage: an unhurried four-chord round with a soft pad and plucked broken chords.</summary>
    public static SoundClip Merge()
    {
        const float beat = 60f / 96f;
        int[][] chords = { new[] { 48, 55, 60, 64 }, new[] { 45, 52, 57, 60 }, new[] { 41, 48, 53, 57 }, new[] { 43, 50, 55, 59 } };
        var b = new SampleBuffer(16 * beat, loops: true);
        for (var bar = 0; bar < 4; bar++)
        {
            var chord = chords[bar];
            var start = bar * 4 * beat;
            b.AddTone(start, Waveform.Triangle, Pitch.Hz(chord[0] - 12), Pitch.Hz(chord[0] - 12), new Envelope(0.01f, 0.3f, 0.7f, 3 * beat, 0.6f), 0.3f, lowPassHz: 600f);
            for (var n = 1; n < 4; n++)
            {
                var hz = Pitch.Hz(chord[n]);
                b.AddTone(start, Waveform.Saw, hz, hz, new Envelope(0.4f, 0.5f, 0.6f, 2.5f * beat, 0.8f), 0.06f, lowPassHz: 900f);
            }
            for (var step = 0; step < 8; step++)
            {
                var note = chord[1 + step % 3] + (step >= 4 ? 12 : 0);
                b.AddTone(start + step * beat / 2, Waveform.Sine, Pitch.Hz(note + 12), Pitch.Hz(note + 12), Envelope.Pluck(0.45f), 0.12f);
            }
        }
        b.Normalize(0.7f);
        return new SoundClip(SoundCues.MergeMusic, b.Samples);
    }

    /// <summary>The run: a driving beat, an eighth-note bass and a quick lead over a minor round.</summary>
    public static SoundClip Run()
    {
        const float beat = 60f / 128f;
        int[][] chords = { new[] { 45, 57, 60, 64 }, new[] { 41, 57, 60, 65 }, new[] { 48, 55, 60, 64 }, new[] { 43, 55, 59, 62 } };
        var b = new SampleBuffer(16 * beat, loops: true);
        for (var bar = 0; bar < 4; bar++)
        {
            var chord = chords[bar];
            var start = bar * 4 * beat;
            for (var q = 0; q < 4; q++)
            {
                var at = start + q * beat;
                b.AddTone(at, Waveform.Sine, 130f, 45f, Envelope.Pluck(0.18f, 0.001f), 0.5f);
                b.AddNoise(at + beat / 2, Envelope.Pluck(0.04f, 0.001f), 0.08f, FilterKind.HighPass, 7000f, 7000f, 1f, seed: 30 + q);
                if (q % 2 == 1) b.AddNoise(at, Envelope.Pluck(0.14f, 0.001f), 0.22f, FilterKind.BandPass, 1800f, 1200f, 1f, seed: 40 + bar);
            }
            for (var e = 0; e < 8; e++)
            {
                var bass = Pitch.Hz(chord[0] + (e % 4 == 3 ? 12 : 0) - 12);
                b.AddTone(start + e * beat / 2, Waveform.Saw, bass, bass, Envelope.Pluck(beat / 2 - 0.01f, 0.004f), 0.22f, lowPassHz: 500f);
            }
            for (var s = 0; s < 16; s++)
            {
                if (s % 4 == 2) continue;
                var note = chord[1 + s % 3] + 12;
                b.AddTone(start + s * beat / 4, Waveform.Square, Pitch.Hz(note), Pitch.Hz(note), Envelope.Pluck(0.1f), 0.05f, lowPassHz: 2500f);
            }
        }
        b.Normalize(0.7f);
        return new SoundClip(SoundCues.RunMusic, b.Samples);
    }
}
