using System.Text.Json;

namespace Silkstorm.Game.Content;

/// <summary>Reads the properties of one JSON object of a content file, adding a problem for each that is missing or wrong.</summary>
internal sealed class JsonFieldReader
{
    private readonly ContentReport report;
    private readonly string file;
    private readonly string? place;

    public JsonFieldReader(ContentReport report, string file, string? place)
    {
        this.report = report;
        this.file = file;
        this.place = place;
    }

    public void Problem(string? field, string message) => report.Add(file, place, field, message);

    /// <summary>Reports properties that are not in <paramref name="known"/> (usually typos that would be ignored silently).</summary>
    public void RejectUnknown(JsonElement json, IReadOnlyCollection<string> known)
    {
        foreach (var property in json.EnumerateObject())
        {
            if (!known.Contains(property.Name)) Problem(property.Name, $"unknown property; expected one of {string.Join(", ", known)}");
        }
    }

    /// <summary>The property as a <typeparamref name="T"/>; <paramref name="fallback"/> when absent or wrong.</summary>
    public T Read<T>(JsonElement json, string name, bool required, T fallback) =>
        TryRead(json, name, required, typeof(T), out var value) ? (T)value! : fallback;

    /// <summary>The property as a <typeparamref name="T"/>; null when absent or wrong.</summary>
    public T? ReadOptional<T>(JsonElement json, string name) where T : struct =>
        TryRead(json, name, required: false, typeof(T), out var value) ? (T)value! : null;

    private bool TryRead(JsonElement json, string name, bool required, Type type, out object? value)
    {
        value = null;
        if (!json.TryGetProperty(name, out var property))
        {
            if (required) Problem(name, "is missing");
            return false;
        }
        if (ValueConverter.TryConvert(property, type, out value, out var error)) return true;
        Problem(name, error);
        return false;
    }
}
