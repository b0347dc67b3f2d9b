namespace Silkstorm.Engine;

/// <summary>
/// Refers to one run of a timed sequence. The run number keeps an old handle from stopping a newer
/// sequence that reuses the same slot.
/// </summary>
public readonly record struct SequenceHandle(int Slot, int Run)
{
    public static readonly SequenceHandle None = new(-1, 0);
}
