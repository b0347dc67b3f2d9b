/*
 * Turns one level file into a LevelFile, putting the problems it finds into the caller's report.
 * Read parses the text, checks the root, reads the level-wide values, then hands each entry of the
 * objects list to ReadObject, which makes a PlacedObject and collects its raw field values through
 * ReadValues. A non-null result does not mean the file is good: LevelLoader.Load validates what
 * came back, then refuses the level if the report holds anything.
 */
using System.Globalization;
using System.Numerics;
using System.Text.Json;

namespace Silkstorm.Game.Content;

/// <summary>
/// Reads a level file's JSON into a <see cref="LevelFile"/>, reporting every structural problem
/// (bad JSON, missing or mistyped properties, unknown properties) instead of stopping at the first.
/// Whether kinds and field values make sense is the validator's part.
/// </summary>
public static class LevelFileReader
{
    /// <summary>
    /// The names RejectUnknown accepts. A property newly read below must be added here too, or
    /// files that use it are refused.
    /// </summary>
    private static readonly string[] LevelProperties = { "name", "trackLength", "forwardSpeed", "objects" };
    private static readonly string[] ObjectProperties = { "kind", "name", "position", "rotation", "scale", "active", "pair", "values" };

    /// <summary>The file's contents as far as they could be read; null when nothing usable is there.</summary>
    public static LevelFile? Read(string path, ContentReport report)
    {
        var file = Path.GetFileName(path);
        using var document = ContentJson.Parse(path, file, report);
        if (document == null) return null;
        var root = document.RootElement;
        var fields = new JsonFieldReader(report, file, null);
        if (root.ValueKind != JsonValueKind.Object)
        {
            fields.Problem(null, "must hold one JSON object { ... }");
            return null;
        }
        fields.RejectUnknown(root, LevelProperties);
        var name = fields.Read(root, "name", required: false, Path.GetFileNameWithoutExtension(file));
        var trackLength = ReadInRange(fields, root, "trackLength", LevelLimits.MinTrackLength, LevelLimits.MaxTrackLength);
        var forwardSpeed = ReadInRange(fields, root, "forwardSpeed", LevelLimits.MinForwardSpeed, LevelLimits.MaxForwardSpeed);
        var objects = new List<PlacedObject>();
        if (!root.TryGetProperty("objects", out var list)) fields.Problem("objects", "is missing");
        else if (list.ValueKind != JsonValueKind.Array) fields.Problem("objects", "expected a list in [ ]");
        else
        {
            var count = list.GetArrayLength();
            if (count > LevelLimits.MaxObjects)
            {
                fields.Problem("objects", string.Create(CultureInfo.InvariantCulture, $"holds {count} objects; a level holds at most {LevelLimits.MaxObjects}"));
                // Gives up before any entry is read, so an oversized list costs no per-object
                // work; with null, the loader skips validation as well.
                return null;
            }
            var index = 0;
            foreach (var entry in list.EnumerateArray())
            {
                // The index advances for refused entries too, so labels keep matching positions in
                // the file: if entry 1 is dropped, the next is still objects[2].
                var placed = ReadObject(entry, index++, file, report);
                if (placed != null) objects.Add(placed);
            }
        }
        return new LevelFile(file, name, trackLength, forwardSpeed, objects);
    }

    private static float ReadInRange(JsonFieldReader fields, JsonElement root, string name, float min, float max)
    {
        // NaN makes every comparison below false, so a missing or mistyped number gets only the
        // problem Read reported. A forwardSpeed of 0 gets the first message, 0.3 the second, and
        // 0.5 passes because both limits are inclusive.
        var value = fields.Read(root, name, required: true, float.NaN);
        if (value <= 0 || float.IsInfinity(value)) fields.Problem(name, "must be a finite number above 0");
        else if (value < min || value > max) fields.Problem(name, string.Create(CultureInfo.InvariantCulture, $"is {value}; it must lie within {min} to {max}"));
        return value;
    }

    private static PlacedObject? ReadObject(JsonElement entry, int index, string file, ContentReport report)
    {
        if (entry.ValueKind != JsonValueKind.Object)
        {
            report.Add(file, PlacedObject.LabelFor(index, null, null), null, "expected an object { \"kind\": ..., \"position\": [x, y, z] }");
            return null;
        }
        // The label needs the kind and name, so read those quietly first; the checked reads below report them.
        var kind = entry.TryGetProperty("kind", out var k) && k.ValueKind == JsonValueKind.String ? k.GetString() : null;
        var name = entry.TryGetProperty("name", out var n) && n.ValueKind == JsonValueKind.String ? n.GetString() : null;
        var fields = new JsonFieldReader(report, file, PlacedObject.LabelFor(index, kind, name));
        fields.RejectUnknown(entry, ObjectProperties);
        // The results of these two reads are dropped; they run only to report a missing or
        // mistyped value under the finished label.
        fields.Read<string?>(entry, "kind", required: true, null);
        fields.Read<string?>(entry, "name", required: false, null);
        if (kind?.Length == 0) fields.Problem("kind", "must not be empty");
        var position = fields.Read(entry, "position", required: true, Vector3.Zero);
        // Rotation and scale stay null when absent, which tells the loader to keep the template's
        // own.
        var rotation = fields.ReadOptional<Vector3>(entry, "rotation");
        var scale = fields.ReadOptional<Vector3>(entry, "scale");
        var active = fields.Read(entry, "active", required: false, true);
        var pair = fields.Read<string?>(entry, "pair", required: false, null);
        var values = ReadValues(entry, fields);
        // Comes after the other reads, so an entry without a usable kind still has its remaining
        // problems reported.
        if (string.IsNullOrEmpty(kind)) return null;
        return new PlacedObject(index, kind, name, position, rotation, scale, active, pair, values);
    }

    /// <summary>
    /// Keeps the pairs in file order and unconverted, since the type of each depends on the
    /// template field its key names. An absent "values" is allowed and gives an empty list.
    /// </summary>
    private static List<KeyValuePair<string, JsonElement>> ReadValues(JsonElement entry, JsonFieldReader fields)
    {
        var values = new List<KeyValuePair<string, JsonElement>>();
        if (!entry.TryGetProperty("values", out var json)) return values;
        if (json.ValueKind != JsonValueKind.Object)
        {
            fields.Problem("values", "expected an object { \"field\": value, ... }");
            return values;
        }
        // Clone: the elements must outlive the document they were read from.
        foreach (var property in json.EnumerateObject()) values.Add(new(property.Name, property.Value.Clone()));
        return values;
    }
}
