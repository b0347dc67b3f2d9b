/*
 * Checks the key-value settings store: typed reads and writes, the exact file layout, and what
 * happens when the file or its folder is bad. Tests that need a disk open a store on a temporary
 * folder, change it, call Flush and open a second store on the same folder, which stands for a
 * restart. The stores of a test share one log, so its lines show whether any of them complained.
 * Disk failures come from real obstacles in the folder, from the BeforeRename hook, or from
 * FailingFiles, which replaces the store's file access.
 */
using Silkstorm.Engine;

namespace Silkstorm.Engine.Tests.Settings;

public sealed class StoredSettingsTests : IDisposable
{
    /// <summary>
    /// The random part keeps tests that run at the same time out of each other's files. Only the
    /// path is made here; the folder appears when a test or a store creates it.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "silkstorm-settings-" + Guid.NewGuid().ToString("N"));
    private readonly Log log = new() { Sink = null };

    public void Dispose()
    {
        // Some tests use only a store in memory and never create the folder, and Delete throws on
        // a folder that does not exist.
        if (Directory.Exists(folder)) Directory.Delete(folder, true);
    }

    /// <summary>
    /// Loads whatever is on disk at this moment, so a value set in another store is seen only after
    /// that store's Flush.
    /// </summary>
    private StoredSettings Open() => new(folder, log);

    [Fact]
    public void A_copy_in_memory_holds_every_value_and_changes_to_it_touch_neither_the_store_nor_its_file()
    {
        var store = Open();
        store.SetInt("Coin", 120);
        store.SetFloat("StatsRate", 0.7f);
        store.SetString("ChestLevelString", "123000000");
        store.Flush();
        // Taken before the copy is changed, so the last check can compare the whole file and not
        // just the keys the test knows of.
        var written = File.ReadAllText(store.FilePath!);

        var copy = store.CopyInMemory();
        Assert.Null(copy.FilePath);
        Assert.Equal(120, copy.GetInt("Coin"));
        Assert.Equal(0.7f, copy.GetFloat("StatsRate"));
        Assert.Equal("123000000", copy.GetString("ChestLevelString"));
        copy.SetInt("Coin", 5);
        copy.DeleteKey("ChestLevelString");
        // The copy has no file path, so this Flush must not fall back to the path of the store it
        // came from.
        copy.Flush();

        Assert.Equal(120, store.GetInt("Coin"));
        Assert.Equal("123000000", store.GetString("ChestLevelString"));
        Assert.Equal(written, File.ReadAllText(store.FilePath!));
    }

    [Fact]
    public void Absent_keys_read_as_the_callers_default_and_writes_are_seen_at_once()
    {
        var s = new StoredSettings();
        Assert.Equal(0, s.GetInt("Coin"));
        // The default is only returned, not stored: HasKey still says no for "Coin" after it was
        // read above.
        Assert.Equal(50, s.GetInt("ItemPrice", 50));
        Assert.Equal("100000000", s.GetString("ChestLevelString", "100000000"));
        Assert.False(s.HasKey("Coin"));
        s.SetInt("Coin", 5);
        Assert.Equal(5, s.GetInt("Coin"));
        Assert.True(s.HasKey("Coin"));
        s.DeleteKey("Coin");
        Assert.False(s.HasKey("Coin"));
        Assert.Equal(0, s.GetInt("Coin"));
    }

    /// <summary>
    /// Setting a string under a key that held an int removes the int. Otherwise the key would sit
    /// in two sections of the file and its old number would come back through GetInt.
    /// </summary>
    [Fact]
    public void Keys_are_case_sensitive_and_a_key_holds_one_type()
    {
        var s = new StoredSettings();
        s.SetInt("Level", 3);
        Assert.Equal(0, s.GetInt("level"));
        s.SetString("Level", "x");
        Assert.Equal(0, s.GetInt("Level"));
        Assert.Equal("x", s.GetString("Level"));
    }

