namespace Silkstorm.Engine;

/// <summary>The one sample format of the game's sound: mono floats in [-1, 1] at 44.1 kHz.</summary>
public static class AudioFormat
{
    public const int SampleRate = 44100;

    /// <summary>Whole samples in <paramref name="seconds"/>, rounded to the nearest.</summary>
    public static int Samples(float seconds) => (int)MathF.Round(Math.Max(0f, seconds) * SampleRate);
}
