using System.Globalization;

namespace Silkstorm.Engine;

/// <summary>
/// The persistent key-value store of the player's progress: int, float and string keys, one value of
/// one type per key. Writes are visible at once; the file is written behind, at most once per frame
/// (see <see cref="WriteBehind"/>), by writing a temporary file, flushing it to disk and renaming it over
/// the old one, so a process killed at any moment leaves either the old file or the new one.
/// A file that cannot be read is moved aside and the store starts empty, with one warning; a value that
/// cannot be read reads as its default and the file as it was is copied aside. Where the file cannot be
/// set aside or the folder cannot be used, the store keeps everything in memory and says why in
/// <see cref="SaveProblem"/>; it never stops the game.
/// </summary>
public sealed class StoredSettings
{
    public const string FileName = "settings.json";

    /// <summary>After a failed write the store waits this long (seconds of game time) before trying again.</summary>
    public const double RetryInterval = 1.0;

    /// <summary>At most this many problems of one file are logged one by one; the rest are counted in one line.</summary>
    public const int MaxWarnings = 20;

    // Room for the keys a game stores, so the first time a key is set in play it does not grow them.
    private const int KeyRoom = 64;
    private readonly Dictionary<string, int> ints = new(KeyRoom, StringComparer.Ordinal);
    private readonly Dictionary<string, float> floats = new(KeyRoom, StringComparer.Ordinal);
    private readonly Dictionary<string, string> strings = new(KeyRoom, StringComparer.Ordinal);
    private readonly HashSet<string> lost = new(StringComparer.Ordinal);
    private readonly string? path;
    private readonly string? temporaryPath;
    private readonly Log? log;
    private readonly SettingsFiles files = SettingsFiles.Disk;
    private bool memoryOnly;
    private bool writeFailing;
    private double nextAttempt = double.NegativeInfinity;
    private SettingsWriter? writer;
    private bool copiedAside;

    /// <summary>A store kept in memory only (tests, benchmarks).</summary>
    public StoredSettings()
    {
    }

    /// <summary>A store persisted in this folder; the file is read now.</summary>
    public StoredSettings(string dataDirectory, Log log)
        : this(dataDirectory, log, SettingsFiles.Disk)
    {
    }

    internal StoredSettings(string dataDirectory, Log log, SettingsFiles files)
    {
        this.log = log;
        this.files = files;
        try
        {
            path = Path.Combine(Path.GetFullPath(dataDirectory), FileName);
            temporaryPath = path + ".tmp";
            files.CreateFolder(dataDirectory);
        }
        catch (Exception e) when (SettingsFiles.IsFileSystemError(e))
        {
            KeepInMemory("the data folder cannot be used", $"The data folder {dataDirectory} cannot be used ({e.Message})");
            return;
        }
        Load();
    }

    /// <summary>A store in memory only holding the same values, for a world that must not touch this one.</summary>
    public StoredSettings CopyInMemory()
    {
        var copy = new StoredSettings();
        foreach (var (key, value) in ints) copy.ints[key] = value;
        foreach (var (key, value) in floats) copy.floats[key] = value;
        foreach (var (key, value) in strings) copy.strings[key] = value;
        return copy;
    }

    /// <summary>Why progress cannot be saved right now (short, for the player), or null while it is being saved.</summary>
    public string? SaveProblem { get; private set; }

    public string? FilePath => path;

    /// <summary>True when a change has not reached the disk yet.</summary>
    public bool Dirty { get; private set; }

    /// <summary>Test seam: runs between writing the temporary file and renaming it.</summary>
    internal Action? BeforeRename { get; set; }

    public int GetInt(string key, int defaultValue = 0) => ints.TryGetValue(key, out var v) ? v : defaultValue;
    public float GetFloat(string key, float defaultValue = 0f) => floats.TryGetValue(key, out var v) ? v : defaultValue;
    public string GetString(string key, string defaultValue = "") => strings.TryGetValue(key, out var v) ? v : defaultValue;

    /// <summary>True when the file held a value for this key that could not be used (of the wrong type, or out of its range), so it reads as its default.</summary>
    public bool WasLost(string key) => lost.Contains(key);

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

