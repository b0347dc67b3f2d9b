namespace Silkstorm.Game.Autoplay;

/// <summary>The managed memory a level's start is held against: a reading, what it was (for the report), and how far above it is allowed.</summary>
internal readonly record struct MemoryMark(long Bytes, string Since, long Allowance)
{
    public static readonly MemoryMark None = new(0, "", long.MaxValue);

    public bool Exceeded(long bytes) => Bytes > 0 && bytes - Bytes > Allowance;
}
