namespace Silkstorm.Game.Merge;

/// <summary>
/// Reads the stored part string one character at a time. A stored string may have been edited or cut
/// short, so a character that is not a digit reads as 0 and a digit above the top level as the top level.
/// </summary>
public static class PartLevels
{
    public const int PartCount = 4;

    /// <summary>The level stored for the part at <paramref name="index"/>: 0 when absent or unreadable.</summary>
    public static int Read(string stored, int index, int maxLevel)
    {
        if (index < 0 || index >= stored.Length) return 0;
        var c = stored[index];
        if (c is < '0' or > '9') return 0;
        return Math.Min(c - '0', maxLevel);
    }
}
