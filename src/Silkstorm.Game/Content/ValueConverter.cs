using System.Globalization;
using System.Numerics;
using System.Text.Json;
using Silkstorm.Engine;

namespace Silkstorm.Game.Content;

/// <summary>
/// Turns a JSON value from a content file into a value of a field's type: int, float, double, bool,
/// string, enums by name, vectors and colours as number lists, curves as lists of [x, y] points, and
/// arrays or lists of any of these.
/// Numbers too large for a float become infinite here; the finite-number rule reports them, with
/// the object and field, instead of the reader.
/// </summary>
public static class ValueConverter
{
    /// <summary>Converts, or explains in <paramref name="error"/> why the value does not fit the type.</summary>
    public static bool TryConvert(JsonElement json, Type type, out object? value, out string error)
    {
        error = Convert(json, type, out value) ?? "";
        return error.Length == 0;
    }

    // Returns null on success, else what was wrong.
    private static string? Convert(JsonElement json, Type type, out object? value)
    {
        value = null;
        if (type == typeof(int))
        {
            if (json.ValueKind == JsonValueKind.Number && json.TryGetInt32(out var whole)) return Done(whole, out value);
            return Expected("a whole number", json);
        }
        if (type == typeof(float) || type == typeof(double))
        {
            if (!TryNumber(json, out var number)) return Expected("a number", json);
            return type == typeof(float) ? Done((float)number, out value) : Done(number, out value);
        }
        if (type == typeof(bool))
        {
            if (json.ValueKind is JsonValueKind.True or JsonValueKind.False) return Done(json.GetBoolean(), out value);
            return Expected("true or false", json);
        }
        if (type == typeof(string))
        {
            if (json.ValueKind == JsonValueKind.String) return Done(json.GetString()!, out value);
            return Expected("a text in quotes", json);
        }
        if (type.IsEnum) return ConvertEnum(json, type, out value);
        if (type == typeof(Vector2)) return ConvertFloats(json, 2, 2, "[x, y]", f => new Vector2(f[0], f[1]), out value);
        if (type == typeof(Vector3)) return ConvertFloats(json, 3, 3, "[x, y, z]", f => new Vector3(f[0], f[1], f[2]), out value);
        if (type == typeof(Color))
        {
            return ConvertFloats(json, 3, 4, "[r, g, b] or [r, g, b, a]", f => new Color(f[0], f[1], f[2], f.Length > 3 ? f[3] : 1f), out value);
        }
        if (type == typeof(Curve)) return ConvertCurve(json, out value);
        if (type.IsArray && type.GetArrayRank() == 1) return ConvertSequence(json, type.GetElementType()!, type, out value);
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            return ConvertSequence(json, type.GetGenericArguments()[0], type, out value);
        }
        return $"a field of type {type.Name} cannot be set from a level file";
    }

    private static string? Done(object result, out object? value)
    {
        value = result;
        return null;
    }

    private static bool TryNumber(JsonElement json, out double number)
    {
        number = 0;
        return json.ValueKind == JsonValueKind.Number && json.TryGetDouble(out number);
    }

    private static string? ConvertEnum(JsonElement json, Type type, out object? value)
    {
        value = null;
        var names = Enum.GetNames(type);
        // By name only: a number would silently break when the enum is reordered.
        if (json.ValueKind == JsonValueKind.String && names.Contains(json.GetString(), StringComparer.Ordinal))
        {
            return Done(Enum.Parse(type, json.GetString()!), out value);
        }
        return Expected($"one of {string.Join(", ", names)}", json);
    }

    private static string? ConvertFloats(JsonElement json, int min, int max, string shape, Func<float[], object> make, out object? value)
    {
        value = null;
        if (json.ValueKind != JsonValueKind.Array || json.GetArrayLength() < min || json.GetArrayLength() > max)
        {
            return Expected(shape, json);
        }
        var numbers = new float[json.GetArrayLength()];
        var i = 0;
        foreach (var item in json.EnumerateArray())
        {
            if (!TryNumber(item, out var number)) return $"entry {i}: " + Expected("a number", item);
            numbers[i++] = (float)number;
        }
        return Done(make(numbers), out value);
    }

    private static string? ConvertSequence(JsonElement json, Type elementType, Type sequenceType, out object? value)
    {
        value = null;
        if (json.ValueKind != JsonValueKind.Array) return Expected("a list in [ ]", json);
        var items = new List<object?>();
        var i = 0;
        foreach (var item in json.EnumerateArray())
        {
            var problem = Convert(item, elementType, out var element);
            if (problem != null) return $"entry {i}: {problem}";
            items.Add(element);
            i++;
        }
        if (sequenceType.IsArray)
        {
            var array = Array.CreateInstanceFromArrayType(sequenceType, items.Count);
            for (var k = 0; k < items.Count; k++) array.SetValue(items[k], k);
            return Done(array, out value);
        }
        var list = ListOfType.New(sequenceType, items.Count);
        foreach (var item in items) list.Add(item);
        return Done(list, out value);
    }

    // A curve is the list of [x, y] points it passes through, in any order, no two at the same x.
    private static string? ConvertCurve(JsonElement json, out object? value)
    {
        value = null;
        var problem = ConvertSequence(json, typeof(Vector2), typeof(Vector2[]), out var points);
        if (problem != null) return problem;
        try
        {
            return Done(Curve.ThroughPoints((Vector2[])points!), out value);
        }
        catch (ArgumentException e)
        {
            return e.Message;
        }
    }

    private static string Expected(string what, JsonElement got) => $"expected {what}, got {Describe(got)}";

    private static string Describe(JsonElement json) => json.ValueKind switch
    {
        JsonValueKind.String => $"\"{Shorten(json.GetString()!)}\"",
        JsonValueKind.Number => json.GetRawText(),
        JsonValueKind.Array => $"a list of {json.GetArrayLength().ToString(CultureInfo.InvariantCulture)}",
        JsonValueKind.Object => "an object",
        JsonValueKind.True => "true",
        JsonValueKind.False => "false",
        _ => "null",
    };

    private static string Shorten(string text) => text.Length <= 40 ? text : text[..40] + "...";
}
