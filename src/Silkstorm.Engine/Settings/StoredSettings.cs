using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Silkstorm.Engine;

/// <summary>
/// The persistent key-value store of the player's progress: int, float and string keys, one value of
/// one type per key. Writes are visible at once; the file is written behind, at most once per frame
/// (see <see cref="Flush"/>), by writing a temporary file, flushing it to disk and renaming it over the
/// old one, so a process killed at any moment leaves either the old file or the new one.
/// A file that cannot be read is moved aside and the store starts empty, with one warning.
/// </summary>
public sealed class StoredSettings
{
    public const string FileName = "settings.json";

    private readonly Dictionary<string, int> ints = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> strings = new(StringComparer.Ordinal);
    private readonly string? path;
    private readonly Log? log;

    /// <summary>A store kept in memory only (tests, benchmarks).</summary>
    public StoredSettings()
    {
    }

    /// <summary>A store persisted in this folder; the file is read now.</summary>
    public StoredSettings(string dataDirectory, Log log)
    {
        this.log = log;
        Directory.CreateDirectory(dataDirectory);
        path = Path.Combine(dataDirectory, FileName);
        Load();
    }

    public string? FilePath => path;

    /// <summary>True when a change has not reached the disk yet.</summary>
    public bool Dirty { get; private set; }

    /// <summary>Test seam: runs between writing the temporary file and renaming it.</summary>
    internal Action? BeforeRename { get; set; }

    public int GetInt(string key, int defaultValue = 0) => ints.TryGetValue(key, out var v) ? v : defaultValue;
    public float GetFloat(string key, float defaultValue = 0f) => floats.TryGetValue(key, out var v) ? v : defaultValue;
    public string GetString(string key, string defaultValue = "") => strings.TryGetValue(key, out var v) ? v : defaultValue;

    public bool HasKey(string key) => ints.ContainsKey(key) || floats.ContainsKey(key) || strings.ContainsKey(key);

    public void SetInt(string key, int value)
    {
        RemoveOtherTypes(key, ints);
        if (ints.TryGetValue(key, out var old) && old == value) return;
        ints[key] = value;
        Dirty = true;
    }

    public void SetFloat(string key, float value)
    {
        RemoveOtherTypes(key, floats);
        if (floats.TryGetValue(key, out var old) && old.Equals(value)) return;
        floats[key] = value;
        Dirty = true;
    }

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        RemoveOtherTypes(key, strings);
        if (strings.TryGetValue(key, out var old) && old == value) return;
        strings[key] = value;
        Dirty = true;
    }

    public void DeleteKey(string key)
    {
        if (ints.Remove(key) | floats.Remove(key) | strings.Remove(key)) Dirty = true;
    }

    public void DeleteAll()
    {
        ints.Clear();
        floats.Clear();
        strings.Clear();
        Dirty = true;
    }

    private void RemoveOtherTypes<T>(string key, Dictionary<string, T> keep)
    {
        if (!ReferenceEquals(keep, ints) && ints.Remove(key)) Dirty = true;
        if (!ReferenceEquals(keep, floats) && floats.Remove(key)) Dirty = true;
        if (!ReferenceEquals(keep, strings) && strings.Remove(key)) Dirty = true;
    }

    /// <summary>Writes the store to disk if anything changed. Called by the world at the end of a frame and on quit.</summary>
    public void Flush()
    {
        if (!Dirty || path == null) return;
        var temp = path + ".tmp";
        try
        {
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                using (var writer = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
                {
                    Serialize(writer);
                }
                stream.Flush(flushToDisk: true);
            }
            BeforeRename?.Invoke();
            File.Move(temp, path, overwrite: true);
            Dirty = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Keep the changes in memory and try again next frame; the old file stays intact.
            log?.Warning($"Could not save progress to {path}: {e.Message}");
        }
    }

    private void Serialize(Utf8JsonWriter writer)
    {
        writer.WriteStartObject();
        writer.WriteNumber("version", 1);
        writer.WriteStartObject("int");
        foreach (var (k, v) in ints.OrderBy(p => p.Key, StringComparer.Ordinal)) writer.WriteNumber(k, v);
        writer.WriteEndObject();
        writer.WriteStartObject("float");
        foreach (var (k, v) in floats.OrderBy(p => p.Key, StringComparer.Ordinal))
        {
            // Floats go as round-trip text so no precision is lost and NaN / infinity survive.
            writer.WriteString(k, v.ToString("R", CultureInfo.InvariantCulture));
        }
        writer.WriteEndObject();
        writer.WriteStartObject("string");
        foreach (var (k, v) in strings.OrderBy(p => p.Key, StringComparer.Ordinal)) writer.WriteString(k, v);
        writer.WriteEndObject();
        writer.WriteEndObject();
    }

    private void Load()
    {
        if (path == null || !File.Exists(path)) return;
        try
        {
            var root = JsonNode.Parse(File.ReadAllText(path)) as JsonObject
                ?? throw new FormatException("the file does not hold a JSON object");
            foreach (var (k, v) in Section(root, "int")) ints[k] = v!.GetValue<int>();
            foreach (var (k, v) in Section(root, "float"))
            {
                floats[k] = float.Parse(v!.GetValue<string>(), NumberStyles.Float, CultureInfo.InvariantCulture);
            }
            foreach (var (k, v) in Section(root, "string")) strings[k] = v!.GetValue<string>();
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidOperationException or IOException or NullReferenceException)
        {
            ints.Clear();
            floats.Clear();
            strings.Clear();
            var aside = $"{path}.corrupt-{DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture)}";
            try
            {
                File.Move(path, aside, overwrite: true);
                log?.Warning($"Saved progress in {path} could not be read ({e.Message}); it was moved to {aside} and the game starts fresh.");
            }
            catch (IOException moveError)
            {
                log?.Warning($"Saved progress in {path} could not be read ({e.Message}) nor moved aside ({moveError.Message}); the game starts fresh.");
            }
        }
    }

    private static JsonObject Section(JsonObject root, string name) =>
        root[name] as JsonObject ?? (root.ContainsKey(name) ? throw new FormatException($"'{name}' is not an object") : new JsonObject());
}
