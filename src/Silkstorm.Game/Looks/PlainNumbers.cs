using System.Globalization;

namespace Silkstorm.Game.Looks;

/// <summary>
/// Whole numbers as labels show them (plain decimal, "-2", "15"; or with the sign always, "+5"), each
/// made once and kept, so a label rewritten in play (health, coins, levels, door values) makes no
/// garbage. The numbers near 0 are made at once; others a label is about to show (the coins a level
/// can pay, say) can be made before play with <see cref="Prepare"/>.
/// </summary>
public static class PlainNumbers
{
    // Kept in pages of numbers, made when a number of the page is first asked for.
    private const int PageBits = 10;
    private const int PageSize = 1 << PageBits;
    private static readonly Dictionary<int, string[]> plain = new();
    private static readonly Dictionary<int, string[]> signed = new();
    private static readonly Dictionary<int, string[]> money = new();

    static PlainNumbers() => Prepare(-PageSize, 4 * PageSize);

    /// <summary>"12", "-3", "0", in invariant decimal.</summary>
    public static string Of(int value) => Text(plain, value, static v => v.ToString(CultureInfo.InvariantCulture));

    /// <summary>"+5", "-3", and "+0": the sign always.</summary>
    public static string Signed(int value) =>
        Text(signed, value, static v => v < 0 ? v.ToString(CultureInfo.InvariantCulture) : "+" + v.ToString(CultureInfo.InvariantCulture));

    /// <summary>"$120": an amount of coins.</summary>
    public static string Money(int value) => Text(money, value, static v => "$" + v.ToString(CultureInfo.InvariantCulture));

    /// <summary>
    /// Makes the plain and signed texts of <paramref name="count"/> numbers from <paramref name="first"/> on,
    /// and the amounts of coins among them (a win screen's reward has a random part the rehearsal may not have drawn).
    /// </summary>
    public static void Prepare(int first, int count)
    {
        for (var i = 0; i < count; i++)
        {
            var value = first + i;
            _ = Of(value);
            _ = Signed(value);
            if (value >= 0) _ = Money(value);
            if (value == int.MaxValue) break;
        }
    }

    private static string Text(Dictionary<int, string[]> pages, int value, Func<int, string> write)
    {
        // Tests play several worlds at once, each on its own thread.
        lock (pages)
        {
            var key = value >> PageBits;
            if (!pages.TryGetValue(key, out var page)) pages[key] = page = new string[PageSize];
            return page[value & (PageSize - 1)] ??= write(value);
        }
    }
}
