using System.Globalization;
using System.Text.Json;

namespace Silkstorm.Engine;

/// <summary>
/// Reads the settings file value by value: a value that cannot be read as its section's type is
/// skipped with a problem naming its key, so one bad value does not cost the player the others.
/// Only a file that is not a JSON object of sections at all is unreadable as a whole.
/// </summary>
internal static class SettingsReader
{
    /// <summary>
    /// Fills the three tables; returns why the file cannot be read at all, or null. Per-key problems go to
    /// <paramref name="problems"/>, the keys whose value was dropped to <paramref name="lost"/>.
    /// </summary>
    public static string? Read(string text, Dictionary<string, int> ints, Dictionary<string, float> floats, Dictionary<string, string> strings, List<string> problems, HashSet<string> lost)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(text);
        }
        catch (JsonException e)
        {
            // The parser quotes the offending token whole, which in a damaged file can be any length.
            return e.LineNumber is { } line
                ? string.Create(CultureInfo.InvariantCulture, $"not valid JSON at line {line + 1}, byte {e.BytePositionInLine + 1}: {Quoting.Shorten(e.Message)}")
                : Quoting.Shorten(e.Message);
        }
        using (document)
        {
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object) return "the file does not hold a JSON object";
            var seen = new HashSet<string>(StringComparer.Ordinal);
            foreach (var section in root.EnumerateObject())
            {
                if (section.Name is not ("int" or "float" or "string")) continue;
                if (section.Value.ValueKind != JsonValueKind.Object)
                {
                    problems.Add($"section '{section.Name}' is not an object; its values read as their defaults");
                    continue;
                }
                foreach (var entry in section.Value.EnumerateObject())
                {
                    var key = entry.Name;
                    if (!seen.Add(key)) problems.Add($"key '{Quoting.Shorten(key)}' appears more than once; the last value is kept");
                    // A key holds one value of one type, so a later entry replaces an earlier one of any section.
                    ints.Remove(key);
                    floats.Remove(key);
                    strings.Remove(key);
                    lost.Remove(key);
                    if (!ReadValue(section.Name, entry.Value, key, ints, floats, strings))
                    {
                        lost.Add(key);
                        problems.Add($"key '{Quoting.Shorten(key)}' holds {Quoting.Shorten(entry.Value.GetRawText())}, which is not {Described(section.Name)}; it reads as its default");
                    }
                }
            }
        }
        return null;
    }

    private static bool ReadValue(string type, JsonElement value, string key, Dictionary<string, int> ints, Dictionary<string, float> floats, Dictionary<string, string> strings)
    {
        try
        {
            return ReadTyped(type, value, key, ints, floats, strings);
        }
        catch (InvalidOperationException)
        {
            // A text that is not valid Unicode (a lone surrogate escape) cannot be read as a string.
            return false;
        }
    }

    private static bool ReadTyped(string type, JsonElement value, string key, Dictionary<string, int> ints, Dictionary<string, float> floats, Dictionary<string, string> strings)
    {
        switch (type)
        {
            case "int" when value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var whole):
                ints[key] = whole;
                return true;
            // Floats are written as round-trip text (so NaN and infinity survive); a plain number reads too.
            case "float" when value.ValueKind == JsonValueKind.String && float.TryParse(value.GetString(), NumberStyles.Float, CultureInfo.InvariantCulture, out var f):
                floats[key] = f;
                return true;
            case "float" when value.ValueKind == JsonValueKind.Number && value.TryGetSingle(out var number) && float.IsFinite(number):
                floats[key] = number;
                return true;
            case "string" when value.ValueKind == JsonValueKind.String:
                strings[key] = value.GetString()!;
                return true;
            default:
                return false;
        }
    }

    private static string Described(string type) => type switch
    {
        "int" => "a whole number",
        "float" => "a number",
        _ => "a text",
    };
}
