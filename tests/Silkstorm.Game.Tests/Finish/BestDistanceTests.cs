/*
 * Checks when a finished run becomes the stored best distance, and how the board at the finish
 * shows it. Most tests build a FinishLineScene, optionally with an earlier best from Best, put the
 * runner at a distance past the line and call OnLevelComplete, whose result says whether the run
 * is a new best. The text and the number are stored under separate keys and checked separately.
 * Two tests go straight to FinalTrigger.RecordTexts, which supplies the text in both its forms.
 */
using System.Globalization;
using Silkstorm.Engine;
using Silkstorm.Game.Finish;

namespace Silkstorm.Game.Tests.Finish;

public sealed class BestDistanceTests
{
    /// <summary>
    /// Builds settings as an earlier run would leave them. Text and distance are given separately,
    /// so a test can tell which of the two the board uses.
    /// </summary>
    private static StoredSettings Best(string text, float distance)
    {
        var settings = new StoredSettings();
        settings.SetString("HighScoreString", text);
        settings.SetFloat("HighScoreDistance", distance);
        return settings;
    }

    [Fact]
    public void On_the_first_level_ever_no_board_stands_and_any_finish_past_the_line_is_a_new_best()
    {
        using var scene = new FinishLineScene();
        // Longer than the second or so a board needs to travel to its place, so a late one would
        // be seen too.
        scene.Host.Run(1.2f);
        Assert.False(scene.Finish.highScoreObject!.Active);

        scene.RunnerAt(0.04f);
        Assert.True(scene.Finish.OnLevelComplete());
        Assert.True(scene.Finish.highScoreObject.Active);
        // The 0.04 beats having no record at all, though with one decimal it reads as 0.0.
        Assert.Equal("0.0", scene.Settings.GetString("HighScoreString"));
    }

    [Fact]
    public void An_earlier_best_stands_its_board_at_that_distance_with_its_text()
    {
        using var scene = new FinishLineScene(Best("12.3", 12.34f));
        scene.Host.Run(0.06f);
        var board = scene.Finish.highScoreObject!;
        Assert.True(board.Active);
        Assert.Equal("Best Score \n12.3M", scene.Finish.highScoreText!.Text);
        Assert.True(board.Transform.LocalPosition.Z < 12f, "the board travels there over a second");

        scene.Host.Run(1.05f);
        // After 1.11 s in all, the board stands at the full 12.34 and not at the rounded 12.3 of
        // its text.
        Assert.Equal(12.34f, board.Transform.LocalPosition.Z, 3);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-5f)]
    public void A_run_that_ends_at_or_before_the_line_never_sets_a_best(float distance)
    {
        using var scene = new FinishLineScene();
        scene.RunnerAt(distance);

        Assert.False(scene.Finish.OnLevelComplete());
        Assert.False(scene.Settings.HasKey("HighScoreString"));
        Assert.False(scene.Finish.highScoreObject!.Active);
    }

    [Fact]
    public void A_run_equal_to_the_best_is_no_new_best_and_a_longer_one_is()
    {
        using var scene = new FinishLineScene(Best("20.0", 20f));
        scene.RunnerAt(20f);
        // An equal distance does not count, so the stored text must be untouched. The same finish
        // then accepts 20.5.
        Assert.False(scene.Finish.OnLevelComplete());
        Assert.Equal("20.0", scene.Settings.GetString("HighScoreString"));

        scene.RunnerAt(20.5f);
        Assert.True(scene.Finish.OnLevelComplete());
        Assert.Equal(20.5f, scene.Settings.GetFloat("HighScoreDistance"), 3);
    }

    [Fact]
    public void A_new_best_turns_the_camera_to_the_board_which_comes_to_the_runner_and_pulses()
    {
        using var scene = new FinishLineScene();
        scene.Host.Run(0.1f);
        scene.RunnerAt(30f);
        var board = scene.Finish.highScoreObject!.Transform;

        Assert.True(scene.Finish.OnLevelComplete());
        scene.Host.Run(0.2f);
        // The times add up from completion: the camera is in place by 0.2 s, the board reaches the
        // runner by 0.75 s, is swollen at 0.9 s and back to its normal size by 1.2 s.
        Assert.Equal(scene.Runner.finalCamPos!.Transform.LocalPosition, scene.Camera.Transform.LocalPosition);
        scene.Host.Run(0.55f);
        Assert.Equal(scene.Runner.Transform.Position.Z, board.Position.Z, 3);
        scene.Host.Run(0.15f);
        Assert.True(board.LocalScale.X > 1.05f, $"swelling, got {board.LocalScale.X}");
        scene.Host.Run(0.3f);
        Assert.Equal(1f, board.LocalScale.X, 3);
        Assert.Equal("Best Score \n30.0M", scene.Finish.highScoreText!.Text);
    }

    /// <summary>
    /// 2.96 rounds up into the next whole number, and 7 keeps its zero decimal.
    /// </summary>
    [Theory]
    [InlineData(3.14f, "3.1")]
    [InlineData(7f, "7.0")]
    [InlineData(2.96f, "3.0")]
    public void The_best_distance_is_written_with_one_decimal_and_a_point_whatever_the_language(float distance, string text)
    {
        // Kept for the finally block, since the current culture belongs to the thread and would
        // otherwise reach whatever runs on it next.
        var culture = CultureInfo.CurrentCulture;
        // The machine runs without culture data, so a comma-decimal language is made by hand.
        var comma = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        comma.NumberFormat.NumberDecimalSeparator = ",";
        CultureInfo.CurrentCulture = comma;
        try
        {
            using var scene = new FinishLineScene();
            scene.RunnerAt(distance);

            Assert.True(scene.Finish.OnLevelComplete());
            Assert.Equal(text, scene.Settings.GetString("HighScoreString"));
            // The number keeps its full precision; only the text is rounded.
            Assert.Equal(distance, scene.Settings.GetFloat("HighScoreDistance"), 4);
            Assert.Equal($"Best Score \n{text}M", scene.Finish.highScoreText!.Text);
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
        }
    }

    [Fact]
    public void A_record_text_made_with_the_finish_is_the_one_decimal_text_of_the_distance_ties_and_far_runs_included()
    {
        // Prepares the texts up to a limit, so the distances below fall both inside and beyond the
        // prepared stretch.
        FinalTrigger.PrepareRecordTexts(10);
        var distances = Enumerable.Range(0, 15_000).Select(i => i * 0.01f)
            // Exact halves of a tenth round to the even tenth; runs past the prepared stretch get texts made there and then.
            .Concat(new[] { 0.25f, 12.25f, 0.75f, 99.95f, 3000.05f, 1e7f })
            .Concat(Enumerable.Range(0, 2000).Select(i => new Random(i).NextSingle() * 130f));
        foreach (var distance in distances)
        {
            var text = distance.ToString("F1", CultureInfo.InvariantCulture);
            // Plain formatting of each distance is the measure: the short text for the settings
            // and the board's text must both match it.
            Assert.Equal((text, "Best Score \n" + text + "M"), FinalTrigger.RecordTexts(distance));
        }
    }

    [Fact]
    public void A_new_best_inside_the_finish_writes_texts_made_with_it()
    {
        using var scene = new FinishLineScene();
        // Gives the finish time to start, so that its texts exist before anything is measured.
        scene.Host.Run(0.1f);
        scene.RunnerAt(17.77f);
        // This counter covers the current thread only, so tests running beside this one do not
        // disturb it. A difference of zero means the lookup built no new string.
        var before = GC.GetAllocatedBytesForCurrentThread();
        FinalTrigger.RecordTexts(17.77f);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
