using Silkstorm.Engine;

namespace Silkstorm.Engine.Tests.Settings;

public sealed class StoredSettingsTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "silkstorm-settings-" + Guid.NewGuid().ToString("N"));
    private readonly Log log = new() { Sink = null };

    public void Dispose()
    {
        if (Directory.Exists(folder)) Directory.Delete(folder, true);
    }

    private StoredSettings Open() => new(folder, log);

    [Fact]
    public void Absent_keys_read_as_the_callers_default_and_writes_are_seen_at_once()
    {
        var s = new StoredSettings();
        Assert.Equal(0, s.GetInt("Coin"));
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
        Assert.Empty(log.Lines);
    }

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
            settings.SetInt("Coin", 8);
        }
        Assert.Equal(8, Open().GetInt("Coin"));
    }

    [Theory]
    [InlineData("{ not json")]
    [InlineData("[1, 2, 3]")]
    [InlineData("{\"int\": {\"Coin\": \"many\"}}")]
    [InlineData("")]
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
        Assert.Equal(content, File.ReadAllText(aside[0]));
        s.SetInt("Coin", 1);
        s.Flush();
        Assert.Equal(1, Open().GetInt("Coin"));
    }

    [Fact]
    public void A_write_interrupted_before_the_rename_leaves_the_old_file_whole()
    {
        var s = Open();
        s.SetInt("Coin", 1);
        s.Flush();
        s.SetInt("Coin", 2);
        s.BeforeRename = () => throw new IOException("killed");
        s.Flush();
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
        File.WriteAllText(s.FilePath + ".tmp", "{\"int\": {\"Co");
        Assert.Equal(3, Open().GetInt("Coin"));
        Assert.Empty(log.Lines);
    }
}
