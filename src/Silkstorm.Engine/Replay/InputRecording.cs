/*
 * Holds one recorded play and turns it into a checksummed text file and back. A recorder appends
 * to Frames as the world runs, and a player reads them by index. Save writes a six-line header,
 * then the frames with equal neighbours folded into a repeat line, then the checksum. Load passes
 * the file's text to Parse, which finds the header by fixed positions, so Save and Parse must
 * change together, as must Line with ParseFrame and Keys with ParseKeys.
 */
using System.Globalization;
using System.Numerics;
using System.Text;

namespace Silkstorm.Engine;

/// <summary>
/// A recorded play: what it needs to start the same way (game version, seed, start time, the settings
/// file as it was) and the input of every frame. The file is text, one frame a line:
/// <code>
/// silkstorm-replay 1
/// version Silkstorm 1.0.0 (game 0a1b2c3d, engine 4e5f6a7b, content 8c9d0e1f)
/// seed 42
/// start 2026-12-25T11:00:00.0000000+00:00
/// settings eyJ2ZXJzaW9uIjogMX0=        (the settings file's bytes in base64, "-" when there was none)
/// frames 3
/// 0.016666668 270 122 1 0 0 540 960 - -   (frame time, pointer x y, held, down, up, screen w h, keys pressed, keys held)
/// *2                                    (the line before, repeated twice more)
/// end 9f3a61c2d4e5b6a7                  (FNV-1a 64 of every line above, from the first, each with its "\n")
/// </code>
/// Pointer positions are in screen pixels from the bottom left; keys are names joined by commas.
/// </summary>
public sealed class InputRecording
{
    public const string Magic = "silkstorm-replay 1";

    public InputRecording(string version, int seed, DateTimeOffset start, byte[]? settings)
    {
        Version = version;
        Seed = seed;
        Start = start;
        Settings = settings;
    }

    public string Version { get; }
    public int Seed { get; }
    public DateTimeOffset Start { get; }

    /// <summary>The settings file's bytes when the play started; null when there was none.</summary>
    public byte[]? Settings { get; }

    public List<InputFrame> Frames { get; } = new();

    public void Save(string path)
    {
        var text = new StringBuilder();
        text.Append(Magic).Append('\n');
        text.Append("version ").Append(Version).Append('\n');
        text.Append("seed ").Append(Seed.ToString(CultureInfo.InvariantCulture)).Append('\n');
        // The O format keeps the offset and the full tick precision; a replay's clock takes both
        // its start and its time zone from this value.
        text.Append("start ").Append(Start.ToString("O", CultureInfo.InvariantCulture)).Append('\n');
        text.Append("settings ").Append(Settings == null ? "-" : Convert.ToBase64String(Settings)).Append('\n');
        text.Append("frames ").Append(Frames.Count.ToString(CultureInfo.InvariantCulture)).Append('\n');
        // Each pass writes one frame and counts the equal ones right after it. For frames A A A B
        // it writes A, then *2, and moves i from 0 to 3; B follows with no repeat line.
        for (var i = 0; i < Frames.Count;)
        {
            text.Append(Line(Frames[i])).Append('\n');
            var repeats = 0;
            while (i + 1 + repeats < Frames.Count && Frames[i + 1 + repeats].SameInput(Frames[i])) repeats++;
            if (repeats > 0) text.Append('*').Append(repeats.ToString(CultureInfo.InvariantCulture)).Append('\n');
            i += 1 + repeats;
        }
        // Taken before the end line is added, so it covers just what Parse rebuilds from the lines
        // above that one.
        var checksum = Checksum(text.ToString());
        text.Append("end ").Append(checksum).Append('\n');
        var temporary = path + ".tmp";
        File.WriteAllText(temporary, text.ToString());
        // The text is complete under the temporary name before it takes the real one, so a write
        // that fails midway leaves an earlier recording at path as it was.
        File.Move(temporary, path, overwrite: true);
    }