    [Fact]
    public void Values_survive_a_restart_of_the_store()
    {
        var s = Open();
        s.SetInt("Coin", 1234);
        s.SetFloat("HighScoreDistance", 12.345678f);
        s.SetFloat("Odd", float.NaN);
        s.SetString("HighScoreString", "12.3 m \"quoted\" ünïcode");
        s.Flush();

        var again = Open();
        Assert.Equal(1234, again.GetInt("Coin"));
        Assert.Equal(12.345678f, again.GetFloat("HighScoreDistance"));
        Assert.True(float.IsNaN(again.GetFloat("Odd")));
        Assert.Equal("12.3 m \"quoted\" ünïcode", again.GetString("HighScoreString"));
        // An empty log shows that neither the missing file at the first start nor the load of a
        // good file counts as a problem.
        Assert.Empty(log.Lines);
    }

    /// <summary>
    /// The text is compared whole, so any change to indentation, escaping, section order or number
    /// format fails here. Ordinal order puts "Check10Fish" before "Check2Fish", since '1' sorts
    /// before '2', and "sname" after "Level", since lower case sorts after upper case.
    /// </summary>
    [Fact]
    public void The_file_keeps_its_layout_sections_in_order_keys_in_ordinal_order_and_floats_as_round_trip_text()
    {
        var s = Open();
        s.SetInt("Level", 4);
        s.SetInt("Coin", -12);
        s.SetInt("sname", int.MaxValue);
        s.SetInt("Check10Fish", 1);
        s.SetInt("Check2Fish", 0);
        s.SetFloat("StatsRate", 0.1f);
        s.SetFloat("HighScoreDistance", 1e20f);
        s.SetFloat("Odd", float.NaN);
        s.SetFloat("Low", float.NegativeInfinity);
        s.SetFloat("Zero", -0f);
        s.SetString("HighScoreString", "12.3 m \"a\\b\"\n<é>+&'");
        s.SetString("ChestLevelString", "100000000");
        s.SetString("Empty", "");
        s.Flush();
        const string expected = """
            {
              "version": 1,
              "int": {
                "Check10Fish": 1,
                "Check2Fish": 0,
                "Coin": -12,
                "Level": 4,
                "sname": 2147483647
              },
              "float": {
                "HighScoreDistance": "1E\u002B20",
                "Low": "-Infinity",
                "Odd": "NaN",
                "StatsRate": "0.1",
                "Zero": "-0"
              },
              "string": {
                "ChestLevelString": "100000000",
                "Empty": "",
                "HighScoreString": "12.3 m \u0022a\\b\u0022\n\u003C\u00E9\u003E\u002B\u0026\u0027"
              }
            }
            """;
        // The literal takes its line endings from the source file, which may differ between
        // checkouts, while the store writes "\n" everywhere. The file has no line break after the
        // closing brace.
        Assert.Equal(expected.ReplaceLineEndings("\n"), File.ReadAllText(s.FilePath!));
    }

    /// <summary>
    /// Covers both zeros, the largest and smallest magnitudes, and the values that are not finite.
    /// 16777217 is one above 2 to the power 24 and has no float of its own, so it is already
    /// rounded to 16777216 before it is stored.
    /// </summary>
    public static TheoryData<float> Floats() => new()
    {
        0f, -0f, 0.1f, 1f / 3f, -12.345678f, 1e20f, -3.4e-30f, float.MaxValue, float.MinValue, float.Epsilon,
        1.17549435E-38f, 16777217f, float.PositiveInfinity, float.NegativeInfinity, float.NaN,
    };

    [Theory]
    [MemberData(nameof(Floats))]
    public void A_float_reads_back_bit_for_bit(float value)
    {
        var s = Open();
        s.SetFloat("F", value);
        s.Flush();
        // The default of 42 is not among the test values, so a lost key shows up even when the
        // value is 0.
        var read = Open().GetFloat("F", 42f);
        // The text "NaN" keeps no particular bit pattern, so NaN is checked by kind. The others
        // are compared by bits because 0 and -0 are equal as floats, and a lost sign would go
        // unseen.
        if (float.IsNaN(value)) Assert.True(float.IsNaN(read));
        else Assert.Equal(BitConverter.SingleToInt32Bits(value), BitConverter.SingleToInt32Bits(read));
    }

