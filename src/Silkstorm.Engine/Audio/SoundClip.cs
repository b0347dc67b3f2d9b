namespace Silkstorm.Engine;

/// <summary>
/// A named, finished sound. <see cref="VoiceLimit"/> copies of it may sound at once, so a volley of hits
/// stays a volley instead of a roar; each copy plays at a pitch up to <see cref="PitchSpread"/> (a
/// fraction) above or below its own, so repeats do not sound machine-made.
/// </summary>
public sealed class SoundClip
{
    public SoundClip(string name, float[] samples, int voiceLimit = 1, float pitchSpread = 0f, float gain = 1f)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentOutOfRangeException.ThrowIfLessThan(voiceLimit, 1);
        if (samples.Length == 0) throw new ArgumentException($"The sound '{name}' has no samples.", nameof(samples));
        Name = name;
        Samples = samples;
        VoiceLimit = voiceLimit;
        PitchSpread = Math.Clamp(pitchSpread, 0f, 0.5f);
        Gain = gain;
    }

    public string Name { get; }
    public float[] Samples { get; }
    public int VoiceLimit { get; }
    public float PitchSpread { get; }
    public float Gain { get; }

    public float Seconds => Samples.Length / (float)AudioFormat.SampleRate;
}
