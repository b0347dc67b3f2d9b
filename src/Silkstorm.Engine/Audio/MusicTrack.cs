namespace Silkstorm.Engine;

/// <summary>
/// Plays one music loop of a bank round and round, crossfading over <see cref="FadeSeconds"/> when the
/// loop changes. The mixer has one for the mix it renders; a device host keeps its own to feed its stream.
/// </summary>
public sealed class MusicTrack
{
    public const float FadeSeconds = 0.3f;

    private static readonly int fadeSamples = AudioFormat.Samples(FadeSeconds);

    private readonly SoundBank bank;
    private int current = -1;
    private int position;
    private int previous = -1;
    private int previousPosition;
    private int fadeLeft;
    private GainRamp gain;

    public MusicTrack(SoundBank bank) => this.bank = bank;

    /// <summary>The name of the loop playing, or null.</summary>
    public string? Playing => current >= 0 ? bank.Music[current].Name : null;

    public void Play(string? loop)
    {
        var index = bank.MusicIndex(loop);
        if (index == current) return;
        previous = current;
        previousPosition = position;
        current = index;
        position = 0;
        fadeLeft = previous >= 0 || current >= 0 ? fadeSamples : 0;
    }

    /// <summary>Adds the next samples of the music, at a loudness moving toward <paramref name="volume"/>.</summary>
    public void Render(Span<float> output, float volume)
    {
        var now = current >= 0 ? bank.Music[current].Samples : null;
        var before = previous >= 0 ? bank.Music[previous].Samples : null;
        for (var i = 0; i < output.Length; i++)
        {
            var g = gain.Next(volume);
            var fade = fadeLeft > 0 ? fadeLeft-- / (float)fadeSamples : 0f;
            var value = 0f;
            if (now != null)
            {
                value += now[position] * (1f - fade);
                if (++position == now.Length) position = 0;
            }
            if (before != null && fade > 0f)
            {
                value += before[previousPosition] * fade;
                if (++previousPosition == before.Length) previousPosition = 0;
            }
            output[i] += value * g;
        }
    }
}