    [Fact]
    public void Every_value_and_key_reads_back_as_written_across_writes_that_grow_and_shrink_the_file()
    {
        var s = Open();
        // Mixes the empty string, characters that JSON must escape, control characters, text
        // beyond ASCII and a pair of surrogates, and ends with a long run that has an escaped
        // character after 5000 plain ones.
        var strings = new[] { "", "\"", "\\", "a\"b\\c", "line\nbreak\ttab\r\u0001\u001f", "<script>&'+", "ünïcode 蜘蛛 🕷", new string('x', 5000) + "\u00e9" };
        for (var i = 0; i < strings.Length; i++)
        {
            s.SetString("S" + i, strings[i]);
            // The same text serves as part of a key, since keys need the same escaping as values.
            // The added quotation mark means that each of these keys needs it.
            s.SetString(strings[i] + "\"key", "v" + i);
        }
        int[] ints = { int.MinValue, -1, 0, 7, int.MaxValue };
        for (var i = 0; i < ints.Length; i++) s.SetInt("I" + i, ints[i]);
        s.Flush();
        var again = Open();
        for (var i = 0; i < strings.Length; i++)
        {
            Assert.Equal(strings[i], again.GetString("S" + i));
            Assert.Equal("v" + i, again.GetString(strings[i] + "\"key"));
        }
        for (var i = 0; i < ints.Length; i++) Assert.Equal(ints[i], again.GetInt("I" + i));

        // A shorter file leaves nothing behind of the longer one, nor of a long temporary file left by a killed write.
        File.WriteAllText(s.FilePath + ".tmp", new string(' ', 20000) + "left over");
        // The keys are deleted and one is set before a single Flush, so the file goes from
        // thousands of characters to one entry in one write.
        s.DeleteAll();
        s.SetInt("Coin", 5);
        s.Flush();
        var small = Open();
        Assert.Equal(5, small.GetInt("Coin"));
        Assert.False(small.HasKey("S0"));
        Assert.False(small.HasKey("I0"));
        Assert.Empty(log.Lines);
    }

    /// <summary>
    /// Setting a value marks a change but does no file work. The host writes it at the end of the
    /// frame, and once more when it is disposed.
    /// </summary>
    [Fact]
    public void The_world_writes_changes_behind_at_the_end_of_the_frame_and_on_quit()
    {
        var settings = Open();
        using (var host = SimulationHost.WithEmptyScene(settings: settings))
        {
            settings.SetInt("Coin", 7);
            Assert.False(File.Exists(settings.FilePath));
            host.Step();
            Assert.Equal(7, Open().GetInt("Coin"));
            // No frame follows this change, so only the disposal of the host can bring the 8 to
            // disk.
            settings.SetInt("Coin", 8);
        }
        Assert.Equal(8, Open().GetInt("Coin"));
    }

