namespace Silkstorm.Engine;

/// <summary>White noise from a seed (xorshift): the same seed always makes the same sound.</summary>
public struct NoiseSource
{
    private uint state;

    // The seed is scrambled first: xorshift states that start close together run alike for a while, and
    // two sounds of neighbouring seeds would then share their noise.
    public NoiseSource(int seed)
    {
        var z = (uint)seed + 0x9E3779B9u;
        z = (z ^ (z >> 16)) * 0x85EBCA6Bu;
        z = (z ^ (z >> 13)) * 0xC2B2AE35u;
        state = (z ^ (z >> 16)) | 1u;
    }

    /// <summary>A value in [-1, 1).</summary>
    public float Next()
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return (state >> 8) / (float)(1 << 23) - 1f;
    }
}
