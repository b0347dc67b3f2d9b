/*
 * Replays the play recorded by RecordedPlay and compares what each replay stores with what the
 * recording run stored. xunit builds that fixture once for the class, so the tests share one
 * recording and must only read it. Each replay gets its own data folder under the fixture's root,
 * which is deleted with the fixture. The two replay tests start the game as a process, while the
 * refusal cases call Launcher.Run directly and read its error writer.
 */
using Silkstorm.Engine;

namespace Silkstorm.Desktop.Tests.Replay;

/// <summary>A recorded play replays to the same end: the same stored settings, analytics lines and frame count, headless and in the window.</summary>
public sealed class ReplayTests : IClassFixture<RecordedPlay>
{
    private readonly RecordedPlay play;

    public ReplayTests(RecordedPlay play) => this.play = play;

    /// <summary>
    /// Gives a path only and creates nothing. The random part keeps the theory's cases, which share
    /// a name, out of each other's folders.
    /// </summary>
    private string Fresh(string name) => Path.Combine(play.Root, name + "-" + Guid.NewGuid().ToString("N"));

    [Fact]
    public void The_recorded_play_merged_battled_and_won_level_1()
    {
        // Guards the other tests: equal replays would prove little if the script had missed its
        // targets and no run had been won.
        Assert.Equal($"Recorded {RecordedPlay.Frames} frames to {play.File}.", play.Output.Trim());
        Assert.Contains("\"Level\": 1", play.Settings, StringComparison.Ordinal);
        Assert.Contains("\"ThreeUpgrade\": 1", play.Settings, StringComparison.Ordinal);
        Assert.DoesNotContain("\"Character0Data\": \"0000\"", play.Settings, StringComparison.Ordinal);
        Assert.Contains("\"event\":\"level_completed\",\"level\":1", play.Analytics, StringComparison.Ordinal);
        Assert.StartsWith(InputRecording.Magic + "\nversion Silkstorm ", File.ReadAllText(play.File), StringComparison.Ordinal);
    }

    [Fact]
    public void A_headless_replay_ends_with_the_same_settings_analytics_and_frame_count()
    {
        var folder = Fresh("headless");

        var (code, output, errors) = GameProcess.Run(TimeSpan.FromMinutes(2), "--headless", "--replay", play.File, "--data-dir", folder);

        Assert.True(code == 0, errors);
        Assert.Equal($"Replayed {RecordedPlay.Frames} of {RecordedPlay.Frames} frames into {folder}; frame count {RecordedPlay.Frames}.", output.Trim());
        // The whole text is compared, so a single differing value or a changed order of keys fails
        // the test.
        Assert.Equal(play.Settings, File.ReadAllText(Path.Combine(folder, "settings.json")));
        Assert.Equal(play.Analytics, File.ReadAllText(Path.Combine(folder, "analytics.jsonl")));
        Figures.Write($"replay headless: {RecordedPlay.Frames} frames, settings and analytics equal");
    }

    [WindowFact]
    public void A_replay_in_the_window_ends_with_the_same_stored_settings()
    {
        var folder = Fresh("window");

        var (code, output, errors) = GameProcess.Run(TimeSpan.FromMinutes(4), "--replay", play.File, "--data-dir", folder);

        Assert.True(code == 0, errors);
        // Looks for the line within the output, so other output from the window run may stand
        // beside it.
        Assert.Contains($"Replayed {RecordedPlay.Frames} of {RecordedPlay.Frames} frames into {folder}; frame count {RecordedPlay.Frames}.", output, StringComparison.Ordinal);
        Assert.Equal(play.Settings, File.ReadAllText(Path.Combine(folder, "settings.json")));
        Assert.Equal(play.Analytics, File.ReadAllText(Path.Combine(folder, "analytics.jsonl")));
        Figures.Write($"replay window: {RecordedPlay.Frames} frames, settings and analytics equal");
    }

    [Theory]
    [InlineData("version", "was made by another version of the game (Silkstorm 0.9)")]
    [InlineData("frame", ": the checksum does not match the lines above.")]
    [InlineData("cut", "is damaged at line ")]
    [InlineData("not a recording", "is not a Silkstorm recording")]
    [InlineData("saved progress", "A replay plays into a data folder without saved progress")]
    public void A_recording_of_another_version_or_with_a_damaged_body_stops_with_one_line_and_exit_code_2(string damage, string message)
    {
        var lines = File.ReadAllLines(play.File);
        var folder = Fresh("refused");
        Directory.CreateDirectory(folder);
        switch (damage)
        {
            case "version":
                lines[1] = "version Silkstorm 0.9";
                break;
            case "frame":
                // Changes one digit and leaves the line well formed, so the checksum has to catch
                // it.
                lines[6] = lines[6].Replace("0.016666668", "0.016666667", StringComparison.Ordinal);
                break;
            case "cut":
                // Keeps the first half of the lines, so the recording stops short of its end.
                lines = lines[..(lines.Length / 2)];
                break;
            case "not a recording":
                lines = new[] { "{\"int\": {}}" };
                break;
            default:
                // The recording stays intact here; the settings file already in the data folder is
                // what gets it refused.
                File.WriteAllText(Path.Combine(folder, "settings.json"), "{}");
                break;
        }
        var file = Path.Combine(folder, "damaged.rec");
        File.WriteAllText(file, string.Join('\n', lines) + "\n");
        var errors = new StringWriter();

        var code = Launcher.Run(new[] { "--headless", "--replay", file, "--data-dir", folder }, new StringWriter(), errors);

        Assert.Equal(Launcher.BadArgument, code);
        // Assert.Single demands exactly one non-empty line, so a stack trace or a second message
        // would fail even if the expected text were there.
        Assert.Contains(message, Assert.Single(errors.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries)), StringComparison.Ordinal);
    }
}