    /// <summary>
    /// These are faults of the file as a whole: broken JSON, valid JSON whose root is not an
    /// object, an empty file, and a key that is half of a surrogate pair. The same half pair in a
    /// value costs only that value, as a later test shows.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("[1, 2, 3]")]
    [InlineData("")]
    [InlineData("\"just text\"")]
    [InlineData("{\"int\": {\"\\ud800\": 1}}")]
    public void A_corrupt_file_is_moved_aside_and_the_store_starts_empty_with_one_warning(string content)
    {
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, StoredSettings.FileName), content);
        var s = Open();
        Assert.Equal(0, s.GetInt("Coin"));
        Assert.Single(log.Lines);
        Assert.Contains("moved", log.Lines[0]);
        var aside = Directory.GetFiles(folder, StoredSettings.FileName + ".corrupt-*");
        Assert.Single(aside);
        // The file set aside holds the player's old text unchanged, so it can still be repaired by
        // hand.
        Assert.Equal(content, File.ReadAllText(aside[0]));
        s.SetInt("Coin", 1);
        s.Flush();
        Assert.Equal(1, Open().GetInt("Coin"));
    }

    /// <summary>
    /// A Flush writes a temporary file first and then renames it over the real one. The hook runs
    /// between the two, so throwing there leaves the disk as a killed process would: the new text
    /// is in the temporary file and the old settings.json is untouched.
    /// </summary>
    [Fact]
    public void A_write_interrupted_before_the_rename_leaves_the_old_file_whole()
    {
        var s = Open();
        s.SetInt("Coin", 1);
        s.Flush();
        s.SetInt("Coin", 2);
        s.BeforeRename = () => throw new IOException("killed");
        s.Flush();
        // Flush catches the failure instead of passing it on, and the store stays dirty. If the
        // mark were cleared, the next Flush would have nothing to do and the 2 would be lost.
        Assert.True(s.Dirty);
        Assert.Equal(1, Open().GetInt("Coin"));
        s.BeforeRename = null;
        s.Flush();
        Assert.Equal(2, Open().GetInt("Coin"));
    }

    [Fact]
    public void A_leftover_temporary_file_from_a_killed_write_is_ignored()
    {
        var s = Open();
        s.SetInt("Coin", 3);
        s.Flush();
        // Half a JSON document under the temporary name. Loading reads only the real file, so this
        // text is neither parsed nor reported.
        File.WriteAllText(s.FilePath + ".tmp", "{\"int\": {\"Co");
        Assert.Equal(3, Open().GetInt("Coin"));
        Assert.Empty(log.Lines);
    }

    /// <summary>
    /// "Level" is the healthy neighbour that must survive in each case. "Coin" falls back to 0 when
    /// its value is a fraction, a text or too large, as 99999999999 is above the int limit of
    /// 2147483647. A key given twice takes the last value, so 5 then 7 reads as 7, even across two
    /// "int" sections.
    /// </summary>
    [Theory]
    [InlineData("{\"int\": {\"Coin\": 1.5, \"Level\": 4}}", 0, "'Coin'")]
    [InlineData("{\"int\": {\"Coin\": \"many\", \"Level\": 4}}", 0, "'Coin'")]
    [InlineData("{\"int\": {\"Coin\": 99999999999, \"Level\": 4}}", 0, "'Coin'")]
    [InlineData("{\"int\": {\"Coin\": 5, \"Coin\": 7, \"Level\": 4}}", 7, "'Coin' appears more than once")]
    [InlineData("{\"int\": {\"Coin\": 5, \"Level\": 4}, \"int\": {\"Coin\": 7}}", 7, "'Coin' appears more than once")]
    [InlineData("{\"int\": {\"Level\": 4}, \"float\": {\"Speed\": [1]}, \"string\": 3}", 0, "'Speed'")]
    [InlineData("{\"int\": {\"Level\": 4}, \"string\": {\"Name\": \"\\ud800\"}}", 0, "'Name'")]
    public void A_value_that_cannot_be_read_falls_back_alone_and_the_file_is_copied_aside_once(string content, int coin, string warning)
    {
        Directory.CreateDirectory(folder);
        var file = Path.Combine(folder, StoredSettings.FileName);
        File.WriteAllText(file, content);
        var s = Open();
        Assert.Equal(coin, s.GetInt("Coin"));
        Assert.Equal(4, s.GetInt("Level"));
        // A copy of the damaged file is kept, so the store may overwrite the original and saving
        // stays on.
        Assert.Null(s.SaveProblem);
        Assert.Contains(log.Lines, l => l.StartsWith("warning", StringComparison.Ordinal) && l.Contains(warning, StringComparison.Ordinal));
        var aside = Assert.Single(Directory.GetFiles(folder, StoredSettings.FileName + ".corrupt-*"));
        Assert.Equal(content, File.ReadAllText(aside));

        // The readable values are written back, so the next start reads a clean file and copies nothing more.
        s.Flush();
        // No value was set before that Flush, so loading a damaged file must by itself leave the
        // store with something to write. The count is taken now because the second store writes to
        // the same log.
        var lines = log.Lines.Count;
        var again = Open();
        Assert.Equal(4, again.GetInt("Level"));
        Assert.Equal(lines, log.Lines.Count);
        Assert.Single(Directory.GetFiles(folder, StoredSettings.FileName + ".corrupt-*"));
    }

    /// <summary>
    /// The first two entries are only labels, turned into paths by the test, because the temporary
    /// folder is different for each test instance. The last is used as a path as it stands; on
    /// Linux no folder can be made under /proc.
    /// </summary>
    public static TheoryData<string> UnusableFolders() => new()
    {
        "a file",
        "a folder below a file",
        "/proc/silkstorm-cannot-be-made",
    };

    [Theory]
    [MemberData(nameof(UnusableFolders))]
    public void A_data_folder_that_cannot_be_used_keeps_progress_in_memory_with_one_warning(string kind)
    {
        Directory.CreateDirectory(folder);
        var blocker = Path.Combine(folder, "blocker");
        File.WriteAllText(blocker, "not a folder");
        var dataDirectory = kind switch
        {
            "a file" => blocker,
            "a folder below a file" => Path.Combine(blocker, "silkstorm"),
            _ => kind,
        };
        // The constructor already finds out that the folder is unusable, so SaveProblem and the
        // warning are there before any value is set.
        var s = new StoredSettings(dataDirectory, log);
        Assert.Equal("the data folder cannot be used", s.SaveProblem);
        Assert.Single(log.Lines);
        s.SetInt("Coin", 3);
        // With saving given up, Flush reports success without writing. That keeps a caller from
        // retrying each frame and the log from filling with repeated warnings.
        Assert.True(s.Flush());
        Assert.Equal(3, s.GetInt("Coin"));
        Assert.Single(log.Lines);
        Assert.Equal("not a folder", File.ReadAllText(blocker));
    }

    /// <summary>
    /// The file on disk is good, but reading it throws, so its Coin of 5 is not seen and the
    /// default comes back. The store treats this like broken text: it moves the file away, and from
    /// then on the path is free for new saves.
    /// </summary>
    [Fact]
    public void An_unreadable_file_is_a_corrupt_file_set_aside_and_saving_goes_on()
    {
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, StoredSettings.FileName), "{\"int\": {\"Coin\": 5}}");
        var files = new FailingFiles { FailRead = true };
        var s = new StoredSettings(folder, log, files);
        Assert.Equal(0, s.GetInt("Coin"));
        Assert.Null(s.SaveProblem);
        Assert.Contains("moved", Assert.Single(log.Lines));
        Assert.Single(Directory.GetFiles(folder, StoredSettings.FileName + ".corrupt-*"));
        s.SetInt("Coin", 1);
        Assert.True(s.Flush());
        // This store uses the normal file access, so it shows what really reached the disk.
        Assert.Equal(1, Open().GetInt("Coin"));
    }

    /// <summary>
    /// A file that is broken as a whole is moved, and one with a single bad value is copied, which
    /// gives the two messages. When that step fails, the bad file is the player's only copy, so the
    /// store stops saving rather than overwrite it.
    /// </summary>
    [Theory]
    [InlineData("{ not json", "settings.json could not be set aside")]
    [InlineData("{\"int\": {\"Coin\": 1.5}}", "settings.json could not be copied aside")]
    public void A_bad_file_that_cannot_be_set_aside_is_left_untouched_and_progress_stays_in_memory(string content, string problem)
    {
        Directory.CreateDirectory(folder);
        var file = Path.Combine(folder, StoredSettings.FileName);
        File.WriteAllText(file, content);
        var s = new StoredSettings(folder, log, new FailingFiles { FailMoveAndCopy = true });
        Assert.Equal(problem, s.SaveProblem);
        Assert.Contains(log.Lines, l => l.Contains("kept in memory", StringComparison.Ordinal));
        s.SetInt("Coin", 2);
        s.Flush();
        Assert.Equal(2, s.GetInt("Coin"));
        Assert.Equal(content, File.ReadAllText(file));
        // Nothing else may be in the folder: no temporary file from the Flush and no half-made
        // copy.
        Assert.Equal(new[] { file }, Directory.GetFiles(folder));
    }

    /// <summary>
    /// The first case blocks the temporary file, so writing it fails; the second blocks the final
    /// name, so the write succeeds and the rename fails. Both must look the same from outside.
    /// </summary>
    [Theory]
    [InlineData(StoredSettings.FileName + ".tmp")]
    [InlineData(StoredSettings.FileName)]
    public void A_store_that_cannot_be_written_warns_once_retries_about_once_a_second_and_says_when_it_works_again(string blockedName)
    {
        var files = new FailingFiles();
        // Opened before the obstacle is put in place, so loading finds no file and the only
        // trouble logged is about writing.
        var settings = new StoredSettings(folder, log, files);
        var blocked = Path.Combine(folder, blockedName);
        // A folder stands where the file should go. The folder inside it keeps it from being
        // empty, so it cannot simply be replaced or removed as an empty one could.
        Directory.CreateDirectory(Path.Combine(blocked, "inside"));
        using var host = SimulationHost.WithEmptyScene(settings: settings);
        settings.SetInt("Coin", 7);
        host.Run(3f);
        Assert.Equal("settings.json cannot be written", settings.SaveProblem);
        Assert.Single(log.Lines, l => l.StartsWith("warning", StringComparison.Ordinal));
        // One attempt comes in the first frame and the next about a second apart, which gives 3 or
        // 4 in three seconds, depending on whether the last falls within the run. A try in each
        // frame would give far more.
        Assert.InRange(files.Writes, 3, 4);
        Assert.Equal(7, settings.GetInt("Coin"));

        Directory.Delete(blocked, recursive: true);
        // Slightly more than the pause between attempts, so at least one retry finds the way
        // clear. No value is set again: the pending change alone must trigger the write.
        host.Run(1.1f);
        Assert.Null(settings.SaveProblem);
        Assert.Equal(7, Open().GetInt("Coin"));
        Assert.Single(log.Lines, l => l.Contains("saved", StringComparison.Ordinal) && l.StartsWith("info", StringComparison.Ordinal));
        Assert.Single(log.Lines, l => l.StartsWith("warning", StringComparison.Ordinal));
    }

    /// <summary>
    /// File access that fails on request and otherwise passes each call on to the real one. The
    /// failures are UnauthorizedAccessException, which is not an IOException, so a store that
    /// catches only the latter would let them through.
    /// </summary>
    private sealed class FailingFiles : SettingsFiles
    {
        public bool FailRead { get; init; }
        public bool FailMoveAndCopy { get; init; }
        public int Writes { get; private set; }

        public override string Read(string path) => FailRead ? throw new UnauthorizedAccessException($"Access to the path '{path}' is denied.") : base.Read(path);

        public override void Move(string from, string to)
        {
            if (FailMoveAndCopy) throw new UnauthorizedAccessException("Read-only file system");
            base.Move(from, to);
        }

        public override void Copy(string from, string to)
        {
            if (FailMoveAndCopy) throw new UnauthorizedAccessException("Read-only file system");
            base.Copy(from, to);
        }

        public override void WriteTemporary(string path, ReadOnlySpan<byte> content)
        {
            // Counted before the real write, so attempts that fail are counted too.
            Writes++;
            base.WriteTemporary(path, content);
        }
    }
}
