using System.Text;
using CsCheck;
using Silkstorm.Engine;

namespace Silkstorm.Desktop.Tests.Fuzz;

/// <summary>
/// The settings store on generated, mutated and random files: it never throws, a refused file is set
/// aside whole with the reason named, and a file it reads keeps every good value and writes back clean.
/// </summary>
public sealed class SettingsFuzzTests
{
    private static readonly Gen<byte[]> RandomBytes = Gen.Byte.Array[0, 4000];

    // A file as the game writes it, then damaged: bytes flipped, cut, repeated or inserted.
    private static readonly Gen<byte[]> MutatedFiles =
        from file in SettingsFileCase.Files.Select(e => Encoding.UTF8.GetBytes(SettingsFileCase.Render(e)))
        from edits in Gen.Select(Gen.Int[0, 3], Gen.Int, Gen.Int, Gen.Byte).Array[1, 6]
        select Mutations.Apply(file, edits);

    [Fact]
    public void Generated_settings_files_keep_every_good_value_and_lose_only_the_bad_ones() =>
        Fuzzer.Run("settings shapes", SettingsFileCase.Files, entries =>
        {
            using var folder = new FuzzFolder();
            var bytes = Encoding.UTF8.GetBytes(SettingsFileCase.Render(entries));
            var (store, log) = folder.Open(bytes);
            if (SetAside(folder, log, bytes)) return;

            var last = new Dictionary<string, SettingsEntry>(StringComparer.Ordinal);
            foreach (var e in SettingsFileCase.InFileOrder(entries).Where(e => e.Section is "int" or "float" or "string")) last[e.Key] = e;
            foreach (var (key, entry) in last)
            {
                object? read = entry.Expected switch
                {
                    int => store.GetInt(key, -7),
                    float => store.GetFloat(key, -7f),
                    string => store.GetString(key, "absent"),
                    _ => store.HasKey(key) ? "kept" : null,
                };
                Assert.True(Equals(entry.Expected, read), $"key '{Fuzzer.Shortened(key, 40)}' = {Fuzzer.Shortened(entry.Json, 40)} in [{entry.Section}] reads {Fuzzer.Shortened(read?.ToString() ?? "absent", 40)}");
            }
            WritesBackClean(folder, store, log);
        }, e => Fuzzer.Shortened(SettingsFileCase.Render(e)));

    [Fact]
    public void Mutated_settings_files_are_read_or_set_aside_never_thrown_on() =>
        Fuzzer.Run("settings mutations", MutatedFiles, bytes => ReadOrSetAside(bytes), Print);

    [Fact]
    public void Random_bytes_as_settings_are_read_or_set_aside_never_thrown_on() =>
        Fuzzer.Run("settings bytes", RandomBytes, bytes => ReadOrSetAside(bytes), Print);

    private static void ReadOrSetAside(byte[] bytes)
    {
        using var folder = new FuzzFolder();
        var (store, log) = folder.Open(bytes);
        if (!SetAside(folder, log, bytes)) WritesBackClean(folder, store, log);
    }

    /// <summary>True when the file was refused: then it lies aside byte for byte, the store is empty and the one warning says why.</summary>
    private static bool SetAside(FuzzFolder folder, Log log, byte[] bytes)
    {
        var aside = Directory.GetFiles(folder.Path, StoredSettings.FileName + ".corrupt-*");
        Assert.True(log.Lines.Count <= StoredSettings.MaxWarnings + 2, $"{log.Lines.Count} log lines");
        Assert.All(log.Lines, l => Assert.True(l.Length < 600, $"a log line of {l.Length} characters: {Fuzzer.Shortened(l, 300)}"));
        if (!log.Lines.Any(l => l.Contains("could not be read (", StringComparison.Ordinal))) return false;
        var line = Assert.Single(log.Lines);
        Assert.DoesNotContain("could not be read ()", line, StringComparison.Ordinal);
        Assert.Equal(bytes, File.ReadAllBytes(Assert.Single(aside)));
        Assert.False(File.Exists(Path.Combine(folder.Path, StoredSettings.FileName)));
        return true;
    }

    /// <summary>What was read is written back so that the next start reads the same values without a warning.</summary>
    private static void WritesBackClean(FuzzFolder folder, StoredSettings store, Log log)
    {
        Assert.True(store.Flush());
        var (again, secondLog) = folder.Open(null);
        Assert.Empty(secondLog.Lines);
        Assert.Equal(File.ReadAllText(store.FilePath!), File.ReadAllText(again.FilePath!));
        again.SetInt("Coin", 1);
        again.Flush();
        Assert.Equal(1, folder.Open(null).Store.GetInt("Coin"));
    }

    private static string Print(byte[] bytes) => Fuzzer.Shortened(Convert.ToHexString(bytes), 400);
}
