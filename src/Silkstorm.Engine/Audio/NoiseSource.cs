namespace Silkstorm.Engine;

/// <summary>White noise from a seed (xorshift): the same seed always makes the same sound.</summary>
public struct NoiseSource
{
    private uint state;

    public NoiseSource(int seed) => state = (uint)seed * 2654435761u | 1u;

    /// <summary>A value in [-1, 1).</summary>
    public float Next()
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return (state >> 8) / (float)(1 << 23) - 1f;
    }
}
