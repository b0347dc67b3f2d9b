namespace Silkstorm.Engine;

/// <summary>One cycle of each <see cref="Waveform"/>, read at a phase in cycles.</summary>
public static class Oscillator
{
    /// <param name="p">Where in the cycle, from 0 (included) to 1.</param>
    public static float Sample(Waveform wave, float p)
    {
        return wave switch
        {
            Waveform.Sine => MathF.Sin(p * MathF.Tau),
            Waveform.Square => p < 0.5f ? 1f : -1f,
            Waveform.Saw => 2f * p - 1f,
            Waveform.Triangle => p < 0.5f ? 4f * p - 1f : 3f - 4f * p,
            _ => 0f,
        };
    }
}