    /// <summary>
    /// Drops a stored whole number outside [<paramref name="min"/>, <paramref name="max"/>], so it reads as
    /// the caller's default, as a value of the wrong type does; the file as it was is copied aside once.
    /// Returns the warning to show, or null when the key is absent or in range.
    /// </summary>
    public string? Limit(string key, int min, int max)
    {
        if (!ints.TryGetValue(key, out var value) || (value >= min && value <= max)) return null;
        ints.Remove(key);
        lost.Add(key);
        Dirty = true;
        var problem = string.Create(CultureInfo.InvariantCulture, $"Saved progress in {path}: key '{key}' holds {value}, which is outside {min} to {max}; it reads as its default.");
        return KeepCopyOfFile() is { } copy ? $"{problem} The file as it was is copied to {copy}." : problem;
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

    /// <summary>End-of-frame write: writes if anything changed, but after a failure waits <see cref="RetryInterval"/> before trying again.</summary>
    public void WriteBehind(double now)
    {
        if (now < nextAttempt) return;
        if (!Flush()) nextAttempt = now + RetryInterval;
    }

    /// <summary>Writes the store to disk now if anything changed; false when that failed (the values stay in memory).</summary>
    public bool Flush()
    {
        if (!Dirty || path == null || temporaryPath == null || memoryOnly) return true;
        try
        {
            writer ??= new SettingsWriter();
            files.WriteTemporary(temporaryPath, writer.Write(ints, floats, strings));
            BeforeRename?.Invoke();
            files.Move(temporaryPath, path);
            Dirty = false;
        }
        catch (Exception e) when (SettingsFiles.IsFileSystemError(e))
        {
            // The old file stays intact; say so once, not on every retry.
            files.DeleteQuietly(temporaryPath);
            if (!writeFailing) log?.Warning($"Could not save progress to {path} ({e.Message}); it is kept in memory and saving is retried.");
            writeFailing = true;
            SaveProblem = "settings.json cannot be written";
            return false;
        }
        if (writeFailing) log?.Info($"Progress is saved to {path} again.");
        writeFailing = false;
        SaveProblem = null;
        return true;
    }

    private void Load()
    {
        string text;
        try
        {
            if (!files.Exists(path!)) return;
            text = files.Read(path!);
        }
        catch (Exception e) when (SettingsFiles.IsFileSystemError(e))
        {
            SetAside(e.Message);
            return;
        }
        var problems = new List<string>();
        string? unreadable;
        try
        {
            unreadable = SettingsReader.Read(text, ints, floats, strings, problems, lost);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // Whatever the reader trips over, the file is unreadable, never a reason to stop the game.
            unreadable = e.Message;
        }
        if (unreadable != null)
        {
            lost.Clear();
            ints.Clear();
            floats.Clear();
            strings.Clear();
            SetAside(unreadable);
            return;
        }
        if (problems.Count == 0) return;
        // A file of thousands of bad keys must not flood the log.
        for (var i = 0; i < Math.Min(problems.Count, MaxWarnings); i++) log?.Warning($"Saved progress in {path}: {problems[i]}.");
        if (problems.Count > MaxWarnings) log?.Warning(string.Create(CultureInfo.InvariantCulture, $"Saved progress in {path}: and {problems.Count - MaxWarnings} more."));
        if (KeepCopyOfFile() is { } copy) log?.Warning($"The file as it was is copied to {copy}.");
        // Write the readable values back so the next start reads a clean file.
        Dirty = true;
    }

    /// <summary>Copies the file as read aside before values dropped from it are written over; its path, or null when there is none or it failed.</summary>
    private string? KeepCopyOfFile()
    {
        if (copiedAside || path == null || memoryOnly || !files.Exists(path)) return null;
        var copy = AsidePath();
        try
        {
            files.Copy(path, copy);
            copiedAside = true;
            return copy;
        }
        catch (Exception e) when (SettingsFiles.IsFileSystemError(e))
        {
            KeepInMemory("settings.json could not be copied aside", $"Saved progress in {path} could not be copied aside ({e.Message})");
            return null;
        }
    }

    private void SetAside(string reason)
    {
        var aside = AsidePath();
        try
        {
            files.Move(path!, aside);
            log?.Warning($"Saved progress in {path} could not be read ({reason}); it was moved to {aside} and the game starts fresh.");
        }
        catch (Exception e) when (SettingsFiles.IsFileSystemError(e))
        {
            KeepInMemory("settings.json could not be set aside", $"Saved progress in {path} could not be read ({reason}) nor moved aside ({e.Message}); the game starts fresh");
        }
    }

    // Nothing is written over a file the player may still need, nor into a folder that cannot be used.
    private void KeepInMemory(string problem, string detail)
    {
        memoryOnly = true;
        SaveProblem = problem;
        log?.Warning($"{detail}; progress is kept in memory only and will not be saved.");
    }

    private string AsidePath() => $"{path}.corrupt-{DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture)}";
}
