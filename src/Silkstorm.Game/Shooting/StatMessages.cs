using System.Globalization;

namespace Silkstorm.Game.Shooting;

/// <summary>
/// The messages a stat change shows ("+5 Fire Rate", "-3 Fire Power"), made once for the changes doors
/// make, so passing a door makes no garbage; a change beyond them is written when it comes.
/// </summary>
internal static class StatMessages
{
    private const int Reach = ShootController.MaxPoints;
    private static readonly string[] Stats = { "Fire Rate", "Fire Range", "Fire Power" };
    private static readonly string[][] made = Stats.Select(stat => Enumerable.Range(-Reach, 2 * Reach + 1).Select(v => Write(v, stat)).ToArray()).ToArray();

    /// <summary>Makes the messages now (before a run), not at the first door.</summary>
    public static void Prepare() => _ = made.Length;

    public static string For(int value, string stat)
    {
        var index = Array.IndexOf(Stats, stat);
        return index >= 0 && value >= -Reach && value <= Reach ? made[index][value + Reach] : Write(value, stat);
    }

    private static string Write(int value, string stat) => value < 0
        ? string.Create(CultureInfo.InvariantCulture, $"{value} {stat}")
        : string.Create(CultureInfo.InvariantCulture, $"+{value} {stat}");
}
