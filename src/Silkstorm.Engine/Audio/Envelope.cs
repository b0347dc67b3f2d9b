namespace Silkstorm.Engine;

/// <summary>
/// Loudness over a note's life in seconds: rises over <see cref="Attack"/>, falls over <see cref="Decay"/>
/// to <see cref="Sustain"/>, holds there for <see cref="Hold"/>, then dies away over <see cref="Release"/>.
/// A note starts and ends at 0, so it never clicks.
/// </summary>
public readonly record struct Envelope(float Attack, float Decay, float Sustain, float Hold, float Release)
{
    /// <summary>A struck sound: a quick rise, then a fall to silence over <paramref name="decay"/>.</summary>
    public static Envelope Pluck(float decay, float attack = 0.002f) => new(attack, decay, 0f, 0f, 0f);

    public float Length => Attack + Decay + Hold + Release;

    public float Level(float t)
    {
        if (t <= 0f) return 0f;
        if (t < Attack) return t / Attack;
        t -= Attack;
        if (t < Decay) return 1f - (1f - Sustain) * Curve(t / Decay);
        t -= Decay;
        if (t < Hold) return Sustain;
        t -= Hold;
        return t < Release ? Sustain * (1f - Curve(t / Release)) : 0f;
    }

    // A fall that drops fast at first, as struck things do, and still reaches 0 at the end.
    private static float Curve(float x) => 1f - (1f - x) * (1f - x);
}
