using System.Buffers;
using System.Globalization;
using System.Text.Json;

namespace Silkstorm.Engine;

/// <summary>
/// Turns the three tables into the settings file's bytes: sections in a fixed order, keys in ordinal
/// order, floats as round-trip text. The file is written the frame after every change in play, so the
/// writer, its buffer and the key lists are kept and reused: once they have grown to the game's keys
/// a write allocates nothing.
/// </summary>
internal sealed class SettingsWriter
{
    private static readonly Comparison<string> Ordinal = string.CompareOrdinal;

    private readonly ArrayBufferWriter<byte> buffer = new(4096);
    private readonly Utf8JsonWriter json;
    private readonly List<string> keys = new();

    public SettingsWriter()
    {
        json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true });
    }

    /// <summary>The file's bytes; valid until the next call.</summary>
    public ReadOnlySpan<byte> Write(Dictionary<string, int> ints, Dictionary<string, float> floats, Dictionary<string, string> strings)
    {
        buffer.ResetWrittenCount();
        json.Reset(buffer);
        json.WriteStartObject();
        json.WriteNumber("version", 1);
        json.WriteStartObject("int");
        foreach (var key in Sorted(ints)) json.WriteNumber(key, ints[key]);
        json.WriteEndObject();
        json.WriteStartObject("float");
        Span<byte> text = stackalloc byte[32];
        foreach (var key in Sorted(floats))
        {
            // Floats go as round-trip text so no precision is lost and NaN / infinity survive.
            floats[key].TryFormat(text, out var length, "R", CultureInfo.InvariantCulture);
            json.WriteString(key, text[..length]);
        }
        json.WriteEndObject();
        json.WriteStartObject("string");
        foreach (var key in Sorted(strings)) json.WriteString(key, strings[key]);
        json.WriteEndObject();
        json.WriteEndObject();
        json.Flush();
        return buffer.WrittenSpan;
    }

    private List<string> Sorted<T>(Dictionary<string, T> table)
    {
        keys.Clear();
        foreach (var key in table.Keys) keys.Add(key);
        keys.Sort(Ordinal);
        return keys;
    }
}
