using System.Globalization;

namespace Silkstorm.Game.Looks;

/// <summary>
/// Whole numbers as labels show them (plain decimal, "-2", "15"), made once for the range play reaches,
/// so a hit that changes a label makes no garbage; a number beyond it is written when it comes.
/// </summary>
public static class PlainNumbers
{
    private const int Reach = 1000;
    private static readonly string[] made = Enumerable.Range(-Reach, 2 * Reach + 1).Select(Write).ToArray();

    public static string Of(int value) => value >= -Reach && value <= Reach ? made[value + Reach] : Write(value);

    private static string Write(int value) => value.ToString(CultureInfo.InvariantCulture);
}