    /// <summary>Reads a recording made by <paramref name="expectedVersion"/>; throws <see cref="ReplayException"/> naming what is wrong.</summary>
    public static InputRecording Load(string path, string expectedVersion)
    {
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ReplayException($"The recording {path} cannot be read ({e.Message}).");
        }
        return Parse(text, path, expectedVersion);
    }

    internal static InputRecording Parse(string text, string path, string expectedVersion)
    {
        var lines = text.Split('\n');
        ReplayException Damaged(int line, string what) =>
            new($"The recording {path} is damaged at line {line + 1}: {Quoting.Shorten(what)}.");
        if (lines.Length == 0 || lines[0] != Magic) throw new ReplayException($"{path} is not a Silkstorm recording (its first line is not \"{Magic}\").");
        string Field(int line, string name) =>
            line < lines.Length && lines[line].StartsWith(name + " ", StringComparison.Ordinal) ? lines[line][(name.Length + 1)..] : throw Damaged(line, $"expected \"{name} ...\"");
        var version = Field(1, "version");
        // Tested before the checksum and the other fields, so a file from another version is
        // reported as that and not as damage.
        if (version != expectedVersion)
        {
            throw new ReplayException($"The recording {path} was made by another version of the game ({Quoting.Shorten(version)}); this is {expectedVersion}.");
        }
        // The last match is taken. Lines after it are neither hashed nor read, among them the
        // empty item Split leaves after the final newline.
        var end = Array.FindLastIndex(lines, l => l.StartsWith("end ", StringComparison.Ordinal));
        if (end < 0) throw Damaged(lines.Length - 1, "the end line with the checksum is missing");
        // Puts back the newline Split took from each line, so the hash runs over the same text as
        // in Save.
        var body = string.Concat(lines[..end].Select(l => l + "\n"));
        if (lines[end][4..] != Checksum(body)) throw Damaged(end, "the checksum does not match the lines above");
        if (!int.TryParse(Field(2, "seed"), NumberStyles.Integer, CultureInfo.InvariantCulture, out var seed)) throw Damaged(2, "the seed is not a whole number");
        if (!DateTimeOffset.TryParseExact(Field(3, "start"), "O", CultureInfo.InvariantCulture, DateTimeStyles.None, out var start)) throw Damaged(3, "the start is not a time");
        var settingsText = Field(4, "settings");
        byte[]? settings = null;
        if (settingsText != "-")
        {
            try
            {
                settings = Convert.FromBase64String(settingsText);
            }
            catch (FormatException)
            {
                throw Damaged(4, "the settings are not base64");
            }
        }
        // NumberStyles.None admits digits alone, so a negative count is refused here, while the
        // seed may carry a sign.
        if (!int.TryParse(Field(5, "frames"), NumberStyles.None, CultureInfo.InvariantCulture, out var count)) throw Damaged(5, "the frame count is not a whole number");
        var recording = new InputRecording(version, seed, start, settings);
        for (var i = 6; i < end; i++)
        {
            var line = lines[i];
            if (line.StartsWith('*'))
            {
                // A repeat needs a frame before it to copy. With a header count of 3 and one frame
                // read, *2 passes and *3 is refused.
                if (recording.Frames.Count == 0 || !int.TryParse(line.AsSpan(1), NumberStyles.None, CultureInfo.InvariantCulture, out var repeats) || recording.Frames.Count + repeats > count)
                {
                    throw Damaged(i, line);
                }
                // The copies share the key arrays of the frame they repeat, so changing an array
                // through one changes it for all of them.
                recording.Frames.AddRange(Enumerable.Repeat(recording.Frames[^1], repeats));
            }
            else
            {
                recording.Frames.Add(ParseFrame(line) ?? throw Damaged(i, line));
            }
            if (recording.Frames.Count > count) throw Damaged(i, "more frames than the header's count");
        }
        if (recording.Frames.Count != count) throw Damaged(end, $"{recording.Frames.Count} frames where the header says {count}");
        return recording;
    }

    /// <summary>
    /// Ten fields parted by single spaces, in the order ParseFrame reads them. R writes a float so
    /// that it parses back to the same value, and the invariant culture keeps the decimal point a
    /// dot on every machine.
    /// </summary>
    private static string Line(InputFrame f) => string.Create(CultureInfo.InvariantCulture,
        $"{f.FrameTime:R} {f.Pointer.X:R} {f.Pointer.Y:R} {Bit(f.Held)} {Bit(f.Down)} {Bit(f.Up)} {f.Screen.X:R} {f.Screen.Y:R} {Keys(f.Pressed)} {Keys(f.HeldKeys)}");

    private static InputFrame? ParseFrame(string line)
    {
        var p = line.Split(' ');
        if (p.Length != 10) return null;
        // Sized to 8 so that each number keeps the index of its field; entries 3 to 5 belong to
        // the button flags and stay zero.
        var numbers = new float[8];
        foreach (var i in new[] { 0, 1, 2, 6, 7 })
        {
            // NaN and Infinity parse as floats, so they need the separate finite test.
            if (!float.TryParse(p[i], NumberStyles.Float, CultureInfo.InvariantCulture, out numbers[i]) || !float.IsFinite(numbers[i])) return null;
        }
        if (p[3] is not ("0" or "1") || p[4] is not ("0" or "1") || p[5] is not ("0" or "1")) return null;
        if (ParseKeys(p[8]) is not { } pressed || ParseKeys(p[9]) is not { } held) return null;
        return new InputFrame(numbers[0], new Vector2(numbers[1], numbers[2]), p[3] == "1", p[4] == "1", p[5] == "1", new Vector2(numbers[6], numbers[7]), pressed, held);
    }

    private static string Bit(bool b) => b ? "1" : "0";

    private static string Keys(Key[] keys) => keys.Length == 0 ? "-" : string.Join(',', keys);

    private static Key[]? ParseKeys(string text)
    {
        if (text == "-") return Array.Empty<Key>();
        var names = text.Split(',');
        var keys = new Key[names.Length];
        for (var i = 0; i < names.Length; i++)
        {
            // Enum.TryParse also accepts numbers, so the int test refuses text such as 5 even
            // where a key has that value.
            if (!Enum.TryParse(names[i], ignoreCase: false, out keys[i]) || !Enum.IsDefined(keys[i]) || int.TryParse(names[i], out _)) return null;
        }
        return keys;
    }

    private static string Checksum(string text)
    {
        // FNV-1a mixes each byte in before multiplying, and the product depends on ulong overflow
        // wrapping round. A change to the order or to either constant makes recordings already
        // saved fail their check.
        var hash = 14695981039346656037UL;
        foreach (var b in Encoding.UTF8.GetBytes(text))
        {
            hash ^= b;
            hash *= 1099511628211UL;
        }
        return hash.ToString("x16", CultureInfo.InvariantCulture);
    }
}
