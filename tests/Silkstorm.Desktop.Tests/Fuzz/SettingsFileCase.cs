using System.Globalization;
using System.Text;
using System.Text.Json;
using CsCheck;

namespace Silkstorm.Desktop.Tests.Fuzz;

/// <summary>One entry of a generated settings file: its section, key, value as JSON text, and the value the store must read (null: none).</summary>
internal sealed record SettingsEntry(string Section, string Key, string Json, object? Expected);

/// <summary>
/// Generated settings files: JSON shapes the store may meet (every section, values of every type, numbers
/// at the edges, huge texts, deep nesting, odd keys), with the value each good entry must read back as.
/// </summary>
internal static class SettingsFileCase
{
    private static readonly Gen<string> Keys = Gen.OneOf(
        Gen.OneOf("Coin", "Level", "sname", "ItemPrice", "HighScoreString", "StatsRate", "Check1Fish", "RateUpgradePrice"),
        Gen.String.AlphaNumeric.Where(k => k.Length > 0),
        Gen.OneOf("", " ", "a\"b", "back\\slash", "ü", "\u0001", new string('k', 300)));

    private static readonly Gen<(string Json, object? Int, object? Float, object? Text)> Values = Gen.OneOf(
        Gen.Int.Select(i => Number(i)),
        Gen.OneOf(int.MaxValue, int.MinValue, 0, -1, 1).Select(i => Number(i)),
        Gen.OneOf("2147483648", "-2147483649", "1e400", "-1e400", "1.5", "-0", "0.0", "1e-400", "99999999999999999999", "3.4028236e38")
            .Select(n => (n, int.TryParse(n, NumberStyles.Integer, CultureInfo.InvariantCulture, out var i) ? (object?)i : null, float.TryParse(n, NumberStyles.Float, CultureInfo.InvariantCulture, out var f) && float.IsFinite(f) ? (object?)f : null, (object?)null)),
        Gen.Float.Select(f => Text(f.ToString("R", CultureInfo.InvariantCulture), f)),
        Gen.OneOf("NaN", "Infinity", "-Infinity", "1e39", "nope", "").Select(t => Text(t, float.TryParse(t, NumberStyles.Float, CultureInfo.InvariantCulture, out var f) ? f : null)),
        Gen.String.AlphaNumeric.Select(s => Text(s, null)),
        Gen.Int[1_000, 2_000_000].Select(n => Text(new string('x', n), null)),
        Gen.Const(("\"\\ud800\"", (object?)null, (object?)null, (object?)null)),
        Gen.Int[1, 300].Select(depth => (new string('[', depth) + new string(']', depth), (object?)null, (object?)null, (object?)null)),
        Gen.OneOf("null", "true", "false", "{}", "{\"a\": 1}", "[1, 2]").Select(j => (j, (object?)null, (object?)null, (object?)null)));

    private static readonly Gen<SettingsEntry> Entries =
        Gen.Select(Gen.Frequency((6, Gen.OneOf("int", "float", "string")), (1, Gen.OneOf("version", "other"))), Keys, Values)
            .Select(t => new SettingsEntry(t.Item1, t.Item2, t.Item3.Json, t.Item1 switch
            {
                "int" => t.Item3.Int,
                "float" => t.Item3.Float,
                "string" => t.Item3.Text,
                _ => null,
            }));

    /// <summary>Files of sections of entries.</summary>
    public static readonly Gen<SettingsEntry[]> Files = Entries.Array[0, 40];

    /// <summary>The entries in the order the file holds them: grouped by section, in order of first appearance.</summary>
    public static IEnumerable<SettingsEntry> InFileOrder(SettingsEntry[] entries) => entries.GroupBy(e => e.Section).SelectMany(g => g);

    public static string Render(SettingsEntry[] entries)
    {
        var text = new StringBuilder("{\"version\": 1");
        foreach (var group in entries.GroupBy(e => e.Section))
        {
            text.Append(", ").Append(JsonSerializer.Serialize(group.Key)).Append(": {");
            text.AppendJoin(", ", group.Select(e => JsonSerializer.Serialize(e.Key) + ": " + e.Json));
            text.Append('}');
        }
        return text.Append('}').ToString();
    }

    private static (string, object?, object?, object?) Number(int i)
    {
        var text = i.ToString(CultureInfo.InvariantCulture);
        return (text, i, (float)i, null);
    }

    private static (string, object?, object?, object?) Text(string s, float? asFloat) => (JsonSerializer.Serialize(s), null, asFloat, s);
}
